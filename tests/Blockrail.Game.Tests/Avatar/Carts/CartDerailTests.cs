/*
 * Covers how a cart leaves the rails and how it gets back on. Carts are thrown by a sharp kink, by
 * a trap or by a direct detach call; they then return through the automatic reattach or through
 * the player's return to the last rail. The tests follow the attachment flag, the current track
 * and the colliders over counted steps of 0.02 seconds, so the step counts are part of what is
 * checked.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Queries;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartDerailTests
{
    /// <summary>
    /// Two legs of 30 that meet at z = 30, the second turned from the first by the given angle: 90
    /// degrees sends it along +X. Point 1 is marked as a sharp corner so that the turn is kept.
    /// </summary>
    private static SplineContainer Kink(float degrees)
    {
        float r = degrees * Mathx.Deg2Rad;
        Vector3 corner = new(0f, 0f, 30f);
        Vector3[] points = { Vector3.Zero, corner, corner + new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * 30f };
        return TrackFactory.Create(new SceneObject("KinkRoot").Transform, points, null, new TrackOptions { Name = "Kink", SharpCorners = new[] { 1 } });
    }

    /// <summary>Two parallel tracks 6 apart without gravity, and a cart on the first.</summary>
    private static SplineCartController OnFirstOfTwoTracks(TestHost host, out SplineContainer first, out SplineContainer second)
    {
        // Without gravity a detached cart keeps its height, so its path depends only on the
        // velocity given to it.
        Physics.Gravity = Vector3.Zero;
        CartScene.Registry();
        first = CartScene.Level(60f, name: "First");
        second = CartScene.Track("Second", false, null, false, false, new Vector3(6f, 0f, 0f), new Vector3(6f, 0f, 60f));
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, 20f));
        host.Run(1);
        return cart;
    }

    /// <summary>
    /// The speeds lie either side of the limit for each angle: 10 at 90 degrees and about 15.77 at
    /// 40. A 30 degree turn is too gentle to throw the cart at any speed tried here.
    /// </summary>
    [Theory]
    [InlineData(90f, 10.1f, true)]
    [InlineData(90f, 9.8f, false)]
    [InlineData(40f, 16f, true)]
    [InlineData(40f, 15.5f, false)]
    [InlineData(30f, 22f, false)]
    public void A_kink_taken_too_fast_throws_the_cart_off(float degrees, float speed, bool derails)
    {
        using var host = new TestHost();
        CartScene.Registry();
        Kink(degrees);
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, 14f));
        var npc = CartScene.Npc(new Vector3(5f, 0f, 0f));
        Assert.True(cart.TryBoard(npc));
        host.Run(1);
        // Top speed, coasting target and current speed are all set alike, so the cart reaches the
        // corner without speeding up or slowing down.
        cart.maxForwardSpeed = speed;
        cart.targetCoastSpeed = speed;
        cart.currentSpeed = speed;
        bool thrown = false;
        // Enough steps to cover 24 units. The corner is 16 from the start, so the cart gets about
        // 8 past it.
        for (int i = 0; i < (int)(24f / speed / 0.02f); i++)
        {
            host.Run(1);
            // Remembers any step spent off the track, since the cart may have snapped back on by
            // the end of the loop.
            thrown |= !cart.isAttached;
        }
        Assert.Equal(derails, thrown);
    }

    [Fact]
    public void An_immune_cart_stays_on_in_the_hairpin_but_a_trap_still_throws_it()
    {
        using var host = new TestHost();
        CartScene.Registry();
        Kink(90f);
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, 14f));
        host.Run(1);
        cart.SetImmunityFromDetachment(true);
        // Twice the speed that throws a cart at 90 degrees. The 60 steps cover about 24 units, so
        // the corner at 16 is passed.
        cart.maxForwardSpeed = cart.targetCoastSpeed = cart.currentSpeed = 20f;
        host.Run(60);
        Assert.True(cart.isAttached);

        cart.ForceDerailByTrap(new Vector3(0f, 5f, 0f), "Hammer");
        Assert.False(cart.isAttached);
        Assert.False(cart.isOnTrackIndicator);
    }

    [Fact]
    public void A_derailed_cart_waits_out_the_cooldown_then_snaps_onto_the_nearest_track_with_its_speed_along_it()
    {
        using var host = new TestHost();
        SplineCartController cart = OnFirstOfTwoTracks(host, out SplineContainer first, out SplineContainer second);

        // At 12 per second sideways the cart drifts about 5.8 in 24 steps, which brings it close
        // to the second track at x = 6.
        cart.DetachFromSpline(new Vector3(12f, 0f, 3f), "Test", false);
        host.Run(24);
        Assert.False(cart.isAttached);
        // The old track stays assigned during the cooldown and is replaced only when the cart
        // snaps on.
        Assert.Same(first, cart.splineContainer);

        host.Run(4);
        Assert.True(cart.isAttached);
        Assert.Same(second, cart.splineContainer);
        // Only the part of the velocity that runs along the track, 3 of (12, 0, 3), is kept.
        Assert.InRange(cart.currentSpeed, 3f, 3.2f);
        Assert.All(cart.GetComponentsInChildren<Collider>(), c => Assert.True(c.Enabled));
    }

    [Fact]
    public void A_refused_reattach_leaves_the_cart_on_its_own_track()
    {
        using var host = new TestHost();
        SplineCartController cart = OnFirstOfTwoTracks(host, out SplineContainer first, out _);

        cart.DetachFromSpline(new Vector3(12f, 0f, 0f), "Test", false);
        // Rolled 60 degrees, the cart drifts up to the second track as in the test above but is
        // refused.
        cart.cartRb!.Rotation = Quat.Euler(0f, 0f, 60f);
        host.Run(40);

        Assert.False(cart.isAttached);
        Assert.Same(first, cart.splineContainer);
        // The length must still belong to the first track, so a refused attempt may not leave the
        // cart with half of another track's data.
        Assert.Equal(first.CalculateLength(), cart.splineLength);
    }

    [Fact]
    public void Two_derails_in_quick_succession_leave_no_collider_off_half_a_second_after_the_second()
    {
        using var host = new TestHost();
        Physics.Gravity = Vector3.Zero;
        CartScene.Registry();
        CartScene.Level(60f);
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, 20f));
        // Keeps the cart from snapping back on, so only the timed return of the colliders is at
        // work.
        cart.enableAutoReattach = false;
        host.Run(1);

        cart.DetachFromSpline(Vector3.UnitY, "First", false);
        host.Run(10);
        // The colliders are already off at this point, so the second derail must not lose track of
        // the ones the first switched off.
        cart.DetachFromSpline(Vector3.UnitY, "Second", false);
        Assert.All(cart.GetComponentsInChildren<Collider>(), c => Assert.False(c.Enabled));
        // 26 steps are 0.52 seconds, just past the half second counted from the second derail.
        host.Run(26);
        Assert.All(cart.GetComponentsInChildren<Collider>(), c => Assert.True(c.Enabled));
        Assert.Empty(cart.disabledCollidersOnDetach);
    }

    [Fact]
    public void The_return_to_the_last_rail_puts_the_cart_back_where_it_last_rode_and_seats_the_character()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(60f);
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, 20f));
        cart.SetOwnedByPlayer(true);
        var player = CartScene.Player(new Vector3(3f, 0f, 0f));
        host.Run(10);
        float lastRail = cart.currentDistance;
        cart.DetachFromSpline(new Vector3(0f, 8f, 8f), "Test", false);
        // Otherwise the cart could return to the track by itself during the 30 steps, before the
        // call under test.
        cart.enableAutoReattach = false;
        host.Run(30);

        Assert.True(cart.TryReturnToLastRail(player));
        Assert.True(cart.isAttached);
        Assert.Equal(lastRail, cart.currentDistance, 3);
        Assert.Equal(0f, cart.currentSpeed);
        Assert.Same(player, cart.occupant);
        Assert.True(player.IsInCart());

        // An NPC's request is turned down; by now the cart is attached and has the player in it.
        Assert.False(cart.TryReturnToLastRail(CartScene.Npc(Vector3.Zero)));
    }
}
