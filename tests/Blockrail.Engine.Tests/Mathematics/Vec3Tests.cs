/*
 * Checks the vector helpers for bounded movement, angles in degrees and damped motion. Expected
 * values are simple enough to verify by hand, and the degenerate inputs are a zero vector and a
 * start already on its target.
 */
using System.Numerics;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Engine.Tests.Mathematics;

public sealed class Vec3Tests
{
    [Fact]
    public void MoveTowardsStopsOnTheTarget()
    {
        Assert.Equal(new Vector3(3f, 0f, 0f), Vec3.MoveTowards(Vector3.Zero, new Vector3(10f, 0f, 0f), 3f));
        // (1, 2, 2) has length 3, so the step arrives exactly.
        Assert.Equal(new Vector3(1f, 2f, 2f), Vec3.MoveTowards(Vector3.Zero, new Vector3(1f, 2f, 2f), 3f));
        // Zero distance gives no direction to normalize; the result must be the point itself and
        // not NaN.
        Assert.Equal(Vector3.One, Vec3.MoveTowards(Vector3.One, Vector3.One, 0f));
    }

    /// <summary>
    /// The last row has a zero vector, whose angle to anything is undefined; it counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(1f, 1f, 0f, 1f, 0f, 0f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void AngleIsInDegrees(float ax, float ay, float az, float bx, float by, float bz, float expected)
        => Assert.Equal(expected, Vec3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    [Fact]
    public void SignedAngleFollowsTheAxis()
    {
        // A positive turn about +Y carries +Z toward +X.
        Assert.Equal(90f, Vec3.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, Vec3.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 3);
    }

    [Fact]
    public void SmoothDampCapsTheSpeedOfTheWholeVector()
    {
        Vector3 position = Vector3.Zero, velocity = Vector3.Zero;
        const float maxSpeed = 2f, dt = 1f / 60f;
        for (int i = 0; i < 30; i++)
        {
            Vector3 next = Vec3.SmoothDamp(position, new Vector3(100f, 100f, 0f), ref velocity, 0.5f, dt, maxSpeed);
            // A cap on each axis alone would let this diagonal move at about 2.83. The extra 0.1%
            // covers rounding.
            Assert.True((next - position).Length() / dt <= maxSpeed * 1.001f, $"moved at {(next - position).Length() / dt}");
            position = next;
        }
    }
}
