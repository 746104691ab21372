using Blockrail.Engine.Core;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.Interface.Tutorial;
using Blockrail.Game.Interface;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Services;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.ClimbFall;

/// <summary>
/// Stands in a climb-and-fall map where other maps have a checkpoint sequencer: it knows the map's spawn point,
/// records the map as completed when the goal is reached, and restarts the map's tutorial.
/// </summary>
public sealed class ClimbFallSequenceController : Behaviour
{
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

    /// <summary>Tutorial on or off.</summary>
    public bool enableTutorial;

    /// <summary>Guidance pointer.</summary>
    public TutorialPointer? tutorialPointer;

    /// <summary>Pointer target of the first step.</summary>
    public Transform? step1Target;

    /// <summary>Pointer target of the third step.</summary>
    public Transform? step3Target;

    /// <summary>Raised when the drop step is done.</summary>
    public readonly SceneEvent onStep2Completed = new();

    /// <summary>Raised when the first step begins.</summary>
    public readonly SceneEvent onStep1Started = new();

    /// <summary>The tutorial's step.</summary>
    public TutorialState tutorialState;

    /// <summary>The spawn point.</summary>
    public Transform? GetFirstPoint() => firstPoint;

    /// <summary>The end point.</summary>
    public Transform? GetLastPoint() => lastPoint;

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

    /// <summary>Restarts the tutorial at its first step, or clears it when the tutorial is off.</summary>
    public void ResetTutorial()
    {
        HideTutorialPointer();
        if (!enableTutorial)
        {
            tutorialState = TutorialState.None;
            return;
        }
        tutorialState = TutorialState.Step1_WaitForButton;
        PointTutorialPointerAt(step1Target);
        onStep1Started.Invoke();
    }

    /// <summary>The player pressed the fall button.</summary>
    public void NotifyTutorial_PlayerStartedDrop()
    {
        if (!enableTutorial || tutorialState != TutorialState.Step2_WaitForDrop) return;
        onStep2Completed.Invoke();
        PointTutorialPointerAt(step3Target);
        tutorialState = TutorialState.Step3_WaitForMenuArea;
    }

    /// <summary>Stops the pointer.</summary>
    public void HideTutorialPointer()
    {
        if (tutorialPointer != null) tutorialPointer.StopPointing();
    }

    /// <summary>Points the pointer at a target; a missing target stops it.</summary>
    public void PointTutorialPointerAt(Transform? target)
    {
        if (tutorialPointer == null) return;
        if (target == null)
        {
            tutorialPointer.StopPointing();
            return;
        }
        tutorialPointer.SetTarget(target);
        tutorialPointer.StartPointing();
    }
}
