using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.World.Maps;

public sealed partial class CartMapManager
{
    /// <summary>The on-foot offset used when neither a sequencer nor a climb-and-fall sequence gives one.</summary>
    public const float DefaultSpawnUpOffset = 2f;

    /// <summary>
    /// Places the player on the active map: at the climb-and-fall start, else at the current checkpoint, else at
    /// the first checkpoint; with a fresh cart where that checkpoint asks for one.
    /// </summary>
    public void RespawnPlayer()
    {
        if (cartGameController == null || cartGameController.playerController == null) return;
        MapData? active = activeMapData;
        ClimbFallSequenceController? climb = active != null ? active.climbFallSequenceController : null;
        if (active != null && active.mapType == MapType.ClimbFall && climb != null)
        {
            if (climb.firstPoint != null) SpawnPlayerWithoutCart(climb.firstPoint, climb.spawnUpOffset);
            else Log.Warning("[CartMapManager] ClimbFall map has no first point configured.");
            return;
        }
        SavePointSequencer? sequencer = active != null ? active.savePointSequencer : null;
        if (sequencer != null)
        {
            int current = sequencer.currentCollectedIndex;
            Transform? point = current >= 0 ? sequencer.GetPointTransform(current) : null;
            if (point != null)
            {
                PlaceAt(sequencer, sequencer.orderedPoints[current]!, point);
                return;
            }
            if (TryGetFirstSavePointTransform(sequencer, out SavePoint? first, out Transform? firstPoint))
            {
                PlaceAt(sequencer, first!, firstPoint!);
                return;
            }
        }
        Log.Warning("[CartMapManager] Unable to respawn player - no save points configured for the active map.");
    }

    /// <summary>Places the player on foot at a point, with the active map's spawn offset.</summary>
    public void SpawnPlayerWithoutCart(Transform? spawnPoint) => SpawnPlayerWithoutCart(spawnPoint, ActiveSpawnUpOffset());

    /// <summary>Places the player on foot at a point, raised by the offset (at least 0.1), and plays the respawn effects.</summary>
    public void SpawnPlayerWithoutCart(Transform? spawnPoint, float spawnUpOffset)
    {
        CartGameController? controller = cartGameController;
        VexboPlayerController? player = controller != null ? controller.playerController : null;
        if (controller == null || player == null || spawnPoint == null) return;
        PlayerPlacement.LeaveCart(player, spawnPoint.Position);
        if (!controller.IsReturnButtonActive()) controller.HideReturnButton();
        PlayerPlacement.MoveTo(player, spawnPoint, spawnUpOffset);
        controller.TriggerRespawnEffects(player.Transform.Position);
        Info("[CartMapManager] Spawned player without cart at " + spawnPoint.SceneObject.Name);
    }

    private void PlaceAt(SavePointSequencer sequencer, SavePoint savePoint, Transform point)
    {
        if (savePoint.spawnCart) cartGameController!.RespawnPlayerAtSavePoint(point, sequencer.spawnUpOffset);
        else SpawnPlayerWithoutCart(point);
    }

    private float ActiveSpawnUpOffset()
    {
        MapData? active = activeMapData;
        if (active == null) return DefaultSpawnUpOffset;
        if (active.savePointSequencer != null) return active.savePointSequencer.spawnUpOffset;
        if (active.climbFallSequenceController != null) return active.climbFallSequenceController.spawnUpOffset;
        return DefaultSpawnUpOffset;
    }
}
