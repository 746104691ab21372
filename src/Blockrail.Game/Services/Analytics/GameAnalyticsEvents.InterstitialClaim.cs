namespace Blockrail.Game.Services.Analytics;

// A trigger that starts an advertisement flow it does not show itself (the time-based advertisement hands over
// to the resume flow and its countdown) claims the next showing, so that the showing is reported once, under
// the trigger's placement, and only when an advertisement really showed.
public static partial class GameAnalyticsEvents
{
    private static (string AdType, string Context)? _interstitialClaim;
    private static (string? AdType, string? Context, string ClaimedType, string ClaimedContext)? _claimedShowing;

    /// <summary>Reports the next interstitial that shows, and its completion, under this placement instead of its flow's.</summary>
    public static void ClaimNextInterstitial(string adType, string context)
    {
        _interstitialClaim = (adType, context);
        _claimedShowing = null;
    }

    /// <summary>Drops the claim: the flow it was made for ended.</summary>
    public static void ReleaseInterstitialClaim()
    {
        _interstitialClaim = null;
        _claimedShowing = null;
    }

    private static (string? AdType, string? Context) ClaimShown(string? adType, string? context)
    {
        if (_interstitialClaim is not { } claim) return (adType, context);
        _interstitialClaim = null;
        _claimedShowing = (adType, context, claim.AdType, claim.Context);
        return claim;
    }

    private static (string? AdType, string? Context) ClaimCompleted(string? adType, string? context)
    {
        if (_claimedShowing is not { } showing || showing.AdType != adType || showing.Context != context) return (adType, context);
        _claimedShowing = null;
        return (showing.ClaimedType, showing.ClaimedContext);
    }
}
