using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;

namespace Blockrail.Game.Services.Advertising;

// The Android build's advertisements come from the mobile advertising SDK, which this desktop build does
// not carry: every request on Google ends as one made before that SDK has started.
public sealed partial class Ads
{
    /// <summary>The Google route of an interstitial.</summary>
    public void ShowInterstitialGoogle(InterstitialBreakDelegate? callback) => ShowInterstitialAdMob(callback);

    /// <summary>The Google route of an interstitial, under its Android name.</summary>
    public void ShowInterstitialAndroid(InterstitialBreakDelegate? callback) => ShowInterstitialAdMob(callback);

    /// <summary>The Google route of a rewarded advertisement.</summary>
    public void ShowRewardedGoogle(RewardedBreakDelegate? callback) => ShowRewardedAdMob(callback);

    /// <summary>The Google route of a rewarded advertisement, under its Android name.</summary>
    public void ShowRewardedAndroid(RewardedBreakDelegate? callback) => ShowRewardedAdMob(callback);

    /// <summary>Why a rewarded advertisement can or cannot show now, for the logs.</summary>
    public string GetRewardedAvailabilityDebugReason()
        => CurrentPlatform() == PlatformType.Google ? "AdMob not initialized (timeout or not yet started)." : "N/A (not Google platform).";

    /// <summary>Shows the banner while play is paused on Google; nothing on the other platforms.</summary>
    public void ShowBanner()
    {
        if (CurrentPlatform() != PlatformType.Google || SkinBundleManager.AreForcedAdsDisabled()) return;
        Info("[Ads] AdMob not initialized yet, skipping banner");
    }

    /// <summary>Removes the banner; without the mobile SDK none is ever created.</summary>
    public void DestroyBanner() { }

    /// <summary>Sets whether play is active for the banner's next decision.</summary>
    public static void SetBannerDuringGameplay(bool duringGameplay) => _bannerDuringGameplay = duringGameplay;

    private static bool CanShowAdMobRewarded() => false;

    private void ShowInterstitialAdMob(InterstitialBreakDelegate? callback)
    {
        StartAdOnTimeController();
        interstitialCallback = callback ?? NoInterstitialCallback;
        Info("[Ads] AdMob not initialized yet, skipping interstitial");
        OnInterstitialEnded();
    }

    private void ShowRewardedAdMob(RewardedBreakDelegate? callback)
    {
        Info("[Ads] ShowRewardedAdMob requested.");
        StartAdOnTimeController();
        rewardedCallback = callback ?? NoRewardedCallback;
        Info("[Ads] AdMob not initialized yet, skipping rewarded");
        OnRewardedEnded(false);
    }
}
