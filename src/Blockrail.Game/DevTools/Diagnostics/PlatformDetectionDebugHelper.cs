using System.Collections;
using System.Text;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.CrazyGames;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.DevTools.Diagnostics;

/// <summary>
/// Logs a block of what the build detected (platform, page address, the CrazyGames SDK's view of the device and
/// the active control scheme) when it starts, again once the CrazyGames SDK is ready, and on demand.
/// </summary>
public sealed class PlatformDetectionDebugHelper : Behaviour
{
    private const float WaitStep = 0.1f;
    /// <summary>The rule line between the block's sections.</summary>
    public static readonly string Rule = new('─', 57);

    /// <summary>Seconds of game time to wait for the CrazyGames SDK before the second block.</summary>
    public float maxWaitTime = 5f;

    /// <summary>Logs the block when started.</summary>
    public bool logOnStart = true;

    /// <summary>Logs the block again once the CrazyGames SDK is ready (or the wait ran out).</summary>
    public bool logAfterSDKInit = true;

    /// <summary>Set once the after-initialisation block was logged.</summary>
    public bool _hasLogged;

    /// <summary>The lines of the last block, for the developer menu.</summary>
    public IReadOnlyList<string> LastBlock => lastBlock;

    private readonly List<string> lastBlock = new();

    /// <inheritdoc />
    protected override void Start()
    {
        if (logOnStart) LogBlock("=== Platform Detection Debug (Initial) ===");
        if (logAfterSDKInit) StartRoutine(WaitForSdk());
    }

    /// <summary>Logs the block now.</summary>
    public void LogInfoNow() => LogBlock("=== Platform Detection Debug (Manual Trigger) ===");

    private IEnumerator WaitForSdk()
    {
        float elapsed = 0f;
        while (elapsed < maxWaitTime && PlatformRules.RunsCrazyGamesSdk)
        {
            if (CrazyGamesSdk.IsInitialized) break;
            yield return Wait.Seconds(WaitStep);
            elapsed += WaitStep;
        }
        LogBlock("=== Platform Detection Debug (After SDK Init) ===");
        _hasLogged = true;
    }

    private void Line(string text, LogLevel level = LogLevel.Info)
    {
        lastBlock.Add(text);
        switch (level)
        {
            case LogLevel.Warning:
                Log.Warning(text);
                break;
            case LogLevel.Error:
                Log.Error(text);
                break;
            default:
                Log.Info(text);
                break;
        }
    }

    private void LogBlock(string header)
    {
        lastBlock.Clear();
        Line(header);
        Line(Rule);
        Line("Runtime platform: " + RuntimePlatformInfo.Name);
        Line("Is mobile platform: " + RuntimePlatformInfo.IsMobile);
        Line("Page URL: " + DeviceEnvironment.PageUrl);
        PlatformConfig? config = PlatformConfig.self;
        Line(config != null ? "PlatformConfig.currentPlatform: " + config.currentPlatform : "PlatformConfig.self: NULL");
        Line(Rule);
        CrazyGamesBlock();
        Line(Rule);
        ControlsBlock();
        Line(Rule);
        Line("=== End Platform Detection Debug ===");
        Line("");
    }

    private void CrazyGamesBlock()
    {
        if (!PlatformRules.RunsCrazyGamesSdk)
        {
            Line("Not on CrazyGames platform - SDK SystemInfo not available");
            return;
        }
        if (!CrazyGamesSdk.IsInitialized)
        {
            Line("CrazyGames SDK is NOT initialized yet!", LogLevel.Warning);
            return;
        }
        try
        {
            CrazyGamesSystemInfo? info = CrazyGamesSdk.User.SystemInfo;
            if (info == null)
            {
                Line("CrazyGames SDK SystemInfo is NULL!", LogLevel.Error);
                return;
            }
            Line("--- CrazyGames SDK System Info ---");
            if (info.device != null) Line("Device Type: " + info.device.type + " (Expected: 'mobile' or 'tablet' for touch devices)");
            else Line("Device info is NULL!", LogLevel.Warning);
            if (info.browser != null) Line("Browser: " + info.browser.name + " " + info.browser.version);
            else Line("Browser info is NULL!", LogLevel.Warning);
            if (info.os != null) Line("OS: " + info.os.name + " " + info.os.version);
            else Line("OS info is NULL!", LogLevel.Warning);
            Line("Country Code: " + info.countryCode);
            Line("Locale: " + info.locale);
            Line("Application Type: " + info.applicationType);
        }
        catch (Exception e)
        {
            Line("Error accessing CrazyGames SDK SystemInfo: " + e.Message, LogLevel.Error);
        }
    }

    private void ControlsBlock()
    {
        VexboMobileInputUI? controls = VexboMobileInputUI.Instance;
        if (controls == null)
        {
            Line("VexboMobileInputUI.Instance is NULL - controls not initialized yet", LogLevel.Warning);
            return;
        }
        bool active = controls.IsMobileInputActive();
        Line("--- Active Control Setup ---");
        Line("Mobile Controls Active: " + active);
        Line("Control Type: " + (active ? "MOBILE (Touch)" : "DESKTOP (Keyboard/Mouse)"));
        Line("mobileOnly setting: " + controls.mobileOnly);
    }
}
