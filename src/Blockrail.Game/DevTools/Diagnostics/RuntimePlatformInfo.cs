using Blockrail.Sdk.Device;

namespace Blockrail.Game.DevTools.Diagnostics;

/// <summary>The run-time platform the build runs as: Android with the mobile flag, the web player with a page address, else the desktop.</summary>
public static class RuntimePlatformInfo
{
    /// <summary>"Android", "WebGLPlayer", "WindowsPlayer", "OSXPlayer" or "LinuxPlayer".</summary>
    public static string Name => DeviceEnvironment.IsAndroid ? "Android"
        : IsWebPlayer ? "WebGLPlayer"
        : OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsMacOS() ? "OSXPlayer"
        : "LinuxPlayer";

    /// <summary>True on a mobile operating system.</summary>
    public static bool IsMobile => DeviceEnvironment.IsAndroid;

    /// <summary>True when the run has a page address and is not the Android build.</summary>
    public static bool IsWebPlayer => !DeviceEnvironment.IsAndroid && DeviceEnvironment.PageUrl.Length > 0;
}
