/*
 * Checks that a SplineContainer answers in world space: its transform's position, rotation and
 * scale must show in lengths, sampled frames and nearest points. Container builds the placed
 * object, and the expected values come from the local spline pushed through the transform by hand
 * or from simple circle and line geometry. AssertClose is borrowed from SplineEvaluationTests.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Splines;
using static Blockrail.Engine.Tests.Splines.SplineEvaluationTests;

namespace Blockrail.Engine.Tests.Splines;

public sealed class SplineContainerTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The yaw is in degrees, and the object has no parent, so these local values are also its
    /// world placement.
    /// </summary>
    private static SplineContainer Container(Spline spline, Vector3 position, float yaw, Vector3 scale)
    {
        var obj = new SceneObject("Track");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        obj.Transform.LocalScale = scale;
        SplineContainer container = obj.AddComponent<SplineContainer>();
        container.AddSpline(spline);
        return container;
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 10f)]
    [InlineData(2f, 2f, 2f, 20f)]
    [InlineData(3f, 1f, 1f, 30f)] // stretched along the line
    [InlineData(1f, 1f, 4f, 10f)] // stretched across it
    public void WorldLengthIncludesScale(float sx, float sy, float sz, float expected)
    {
        SplineContainer c = Container(SplineShapes.Line(Vector3.Zero, new Vector3(10f, 0f, 0f), false), Vector3.Zero, 0f,
            new Vector3(sx, sy, sz));
        Assert.Equal(expected, c.CalculateLength(), 2);
        // The spline itself keeps its unscaled length; only the container's measure takes in the
        // transform.
        Assert.Equal(10f, c.Spline!.GetLength(), 3);
    }

    [Fact]
    public void ScaledRotatedCircleEvaluatesInWorldSpace()
    {
        Spline circle = SplineShapes.Circle(2f);
        var offset = new Vector3(5f, 1f, -3f);
        SplineContainer c = Container(circle, offset, 90f, new Vector3(3f, 3f, 3f));
        // Radius 2 scaled by 3 is radius 6, so the world length is about 37.7.
        Assert.Equal(2f * MathF.PI * 6f, c.CalculateLength(), 1);
        for (int i = 0; i < 16; i++)
        {
            float t = i / 16f;
            c.Evaluate(t, out Vector3 p, out Vector3 tangent, out Vector3 up);
            // The same t can be used on both sides because uniform scale stretches the whole curve
            // equally and keeps the fractions of its length.
            AssertClose(c.Transform.TransformPoint(circle.EvaluatePosition(t)), p, 1e-4f);
            Assert.InRange(Vector3.Distance(p, offset), 5.998f, 6.002f);
            AssertClose(Vector3.Normalize(c.Transform.TransformDirection(circle.EvaluateTangent(t))), Vector3.Normalize(tangent), 1e-4f);
            AssertClose(Vector3.UnitY, up, 1e-4f);
        }
        // Yaw 90 turns local +X to world -Z: the first knot lies there.
        AssertClose(offset + new Vector3(0f, 0f, -6f), c.EvaluatePosition(0f), 1e-3f);
    }

    [Fact]
    public void NonUniformScaleKeepsUpPerpendicularToTangent()
    {
        Spline circle = SplineBuilder.FromPoints([new(0f, 0f, 0f), new(4f, 2f, 4f), new(8f, 0f, 8f)], rollDegrees: [0f, 30f, 0f]);
        // Uneven scale bends right angles, so scaling the local up vector alone would leave it
        // neither unit length nor perpendicular to the tangent.
        SplineContainer c = Container(circle, Vector3.Zero, 30f, new Vector3(1f, 3f, 0.5f));
        for (int i = 0; i <= 20; i++)
        {
            c.Evaluate(i / 20f, out _, out Vector3 tangent, out Vector3 up);
            Assert.Equal(1f, up.Length(), 4);
            Assert.Equal(0f, Vector3.Dot(up, Vector3.Normalize(tangent)), 4);
        }
    }

    [Theory]
    [InlineData(8f, 30f, 30f / 360f, 3f)] // outside the circle
    [InlineData(1f, 200f, 200f / 360f, 4f)] // inside it
    [InlineData(5f, 359.5f, 359.5f / 360f, 0f)] // on it, just before the seam
    public void NearestPointOnScaledCircle(float radius, float degrees, float expectedT, float expectedDistance)
    {
        // A circle of radius 2.5 scaled twice: radius 5 in the world, centred at the offset.
        var offset = new Vector3(-2f, 4f, 7f);
        SplineContainer c = Container(SplineShapes.Circle(2.5f), offset, 0f, new Vector3(2f, 2f, 2f));
        float a = degrees * Mathx.Deg2Rad;
        // The distance is the gap between the query radius and 5, giving 3 for radius 8 and 4 for
        // radius 1, and t is the angle as a fraction of the full turn.
        Vector3 query = offset + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
        Vector3 nearest = c.GetNearestPoint(query, out float t, out float distance);
        Assert.Equal(expectedDistance, distance, 2);
        Assert.Equal(expectedT, t, 3);
        AssertClose(c.EvaluatePosition(t), nearest, 1e-3f);
    }

    [Theory]
    [InlineData(-5f, 2f, 0f, 0f)]
    [InlineData(15f, 0f, 0f, 1f)]
    [InlineData(2.5f, 0f, 3f, 0.25f)]
    public void NearestPointOnOpenLineStopsAtItsEnds(float x, float y, float z, float expectedT)
    {
        SplineContainer c = Container(SplineShapes.Line(Vector3.Zero, new Vector3(10f, 0f, 0f), false), Vector3.Zero, 0f, Vector3.One);
        // Points beyond the line clamp to t = 0 or 1, while x = 2.5 projects to a quarter of the
        // length whatever its sideways offset.
        c.GetNearestPoint(new Vector3(x, y, z), out float t, out _);
        Assert.Equal(expectedT, t, 3);
    }

    [Fact]
    public void EmptyContainerAnswersWithItsOwnPlacement()
    {
        var obj = new SceneObject("Empty");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        SplineContainer c = obj.AddComponent<SplineContainer>();
        c.Evaluate(0.3f, out Vector3 p, out Vector3 tangent, out Vector3 up);
        // Without a spline there is no direction, so the tangent is zero, and the position falls
        // back to the object's own.
        Assert.Equal((new Vector3(1f, 2f, 3f), Vector3.Zero, Vector3.UnitY), (p, tangent, up));
        Assert.Equal(0f, c.CalculateLength());
        // Asking for a spline by an index that does not exist throws instead of using that
        // fallback.
        Assert.Throws<ArgumentOutOfRangeException>(() => c.EvaluatePosition(1, 0f));
    }
}
