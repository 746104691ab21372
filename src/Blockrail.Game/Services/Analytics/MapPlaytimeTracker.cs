using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Maps;
using Blockrail.Sdk.Firebase;

namespace Blockrail.Game.Services.Analytics;

/// <summary>
/// Measures how long the player really plays each map (time scale above 0, window focused) and reports it to
/// Firebase as "map_playtime" when the map is left. Time not yet reported when the program pauses, loses focus
/// or quits is stored and reported at the next start-up, once the Firebase sink is ready.
/// </summary>
public sealed class MapPlaytimeTracker : Behaviour
{
    private const string IndexKey = "MapPlaytime_PendingMapIndex";
    private const string NameKey = "MapPlaytime_PendingMapName";
    private const string TypeKey = "MapPlaytime_PendingMapType";
    private const string PlaytimeKey = "MapPlaytime_PendingPlaytime";
    private const string StartTimeKey = "MapPlaytime_MapStartTime";
    private const string Prefix = "[MapPlaytimeTracker] ";
    private const string NoText = "\u0000";

    private static MapPlaytimeTracker? _instance;

    /// <summary>Information logs on start, send, save and restore.</summary>
    public bool enableDebugLogs;

    /// <summary>Information logs on every pause and focus change.</summary>
    public bool enableHardLogs;

    /// <summary>The map being timed; -1 when none.</summary>
    public int currentMapIndex = -1;

    /// <summary>That map's name.</summary>
    public string currentMapName = "";

    /// <summary>That map's type.</summary>
    public MapType currentMapType = MapType.Parkour;

    /// <summary>Unscaled time at which timing of the map began.</summary>
    public float mapStartTime;

    /// <summary>Counted seconds for the current map.</summary>
    public float accumulatedPlaytime;

    /// <summary>Last known focus state.</summary>
    public bool isGameFocused = true;

    /// <summary>Whether the time scale was 0 at the last frame.</summary>
    public bool wasGamePaused;

    private readonly Action<bool> onFocusChanged;
    private FocusHandler? focusSource;
    private PendingRecord? restored;
    private bool firstEnable = true;

    static MapPlaytimeTracker() => StaticState.Register(() => _instance = null);

    /// <summary>Creates the tracker with its focus handler.</summary>
    public MapPlaytimeTracker() => onFocusChanged = OnFocusChanged;

    /// <summary>The tracker: the one set, else the first found in the scene.</summary>
    public static MapPlaytimeTracker? Instance => _instance ??= FindObjectOfType<MapPlaytimeTracker>();

    /// <summary>Playtime counted for the current map.</summary>
    public float GetCurrentPlaytime() => accumulatedPlaytime;

    /// <summary>Begins timing a map; another map being timed is reported first, the same one restarts from 0.</summary>
    public void StartTrackingMap(int mapIndex, MapData? mapData)
    {
        if (mapData == null)
        {
            if (enableDebugLogs) Log.Warning(Prefix + "Cannot start tracking: MapData is null");
            return;
        }
        if (currentMapIndex >= 0 && currentMapIndex != mapIndex) EndTrackingCurrentMap();
        currentMapIndex = mapIndex;
        currentMapName = string.IsNullOrEmpty(mapData.mapName) ? string.Format(CultureInfo.InvariantCulture, "Map{0}", mapIndex + 1) : mapData.mapName;
        currentMapType = mapData.mapType;
        accumulatedPlaytime = 0f;
        mapStartTime = Time.UnscaledTime;
        isGameFocused = true;
        wasGamePaused = Time.TimeScale <= 0f;
        ClearPendingRecord();
        if (enableDebugLogs) Log.Info(string.Format(CultureInfo.InvariantCulture, Prefix + "Started tracking map {0} ({1}, {2})", currentMapIndex, currentMapName, currentMapType));
    }

    /// <summary>Stops timing and reports the map's playtime; nothing when no map is timed.</summary>
    public void EndTrackingCurrentMap()
    {
        if (currentMapIndex < 0) return;
        if (accumulatedPlaytime > 0f)
        {
            Report(currentMapIndex, currentMapName, currentMapType, accumulatedPlaytime);
            if (enableDebugLogs)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, Prefix + "playtime sent - playtime logs: map_index={0}, map_name={1}, map_type={2}, map_playtime={3:F2}s",
                    currentMapIndex, currentMapName, currentMapType, accumulatedPlaytime));
            }
        }
        currentMapIndex = -1;
        accumulatedPlaytime = 0f;
        currentMapName = "";
        ClearPendingRecord();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!KeptSingleton.Claim(ref _instance, this) && enableDebugLogs) Log.Warning(Prefix + "Multiple instances detected, destroying duplicate.");
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!firstEnable) return;
        firstEnable = false;
        FocusHandler? focus = FocusHandler.self;
        if (focus != null)
        {
            focus.onFocusChanged.AddListener(onFocusChanged);
            focusSource = focus;
        }
        RestorePendingRecord();
        CartMapManager? maps = CartMapManager.Instance;
        if (maps != null && maps.currentMapIndex >= 0 && maps.activeMapData != null) StartTrackingMap(maps.currentMapIndex, maps.activeMapData);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        ReportRestoredWhenReady();
        if (currentMapIndex < 0) return;
        bool paused = Time.TimeScale <= 0f;
        if (paused != wasGamePaused)
        {
            wasGamePaused = paused;
            if (enableHardLogs) Log.Info(Prefix + (paused ? "Game paused (time scale 0) - playtime tracking paused" : "Game running - playtime tracking continues"));
        }
        if (!paused && isGameFocused) accumulatedPlaytime += Time.UnscaledDeltaTime;
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus) => OnFocusChanged(hasFocus);

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => OnFocusChanged(!paused);

    /// <inheritdoc />
    protected override void OnApplicationQuit() => SavePendingRecord();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        KeptSingleton.Release(ref _instance, this);
        focusSource?.onFocusChanged.RemoveListener(onFocusChanged);
        focusSource = null;
        SavePendingRecord();
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused == isGameFocused) return;
        isGameFocused = focused;
        if (!focused)
        {
            if (enableHardLogs) Log.Info(Prefix + "Game paused - pausing playtime tracking");
            SavePendingRecord();
        }
        else if (enableHardLogs)
        {
            Log.Info(Prefix + "Game resumed - continuing playtime tracking");
        }
    }

    private void SavePendingRecord()
    {
        SaveSystem? store = SaveSystem.self;
        if (currentMapIndex < 0 || store == null) return;
        store.SetInt(IndexKey, currentMapIndex);
        store.SetString(NameKey, currentMapName);
        store.SetInt(TypeKey, (int)currentMapType);
        store.SetFloat(PlaytimeKey, accumulatedPlaytime);
        store.SetFloat(StartTimeKey, mapStartTime);
        store.Save();
        if (enableDebugLogs) Log.Info(string.Format(CultureInfo.InvariantCulture, Prefix + "Saved pending playtime: map_index={0}, playtime={1:F2}s", currentMapIndex, accumulatedPlaytime));
    }

    // The previous run's record is taken out of the store and held here until the Firebase sink is ready,
    // which happens after start-up: reporting it at once would drop it.
    private void RestorePendingRecord()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null || !store.HasKey(IndexKey)) return;
        int index = store.GetInt(IndexKey, int.MinValue);
        if (index == int.MinValue)
        {
            Log.Warning(Prefix + "Pending playtime record has a map index that is not a number; record cleared.");
            ClearPendingRecord();
            return;
        }
        if (index < 0) return;
        string name = store.HasKey(NameKey) ? store.GetString(NameKey, NoText) : "";
        int type = store.HasKey(TypeKey) ? store.GetInt(TypeKey, int.MinValue) : 0;
        float playtime = store.HasKey(PlaytimeKey) ? store.GetFloat(PlaytimeKey, float.NaN) : 0f;
        if (name == NoText || type == int.MinValue || !float.IsFinite(playtime))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, Prefix + "Pending playtime record for map {0} is damaged (name, type or playtime unreadable); record cleared.", index));
            ClearPendingRecord();
            return;
        }
        if (playtime > 0f) restored = new PendingRecord(index, name, (MapType)type, playtime);
        ClearPendingRecord();
        ReportRestoredWhenReady();
    }

    private void ReportRestoredWhenReady()
    {
        if (restored == null) return;
        if (!FirebaseInitializer.IsInitialized)
        {
            // Without Firebase in this build no sink will come; the record is dropped as any report would be.
            PlatformConfig? config = PlatformConfig.self;
            if (config == null || !config.firebaseEnabled) restored = null;
            return;
        }
        PendingRecord record = restored;
        restored = null;
        Report(record.Index, record.Name, record.Type, record.Playtime);
        if (enableDebugLogs)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, Prefix + "Restored and logged pending playtime from previous session: map_index={0}, map_name={1}, map_type={2}, playtime={3:F2}s",
                record.Index, record.Name, record.Type, record.Playtime));
        }
    }

    private void Report(int index, string name, MapType type, float playtime)
    {
        if (!FirebaseInitializer.IsInitialized) return;
        FirebaseAnalytics.LogEvent("map_playtime", ("map_index", (long)index), ("map_name", name ?? ""), ("map_type", type.ToString()), ("playtime_seconds", (double)playtime));
        if (enableDebugLogs)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, Prefix + "Firebase event logged: map_playtime - map_index={0}, map_name={1}, map_type={2}, playtime_seconds={3:F2}", index, name, type, playtime));
        }
    }

    private static void ClearPendingRecord()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.DeleteKey(IndexKey);
        store.DeleteKey(NameKey);
        store.DeleteKey(TypeKey);
        store.DeleteKey(PlaytimeKey);
        store.DeleteKey(StartTimeKey);
        store.Save();
    }

    private sealed record PendingRecord(int Index, string Name, MapType Type, float Playtime);
}
