using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Analytics;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Services.Advertising;

/// <summary>
/// The one entry point for advertisements: interstitials, rewarded advertisements, the banner and the
/// app-open advertisement. Each call takes the route of the platform in force; every interstitial and
/// rewarded request ends in exactly one call of its caller's callback.
/// </summary>
public sealed partial class Ads : Behaviour
{
    private static readonly InterstitialBreakDelegate NoInterstitialCallback = static () => { };
    private static readonly RewardedBreakDelegate NoRewardedCallback = static _ => { };

    /// <summary>Callback of the pending interstitial request.</summary>
    public InterstitialBreakDelegate interstitialCallback = NoInterstitialCallback;

    /// <summary>Callback of the pending rewarded request.</summary>
    public RewardedBreakDelegate rewardedCallback = NoRewardedCallback;

    /// <summary>Gates the facade's information log.</summary>
    public bool logAds = true;

    private bool interstitialPending;
    private bool rewardedPending;
    private bool interstitialShowed;

    static Ads() => StaticState.Register(() =>
    {
        self = null;
        _bannerDuringGameplay = false;
        _lastBannerPosition = 0;
        OnRewardedAdLoaded = null;
        OnBannerShown = null;
        OnBannerHidden = null;
    });

    /// <summary>Raised when a rewarded advertisement has finished loading (mobile network route).</summary>
    public static event Action? OnRewardedAdLoaded;

    /// <summary>
    /// Whether the interstitial request that ended last put an advertisement on screen; read it inside the
    /// request's callback to report a showing only when there was one (blocked, skipped and failed requests
    /// leave it false). The web portal without a was-shown report counts every break that ran as shown.
    /// </summary>
    public bool LastInterstitialShown { get; private set; }

    /// <summary>Called once when an interstitial request ends.</summary>
    public delegate void InterstitialBreakDelegate();

    /// <summary>Called once when a rewarded request ends; true only when the reward was earned.</summary>
    public delegate void RewardedBreakDelegate(bool withReward);

    /// <summary>The facade created last, or null.</summary>
    public static Ads? self { get; private set; }

    /// <summary>True while play is active; the game controller writes it before each <see cref="ShowBanner"/>.</summary>
    public static bool _bannerDuringGameplay;

    /// <summary>Screen wider than tall.</summary>
    public static bool IsLandscape() => Screen.Width > Screen.Height;

    /// <summary>Requests an interstitial; <paramref name="callback"/> runs once when the request ends.</summary>
    public void ShowInterstitial(InterstitialBreakDelegate? callback)
    {
        Info("ShowInterstitial");
        if (interstitialPending)
        {
            // The first request's advertisement still shows and keeps its callback; the newcomer ends here,
            // leaving play and sound as the first one holds them.
            Info("[Ads] ShowInterstitial skipped: another interstitial is still pending");
            LastInterstitialShown = false;
            callback?.Invoke();
            return;
        }
        PlatformType? platform = PlatformRules.Current;
        if (platform == PlatformType.Creative)
        {
            EndInterstitialUnshown(callback);
            return;
        }
        if (FirebaseInterstitialGate.ShouldBlockInterstitial(out string? reason, out string? details))
        {
            Info("[Ads] Interstitial blocked by Firebase gate: " + reason + ". " + details);
            EndInterstitialUnshown(callback);
            return;
        }
        if (platform is PlatformType.Poki or PlatformType.Yandex or PlatformType.Google)
        {
            interstitialPending = true;
            interstitialShowed = false;
        }
        switch (platform)
        {
            case PlatformType.Poki:
                ShowInterstitialPoki(callback);
                return;
            case PlatformType.Yandex:
                ShowInterstitialYandex(callback);
                return;
            case PlatformType.Google:
                ShowInterstitialGoogle(callback);
                return;
        }
        // CrazyGames has no interstitial route, and without a platform there is none either.
        EndInterstitialUnshown(callback);
    }

    // A request that never reached a route ends here: play and sound are released and nothing counts as shown.
    private void EndInterstitialUnshown(InterstitialBreakDelegate? callback)
    {
        EndAdOnTimeController();
        LastInterstitialShown = false;
        callback?.Invoke();
    }

    /// <summary>The end step of every interstitial route: gate time, Firebase event, time restored, callback.</summary>
    public void OnInterstitialEnded()
    {
        Info("OnInterstitialEnded");
        FirebaseInterstitialGate.RecordInterstitialShown();
        GameAnalyticsEvents.TrackInterstitialHitFirebase();
        EndAdOnTimeController();
        InterstitialBreakDelegate callback = interstitialCallback;
        interstitialCallback = NoInterstitialCallback;
        interstitialPending = false;
        LastInterstitialShown = interstitialShowed;
        interstitialShowed = false;
        callback();
    }

    /// <summary>Requests a rewarded advertisement; <paramref name="callback"/> runs once with whether the reward was earned.</summary>
    public void ShowRewarded(RewardedBreakDelegate? callback)
    {
        PlatformType? platform = PlatformRules.Current;
        Info(PlatformRules.UsesMobileAdNetwork ? "ShowRewarded (Google). Status: " + GetRewardedAvailabilityDebugReason() : "ShowRewarded");
        if (rewardedPending)
        {
            Info("[Ads] ShowRewarded skipped: another rewarded advertisement is still pending");
            callback?.Invoke(false);
            return;
        }
        if (interstitialPending || !ReferenceEquals(interstitialCallback, NoInterstitialCallback))
        {
            // Only one advertisement shows at a time. Ending this request through the shared end step would
            // restart play and sound under the interstitial, so it ends here, unrewarded, leaving both as they are.
            Info("[Ads] ShowRewarded skipped: an interstitial is still showing");
            (callback ?? NoRewardedCallback)(false);
            return;
        }
        switch (platform)
        {
            case PlatformType.Creative:
                callback?.Invoke(true);
                return;
            case PlatformType.Poki:
                rewardedPending = true;
                ShowRewardedPoki(callback);
                return;
            case PlatformType.Yandex:
                rewardedPending = true;
                ShowRewardedYandex(callback);
                return;
            case PlatformType.Google:
                rewardedPending = true;
                ShowRewardedGoogle(callback);
                return;
        }
        // CrazyGames has no rewarded route: the request ends at once without a reward.
        rewardedCallback = callback ?? NoRewardedCallback;
        OnRewardedEnded(false);
    }

    /// <summary>The end step of every rewarded route: time restored, callback with the result.</summary>
    public void OnRewardedEnded(bool withReward)
    {
        Info("[Ads] OnRewardedEnded (withReward=" + (withReward ? "True" : "False") + ")");
        EndAdOnTimeController();
        RewardedBreakDelegate callback = rewardedCallback;
        rewardedCallback = NoRewardedCallback;
        rewardedPending = false;
        callback(withReward);
    }

    /// <summary>Whether an interstitial request may be made now.</summary>
    public bool CanShowInterstitial()
    {
        PlatformType? platform = PlatformRules.Current;
        if (platform == PlatformType.Creative) return false;
        if (platform != PlatformType.Yandex) return true;
        return CanShowYandexInterstitial();
    }

    /// <summary>Whether a rewarded offer may be shown now.</summary>
    public bool CanShowRewarded()
    {
        PlatformType? platform = PlatformRules.Current;
        // CrazyGames has no rewarded route, so an offer there could never pay.
        if (platform is PlatformType.Creative or PlatformType.CrazyGames) return false;
        if (platform != PlatformType.Google) return true;
        return CanShowAdMobRewarded();
    }

    /// <summary>An interstitial with a shared callback that does nothing.</summary>
    public void ShowAd() => ShowInterstitial(NoInterstitialCallback);

    /// <summary>An interstitial whose end runs <paramref name="callback"/> when given.</summary>
    public void ShowAd(Action? callback) => ShowInterstitial(() => callback?.Invoke());

    /// <summary>A rewarded advertisement whose end passes the result to <paramref name="callback"/> when given.</summary>
    public void ShowRewardAd(Action<bool>? callback) => ShowRewarded(withReward => callback?.Invoke(withReward));

    /// <summary>A routine that calls <paramref name="onEnd"/> in its first step and ends; it waits for nothing.</summary>
    public Routine SimulateAdEnd(Action? onEnd) => StartRoutine(EndAt(onEnd));

    /// <inheritdoc />
    protected override void Awake()
    {
        self = this;
        AdNetwork.RewardedReady -= RaiseRewardedAdLoaded;
        AdNetwork.RewardedReady += RaiseRewardedAdLoaded;
    }

    private static void RaiseRewardedAdLoaded() => OnRewardedAdLoaded?.Invoke();

    /// <inheritdoc />
    protected override void Start()
    {
        if (PlatformRules.UsesMobileAdNetwork) StartRoutine(WaitForAdMobThenPreload());
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (self == this) self = null;
        EndYandexSuppression();
    }

    private static IEnumerator EndAt(Action? onEnd)
    {
        onEnd?.Invoke();
        yield break;
    }

    private static void StartAdOnTimeController()
    {
        TimeController? pause = TimeController.self;
        if (pause != null) pause.OnAdStart();
    }

    private static void EndAdOnTimeController()
    {
        TimeController? pause = TimeController.self;
        if (pause != null) pause.OnAdEnded();
    }

    private void Info(string message)
    {
        if (logAds) Log.Info(message);
    }

    private static float Now => Time.UnscaledTime;
}
