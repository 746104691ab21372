using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Sdk.AdMob;

namespace Blockrail.Game.Services.Advertising;

/// <summary>Starts the mobile advertising SDK once, before the first scene loads, and keeps what it reported.</summary>
public sealed class AdMobInitializer : Behaviour
{
    static AdMobInitializer() => StaticState.Register(() =>
    {
        IsAdMobInitialized = false;
        InitDebugSummary = "Not initialized.";
        TestDeviceIds.Clear();
    });

    /// <summary>True once the SDK reported the end of its start; never reset.</summary>
    public static bool IsAdMobInitialized { get; private set; }

    /// <summary>The start's result in words, for the logs.</summary>
    public static string InitDebugSummary { get; private set; } = "Not initialized.";

    /// <summary>Devices that get test advertisements; registered before the start.</summary>
    public static List<string> TestDeviceIds { get; } = new();

    /// <summary>The start hook: runs once per program before the first scene loads, on every platform.</summary>
    public static void InitializeOnAppStart()
    {
        Log.Info("[AdMobInitializer] Initializing AdMob SDK (BeforeSceneLoad)...");
        if (TestDeviceIds.Count > 0)
        {
            MobileAds.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = new List<string>(TestDeviceIds) });
            Log.Info($"[AdMobInitializer] RequestConfiguration set with {TestDeviceIds.Count} test device(s).");
        }
        MobileAds.Initialize(OnInitialized);
    }

    private static void OnInitialized(InitializationStatus status)
    {
        IsAdMobInitialized = true;
        InitDebugSummary = "AdMob initialized (building adapter summary).";
        int ready = 0;
        var notReady = new List<string>();
        foreach (AdapterStatus adapter in status.Adapters)
        {
            if (adapter.State == AdapterState.NotReady)
            {
                Log.Info("[AdMobInitializer] Adapter: " + adapter.Name + " is not ready.");
                notReady.Add(adapter.Name);
                continue;
            }
            Log.Info("[AdMobInitializer] Adapter: " + adapter.Name + " is initialized.");
            ready++;
        }
        InitDebugSummary = notReady.Count > 0
            ? $"AdMob initialized. Rewarded available after first load. Adapters: {ready} ready, {notReady.Count} not ready: {string.Join(", ", notReady)}. (Rewarded may fail until these initialize.)"
            : $"AdMob initialized. Rewarded available after first load. Adapters: {ready} ready.";
        Log.Info("[AdMobInitializer] AdMob SDK initialized successfully!");
        Log.Info("[AdMobInitializer] " + InitDebugSummary);
    }
}
