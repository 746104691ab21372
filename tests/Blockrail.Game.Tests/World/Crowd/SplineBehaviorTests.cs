/*
 * Walks an NPC along a checkpoint's spline and checks markers, timing, steering and the ways the
 * walk can end. Behavior must run before Walker, which hands its NPC to the shared behavior field.
 * The path is 20 m long and walked at 1 m/s, so times in seconds equal metres along it and an
 * undisturbed walk ends at 20 s. After that the NPC is removed, seated by the button, passed to a
 * later checkpoint or left standing. FireMarkers and SteeringDirection are also called directly,
 * without a walk.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>The scripted walk along a checkpoint's path: its pace, its markers, its steering and how it ends.</summary>
public sealed class SplineBehaviorTests : IDisposable
{
    private readonly CrowdWorld world = new(points: 4, spawnCart: false);
    private SavePointSplineToButtonBehavior behavior = null!;

    public void Dispose() => world.Dispose();

    /// <summary>A behaviour on checkpoint 0 with a straight 20 m path along +Z, no wobble and no random stops.</summary>
    private SavePointSplineToButtonBehavior Behavior(params (float At, SplineActionType Type)[] markers)
    {
        SplineContainer path = world.Point(0).SceneObject.AddComponent<SplineContainer>();
        path.AddSpline(SplineBuilder.FromPoints(new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 20f) }));
        behavior = world.Point(0).SceneObject.AddComponent<SavePointSplineToButtonBehavior>();
        behavior.movementSpline = path;
        behavior.lateralWobble = 0f;
        behavior.stopChance = 0f;
        foreach ((float at, SplineActionType type) in markers)
            behavior.actionMarkers.Add(new SplineActionMarker { normalizedPosition = at, actionType = type });
        // Listed on the point as well, so that the checkpoint knows the behaviour as it would on a
        // map.
        world.Point(0).npcBehaviors.Add(behavior);
        return behavior;
    }

    private CartSpawnerButton Button()
    {
        var obj = new SceneObject("Button");
        var spawn = new SceneObject("Spawn");
        // Away from both the path's end and the button object, so a cart found here must have come
        // from cartSpawnPoint.
        spawn.Transform.Position = new Vector3(3f, 0f, 20f);
        CartSpawnerButton button = obj.AddComponent<CartSpawnerButton>();
        button.triggerToActivate = false;
        button.cartSpawnPoint = spawn.Transform;
        button.cartPrefab = new Prefab("Cart", (p, r) => CrowdWorld.NewCart(p, r).SceneObject);
        return button;
    }

    private NPC Walker()
    {
        // Starts off the path on purpose: being handed to the behaviour has to move the NPC to the
        // path's start.
        NPC npc = CrowdWorld.NewNpc(new Vector3(5f, 0f, 5f));
        // Walking at the path's pace keeps the NPC on it; the walk itself never pulls it back.
        npc.moveSpeed = 1f;
        // Added by hand because the manager did not spawn this NPC.
        world.Crowd.activeNPCs.Add(npc);
        world.Host.Step();
        behavior.OnNPCSpawnedAtSavePoint(npc, world.Point(0));
        return npc;
    }

    /// <summary>
    /// A marker fires when it lies between previousT - 0.01 and t + 0.01, after being clamped to
    /// the path. With t at 0.99 a marker at 1 fires, with 0.985 it does not; the one at 1.5 counts
    /// as 1. The lower side works alike: 0.51 still reaches back to 0.5, 0.52 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 0.98f, 0.99f, true)]
    [InlineData(1f, 0.97f, 0.985f, false)]
    [InlineData(0.5f, 0.45f, 0.489f, false)]
    [InlineData(0.5f, 0.51f, 0.6f, true)]
    [InlineData(0.5f, 0.52f, 0.6f, false)]
    [InlineData(1.5f, 0.98f, 0.99f, true)]
    public void AMarkerFiresInTheStepThatComesWithinTheTolerance(float at, float previousT, float t, bool fires)
    {
        Behavior((at, SplineActionType.CustomEvent));
        int raised = 0;
        behavior.actionMarkers[0].onCustomAction.AddListener(() => raised++);
        var fired = new HashSet<int>();

        behavior.FireMarkers(CrowdWorld.NewNpc(Vector3.Zero), previousT, t, fired);
        // The same step again with the same set must not raise the event twice, because fired
        // remembers the marker's index.
        behavior.FireMarkers(CrowdWorld.NewNpc(Vector3.Zero), previousT, t, fired);

        Assert.Equal(fires ? 1 : 0, raised);
    }

    [Fact]
    public void MarkersOfOneStepFireInListOrderAndAPressThatSeatsEndsTheStep()
    {
        Behavior((0.3f, SplineActionType.CustomEvent), (0.31f, SplineActionType.PressButton), (0.32f, SplineActionType.CustomEvent));
        behavior.targetButton = Button();
        var order = new List<int>();
        behavior.actionMarkers[0].onCustomAction.AddListener(() => order.Add(0));
        behavior.actionMarkers[2].onCustomAction.AddListener(() => order.Add(2));
        NPC npc = CrowdWorld.NewNpc(Vector3.Zero);
        world.Host.Step();
        var fired = new HashSet<int>();

        // All three markers lie inside this step. The press at 0.31 seats the NPC, so the marker
        // at 0.32 is neither raised nor noted as fired.
        behavior.FireMarkers(npc, 0.29f, 0.33f, fired);

        Assert.Equal(new[] { 0 }, order);
        Assert.True(npc.IsInCart());
        Assert.False(npc.GetCurrentCart()!.isOwnedByPlayer);
        Assert.True(world.Crowd.HasDriveRoutine(npc));
        Assert.Equal(new[] { 0, 1 }, fired.Order());
    }

    /// <summary>
    /// 20 m at 1 m/s take 20 s, so the NPC lives at 19.8 s and is gone at 20.3 s, with or without
    /// stops.
    /// </summary>
    [Theory]
    [InlineData(0f, 19.8f, 20.3f)]
    [InlineData(1f, 19.8f, 20.3f)]
    public void TheWalkTakesTheLengthOverTheSpeedWhateverTheRandomStops(float stopChance, float before, float after)
    {
        Behavior();
        behavior.killAtEnd = true;
        behavior.stopChance = stopChance;
        // With a chance of 1 and a new draw each 0.1 s the NPC is kept standing, yet the progress
        // along the path runs on.
        behavior.behaviorChangeIntervalRange = new Vector2(0.1f, 0.1f);
        NPC npc = Walker();

        world.Run(before);
        Assert.False(npc == null);
        if (stopChance > 0f) Assert.Equal(Vector3.Zero, npc.externalMoveInput);
        world.Run(after - before);
        Assert.True(npc == null);
    }

    [Fact]
    public void AStopMarkerHoldsTheNpcAndThePathWaits()
    {
        Behavior((0.5f, SplineActionType.Stop));
        behavior.killAtEnd = true;
        NPC npc = Walker();

        // The marker at half the path is reached after 10 s, so the hold has just begun here.
        world.Run(10.2f);
        Vector3 held = npc.Transform.Position;
        Assert.Equal(Vector3.Zero, npc.externalMoveInput);
        world.Run(0.8f);
        Assert.True(Vector3.Distance(held, npc.Transform.Position) < 0.05f);

        // Now at 21 s, when a path that had not waited would have ended and removed the NPC. It is
        // gone by 26.2 s, so the hold adds between 1 and 6.2 s.
        world.Run(10f);
        Assert.False(npc == null);
        world.Run(5.2f);
        Assert.True(npc == null);
    }

    [Fact]
    public void KillAtEndRemovesTheNpcWithoutMakingACart()
    {
        Behavior();
        behavior.killAtEnd = true;
        // The button is set to show that killAtEnd wins over it: no cart may exist afterwards.
        behavior.targetButton = Button();
        NPC npc = Walker();

        world.Run(20.5f);

        Assert.True(npc == null);
        Assert.Null(EngineObject.FindObjectOfType<SplineCartController>());
    }

    [Fact]
    public void AtTheEndTheButtonSeatsTheNpcAtTheEndTarget()
    {
        Behavior();
        behavior.targetButton = Button();
        behavior.endTarget = new SceneObject("End").Transform;
        // Differs from the cart's spawn point, so the last check shows that the cart appears at
        // the button's place and not at the end target.
        behavior.endTarget.Position = new Vector3(1f, 0f, 21f);
        NPC npc = Walker();
        Assert.Equal(Vector3.Zero, npc.Transform.Position);

        world.Run(20.5f);

        Assert.True(npc.IsInCart());
        Assert.Equal(new Vector3(3f, 0f, 20f), npc.GetCurrentCart()!.Transform.Position);
    }

    [Fact]
    public void WithoutButtonOrNextBehaviourTheNpcStaysAtThePathsEnd()
    {
        Behavior();
        NPC npc = Walker();

        world.Run(20.5f);
        Vector3 end = npc.Transform.Position;
        world.Run(2f);

        Assert.False(npc == null);
        // A direction left over from the walk would carry the NPC on past the end.
        Assert.False(npc.hasExternalMoveInput);
        Assert.True(Vector3.Distance(end, npc.Transform.Position) < 0.05f);
        // The bounds are wide because the body walks by itself and is not pulled back onto the
        // path.
        Assert.InRange(end.Z, 15f, 21f);
    }

    [Fact]
    public void ChainingToTheNextCheckpointRecordsItAsTheNpcsOrigin()
    {
        Behavior();
        RecordingBehavior next = RecordingBehavior.On(world.Point(1));
        // Checkpoint 2 gets no behaviour, so the search from checkpoint 1 has to pass over it and
        // find 3.
        RecordingBehavior.On(world.Point(3));
        NPC npc = Walker();
        // The manager normally records the origin; this NPC was made by hand, so the entry to be
        // replaced is set here.
        world.Crowd.npcOriginSavePoints[npc] = world.Point(0);

        world.Run(20.5f);
        // Time enough at 1 m/s for the 10 m from the path's end at z = 20 back to checkpoint 1 at
        // z = 10.
        world.Run(10.5f);

        Assert.Same(world.Point(1), Assert.Single(next.Handed).Point);
        Assert.Same(world.Point(1), world.Crowd.npcOriginSavePoints[npc]);
        Assert.True(world.Crowd.TryFindNextCheckpoint(npc, out NPCSpawnManager.Handoff later));
        Assert.Same(world.Point(3), later.Point);
    }

    /// <summary>
    /// The first path runs 4 m along X and 3 m along Z, 5 m in all, so its unit direction is (0.8,
    /// 0, 0.6). The second rises straight up, has no horizontal part to normalise and must give +Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 4f, 0f, 3f, 0.8f, 0f, 0.6f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 0f, 0f, 0f, 1f)]
    public void SteeringIgnoresHeightAndFallsBackOnWorldForwardOnAVerticalPath(float x0, float y0, float z0, float x1, float y1, float z1,
        float ex, float ey, float ez)
    {
        SplineContainer path = new SceneObject("Path").AddComponent<SplineContainer>();
        path.AddSpline(SplineBuilder.FromPoints(new[] { new Vector3(x0, y0, z0), new Vector3(x1, y1, z1) }));
        Vector3 p = path.EvaluatePosition(0.5f), q = path.EvaluatePosition(0.52f);

        Vector3 direction = SavePointSplineToButtonBehavior.SteeringDirection(path, 0.5f, p, q);

        Assert.Equal(ex, direction.X, 3);
        Assert.Equal(ey, direction.Y, 3);
        Assert.Equal(ez, direction.Z, 3);
    }
}
