using Blockrail.Game.Services.Analytics;

namespace Blockrail.Game.Services.Advertising;

/// <summary>
/// The reporting every rewarded offer shares: a placement's advertisement counts as shown when it is requested,
/// then as completed or failed, with the same placement and context, before the offer's own end sees the reward flag.
/// </summary>
public static class RewardedAdReport
{
    /// <summary>
    /// Requests a rewarded advertisement for <paramref name="placement"/>, reported as shown now and as completed
    /// or failed when it ends; <paramref name="ended"/> then runs once with whether the reward was earned.
    /// </summary>
    public static void ShowRewarded(this Ads ads, string placement, string? context, Action<bool> ended)
        => ads.ShowRewarded(Begin(placement, context, ended).Invoke);

    /// <summary>
    /// Reports <paramref name="placement"/>'s advertisement as shown and returns the end step for whatever makes
    /// the request: it reports completed or failed, then runs <paramref name="ended"/> with the reward flag.
    /// </summary>
    public static Action<bool> Begin(string placement, string? context, Action<bool> ended)
    {
        GameAnalyticsEvents.TrackRewardedAdShown(placement, context);
        return withReward =>
        {
            if (withReward) GameAnalyticsEvents.TrackRewardedAdCompleted(placement, context);
            else GameAnalyticsEvents.TrackRewardedAdFailed(placement, context);
            ended(withReward);
        };
    }
}
