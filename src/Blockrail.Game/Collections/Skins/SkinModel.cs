using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;
using Blockrail.Game.Collections.Wheels;

namespace Blockrail.Game.Collections.Skins;

/// <summary>
/// Marks a cosmetic model object: it shows while its skin (or wheel) is the one equipped, and a cart skin,
/// trail or wheel only on the player's own cart. A model that hides itself stops listening until code that
/// walks hidden objects shows it again.
/// </summary>
public sealed class SkinModel : Behaviour
{
    private readonly Action<SkinData, SkinType> equippedHandler;
    private readonly Action<SkinType> unequippedHandler;
    private readonly Action<WheelData> wheelEquippedHandler;
    private SkinManager? skinManager;
    private WheelManager? wheelManager;
    private SplineCartController? cartController;
    private bool isSubscribed, cartLinked;

    /// <summary>The skin this model belongs to.</summary>
    public SkinData? skinData;

    /// <summary>The wheel this model belongs to; when set, the object is a wheel model.</summary>
    public WheelData? wheelData;

    /// <summary>Gates this component's logs and warnings.</summary>
    public bool enableDebugLogs;

    /// <summary>Set on every model inside a preview copy; left alone while the preview is open.</summary>
    public bool isPreviewInstance;

    /// <summary>Creates the component.</summary>
    public SkinModel()
    {
        equippedHandler = (_, type) => OnSkinChanged(type);
        unequippedHandler = OnSkinChanged;
        wheelEquippedHandler = _ => RefreshAppearance();
    }

    /// <summary>Shows or hides the model object by what is equipped and who owns the cart it sits on.</summary>
    public void RefreshAppearance()
    {
        if (IsDestroyed) return;
        if (isPreviewInstance && PreviewOpen) return;
        bool shown;
        if (wheelData != null)
        {
            LinkWheels();
            LinkCart();
            Subscribe();
            if (wheelManager == null) return;
            shown = wheelManager.GetActiveWheel() == wheelData && OnPlayersCart;
        }
        else
        {
            if (skinData == null) return;
            LinkSkins();
            LinkCart();
            Subscribe();
            if (skinManager == null) return;
            bool cartBound = skinData.skinType is SkinType.Cart or SkinType.Trail;
            shown = skinManager.GetActiveSkin(skinData.skinType) == skinData && (!cartBound || OnPlayersCart);
        }
        SceneObject.SetActive(shown);
        if (shown && enableDebugLogs)
        {
            Log.Info(wheelData != null
                ? "SkinModel '" + SceneObject.Name + "' activated (wheel: " + wheelData.name + ")"
                : "SkinModel '" + SceneObject.Name + "' activated (skin: " + skinData!.name + ")");
        }
    }

    /// <summary>True for the given skin, when it is this model's.</summary>
    public bool MatchesSkin(SkinData? skin) => skin != null && skin == skinData;

    /// <summary>True for the given wheel, when it is this model's.</summary>
    public bool MatchesWheel(WheelData? wheel) => wheel != null && wheel == wheelData;

    /// <inheritdoc />
    protected override void OnEnable() => Subscribe();

    /// <inheritdoc />
    protected override void Start()
    {
        if (wheelData != null)
        {
            LinkWheels();
            if (wheelManager == null)
            {
                Warn("SkinModel: WheelData assigned but WheelManager not found!");
                return;
            }
        }
        else
        {
            if (skinData == null)
            {
                Warn("SkinModel on " + SceneObject.Name + ": No skinData or wheelData assigned!");
                return;
            }
            if (!skinData.IsModelSkin)
            {
                Warn("SkinModel on " + SceneObject.Name + ": skinData '" + skinData.name + "' is not a model-based skin.");
                return;
            }
            LinkSkins();
            if (skinManager == null)
            {
                Warn("SkinModel: SkinManager not found!");
                return;
            }
        }
        LinkCart();
        Subscribe();
        RefreshAppearance();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Unsubscribe();

    /// <inheritdoc />
    protected override void OnDestroy() => Unsubscribe();

    private bool OnPlayersCart => cartController != null && cartController.isOwnedByPlayer;

    private static bool PreviewOpen
    {
        get
        {
            SkinPreviewController? preview = SkinPreviewController.Instance;
            return preview != null && preview.IsPreviewActive();
        }
    }

    private void OnSkinChanged(SkinType type)
    {
        if (skinData != null && wheelData == null && type == skinData.skinType) RefreshAppearance();
    }

    private void LinkSkins()
    {
        if (skinManager != null) return;
        skinManager = SkinManager.Instance;
        if (skinManager == null) skinManager = FindObjectOfType<SkinManager>();
    }

    private void LinkWheels()
    {
        if (wheelManager != null) return;
        wheelManager = WheelManager.Instance;
        if (wheelManager == null) wheelManager = FindObjectOfType<WheelManager>();
    }

    private void LinkCart()
    {
        if (cartLinked) return;
        cartLinked = true;
        cartController = GetComponentInParent<SplineCartController>(true);
    }

    private void Subscribe()
    {
        if (isSubscribed) return;
        if (wheelData != null)
        {
            if (wheelManager == null) return;
            WheelManager.OnWheelEquipped += wheelEquippedHandler;
        }
        else
        {
            if (skinManager == null) return;
            SkinManager.OnSkinEquipped += equippedHandler;
            SkinManager.OnSkinUnequipped += unequippedHandler;
        }
        isSubscribed = true;
    }

    private void Unsubscribe()
    {
        if (!isSubscribed) return;
        WheelManager.OnWheelEquipped -= wheelEquippedHandler;
        SkinManager.OnSkinEquipped -= equippedHandler;
        SkinManager.OnSkinUnequipped -= unequippedHandler;
        isSubscribed = false;
    }

    private void Warn(string message)
    {
        if (enableDebugLogs) Log.Warning(message);
    }
}
