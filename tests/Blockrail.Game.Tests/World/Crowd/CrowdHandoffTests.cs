/*
 * Checks what becomes of an NPC once its ride is over, in a world of five checkpoints. A
 * RecordingBehavior makes a checkpoint a possible target and keeps a list of what it was handed.
 * RiderFrom seats an NPC and records the checkpoint it came from, which is where the search for a
 * later one begins. The tests then report the end of the ride and run time forward until the NPC
 * arrives, is handed over or is removed.
 */
using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>Where NPCs go when a ride ends: the next checkpoint with a behaviour, the walk there, and NPCs left idle.</summary>
public sealed class CrowdHandoffTests : IDisposable
{
    private readonly CrowdWorld world = new(points: 5);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The origin must be recorded before the ride ends, because the search looks at the
    /// checkpoints after it.
    /// </summary>
    private (NPC Npc, SplineCartController Cart) RiderFrom(int origin, Vector3 at)
    {
        (NPC npc, SplineCartController cart) = world.Rider(at);
        world.Crowd.npcOriginSavePoints[npc] = world.Point(origin);
        return (npc, cart);
    }

    [Fact]
    public void TheSearchSkipsCheckpointsWithoutABehaviourAndAimsAtTheSpawnOverride()
    {
        // Point 1 has a behaviour but is the origin, and points 2 and 3 have none, so the search
        // must reach 4.
        RecordingBehavior.On(world.Point(1));
        RecordingBehavior.On(world.Point(4));
        var marker = new Engine.Core.SceneObject("Override");
        world.Point(4).npcSpawnOverride = marker.Transform;
        (NPC npc, _) = RiderFrom(1, Vector3.Zero);

        Assert.True(world.Crowd.TryFindNextCheckpoint(npc, out NPCSpawnManager.Handoff next));

        Assert.Same(world.Point(4), next.Point);
        Assert.Same(marker.Transform, next.Target);
        // Nothing follows the last checkpoint, and the search does not wrap round to point 1.
        world.Crowd.npcOriginSavePoints[npc] = world.Point(4);
        Assert.False(world.Crowd.TryFindNextCheckpoint(npc, out _));
    }

    [Fact]
    public void AtTheEndOfTrackTheCartGoesAndTheNpcWalksToTheNextBehaviour()
    {
        RecordingBehavior target = RecordingBehavior.On(world.Point(2));
        (NPC npc, SplineCartController cart) = RiderFrom(0, new Vector3(0f, 0f, 14f));

        world.Crowd.HandleNPCEndOfTrack(npc, cart);
        Assert.False(npc.IsInCart());
        world.Host.Step();
        // A destroyed engine object compares equal to null although the variable still holds a
        // reference; the step before lets the destruction take effect.
        Assert.True(cart == null);

        world.Run(3f);
        (NPC handed, SavePoint point, Vector3 at) = Assert.Single(target.Handed);
        Assert.Same(npc, handed);
        Assert.Same(world.Point(2), point);
        Assert.InRange(Vector3.Distance(Vec3.Flat(at), Vec3.Flat(point.Transform.Position)), 0f, 0.7001f);
        Assert.Same(world.Point(2), world.Crowd.npcOriginSavePoints[npc]);
        // Input left on after arrival would keep the NPC walking.
        Assert.False(npc.hasExternalMoveInput);
    }

    [Fact]
    public void WithNoLaterBehaviourTheCartGoesAtOnceAndTheNpcStandsUntilItIsRemovedAsIdle()
    {
        (NPC npc, SplineCartController cart) = RiderFrom(3, new Vector3(0f, 0f, 30f));

        world.Crowd.HandleNPCEndOfTrack(npc, cart);
        world.Host.Step();
        Assert.True(cart == null);
        Vector3 standing = npc.Transform.Position;

        // 9.8 seconds and then 0.4 more bracket the ten-second idle limit.
        world.Run(9.8f);
        Assert.False(npc == null);
        Assert.True(Vector3.Distance(Vec3.Flat(standing), Vec3.Flat(npc.Transform.Position)) < 0.05f);
        world.Run(0.4f);
        Assert.True(npc == null);
        Assert.Empty(world.Crowd.activeNPCs);
    }

    [Fact]
    public void AFreedPlaceInTheCapIsFilledAgain()
    {
        // With a cap of one, a second NPC can appear only after the first is removed. Spawning
        // without a cart, with no behaviour on any checkpoint, leaves the first one idle until
        // that happens.
        world.Map!.maxActiveNPCs = 1;
        world.Crowd.isSpawning = true;
        world.Point(0).spawnCart = false;
        world.Map.savePointSpawnRange = 0;

        world.Run(3.2f);
        NPC first = Assert.Single(world.Crowd.activeNPCs);
        world.Run(10.2f);

        NPC second = Assert.Single(world.Crowd.activeNPCs);
        Assert.True(first == null);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void AnUnseatedNpcWalksOnAndAWalkThatCannotArriveHandsOverAfterTenSeconds()
    {
        RecordingBehavior target = RecordingBehavior.On(world.Point(4));
        // Too far to reach in ten seconds. At 9.9 the NPC is still walking, and by 10.1 it is
        // handed over wherever it stands, well short of 400.
        world.Point(4).Transform.Position = new Vector3(0f, 0f, 400f);
        (NPC npc, SplineCartController cart) = RiderFrom(1, new Vector3(0f, 0f, 10f));
        cart.ExitCart(npc);

        world.Crowd.HandleNPCUnseatedFromTrigger(npc);
        world.Run(9.9f);
        Assert.Empty(target.Handed);
        // It set off from about Z 10, so this shows that it really walked and did not just wait
        // for the time limit.
        Assert.True(npc.Transform.Position.Z > 40f);

        world.Run(0.2f);
        (_, SavePoint point, Vector3 at) = Assert.Single(target.Handed);
        Assert.Same(world.Point(4), point);
        Assert.True(at.Z < 300f);
    }

    [Fact]
    public void ASeatedNpcIsNotSentWalking()
    {
        RecordingBehavior target = RecordingBehavior.On(world.Point(2));
        (NPC npc, _) = RiderFrom(0, Vector3.Zero);

        // Reported while the NPC still sits in its cart, so the call must change nothing.
        world.Crowd.HandleNPCUnseatedFromTrigger(npc);
        world.Run(1f);

        Assert.True(npc.IsInCart());
        Assert.False(npc.hasExternalMoveInput);
        Assert.Empty(target.Handed);
    }
}
