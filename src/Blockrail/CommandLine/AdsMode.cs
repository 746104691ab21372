namespace Blockrail.CommandLine;

/// <summary>How the simulated advertising network answers requests.</summary>
public enum AdsMode
{
    /// <summary>Every request is filled and the ad shows.</summary>
    Fill,
    /// <summary>Requests come back with no ad to show.</summary>
    NoFill,
    /// <summary>Requests fail with an error.</summary>
    Fail,
}
