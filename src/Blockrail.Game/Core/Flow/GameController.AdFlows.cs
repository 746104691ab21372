using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Services;

namespace Blockrail.Game.Core.Flow;

public sealed partial class GameController
{
    /// <summary>Resumes behind an interstitial: play stands still from here until the facade calls back, then resumes.</summary>
    public void ResumeWithAd() => RunInterstitialFlow(ResumeFlow);

    /// <summary>The end of the resume-with-advertisement flow: its event, then the resume.</summary>
    public void CompleteResumeWithAdFlow()
    {
        Info("CompleteResumeWithAdFlow");
        gameLogicOnResumeWithAd.Invoke();
        GameResume();
    }

    /// <summary>Closes a menu behind an interstitial, then resumes.</summary>
    public void MenuClosedWithAd() => RunInterstitialFlow(MenuClosedFlow);

    /// <summary>The end of the menu-closed flow: its event, then the resume.</summary>
    public void CompleteMenuClosedFlow()
    {
        Info("CompleteMenuClosedFlow");
        gameLogicOnMenuClosed.Invoke();
        GameResume();
    }

    /// <summary>Resumes with the portal's countdown before the interstitial where the portal asks for one, else as <see cref="ResumeWithAd"/>.</summary>
    public void ResumeWithAdCountdown()
    {
        if (SkinBundleManager.AreForcedAdsDisabled())
        {
            Info("ResumeWithAdCountdown: forced ads disabled, skipping ad");
            CompleteResumeWithAdFlow();
            return;
        }
        bool supported = PlatformRules.ResumesBehindAdCountdown;
        Info($"ResumeWithAdCountdown (isSupportedPlatform={supported}, adReady={IsInterstitialReady()})");
        if (supported) gameLogicOnResumeWithAdCountdown.Invoke();
        else ResumeWithAd();
    }

    /// <summary>With soft advertisements on, hands the resume to the soft listeners; otherwise <see cref="ResumeWithAdCountdown"/>.</summary>
    public void SoftResumeWithAdCountdown()
    {
        if (!SoftAdsEnabled)
        {
            ResumeWithAdCountdown();
            return;
        }
        Info("SoftResumeWithAdCountdown: soft ads enabled, skipping ad countdown");
        gameLogicOnSoftResumeWithAdCountdown.Invoke();
    }

    /// <summary>With soft advertisements on, resumes at once; otherwise <see cref="ResumeWithAd"/>.</summary>
    public void SoftResumeWithAd()
    {
        if (!SoftAdsEnabled)
        {
            ResumeWithAd();
            return;
        }
        Info("SoftResumeWithAd: soft ads enabled, skipping ad");
        GameResume();
    }

    /// <summary>With soft menu-closed on, closes the menu without an advertisement; otherwise <see cref="MenuClosedWithAd"/>.</summary>
    public void SoftMenuClosed()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || !config.softMenuClosedEnabled)
        {
            MenuClosedWithAd();
            return;
        }
        Info("SoftMenuClosed: soft menu closed enabled, skipping ad");
        gameLogicOnSoftMenuClosed.Invoke();
        GameResume();
    }

    /// <summary>Shows the controller's own rewarded advertisement; whatever its result, play resumes.</summary>
    public void ShowRewardedAd()
    {
        Info("ShowRewardedAd -> requesting rewarded");
        Ads? ads = Ads.self;
        if (ads == null)
        {
            OnRewardedResult(false);
            return;
        }
        ads.ShowRewarded(OnRewardedResult);
    }

    /// <summary>Logs the request, then <see cref="ShowRewardedAd"/>.</summary>
    public void RequestRewardedAd()
    {
        Info("RequestRewardedAd");
        ShowRewardedAd();
    }

    private static readonly InterstitialFlow ResumeFlow = new("ResumeWithAd", "resume", "resume_with_ad", static c => c.CompleteResumeWithAdFlow());

    private static readonly InterstitialFlow MenuClosedFlow = new("MenuClosedWithAd", "menu_closed", "menu_closed_with_ad", static c => c.CompleteMenuClosedFlow());

    private static bool SoftAdsEnabled
    {
        get
        {
            PlatformConfig? config = PlatformConfig.self;
            return config != null && config.softAdsEnabled;
        }
    }

    private static bool IsInterstitialReady()
    {
        Ads? ads = Ads.self;
        return ads != null && ads.CanShowInterstitial();
    }

    private void RunInterstitialFlow(InterstitialFlow flow)
    {
        Info(flow.Name + " -> requesting interstitial");
        if (SkinBundleManager.AreForcedAdsDisabled())
        {
            Info(flow.Name + ": forced ads disabled, skipping ad");
            flow.Complete(this);
            return;
        }
        TimeController? pause = TimeController.self;
        if (pause != null) pause.OnAdStart();
        Ads? ads = Ads.self;
        if (ads == null)
        {
            // Without the facade no advertisement can run; the flow still ends with its one resume.
            if (pause != null) pause.OnAdEnded();
            flow.Complete(this);
            return;
        }
        ads.ShowInterstitial(() =>
        {
            // Reported once the facade knows an advertisement really showed: not for a gate block or a cooldown.
            if (ads.LastInterstitialShown)
            {
                GameAnalyticsEvents.TrackInterstitialShown(flow.Placement, flow.Context);
                GameAnalyticsEvents.TrackInterstitialCompleted(flow.Placement, flow.Context);
            }
            flow.Complete(this);
        });
    }

    private void OnRewardedResult(bool withReward)
    {
        Info($"ShowRewardedAd callback (withReward={withReward})");
        gameLogicOnRewardedResult.Invoke(withReward);
        GameResume();
    }

    /// <summary>The fixed texts and end step of one interstitial flow.</summary>
    private sealed record InterstitialFlow(string Name, string Placement, string Context, Action<GameController> Complete);
}
