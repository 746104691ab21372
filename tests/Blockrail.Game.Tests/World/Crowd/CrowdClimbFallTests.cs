/*
 * Checks where the crowd puts its NPCs on a map that has a climb in place of a checkpoint
 * sequence. The constructor turns a CrowdWorld into such a map, with one checkpoint on the climb's
 * first point, and a RecordingBehavior there notes each handover. The tests spawn, unseat or
 * respawn an NPC and read the NPC, checkpoint and position that were handed over.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>The crowd on a climb-and-fall map: NPCs start at the climb's first point and are handed to its checkpoint.</summary>
public sealed class CrowdClimbFallTests : IDisposable
{
    private static readonly Vector3 FirstPoint = new(4f, 1f, 6f);
    private readonly CrowdWorld world = new(points: 0);
    private readonly RecordingBehavior climbStart;
    private readonly SavePoint checkpoint;

    public CrowdClimbFallTests()
    {
        // The ordinary sequencer is destroyed here and its map reference cleared below, so the
        // climb's checkpoint is the one place left to find.
        EngineObject.Destroy(world.Sequencer);
        var tower = new SceneObject("Tower");
        ClimbFallSequenceController sequence = tower.AddComponent<ClimbFallSequenceController>();
        sequence.spawnUpOffset = 1.5f;
        var first = new SceneObject("ClimbStart", tower.Transform);
        first.Transform.Position = FirstPoint;
        sequence.firstPoint = first.Transform;
        checkpoint = first.AddComponent<SavePoint>();
        checkpoint.index = -1;
        climbStart = RecordingBehavior.On(checkpoint);
        world.Map!.mapType = MapType.ClimbFall;
        world.Map.savePointSequencer = null;
        world.Map.climbFallSequenceController = sequence;
        // One frame lets the new components start before a test uses them.
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void NpcsAppearAboveTheFirstPointAndGoToItsCheckpoint()
    {
        world.Crowd.SpawnNPC();

        (NPC npc, SavePoint point, Vector3 at) = Assert.Single(climbStart.Handed);
        Assert.Same(checkpoint, point);
        // The offset is added to the height alone: (4, 1, 6) becomes (4, 2.5, 6).
        Assert.Equal(FirstPoint + new Vector3(0f, 1.5f, 0f), at);
        Assert.Same(checkpoint, world.Crowd.npcOriginSavePoints[npc]);
        Assert.False(npc.IsInCart());
    }

    [Fact]
    public void AnUnseatedNpcWithNoCheckpointAheadWalksBackToTheClimbStart()
    {
        (NPC npc, var cart) = world.Rider(new Vector3(-3f, 0f, 0f));
        cart.ExitCart(npc);

        world.Crowd.HandleNPCUnseatedFromTrigger(npc);
        // The origin changes at once, while the handover waits until the walk of roughly nine
        // units is done.
        Assert.Same(checkpoint, world.Crowd.npcOriginSavePoints[npc]);
        world.Run(3f);

        (_, SavePoint point, Vector3 at) = Assert.Single(climbStart.Handed);
        Assert.Same(checkpoint, point);
        // Height is left out of the distance. Arrival counts within 0.7, and the extra 0.0001
        // absorbs float rounding.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(FirstPoint.X, FirstPoint.Z)) <= 0.7001f);
    }

    [Fact]
    public void ARiderThatSlidIntoTheWaterIsPutBackOnTheFirstPoint()
    {
        // Starts far from the tower, so the exact match below can come from the respawn alone; no
        // frame is run in between.
        NPC npc = CrowdWorld.NewNpc(new Vector3(30f, 0f, 30f));

        world.Crowd.RespawnNPCAtClimbFallFirstPoint(npc);

        (_, _, Vector3 at) = Assert.Single(climbStart.Handed);
        Assert.Equal(FirstPoint + new Vector3(0f, 1.5f, 0f), at);
    }
}
