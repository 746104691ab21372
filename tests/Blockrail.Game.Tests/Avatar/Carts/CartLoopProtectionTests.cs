/*
 * Checks the guard that keeps a fast cart on the track while it is upside down in a vertical loop.
 * Some tests ask the tuning directly at one point of the track, giving it the direction, up
 * vector, speed and gravity there. Another drives a cart built from the prefab template through
 * the whole loop, where the guard has to work alongside the rule for sharp turns.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartLoopProtectionTests
{
    private static readonly CartLoopTuning Defaults = new(3f, 1f, 40f, 0.01f);

    /// <summary>A run-in, one vertical loop of radius 6 that drifts sideways by the given step per point, and a run-out.</summary>
    private static SplineContainer Loop(float drift = 0.25f)
    {
        var points = new List<Vector3> { new(0f, 0f, -20f) };
        // Thirteen points 30 degrees apart, the last closing the circle. Point 3 is halfway up at
        // y = 6, z = 6, and point 6 is the top at y = 12. The default drift shifts the exit 3
        // sideways, so the track doesn't run through itself.
        for (int i = 0; i <= 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            points.Add(new Vector3(i * drift, 6f - 6f * MathF.Cos(a), 6f * MathF.Sin(a)));
        }
        points.Add(new Vector3(12f * drift, 0f, 20f));
        return TrackFactory.Create(new SceneObject("Loop").Transform, points);
    }

    /// <summary>
    /// Samples the track at 2001 places and returns the parameter of the highest, from 0 to 1 and
    /// not a distance. On a tie the first one wins.
    /// </summary>
    private static float TopOf(SplineContainer track)
    {
        float best = 0f, height = float.MinValue;
        for (int i = 0; i <= 2000; i++)
        {
            float t = i / 2000f;
            float y = track.EvaluatePosition(t).Y;
            if (y > height)
            {
                height = y;
                best = t;
            }
        }
        return best;
    }

    [Theory]
    [InlineData(10f, true)]    // 100 / 6 is above gravity
    [InlineData(-10f, true)]   // the same rolling back through the loop
    [InlineData(7f, false)]    // 49 / 6 is not
    public void Upside_down_at_the_top_of_a_loop_a_cart_fast_enough_to_stay_on_is_protected(float speed, bool held)
    {
        using var host = new TestHost();
        SplineContainer track = Loop();
        float top = TopOf(track);
        track.Evaluate(top, out _, out Vector3 tangent, out Vector3 up);
        // Makes sure the point really is upside down, as the guard is meant to act only there.
        Assert.True(up.Y < -0.9f);

        // The cart stays on when speed squared over radius beats gravity: 100 / 6 = 16.7 against
        // 9.81, while 49 / 6 = 8.2 falls short.
        Assert.Equal(held, Defaults.Holds(track, track.CalculateLength(), top, tangent, up, speed, 9.81f, out LoopReading reading));
        // A held cart must report a radius near the true 6. A refused one may report anything from
        // 0 up to 7.
        Assert.InRange(reading.Radius, held ? 5f : 0f, 7f);
    }

    [Theory]
    [InlineData(0f, 22f, CartPrefab.LoopGuardWindow, true)]
    [InlineData(0.25f, 14f, CartPrefab.LoopGuardWindow, true)]
    [InlineData(0.25f, 22f, CartPrefab.LoopGuardWindow, true)]
    [InlineData(0.25f, 22f, 40f, false)]   // guarding only the top leaves the steps past the upright sides to the turn rule
    public void A_template_cart_rides_fast_through_a_loop(float drift, float speed, float guardWindow, bool through)
    {
        using var host = new TestHost();
        CartScene.Registry();
        SplineContainer loop = Loop(drift);
        // Uses the prefab's own settings, so the test also covers the values that template carts
        // are given.
        SplineCartController cart = CartPrefab.CreateTemplate().Instantiate(new Vector3(0f, 0f, -12f), Quaternion.Identity)
            .GetComponent<SplineCartController>()!;
        cart.TryBoard(CartScene.Npc(Vector3.Zero));
        host.Run(1);
        // Set after the first step, once the cart is on the track, so that it enters the loop at
        // the chosen speed.
        cart.loopApexAngleWindow = guardWindow;
        cart.maxForwardSpeed = speed;
        cart.currentSpeed = speed;
        cart.SetDriveInput(1f);
        // Stops as soon as the cart comes off, so a later snap back onto the track can't hide a
        // throw. Otherwise it ends 1 short of the track's end or after 300 steps.
        for (int i = 0; i < 300 && cart.isAttached && cart.currentDistance < loop.CalculateLength() - 1f; i++) host.Run(1);
        Assert.Equal(through, cart.isAttached);
    }

    [Fact]
    public void Right_way_up_the_loop_guard_never_holds()
    {
        using var host = new TestHost();
        SplineContainer track = Loop();
        // This lies on the flat run-in. The speed of 30 is far more than the loop needs, so only
        // the upright position can be the reason for refusal.
        track.Evaluate(0.05f, out _, out Vector3 tangent, out Vector3 up);
        Assert.False(Defaults.Holds(track, track.CalculateLength(), 0.05f, tangent, up, 30f, 9.81f, out _));
    }
}
