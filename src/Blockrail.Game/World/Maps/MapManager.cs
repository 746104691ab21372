using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.World.Maps;

/// <summary>
/// Shows and hides map objects from a list, for scene wiring (the game switches maps through
/// <see cref="CartMapManager"/>). The first instance registers; a later one stays but is ignored.
/// </summary>
public sealed class MapManager : Behaviour
{
    private static readonly InstanceSlot<MapManager> slot = new();

    /// <summary>The map objects.</summary>
    public List<SceneObject?> maps = new();

    /// <summary>The map shown last.</summary>
    public SceneObject? currentActiveMap;

    /// <summary>Logs each operation.</summary>
    public bool enableDebugLogs = true;

    /// <summary>The registered switch, or null.</summary>
    public static MapManager? Instance => slot.Current;

    /// <summary>Activates a listed map and makes it current.</summary>
    public void ShowMap(SceneObject? map)
    {
        if (!Listed(map))
        {
            Warn("MapManager: Cannot show map - not in list or null");
            return;
        }
        map!.SetActive(true);
        currentActiveMap = map;
        Info("MapManager: Showing map " + map.Name);
    }

    /// <summary>Deactivates a listed map; clears the current one when it was that map.</summary>
    public void HideMap(SceneObject? map)
    {
        if (!Listed(map))
        {
            Warn("MapManager: Cannot hide map - not in list or null");
            return;
        }
        map!.SetActive(false);
        if (currentActiveMap == map) currentActiveMap = null;
        Info("MapManager: Hiding map " + map.Name);
    }

    /// <summary>Deactivates every listed map.</summary>
    public void HideAllMaps()
    {
        HideAll();
        Info("MapManager: All maps hidden");
    }

    /// <summary>Deactivates every listed map, then activates this one and makes it current.</summary>
    public void ShowOnlyMap(SceneObject? map)
    {
        if (!Listed(map))
        {
            Warn("MapManager: Cannot show only map - not in list or null");
            return;
        }
        HideAll();
        map!.SetActive(true);
        currentActiveMap = map;
        Info("MapManager: Showing only map " + map.Name);
    }

    /// <summary>Activates the current map again.</summary>
    public void RestoreActiveMap()
    {
        if (currentActiveMap == null) return;
        currentActiveMap.SetActive(true);
        Info("MapManager: Restored active map " + currentActiveMap.Name);
    }

    /// <summary>The current map.</summary>
    public SceneObject? GetCurrentActiveMap() => currentActiveMap;

    /// <summary>True when the map is active in the scene.</summary>
    public bool IsMapActive(SceneObject? map) => map != null && map.ActiveInHierarchy;

    /// <summary>Takes the first active listed map as current again and logs it.</summary>
    public void DetectActiveMapDebug()
    {
        currentActiveMap = maps.Find(m => m != null && m.ActiveInHierarchy);
        Log.Info("Active map: " + (currentActiveMap != null ? currentActiveMap.Name : "None"));
    }

    /// <summary>Hides every listed map and logs the now empty current map.</summary>
    public void HideAllMapsDebug()
    {
        HideAll();
        Log.Info("Active map: None");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this))
        {
            Log.Info("MapManager: Multiple instances detected, ignoring duplicate.");
            return;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        currentActiveMap = maps.Find(m => m != null && m.ActiveInHierarchy);
        Info($"MapManager initialized with {maps.Count} maps. Active map: {(currentActiveMap != null ? currentActiveMap.Name : "None")}");
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        slot.Release(this);
    }

    private bool Listed(SceneObject? map) => map != null && maps.Contains(map);

    private void HideAll()
    {
        foreach (SceneObject? m in maps) if (m != null) m.SetActive(false);
        currentActiveMap = null;
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }

    private void Warn(string message)
    {
        if (enableDebugLogs) Log.Warning(message);
    }
}
