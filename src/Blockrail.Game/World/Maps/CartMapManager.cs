using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.World.Maps;

/// <summary>
/// Owns the list of maps that share the scene and keeps exactly one of them active: it stores the current map
/// index in the game record, binds the run controller to the map's progress object, places the player on the map
/// and starts its intro pan. The rest of the game asks it which map is active and of what kind.
/// </summary>
public sealed partial class CartMapManager : Behaviour
{
    private static readonly InstanceSlot<CartMapManager> slot = new();

    /// <summary>The playable maps; the list position is the map index.</summary>
    public List<MapData> maps = new();

    /// <summary>Developer map, loaded as index -1.</summary>
    public MapData? devMap;

    /// <summary>The run controller.</summary>
    public CartGameController? cartGameController;

    /// <summary>The intro pan player.</summary>
    public CameraPanAnimator? cameraPanAnimator;

    /// <summary>Gates the information logs and most warnings.</summary>
    public bool enableDebugLogs;

    /// <summary>Index of the active map; -1 before the first load and while the developer map is active.</summary>
    public int currentMapIndex = -1;

    /// <summary>Record of the active map.</summary>
    public MapData? activeMapData;

    static CartMapManager() => StaticState.Register(ResetStatics);

    /// <summary>The manager, or null.</summary>
    public static CartMapManager? Instance => slot.Current;

    /// <summary>The active map's record; null without a manager or while no map is active.</summary>
    public static MapData? ActiveMap
    {
        get
        {
            CartMapManager? manager = slot.Current;
            return manager != null ? manager.activeMapData : null;
        }
    }

    /// <summary>The index of the active map.</summary>
    public int GetCurrentMapIndex() => currentMapIndex;

    /// <summary>The record of the active map.</summary>
    public MapData? GetCurrentMap() => activeMapData;

    /// <summary>The active map's checkpoint sequencer; null when no map is active or the map is a climb-and-fall one.</summary>
    public SavePointSequencer? GetActiveSavePointSequencer()
    {
        MapData? active = activeMapData;
        if (active == null || active.mapType == MapType.ClimbFall) return null;
        return active.savePointSequencer;
    }

    /// <summary>The first non-empty entry of a sequencer's chain.</summary>
    public bool TryGetFirstSavePointTransform(SavePointSequencer? sequencer, out SavePoint? savePoint, out Transform? point)
    {
        savePoint = sequencer != null ? sequencer.GetFirstPoint() : null;
        point = savePoint != null ? savePoint.Transform : null;
        return savePoint != null;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (slot.Claim(this)) return;
        Warn("[CartMapManager] Multiple instances detected, ignoring duplicate.");
        Destroy(this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (slot.Current == this) LoadCurrentMap();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (slot.Current != this) return;
        slot.Release(this);
        UnsubscribeFromRecordLoad();
    }

    private static void ResetStatics() => startMapOverride = null;

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }

    private void Warn(string message)
    {
        if (enableDebugLogs) Log.Warning(message);
    }
}
