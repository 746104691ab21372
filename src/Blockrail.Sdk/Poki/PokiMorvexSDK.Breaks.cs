using Blockrail.Engine.Logging;
using Blockrail.Sdk.Ads;

namespace Blockrail.Sdk.Poki;

public sealed partial class PokiMorvexSDK
{
    private readonly Action<AdOutcome> commercialBreakEnded;
    private readonly Action<AdOutcome> rewardedBreakEnded;

    /// <summary>Creates the wrapper.</summary>
    public PokiMorvexSDK()
    {
        commercialBreakEnded = _ => commercialBreakCompleted();
        rewardedBreakEnded = outcome => rewardedBreakCompleted(outcome == AdOutcome.Completed ? "true" : "false");
    }

    /// <summary>Called when a commercial break is over; the game's interstitial route sets it per request.</summary>
    public CommercialBreakDelegate commercialBreakCallBack = static () => { };

    /// <summary>Called when a rewarded break is over; the game's rewarded route sets it.</summary>
    public RewardedBreakDelegate rewardedBreakCallBack = static _ => { };

    /// <summary>Silences the game's advertisement audio for a rewarded break; the game sets it.</summary>
    public Action muteAdAudio = static () => { };

    /// <summary>Gives the game's advertisement audio back after a rewarded break; the game sets it.</summary>
    public Action unmuteAdAudio = static () => { };

    /// <summary>True while a break runs.</summary>
    public bool isShowingAd { get; private set; }

    /// <summary>Runs a commercial break; <see cref="commercialBreakCallBack"/> follows when it is over, shown or not.</summary>
    public void commercialBreak()
    {
        isShowingAd = true;
        Log.Info(Prefix + "commercialBreak (simulated)");
        AdNetwork.Request(AdFormat.Interstitial, commercialBreakEnded);
    }

    /// <summary>The portal's report that the commercial break is over.</summary>
    public void commercialBreakCompleted()
    {
        isShowingAd = false;
        commercialBreakCallBack();
    }

    /// <summary>Runs a rewarded break with the game's advertisement audio silenced; <see cref="rewardedBreakCallBack"/> follows.</summary>
    public void rewardedBreak()
    {
        isShowingAd = true;
        muteAdAudio();
        Log.Info(Prefix + "rewardedBreak (simulated with reward)");
        AdNetwork.Request(AdFormat.Rewarded, rewardedBreakEnded);
    }

    /// <summary>The portal's report that the rewarded break is over; the reward counts only for the text "true".</summary>
    public void rewardedBreakCompleted(string withReward)
    {
        isShowingAd = false;
        unmuteAdAudio();
        rewardedBreakCallBack(withReward == "true");
    }
}
