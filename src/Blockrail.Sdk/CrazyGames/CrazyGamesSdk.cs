using Blockrail.Engine.Core;
using Blockrail.Sdk.Device;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.CrazyGames;

/// <summary>
/// The CrazyGames portal SDK as the desktop has it: up exactly when the page address is the portal's,
/// and reporting the device type the executable was told (the desktop cannot tell a phone from a tablet).
/// </summary>
public static class CrazyGamesSdk
{
    /// <summary>A desktop or laptop computer.</summary>
    public const string Desktop = "desktop";

    /// <summary>A phone.</summary>
    public const string Mobile = "mobile";

    /// <summary>A tablet.</summary>
    public const string Tablet = "tablet";

    /// <summary>Seconds of real time the SDK takes to answer its initialise call.</summary>
    public const float InitSeconds = 0.3f;

    private const string Sdk = "CrazyGamesSdk";
    private static string deviceType = Desktop;
    private static CrazyGamesData? data;

    static CrazyGamesSdk() => StaticState.Register(() =>
    {
        deviceType = Desktop;
        data = null;
        NeverReady = false;
    });

    /// <summary>Simulates a portal page whose SDK never comes up.</summary>
    public static bool NeverReady { get; set; }

    /// <summary>True on the portal's page, where the SDK can be used.</summary>
    public static bool IsAvailable => Environment == CrazyGamesEnvironment.CrazyGames;

    /// <summary>The SDK's key-value store of whole numbers, kept in the data folder.</summary>
    public static CrazyGamesData Data => data ??= new CrazyGamesData(Application.DataPath);

    /// <summary>The user module: what the portal knows of the player's device and browser.</summary>
    public static CrazyGamesUser User { get; } = new();

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs once it is up, which never happens off the portal.</summary>
    public static void Init(Action onComplete)
    {
        SdkLog.Call(Sdk, "Init()");
        if (!IsInitialized) return;
        CrazyGamesClock.After(InitSeconds, onComplete);
    }

    /// <summary>The portal's page when the page address names it, otherwise off.</summary>
    public static CrazyGamesEnvironment Environment
        => DeviceEnvironment.PageUrl.Contains("crazygames", StringComparison.OrdinalIgnoreCase)
            ? CrazyGamesEnvironment.CrazyGames
            : CrazyGamesEnvironment.Disabled;

    /// <summary>True while the SDK runs, that is on the portal's page.</summary>
    public static bool IsInitialized => IsAvailable && !NeverReady;

    /// <summary>The player's device: <see cref="Desktop"/>, <see cref="Mobile"/> or <see cref="Tablet"/>.</summary>
    public static string DeviceType
    {
        get
        {
            SdkLog.Call(Sdk, $"DeviceType -> {deviceType}");
            return deviceType;
        }
        set
        {
            if (!IsDeviceType(value)) throw new ArgumentException($"Unknown device type '{value}'.", nameof(value));
            deviceType = value;
        }
    }

    /// <summary>True for the device types the portal reports.</summary>
    public static bool IsDeviceType(string? value) => value is Desktop or Mobile or Tablet;

    /// <summary>True for the device types that take touch controls: phones and tablets.</summary>
    public static bool IsTouchDevice(string deviceType) => deviceType is Mobile or Tablet;
}
