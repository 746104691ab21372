/*
 * Checks the arithmetic of cart motion as plain function calls, with no host or scene.
 * CartRailForces.Step takes a speed, a track tangent and a drive from -1 to 1, and returns the
 * speed one step later. CartTrackEnds.Settle takes the distance already moved and fits it to the
 * track, wrapping it on a closed one and handling the ends of an open one. The expected values are
 * worked out by hand from Defaults and a step of 0.02 s.
 */
using System.Numerics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartSpeedModelTests
{
    private const float Step = 0.02f;
    private static readonly Vector3 Level = Vector3.UnitZ;
    /// <summary>
    /// The arguments go by position, so their order matters. Per step, the 18 of throttle gives
    /// 0.36, the 32 of braking 0.64 and the 6 of friction 0.12.
    /// </summary>
    private static readonly CartDriveTuning Defaults = new(18f, 32f, 6f, 20f, 18f, 6f, 22f, 8f, 12f);

    /// <summary>
    /// The result has length 1, and its Y is the sine of the angle, so 30 degrees gives a Y of 0.5.
    /// </summary>
    private static Vector3 Slope(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(0f, MathF.Sin(r), MathF.Cos(r));
    }

    [Fact]
    public void An_idle_cart_on_level_track_rolls_up_to_the_coast_speed_at_half_the_friction_and_settles_there()
    {
        float speed = CartRailForces.Step(0f, Level, 0f, Step, Defaults);
        // Half the friction over one step is 6 x 0.5 x 0.02 = 0.06.
        Assert.Equal(0.06f, speed, 5);
        // At 0.06 a step, 6 is reached after 100 steps. The other 50 show that the speed stops
        // there and does not climb on to 9.
        for (int i = 0; i < 150; i++) speed = CartRailForces.Step(speed, Level, 0f, Step, Defaults);
        Assert.Equal(6f, speed, 5);
        // Above the coast speed the full friction applies: 10 - 0.12 = 9.88.
        Assert.Equal(9.88f, CartRailForces.Step(10f, Level, 0f, Step, Defaults), 5);
    }

    [Theory]
    [InlineData(-5f, 1f, -4.0f)]   // brakes 0.64 toward 0, then throttles 0.36 forward
    [InlineData(5f, -1f, 4.0f)]    // the mirror image
    [InlineData(2f, 1f, 2.36f)]    // throttle along the motion: no brake and no coasting pull
    [InlineData(22f, 1f, 22f)]     // the forward limit
    [InlineData(-8f, -1f, -8f)]    // the reverse limit
    [InlineData(-0.02f, 0f, 0f)]   // coasting lifts it to 0.04, which stops the cart
    public void Throttle_brakes_against_the_motion_then_accelerates_within_the_limits(float speed, float drive, float expected)
        => Assert.Equal(expected, CartRailForces.Step(speed, Level, drive, Step, Defaults), 4);

    /// <summary>
    /// At 30 degrees the sine halves the slope's pull, which is 20 downhill but 18 uphill. The
    /// third case, for instance, is 6 + 0.36 - 0.18 = 6.18.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, 0f, 0.26f)]   // 20 x 0.5 downhill, then half the coasting pull
    [InlineData(30f, 1f, 0f, 0.3f)]     // 18 throttle - 9 drag + 6 climb assist at standstill
    [InlineData(30f, 1f, 6f, 6.18f)]    // no assist once at the coast speed
    [InlineData(30f, 0f, 10f, 9.7f)]    // uphill drag 9, coasting pull 6
    public void Slopes_pull_down_hills_and_the_throttle_gets_help_to_climb_from_a_standstill(float degrees, float drive, float speed, float expected)
        => Assert.Equal(expected, CartRailForces.Step(speed, Slope(degrees), drive, Step, Defaults), 4);

    /// <summary>
    /// Without a direction the full throttle is ignored and friction takes 6 x 0.02 = 0.12 from the
    /// speed, even though 5 lies below the coast speed.
    /// </summary>
    [Fact]
    public void A_vanishing_tangent_only_brakes_the_cart()
        => Assert.Equal(4.88f, CartRailForces.Step(5f, Vector3.Zero, 1f, Step, Defaults), 5);

    /// <summary>
    /// The track is 10 long. A distance of exactly 10 becomes 0, so the start and the end are one
    /// point with one value.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 2.5f)]
    [InlineData(-1f, 9f)]
    [InlineData(10f, 0f)]
    public void A_closed_track_wraps_the_distance_and_leaves_the_speed_alone(float moved, float expected)
    {
        CartTrackStep step = CartTrackEnds.Settle(moved, 7f, 10f, closed: true, reversed: false, playerAboard: true, Step, 6f);
        Assert.Equal(expected, step.Distance, 4);
        Assert.Equal(expected, step.ForceDistance, 4);
        Assert.Equal(7f, step.Speed);
        Assert.False(step.HeldAtEnd);
    }

    /// <summary>
    /// Reversing the track puts its logical end at distance 0. The overrun is cut back to the end
    /// itself, 10.3 to 10 and -0.2 to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 10.3f, 10f)]
    [InlineData(true, -0.2f, 0f)]
    public void The_players_cart_stops_dead_at_the_logical_end_of_an_open_track(bool reversed, float moved, float end)
    {
        CartTrackStep step = CartTrackEnds.Settle(moved, 5f, 10f, closed: false, reversed, playerAboard: true, Step, 6f);
        Assert.True(step.HeldAtEnd);
        Assert.Equal(0f, step.Speed);
        Assert.Equal(end, step.Distance);
    }

    [Fact]
    public void At_the_logical_start_the_players_cart_is_neither_held_nor_braked()
    {
        // On a reversed track, distance 10 is the start. The distance is still cut back to 10, but
        // the speed of 3 is kept so the cart can leave.
        CartTrackStep step = CartTrackEnds.Settle(10.4f, 3f, 10f, closed: false, reversed: true, playerAboard: true, Step, 6f);
        Assert.False(step.HeldAtEnd);
        Assert.Equal(3f, step.Speed);
        Assert.Equal(10f, step.Distance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void Other_carts_are_braked_at_either_end_and_their_forces_read_just_inside_it(float moved)
    {
        CartTrackStep step = CartTrackEnds.Settle(moved, 3f, 10f, closed: false, reversed: false, playerAboard: false, Step, 6f);
        Assert.False(step.HeldAtEnd);
        // Friction for one step is taken off: 3 - 6 x 0.02 = 2.88.
        Assert.Equal(2.88f, step.Speed, 5);
        // The forces are read 0.01 inside the track, at 0.01 for the start and 9.99 for the end.
        Assert.Equal(moved == 0f ? 0.01f : 9.99f, step.ForceDistance, 5);
    }
}
