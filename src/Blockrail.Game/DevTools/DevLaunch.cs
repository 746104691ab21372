using Blockrail.Engine.Core;

namespace Blockrail.Game.DevTools;

/// <summary>
/// Whether this run was started for a developer. Only the program's start-up sets it; it is never stored,
/// so developer functions stay off on every platform unless asked for at launch.
/// </summary>
public static class DevLaunch
{
    static DevLaunch() => StaticState.Register(() => DevFunctionsRequested = false);

    /// <summary>Switches the platform settings' developer functions on when the configuration is built.</summary>
    public static bool DevFunctionsRequested { get; set; }
}
