/*
 * Brings the mobile advertising SDK to a state the advertisement tests can use, and publishes that
 * state through static members. Two routines run side by side from the start: one probes whether a
 * request can already be built and, failing that, starts the SDK with a completion callback; the
 * other checks every second for readiness from the game's own start-up or after a timeout.
 * Whichever path succeeds goes through the same marking step, which sets the shared flag and
 * raises the event. The flag is also what stops both routines.
 */
using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Sdk.AdMob;
using StartupInitializer = Blockrail.Game.Services.Advertising.AdMobInitializer;

namespace Blockrail.Game.DevTools.AdmobTest;

/// <summary>
/// Makes sure the mobile advertising SDK is ready for the advertisement tests: detects an SDK the game's own
/// start-up already started (a request can be built), or starts it itself, and announces readiness once.
/// </summary>
public sealed class AdMobInitializer : Behaviour
{
    /// <summary>Seconds after the start attempt before the watch gives up waiting for the completion.</summary>
    public const float INIT_TIMEOUT = 30f;

    private const string Prefix = "[AdMob Initializer] ";
    private const float ProbeInterval = 0.5f;
    /// <summary>
    /// With the interval above, 20 tries give an SDK started elsewhere about 10 seconds to show
    /// itself before this component starts it.
    /// </summary>
    private const int ProbeTries = 20;

    /// <summary>Information lines in the log; warnings are always written.</summary>
    public bool enableDetailedLogs = true;

    /// <summary>Devices that get test advertisements.</summary>
    public List<string> testDeviceIds = new();

    /// <summary>Set once the SDK start was called.</summary>
    public bool initializationAttempted;

    /// <summary>Game time of the start attempt, in seconds.</summary>
    public float initializationStartTime;

    /// <summary>
    /// The flag and events are static and so outlive any single component; the registered action
    /// puts them back to their starting values.
    /// </summary>
    static AdMobInitializer() => StaticState.Register(() =>
    {
        IsInitialized = false;
        OnInitialized = null;
        OnInitializationFailed = null;
    });

    /// <summary>True once the SDK is ready for the tests; never cleared during the run.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Raised once when the SDK becomes ready.</summary>
    public static event Action? OnInitialized;

    /// <summary>Kept for listeners that want a failure report; the start never reports one.</summary>
#pragma warning disable CS0067, CS0414
    public static event Action<string>? OnInitializationFailed;
#pragma warning restore CS0067, CS0414

    /// <summary>Logs whether the SDK is ready and, when not, whether a request can be built.</summary>
    public static void CheckIfInitialized()
    {
        // Writes straight to the log, so the answer appears even when detailed logs are off.
        if (IsInitialized)
        {
            Log.Info(Prefix + "✓ AdMob is initialized");
            return;
        }
        Log.Warning(Prefix + "✗ AdMob is NOT initialized yet");
        if (TryBuildRequest(out string error)) Log.Info(Prefix + "✓ Can create AdRequest - SDK might be ready");
        else Log.Warning(Prefix + "✗ Cannot create AdRequest: " + error);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        StartRoutine(DelayedStart());
        StartRoutine(StatusWatch());
    }

    private void Info(string message)
    {
        if (enableDetailedLogs) Log.Info(Prefix + message);
    }

    private static void Warn(string message) => Log.Warning(Prefix + message);

    /// <summary>
    /// Readiness probe: the built request is discarded, and only whether building it throws
    /// matters. The error is the exception's message, or empty on success.
    /// </summary>
    private static bool TryBuildRequest(out string error)
    {
        try
        {
            AdRequest.Create();
            error = "";
            return true;
        }
        catch (Exception e)
        {
            error = e.Message;
            return false;
        }
    }

    private static void MarkReady()
    {
        // The flag is set before the event is raised, so a handler that reads it already sees
        // true.
        IsInitialized = true;
        OnInitialized?.Invoke();
    }

    private IEnumerator DelayedStart()
    {
        yield return Wait.Seconds(0.1f);
        for (int i = 0; i < ProbeTries && !IsInitialized; i++)
        {
            yield return Wait.Seconds(ProbeInterval);
            // The flag is read again because the watch may have set it during the wait; continuing
            // then ends the loop through its condition.
            if (IsInitialized || !TryBuildRequest(out _)) continue;
            Info("✓ AdMob is ready! (Detected via AdRequest creation)");
            MarkReady();
            Info("=== TEST SYSTEM: AdMob ready (detected from old system) ===");
        }
        // Reached after a successful probe too; the check at the top of the method then returns
        // without starting the SDK.
        Initialize();
    }

    private void Initialize()
    {
        if (IsInitialized)
        {
            Info("AdMob already initialized!");
            return;
        }
        Info("=== TEST SYSTEM: Starting AdMob initialization ===");
        Info("App ID is set in AndroidManifest.xml/Info.plist");
        if (testDeviceIds.Count > 0)
        {
            Info($"Configuring {testDeviceIds.Count} test device(s): {string.Join(", ", testDeviceIds)}");
            // Passes a copy of the list, set before the SDK starts. The ids are read only now, so
            // those added after the component was created still count.
            MobileAds.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = new List<string>(testDeviceIds) });
            Info("✓ RequestConfiguration set with test device IDs");
            Info("✓ Your device will receive test ads (look for 'Test Ad' label)");
        }
        else Warn("⚠ No test device IDs configured. Using test ad units only.");
        if (initializationAttempted)
        {
            Warn("Initialization already attempted, skipping.");
            return;
        }
        // Set before the call, so an exception from it still counts as an attempt and the watch's
        // timeout still runs.
        initializationAttempted = true;
        initializationStartTime = Time.GameTime;
        Info("📞 Calling MobileAds.Initialize()...");
        Info("⏳ Waiting for initialization callback (this may take a few seconds)...");
        try
        {
            MobileAds.Initialize(OnInitializeComplete);
            Info("✓ MobileAds.Initialize() called successfully");
        }
        catch (Exception e)
        {
            Warn("✗ Error calling MobileAds.Initialize(): " + e.Message);
            Warn("Stack trace: " + e.StackTrace);
        }
    }

    /// <summary>
    /// Completion callback given to the SDK. Adapter states are only logged; readiness is marked
    /// whatever they say.
    /// </summary>
    private void OnInitializeComplete(InitializationStatus status)
    {
        Info("✅ Initialization callback received!");
        Info("=== TEST SYSTEM: AdMob Initialization Complete ===");
        foreach (AdapterStatus adapter in status.Adapters)
        {
            Info("Adapter: " + adapter.Name);
            Info("  - State: " + adapter.State);
            Info("  - Description: " + adapter.Description);
            Info($"  - Latency: {adapter.Latency}ms");
        }
        MarkReady();
        Info("=== TEST SYSTEM: AdMob is ready to use ===");
        Info("=== TEST SYSTEM: Ads are now ready to load ===");
    }

    private IEnumerator StatusWatch()
    {
        while (!IsInitialized)
        {
            yield return Wait.Seconds(1f);
            if (IsInitialized) yield break;
            // The start-up's flag alone is not enough: a request must also build. If it does not,
            // the timeout check below still runs in this pass.
            if (StartupInitializer.IsAdMobInitialized)
            {
                Info("✓ Old AdMob system initialized! Marking test system as ready...");
                if (TryBuildRequest(out string error))
                {
                    MarkReady();
                    Info("=== TEST SYSTEM: AdMob ready (using old system's initialization) ===");
                    yield break;
                }
                Warn("Old system says initialized but can't create AdRequest: " + error);
            }
            // Without an attempt the start time has no meaning, so no elapsed time is computed.
            if (!initializationAttempted) continue;
            float elapsed = Time.GameTime - initializationStartTime;
            // Started at 12 s, a check at 18.5 s gives 6.5 and logs a waiting line; up to 5 s
            // nothing is logged. Past 30 s each further pass probes again, and the loop goes on
            // until one succeeds.
            if (elapsed > INIT_TIMEOUT)
            {
                Warn($"⚠ Initialization timeout after {INIT_TIMEOUT} seconds!");
                Warn("⚠ Trying to check if AdMob initialized by testing AdRequest creation...");
                if (TryBuildRequest(out string error))
                {
                    Info("✓ AdMob appears to be initialized (can create AdRequest)");
                    MarkReady();
                    Info("=== TEST SYSTEM: AdMob marked as ready ===");
                    yield break;
                }
                Warn("Still not initialized: " + error);
            }
            else if (elapsed > 5f) Info("⏳ Still waiting for initialization... (" + elapsed.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + "s elapsed)");
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Drops the subscribers of the static events along with the component, while the ready
        // flag stays as it is.
        OnInitialized = null;
        OnInitializationFailed = null;
    }
}
