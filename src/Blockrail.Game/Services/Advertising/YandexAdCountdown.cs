using System.Collections;
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Interface.Settings;
using Blockrail.Game.Services.Analytics;

namespace Blockrail.Game.Services.Advertising;

/// <summary>
/// The warning before a portal interstitial: on Yandex the seconds left, each followed by three dots, on
/// CrazyGames the panel alone; then the interstitial. On every other platform the sequence completes at once.
/// </summary>
public sealed class YandexAdCountdown : Behaviour
{
    /// <summary>Shows the number.</summary>
    public Text? countdownText;

    /// <summary>Length of the countdown in seconds (at least 0.01 is used).</summary>
    public float countdownSeconds = 2f;

    /// <summary>Panel shown during the countdown on Yandex.</summary>
    public SceneObject? countdownObjectYandex;

    /// <summary>Panel shown during the countdown on CrazyGames.</summary>
    public SceneObject? countdownObjectCrazyGames;

    /// <summary>Show the deactivate target after the sequence ends by hiding it.</summary>
    public bool deactivateAfterFlow = true;

    /// <summary>Object to show during and hide after the sequence.</summary>
    public SceneObject? deactivateTargetOverride;

    /// <summary>Raised when the countdown ends.</summary>
    public SceneEvent onCountdownFinished = new();

    /// <summary>Raised when the interstitial flow ends (or at once without one).</summary>
    public SceneEvent onAdClosed = new();

    private Routine? countdownRoutine;
    private Action? runtimeOnCountdownFinished;
    private Action? runtimeOnAdClosed;

    static YandexAdCountdown() => StaticState.Register(static () => IsCountdownActive = false);

    /// <summary>True while a countdown runs: the camera ignores look input and the hotkeys are off.</summary>
    public static bool IsCountdownActive { get; set; }

    /// <summary>Start the sequence whenever the component is enabled.</summary>
    public bool AutoStartOnEnable { get; set; } = true;

    /// <summary>Show an interstitial after the countdown.</summary>
    public bool AutoShowInterstitial { get; set; } = true;

    /// <summary>Starts the sequence without callbacks.</summary>
    public void StartSequence() => StartSequence(null, null);

    /// <summary>Starts the sequence; <paramref name="onAdClosedCallback"/> runs when the interstitial flow ends.</summary>
    public void StartSequence(Action? onAdClosedCallback) => StartSequence(null, onAdClosedCallback);

    /// <summary>Starts the sequence with both callbacks.</summary>
    public void StartSequence(Action? onCountdownFinishedCallback, Action? onAdClosedCallback)
    {
        EnsureDeactivateTargetActive(true);
        Begin(onCountdownFinishedCallback, onAdClosedCallback);
    }

    /// <summary>Sets the deactivate target's own active state when it differs.</summary>
    public void EnsureDeactivateTargetActive(bool active)
    {
        SceneObject? target = DeactivateTarget();
        if (target != null && target.ActiveSelf != active) target.SetActive(active);
    }

    /// <summary>Developer entry: runs the countdown on any platform without an advertisement.</summary>
    public void ForceAdCountdownRoutine()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning("[YandexAdCountdown] Cannot force countdown - component is not active and enabled");
            return;
        }
        Log.Info("[YandexAdCountdown] Force starting ad countdown routine (debug)");
        ForceStartCountdownForDebug(null);
    }

    /// <summary>Developer entry: the countdown on any platform, then <paramref name="onCountdownFinishedCallback"/>, no advertisement.</summary>
    public void ForceStartCountdownForDebug(Action? onCountdownFinishedCallback)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning("[YandexAdCountdown] Cannot force countdown - component is not active and enabled");
            return;
        }
        EnsureDeactivateTargetActive(true);
        runtimeOnCountdownFinished = onCountdownFinishedCallback;
        runtimeOnAdClosed = null;
        StartCountdown(debug: true);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        countdownObjectYandex?.SetActive(false);
        countdownObjectCrazyGames?.SetActive(false);
        EnsureDeactivateTargetActive(true);
        if (AutoStartOnEnable) Begin(null, null);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopCountdown();
        runtimeOnCountdownFinished = null;
        runtimeOnAdClosed = null;
    }

    private void Begin(Action? onCountdownFinishedCallback, Action? onAdClosedCallback)
    {
        if (!IsActiveAndEnabled) return;
        runtimeOnCountdownFinished = onCountdownFinishedCallback;
        runtimeOnAdClosed = onAdClosedCallback;
        if (!PlatformRules.ResumesBehindAdCountdown)
        {
            IsCountdownActive = false;
            Complete();
            return;
        }
        StartCountdown(debug: false);
    }

    private void StartCountdown(bool debug)
    {
        StopCountdown();
        IsCountdownActive = true;
        countdownRoutine = StartRoutine(Countdown(debug));
    }

    private IEnumerator Countdown(bool debug)
    {
        float remaining = Math.Max(0.01f, countdownSeconds);
        PlatformType? platform = PlatformRules.Current;
        SceneObject? panel = platform == PlatformType.CrazyGames ? countdownObjectCrazyGames : countdownObjectYandex;
        panel?.SetActive(true);
        bool numbered = platform == PlatformType.Yandex || (debug && platform != PlatformType.CrazyGames);
        int shown = -1;
        while (remaining > 0f)
        {
            int seconds = (int)MathF.Ceiling(remaining);
            if (numbered && countdownText != null && seconds != shown)
            {
                shown = seconds;
                countdownText.Value = seconds.ToString(CultureInfo.InvariantCulture) + "...";
            }
            yield return null;
            remaining -= Time.UnscaledDeltaTime;
        }
        if (numbered && countdownText != null) countdownText.Value = "";
        panel?.SetActive(false);
        countdownRoutine = null;
        IsCountdownActive = false;
        if (debug)
        {
            Log.Info("[YandexAdCountdown] Countdown finished (debug mode - no ad shown)");
            Action? finished = runtimeOnCountdownFinished;
            runtimeOnCountdownFinished = null;
            finished?.Invoke();
            yield break;
        }
        Complete();
    }

    private void Complete()
    {
        Action? finished = runtimeOnCountdownFinished;
        // Taken now: hiding the deactivate target below may disable this component, which forgets its
        // callbacks, and the advertisement's end must still reach the caller.
        Action? adClosed = runtimeOnAdClosed;
        runtimeOnCountdownFinished = null;
        runtimeOnAdClosed = null;
        finished?.Invoke();
        onCountdownFinished.Invoke();
        ShowAdvertisement(adClosed);
        if (deactivateAfterFlow) EnsureDeactivateTargetActive(false);
    }

    private void ShowAdvertisement(Action? adClosed)
    {
        Ads? ads = Ads.self;
        if (!AutoShowInterstitial || ads == null)
        {
            onAdClosed.Invoke();
            adClosed?.Invoke();
            return;
        }
        ads.ShowInterstitial(() =>
        {
            if (ads.LastInterstitialShown)
            {
                GameAnalyticsEvents.TrackInterstitialShown("countdown", "yandex_countdown");
                GameAnalyticsEvents.TrackInterstitialCompleted("countdown", "yandex_countdown");
            }
            onAdClosed.Invoke();
            adClosed?.Invoke();
        });
    }

    private void StopCountdown()
    {
        if (countdownRoutine != null) StopRoutine(countdownRoutine);
        countdownRoutine = null;
        IsCountdownActive = false;
    }

    private SceneObject? DeactivateTarget()
    {
        if (deactivateTargetOverride != null) return deactivateTargetOverride;
        PlatformType? platform = PlatformRules.Current;
        if (platform == PlatformType.Yandex && countdownObjectYandex != null) return countdownObjectYandex;
        if (platform == PlatformType.CrazyGames && countdownObjectCrazyGames != null) return countdownObjectCrazyGames;
        if (GetComponent<MainMenuMusicManager>() != null)
        {
            // The object also carries the menu music, which must never be switched off with the panel.
            if (countdownText != null) return countdownText.SceneObject;
            return Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        }
        return SceneObject;
    }
}
