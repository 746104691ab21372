namespace Blockrail.Sdk.GameAnalytics;

/// <summary>Whether a resource event adds to the player's balance or takes from it.</summary>
public enum GAResourceFlowType
{
    /// <summary>The player gained the resource.</summary>
    Source,

    /// <summary>The player spent the resource.</summary>
    Sink,
}
