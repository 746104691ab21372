/*
 * Builds axis-aligned world boxes that enclose sphere, box and capsule probes, so that a tree
 * query on the box can't miss a shape the probe touches.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Blockrail.Engine.Simulation.Queries;

/// <summary>World boxes around query probes, for the tree's candidate search.</summary>
internal static class ProbeBounds
{
    public static JBoundingBox Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new JBoundingBox(center - r, center + r);
    }

    public static JBoundingBox Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(rotation);
        // Row i of the matrix is the probe's rotated axis i, so each world extent sums the
        // absolute reach of all three axes. Half extents (1, 2, 3) turned 90 degrees about Y give
        // (3, 2, 1).
        var extent = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new JBoundingBox(center - extent, center + extent);
    }

    public static JBoundingBox Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new JBoundingBox(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }
}
