using Blockrail.Engine.Core;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.World.ClimbFall;

public sealed partial class ClimbFallController
{
    /// <summary>Shown while the map is not completed.</summary>
    public List<SceneObject?> notCompletedObjects = new();

    /// <summary>Shown once the map is completed.</summary>
    public List<SceneObject?> completedObjects = new();

    /// <summary>The map has been completed.</summary>
    public bool isMapCompleted;

    /// <summary>Shows the objects of the completed or the not-completed state.</summary>
    public void SetClimbFallCompletionState(bool completed)
    {
        isMapCompleted = completed;
        foreach (SceneObject? o in notCompletedObjects)
        {
            if (o != null) o.SetActive(!completed);
        }
        foreach (SceneObject? o in completedObjects)
        {
            if (o != null) o.SetActive(completed);
        }
    }

    /// <summary>Shows the banked climb cash balance as the run's cash.</summary>
    public void SyncCashFromGameData()
    {
        GameData? record = GameData.Instance;
        if (record != null) currentCashForFall = record.climb01Cash;
    }

    /// <summary>Clears the active climb-and-fall map's completion, restarts its tutorial and resets its goals.</summary>
    public void ResetClimbFallRun()
    {
        AbandonSlide();
        ClimbFallSequenceController? sequence = ClimbFallSequenceController.ForActiveMap();
        if (sequence != null)
        {
            GameData? record = GameData.Instance;
            if (record != null && !string.IsNullOrEmpty(sequence.sequencerId)) record.SetMapSavePoint(sequence.sequencerId, -1);
            sequence.ResetTutorial();
        }
        foreach (SavePoint point in FindObjectsOfType<SavePoint>())
        {
            if (point.isClimbFallGoal && point.climbFallSequenceController != null) point.SetCollectedSilently(false);
        }
        SetClimbFallCompletionState(false);
    }
}
