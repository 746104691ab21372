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

    /// <summary>True when the SDK was started with a game key and a secret key.</summary>
    public static bool HasKeys { get; private set; }

    /// <summary>Starts the SDK with the game's keys; the keys are kept for the session and never written anywhere.</summary>
    public static void Initialize(string? gameKey = null, string? secretKey = null)
    {
        HasKeys = !string.IsNullOrEmpty(gameKey) && !string.IsNullOrEmpty(secretKey);
        SdkLog.Call("GameAnalytics", $"Initialize(keys {(HasKeys ? "given" : "not given")})");
        if (FailureMessage != null) throw new InvalidOperationException(FailureMessage);
        IsStarted = true;
    }

    private static void Reset()
    {
        IsStarted = false;
        HasKeys = false;
        FailureMessage = null;
    }
}
