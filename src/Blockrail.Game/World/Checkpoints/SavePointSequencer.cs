using System.Collections;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Interface.Tutorial;
using Blockrail.Game.Interface;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.Checkpoints;

/// <summary>
/// The ordered chain of one map's checkpoints. It owns the map's progress (the furthest collected checkpoint,
/// which only moves forward in play), collects skipped checkpoints, stores progress in the game record under the
/// map's id, raises progress and completion events, respawns the player and steers the tutorial pointer.
/// </summary>
public sealed partial class SavePointSequencer : Behaviour
{
    /// <summary>Map id under which progress is stored ("Map01" to "Map06").</summary>
    public string sequencerId = "Map01";

    /// <summary>Checkpoints in course order; empty entries are skipped.</summary>
    public List<SavePoint?> orderedPoints = new();

    /// <summary>The run controller; set by the map manager when the map is activated.</summary>
    public CartGameController? cartGameController;

    /// <summary>Height above a checkpoint at which the player is placed; at least 0.1 is used.</summary>
    public float spawnUpOffset = 2f;

    /// <summary>Optional guidance pointer.</summary>
    public TutorialPointer? tutorialPointer;

    /// <summary>Where the pointer points once only checkpoint 0 is collected.</summary>
    public Transform? firstCollectedOverrideTarget;

    /// <summary>Where the pointer points when every checkpoint is collected.</summary>
    public Transform? allCollectedTarget;

    /// <summary>Pointing line when pointing at checkpoint 0 or the override target.</summary>
    public bool firstPointUsePointingArrow = true;

    /// <summary>Target arrow when pointing at checkpoint 0 or the override target.</summary>
    public bool firstPointUseTargetArrow = true;

    /// <summary>Pointing line for middle checkpoints.</summary>
    public bool restPointsUsePointingArrow = true;

    /// <summary>Target arrow for middle checkpoints.</summary>
    public bool restPointsUseTargetArrow = true;

    /// <summary>Pointing line for the last checkpoint and the all-collected target.</summary>
    public bool lastPointUsePointingArrow = true;

    /// <summary>Target arrow for the last checkpoint and the all-collected target.</summary>
    public bool lastPointUseTargetArrow = true;

    /// <summary>Progress for the interface: collected count and total.</summary>
    public event Action<int, int>? onProgressChanged;

    /// <summary>The last checkpoint was reached during play.</summary>
    public readonly SceneEvent onSequenceCompleted = new();

    /// <summary>Progress loaded as already complete; at most once per sequencer.</summary>
    public readonly SceneEvent onSequenceCompletedOnLoad = new();

    /// <summary>Completion sound.</summary>
    public AudioClip? completionSound;

    /// <summary>Completion sound volume.</summary>
    public float completionSoundVolume = 1f;

    /// <summary>Lowest random pitch of the completion sound.</summary>
    public float completionPitchMin = 0.9f;

    /// <summary>Highest random pitch of the completion sound.</summary>
    public float completionPitchMax = 1.1f;

    /// <summary>Output group of the completion sound.</summary>
    public AudioMixerGroup? completionSoundMixerGroup;

    /// <summary>Gates the information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>Index of the furthest collected checkpoint; -1 when none.</summary>
    public int currentCollectedIndex = -1;

    /// <summary>The on-load completion has fired.</summary>
    public bool hasInvokedCompletionOnLoad;

    /// <summary>True once the one-time start-up (load, placement, completion on load) has run.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Number of entries of the chain.</summary>
    public int GetTotalPoints() => orderedPoints == null ? 0 : orderedPoints.Count;

    /// <summary>The furthest collected index; -1 when none.</summary>
    public int GetCurrentCollectedIndex() => currentCollectedIndex;

    /// <summary>The first non-empty entry of the chain, or null when there is none.</summary>
    public SavePoint? GetFirstPoint()
    {
        if (orderedPoints == null) return null;
        foreach (SavePoint? point in orderedPoints)
        {
            if (point != null) return point;
        }
        return null;
    }

    /// <summary>The checkpoint's transform; null for an index out of range or an empty entry.</summary>
    public Transform? GetPointTransform(int index)
    {
        SavePoint? point = PointAt(index);
        return point != null ? point.Transform : null;
    }

    /// <inheritdoc />
    protected override void Awake() => ClaimPoints();

    /// <inheritdoc />
    protected override void Start()
    {
        HasStarted = true;
        // Scene builders fill the chain after adding the component, so the points are claimed again here.
        ClaimPoints();
        TrimForLobby();
        ReloadFromSaves();
        int length = GetTotalPoints();
        if (!useRandomGeneration && currentCollectedIndex >= 0 && currentCollectedIndex < length)
        {
            RespawnPlayerAtCurrentPoint();
        }
        CheckAndInvokeCompletionOnLoad();
        StartRoutine(UpdatePointerNextFrame());
    }

    /// <inheritdoc />
    protected override void OnDestroy() => playingCompletionSources.Clear();

    private IEnumerator UpdatePointerNextFrame()
    {
        yield return null;
        UpdateTutorialPointer();
    }

    private SavePoint? PointAt(int index)
    {
        if (orderedPoints == null || index < 0 || index >= orderedPoints.Count) return null;
        SavePoint? point = orderedPoints[index];
        return point != null ? point : null;
    }

    private void ClaimPoints()
    {
        if (orderedPoints == null) return;
        for (int i = 0; i < orderedPoints.Count; i++) Claim(orderedPoints[i], i);
    }

    private void Claim(SavePoint? point, int index)
    {
        if (point == null) return;
        point.index = index;
        if (point.sequencer == null) point.sequencer = this;
    }

    private void TrimForLobby()
    {
        MapData? active = CartMapManager.ActiveMap;
        if (active == null || active.mapType != MapType.Lobby) return;
        if (orderedPoints == null || orderedPoints.Count <= 1) return;
        int oldLength = orderedPoints.Count;
        SavePoint? first = orderedPoints[0];
        orderedPoints.Clear();
        if (first != null)
        {
            orderedPoints.Add(first);
            Claim(first, 0);
        }
        LogInfo($"[SavePointSequencer] Lobby map detected - trimming orderedPoints from {oldLength} to 1");
    }

    private void LogInfo(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
