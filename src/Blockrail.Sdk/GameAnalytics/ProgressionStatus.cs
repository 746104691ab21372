namespace Blockrail.Sdk.GameAnalytics;

/// <summary>The status of a progression event.</summary>
public enum ProgressionStatus
{
    /// <summary>A level or step began.</summary>
    Start,

    /// <summary>A level or step was completed.</summary>
    Complete,

    /// <summary>A level or step was failed.</summary>
    Fail,
}
