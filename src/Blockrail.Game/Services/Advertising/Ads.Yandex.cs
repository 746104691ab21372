/*
 * Runs interstitial and rewarded advertisements through the Yandex portal. Both routes store the
 * caller's callback, clear what an earlier request of their kind left, attach the new request's
 * handlers, begin the open wait, pause and silence the game, and call the portal last. From then
 * on the request drives its own end: a portal report or the time-out finishes it, which cleans up
 * here and then runs the facade's end step. Both kinds share one suppression flag and one pair of
 * saved settings.
 */
using System.Collections;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Services.Advertising;

public sealed partial class Ads
{
    private const float YandexOpenWaitSeconds = 5f;
    private const float YandexMinimumBlockSeconds = 5f;
    private const string YandexRewardId = "GeneralRewardCall";

    /// <summary>The interstitial's open-wait routine, while it runs.</summary>
    public Routine? yandexInterstitialTimeoutRoutine;

    /// <summary>The rewarded advertisement's open-wait routine, while it runs.</summary>
    public Routine? yandexRewardedTimeoutRoutine;

    /// <summary>True while the audio and background suppression is in force.</summary>
    public bool yandexSuppressionActive;

    /// <summary>The master listener volume saved when the suppression began.</summary>
    public float yandexOriginalAudioListenerVolume = 1f;

    /// <summary>The run-in-background setting saved when the suppression began.</summary>
    public bool yandexOriginalRunInBackground;

    /// <summary>Unscaled seconds before which <see cref="CanShowInterstitial"/> answers false.</summary>
    public float yandexInterstitialBlockedUntil;

    private YandexInterstitialRequest? yandexInterstitial;
    private YandexRewardedRequest? yandexRewarded;

    /// <summary>The Yandex route of an interstitial: the portal's interstitial, waited for at most 5 s to open.</summary>
    public void ShowInterstitialYandex(InterstitialBreakDelegate? callback)
    {
        var request = new YandexInterstitialRequest(this);
        // Stored before the cooldown check, because OnInterstitialEnded takes the callback from
        // this field; stored later, a skipped request would end without telling its caller.
        interstitialCallback = callback ?? NoInterstitialCallback;
        if (!YandexAdvertising.IsInterstitialTimerCompleted)
        {
            Log.Info("[Ads] Yandex interstitial on cooldown, skipping");
            OnInterstitialEnded();
            return;
        }
        CleanUpYandexInterstitial();
        yandexInterstitial = request;
        // The handlers are attached before the portal is called, so a report raised during that
        // call is not missed.
        request.Attach();
        yandexInterstitialTimeoutRoutine = StartRoutine(WaitForYandexToOpen(request));
        request.Start();
        YandexAdvertising.ShowInterstitial();
    }

    /// <summary>The Yandex route of a rewarded advertisement: the portal's rewarded call, waited for at most 5 s to open.</summary>
    public void ShowRewardedYandex(RewardedBreakDelegate? callback)
    {
        rewardedCallback = callback ?? NoRewardedCallback;
        var request = new YandexRewardedRequest(this);
        CleanUpYandexRewarded();
        yandexRewarded = request;
        MouseLockManager.PrepareAd();
        request.Attach();
        yandexRewardedTimeoutRoutine = StartRoutine(WaitForYandexToOpen(request));
        // Play stops while the portal is still opening; when Opened calls Start again, adStarted
        // makes that call do nothing.
        request.Start();
        YandexAdvertising.ShowRewarded(YandexRewardId);
    }

    private bool CanShowYandexInterstitial()
        => Now >= yandexInterstitialBlockedUntil && YandexAdvertising.IsInterstitialTimerCompleted;

    private void StartYandexAd()
    {
        StartAdOnTimeController();
        GameController? game = GameController.self;
        if (game != null) game.GamePause();
        BeginYandexSuppression();
    }

    /// <summary>
    /// With an interval of 60 at time 100, CanShowInterstitial answers false until 160; with an
    /// interval of 0 the minimum applies and it does so until 105.
    /// </summary>
    private void MarkYandexInterstitialUnavailable()
        => yandexInterstitialBlockedUntil = Now + Math.Max(YandexMinimumBlockSeconds, YandexAdvertising.InterstitialIntervalSeconds);

    private void BeginYandexSuppression()
    {
        // A second begin would save the already muted volume: with 0.8 saved first, it would store
        // 0 and the end would restore silence.
        if (yandexSuppressionActive) return;
        yandexSuppressionActive = true;
        yandexOriginalAudioListenerVolume = AudioListener.Volume;
        yandexOriginalRunInBackground = Application.RunInBackground;
        AudioListener.Volume = 0f;
        Application.RunInBackground = true;
    }

    private void EndYandexSuppression()
    {
        // Cleanup also runs before a request has started, and OnDestroy calls this too; without
        // the guard, old saved values would overwrite the live settings.
        if (!yandexSuppressionActive) return;
        yandexSuppressionActive = false;
        AudioListener.Volume = yandexOriginalAudioListenerVolume;
        Application.RunInBackground = yandexOriginalRunInBackground;
    }

    private void CleanUpYandexInterstitial()
    {
        if (yandexInterstitial != null) yandexInterstitial.Detach();
        yandexInterstitial = null;
        StopRoutine(yandexInterstitialTimeoutRoutine);
        yandexInterstitialTimeoutRoutine = null;
        EndYandexSuppression();
    }

    private void CleanUpYandexRewarded()
    {
        if (yandexRewarded != null) yandexRewarded.Detach();
        yandexRewarded = null;
        StopRoutine(yandexRewardedTimeoutRoutine);
        yandexRewardedTimeoutRoutine = null;
        EndYandexSuppression();
    }

    private static IEnumerator WaitForYandexToOpen(YandexRequest request)
    {
        float remaining = YandexOpenWaitSeconds;
        while (remaining > 0f)
        {
            if (request.completed || request.adOpened) yield break;
            yield return null;
            // Counted in unscaled time, so the wait runs down even if the pause stops scaled time.
            remaining -= Time.UnscaledDeltaTime;
        }
        // A report can arrive during the last yield, after the check in the loop, so the flags are
        // read once more.
        if (!request.completed && !request.adOpened) request.TimeOut();
    }
}
