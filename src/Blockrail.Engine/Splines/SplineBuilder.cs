using System.Numerics;

namespace Blockrail.Engine.Splines;

/// <summary>
/// Authors a spline from points for scene builders: each point becomes a knot with smooth automatic
/// handles, and knot rotations are chosen so the up vector stays continuous, level on flat and spiralling
/// track and upside down through vertical loops. An optional roll per point banks the track; positive
/// roll tilts the up vector toward the left of the direction of travel.
/// </summary>
public sealed class SplineBuilder
{
    private readonly List<Vector3> points = new();
    private readonly List<float> rolls = new();

    /// <summary>Whether the built spline joins its last point back to the first.</summary>
    public bool Closed { get; set; }

    /// <summary>Adds a point with an optional roll in degrees.</summary>
    public SplineBuilder Add(Vector3 point, float rollDegrees = 0f)
    {
        points.Add(point);
        rolls.Add(rollDegrees);
        return this;
    }

    /// <summary>Makes the spline closed.</summary>
    public SplineBuilder Close()
    {
        Closed = true;
        return this;
    }

    /// <summary>Builds a new spline from the points added so far.</summary>
    public Spline Build() => FromPoints(points, Closed, rolls);

    /// <summary>Builds a spline through the points, with optional rolls in degrees per point.</summary>
    public static Spline FromPoints(IReadOnlyList<Vector3> points, bool closed = false, IReadOnlyList<float>? rollDegrees = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        var spline = new Spline { Closed = closed };
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            Vector3? previous = i > 0 ? points[i - 1] : closed && n > 2 ? points[n - 1] : null;
            Vector3? next = i < n - 1 ? points[i + 1] : closed && n > 2 ? points[0] : null;
            SmoothTangents.Compute(previous, points[i], next, out Vector3 tangentIn, out Vector3 tangentOut);
            spline.Add(new BezierKnot(points[i], tangentIn, tangentOut));
        }
        KnotFrames.Apply(spline, rollDegrees ?? Array.Empty<float>());
        return spline;
    }
}
