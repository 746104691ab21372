namespace Blockrail.Game.Services.Advertising;

// The Google platform's routes are the mobile network's: the public forwarders under both of their names.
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
}
