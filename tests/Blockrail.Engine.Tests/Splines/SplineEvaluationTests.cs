/*
 * Checks the core spline contract: t is a fraction of the length, closed splines wrap it, open
 * ones clamp it, and edits change the measured length. Known shapes from SplineShapes supply exact
 * expected positions. It also covers splines with too few knots to form a curve, and that
 * evaluation allocates no memory.
 */
using System.Numerics;
using Blockrail.Engine.Splines;

namespace Blockrail.Engine.Tests.Splines;

public sealed class SplineEvaluationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // zero handles: the curve parameter runs unevenly, distance must not
    public void StraightLineIsParameterisedByDistance(bool evenHandles)
    {
        Spline line = SplineShapes.Line(Vector3.Zero, new Vector3(10f, 0f, 0f), evenHandles);
        Assert.Equal(10f, line.GetLength(), 3);
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            line.Evaluate(t, out Vector3 p, out Vector3 tangent, out Vector3 up);
            // Position must follow t linearly for both handle settings: t = 0.25 gives x = 2.5
            // even where the raw curve parameter runs unevenly.
            Assert.Equal(10f * t, p.X, 2);
            Assert.Equal(0f, p.Y, 4);
            Assert.Equal(0f, p.Z, 4);
            Assert.Equal(Vector3.UnitY, up);
            // With zero handles the cubic's derivative vanishes at the ends, so a zero tangent has
            // no direction to check.
            if (tangent != Vector3.Zero) Assert.True(Vector3.Normalize(tangent).X > 0.9999f);
        }
    }

    [Fact]
    public void FourKnotCircleStaysOnTheCircle()
    {
        const float r = 5f;
        Spline circle = SplineShapes.Circle(r);
        Assert.Equal(2f * MathF.PI * r, circle.GetLength(), 1);
        for (int i = 0; i < 200; i++)
        {
            float t = i / 200f;
            circle.Evaluate(t, out Vector3 p, out Vector3 tangent, out Vector3 up);
            Assert.InRange(p.Length(), r * 0.9997f, r * 1.0003f);
            Assert.InRange(Vector3.Dot(Vector3.Normalize(tangent), Vector3.Normalize(p)), -0.002f, 0.002f); // the cubic circle leans by under 0.12 degrees
            Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.9999f);
            // Travel follows the knot order: counter-clockwise seen from above in the XZ plane.
            Assert.True(Vector3.Cross(p, tangent).Y < 0f);
        }
        // Equal quarters by symmetry: each knot lies at a quarter of the length.
        AssertClose(new Vector3(0f, 0f, r), circle.EvaluatePosition(0.25f), 1e-3f);
        AssertClose(new Vector3(-r, 0f, 0f), circle.EvaluatePosition(0.5f), 1e-3f);
    }

    [Theory]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(1.25f, 0.25f)]
    [InlineData(float.NaN, 0f)]
    public void ClosedSplineWrapsNormalisedPosition(float t, float equivalent)
    {
        Spline circle = SplineShapes.Circle(2f);
        // Wrapping takes -0.25 to 0.75 and 1.25 to 0.25, and NaN is treated as the start.
        AssertClose(circle.EvaluatePosition(equivalent), circle.EvaluatePosition(t), 1e-4f);
    }

    [Fact]
    public void OpenSplineClampsNormalisedPosition()
    {
        Spline line = SplineShapes.Line(Vector3.Zero, new Vector3(4f, 0f, 0f), true);
        AssertClose(Vector3.Zero, line.EvaluatePosition(-1f), 1e-5f);
        AssertClose(new Vector3(4f, 0f, 0f), line.EvaluatePosition(3f), 1e-5f);
    }

    [Fact]
    public void EditingAKnotRemeasures()
    {
        Spline line = SplineShapes.Line(Vector3.Zero, new Vector3(4f, 0f, 0f), false);
        Assert.Equal(4f, line.GetLength(), 3);
        // The length was already read once, so this fails if an old measurement survives a knot
        // being replaced.
        line[1] = line[1].WithPosition(new Vector3(8f, 0f, 0f));
        Assert.Equal(8f, line.GetLength(), 3);
        line.Add(new BezierKnot(new Vector3(8f, 0f, 3f)));
        // The new knot lies 3 units from the last one, so the length grows from 8 to 11.
        Assert.Equal(11f, line.GetLength(), 3);
    }

    [Fact]
    public void DegenerateSplinesAnswerWithoutCurves()
    {
        var empty = new Spline();
        empty.Evaluate(0.5f, out Vector3 p, out Vector3 tangent, out Vector3 up);
        Assert.Equal((Vector3.Zero, Vector3.Zero, Vector3.UnitY), (p, tangent, up));
        Assert.Equal(0f, empty.GetLength());

        // Closing a single knot still makes no curve, so any t returns the knot and the length
        // stays zero.
        var single = new Spline([new BezierKnot(new Vector3(1f, 2f, 3f))], closed: true);
        Assert.Equal(new Vector3(1f, 2f, 3f), single.EvaluatePosition(0.7f));
        Assert.Equal(0f, single.GetLength());
    }

    [Fact]
    public void EvaluationAllocatesNothing()
    {
        Spline spline = SplineBuilder.FromPoints(SplineShapes.LoopPoints(6f));
        // This first call gets one-time work, such as measuring the curve, out of the way before
        // the allocation counter is read.
        spline.Evaluate(0.5f, out _, out _, out _);
        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0f;
        for (int i = 0; i < 1000; i++)
        {
            spline.Evaluate(i / 1000f, out Vector3 p, out Vector3 tangent, out Vector3 up);
            // Summing the results keeps them in use, and the sum later shows that no sample was
            // NaN.
            sum += p.X + tangent.Y + up.Z;
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.False(float.IsNaN(sum));
    }

    /// <summary>
    /// Compares by distance, so the tolerance bounds the whole offset and not each component; an
    /// offset equal to it passes. SplineContainerTests uses it as well.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
