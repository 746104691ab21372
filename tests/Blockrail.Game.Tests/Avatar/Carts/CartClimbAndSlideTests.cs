/*
 * Covers the two special kinds of ride, climbing a steep track and sliding down one. Each test
 * builds its own host, registry and track, lets the cart run a few steps, then changes the key,
 * the NPC's climb state or the slide flag and checks the speed that follows. The expected speeds
 * all come from a climb speed of 5, which the slide and the NPC multiplier build on.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartClimbAndSlideTests
{
    /// <summary>
    /// Rises 40 over a run of 0.5, about 89 degrees. The last flag is what marks it as a climb
    /// track; the slide below passes false there.
    /// </summary>
    private static SplineContainer ClimbTrack()
        => CartScene.Track("Climb", false, null, false, true, Vector3.Zero, new Vector3(0f, 40f, 0.5f));

    [Fact]
    public void On_a_climb_track_the_cart_climbs_at_the_modes_speed_only_while_the_climb_key_is_held()
    {
        using var host = new TestHost();
        CartScene.Registry();
        new SceneObject("ClimbFall").AddComponent<ClimbFallController>();
        ClimbTrack();
        SplineCartController cart = CartScene.PlayerCart(new Vector3(0f, 5f, 0f), out _);
        host.Run(5);
        // With no key held the cart must neither climb nor roll back down.
        Assert.Equal(0f, cart.currentSpeed);

        host.Press(KeyCode.W);
        host.Run(25);
        Assert.Equal(5f, cart.currentSpeed);
        Assert.Equal(1f, cart.driveInput);
        Assert.True(cart.isAttached);
        host.Release(KeyCode.W);
        host.Run(2);
        Assert.Equal(0f, cart.currentSpeed);
    }

    /// <summary>
    /// No ClimbFallController exists here, so the NPC's climb state alone must set the cart moving.
    /// </summary>
    [Fact]
    public void An_NPC_climbs_at_its_own_speed_and_without_the_mode_a_climb_track_holds_the_cart_still()
    {
        using var host = new TestHost();
        CartScene.Registry();
        ClimbTrack();
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 5f, 0f));
        NPC npc = CartScene.Npc(Vector3.Zero);
        NPCClimbState climb = npc.SceneObject.AddComponent<NPCClimbState>();
        cart.TryBoard(npc);
        host.Run(5);
        Assert.Equal(0f, cart.currentSpeed);

        // Nothing in this test starts a climb, so the state is filled in by hand, including the
        // cart it applies to.
        climb.isClimbing = true;
        climb.currentCart = cart;
        climb.chosenClimbSpeedMultiplier = 1.2f;
        host.Run(2);
        // 5 times the NPC's multiplier of 1.2.
        Assert.Equal(6f, cart.currentSpeed, 4);
    }

    [Fact]
    public void A_slide_runs_at_the_slide_speed_to_the_end_of_the_track_and_completes_the_players_slide()
    {
        using var host = new TestHost();
        CartScene.Registry();
        ClimbFallController climbFall = new SceneObject("ClimbFall").AddComponent<ClimbFallController>();
        // A counter, not a flag, so that a finish raised twice would fail the test.
        int finished = 0;
        climbFall.OnSlideFinish.AddListener(() => finished++);
        SplineContainer slide = CartScene.Track("Slide", false, null, false, false, new Vector3(20f, 30f, 0f), new Vector3(20f, 0f, 30f));
        SplineCartController cart = CartScene.PlayerCart(new Vector3(0f, 0f, 0f), out _);
        host.Run(1);
        // Set by hand before attaching, because reaching the end of the slide is expected to clear
        // it and raise the finish event.
        climbFall.isPlayerSlidingDown = true;

        cart.AttachToSlideTrackAtPosition(slide, 20f);
        Assert.Same(slide, cart.splineContainer);
        Assert.Equal(20f, cart.currentDistance);
        Assert.True(cart.IsSlidingDown());
        host.Run(5);
        // 10 plus 0.4 of the climb speed 5.
        Assert.Equal(12f, cart.currentSpeed);
        // The slide is about 42.4 long, so 22.4 remain from distance 20. At 12 per second that
        // takes about 1.9 seconds, or 94 steps of 0.02.
        host.Run(150);

        Assert.False(cart.IsSlidingDown());
        Assert.Equal(1, finished);
        Assert.False(climbFall.isPlayerSlidingDown);
        Assert.True(cart.isAttached);
    }
}
