using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.Checkpoints;

public sealed partial class SavePointSequencer
{
    /// <summary>Places the player at the current checkpoint: with a fresh cart where the checkpoint asks for one, else on foot.</summary>
    public void RespawnPlayerAtCurrentPoint()
    {
        if (cartGameController == null) return;
        Transform? point = GetPointTransform(currentCollectedIndex);
        if (point == null) return;
        if (PointAt(currentCollectedIndex)!.spawnCart)
        {
            cartGameController.RespawnPlayerAtSavePoint(point, spawnUpOffset);
            return;
        }
        VexboPlayerController? player = cartGameController.playerController;
        if (player == null) return;
        PlayerPlacement.LeaveCart(player, point.Position);
        cartGameController.HideReturnButton();
        PlayerPlacement.MoveTo(player, point, spawnUpOffset);
        LogInfo("[SavePointSequencer] Spawned player without cart at " + point.SceneObject.Name);
    }

    /// <summary>Collects forward by up to <paramref name="steps"/> checkpoints (skipped ones included) and respawns there.</summary>
    public void JumpForwardCheckpoints(int steps)
    {
        int length = GetTotalPoints();
        if (steps <= 0 || length == 0) return;
        int target = Math.Min(currentCollectedIndex + steps, length - 1);
        SavePoint? point = PointAt(target);
        if (currentCollectedIndex >= target || point == null) return;
        CollectPoint(point);
        RespawnPlayerAtCurrentPoint();
        LogInfo($"[SavePointSequencer] Jumped forward {steps} checkpoints to index {target}");
    }

    /// <summary>Debug action: one checkpoint forward.</summary>
    public void DebugGoToNextCheckpoint() => JumpForwardCheckpoints(1);

    /// <summary>Debug action: five checkpoints forward.</summary>
    public void DebugGoFiveCheckpointsForward() => JumpForwardCheckpoints(5);

    /// <summary>Debug action: collects the checkpoint before the last one (needs two) and respawns there.</summary>
    public void DebugGoToLastCheckpoint()
    {
        int length = GetTotalPoints();
        if (length < 2) return;
        SavePoint? point = PointAt(length - 2);
        if (point == null) return;
        CollectPoint(point);
        RespawnPlayerAtCurrentPoint();
    }
}
