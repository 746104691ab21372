namespace Blockrail.Sdk.GameAnalytics;

/// <summary>The kind of advertisement in the SDK's advertisement events.</summary>
public enum GAAdType
{
    /// <summary>A full-screen break between play.</summary>
    Interstitial,

    /// <summary>An advertisement watched for a reward.</summary>
    RewardedVideo,
}
