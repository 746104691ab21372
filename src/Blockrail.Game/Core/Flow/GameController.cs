using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Services;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World;

namespace Blockrail.Game.Core.Flow;

/// <summary>
/// The game's one state machine: play is active or paused. It opens play after start-up, pauses and
/// resumes (telling the portal, the pause authority, the speedrun timer and the banner), reports death and
/// victory, and runs the advertisement flows, each of which ends in exactly one resume.
/// </summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>The state: true while play is active.</summary>
    public bool isGameActive;

    /// <summary>Information logs.</summary>
    public bool enableLogging = true;

    /// <summary>Raised when the start flow has finished, before the first resume.</summary>
    public SceneEvent gameLogicOnGameStart = new();

    /// <summary>Raised on a death, before play pauses.</summary>
    public SceneEvent gameLogicOnGameDeath = new();

    /// <summary>Raised on a victory, before play pauses.</summary>
    public SceneEvent gameLogicOnGameVictory = new();

    /// <summary>Raised when play pauses.</summary>
    public SceneEvent gameLogicOnGamePause = new();

    /// <summary>Raised when play resumes.</summary>
    public SceneEvent gameLogicOnGameResume = new();

    /// <summary>Raised when the resume-with-advertisement flow completes, before the resume.</summary>
    public SceneEvent gameLogicOnResumeWithAd = new();

    /// <summary>Raised to run the portal's countdown before a resume with an advertisement.</summary>
    public SceneEvent gameLogicOnResumeWithAdCountdown = new();

    /// <summary>Raised instead of the countdown while soft advertisements are on; its listeners decide how to resume.</summary>
    public SceneEvent gameLogicOnSoftResumeWithAdCountdown = new();

    /// <summary>Raised when a menu closes without an advertisement because soft menu-closed is on.</summary>
    public SceneEvent gameLogicOnSoftMenuClosed = new();

    /// <summary>Raised when the menu-closed-with-advertisement flow completes, before the resume.</summary>
    public SceneEvent gameLogicOnMenuClosed = new();

    /// <summary>Raised when the controller's own rewarded request ends: true when the reward was earned.</summary>
    public SceneEvent<bool> gameLogicOnRewardedResult = new();

    private bool lastBannerLandscape;

    static GameController() => StaticState.Register(() => self = null);

    /// <summary>The controller created last, or null.</summary>
    public static GameController? self { get; private set; }

    /// <summary>Opens play after start-up: the analytics session, the start interstitial unless bundles switch it off, then the resume.</summary>
    public void GameStart()
    {
        Info("GameStart -> requesting interstitial");
        GameAnalyticsEvents.InitializeSession();
        if (SkinBundleManager.AreForcedAdsDisabled())
        {
            Info("GameStart: forced ads disabled, skipping ad");
            GameStartFinish();
            return;
        }
        Ads? ads = Ads.self;
        if (ads == null)
        {
            Log.Warning("[GameController] Ads not found - starting without the start interstitial");
            GameStartFinish();
            return;
        }
        ads.ShowInterstitial(() =>
        {
            // A showing is reported once the facade knows there was one, not when it is asked for.
            if (ads.LastInterstitialShown) GameAnalyticsEvents.TrackInterstitialShown("game_start", null);
            GameStartFinish();
        });
    }

    /// <summary>The end of the start flow: completion reported, start event, resume, store flushed.</summary>
    public void GameStartFinish()
    {
        Info("GameStartFinish");
        GameAnalyticsEvents.TrackInterstitialCompleted("game_start", null);
        gameLogicOnGameStart.Invoke();
        GameResume();
        FlushStore();
    }

    /// <summary>Makes play active; a call while active is logged and ignored.</summary>
    public void GameResume()
    {
        if (isGameActive)
        {
            Info("GameResume skipped (already running)");
            return;
        }
        Info("GameResume");
        PlatformGameState? platform = PlatformGameState.self;
        if (platform != null) platform.GameplayStart();
        TimeController? pause = TimeController.self;
        if (pause != null) pause.OnGameStart();
        SpeedrunTimer? timer = SpeedrunTimer.self;
        if (timer != null) timer.OnGameResume();
        isGameActive = true;
        UpdateBanner(duringGameplay: true);
        gameLogicOnGameResume.Invoke();
        FlushStore();
    }

    /// <summary>Pauses play; a call while paused is logged and ignored.</summary>
    public void GamePause()
    {
        if (!isGameActive)
        {
            Info("GamePause skipped (already paused)");
            return;
        }
        Info("GamePause");
        PlatformGameState? platform = PlatformGameState.self;
        if (platform != null) platform.GameplayStop();
        TimeController? pause = TimeController.self;
        if (pause != null) pause.OnGameStop();
        SpeedrunTimer? timer = SpeedrunTimer.self;
        if (timer != null) timer.OnGamePause();
        isGameActive = false;
        gameLogicOnGamePause.Invoke();
        UpdateBanner(duringGameplay: false);
        FlushStore();
    }

    /// <summary>The run is lost: death event, pause, flush.</summary>
    public void GameDeath()
    {
        Info("GameDeath");
        gameLogicOnGameDeath.Invoke();
        GamePause();
        FlushStore();
    }

    /// <summary>The map is won: victory event, pause, flush.</summary>
    public void GameVictory()
    {
        Info("GameVictory");
        gameLogicOnGameVictory.Invoke();
        GamePause();
        FlushStore();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        self = this;
        PlatformConfig? config = PlatformConfig.self;
        if (config != null && config.firebaseEnabled) FirebaseInterstitialGate._sessionStartTime = Time.UnscaledTime;
        lastBannerLandscape = Ads.IsLandscape();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        Ads? ads = Ads.self;
        if (ads == null) return;
        bool landscape = Ads.IsLandscape();
        if (landscape == lastBannerLandscape) return;
        lastBannerLandscape = landscape;
        if (isGameActive)
        {
            Ads._bannerDuringGameplay = true;
            ads.ShowBanner();
            return;
        }
        Ads._bannerDuringGameplay = false;
        ads.DestroyBanner();
        ads.ShowBanner();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => GameAnalyticsEvents.TrackSessionEnd();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (self != this) return;
        GameAnalyticsEvents.TrackSessionEnd();
    }

    private void UpdateBanner(bool duringGameplay)
    {
        Ads? ads = Ads.self;
        if (ads == null) return;
        Ads._bannerDuringGameplay = duringGameplay;
        ads.ShowBanner();
        lastBannerLandscape = Ads.IsLandscape();
    }

    private static void FlushStore()
    {
        SaveSystem? store = SaveSystem.self;
        if (store != null) store.Save();
    }

    private void Info(string message)
    {
        if (enableLogging) Log.Info("[GameController] " + message);
    }
}
