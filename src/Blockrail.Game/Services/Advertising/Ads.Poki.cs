using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Sdk.Poki;

namespace Blockrail.Game.Services.Advertising;

public sealed partial class Ads
{
    /// <summary>The Poki route of an interstitial: a commercial break with the cursor freed and play paused.</summary>
    public void ShowInterstitialPoki(InterstitialBreakDelegate? callback)
    {
        interstitialCallback = callback ?? NoInterstitialCallback;
        var request = new PokiInterstitialRequest(this);
        PokiMorvexSDK sdk = PokiMorvexSDK.Instance;
        sdk.commercialBreakCallBack = request.Complete;
        MouseLockManager.PrepareAd();
        request.adStarted = true;
        MouseLockManager.BeginAd();
        StartAdOnTimeController();
        sdk.commercialBreak();
    }

    /// <summary>The Poki route of a rewarded advertisement: a rewarded break that ends through <see cref="OnRewardedEnded"/>.</summary>
    public void ShowRewardedPoki(RewardedBreakDelegate? callback)
    {
        StartAdOnTimeController();
        rewardedCallback = callback ?? NoRewardedCallback;
        PokiMorvexSDK sdk = PokiMorvexSDK.Instance;
        sdk.rewardedBreakCallBack = OnRewardedEnded;
        sdk.muteAdAudio = MuteAdAudio;
        sdk.unmuteAdAudio = UnmuteAdAudio;
        sdk.rewardedBreak();
    }

    private static void MuteAdAudio()
    {
        AdAudioManager? audio = AdAudioManager.Instance;
        if (audio != null) audio.Mute(AdAudioManager.MuteReason.Ad);
    }

    private static void UnmuteAdAudio()
    {
        AdAudioManager? audio = AdAudioManager.Instance;
        if (audio != null) audio.Unmute(AdAudioManager.MuteReason.Ad);
    }

    /// <summary>One Poki interstitial request; its completion runs once.</summary>
    private sealed class PokiInterstitialRequest(Ads ads)
    {
        public bool adStarted;
        private bool adCompleted;

        public void Complete()
        {
            if (adCompleted) return;
            adCompleted = true;
            if (adStarted) MouseLockManager.EndAd();
            EndAdOnTimeController();
            // The portal reports no showing of its own: a break that ran counts as shown.
            ads.interstitialShowed = true;
            ads.OnInterstitialEnded();
        }
    }
}
