using Blockrail.Engine.Core;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Analytics;

namespace Blockrail.Game.Services.Advertising;

/// <summary>
/// Counts uninterrupted play and raises <see cref="onAdIntervalReached"/> when a stretch reaches the interval
/// (the Yandex portal by default), which starts the resume-with-advertisement flow. The count restarts at
/// every resume of play.
/// </summary>
public sealed class TimeBasedAdManager : Behaviour
{
    private const float LOG_INTERVAL = 10f;
    private const float MinimumIntervalSeconds = 1f;

    /// <summary>Interval used when the remote value is not read or missing.</summary>
    public float adIntervalSeconds = 300f;

    /// <summary>The game controller; falls back to the scene's.</summary>
    public GameController? gameController;

    /// <summary>Raised when the interval is reached.</summary>
    public SceneEvent onAdIntervalReached = new();

    /// <summary>Track only on Yandex.</summary>
    public bool yandexOnly = true;

    /// <summary>Reset the count when another advertisement flow ran.</summary>
    public bool resetOnOtherAds = true;

    /// <summary>Information logs.</summary>
    public bool enableLogging = true;

    /// <summary>Play counted since tracking started, in seconds.</summary>
    public float activePlaytime;

    /// <summary>Counting.</summary>
    public bool isTracking;

    /// <summary>The interval in force.</summary>
    public float configuredIntervalSeconds;

    private float lastLogTime;
    private GameController? subscribed;
    private readonly Action onGameResume;
    private readonly Action onGamePause;
    private readonly Action onAdShown;
    private readonly Action onResumeFlowEnded;
    private bool claimedShowing;

    /// <summary>Creates the manager with its event handlers.</summary>
    public TimeBasedAdManager()
    {
        onGameResume = OnGameResume;
        onGamePause = OnGamePause;
        onAdShown = OnAdShown;
        onResumeFlowEnded = OnResumeFlowEnded;
    }

    /// <summary>Play counted so far.</summary>
    public float GetCurrentPlaytime() => activePlaytime;

    /// <summary>The interval: the remote "coffee_time" when Firebase is on and it is positive, else the field, at least 1 s.</summary>
    public float GetConfiguredIntervalSeconds()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || !config.firebaseEnabled) return Math.Max(MinimumIntervalSeconds, adIntervalSeconds);
        return RemoteInterval.Read("coffee_time", adIntervalSeconds, MinimumIntervalSeconds);
    }

    /// <summary>Play resumed: a new stretch starts from 0 where time-based advertisements apply.</summary>
    public void OnGameResume()
    {
        PlatformConfig? config = PlatformConfig.self;
        Info($"OnGameResume called. IsGameActive: {IsGameActive()}, yandexOnly: {yandexOnly}, IsYandex: {IsYandex()}");
        if (config == null || !config.timeBasedAdsEnabled)
        {
            Info("Not starting tracking (time-based ads disabled in PlatformConfig)");
            isTracking = false;
            return;
        }
        if (SkinBundleManager.AreForcedAdsDisabled())
        {
            Info("Not starting tracking (forced ads disabled by bundle)");
            isTracking = false;
            return;
        }
        if (!IsGameActive())
        {
            Info("Not starting tracking (game not active)");
            return;
        }
        if (yandexOnly && !IsYandex())
        {
            Info("Not starting tracking (yandexOnly=true but not Yandex platform)");
            return;
        }
        activePlaytime = 0f;
        configuredIntervalSeconds = GetConfiguredIntervalSeconds();
        isTracking = true;
        Info(Invariant.Format("Started tracking playtime (interval={0:F1}s)", configuredIntervalSeconds));
    }

    /// <summary>Play paused: counting stops until the next resume starts a new stretch.</summary>
    public void OnGamePause()
    {
        isTracking = false;
        Info("Stopped tracking playtime (game paused)");
    }

    /// <summary>Another advertisement flow ran: the count starts again.</summary>
    public void OnAdShown()
    {
        if (!resetOnOtherAds) return;
        ResetTimer();
        Info("Timer reset (ad shown through other means)");
        PlatformConfig? config = PlatformConfig.self;
        if (!IsGameActive() || SkinBundleManager.AreForcedAdsDisabled() || config == null || !config.timeBasedAdsEnabled) return;
        if (yandexOnly && !IsYandex()) return;
        isTracking = true;
        Info("Restarted tracking after ad");
    }

    /// <summary>The count back to 0.</summary>
    public void ResetTimer()
    {
        activePlaytime = 0f;
        Info("Timer reset");
    }

    /// <summary>The interval is reached: raises the event unless time-based advertisements do not apply now.</summary>
    public void TriggerTimeBasedAd()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || !config.timeBasedAdsEnabled)
        {
            Info("Skipping time-based ad (time-based ads disabled in PlatformConfig)");
            StopAndClear();
            return;
        }
        if (SkinBundleManager.AreForcedAdsDisabled())
        {
            Info("Skipping time-based ad (forced ads disabled by bundle)");
            StopAndClear();
            return;
        }
        if (!IsGameActive())
        {
            Info("Skipping time-based ad (game not active)");
            return;
        }
        if (yandexOnly && !IsYandex())
        {
            Info("Skipping time-based ad (not Yandex platform)");
            return;
        }
        Info(Invariant.Format("Triggering time-based ad (playtime: {0:F1}s, interval={1:F1}s)", activePlaytime, configuredIntervalSeconds));
        Log.Info(Invariant.Format("[TimeBasedAdManager] AD TRIGGERED - Time-based ad interval reached (playtime: {0:F1}s, interval: {1:F1}s)", activePlaytime, configuredIntervalSeconds));
        // The resume flow shows the advertisement; its showing is reported once, under this placement, and only if it shows.
        GameAnalyticsEvents.ClaimNextInterstitial("time_based", Invariant.Format("playtime_{0:F0}", activePlaytime));
        claimedShowing = true;
        StopAndClear();
        onAdIntervalReached.Invoke();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Info("OnEnable");
        GameController? game = gameController ?? GameController.self;
        if (game == null)
        {
            Info("Warning: GameController not found, events not subscribed");
            return;
        }
        game.gameLogicOnGameResume.AddListener(onGameResume);
        game.gameLogicOnGamePause.AddListener(onGamePause);
        game.gameLogicOnResumeWithAd.AddListener(onResumeFlowEnded);
        if (resetOnOtherAds)
        {
            game.gameLogicOnResumeWithAd.AddListener(onAdShown);
            game.gameLogicOnGameStart.AddListener(onAdShown);
        }
        subscribed = game;
        Info("Subscribed to GameController events");
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (subscribed == null) return;
        subscribed.gameLogicOnGameResume.RemoveListener(onGameResume);
        subscribed.gameLogicOnGamePause.RemoveListener(onGamePause);
        subscribed.gameLogicOnResumeWithAd.RemoveListener(onAdShown);
        subscribed.gameLogicOnResumeWithAd.RemoveListener(onResumeFlowEnded);
        subscribed.gameLogicOnGameStart.RemoveListener(onAdShown);
        subscribed = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isTracking) return;
        if (!IsGameActive())
        {
            isTracking = false;
            Info("Stopped tracking (game became inactive)");
            return;
        }
        activePlaytime += Time.UnscaledDeltaTime;
        float now = Time.UnscaledTime;
        // The progress line is built only when it will be written.
        if (enableLogging && (lastLogTime == 0f || now - lastLogTime >= LOG_INTERVAL))
        {
            lastLogTime = now;
            Info(Invariant.Format("Tracking... Playtime: {0:F1}s / {1:F1}s", activePlaytime, configuredIntervalSeconds));
        }
        if (activePlaytime >= configuredIntervalSeconds) TriggerTimeBasedAd();
    }

    // The flow that followed the trigger is over, with or without an advertisement: later showings are their own flows'.
    private void OnResumeFlowEnded()
    {
        if (!claimedShowing) return;
        claimedShowing = false;
        GameAnalyticsEvents.ReleaseInterstitialClaim();
    }

    private void StopAndClear()
    {
        isTracking = false;
        activePlaytime = 0f;
    }

    private static bool IsGameActive()
    {
        TimeController? pause = TimeController.self;
        return pause != null && pause.gameIsRunning;
    }

    private static bool IsYandex() => PlatformRules.Current == PlatformType.Yandex;

    private void Info(string message)
    {
        if (enableLogging) Log.Info("[TimeBasedAdManager] " + message);
    }
}
