namespace Blockrail.Engine.Animation;

/// <summary>The parts of a blocky character that poses move.</summary>
public enum RigBone
{
    /// <summary>The whole visible body (squash, bob); its pivot sits at the feet.</summary>
    Body,
    /// <summary>The torso.</summary>
    Torso,
    /// <summary>The head.</summary>
    Head,
    /// <summary>The left arm, pivoting at the shoulder.</summary>
    LeftArm,
    /// <summary>The right arm, pivoting at the shoulder.</summary>
    RightArm,
    /// <summary>The left leg, pivoting at the hip.</summary>
    LeftLeg,
    /// <summary>The right leg, pivoting at the hip.</summary>
    RightLeg,
    /// <summary>The left eye.</summary>
    LeftEye,
    /// <summary>The right eye.</summary>
    RightEye,
    /// <summary>The mouth.</summary>
    Mouth,
}
