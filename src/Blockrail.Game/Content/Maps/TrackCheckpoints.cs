using System.Numerics;
using Blockrail.Engine.Splines;
using Blockrail.Game.World;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// Checkpoints of a cart ride: each sits on the track where it passes a given place, facing along it, with a
/// trigger across the rails, and its pad and a spawner button on the ground beside the track.
/// </summary>
internal static class TrackCheckpoints
{
    /// <summary>Where the pad stands, in the checkpoint's space: to the left of the rails, just under their tops.</summary>
    public static readonly Vector3 PadOffset = new(-3.6f, -0.2f, 0f);

    private static readonly Vector3 TriggerSize = new(3.5f, 3f, 1.5f);
    private static readonly Vector3 ButtonOffset = new(-3.6f, -0.2f, -2.3f);

    /// <summary>A checkpoint on the track where it passes nearest to <paramref name="near"/>.</summary>
    public static SavePoint Add(MapKit kit, SplineContainer track, Vector3 near)
    {
        Vector3 position = PoseOn(track, near, out float yaw);
        SavePoint point = kit.Checkpoint(position, yaw, spawnCart: true, TriggerSize, PadOffset);
        kit.SpawnerButton(point.Transform.TransformPoint(ButtonOffset), point.Transform);
        return point;
    }

    /// <summary>The track's point nearest to <paramref name="near"/>, with the heading there in degrees.</summary>
    public static Vector3 PoseOn(SplineContainer track, Vector3 near, out float yaw)
    {
        track.GetNearestPoint(near, out float t, out _);
        track.Evaluate(t, out Vector3 position, out Vector3 tangent, out _);
        yaw = MathF.Atan2(tangent.X, tangent.Z) * (180f / MathF.PI);
        return position;
    }
}
