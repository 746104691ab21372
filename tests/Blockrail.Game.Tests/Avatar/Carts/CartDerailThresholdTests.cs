/*
 * Tests the derail rules as plain arithmetic, with no host or scene. One rule compares speed with
 * a limit that falls as a single turn gets sharper; the other needs a steep climb to stay too fast
 * for a set time. The slope rule keeps its time in a variable owned by the caller and passed by
 * reference, so the tests can preset and inspect it.
 */
using System.Numerics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartDerailThresholdTests
{
    private const float Step = 0.02f;
    private static readonly CartDerailTuning Defaults = new(38f, 90f, 16f, 10f, 55f, 75f, 32f, 40f, 0.35f);

    /// <summary>
    /// A unit direction at the given angle above the horizontal; negative angles point downhill.
    /// </summary>
    private static Vector3 Climb(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
    }

    /// <summary>
    /// The limit falls from 16 at 38 degrees to 10 at 90 and stays there. Halfway, at 64, it is 13,
    /// and reaching it is enough. Below 38 no speed throws the cart, and the sign of the speed is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(40f, 15.7f, false)]
    [InlineData(40f, 15.8f, true)]
    [InlineData(40f, -15.8f, true)]
    [InlineData(37.9f, 100f, false)]
    [InlineData(64f, 12.9f, false)]
    [InlineData(64f, 13f, true)]
    [InlineData(90f, 10f, true)]
    [InlineData(170f, 10f, true)]
    [InlineData(90f, 9.9f, false)]
    public void A_turn_in_one_step_throws_the_cart_at_a_speed_that_falls_as_the_turn_sharpens(float angle, float speed, bool derails)
        => Assert.Equal(derails, Defaults.TurnDerails(angle, speed, out _));

    /// <summary>
    /// Rises from 32 at 55 degrees to 40 at 75, then stays level: 60 gives 32 + 8 * 5/20 = 34.
    /// </summary>
    [Theory]
    [InlineData(55f, 32f)]
    [InlineData(60f, 34f)]
    [InlineData(65f, 36f)]
    [InlineData(85f, 40f)]
    public void Steeper_climbs_need_more_speed(float angle, float required)
        => Assert.Equal(required, Defaults.RequiredSlopeSpeed(angle), 3);

    [Fact]
    public void A_steep_fast_climb_throws_the_cart_only_once_it_has_lasted_the_delay_and_a_dip_in_speed_starts_over()
    {
        float timer = 0f;
        // 17 steps of 0.02 make 0.34, just short of the 0.35 delay, so the 18th would throw the
        // cart. It runs at 33.9 instead, under the required 34, and clears the timer.
        for (int i = 1; i < 18; i++) Assert.False(Defaults.StepSlope(ref timer, Climb(60f), 35f, Step, out _, out _));
        Assert.False(Defaults.StepSlope(ref timer, Climb(60f), 33.9f, Step, out _, out float required));
        Assert.Equal(0f, timer);
        Assert.Equal(34f, required, 3);

        for (int i = 1; i < 18; i++) Assert.False(Defaults.StepSlope(ref timer, Climb(60f), 35f, Step, out _, out _));
        Assert.True(Defaults.StepSlope(ref timer, Climb(60f), 35f, Step, out float angle, out _));
        Assert.Equal(60f, angle, 2);
        Assert.Equal(0f, timer);
    }

    [Theory]
    [InlineData(-80f, 50f)]   // steep descent
    [InlineData(80f, -50f)]   // rolling back down the climb
    [InlineData(80f, 0f)]
    [InlineData(50f, 50f)]    // not steep enough
    public void Descents_backward_motion_and_gentle_climbs_never_throw_the_cart(float degrees, float speed)
    {
        // Starts close to the 0.35 limit, so a case that wrongly counted would throw the cart
        // within three steps.
        float timer = 0.3f;
        for (int i = 0; i < 40; i++) Assert.False(Defaults.StepSlope(ref timer, Climb(degrees), speed, Step, out _, out _));
        Assert.Equal(0f, timer);
    }
}
