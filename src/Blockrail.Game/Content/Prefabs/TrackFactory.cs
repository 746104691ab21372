using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.Avatar;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// Builds a rideable track for scene builders: a spline through points (smooth, upright, banked by the
/// optional rolls in degrees), two grey rails and wooden sleepers drawn along it, pillars down to the
/// ground where it runs high, and the registration that lets carts find it.
/// </summary>
public static class TrackFactory
{
    private const float SupportMinHeight = 1.2f;
    private const float SupportSize = 0.35f;

    /// <summary>Creates the track under a parent; the points are in the parent's space.</summary>
    public static SplineContainer Create(Transform parent, IReadOnlyList<Vector3> points, IReadOnlyList<float>? rolls = null,
        TrackOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        options ??= new TrackOptions();
        // Built inactive so the registration wakes with its settings in place.
        var track = new SceneObject(options.Name, parent, active: false);
        SplineContainer container = track.AddComponent<SplineContainer>();
        Spline spline = container.AddSpline(SplineBuilder.FromPoints(points, options.Closed, rolls));
        if (options.SharpCorners != null) Sharpen(spline, options.SharpCorners);

        AddStaticMesh(track.Transform, "Rails", TrackMeshBuilder.BuildRails(spline, options.Mesh), options.RailColor);
        AddStaticMesh(track.Transform, "Sleepers", TrackMeshBuilder.BuildSleepers(spline, options.Mesh), options.SleeperColor);
        if (options.SupportGroundY is float groundY)
        {
            List<(Vector3 Center, Vector3 Size)> pillars = PlaceSupports(spline, options, groundY);
            if (pillars.Count > 0) AddSupports(track.Transform, pillars, options.SupportColor);
        }

        TrackAutoRegistration registration = options.Climb ? track.AddComponent<AutoRegisterClimbTrack>() : track.AddComponent<AutoRegisterTrack>();
        registration.splineContainer = container;
        registration.reverseKnots = options.Reversed;
        track.SetActive(true);
        return container;
    }

    /// <summary>Points the handles of corner knots straight at their neighbours, a third of the way, so the tangent jumps there.</summary>
    private static void Sharpen(Spline spline, IReadOnlyCollection<int> corners)
    {
        int n = spline.Count;
        foreach (int i in corners)
        {
            bool inside = spline.Closed ? n > 2 && i >= 0 && i < n : i > 0 && i < n - 1;
            if (!inside) continue;
            BezierKnot knot = spline[i];
            Vector3 previous = spline[(i - 1 + n) % n].Position, next = spline[(i + 1) % n].Position;
            spline[i] = knot.WithTangents((previous - knot.Position) / 3f, (next - knot.Position) / 3f);
        }
    }

    private static Transform AddStaticMesh(Transform parent, string name, Mesh mesh, Color color)
    {
        var part = new SceneObject(name, parent);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(name, color);
        renderer.IsStatic = true;
        return part.Transform;
    }

    /// <summary>Square pillars from under the sleepers down to the ground, where the track is upright and high enough.</summary>
    private static List<(Vector3 Center, Vector3 Size)> PlaceSupports(Spline spline, TrackOptions options, float groundY)
    {
        var pillars = new List<(Vector3, Vector3)>();
        float length = spline.GetLength();
        float spacing = MathF.Max(options.SupportSpacing, 0.5f);
        float top = options.Mesh.RailTopOffset - options.Mesh.RailHeight - options.Mesh.SleeperHeight;
        for (float d = spacing * 0.5f; d < length; d += spacing)
        {
            spline.Evaluate(d / length, out Vector3 position, out _, out Vector3 up);
            float height = position.Y + top - groundY;
            if (up.Y < 0.8f || height < SupportMinHeight) continue;
            pillars.Add((new Vector3(position.X, groundY + height * 0.5f, position.Z), new Vector3(SupportSize, height, SupportSize)));
        }
        return pillars;
    }

    /// <summary>The pillars drawn as one mesh, each with a camera-only collider: carts and walkers pass them as before.</summary>
    private static void AddSupports(Transform track, List<(Vector3 Center, Vector3 Size)> pillars, Color color)
    {
        var mesh = new Mesh("Supports");
        Mesh cube = MeshFactory.Cube();
        foreach ((Vector3 center, Vector3 size) in pillars) MeshAppender.AppendBox(mesh, cube, center, size, Color.White);
        mesh.MarkChanged();
        Transform holder = AddStaticMesh(track, "Supports", mesh, color);
        foreach ((Vector3 center, Vector3 size) in pillars) CameraBlockers.AddBox(holder, center, size);
    }
}
