/*
 * Picks the tutorial pointer's target from currentCollectedIndex and the chain length, and passes
 * it on with the arrow flags for the first, middle or last checkpoint. Nothing is remembered
 * between calls, so UpdateTutorialPointer must run again after progress changes. Start queues one
 * such run for the next frame.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Interface.Tutorial;
using Blockrail.Game.Interface;

namespace Blockrail.Game.World.Checkpoints;

public sealed partial class SavePointSequencer
{
    /// <summary>Points the tutorial pointer at the next checkpoint, or at the all-collected target once everything is collected.</summary>
    public void UpdateTutorialPointer()
    {
        TutorialPointer? pointer = tutorialPointer;
        if (pointer == null) return;
        int n = GetTotalPoints();
        int c = currentCollectedIndex;
        if (c < 0 || c < n - 1)
        {
            int t;
            if (c == -1 && pointer.skipFirstPoint && n > 1) t = 1;
            else if (c != 0) t = c + 1;
            else if (firstCollectedOverrideTarget != null && !pointer.skipFirstPoint)
            {
                pointer.SetTargetWithArrows(firstCollectedOverrideTarget, firstPointUsePointingArrow, firstPointUseTargetArrow);
                return;
            }
            else t = 1;
            // An empty entry stops the pointer rather than moving it on to the following
            // checkpoint. An empty chain ends here too, with t = 0 and n = 0.
            Transform? target = t < n ? GetPointTransform(t) : null;
            if (target == null)
            {
                pointer.StopPointing();
                return;
            }
            // Index 0 is tested before n - 1, so a chain of one uses the first-point flags.
            if (t == 0) pointer.SetTargetWithArrows(target, firstPointUsePointingArrow, firstPointUseTargetArrow);
            else if (t == n - 1) pointer.SetTargetWithArrows(target, lastPointUsePointingArrow, lastPointUseTargetArrow);
            else pointer.SetTargetWithArrows(target, restPointsUsePointingArrow, restPointsUseTargetArrow);
            return;
        }
        if (allCollectedTarget != null) pointer.SetTargetWithArrows(allCollectedTarget, lastPointUsePointingArrow, lastPointUseTargetArrow);
        else pointer.StopPointing();
    }
}
