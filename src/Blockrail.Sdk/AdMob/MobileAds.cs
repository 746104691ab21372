using Blockrail.Engine.Core;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.AdMob;

/// <summary>
/// The AdMob SDK's entry: request configuration and initialisation. The stand-in finishes starting after
/// <see cref="StartSeconds"/> of real time and reports one mediation adapter that is not ready yet.
/// </summary>
public static class MobileAds
{
    /// <summary>Seconds of real time the SDK takes to start.</summary>
    public const float StartSeconds = 0.5f;

    /// <summary>Seconds of real time the network takes to answer a load.</summary>
    public const float LoadSeconds = 0.3f;

    internal const string Sdk = "AdMob";

    /// <summary>The domain the network's errors carry.</summary>
    internal const string ErrorDomain = "com.google.android.gms.ads";

    static MobileAds() => StaticState.Register(() =>
    {
        Configuration = new RequestConfiguration();
        IsStarted = false;
        AnswersInitialize = true;
    });

    /// <summary>When off, a start never completes, as when the SDK hangs on a device.</summary>
    public static bool AnswersInitialize { get; set; } = true;

    /// <summary>True once a start has completed; requests can be built only then.</summary>
    public static bool IsStarted { get; private set; }

    /// <summary>The request configuration in force.</summary>
    public static RequestConfiguration Configuration { get; private set; } = new();

    /// <summary>Sets the request configuration (test devices) used by every later request.</summary>
    public static void SetRequestConfiguration(RequestConfiguration configuration)
    {
        SdkLog.Call(Sdk, $"SetRequestConfiguration({configuration.TestDeviceIds.Count} test devices)");
        Configuration = configuration;
    }

    /// <summary>The error the network answers a load with in its current mode; null when the load is filled.</summary>
    internal static AdError? LoadError() => AdNetwork.Mode switch
    {
        AdNetworkMode.NoFill => new AdError("No fill.", 3, ErrorDomain),
        AdNetworkMode.Fail => new AdError("Internal error.", 0, ErrorDomain),
        _ => null,
    };

    /// <summary>Starts the SDK; <paramref name="onComplete"/> gets each adapter's state once it has started.</summary>
    public static void Initialize(Action<InitializationStatus> onComplete)
    {
        SdkLog.Call(Sdk, "Initialize()");
        if (!AnswersInitialize) return;
        AdMobSimulator.After(StartSeconds, () =>
        {
            IsStarted = true;
            onComplete(new InitializationStatus(new[]
            {
                new AdapterStatus("com.google.android.gms.ads.MobileAds", AdapterState.Ready),
                new AdapterStatus("com.example.mediation.DemoAdapter", AdapterState.NotReady),
            }));
        });
    }
}

/// <summary>Settings applied to every request, such as the devices that get test advertisements.</summary>
public sealed class RequestConfiguration
{
    /// <summary>Ids of the devices registered as test devices.</summary>
    public List<string> TestDeviceIds { get; init; } = new();
}

/// <summary>Whether a mediation adapter has started.</summary>
public enum AdapterState
{
    /// <summary>Not started yet.</summary>
    NotReady,

    /// <summary>Started.</summary>
    Ready,
}

/// <summary>One mediation adapter's name and state.</summary>
public sealed record AdapterStatus(string Name, AdapterState State)
{
    /// <summary>What the adapter says of its state.</summary>
    public string Description => State == AdapterState.Ready ? "Ready." : "Not started.";

    /// <summary>Milliseconds the adapter took to start.</summary>
    public int Latency => State == AdapterState.Ready ? 120 : 0;
}

/// <summary>The SDK's report at the end of its start: every adapter's state.</summary>
public sealed record InitializationStatus(IReadOnlyList<AdapterStatus> Adapters);

/// <summary>A request for an advertisement; the game sends empty ones.</summary>
public sealed class AdRequest
{
    /// <summary>Builds a request the way the SDK's builder does: refused until the SDK has started.</summary>
    public static AdRequest Create()
    {
        if (!MobileAds.IsStarted) throw new InvalidOperationException("MobileAds has not been initialized.");
        return new AdRequest();
    }
}

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(string Message, int Code, string Domain)
{
    /// <summary>The error underneath, when the network reported one.</summary>
    public AdError? Cause { get; init; }
}

/// <summary>The reward a rewarded advertisement pays.</summary>
public sealed record Reward(string Type, double Amount);

/// <summary>Where the banner sits; the codes are the SDK's.</summary>
public enum AdPosition
{
    /// <summary>Top centre.</summary>
    Top = 0,

    /// <summary>Bottom centre.</summary>
    Bottom = 1,

    /// <summary>Top left.</summary>
    TopLeft = 2,

    /// <summary>Top right.</summary>
    TopRight = 3,

    /// <summary>Bottom left.</summary>
    BottomLeft = 4,

    /// <summary>Bottom right.</summary>
    BottomRight = 5,
}

/// <summary>A banner's size in device-independent units.</summary>
public sealed record AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 by 50.</summary>
    public static AdSize Banner { get; } = new(320, 50);
}
