using System.Numerics;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Engine.Animation;

/// <summary>
/// A pose of the blocky rig: one <see cref="BonePose"/> per bone, and a mask of the bones the pose touches.
/// Bones a pose leaves alone keep what a lower layer gives them, or their rest pose. Pose functions write into it.
/// </summary>
public sealed class RigPose
{
    /// <summary>Number of bones.</summary>
    public static readonly int BoneCount = Enum.GetValues<RigBone>().Length;

    private readonly BonePose[] bones = new BonePose[BoneCount];

    /// <summary>A pose that touches nothing.</summary>
    public RigPose() => Reset();

    /// <summary>One bit per bone (1 shifted by the bone's number) that the pose touches.</summary>
    public uint Mask { get; private set; }

    /// <summary>The pose of one bone.</summary>
    public BonePose this[RigBone bone] => bones[(int)bone];

    /// <summary>True when the pose touches the bone.</summary>
    public bool Touches(RigBone bone) => (Mask & Bit(bone)) != 0;

    /// <summary>Clears every bone to its rest pose and touches nothing.</summary>
    public void Reset()
    {
        Array.Fill(bones, BonePose.Identity);
        Mask = 0;
    }

    /// <summary>Turns a bone by Euler angles in degrees (Z, then X, then Y) after what it already has.</summary>
    public void Rotate(RigBone bone, float x, float y, float z)
    {
        ref BonePose p = ref bones[(int)bone];
        p.Rotation = Quaternion.Normalize(p.Rotation * Quat.Euler(x, y, z));
        Mask |= Bit(bone);
    }

    /// <summary>Moves a bone by an offset in its parent's space.</summary>
    public void Move(RigBone bone, Vector3 offset)
    {
        bones[(int)bone].Offset += offset;
        Mask |= Bit(bone);
    }

    /// <summary>Multiplies a bone's scale per axis.</summary>
    public void Scale(RigBone bone, Vector3 factor)
    {
        bones[(int)bone].Scale *= factor;
        Mask |= Bit(bone);
    }

    /// <summary>Moves this pose toward another by the weight; a bone only one side touches blends with its rest pose.</summary>
    internal void BlendToward(RigPose other, float weight)
    {
        uint union = Mask | other.Mask;
        for (int i = 0; i < BoneCount; i++)
        {
            if ((union & (1u << i)) != 0) bones[i] = BonePose.Blend(bones[i], other.bones[i], weight);
        }
        Mask = union;
    }

    /// <summary>Takes every bone the other pose touches, as a layer above this one.</summary>
    internal void Overlay(RigPose other)
    {
        for (int i = 0; i < BoneCount; i++)
        {
            if ((other.Mask & (1u << i)) != 0) bones[i] = other.bones[i];
        }
        Mask |= other.Mask;
    }

    internal static uint Bit(RigBone bone) => 1u << (int)bone;
}
