using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Saving;

/// <summary>
/// The persistent game record: currencies, the current map and each map's checkpoint, bundle flags,
/// settings, the day counter and the last play time. It loads once the platform is ready (on Yandex
/// from the portal's cloud record) and writes every change back at once.
/// </summary>
public sealed partial class GameData : Behaviour
{
    /// <summary>Money balance.</summary>
    public int money;

    /// <summary>Gems balance.</summary>
    public int gems;

    /// <summary>Climb-cash balance.</summary>
    public int climb01Cash;

    /// <summary>The current map's index.</summary>
    public int currentMapIndex;

    /// <summary>Reached checkpoint of Map01; -1 for none.</summary>
    public int map01SavePoint = -1;

    /// <summary>Reached checkpoint of Map02; -1 for none.</summary>
    public int map02SavePoint = -1;

    /// <summary>Reached checkpoint of Map03; -1 for none.</summary>
    public int map03SavePoint = -1;

    /// <summary>Reached checkpoint of Map04; -1 for none.</summary>
    public int map04SavePoint = -1;

    /// <summary>Reached checkpoint of Map05; -1 for none.</summary>
    public int map05SavePoint = -1;

    /// <summary>Reached checkpoint of Map06; -1 for none.</summary>
    public int map06SavePoint = -1;

    /// <summary>Checkpoint count of Map01; -1 before it is known.</summary>
    public int map01SavePointTotal = -1;

    /// <summary>Checkpoint count of Map02; -1 before it is known.</summary>
    public int map02SavePointTotal = -1;

    /// <summary>Checkpoint count of Map03; -1 before it is known.</summary>
    public int map03SavePointTotal = -1;

    /// <summary>Checkpoint count of Map04; -1 before it is known.</summary>
    public int map04SavePointTotal = -1;

    /// <summary>Checkpoint count of Map05; -1 before it is known.</summary>
    public int map05SavePointTotal = -1;

    /// <summary>Checkpoint count of Map06; -1 before it is known.</summary>
    public int map06SavePointTotal = -1;

    /// <summary>The CubicBundle is owned.</summary>
    public bool bundle_CubicBundle_Unlocked;

    /// <summary>The StarterPack is owned.</summary>
    public bool bundle_StarterPack_Unlocked;

    /// <summary>The QuorbleBundle is owned.</summary>
    public bool bundle_QuorbleBundle_Unlocked;

    /// <summary>The ZindleBundle is owned.</summary>
    public bool bundle_ZindleBundle_Unlocked;

    /// <summary>Sound volume, 0..1.</summary>
    public float soundVolume = 1f;

    /// <summary>Music volume, 0..1.</summary>
    public float musicVolume = 1f;

    /// <summary>Haptics on.</summary>
    public bool hapticOn = true;

    /// <summary>The graphics tier; -1 before one is chosen.</summary>
    public int graphicsTier = -1;

    /// <summary>Camera sensitivity, 0..1.</summary>
    public float cameraSensitivityNormalized = 1f;

    /// <summary>Last play time in Unix milliseconds.</summary>
    public long lastSessionTime;

    /// <summary>The day counter.</summary>
    public int currentDayCounter;

    /// <summary>The save number of the cloud record loaded last; -1 before the first.</summary>
    public int lastLoadedIdSave = -1;

    private readonly Action loadHandler;
    private readonly Action cloudHandler;

    static GameData() => StaticState.Register(ResetStatics);

    /// <summary>Creates the record with its defaults.</summary>
    public GameData()
    {
        loadHandler = LoadAllData;
        cloudHandler = OnCloudDataReceived;
    }

    /// <summary>The record, or null before one exists.</summary>
    public static GameData? Instance { get; private set; }

    /// <summary>False until the first load finished; never cleared.</summary>
    public static bool IsDataLoaded { get; private set; }

    /// <summary>Raised after the money balance changed, and at the end of every load.</summary>
    public static event Action? OnMoneyChanged;

    /// <summary>Raised after the gems balance changed, and at the end of every load.</summary>
    public static event Action? OnGemsChanged;

    /// <summary>Raised after the climb-cash balance changed, and at the end of every load.</summary>
    public static event Action? OnClimb01CashChanged;

    /// <summary>Raised with the new index when the current map changed, and at the end of every load.</summary>
    public static event Action<int>? OnMapChanged;

    /// <summary>Raised with the map id and checkpoint index when a checkpoint was stored.</summary>
    public static event Action<string, int>? OnMapSavePointChanged;

    /// <summary>Raised with the bundle's name when a bundle was unlocked.</summary>
    public static event Action<string>? OnBundleUnlocked;

    /// <summary>Raised after the settings were saved, and at the end of every load.</summary>
    public static event Action? OnSettingsChanged;

    /// <summary>The cloud record that writes go to: on Yandex, once the bridge holds one.</summary>
    private static CloudSaveRecord? CloudRecord => PlatformRules.KeepsCloudRecord ? YandexBridge.SavesData as CloudSaveRecord : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        Transform.SetParent(null);
        DontDestroyOnLoad(SceneObject);
        if (PlatformRules.KeepsCloudRecord)
        {
            BeginCloudLoad();
            return;
        }
        if (PlatformGameState.IsSDKReady) LoadAllData();
        else PlatformGameState.OnSDKInitialized += loadHandler;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance != this) return;
        if (PlatformRules.KeepsCloudRecord) EndCloudLoad();
        else PlatformGameState.OnSDKInitialized -= loadHandler;
    }

    private static void ResetStatics()
    {
        Instance = null;
        IsDataLoaded = false;
        OnMoneyChanged = null;
        OnGemsChanged = null;
        OnClimb01CashChanged = null;
        OnMapChanged = null;
        OnMapSavePointChanged = null;
        OnBundleUnlocked = null;
        OnSettingsChanged = null;
    }
}
