namespace Blockrail.Sdk.Firebase;

/// <summary>The answer of the dependency check; only the first value lets Firebase run.</summary>
public enum DependencyStatus
{
    /// <summary>Everything Firebase needs is present.</summary>
    Available,

    /// <summary>Something Firebase needs is missing.</summary>
    UnavailableOther,
}
