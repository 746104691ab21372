using System.Numerics;

namespace Blockrail.Engine.Animation;

/// <summary>Procedural face poses of the blocky character.</summary>
public static class BlockyFaceClips
{
    /// <summary>Eyes open and mouth at rest: the face's rest pose, so nothing moves.</summary>
    public static void Open(RigPose pose, float phase)
    {
    }

    /// <summary>A blink: the eyes squeeze shut at the middle of the state and open again by its end.</summary>
    public static void Blink(RigPose pose, float phase)
    {
        var eyes = new Vector3(1f, 1f - 0.9f * MathF.Sin(MathF.PI * phase), 1f);
        pose.Scale(RigBone.LeftEye, eyes);
        pose.Scale(RigBone.RightEye, eyes);
    }
}
