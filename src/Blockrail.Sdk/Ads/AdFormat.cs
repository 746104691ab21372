namespace Blockrail.Sdk.Ads;

/// <summary>The kinds of full-screen advertisement the simulated network serves.</summary>
public enum AdFormat
{
    /// <summary>A break between play.</summary>
    Interstitial,

    /// <summary>An advertisement watched for a reward.</summary>
    Rewarded,
}
