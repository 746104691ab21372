using Blockrail.Engine.Core;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Collections.Wheels;
using Blockrail.Game.Collections;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>
/// Keeps the player's own cart dressed in the equipped cart skin, trail and wheel: whenever one of those
/// changes, the cart's skin models look again at what they should show.
/// </summary>
public sealed class CartSkinApplier : Behaviour
{
    private static readonly List<SkinModel> modelScratch = new();

    private readonly Action<SkinData, SkinType> skinEquippedHandler;
    private readonly Action<SkinType> skinUnequippedHandler;
    private readonly Action<WheelData> wheelEquippedHandler;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The cart on this object or a parent.</summary>
    public SplineCartController? cartController;

    /// <summary>The skin manager found when subscribing.</summary>
    public SkinManager? skinManager;

    /// <summary>Subscribed to the skin and wheel events.</summary>
    public bool isSubscribed;

    /// <summary>Creates the applier.</summary>
    public CartSkinApplier()
    {
        skinEquippedHandler = (_, type) => OnSkinChanged(type);
        skinUnequippedHandler = OnSkinChanged;
        wheelEquippedHandler = _ => RefreshIfPlayerCart();
    }

    /// <summary>On the player's cart: subscribes (once) and refreshes the skin models.</summary>
    public void ApplyPlayerSkin()
    {
        if (cartController == null) cartController = FindCart();
        if (cartController == null || !cartController.isOwnedByPlayer) return;
        Subscribe();
        Refresh();
    }

    /// <summary>The same as <see cref="ApplyPlayerSkin"/>.</summary>
    public void RefreshPlayerSkin() => ApplyPlayerSkin();

    /// <summary>Re-evaluates every skin model under an object, inactive ones included; returns how many.</summary>
    internal static int RefreshSkinModels(SceneObject root)
    {
        modelScratch.Clear();
        root.CollectInChildren(modelScratch, true);
        int count = modelScratch.Count;
        foreach (SkinModel model in modelScratch) model.RefreshAppearance();
        modelScratch.Clear();
        return count;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        cartController = FindCart();
        if (cartController != null && cartController.isOwnedByPlayer) ApplyPlayerSkin();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!isSubscribed) return;
        SkinManager.OnSkinEquipped -= skinEquippedHandler;
        SkinManager.OnSkinUnequipped -= skinUnequippedHandler;
        WheelManager.OnWheelEquipped -= wheelEquippedHandler;
        isSubscribed = false;
    }

    private SplineCartController? FindCart()
    {
        SplineCartController? own = GetComponent<SplineCartController>();
        return own != null ? own : GetComponentInParent<SplineCartController>();
    }

    private void Subscribe()
    {
        if (isSubscribed) return;
        skinManager = SkinManager.Instance;
        if (skinManager == null) skinManager = FindObjectOfType<SkinManager>();
        WheelManager? wheels = WheelManager.Instance;
        if (wheels == null) wheels = FindObjectOfType<WheelManager>();
        if (skinManager != null)
        {
            SkinManager.OnSkinEquipped += skinEquippedHandler;
            SkinManager.OnSkinUnequipped += skinUnequippedHandler;
        }
        if (wheels != null) WheelManager.OnWheelEquipped += wheelEquippedHandler;
        isSubscribed = true;
    }

    private void OnSkinChanged(SkinType type)
    {
        if (type is SkinType.Cart or SkinType.Trail) RefreshIfPlayerCart();
    }

    private void RefreshIfPlayerCart()
    {
        if (cartController != null && cartController.isOwnedByPlayer) Refresh();
    }

    private void Refresh()
    {
        int count = RefreshSkinModels(cartController!.SceneObject);
        if (enableDebugLogs && count > 0) Log.Info(Invariant.Format("CartSkinApplier: Refreshed {0} SkinModels on player cart", count));
    }
}
