namespace Blockrail.Sdk.Ads;

/// <summary>How one request to the simulated network ended.</summary>
public enum AdOutcome
{
    /// <summary>The advertisement showed to its end.</summary>
    Completed,

    /// <summary>The advertisement showed and the player skipped it.</summary>
    Skipped,

    /// <summary>The network had nothing to show.</summary>
    NoFill,

    /// <summary>The request failed.</summary>
    Failed,
}
