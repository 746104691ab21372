using System.Collections;
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.World.Checkpoints;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.World.CartRun;

// The two rewarded abilities, return-cart and skip-stage, with their offers and the cooldown they share.
// Only one rewarded request of the controller runs at a time: while one runs both buttons refuse.
public sealed partial class CartGameController
{
    private const string ReturnCartPlacement = "return_cart";
    private const string SkipStagePlacement = "skip_stage";

    /// <summary>Return-cart ability switch.</summary>
    public bool enableReturnButton = true;

    /// <summary>Return-cart button.</summary>
    public Button? returnButton;

    /// <summary>Return-cart offer panel.</summary>
    public SceneObject? returnButtonContainer;

    /// <summary>Countdown of the return-cart offer.</summary>
    public Text? returnTimerText;

    /// <summary>Seconds the return-cart offer stays.</summary>
    public float returnButtonDuration = 10f;

    /// <summary>Skip-stage ability switch.</summary>
    public bool enableSkipStageButton = true;

    /// <summary>Skip-stage button.</summary>
    public Button? skipStageButton;

    /// <summary>Skip-stage offer panel.</summary>
    public SceneObject? skipStageButtonContainer;

    /// <summary>Cooldown in seconds shared by both abilities.</summary>
    public float sharedAbilityCooldown = 20f;

    /// <summary>A rewarded advertisement of either ability is running.</summary>
    public bool isReturnAdPlaying;

    /// <summary>Seconds left on the return-cart offer.</summary>
    public float returnButtonTimeRemaining;

    /// <summary>The return-cart offer is showing.</summary>
    public bool isReturnButtonActive;

    /// <summary>Seconds left on the shared cooldown.</summary>
    public float sharedAbilityCooldownRemaining;

    /// <summary>The shared cooldown runs.</summary>
    public bool isSharedCooldownActive;

    private Routine? returnTimer;
    private SplineCartController? reattachHeldCart;
    private bool heldCartReattached;
    private Action? returnClickHandler, skipClickHandler, slideDownClickHandler, rewardedAvailableHandlerCache;

    private Action rewardedAvailableHandler => rewardedAvailableHandlerCache ??= OnRewardedAdBecameAvailable;

    /// <summary>True while the return-cart offer is showing.</summary>
    public bool IsReturnButtonActive() => isReturnButtonActive;

    /// <summary>Offers return-cart for a few seconds, when the ability is on for this map, no cooldown runs and a rewarded advertisement can show.</summary>
    public void ShowReturnButton()
    {
        if (!enableReturnButton) return;
        if (mapTypeGameControllerLogic != null && !mapTypeGameControllerLogic.IsReturnButtonEnabledForCurrentMapType()) return;
        if (IsSharedAbilityOnCooldown()) return;
        Ads? ads = Ads.self;
        if (ads == null || !ads.CanShowRewarded()) return;
        SetShown(returnButtonContainer, true);
        if (returnButton != null) returnButton.Interactable = !isReturnAdPlaying;
        isReturnButtonActive = true;
        HoldReattach(lastCart);
        if (returnTimer == null) returnTimer = StartRoutine(CountDownReturnOffer());
    }

    /// <summary>Clears the return-cart offer.</summary>
    public void HideReturnButton()
    {
        SetShown(returnButtonContainer, false);
        if (returnTimerText != null) returnTimerText.Value = "";
        StopReturnTimer();
        isReturnButtonActive = false;
        returnButtonTimeRemaining = 0f;
        ReleaseReattach();
    }

    // While the offer stands, the thrown cart waits for it instead of snapping back onto the rails by itself:
    // one of the two brings it back, never the offer counting down over a ride that goes on.
    private void HoldReattach(SplineCartController? cart)
    {
        if (cart == null || cart == reattachHeldCart) return;
        ReleaseReattach();
        reattachHeldCart = cart;
        heldCartReattached = cart.enableAutoReattach;
        cart.enableAutoReattach = false;
    }

    private void ReleaseReattach()
    {
        if (reattachHeldCart != null) reattachHeldCart.enableAutoReattach = heldCartReattached;
        reattachHeldCart = null;
    }

    /// <summary>Return-cart click: the rewarded advertisement, then the cart back on its rail.</summary>
    public void OnReturnButtonClicked()
    {
        if (playerController == null || isReturnAdPlaying || IsSharedAbilityOnCooldown()) return;
        SavePointSequencer? sequencer = savePointSequencer;
        string? mapId = sequencer != null ? sequencer.sequencerId : null;
        int checkpoint = sequencer != null ? sequencer.currentCollectedIndex : -1;
        GameAnalyticsEvents.TrackReturnCartClicked(mapId, checkpoint);
        string context = mapId != null ? string.Format(CultureInfo.InvariantCulture, "map={0},checkpoint={1}", mapId, checkpoint) : "unknown";
        RunRewarded(ReturnCartPlacement, context, ExecuteReturnFlow);
    }

    /// <summary>Skip-stage click: the rewarded advertisement, then one checkpoint forward.</summary>
    public void OnSkipStageButtonClicked()
    {
        if (playerController == null || isReturnAdPlaying || IsSharedAbilityOnCooldown() || !CanSkipCurrentStage()) return;
        SavePointSequencer? sequencer = savePointSequencer;
        string? mapId = sequencer != null ? sequencer.sequencerId : null;
        int from = sequencer != null ? sequencer.currentCollectedIndex : -1;
        int to = from >= 0 ? from + 1 : -1;
        GameAnalyticsEvents.TrackSkipStageClicked(mapId, from, to, "button");
        string context = mapId != null ? string.Format(CultureInfo.InvariantCulture, "map={0},from={1},to={2}", mapId, from, to) : "unknown";
        RunRewarded(SkipStagePlacement, context, ExecuteSkipStage);
    }

    /// <summary>Shows the skip-stage offer exactly when the ability is on for this map, a skip is possible, no cooldown runs and a rewarded advertisement can show.</summary>
    public void UpdateSkipStageButtonVisibility()
    {
        Ads? ads = Ads.self;
        bool offered = enableSkipStageButton
            && (mapTypeGameControllerLogic == null || mapTypeGameControllerLogic.IsSkipStageEnabledForCurrentMapType())
            && CanSkipCurrentStage() && !IsSharedAbilityOnCooldown() && ads != null && ads.CanShowRewarded();
        SceneObject? target = skipStageButtonContainer;
        if (target == null && skipStageButton != null) target = skipStageButton.SceneObject;
        SetShown(target, offered);
        if (skipStageButton != null) skipStageButton.Interactable = offered && !isReturnAdPlaying;
    }

    /// <summary>A rewarded advertisement became available: the skip-stage offer is recomputed.</summary>
    public void OnRewardedAdBecameAvailable() => UpdateSkipStageButtonVisibility();

    /// <summary>Recomputes the map-type-dependent offers (after a map activation).</summary>
    public void RefreshMapTypeBasedUI() => UpdateSkipStageButtonVisibility();

    /// <summary>
    /// Whether one checkpoint can be skipped: a sequencer is bound and the next checkpoint is neither the last one
    /// nor beyond it, so the finish is always ridden.
    /// </summary>
    public bool CanSkipCurrentStage()
    {
        SavePointSequencer? sequencer = boundSavePointSequencer;
        if (sequencer == null) return false;
        int total = sequencer.GetTotalPoints();
        int current = sequencer.currentCollectedIndex;
        return total > 0 && current >= -1 && current < total - 1 && current != total - 2;
    }

    /// <summary>True while the shared cooldown runs.</summary>
    public bool IsSharedAbilityOnCooldown() => isSharedCooldownActive && sharedAbilityCooldownRemaining > 0f;

    /// <summary>Starts the shared cooldown (the platform's override where it asks for one); neither ability is offered meanwhile.</summary>
    public void StartSharedAbilityCooldown()
    {
        float length = sharedAbilityCooldown;
        PlatformConfig? config = PlatformConfig.self;
        if (config != null && config.overrideRewardedCooldowns) length = config.rewardedCooldownSecondsOverride;
        if (length <= 0f)
        {
            sharedAbilityCooldownRemaining = 0f;
            isSharedCooldownActive = false;
        }
        else
        {
            sharedAbilityCooldownRemaining = length;
            isSharedCooldownActive = true;
            if (isReturnButtonActive) HideReturnButton();
        }
        UpdateSkipStageButtonVisibility();
    }

    /// <summary>Collects the next checkpoint and places the player there.</summary>
    public void ExecuteSkipStage()
    {
        if (!CanSkipCurrentStage()) return;
        SavePointSequencer sequencer = boundSavePointSequencer!;
        int next = sequencer.currentCollectedIndex + 1;
        if (next >= sequencer.GetTotalPoints()) return;
        SavePoint? point = sequencer.orderedPoints[next];
        if (point == null) return;
        sequencer.CollectPoint(point);
        sequencer.RespawnPlayerAtCurrentPoint();
        UpdateProgressUIFromSequencer();
        UpdateSkipStageButtonVisibility();
    }

    private void RunRewarded(string placement, string context, Action effect)
    {
        Ads? ads = Ads.self;
        if (ads == null)
        {
            effect();
            StartSharedAbilityCooldown();
            return;
        }
        isReturnAdPlaying = true;
        if (returnButton != null) returnButton.Interactable = false;
        if (skipStageButton != null) skipStageButton.Interactable = false;
        ads.ShowRewarded(placement, context, withReward =>
        {
            isReturnAdPlaying = false;
            if (returnButton != null) returnButton.Interactable = true;
            GameController? game = GameController.self;
            if (game != null) game.GameResume();
            if (withReward)
            {
                effect();
                StartSharedAbilityCooldown();
            }
            UpdateSkipStageButtonVisibility();
        });
    }

    private IEnumerator CountDownReturnOffer()
    {
        float remaining = returnButtonDuration;
        while (remaining > 0f)
        {
            returnButtonTimeRemaining = remaining;
            if (returnTimerText != null) returnTimerText.Value = remaining.ToString("F2", CultureInfo.CurrentCulture);
            yield return null;
            remaining -= Time.DeltaTime;
        }
        returnTimer = null;
        HideReturnButton();
    }

    private void StopReturnTimer()
    {
        if (returnTimer != null) StopRoutine(returnTimer);
        returnTimer = null;
    }

    private void TickSharedCooldown(float deltaTime)
    {
        if (!isSharedCooldownActive) return;
        sharedAbilityCooldownRemaining -= deltaTime;
        if (sharedAbilityCooldownRemaining > 0f) return;
        sharedAbilityCooldownRemaining = 0f;
        isSharedCooldownActive = false;
        UpdateSkipStageButtonVisibility();
    }

    private void AddClickHandlers()
    {
        returnClickHandler ??= OnReturnButtonClicked;
        skipClickHandler ??= OnSkipStageButtonClicked;
        slideDownClickHandler ??= OnSlideDownClicked;
        Bind(returnButton, returnClickHandler);
        Bind(skipStageButton, skipClickHandler);
        Bind(slideDownButton, slideDownClickHandler);
    }

    private static void Bind(Button? button, Action handler)
    {
        if (button == null) return;
        button.OnClick.RemoveListener(handler);
        button.OnClick.AddListener(handler);
    }

    private void RemoveClickHandlers()
    {
        if (returnButton != null && returnClickHandler != null) returnButton.OnClick.RemoveListener(returnClickHandler);
        if (skipStageButton != null && skipClickHandler != null) skipStageButton.OnClick.RemoveListener(skipClickHandler);
        if (slideDownButton != null && slideDownClickHandler != null) slideDownButton.OnClick.RemoveListener(slideDownClickHandler);
    }
}
