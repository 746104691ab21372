/*
 * Reads the page address, platform settings and SDK state once in Start and only logs them, so
 * anything that becomes ready later is missing from this block.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.CrazyGames;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.DevTools.Diagnostics;

/// <summary>Logs once, when started, what the build detected about its platform, with the CrazyGames checks on the web.</summary>
public sealed class PlatformDebugScript : Behaviour
{
    /// <inheritdoc />
    protected override void Start()
    {
        string url = DeviceEnvironment.PageUrl;
        Log.Info("=== Platform Debug Information ===");
        Log.Info("Runtime platform: " + RuntimePlatformInfo.Name);
        Log.Info("Page URL: " + url);
        // The settings object may not exist yet; that is logged as NULL, so the remaining lines
        // still get written.
        PlatformConfig? config = PlatformConfig.self;
        Log.Info("PlatformConfig detected platform: " + (config != null ? config.currentPlatform.ToString() : "NULL"));
        if (RuntimePlatformInfo.IsWebPlayer)
        {
            Log.Info("Crazy Games SDK IsAvailable: " + CrazyGamesSdk.IsAvailable);
            // Lowercasing first lets the ordinal searches ignore case. The second is narrower: an
            // address with "CrazyGames" but another ending logs True, then False.
            string lower = url.ToLowerInvariant();
            Log.Info("URL contains 'crazygames': " + lower.Contains("crazygames", StringComparison.Ordinal));
            Log.Info("URL contains 'crazygames.com': " + lower.Contains("crazygames.com", StringComparison.Ordinal));
        }
        Log.Info("=== End Platform Debug Information ===");
    }
}
