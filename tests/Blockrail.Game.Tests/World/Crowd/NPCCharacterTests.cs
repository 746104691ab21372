/*
 * Checks how an NPC chooses its way of moving and how its climb state lets go of a track. An NPC
 * walks by an outside direction, towards a target button with a NavAgent, or straight at the
 * button without one, and boarding a cart ends the walk. The climb tests call OnClimbStarted by
 * hand and then read the drawn values or the cart's new place. The world has no checkpoints and no
 * map, but it keeps the crowd manager, which runs the drive routines.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Navigation;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>The crowd character's ways of walking and the climb state's draws and drop.</summary>
public sealed class NPCCharacterTests : IDisposable
{
    private readonly CrowdWorld world = new(points: 0, withMap: false);

    public void Dispose() => world.Dispose();

    private static CartSpawnerButton Button(Vector3 at)
    {
        var obj = new SceneObject("Button");
        obj.Transform.Position = at;
        return obj.AddComponent<CartSpawnerButton>();
    }

    /// <summary>
    /// Switches the NPC from direct steering to planned walking, so a test without this call covers
    /// the direct way.
    /// </summary>
    private static NPC WithAgent(NPC npc)
    {
        npc.navAgent = npc.SceneObject.AddComponent<NavAgent>();
        return npc;
    }

    [Fact]
    public void AnOutsideDirectionWinsOverTheTargetAndKeepsTheAgentOffUntilCleared()
    {
        NPC npc = WithAgent(CrowdWorld.NewNpc(Vector3.Zero));
        world.Host.Step();
        npc.SetTargetButton(Button(new Vector3(0f, 0f, 20f)));
        // The target lies along +Z and this direction along +X, so the axis the NPC moves on shows
        // which of the two it obeys.
        npc.SetExternalMoveInput(Vec3.Right);

        world.Run(1f);

        Assert.True(npc.Transform.Position.X > 3f);
        Assert.InRange(npc.Transform.Position.Z, -0.01f, 0.01f);
        Assert.False(npc.navAgent!.Enabled);

        npc.ClearExternalMoveInput();
        // The agent is back at once, without a frame in between, and the walk along +Z below shows
        // that the target was kept all the while.
        Assert.True(npc.navAgent.Enabled);
        world.Run(1f);
        Assert.True(npc.Transform.Position.Z > 2f);
    }

    [Fact]
    public void TheAgentPlansButTheBodyMovesAndTheTargetDropsAtTheStoppingDistance()
    {
        NPC npc = WithAgent(CrowdWorld.NewNpc(Vector3.Zero));
        world.Host.Step();
        // The agent must not write the transform itself, or it would compete with the character
        // body that does the moving.
        Assert.False(npc.navAgent!.UpdatePosition);
        Assert.False(npc.navAgent.UpdateRotation);
        npc.SetTargetButton(Button(new Vector3(0f, 0f, 8f)));

        world.Run(6f);

        Assert.False(npc.HasTarget());
        // The button is at z = 8, so the target is dropped 0.5 to 1.5 m short of it.
        Assert.InRange(npc.Transform.Position.Z, 6.5f, 7.5f);
    }

    [Fact]
    public void DirectSteeringStopsWithinOneMetreOfTheButton()
    {
        NPC npc = CrowdWorld.NewNpc(Vector3.Zero);
        world.Host.Step();
        npc.SetTargetButton(Button(new Vector3(6f, 0f, 0f)));

        world.Run(3f);

        Assert.False(npc.HasTarget());
        Assert.InRange(Vector3.Distance(Vec3.Flat(npc.Transform.Position), new Vector3(6f, 0f, 0f)), 0f, 1.0001f);
        Vector3 stopped = npc.Transform.Position;
        // One more second shows that the NPC really stands and does not creep on once its target
        // is gone.
        world.Run(1f);
        Assert.True(Vector3.Distance(stopped, npc.Transform.Position) < 0.05f);
    }

    [Fact]
    public void BoardingDropsTheTargetAndStartsTheDriveLeavingSwitchesTheAgentOnAndDropsTheDirection()
    {
        NPC npc = WithAgent(CrowdWorld.NewNpc(Vector3.Zero));
        world.Host.Step();
        npc.SetTargetButton(Button(new Vector3(0f, 0f, 9f)));
        SplineCartController cart = CrowdWorld.NewCart(Vector3.Zero);

        Assert.True(cart.TryBoard(npc));
        // No frame has run since boarding, so the target, the agent and the drive routine must all
        // change within TryBoard.
        Assert.False(npc.HasTarget());
        Assert.False(npc.navAgent!.Enabled);
        Assert.True(world.Crowd.HasDriveRoutine(npc));

        // Given while seated, so that leaving the cart has a direction to drop.
        npc.SetExternalMoveInput(Vec3.Right);
        cart.ExitCart(npc);
        Assert.True(npc.navAgent.Enabled);
        Assert.False(npc.hasExternalMoveInput);
        // The drive routine needs a frame to end after the rider has left, unlike the agent, which
        // is on again at once.
        world.Host.Step();
        Assert.False(world.Crowd.HasDriveRoutine(npc));
    }

    [Fact]
    public void ClimbRangesGivenBackwardsAreSwappedAndTheDropPointIsClamped()
    {
        NPCClimbState climb = CrowdWorld.NewNpc(Vector3.Zero).SceneObject.AddComponent<NPCClimbState>();
        climb.climbSpeedMultiplierRange = new Vector2(1.2f, 0.8f);
        climb.dropNormalizedDistanceRange = new Vector2(1.4f, 1.1f);

        climb.OnClimbStarted(CrowdWorld.NewCart(Vector3.Zero));

        // The swap is written back to the fields, not just applied to the draw.
        Assert.Equal(new Vector2(0.8f, 1.2f), climb.climbSpeedMultiplierRange);
        Assert.Equal(new Vector2(1.1f, 1.4f), climb.dropNormalizedDistanceRange);
        Assert.InRange(climb.chosenClimbSpeedMultiplier, 0.8f, 1.2f);
        // The whole range, 1.1 to 1.4, lies above the end of the track, so any draw is clamped to
        // exactly 1.
        Assert.Equal(1f, climb.chosenDropNormalizedDistance);
        Assert.True(climb.HasActiveClimb());
        Assert.Equal(5f * climb.chosenClimbSpeedMultiplier, climb.GetEffectiveNpcClimbSpeed(), 4);
    }

    /// <summary>
    /// Letting go at 10 m of a 40 m climb leaves 30 m. A 40 m slide is entered at 30 m, while a 20
    /// m slide is too short and is entered at its end.
    /// </summary>
    [Theory]
    [InlineData(40f, 30f)]
    [InlineData(20f, 20f)]
    public void LettingGoTenMetresUpLandsAsFarAlongTheSlideAsWasLeftToClimb(float slideLength, float expected)
    {
        new SceneObject("TrackRegistry").AddComponent<TrackRegistry>();
        ClimbFallController mode = new SceneObject("ClimbFall").AddComponent<ClimbFallController>();
        SplineContainer climbTrack = StraightTrack("Climb", new Vector3(0f, 0f, 0f), new Vector3(0f, 40f, 0.01f));
        mode.slideDownTrack = StraightTrack("Slide", new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, slideLength));
        // Lets the registry and the controller start before TrackRegistry.Instance is used.
        world.Host.Step();
        TrackRegistry.Instance!.RegisterTrack(climbTrack, false, TrackRegistry.ClimbTrackType);
        NPC npc = CrowdWorld.NewNpc(Vector3.Zero);
        NPCClimbState climb = npc.SceneObject.AddComponent<NPCClimbState>();
        SplineCartController cart = CrowdWorld.NewCart(Vector3.Zero);
        cart.cartRb = cart.GetComponent<Engine.Simulation.Bodies.Rigidbody>();
        cart.splineContainer = climbTrack;
        climb.OnClimbStarted(cart);
        // Must follow OnClimbStarted, which draws a random drop point over it. 0.25 of 40 m is 10
        // m, the distance set next, so the coming frame lets go.
        climb.chosenDropNormalizedDistance = 0.25f;
        cart.currentDistance = 10f;

        world.Host.Step();

        Assert.False(climb.isClimbing);
        Assert.True(climb.isSliding);
        Assert.Same(mode.slideDownTrack, cart.splineContainer);
        Assert.Equal(expected, cart.currentDistance, 1);
    }

    private static SplineContainer StraightTrack(string name, Vector3 from, Vector3 to)
    {
        SplineContainer container = new SceneObject(name).AddComponent<SplineContainer>();
        container.AddSpline(SplineBuilder.FromPoints(new[] { from, to }));
        return container;
    }
}
