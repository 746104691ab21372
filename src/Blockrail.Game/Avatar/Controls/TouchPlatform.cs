using Blockrail.Engine.Inputs;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.CrazyGames;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Avatar.Controls;

/// <summary>
/// Whether the program runs as a touch device: the mobile build, or the desktop in touch mode, where the
/// mouse stands in for one finger; on the CrazyGames portal, the device type the portal reports.
/// </summary>
internal static class TouchPlatform
{
    /// <summary>True on the mobile build and in touch mode.</summary>
    public static bool IsMobilePlatform => DeviceEnvironment.IsAndroid || Input.SimulateTouchesWithMouse;

    /// <summary>
    /// On the CrazyGames portal with its SDK running: true with the device type it reports, which is a
    /// touch device exactly for phones and tablets. False elsewhere, where the caller decides by the platform.
    /// </summary>
    public static bool TryCrazyGamesDevice(out string deviceType, out bool isTouchDevice)
    {
        deviceType = "";
        isTouchDevice = false;
        if (!PlatformRules.RunsCrazyGamesSdk || !CrazyGamesSdk.IsInitialized) return false;
        deviceType = CrazyGamesSdk.DeviceType;
        isTouchDevice = CrazyGamesSdk.IsTouchDevice(deviceType);
        return true;
    }
}
