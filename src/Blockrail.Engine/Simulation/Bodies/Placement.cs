using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.Simulation.Bodies;

/// <summary>Pose arithmetic between world space and a transform's frame (without its scale).</summary>
internal static class Placement
{
    /// <summary>A world pose expressed in the frame of a transform's position and rotation.</summary>
    public static void Relative(Transform frame, Vector3 position, Quaternion rotation, out Vector3 localPosition,
        out Quaternion localRotation)
    {
        Quaternion inverse = Quaternion.Inverse(frame.Rotation);
        localPosition = Vector3.Transform(position - frame.Position, inverse);
        localRotation = Quaternion.Normalize(inverse * rotation);
    }

    /// <summary>Where a point moves when the pose it rides on goes from one pose to another.</summary>
    public static Vector3 Carry(Vector3 point, Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition,
        Quaternion toRotation)
    {
        Vector3 local = Vector3.Transform(point - fromPosition, Quaternion.Inverse(fromRotation));
        return toPosition + Vector3.Transform(local, toRotation);
    }

    public static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    public static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999999f;
}
