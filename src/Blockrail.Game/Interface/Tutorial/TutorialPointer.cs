using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.Interface.Tutorial;

/// <summary>
/// Guides the player to the next goal: a two-point line from the avatar to the goal and an arrow placed on the
/// goal. The checkpoint sequencer and the climb-and-fall sequence choose the goals; the pointer starts hidden.
/// </summary>
public sealed class TutorialPointer : Behaviour
{
    /// <summary>The pointing line; defaults to the one on this object.</summary>
    public LineRenderer? pointingLine;

    /// <summary>The arrow put on the goal.</summary>
    public Transform? targetArrow;

    /// <summary>The current goal, or null.</summary>
    public Transform? target;

    /// <summary>Added to the goal's position for the line's end while the arrow is hidden.</summary>
    public Vector3 pointingOffset;

    /// <summary>The avatar; defaults to the first player controller in the scene.</summary>
    public Transform? playerTransform;

    /// <summary>The checkpoint guidance skips checkpoint 0 while nothing is collected.</summary>
    public bool skipFirstPoint;

    /// <summary>The pointing line is in use.</summary>
    public bool isActive;

    /// <summary>The pointing line is in use.</summary>
    public bool IsActive => isActive;

    /// <summary>Makes <paramref name="newTarget"/> the goal and snaps the arrow onto it; null changes nothing. Visibility stays.</summary>
    public void SetTarget(Transform? newTarget)
    {
        if (newTarget == null) return;
        target = newTarget;
        SnapTargetArrowToObject();
    }

    /// <summary>Makes the scene object the goal, as <see cref="SetTarget(Transform?)"/>.</summary>
    public void SetTarget(SceneObject? newTarget) => SetTarget(newTarget != null ? newTarget.Transform : null);

    /// <summary>A present target becomes the goal; the line and the arrow are shown as asked.</summary>
    public void SetTargetWithArrows(Transform? newTarget, bool usePointingArrow, bool useTargetArrow)
    {
        SetTarget(newTarget);
        if (pointingLine != null)
        {
            pointingLine.Enabled = usePointingArrow;
            isActive = usePointingArrow && target != null;
        }
        if (targetArrow != null) targetArrow.SceneObject.SetActive(useTargetArrow);
    }

    /// <summary>Shows the line (in use even before a goal is held) and the arrow.</summary>
    public void StartPointing()
    {
        if (pointingLine != null)
        {
            pointingLine.Enabled = true;
            isActive = true;
        }
        if (targetArrow != null) targetArrow.SceneObject.SetActive(true);
    }

    /// <summary>Hides the line and the arrow.</summary>
    public void StopPointing()
    {
        if (pointingLine != null)
        {
            pointingLine.Enabled = false;
            isActive = false;
        }
        if (targetArrow != null) targetArrow.SceneObject.SetActive(false);
    }

    /// <summary>Sets <see cref="skipFirstPoint"/> and lets the first sequencer that uses this pointer re-aim it.</summary>
    public void SetSkipFirstPoint(bool skip)
    {
        skipFirstPoint = skip;
        SavePointSequencer? sequencer = FindObjectOfType<SavePointSequencer>();
        if (sequencer != null && sequencer.tutorialPointer == this) sequencer.UpdateTutorialPointer();
    }

    /// <summary>Skips the first checkpoint.</summary>
    public void SkipFirstPoint() => SetSkipFirstPoint(true);

    /// <summary>Shows the pointer (for scene buttons).</summary>
    public void TestStartPointing() => StartPointing();

    /// <summary>Hides the pointer (for scene buttons).</summary>
    public void TestStopPointing() => StopPointing();

    /// <inheritdoc />
    protected override void Awake()
    {
        if (pointingLine == null) pointingLine = GetComponent<LineRenderer>();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (playerTransform == null)
        {
            VexboPlayerController? player = FindObjectOfType<VexboPlayerController>();
            if (player != null) playerTransform = player.Transform;
        }
        if (pointingLine != null)
        {
            pointingLine.PositionCount = 2;
            pointingLine.Enabled = false;
        }
        if (targetArrow != null) targetArrow.SceneObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool arrowShown = targetArrow != null && targetArrow.SceneObject.ActiveSelf;
        if (arrowShown && target != null) SnapTargetArrowToObject();
        if (!isActive || pointingLine == null || target == null || playerTransform == null) return;
        pointingLine.SetPosition(0, playerTransform.Position);
        pointingLine.SetPosition(1, arrowShown ? targetArrow!.Position : target.Position + pointingOffset);
    }

    private void SnapTargetArrowToObject()
    {
        if (targetArrow == null || target == null) return;
        targetArrow.Position = target.Position;
        targetArrow.Rotation = target.Rotation;
    }
}
