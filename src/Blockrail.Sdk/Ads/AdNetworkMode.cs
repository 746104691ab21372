namespace Blockrail.Sdk.Ads;

/// <summary>How the simulated advertising network answers every request.</summary>
public enum AdNetworkMode
{
    /// <summary>Every request is filled: the placeholder advertisement shows.</summary>
    Fill,

    /// <summary>Requests come back with nothing to show.</summary>
    NoFill,

    /// <summary>Requests fail with an error.</summary>
    Fail,
}
