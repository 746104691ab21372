using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Sdk.Diagnostics;

/// <summary>
/// The stand-ins' call trace: with <see cref="Enabled"/> on, every call a stand-in receives is logged,
/// so the flows between the game and the simulated services can be followed in the log.
/// </summary>
public static class SdkLog
{
    static SdkLog() => StaticState.Register(() => Enabled = false);

    /// <summary>Whether calls are logged.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Logs one received call as "[sdk] call" when tracing is on.</summary>
    public static void Call(string sdk, string call)
    {
        if (Enabled) Log.Info("[" + sdk + "] " + call);
    }
}
