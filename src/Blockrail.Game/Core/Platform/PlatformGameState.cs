using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Services;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;
using Blockrail.Sdk.Poki;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Platform;

/// <summary>
/// Starts the web portal's SDK where one is needed, marks the platform ready, and passes gameplay
/// start and stop on to the portals. Readiness is the one start-up signal the rest of the game waits for.
/// </summary>
public sealed class PlatformGameState : Behaviour
{
    private const float SaveRecordWaitSeconds = 10f;

    private readonly Action pokiGameplayStart;
    private readonly Action onSavesData;
    private bool waitingForSaves;
    private bool savesLoaded;
    private Routine? saveRecordWatcher;

    static PlatformGameState() => StaticState.Register(() =>
    {
        IsSDKReady = false;
        OnSDKInitialized = null;
    });

    /// <summary>Creates the component.</summary>
    public PlatformGameState()
    {
        pokiGameplayStart = SendPokiGameplayStart;
        onSavesData = OnSavesData;
    }

    /// <summary>True from the moment the platform is marked ready, for the rest of the program.</summary>
    public static bool IsSDKReady { get; private set; }

    /// <summary>Raised once, right after <see cref="IsSDKReady"/> becomes true; a later subscriber is never called.</summary>
    public static event Action? OnSDKInitialized;

    /// <summary>The component in the scene, found on first use; null when the scene has none.</summary>
    public static PlatformGameState? self => SceneLookup<PlatformGameState>.Find();

    /// <summary>Tells the web portal that active play begins; on Poki the map manager may hold it back during an intro pan.</summary>
    public void GameplayStart()
    {
        switch (PlatformRules.Current)
        {
            case PlatformType.Poki:
                CartMapManager? maps = CartMapManager.Instance;
                if (maps != null && maps.TryDelayPokiGameplayStart(pokiGameplayStart)) return;
                SendPokiGameplayStart();
                break;
            case PlatformType.Yandex:
                YandexBridge.GameplayStart();
                break;
        }
    }

    /// <summary>Tells the web portal that active play stops.</summary>
    public void GameplayStop()
    {
        switch (PlatformRules.Current)
        {
            case PlatformType.Poki:
                PokiMorvexSDK.Instance.gameplayStop();
                break;
            case PlatformType.Yandex:
                YandexBridge.GameplayStop();
                break;
        }
    }

    /// <summary>Does nothing on any platform.</summary>
    public void HappyTime() { }

    /// <inheritdoc />
    protected override void Start()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null)
        {
            Log.Error("[PlatformGameState] PlatformConfig not found - marking the platform ready without platform start-up");
            MarkReady();
            return;
        }
        if (PlatformRules.RunsPokiSdk) StartPokiSdk();
        MarkReady();
        if (config.currentPlatform == PlatformType.Google)
        {
            Log.Info("[PlatformGameState] Google platform detected - no web SDK initialization needed");
        }
        if (PlatformRules.KeepsCloudRecord && !waitingForSaves) StartSaveRecordWatcher();
        if (config.gameAnalyticsEnabled) GameAnalyticsManager.Initialize();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => YandexBridge.GetDataEvent -= onSavesData;

    private static void StartPokiSdk()
    {
        // A second start (another state component, or one surviving a scene load) must not cut the
        // start-up short: readiness and analytics still follow.
        try { PokiMorvexSDK.Instance.init(); }
        catch (PokiException e) { Log.Error("[PlatformGameState] " + e.Message); }
    }

    private static void MarkReady()
    {
        if (IsSDKReady) return;
        IsSDKReady = true;
        StaticEvents.Raise(OnSDKInitialized);
    }

    private static void SendPokiGameplayStart() => PokiMorvexSDK.Instance.gameplayStart();

    private void StartSaveRecordWatcher()
    {
        StopRoutine(saveRecordWatcher);
        waitingForSaves = true;
        saveRecordWatcher = StartRoutine(WatchSaveRecord());
    }

    private IEnumerator WatchSaveRecord()
    {
        do
        {
            yield return null;
        }
        while (!YandexBridge.SDKEnabled);

        Log.Info("[PlatformGameState] Yandex SDK enabled - waiting for save data");
        savesLoaded = false;
        YandexBridge.GetDataEvent += onSavesData;
        if (YandexBridge.SavesData != null)
        {
            yield return null;
            savesLoaded = true;
        }
        else
        {
            float started = Time.UnscaledTime;
            while (!savesLoaded && Time.UnscaledTime - started < SaveRecordWaitSeconds) yield return null;
            if (!savesLoaded)
            {
                Log.Warning("[PlatformGameState] Yandex save data did not arrive in time - marking SDK as ready although saves may not be loaded yet");
            }
        }
        YandexBridge.GetDataEvent -= onSavesData;
        Log.Info("[PlatformGameState] Yandex saves loaded -> marking SDK as ready");
        MarkReady();
        waitingForSaves = false;
        saveRecordWatcher = null;
    }

    private void OnSavesData()
    {
        savesLoaded = true;
        YandexBridge.GetDataEvent -= onSavesData;
    }
}
