using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Services.Reviews;

/// <summary>Asks the Yandex portal to show its own prompt to rate the game; other platforms have none.</summary>
public sealed class ReviewRequest : Behaviour
{
    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The button's action: the portal's review prompt where there is one.</summary>
    public void RequestReview()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null)
        {
            Log.Warning("[ReviewRequest] PlatformConfig.self is null - cannot determine platform");
            return;
        }
        Info("RequestReview called on platform: " + config.currentPlatform);
        if (!PlatformRules.HasReviewPrompt)
        {
            Info("Review request not supported on platform: " + config.currentPlatform);
            return;
        }
        if (!YandexBridge.SDKEnabled)
        {
            Log.Warning("[ReviewRequest] Yandex SDK is not enabled - cannot request review");
            return;
        }
        if (!YandexReview.ReviewCanShow)
        {
            Log.Warning("[ReviewRequest] Review cannot be shown (reviewCanShow is false) - user may have already reviewed or is not authorized");
            return;
        }
        Info("Requesting review from the portal");
        YandexReview.ShowReview();
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info("[ReviewRequest] " + message);
    }
}
