/*
 * Covers ordinary travel: finding a track, coasting, and what happens to distance and speed at the
 * ends of open, reversed and closed tracks. A cart looks for a track when the host first steps and
 * keeps looking while it has none. From then on its place is a distance in world units along the
 * track, and its speed is signed, negative meaning toward distance zero. The tests place a cart,
 * run counted steps of 0.02 seconds and compare these values.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation.Queries;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartMotionTests
{
    [Fact]
    public void An_empty_cart_finds_the_nearest_track_attaches_there_and_coasts_up_to_six()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(64f);
        // Slightly beside and above the track, so attaching has to move it to the nearest point,
        // at about 10.2 along.
        SplineCartController cart = CartScene.Cart(new Vector3(0.4f, 1f, 10.2f));
        host.Run(1);

        Assert.True(cart.isAttached);
        Assert.Equal(10f, cart.currentDistance, 0);
        host.Run(150);
        Assert.Equal(6f, cart.currentSpeed, 3);
        // The offset from the start must be gone, leaving the body on the line at its current
        // distance.
        Assert.Equal(new Vector3(0f, 0f, cart.currentDistance), cart.cartRb!.Position, new Vec3Tolerance(0.01f));
    }

    [Fact]
    public void A_cart_created_out_of_reach_waits_unattached_and_snaps_on_once_a_track_comes_near()
    {
        using var host = new TestHost();
        // Otherwise the waiting cart would fall and might be out of reach when the second track
        // appears.
        Physics.Gravity = Vector3.Zero;
        CartScene.Registry();
        CartScene.Level(40f);
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, 70f));
        // A negative start distance must not show up as the cart's position; the check below
        // expects 0.
        cart.startDistance = -3f;
        host.Run(5);
        Assert.False(cart.isAttached);
        Assert.Null(cart.splineContainer);
        Assert.Equal(0f, cart.currentDistance);

        // Passes 2 to the side of the waiting cart, well within reach, so the repeated search
        // finds it within two steps.
        SplineContainer near = CartScene.Track("Near", false, null, false, false, new Vector3(2f, 0f, 60f), new Vector3(2f, 0f, 90f));
        host.Run(2);
        Assert.True(cart.isAttached);
        Assert.Same(near, cart.splineContainer);
    }

    [Fact]
    public void Distance_runs_in_world_units_on_a_scaled_track()
    {
        using var host = new TestHost();
        CartScene.Registry();
        var parent = new SceneObject("Scaled");
        // The points are 20 apart, but under a scale of 2 the track measures 40 in the world, and
        // distance must use that figure.
        parent.Transform.LocalScale = new Vector3(2f);
        SplineContainer track = CartScene.Track("Scaled", false, parent.Transform, false, false, Vector3.Zero, new Vector3(0f, 0f, 20f));
        SplineCartController cart = CartScene.PlayerCart(new Vector3(0f, 0f, 36f), out _);
        // From 36 the cart has only 4 to go, so it reaches the end long before the 300 steps are
        // over and must be held there with no speed left.
        host.Run(300);

        Assert.Equal(40f, cart.splineLength, 2);
        Assert.Equal(40f, cart.currentDistance, 2);
        Assert.Equal(0f, cart.currentSpeed);
        Assert.Equal(new Vector3(0f, 0f, 40f), cart.Transform.Position, new Vec3Tolerance(0.05f));
        Assert.Equal(track.CalculateLength(), cart.splineLength);
    }

    /// <summary>
    /// Reversal changes the sign of travel and the way the cart faces, not how distance is
    /// measured: it still starts at 30 and counts down, and 0 becomes the end that stops it.
    /// </summary>
    [Fact]
    public void On_a_reversed_track_the_cart_faces_coasts_and_is_held_toward_distance_zero()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(40f, reversed: true);
        SplineCartController cart = CartScene.PlayerCart(new Vector3(0f, 0f, 30f), out _);
        host.Run(20);

        Assert.True(cart.currentSpeed < 0f);
        Assert.True(cart.currentDistance < 30f);
        Assert.True(Vector3.Dot(cart.Transform.Forward, Vector3.UnitZ) < -0.99f);

        host.Run(500);
        Assert.Equal(0f, cart.currentDistance, 3);
        Assert.Equal(0f, cart.currentSpeed);
    }

    [Fact]
    public void Forward_throttle_drives_a_reversed_track_toward_its_logical_end()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(60f, reversed: true);
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, 50f));
        var npc = CartScene.Npc(new Vector3(3f, 0f, 50f));
        Assert.True(cart.TryBoard(npc));
        // This step runs before any throttle and gives the cart its first 0.06 of coasting speed.
        // The 25 driven steps add 18 * 0.02 = 0.36 each, which makes 9.06 in all.
        host.Run(1);
        cart.SetDriveInput(1f);
        host.Run(25);
        // One coasting step, then full throttle at 18 per second for half a second, all toward distance 0.
        Assert.Equal(-9.06f, cart.currentSpeed, 3);
    }

    [Fact]
    public void A_closed_track_wraps_the_distance_round_and_round()
    {
        using var host = new TestHost();
        CartScene.Registry();
        var points = new Vector3[12];
        // Twelve points on a circle of radius 10; the cart starts at the first of them.
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = new Vector3(MathF.Sin(a) * 10f, 0f, MathF.Cos(a) * 10f);
        }
        SplineContainer ring = CartScene.Track("Ring", false, null, true, false, points);
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, 10f));
        host.Run(1);
        // Starts at coasting speed, so the step count below needs no allowance for speeding up.
        cart.currentSpeed = 6f;
        float length = ring.CalculateLength();
        float previous = cart.currentDistance;
        bool wrapped = false;
        // Steps for one lap at 6 per second plus 20 more, so the cart must cross the seam wherever
        // it began.
        for (int i = 0; i < (int)(length / 6f / 0.02f) + 20; i++)
        {
            host.Run(1);
            // The cart only moves forward, so a smaller distance than before can only mean that it
            // wrapped.
            wrapped |= cart.currentDistance < previous;
            previous = cart.currentDistance;
            Assert.InRange(cart.currentDistance, 0f, length);
        }
        Assert.True(wrapped);
        // Crossing the seam must not cost the cart any speed.
        Assert.Equal(6f, cart.currentSpeed, 2);
    }
}
