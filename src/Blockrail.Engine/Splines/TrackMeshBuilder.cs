using System.Numerics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Splines;

/// <summary>
/// Generates visible track along a spline, in the spline's local space (so a renderer on the container's
/// object draws it in place): two rails swept as rectangular bars either side of the spline, and box
/// sleepers under them at even spacing. Rails and sleepers are separate meshes so each takes its own material.
/// </summary>
public static class TrackMeshBuilder
{
    /// <summary>The two rails along the whole spline.</summary>
    public static Mesh BuildRails(Spline spline, TrackMeshSettings settings)
    {
        ArgumentNullException.ThrowIfNull(spline);
        ArgumentNullException.ThrowIfNull(settings);
        var mesh = new Mesh("Rails");
        float length = spline.GetLength();
        if (length > 0f)
        {
            float half = settings.Gauge * 0.5f;
            AddRail(mesh, spline, settings, -half, length);
            AddRail(mesh, spline, settings, half, length);
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Sleepers under the rails, centred in their spacing along the spline.</summary>
    public static Mesh BuildSleepers(Spline spline, TrackMeshSettings settings)
    {
        ArgumentNullException.ThrowIfNull(spline);
        ArgumentNullException.ThrowIfNull(settings);
        var mesh = new Mesh("Sleepers");
        float length = spline.GetLength();
        float spacing = MathF.Max(settings.SleeperSpacing, 0.01f);
        int count = length > 0f ? Math.Max((int)(length / spacing), 1) : 0;
        float first = (length - (count - 1) * spacing) * 0.5f;
        float drop = settings.RailTopOffset - settings.RailHeight - settings.SleeperHeight * 0.5f;
        for (int i = 0; i < count; i++)
        {
            Frame(spline, (first + i * spacing) / length, out Vector3 position, out Vector3 forward, out Vector3 up, out Vector3 right);
            MeshFaces.AddBox(mesh, position + up * drop, right * (settings.SleeperLength * 0.5f),
                up * (settings.SleeperHeight * 0.5f), forward * (settings.SleeperWidth * 0.5f));
        }
        mesh.MarkChanged();
        return mesh;
    }

    private static void AddRail(Mesh mesh, Spline spline, TrackMeshSettings settings, float sideOffset, float length)
    {
        int sections = Math.Max((int)MathF.Ceiling(length / MathF.Max(settings.RailSegmentLength, 0.01f)), 1);
        float hw = settings.RailWidth * 0.5f, hh = settings.RailHeight * 0.5f;
        float lift = settings.RailTopOffset - hh;
        Span<Vector3> previous = stackalloc Vector3[4];
        Span<Vector3> current = stackalloc Vector3[4];
        Vector3 previousRight = Vector3.Zero, previousUp = Vector3.Zero;
        for (int i = 0; i <= sections; i++)
        {
            float t = i / (float)sections;
            Frame(spline, t, out Vector3 position, out Vector3 forward, out Vector3 up, out Vector3 right);
            Vector3 centre = position + right * sideOffset + up * lift;
            // Corners counter-clockwise seen from behind: top right, top left, bottom left, bottom right.
            current[0] = centre + right * hw + up * hh;
            current[1] = centre - right * hw + up * hh;
            current[2] = centre - right * hw - up * hh;
            current[3] = centre + right * hw - up * hh;
            if (i == 0 && !spline.Closed) AddCap(mesh, current, -forward);
            if (i > 0)
            {
                float v0 = (i - 1) / (float)sections * length, v1 = t * length;
                Vector3 n0 = Vector3.Normalize(previousUp + up), n1 = -n0;
                Vector3 n2 = Vector3.Normalize(previousRight + right), n3 = -n2;
                MeshFaces.AddQuad(mesh, previous[1], previous[0], current[0], current[1], n0, v0, v1);
                MeshFaces.AddQuad(mesh, previous[3], previous[2], current[2], current[3], n1, v0, v1);
                MeshFaces.AddQuad(mesh, previous[0], previous[3], current[3], current[0], n2, v0, v1);
                MeshFaces.AddQuad(mesh, previous[2], previous[1], current[1], current[2], n3, v0, v1);
            }
            if (i == sections && !spline.Closed) AddCap(mesh, current, forward);
            current.CopyTo(previous);
            previousRight = right;
            previousUp = up;
        }
    }

    private static void AddCap(Mesh mesh, ReadOnlySpan<Vector3> corners, Vector3 normal)
        => MeshFaces.AddQuad(mesh, corners[0], corners[1], corners[2], corners[3], normal);

    private static void Frame(Spline spline, float t, out Vector3 position, out Vector3 forward, out Vector3 up, out Vector3 right)
    {
        spline.Evaluate(t, out position, out Vector3 tangent, out up);
        forward = tangent.LengthSquared() > 1e-12f ? Vector3.Normalize(tangent) : LookAhead(spline, t, up);
        right = Vector3.Cross(up, forward);
        float len = right.Length();
        right = len > 1e-6f ? right / len : FrameMath.AnyPerpendicular(forward);
    }

    /// <summary>Direction of travel where a zero-length handle leaves no tangent: from points a little either side.</summary>
    private static Vector3 LookAhead(Spline spline, float t, Vector3 up)
    {
        Vector3 ahead = spline.EvaluatePosition(Math.Clamp(t + 1e-3f, 0f, 1f)) - spline.EvaluatePosition(Math.Clamp(t - 1e-3f, 0f, 1f));
        return ahead.LengthSquared() > 1e-18f ? Vector3.Normalize(ahead) : FrameMath.AnyPerpendicular(up);
    }
}
