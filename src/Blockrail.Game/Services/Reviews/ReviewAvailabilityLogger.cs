/*
 * Start launches a routine that rules out platforms without a review prompt, then polls the Yandex
 * SDK flag each frame for a limited time and logs one line with the outcome.
 */
using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Services.Reviews;

/// <summary>Reports once after start-up, in the log, whether the portal's review prompt is available.</summary>
public sealed class ReviewAvailabilityLogger : Behaviour
{
    /// <summary>
    /// The timeout message below spells out 5s as text, so change both together.
    /// </summary>
    private const float SdkWaitSeconds = 5f;

    /// <summary>Write the report.</summary>
    public bool enableLogs = true;

    /// <inheritdoc />
    protected override void Start()
    {
        // Read only here, so switching it later neither starts nor stops a report.
        if (enableLogs) StartRoutine(Report());
    }

    private static IEnumerator Report()
    {
        if (!PlatformRules.HasReviewPrompt)
        {
            Log.Info("[ReviewAvailability] Platform: " + (PlatformRules.Current?.ToString() ?? "Unknown") + " | Review not supported (Yandex only)");
            yield break;
        }
        float waited = 0f;
        while (!YandexBridge.SDKEnabled && waited < SdkWaitSeconds)
        {
            yield return null;
            // Unscaled time keeps the timeout running even when the game's time scale is 0.
            waited += Time.UnscaledDeltaTime;
        }
        // The flag is read again, so an SDK enabled on the very frame the wait runs out still
        // counts as enabled.
        Log.Info(YandexBridge.SDKEnabled
            ? "[ReviewAvailability] Platform: Yandex | SDK Enabled: true | Review Available: " + (YandexReview.ReviewCanShow ? "true" : "false")
            : "[ReviewAvailability] Platform: Yandex | SDK Enabled: false (timeout after 5s) | Review Available: false");
    }
}
