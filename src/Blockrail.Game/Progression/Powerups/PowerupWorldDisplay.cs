using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Progression.Powerups;

/// <summary>
/// A powerup offered in the world: a trigger volume in which the player stands for <see cref="fillTime"/>
/// seconds while a ring fills; then a rewarded advertisement is shown, and its reward starts the powerup.
/// </summary>
public sealed class PowerupWorldDisplay : Behaviour
{
    /// <summary>The offered powerup.</summary>
    public PowerupType powerupType = PowerupType.Cloud;

    /// <summary>Seconds of standing inside that complete the fill.</summary>
    public float fillTime = 2f;

    /// <summary>The fill's canvas, shown while the player is inside.</summary>
    public Canvas? displayCanvas;

    /// <summary>The radial fill showing the progress.</summary>
    public Image? fillCircleImage;

    /// <summary>Tag of the objects that count as the player.</summary>
    public string playerTag = "Player";

    /// <summary>Draw the trigger volume in a scene editor.</summary>
    public bool showGizmo = true;

    /// <summary>The object's own collider, taken when the offer is created.</summary>
    public Collider? triggerCollider;

    /// <summary>The player is in the volume.</summary>
    public bool isPlayerInside;

    /// <summary>The fill runs.</summary>
    public bool isFilling;

    /// <summary>Fill progress, 0 to 1.</summary>
    public float fillProgress;

    /// <summary>Hidden because a powerup runs.</summary>
    public bool isDisplayHidden;

    /// <summary>The offer hid its own object because no rewarded advertisement could be shown; it returns once one can.</summary>
    internal bool hiddenForAds;

    /// <summary>Stops the fill, forgets the player, empties the ring and hides the offer.</summary>
    public void HideDisplay()
    {
        isFilling = false;
        isDisplayHidden = true;
        isPlayerInside = false;
        fillProgress = 0f;
        SetCanvasShown(false);
        SetFill(0f);
        SceneObject.SetActive(false);
    }

    /// <summary>Clears the hidden mark and shows the offer.</summary>
    public void ShowDisplay()
    {
        isDisplayHidden = false;
        SceneObject.SetActive(true);
    }

    /// <summary>Whether the offer can be taken now: its type is offered here and a rewarded advertisement can be shown.</summary>
    internal bool IsLive()
    {
        PowerupManager? manager = PowerupManager.Instance;
        if (manager != null && !manager.IsPowerupAvailable(powerupType)) return false;
        Ads? ads = Ads.self;
        return ads != null && ads.CanShowRewarded();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        triggerCollider = GetComponent<Collider>();
        if (triggerCollider != null && !triggerCollider.IsTrigger) triggerCollider.IsTrigger = true;
        if (fillCircleImage != null)
        {
            fillCircleImage.Type = ImageType.Filled;
            fillCircleImage.FillMethod = FillMethod.Radial360;
            fillCircleImage.FillOrigin = 0;
            fillCircleImage.FillAmount = 0f;
        }
        SetCanvasShown(false);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        PowerupManager? manager = PowerupManager.Instance;
        if (manager != null) manager.RegisterWorldDisplay(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        PowerupManager? manager = PowerupManager.Instance;
        if (manager != null) manager.UnregisterWorldDisplay(this);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (isDisplayHidden || !other.CompareTag(playerTag)) return;
        isPlayerInside = true;
        isFilling = true;
        SetCanvasShown(true);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(playerTag)) return;
        isPlayerInside = false;
        isFilling = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsLive())
        {
            hiddenForAds = true;
            SceneObject.SetActive(false);
            return;
        }
        hiddenForAds = false;
        if (isDisplayHidden) return;
        if (isFilling && isPlayerInside)
        {
            fillProgress = Math.Clamp(fillProgress + Time.DeltaTime / fillTime, 0f, 1f);
            SetFill(fillProgress);
            if (fillProgress >= 1f) CompleteFill();
            return;
        }
        if (isPlayerInside) return;
        if (fillProgress > 0f)
        {
            fillProgress = 0f;
            isFilling = false;
            SetFill(0f);
            SetCanvasShown(false);
        }
    }

    private void CompleteFill()
    {
        isFilling = false;
        fillProgress = 0f;
        SetFill(0f);
        SetCanvasShown(false);
        PowerupRewardedFlow.World.Show(powerupType);
    }

    private void SetFill(float amount)
    {
        if (fillCircleImage != null) fillCircleImage.FillAmount = amount;
    }

    private void SetCanvasShown(bool shown)
    {
        if (displayCanvas != null && displayCanvas.SceneObject.ActiveSelf != shown) displayCanvas.SceneObject.SetActive(shown);
    }
}
