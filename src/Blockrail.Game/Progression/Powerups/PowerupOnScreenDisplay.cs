using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Progression.Powerups;

/// <summary>
/// A powerup offered on screen: a popup button that the powerup manager shows now and then; a click shows a
/// rewarded advertisement, and its reward starts the powerup.
/// </summary>
public sealed class PowerupOnScreenDisplay : Behaviour
{
    /// <summary>The offered powerup.</summary>
    public PowerupType powerupType = PowerupType.Cloud;

    /// <summary>The click target; the button on the same object when unset.</summary>
    public Button? popupButton;

    /// <summary>The part that is shown and hidden; the component's own object when unset.</summary>
    public SceneObject? popupRoot;

    /// <summary>A fill that runs down while the popup shows.</summary>
    public Image? fillTimerImage;

    private readonly Action clickHandler;

    /// <summary>Creates the offer with its defaults.</summary>
    public PowerupOnScreenDisplay() => clickHandler = OnPopupClicked;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (popupButton == null) popupButton = GetComponent<Button>();
        if (popupRoot == null) popupRoot = SceneObject;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Log.Info($"[PowerupOnScreenDisplay] {powerupType} enabled");
        PowerupManager? manager = PowerupManager.Instance;
        if (manager != null) manager.RegisterOnScreenDisplay(this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        PowerupManager? manager = PowerupManager.Instance;
        if (manager != null) manager.RegisterOnScreenDisplay(this);
        if (popupButton != null) popupButton.OnClick.AddListener(clickHandler);
        if (popupRoot != null) popupRoot.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        PowerupManager? manager = PowerupManager.Instance;
        if (manager != null) manager.UnregisterOnScreenDisplay(this);
        if (popupButton != null) popupButton.OnClick.RemoveListener(clickHandler);
    }

    /// <summary>The click: the popup goes, and the advertisement shows when one can.</summary>
    internal void OnPopupClicked()
    {
        Log.Info($"[PowerupOnScreenDisplay] {powerupType} - Button clicked");
        if (popupRoot != null) popupRoot.SetActive(false);
        SceneObject.SetActive(false);
        Ads? ads = Ads.self;
        if (ads == null || !ads.CanShowRewarded())
        {
            Log.Warning("[PowerupOnScreenDisplay] Rewarded ads not available, skipping popup rewarded flow.");
            return;
        }
        PowerupManager? manager = PowerupManager.Instance;
        if (manager != null) manager.OnPopupButtonClicked(this);
        PowerupRewardedFlow.OnScreen.Show(powerupType);
    }
}
