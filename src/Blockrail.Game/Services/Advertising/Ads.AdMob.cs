/*
 * Two parallel paths, one per advertisement kind, share the same shape. WaitForAdMobThenPreload
 * starts the loads, and each load callback stores its ad and attaches handlers that end the
 * request and start the next load. A show request first stores its callback, then either shows the
 * stored ad, waits in a routine for one, or gives up. Giving up, closing and a failed show lead to
 * OnInterstitialEnded or OnRewardedEnded. Before showing, both kinds set _skipNextAppOpenResume,
 * which the app-open code reads when the game returns to the foreground.
 */
using System.Collections;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.AdMob;

namespace Blockrail.Game.Services.Advertising;

// The mobile network's interstitial and rewarded advertisements: preloaded once the SDK has started, reloaded
// after every use, and shown at once when a request finds one loaded; otherwise a short wait for a load.
public sealed partial class Ads
{
    private const float AdMobStartTimeoutSeconds = 90f;
    /// <summary>
    /// The message in ShowRewardedAdMob spells this limit out as 10s, so change both together.
    /// </summary>
    private const float RewardedLoadWaitSeconds = 10f;

    private InterstitialAd? _interstitialAd;
    private RewardedAd? _rewardedAd;
    private bool _interstitialLoading;
    private bool _rewardedLoading;
    /// <summary>
    /// Set by the reward callback during a show, then read and cleared when the ad closes.
    /// </summary>
    private bool _rewardedEarned;
    /// <summary>
    /// True while an interstitial request waits for a load. Whichever of the failed-load callback
    /// and the waiting routine clears it also finishes the request, which keeps the two from both
    /// ending it.
    /// </summary>
    private bool _interstitialFallbackInProgress;
    private string? _lastRewardedLoadError;

    /// <summary>Why a rewarded advertisement can or cannot show now, for the logs.</summary>
    public string GetRewardedAvailabilityDebugReason()
    {
        if (!PlatformRules.UsesMobileAdNetwork) return "N/A (not Google platform).";
        if (!AdMobInitializer.IsAdMobInitialized) return "AdMob not initialized (timeout or not yet started).";
        // Tested before the stored error, so an error left by an earlier load is not reported
        // while a new one runs.
        if (_rewardedLoading) return "Loading rewarded ad...";
        if (RewardedReady) return "Available.";
        if (_rewardedAd != null) return "Ad expired or already shown (reload in progress).";
        if (_lastRewardedLoadError != null) return "Load failed: " + _lastRewardedLoadError;
        return "Not loaded yet.";
    }

    private bool CanShowAdMobRewarded() => AdMobInitializer.IsAdMobInitialized && RewardedReady;

    private bool InterstitialReady => _interstitialAd != null && _interstitialAd.CanShowAd();

    private bool RewardedReady => _rewardedAd != null && _rewardedAd.CanShowAd();

    private IEnumerator WaitForAdMobThenPreload()
    {
        Info("[Ads] Waiting for AdMob initialization...");
        float waited = 0f;
        while (!AdMobInitializer.IsAdMobInitialized && waited < AdMobStartTimeoutSeconds)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        if (AdMobInitializer.IsAdMobInitialized)
        {
            Info("[Ads] AdMob initialized, preloading ads...");
            Info("[Ads] " + AdMobInitializer.InitDebugSummary);
        }
        else
        {
            Info("[Ads] WARNING: AdMob initialization timeout! Ads may not work properly. Rewarded availability: AdMob not initialized.");
        }
        // Reached after a timeout too, so the loads are requested even when the SDK has not
        // reported its start.
        LoadInterstitialAdMob();
        LoadRewardedAdMob();
        LoadAppOpenAd();
    }

    private void LoadInterstitialAdMob()
    {
        // Keeps a second load from starting beside a running one and a showable ad from being
        // destroyed. The reload after a close therefore depends on the used ad no longer being
        // showable.
        if (_interstitialLoading || InterstitialReady)
        {
            Info($"[Ads] AdMob Interstitial already loading or ready (loading={_interstitialLoading}, ready={InterstitialReady})");
            return;
        }
        _interstitialAd?.Destroy();
        _interstitialAd = null;
        // Set before Load, so a callback that runs at once still leaves it false.
        _interstitialLoading = true;
        string id = AdMobAdUnitConfig.InterstitialAdUnitId;
        Info("[Ads] AdMob Interstitial loading with ad unit ID: " + id);
        InterstitialAd.Load(id, new AdRequest(), OnInterstitialLoaded);
    }

    private void OnInterstitialLoaded(InterstitialAd? ad, AdError? error)
    {
        _interstitialLoading = false;
        if (ad == null)
        {
            Info(Invariant.Format("[Ads] AdMob Interstitial load failed: {0} (Code: {1}, Domain: {2})", error?.Message, error?.Code, error?.Domain));
            // A failed preload stops here without a retry; the next show request starts another
            // load.
            if (!_interstitialFallbackInProgress) return;
            _interstitialFallbackInProgress = false;
            Info("[Ads] AdMob Interstitial load failed during show request, completing flow immediately");
            OnInterstitialEnded();
            return;
        }
        _interstitialAd = ad;
        Info("[Ads] AdMob Interstitial loaded successfully!");
        ad.OnAdFullScreenContentClosed += () =>
        {
            OnInterstitialEnded();
            LoadInterstitialAdMob();
        };
        ad.OnAdFullScreenContentFailed += failure =>
        {
            Info(Invariant.Format("[Ads] AdMob Interstitial show failed: {0} (Code: {1})", failure.Message, failure.Code));
            // ShowLoadedInterstitial set the skip before Show, and left standing it would swallow
            // a later, genuine return to the foreground.
            CancelAppOpenSkip();
            OnInterstitialEnded();
            LoadInterstitialAdMob();
        };
    }

    private void ShowInterstitialAdMob(InterstitialBreakDelegate? callback)
    {
        StartAdOnTimeController();
        interstitialCallback = callback ?? NoInterstitialCallback;
        if (!AdMobInitializer.IsAdMobInitialized)
        {
            Info("[Ads] AdMob not initialized yet, skipping interstitial");
            OnInterstitialEnded();
            return;
        }
        if (InterstitialReady)
        {
            ShowLoadedInterstitial();
            return;
        }
        Info("[Ads] AdMob Interstitial not ready, loading then showing or fallback");
        // Must be set before the routine starts, because its first step may begin a load whose
        // failure callback reads this flag.
        _interstitialFallbackInProgress = true;
        StartRoutine(LoadThenShowInterstitialOrFallback());
    }

    private IEnumerator LoadThenShowInterstitialOrFallback()
    {
        bool wasLoading = _interstitialLoading;
        if (!wasLoading)
        {
            LoadInterstitialAdMob();
            yield return null;
            // A cleared flag means the load failed and OnInterstitialEnded has already run; going
            // on would end the request twice.
            if (!_interstitialFallbackInProgress) yield break;
        }
        // A load already under way gets 0.3 s, one started here 0.1 s after its first frame. At
        // 0.016 s a frame, the shorter limit ends after seven more frames (0.112 s). An ad
        // arriving later is stored for the next request.
        float limit = wasLoading ? 0.3f : 0.1f;
        float waited = 0f;
        while (!InterstitialReady && waited < limit)
        {
            yield return null;
            if (!_interstitialFallbackInProgress) yield break;
            waited += Time.UnscaledDeltaTime;
        }
        // Cleared before finishing, so a load that fails after the limit counts as a plain preload
        // failure and does not end this request again.
        _interstitialFallbackInProgress = false;
        if (InterstitialReady) ShowLoadedInterstitial();
        else OnInterstitialEnded();
    }

    private void ShowLoadedInterstitial()
    {
        _skipNextAppOpenResume = true;
        interstitialShowed = true;
        // Callers check InterstitialReady just before, which rules out null here.
        _interstitialAd!.Show();
    }

    private void LoadRewardedAdMob()
    {
        if (_rewardedLoading || RewardedReady) return;
        _rewardedAd?.Destroy();
        _rewardedAd = null;
        _rewardedLoading = true;
        string id = AdMobAdUnitConfig.RewardedAdUnitId;
        Info("[Ads] AdMob Rewarded load started (ad unit: " + id + ")");
        RewardedAd.Load(id, new AdRequest(), OnRewardedLoaded);
    }

    private void OnRewardedLoaded(RewardedAd? ad, AdError? error)
    {
        _rewardedLoading = false;
        if (ad == null)
        {
            _lastRewardedLoadError = Invariant.Format("{0} (Code: {1}, Domain: {2})", error?.Message, error?.Code, error?.Domain);
            Info("[Ads] AdMob Rewarded load failed: " + _lastRewardedLoadError);
            Info("[Ads] Rewarded availability: " + GetRewardedAvailabilityDebugReason());
            // Only the error is recorded; a request waiting in LoadThenShowRewardedOrFallback is
            // not ended here and runs on to its own limit.
            return;
        }
        _lastRewardedLoadError = null;
        // Stored before the event is raised, so listeners already find the new ad in place.
        _rewardedAd = ad;
        Info("[Ads] AdMob Rewarded loaded. Rewarded availability: Available.");
        OnRewardedAdLoaded?.Invoke();
        ad.OnAdFullScreenContentClosed += () =>
        {
            bool earned = _rewardedEarned;
            Info($"[Ads] AdMob Rewarded closed (earnedReward={earned}).");
            // Copied and cleared before OnRewardedEnded, so a reward cannot carry over into a
            // request started from there.
            _rewardedEarned = false;
            OnRewardedEnded(earned);
            LoadRewardedAdMob();
        };
        ad.OnAdFullScreenContentFailed += failure =>
        {
            Info("[Ads] AdMob Rewarded show failed: " + failure.Message);
            CancelAppOpenSkip();
            OnRewardedEnded(false);
            LoadRewardedAdMob();
        };
    }

    private void ShowRewardedAdMob(RewardedBreakDelegate? callback)
    {
        Info("[Ads] ShowRewardedAdMob requested.");
        StartAdOnTimeController();
        rewardedCallback = callback ?? NoRewardedCallback;
        _rewardedEarned = false;
        if (!AdMobInitializer.IsAdMobInitialized)
        {
            Info("[Ads] AdMob not initialized yet, skipping rewarded");
            OnRewardedEnded(false);
            return;
        }
        if (RewardedReady)
        {
            Info("[Ads] AdMob Rewarded showing (preloaded).");
            ShowLoadedRewarded();
            return;
        }
        Info("[Ads] AdMob Rewarded not ready. Current status: " + GetRewardedAvailabilityDebugReason() + ". Loading then showing or fallback (10s timeout).");
        StartRoutine(LoadThenShowRewardedOrFallback());
    }

    private IEnumerator LoadThenShowRewardedOrFallback()
    {
        Info("[Ads] LoadThenShowRewardedOrFallback started.");
        // Returns at once if a load is already running, and the loop below then waits for that
        // one.
        LoadRewardedAdMob();
        float waited = 0f;
        while (!RewardedReady && waited < RewardedLoadWaitSeconds)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        if (RewardedReady)
        {
            Info("[Ads] AdMob Rewarded showing after load.");
            ShowLoadedRewarded();
            yield break;
        }
        Info(Invariant.Format("[Ads] AdMob Rewarded not shown: not ready after {0}s. Reason: {1}", RewardedLoadWaitSeconds, GetRewardedAvailabilityDebugReason()));
        OnRewardedEnded(false);
    }

    private void ShowLoadedRewarded()
    {
        _skipNextAppOpenResume = true;
        // The reward is only noted here; the closed handler passes it on, so the player's result
        // arrives after the ad has gone.
        _rewardedAd!.Show(_ => _rewardedEarned = true);
    }
}
