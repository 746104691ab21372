/*
 * Checks the splines that SplineBuilder makes from plain points: the shape between the points, the
 * up vectors carried along the track, and the banking given by roll. Most cases sample the
 * finished spline densely and compare it with a shape known in advance, such as a circle, a
 * vertical loop or a helix.
 */
using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Splines;

namespace Blockrail.Engine.Tests.Splines;

public sealed class SplineBuilderTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void EvenPointsOnACircleGiveACircle(int points)
    {
        const float r = 10f;
        var list = new List<Vector3>();
        for (int i = 0; i < points; i++)
        {
            float a = i * 2f * MathF.PI / points;
            list.Add(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * r);
        }
        // The first point is not repeated at the end; closing the spline adds the last curve back
        // to it.
        Spline spline = SplineBuilder.FromPoints(list, closed: true);
        for (int i = 0; i < 100; i++) Assert.InRange(spline.EvaluatePosition(i / 100f).Length(), r * 0.999f, r * 1.001f);
        // Zero decimals compares whole units, so a length near 62.83 must round to 63.
        Assert.Equal(2f * MathF.PI * r, spline.GetLength(), 0);
    }

    [Fact]
    public void UpVectorIsContinuousThroughAVerticalLoop()
    {
        Spline loop = SplineBuilder.FromPoints(SplineShapes.LoopPoints(6f));
        Vector3 previous = loop.EvaluateUpVector(0f);
        float lowestUpY = 1f;
        const int steps = 4000;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            loop.Evaluate(t, out _, out Vector3 tangent, out Vector3 up);
            Assert.Equal(0f, Vector3.Dot(up, Vector3.Normalize(tangent)), 3);
            // With 4000 samples the up vector turns very little from one to the next, so 2 degrees
            // passes smooth motion but catches a sudden flip.
            Assert.True(Vec3.Angle(previous, up) < 2f, $"up jumps by {Vec3.Angle(previous, up)} degrees at t={t}");
            lowestUpY = MathF.Min(lowestUpY, up.Y);
            previous = up;
        }
        Assert.True(lowestUpY < -0.95f, "upside down at the top of the loop");
        Assert.True(loop.EvaluateUpVector(1f).Y > 0.99f, "upright again after the loop");
    }

    [Fact]
    public void SpiralStaysUpright()
    {
        // Four turns down a tower: carried frames drift on a helix; the knots keep it level.
        var points = new List<Vector3>();
        for (int i = 0; i <= 32; i++)
        {
            // Points lie 45 degrees apart, so 32 intervals make four turns while the height drops
            // from 20 to 4.
            float a = i * MathF.PI / 4f;
            points.Add(new Vector3(6f * MathF.Cos(a), 20f - i * 0.5f, 6f * MathF.Sin(a)));
        }
        Spline spiral = SplineBuilder.FromPoints(points);
        for (int i = 0; i <= 500; i++)
        {
            spiral.Evaluate(i / 500f, out _, out Vector3 tangent, out Vector3 up);
            // The level reference is world up with its part along the tangent removed, since an up
            // vector must stay perpendicular to a sloping track.
            Vector3 level = Vector3.Normalize(Vec3.ProjectOnPlane(Vector3.UnitY, Vector3.Normalize(tangent)));
            Assert.True(Vec3.Angle(level, up) < 2f, $"tilted by {Vec3.Angle(level, up)} degrees");
        }
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-45f)]
    public void RollBanksTheTrackTowardTheLeft(float roll)
    {
        // The rolled knot is halfway along the 20 unit line, so t = 0.5 lands on it and shows the
        // full roll.
        Spline straight = new SplineBuilder().Add(Vector3.Zero).Add(new Vector3(0f, 0f, 10f), roll).Add(new Vector3(0f, 0f, 20f)).Build();
        Vector3 up = straight.EvaluateUpVector(0.5f);
        Assert.Equal(MathF.Abs(roll), Vec3.Angle(Vector3.UnitY, up), 1);
        // Travelling along +Z, a positive roll tips up toward -X, and a negative one toward +X.
        Assert.Equal(MathF.Sign(roll), -MathF.Sign(up.X));
        // Bank eases in and out between the knots.
        Assert.Equal(MathF.Abs(roll) / 2f, Vec3.Angle(Vector3.UnitY, straight.EvaluateUpVector(0.25f)), 1);
        Assert.Equal(0f, Vec3.Angle(Vector3.UnitY, straight.EvaluateUpVector(0f)), 2);
    }

    [Fact]
    public void KnotsHaveSmoothHandlesThroughThePoints()
    {
        Spline s = SplineBuilder.FromPoints([Vector3.Zero, new(5f, 0f, 5f), new(10f, 0f, 0f)]);
        Assert.Equal(3, s.Count);
        Assert.Equal(new Vector3(5f, 0f, 5f), s[1].Position);
        // Mirrored handles at the inner knot: the direction does not break there.
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(s[1].TangentIn), Vector3.Normalize(s[1].TangentOut)) + 1f, 5);
        // The neighbours of the inner knot differ only in X, so its handle must run along +X with
        // no Z part.
        Assert.True(s[1].TangentOut.X > 0f && MathF.Abs(s[1].TangentOut.Z) < 1e-5f);
    }
}
