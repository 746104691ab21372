using Blockrail.Engine.Inputs;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Avatar.Controls;

/// <summary>
/// Whether the program runs as a touch device: the mobile build, or the desktop in touch mode, where the
/// mouse stands in for one finger.
/// </summary>
internal static class TouchPlatform
{
    /// <summary>True on the mobile build and in touch mode.</summary>
    public static bool IsMobilePlatform => DeviceEnvironment.IsAndroid || Input.SimulateTouchesWithMouse;
}
