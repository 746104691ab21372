using Blockrail.Engine.Core;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.GameAnalytics;

/// <summary>
/// The GameAnalytics SDK stand-in. Starting it can be made to fail, so that the game's handling of a
/// failed start can be seen.
/// </summary>
public static class GameAnalyticsSdk
{
    static GameAnalyticsSdk() => StaticState.Register(Reset);

    /// <summary>True once the SDK has started.</summary>
    public static bool IsStarted { get; private set; }

    /// <summary>When set, <see cref="Initialize"/> throws with this message.</summary>
    public static string? FailureMessage { get; set; }

    /// <summary>Starts the SDK.</summary>
    public static void Initialize()
    {
        SdkLog.Call("GameAnalytics", "Initialize()");
        if (FailureMessage != null) throw new InvalidOperationException(FailureMessage);
        IsStarted = true;
    }

    private static void Reset()
    {
        IsStarted = false;
        FailureMessage = null;
    }
}
