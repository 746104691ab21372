using Blockrail.Engine.Core;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.ClimbFall;

/// <summary>
/// Stands in a climb-and-fall map where other maps have a checkpoint sequencer: it knows the map's spawn point,
/// records the map as completed when the goal is reached, reports that completion on later loads, and runs the
/// five-step tutorial of the mode.
/// </summary>
public sealed partial class ClimbFallSequenceController : Behaviour
{
    /// <summary>Prefix of the stored tutorial flag; the map id follows it.</summary>
    public const string TutorialCompletedKeyPrefix = "ClimbFallTutorialCompleted_";

    /// <summary>Map id for the game record and the tutorial key.</summary>
    public string sequencerId = "Map01";

    /// <summary>Spawn point of the map.</summary>
    public Transform? firstPoint;

    /// <summary>End point of the map.</summary>
    public Transform? lastPoint;

    /// <summary>Height above the first point for spawning.</summary>
    public float spawnUpOffset = 2f;

    /// <summary>The run controller; set by the map manager.</summary>
    public CartGameController? cartGameController;

    /// <summary>The goal was reached.</summary>
    public readonly SceneEvent onSequenceCompleted = new();

    /// <summary>The map was loaded as completed; raised at most once per controller.</summary>
    public readonly SceneEvent onSequenceCompletedOnLoad = new();

    /// <summary>The completed-on-load event has been raised.</summary>
    public bool hasInvokedCompletionOnLoad;

    /// <summary>The sequence of the active map when that map is a climb-and-fall one; null otherwise.</summary>
    public static ClimbFallSequenceController? ForActiveMap()
    {
        MapData? active = CartMapManager.ActiveMap;
        return active != null && active.mapType == MapType.ClimbFall ? active.climbFallSequenceController : null;
    }

    /// <summary>The spawn point.</summary>
    public Transform? GetFirstPoint() => firstPoint;

    /// <summary>The end point.</summary>
    public Transform? GetLastPoint() => lastPoint;

    /// <inheritdoc />
    protected override void Start()
    {
        CheckAndInvokeCompletionOnLoad();
        StartTutorialOnLoad();
        if (step1PlayerTrigger != null) step1PlayerTrigger.onPlayerEnter.AddListener(NotifyTutorial_ButtonInteracted);
        if (step3PlayerTrigger != null) step3PlayerTrigger.onPlayerEnter.AddListener(NotifyTutorial_MenuAreaReached);
        if (step5PlayerTrigger != null) step5PlayerTrigger.onPlayerEnter.AddListener(NotifyTutorial_FinalAreaReached);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // The pointer is shared with other maps; leaving this one must not leave it pointing into a hidden map.
        HideTutorialPointer();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (tutorialState != TutorialState.Step4_WaitForCash || !enableTutorial) return;
        Currency? currency = Currency.self;
        if (currency == null || currency.climb01Cash < targetClimb01Cash) return;
        PointTutorialPointerAt(step4Target);
        tutorialState = TutorialState.Step5_WaitForFinalTrigger;
    }

    /// <summary>Whether the record holds the map as completed (point 0 of total 1; a missing total counts as 1).</summary>
    public bool IsCompletedInRecord()
    {
        GameData? record = GameData.Instance;
        if (record == null || string.IsNullOrEmpty(sequencerId)) return false;
        int point = record.GetMapSavePoint(sequencerId);
        int total = record.GetMapSavePointTotal(sequencerId);
        if (point >= 0 && total <= 0) total = 1;
        return total > 0 && point >= 0 && point == total - 1;
    }

    /// <summary>Shows the map's completion state from the record and announces a completed map once.</summary>
    public void CheckAndInvokeCompletionOnLoad()
    {
        bool completed = IsCompletedInRecord();
        if (completed && !hasInvokedCompletionOnLoad)
        {
            hasInvokedCompletionOnLoad = true;
            onSequenceCompletedOnLoad.Invoke();
        }
        ClimbFallController? climb = ClimbFallController.Instance;
        if (climb != null) climb.SetClimbFallCompletionState(completed);
    }

    /// <summary>Records the map as completed (checkpoint 0 of 1), reports it with the run time and shows the completed state.</summary>
    public void CompleteSequence()
    {
        GameData? record = GameData.Instance;
        if (record != null && !string.IsNullOrEmpty(sequencerId))
        {
            record.SetMapSavePoint(sequencerId, 0);
            record.SetMapSavePointTotal(sequencerId, 1);
        }
        CartMapManager? manager = CartMapManager.Instance;
        if (!string.IsNullOrEmpty(sequencerId) && manager != null)
        {
            SpeedrunTimer? timer = SpeedrunTimer.self;
            float seconds = timer != null && manager.currentMapIndex >= 0 ? timer.GetElapsedSeconds(manager.currentMapIndex) : 0f;
            GameAnalyticsEvents.TrackLevelCompleted(sequencerId, seconds);
        }
        onSequenceCompleted.Invoke();
        ClimbFallController? climb = ClimbFallController.Instance;
        if (climb != null) climb.SetClimbFallCompletionState(true);
    }
}
