/*
 * Checks the scalar helpers for angles, bounded steps, float comparison and damping, with one
 * vector damping case alongside. Most are table-driven, with rows picked at wrap-around points,
 * exact arrivals and tolerance limits. SmoothDamp carries its state in the caller's velocity
 * variable, so those tests pass the same one from call to call.
 */
using System.Numerics;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Engine.Tests.Mathematics;

public sealed class MathxTests
{
    /// <summary>
    /// Results lie above -180 and up to 180, so a half turn comes out as +180 from either side. A
    /// target of 570 is 210 after one full turn is removed, which is shorter as -150.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(-45f, 45f, 90f)]
    [InlineData(0f, 540f + 30f, -150f)]
    public void DeltaAngleIsTheShortestSignedTurn(float current, float target, float expected)
        => Assert.Equal(expected, Mathx.DeltaAngle(current, target), 4);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(5f, -5f, 2f, 3f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 1f, 1f, 1f)]
    public void MoveTowardsStepsWithoutOvershoot(float current, float target, float maxDelta, float expected)
        => Assert.Equal(expected, Mathx.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// In the last row the short way is -20, within the step of 30, so the target comes back as 350
    /// and not as -10.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(10f, 350f, 30f, 350f)]
    public void MoveTowardsAngleGoesTheShortWay(float current, float target, float maxDelta, float expected)
        => Assert.Equal(expected, Mathx.MoveTowardsAngle(current, target, maxDelta), 4);

    /// <summary>
    /// At 1e7 neighbouring floats are 1 apart, so a difference of 1 must pass there. Near zero the
    /// floor takes over, and it is exclusive: 7 epsilons pass, 8 do not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e7f, 1e7f + 1f, true)]
    [InlineData(1e7f, 1e7f + 20f, false)]
    [InlineData(0f, 7 * float.Epsilon, true)]
    [InlineData(0f, 8 * float.Epsilon, false)]
    [InlineData(-1f, 1f, false)]
    [InlineData(0f, -0f, true)]
    public void ApproximatelyUsesARelativeToleranceWithATinyFloor(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathx.Approximately(a, b));
        // Swapping the arguments must not change the answer.
        Assert.Equal(expected, Mathx.Approximately(b, a));
    }

    [Fact]
    public void SmoothDampAtRestWithNoTimePassingStaysFinite()
    {
        float velocity = 0f;
        // With a zero time step, a velocity worked out as distance over time would be 0/0, and the
        // NaN would spread into later frames.
        Assert.Equal(5f, Mathx.SmoothDamp(5f, 5f, ref velocity, 0.3f, 0f));
        Assert.Equal(0f, velocity);
        Assert.Equal(5f, Mathx.SmoothDamp(5f, 5f, ref velocity, 0.3f, 1f / 60f));

        Vector3 v3 = Vector3.Zero;
        Assert.Equal(Vector3.One, Vec3.SmoothDamp(Vector3.One, Vector3.One, ref v3, 0.3f, 0f));
        Assert.Equal(Vector3.Zero, v3);
    }

    [Fact]
    public void SmoothDampSettlesOnTheTargetWithoutOvershoot()
    {
        float value = 0f, velocity = 0f;
        // 300 frames are five seconds, 25 times the smoothing time, ample to settle.
        for (int i = 0; i < 300; i++)
        {
            value = Mathx.SmoothDamp(value, 10f, ref velocity, 0.2f, 1f / 60f);
            Assert.InRange(value, 0f, 10f);
        }
        Assert.Equal(10f, value, 3);
    }
}
