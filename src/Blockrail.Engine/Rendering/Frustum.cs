/*
 * Tests spheres against six planes taken from a view-projection matrix. The planes are scaled to
 * unit normals on construction, so each test compares a signed distance with the radius. A sphere
 * just outside a corner can still pass, so true means only that it may be visible.
 */
using System.Numerics;

namespace Blockrail.Engine.Rendering;

/// <summary>Six planes bounding what a camera sees; normals point inward.</summary>
public readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        this.left = Normalize(left);
        this.right = Normalize(right);
        this.bottom = Normalize(bottom);
        this.top = Normalize(top);
        this.near = Normalize(near);
        this.far = Normalize(far);
    }

    /// <summary>The planes of a view-projection matrix (row-vector convention, depth -1..1).</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // With row vectors, clip x is the point dotted with c1 and w with c4, so -w <= x gives the
        // left plane c4 + c1.
        return new Frustum(c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3);
    }

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public bool IntersectsSphere(Vector3 center, float radius)
        => Inside(left, center, radius) && Inside(right, center, radius) && Inside(bottom, center, radius)
           && Inside(top, center, radius) && Inside(near, center, radius) && Inside(far, center, radius);

    private static bool Inside(Vector4 plane, Vector3 c, float r) => plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -r;

    private static Vector4 Normalize(Vector4 p)
    {
        // W is divided too, which keeps the plane in place; a near-zero normal is left unscaled to
        // avoid dividing by zero.
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }
}
