using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.ClimbFall;


namespace Blockrail.Game.World.Maps;

public sealed partial class CartMapManager
{
    /// <summary>Restarts the active map from its beginning; the stored map index does not change.</summary>
    public void RestartCurrentMap()
    {
        MapData? active = activeMapData;
        if (active == null || currentMapIndex < 0 || currentMapIndex >= maps.Count)
        {
            Warn("[CartMapManager] Cannot restart: No active map");
            return;
        }
        // A seated player is a child of its cart: take it out before the carts go, even if no respawn follows.
        TakePlayerOutOfCart();
        DestroyCrowdAndCarts();
        if (active.mapType != MapType.ClimbFall && active.savePointSequencer != null) active.savePointSequencer.ResetProgress();
        SpeedrunTimer? timer = SpeedrunTimer.self;
        if (timer != null) timer.ResetForMap(currentMapIndex);
        RespawnPlayer();
        if (active.mapType == MapType.ClimbFall)
        {
            ClimbFallController? climb = ClimbFallController.Instance;
            if (climb != null) climb.ResetClimbFallRun();
        }
        active.onMapRestarted.Invoke();
        Info($"[CartMapManager] Restarted current map {currentMapIndex + 1}");
    }

    /// <summary>Developer jump: forward through the active sequencer's checkpoints.</summary>
    public void JumpForwardCheckpointsOnActiveMap(int steps)
    {
        SavePointSequencer? sequencer = GetActiveSavePointSequencer();
        if (sequencer == null)
        {
            Warn("[CartMapManager] No active SavePointSequencer when trying to jump forward checkpoints.");
            return;
        }
        sequencer.JumpForwardCheckpoints(steps);
    }

    /// <summary>Developer button: one checkpoint forward.</summary>
    public void JumpPlusOneCheckpoint() => JumpForwardCheckpointsOnActiveMap(1);

    /// <summary>Developer button: five checkpoints forward.</summary>
    public void JumpPlusFiveCheckpoints() => JumpForwardCheckpointsOnActiveMap(5);

    /// <summary>Developer button: ten checkpoints forward.</summary>
    public void JumpPlusTenCheckpoints() => JumpForwardCheckpointsOnActiveMap(10);
}
