namespace Blockrail.Sdk.GameAnalytics;

/// <summary>What happened to an advertisement, as the SDK's advertisement events name it.</summary>
public enum GAAdAction
{
    /// <summary>The advertisement was shown.</summary>
    Show,

    /// <summary>The advertisement ran to its end (for a rewarded one: the reward was earned).</summary>
    RewardReceived,

    /// <summary>The advertisement could not be shown.</summary>
    FailedShow,
}
