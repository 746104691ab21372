using System.Numerics;
using Blockrail.Engine.Splines;

namespace Blockrail.Engine.Tests.Splines;

/// <summary>Splines with known analytic shapes.</summary>
internal static class SplineShapes
{
    /// <summary>Handle length per radius for the best four-knot cubic circle.</summary>
    public const float CircleHandle = 0.5522847f;

    /// <summary>A straight line from a to b; with even handles it moves at constant speed, without handles it does not.</summary>
    public static Spline Line(Vector3 a, Vector3 b, bool evenHandles)
    {
        Vector3 third = evenHandles ? (b - a) / 3f : Vector3.Zero;
        return new Spline([new BezierKnot(a, -third, third), new BezierKnot(b, -third, third)]);
    }

    /// <summary>A closed circle in the XZ plane through (r,0,0), (0,0,r), (-r,0,0), (0,0,-r) in that order.</summary>
    public static Spline Circle(float radius)
    {
        var spline = new Spline { Closed = true };
        for (int i = 0; i < 4; i++)
        {
            float angle = i * MathF.PI / 2f;
            var radial = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var along = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
            Vector3 handle = along * (CircleHandle * radius);
            spline.Add(new BezierKnot(radial * radius, -handle, handle));
        }
        return spline;
    }

    /// <summary>Points of a vertical loop of the given radius in the YZ plane, drifting sideways so it does not meet itself.</summary>
    public static List<Vector3> LoopPoints(float radius)
    {
        var points = new List<Vector3> { new(0f, 0f, -3f * radius), new(0f, 0f, -1.5f * radius) };
        const int steps = 12;
        for (int i = 0; i <= steps; i++)
        {
            float a = i * 2f * MathF.PI / steps;
            float drift = 1.5f * i / steps;
            points.Add(new Vector3(drift, radius - radius * MathF.Cos(a), radius * MathF.Sin(a)));
        }
        points.Add(new Vector3(1.5f, 0f, 1.5f * radius));
        points.Add(new Vector3(1.5f, 0f, 3f * radius));
        return points;
    }
}
