using Blockrail.Engine.Core;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World;

namespace Blockrail.Game.Interface.Tutorial;

/// <summary>
/// The guidance pointer: a line from the player to a target and an arrow snapped onto the target. It counts as
/// active only while the line is on and a target exists.
/// </summary>
public sealed class TutorialPointer : Behaviour
{
    /// <summary>The checkpoint guidance skips checkpoint 0 while nothing is collected.</summary>
    public bool skipFirstPoint;

    /// <summary>The current target, or null.</summary>
    public Transform? target;

    /// <summary>The pointing line is on.</summary>
    public bool isPointing;

    /// <summary>The arrow over the target is shown.</summary>
    public bool showTargetArrow;

    /// <summary>True while the line is on and a target exists.</summary>
    public bool IsActive => isPointing && target != null && target.SceneObject != null;

    /// <summary>Stores a target (null keeps the previous one) and switches the line and the target arrow as asked.</summary>
    public void SetTargetWithArrows(Transform? newTarget, bool usePointingArrow, bool useTargetArrow)
    {
        SetTarget(newTarget);
        isPointing = usePointingArrow;
        showTargetArrow = useTargetArrow;
    }

    /// <summary>Stores a target; null changes nothing.</summary>
    public void SetTarget(Transform? newTarget)
    {
        if (newTarget != null) target = newTarget;
    }

    /// <summary>Switches the line on and shows the target arrow.</summary>
    public void StartPointing()
    {
        isPointing = true;
        showTargetArrow = true;
    }

    /// <summary>Switches the line off and hides the target arrow.</summary>
    public void StopPointing()
    {
        isPointing = false;
        showTargetArrow = false;
    }

    /// <summary>Sets <see cref="skipFirstPoint"/> and lets the first sequencer that uses this pointer re-aim it.</summary>
    public void SetSkipFirstPoint(bool skip)
    {
        skipFirstPoint = skip;
        SavePointSequencer? sequencer = FindObjectOfType<SavePointSequencer>();
        if (sequencer != null && sequencer.tutorialPointer == this) sequencer.UpdateTutorialPointer();
    }
}
