using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// The shape of one course segment in its own space: the entry anchor at the origin facing +Z on the top of the
/// entry pad, the rails 0.2 above the pads, the ride ending five short of the exit anchor on the exit pad.
/// </summary>
internal sealed record SegmentShape(string Name, Vector3[] Points, Vector3 End, Vector3[] Checkpoints)
{
    /// <summary>Bank of each knot in degrees; negative leans into right-hand turns.</summary>
    public float[]? Rolls { get; init; }

    /// <summary>Knots where the rails kink instead of curving.</summary>
    public int[]? SharpCorners { get; init; }

    /// <summary>Heading of the exit anchor in degrees.</summary>
    public float EndYaw { get; init; }

    /// <summary>Whether the segment brings its own entry and exit pads (a segment on a meadow stands on that instead).</summary>
    public bool Pads { get; init; } = true;

    /// <summary>Land and props beside the ride.</summary>
    public Action<MapKit>? Scenery { get; init; }
}

/// <summary>
/// Builds course segments for random levels: the template that places copies into a level, and the pool's own
/// inactive copy whose <see cref="SplineSegmentsSavePoint"/> is the pool entry.
/// </summary>
internal static class CourseSegments
{
    private const float SupportGroundY = -20f;
    private static readonly Vector3 PadSize = new(12f, 6f, 9f);
    private static readonly Vector3 ExitPadSize = new(12f, 6f, 7f);

    /// <summary>The pool entry of a shape under the hidden pool root, carrying the template that builds its copies.</summary>
    public static SplineSegmentsSavePoint PoolEntry(SegmentShape shape, CourseAssets assets, Transform poolRoot)
    {
        var template = new Prefab(shape.Name, (position, rotation) => Build(shape, assets, null, position, rotation));
        SceneObject copy = Build(shape, assets, poolRoot, Vector3.Zero, Quaternion.Identity);
        SplineSegmentsSavePoint entry = copy.GetComponent<SplineSegmentsSavePoint>()!;
        entry.template = template;
        return entry;
    }

    /// <summary>Builds a copy of a segment; its parts are laid out with its root at the origin, then the root is posed.</summary>
    public static SceneObject Build(SegmentShape shape, CourseAssets assets, Transform? parent, Vector3 position, Quaternion rotation)
    {
        var root = new SceneObject(shape.Name, parent);
        var kit = new MapKit(root.Transform, assets, null);
        // The entry anchor comes first, so the entry search meets it before anything else.
        var start = new SceneObject("Start", root.Transform);
        var end = new SceneObject("End", root.Transform);
        end.Transform.SetPositionAndRotation(shape.End, Engine.Mathematics.Quat.Euler(0f, shape.EndYaw, 0f));
        SplineSegmentsSavePoint segment = root.AddComponent<SplineSegmentsSavePoint>();
        segment.startObject = start;
        segment.endObject = end;

        if (shape.Pads)
        {
            kit.Island("EntryPad", new Vector3(0f, 0f, PadSize.Z * 0.5f), PadSize);
            kit.Island("ExitPad", shape.End - new Vector3(0f, 0f, ExitPadSize.Z * 0.5f), ExitPadSize);
        }
        shape.Scenery?.Invoke(kit);
        SplineContainer track = kit.Track(shape.Name + "Track", shape.Points, shape.Rolls, SupportGroundY, shape.SharpCorners);
        foreach (Vector3 near in shape.Checkpoints) TrackCheckpoints.AddTo(segment, kit, track, near);
        BuildExit(kit, shape);
        kit.CoinsAlong(track, 0.35f, 0.55f, 0.75f);

        root.Transform.SetPositionAndRotation(position, rotation);
        return root;
    }

    /// <summary>The unseat trigger just before the rails end, putting the rider down beside the next segment's button.</summary>
    private static void BuildExit(MapKit kit, SegmentShape shape)
    {
        Vector3 last = shape.Points[^1];
        Vector3 forward = Vector3.Normalize(last - shape.Points[^2]);
        Transform landing = kit.Marker("Landing", shape.End, shape.EndYaw);
        landing.Position = landing.TransformPoint(new Vector3(-3.6f, 0.1f, -1.5f));
        kit.UnseatTrigger(last - forward * 1.5f + new Vector3(0f, 1.3f, 0f), new Vector3(3f, 3f, 3f), landing);
    }
}
