using Blockrail.Engine.Core;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Ads;

/// <summary>
/// The simulated advertising network behind every portal stand-in. A filled request shows the placeholder
/// advertisement for <see cref="DurationSeconds"/> of real time (or until skipped); no-fill and failure
/// answer at once. Every request ends in exactly one call of its completion.
/// </summary>
public static class AdNetwork
{
    /// <summary>The placeholder's default length in seconds.</summary>
    public const float DefaultDurationSeconds = 2f;

    private const string Sdk = "AdNetwork";

    static AdNetwork() => StaticState.Register(() =>
    {
        Mode = AdNetworkMode.Fill;
        DurationSeconds = DefaultDurationSeconds;
        RewardedReady = null;
    });

    /// <summary>Raised when a rewarded advertisement is ready to show again: after one has finished, while the network fills.</summary>
    public static event Action? RewardedReady;

    /// <summary>How requests are answered; the executable sets it from its command line.</summary>
    public static AdNetworkMode Mode { get; set; } = AdNetworkMode.Fill;

    /// <summary>How long a filled advertisement shows, in seconds of real time.</summary>
    public static float DurationSeconds { get; set; } = DefaultDurationSeconds;

    /// <summary>Requests one advertisement; <paramref name="onEnd"/> runs once when the request is over.</summary>
    public static void Request(AdFormat format, Action<AdOutcome> onEnd)
    {
        SdkLog.Call(Sdk, $"Request({format}) mode={Mode}");
        switch (Mode)
        {
            case AdNetworkMode.NoFill:
                End(format, AdOutcome.NoFill, onEnd);
                return;
            case AdNetworkMode.Fail:
                End(format, AdOutcome.Failed, onEnd);
                return;
        }
        AdPlaceholderScreen screen = AdPlaceholderScreen.Instance;
        if (screen.IsShowing)
        {
            // One advertisement covers the screen at a time; a second request finds nothing to show.
            End(format, AdOutcome.NoFill, onEnd);
            return;
        }
        screen.Show(format, DurationSeconds, outcome => End(format, outcome, onEnd));
    }

    private static void End(AdFormat format, AdOutcome outcome, Action<AdOutcome> onEnd)
    {
        SdkLog.Call(Sdk, $"{format} ended: {outcome}");
        onEnd(outcome);
        if (format == AdFormat.Rewarded && Mode == AdNetworkMode.Fill) RewardedReady?.Invoke();
    }
}
