using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.Animation;

/// <summary>
/// The movable parts of a blocky character. Each part's local pose when it is assigned is its rest pose;
/// animators write poses as offsets from it. Arms and legs should pivot at the shoulder and hip (their
/// boxes hang below the part's origin) and the body at the feet, so swings and squash look right.
/// </summary>
public sealed class BlockyRig : Component
{
    private readonly Transform?[] parts = new Transform?[RigPose.BoneCount];
    private readonly RestPose[] rest = new RestPose[RigPose.BoneCount];

    /// <summary>The whole visible body.</summary>
    public Transform? Body { get => parts[(int)RigBone.Body]; set => Assign(RigBone.Body, value); }

    /// <summary>The torso.</summary>
    public Transform? Torso { get => parts[(int)RigBone.Torso]; set => Assign(RigBone.Torso, value); }

    /// <summary>The head.</summary>
    public Transform? Head { get => parts[(int)RigBone.Head]; set => Assign(RigBone.Head, value); }

    /// <summary>The left arm.</summary>
    public Transform? LeftArm { get => parts[(int)RigBone.LeftArm]; set => Assign(RigBone.LeftArm, value); }

    /// <summary>The right arm.</summary>
    public Transform? RightArm { get => parts[(int)RigBone.RightArm]; set => Assign(RigBone.RightArm, value); }

    /// <summary>The left leg.</summary>
    public Transform? LeftLeg { get => parts[(int)RigBone.LeftLeg]; set => Assign(RigBone.LeftLeg, value); }

    /// <summary>The right leg.</summary>
    public Transform? RightLeg { get => parts[(int)RigBone.RightLeg]; set => Assign(RigBone.RightLeg, value); }

    /// <summary>The left eye.</summary>
    public Transform? LeftEye { get => parts[(int)RigBone.LeftEye]; set => Assign(RigBone.LeftEye, value); }

    /// <summary>The right eye.</summary>
    public Transform? RightEye { get => parts[(int)RigBone.RightEye]; set => Assign(RigBone.RightEye, value); }

    /// <summary>The mouth.</summary>
    public Transform? Mouth { get => parts[(int)RigBone.Mouth]; set => Assign(RigBone.Mouth, value); }

    /// <summary>The part for a bone, or null when none is assigned.</summary>
    public Transform? this[RigBone bone]
    {
        get => parts[(int)bone];
        set => Assign(bone, value);
    }

    /// <summary>Takes every assigned part's current local pose as its rest pose.</summary>
    public void CaptureRestPose()
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] != null) rest[i] = RestPose.Of(parts[i]!);
        }
    }

    /// <summary>
    /// Writes a pose onto the parts it touches; parts in previouslyPosed that it no longer touches go back to rest.
    /// </summary>
    internal void Apply(RigPose pose, uint previouslyPosed)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            Transform? part = parts[i];
            if (part == null || part.SceneObject.IsDestroyed) continue;
            uint bit = 1u << i;
            if ((pose.Mask & bit) != 0) rest[i].Write(part, pose[(RigBone)i]);
            else if ((previouslyPosed & bit) != 0) rest[i].Write(part, BonePose.Identity);
        }
    }

    private void Assign(RigBone bone, Transform? part)
    {
        parts[(int)bone] = part;
        if (part != null) rest[(int)bone] = RestPose.Of(part);
    }

    private readonly struct RestPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        public static RestPose Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

        public void Write(Transform t, in BonePose pose)
        {
            t.LocalPosition = position + pose.Offset;
            t.LocalRotation = rotation * pose.Rotation;
            t.LocalScale = scale * pose.Scale;
        }
    }
}
