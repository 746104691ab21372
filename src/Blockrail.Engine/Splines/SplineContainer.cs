using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.Splines;

/// <summary>
/// Holds one or more splines in its object's local space and evaluates them in world space through the
/// object's transform (position, rotation and scale). Methods without a spline index use the first spline;
/// a container without splines answers with its own position, a zero tangent and its own up.
/// </summary>
public sealed class SplineContainer : Component
{
    private readonly List<Spline> splines = new();

    /// <summary>The splines in order.</summary>
    public IReadOnlyList<Spline> Splines => splines;

    /// <summary>The first spline, or null when there is none.</summary>
    public Spline? Spline => splines.Count > 0 ? splines[0] : null;

    /// <summary>Adds a spline and returns it.</summary>
    public Spline AddSpline(Spline spline)
    {
        ArgumentNullException.ThrowIfNull(spline);
        splines.Add(spline);
        return spline;
    }

    /// <summary>Removes a spline; false when it was not here.</summary>
    public bool RemoveSpline(Spline spline) => splines.Remove(spline);

    /// <summary>World position at the normalised position t of the first spline.</summary>
    public Vector3 EvaluatePosition(float t) => EvaluatePosition(0, t);

    /// <summary>World position at t of the spline at the index.</summary>
    public Vector3 EvaluatePosition(int splineIndex, float t)
    {
        Spline? spline = SplineAt(splineIndex);
        Vector3 local = spline == null ? Vector3.Zero : spline.EvaluatePosition(t);
        return Transform.TransformPoint(local);
    }

    /// <summary>World tangent at t of the first spline: the local tangent carried through the transform, scale included.</summary>
    public Vector3 EvaluateTangent(float t) => EvaluateTangent(0, t);

    /// <summary>World tangent at t of the spline at the index.</summary>
    public Vector3 EvaluateTangent(int splineIndex, float t)
    {
        Spline? spline = SplineAt(splineIndex);
        return spline == null ? Vector3.Zero : Transform.TransformVector(spline.EvaluateTangent(t));
    }

    /// <summary>Unit world up vector at t of the first spline, perpendicular to the world tangent.</summary>
    public Vector3 EvaluateUpVector(float t) => EvaluateUpVector(0, t);

    /// <summary>Unit world up vector at t of the spline at the index.</summary>
    public Vector3 EvaluateUpVector(int splineIndex, float t)
    {
        Evaluate(splineIndex, t, out _, out _, out Vector3 up);
        return up;
    }

    /// <summary>World position, tangent and up vector at t of the first spline.</summary>
    public void Evaluate(float t, out Vector3 position, out Vector3 tangent, out Vector3 up)
        => Evaluate(0, t, out position, out tangent, out up);

    /// <summary>World position, tangent and up vector at t of the spline at the index.</summary>
    public void Evaluate(int splineIndex, float t, out Vector3 position, out Vector3 tangent, out Vector3 up)
    {
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        Spline? spline = SplineAt(splineIndex);
        if (spline == null)
        {
            position = m.Translation;
            tangent = Vector3.Zero;
            up = Transform.Up;
            return;
        }
        spline.Evaluate(t, out Vector3 localPosition, out Vector3 localTangent, out Vector3 localUp);
        position = Vector3.Transform(localPosition, m);
        tangent = Vector3.TransformNormal(localTangent, m);
        up = WorldUp(localUp, tangent, m);
    }

    /// <summary>Length of the first spline in world space (scale included); 0 without splines.</summary>
    public float CalculateLength() => CalculateLength(0);

    /// <summary>Length of the spline at the index in world space.</summary>
    public float CalculateLength(int splineIndex)
    {
        Spline? spline = SplineAt(splineIndex);
        return spline == null ? 0f : spline.WorldLength(Transform.LocalToWorldMatrix);
    }

    /// <summary>
    /// The point of the first spline nearest to a world point, in world space: t is its normalised position
    /// and distance its distance from the point.
    /// </summary>
    public Vector3 GetNearestPoint(Vector3 worldPoint, out float t, out float distance)
        => GetNearestPoint(0, worldPoint, out t, out distance);

    /// <summary>The point of the spline at the index nearest to a world point.</summary>
    public Vector3 GetNearestPoint(int splineIndex, Vector3 worldPoint, out float t, out float distance)
    {
        Spline? spline = SplineAt(splineIndex);
        if (spline == null)
        {
            t = 0f;
            distance = Vector3.Distance(Transform.Position, worldPoint);
            return Transform.Position;
        }
        return SplineNearestPoint.Find(spline, Transform.LocalToWorldMatrix, worldPoint, out t, out distance);
    }

    private Spline? SplineAt(int index)
    {
        if (splines.Count == 0 && index == 0) return null;
        if ((uint)index >= (uint)splines.Count) throw new ArgumentOutOfRangeException(nameof(index));
        return splines[index];
    }

    private Vector3 WorldUp(Vector3 localUp, Vector3 worldTangent, in Matrix4x4 m)
    {
        // Non-uniform scale tilts a carried vector off the tangent's normal plane; take the perpendicular part again.
        Vector3 up = Vector3.TransformNormal(localUp, m);
        float sq = worldTangent.LengthSquared();
        if (sq > 1e-12f) up -= worldTangent * (Vector3.Dot(up, worldTangent) / sq);
        float len = up.Length();
        return len > 1e-6f ? up / len : Transform.Up;
    }
}
