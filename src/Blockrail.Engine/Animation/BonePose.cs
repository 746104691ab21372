using System.Numerics;

namespace Blockrail.Engine.Animation;

/// <summary>How a pose moves one bone away from its rest pose: an offset, a rotation after the rest rotation and a scale factor.</summary>
public struct BonePose
{
    /// <summary>The rest pose: no offset, no rotation, scale 1.</summary>
    public static readonly BonePose Identity = new() { Rotation = Quaternion.Identity, Scale = Vector3.One };

    /// <summary>Offset added to the rest position, in the parent's space.</summary>
    public Vector3 Offset;

    /// <summary>Rotation applied after the rest rotation.</summary>
    public Quaternion Rotation;

    /// <summary>Factor on the rest scale, per axis.</summary>
    public Vector3 Scale;

    /// <summary>Interpolates two bone poses; weight 0 gives a, 1 gives b.</summary>
    public static BonePose Blend(in BonePose a, in BonePose b, float weight) => new()
    {
        Offset = Vector3.Lerp(a.Offset, b.Offset, weight),
        Rotation = Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, weight)),
        Scale = Vector3.Lerp(a.Scale, b.Scale, weight),
    };
}
