using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Analytics;

namespace Blockrail.Game.Services.Advertising;

/// <summary>Shows an interstitial when the player has left play idle for a while (the Android build by default).</summary>
public sealed class IdleGameAdManager : Behaviour
{
    private const float MinimumIdleSeconds = 5f;
    private const float MouseThreshold = 0.01f;

    /// <summary>Idle time used when the remote value is missing.</summary>
    public float idleSecondsDefault = 30f;

    /// <summary>Disable the component on every platform but Google.</summary>
    public bool androidAndGoogleOnly = true;

    /// <summary>Information logs.</summary>
    public bool enableLogging = true;

    /// <summary>When it has listeners, it replaces the built-in interstitial.</summary>
    public SceneEvent onIdleAdTriggered = new();

    /// <summary>Restart the idle time when another advertisement flow ran.</summary>
    public bool resetOnOtherAds = true;

    /// <summary>The game controller; falls back to the scene's.</summary>
    public GameController? gameController;

    /// <summary>Time of the last input or reset, in unscaled seconds.</summary>
    public float lastInputTime;

    /// <summary>The idle threshold last read.</summary>
    public float configuredIdleSeconds;

    private readonly Action onAdShownElsewhere;
    private readonly Action<bool> onRewardedResult;
    private GameController? subscribed;

    /// <summary>Creates the manager with its event handlers.</summary>
    public IdleGameAdManager()
    {
        onAdShownElsewhere = OnAdShownElsewhere;
        onRewardedResult = OnRewardedResult;
    }

    /// <summary>The idle threshold now: the remote "idle_game_time" when positive, else the default, at least 5 s.</summary>
    public float GetConfiguredIdleSeconds() => RemoteInterval.Read("idle_game_time", idleSecondsDefault, MinimumIdleSeconds);

    /// <summary>Restarts the idle time from now.</summary>
    public void ResetIdleTimer()
    {
        lastInputTime = Time.UnscaledTime;
        Info("Idle timer reset (external request).");
    }

    /// <summary>Another advertisement flow ran: the idle time starts again.</summary>
    public void OnAdShownElsewhere()
    {
        lastInputTime = Time.UnscaledTime;
        Info("Idle timer reset (ad shown through other means).");
    }

    /// <summary>The controller's rewarded advertisement ended: the idle time starts again.</summary>
    public void OnRewardedResult(bool withReward) => OnAdShownElsewhere();

    /// <summary>Tries the idle advertisement after <paramref name="idleTime"/> seconds without input.</summary>
    public void TryShowIdleAd(float idleTime)
    {
        if (SkinBundleManager.AreForcedAdsDisabled())
        {
            Info("Idle ad skipped (forced ads disabled by bundle).");
            return;
        }
        Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Triggering idle-game ad after idleTime={idleTime:F1}s (threshold={configuredIdleSeconds:F1}s)."));
        if (onIdleAdTriggered.ListenerCount > 0)
        {
            GameAnalyticsEvents.TrackInterstitialShown("idle_game", null);
            onIdleAdTriggered.Invoke();
            return;
        }
        Ads? ads = Ads.self;
        if (ads == null) return;
        if (!ads.CanShowInterstitial())
        {
            Info("Idle ad skipped (interstitial not available).");
            return;
        }
        TimeController? pause = TimeController.self;
        if (pause != null) pause.OnAdStart();
        ads.ShowInterstitial(() =>
        {
            // Reported once, and only when an advertisement really showed (not when the gate held it back).
            if (!ads.LastInterstitialShown) return;
            GameAnalyticsEvents.TrackInterstitialShown("idle_game", null);
            GameAnalyticsEvents.TrackInterstitialCompleted("idle_game", null);
        });
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        GameController? game = Controller();
        if (!resetOnOtherAds || game == null) return;
        game.gameLogicOnResumeWithAd.AddListener(onAdShownElsewhere);
        game.gameLogicOnGameStart.AddListener(onAdShownElsewhere);
        game.gameLogicOnRewardedResult.AddListener(onRewardedResult);
        subscribed = game;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (subscribed == null) return;
        subscribed.gameLogicOnResumeWithAd.RemoveListener(onAdShownElsewhere);
        subscribed.gameLogicOnGameStart.RemoveListener(onAdShownElsewhere);
        subscribed.gameLogicOnRewardedResult.RemoveListener(onRewardedResult);
        subscribed = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        lastInputTime = Time.UnscaledTime;
        configuredIdleSeconds = GetConfiguredIdleSeconds();
        PlatformConfig? config = PlatformConfig.self;
        if (androidAndGoogleOnly && config != null && !PlatformRules.UsesMobileAdNetwork) Enabled = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || !config.idleGameAdsEnabled) return;
        float now = Time.UnscaledTime;
        TimeController? pause = TimeController.self;
        bool active = pause == null || pause.gameIsRunning;
        if (!active || HadInput())
        {
            lastInputTime = now;
            return;
        }
        // Read when used: remote values fetched after start-up still count.
        configuredIdleSeconds = GetConfiguredIdleSeconds();
        float idle = now - lastInputTime;
        if (idle < configuredIdleSeconds) return;
        TryShowIdleAd(idle);
        lastInputTime = now;
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        lastInputTime = Time.UnscaledTime;
        Info("Idle timer reset (app resumed from background).");
    }

    private static bool HadInput()
    {
        if (Input.AnyKeyDown || Input.TouchCount > 0) return true;
        return MathF.Abs(Input.GetAxisRaw("Mouse X")) > MouseThreshold || MathF.Abs(Input.GetAxisRaw("Mouse Y")) > MouseThreshold;
    }

    private GameController? Controller() => gameController ?? GameController.self;

    private void Info(string message)
    {
        if (enableLogging) Log.Info("[IdleGameAdManager] " + message);
    }
}
