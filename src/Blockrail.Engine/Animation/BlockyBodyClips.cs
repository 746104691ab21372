using System.Numerics;

namespace Blockrail.Engine.Animation;

/// <summary>
/// Procedural body poses of the blocky character. Angles are degrees: a negative X turn swings a hanging
/// limb forward, a positive Z turn swings it toward +X (outward for the right arm, inward for the left).
/// </summary>
public static class BlockyBodyClips
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>Standing and breathing, arms slightly out.</summary>
    public static void Idle(RigPose pose, float phase)
    {
        float breath = MathF.Sin(Tau * phase);
        Breathe(pose, breath);
        pose.Rotate(RigBone.LeftArm, 0f, 0f, -4f - 2f * breath);
        pose.Rotate(RigBone.RightArm, 0f, 0f, 4f + 2f * breath);
        pose.Rotate(RigBone.Head, 2f * breath, 0f, 0f);
    }

    /// <summary>Standing and looking around.</summary>
    public static void LookAround(RigPose pose, float phase)
    {
        float sway = MathF.Sin(Tau * phase);
        Breathe(pose, MathF.Sin(2f * Tau * phase));
        pose.Rotate(RigBone.Head, 0f, 30f * sway, 0f);
        pose.Rotate(RigBone.Torso, 0f, 6f * sway, 0f);
        pose.Rotate(RigBone.LeftArm, 0f, 0f, -5f);
        pose.Rotate(RigBone.RightArm, 0f, 0f, 5f);
    }

    /// <summary>Standing and waving the right arm overhead.</summary>
    public static void Wave(RigPose pose, float phase)
    {
        Breathe(pose, MathF.Sin(Tau * phase));
        pose.Rotate(RigBone.RightArm, 0f, 0f, 150f + 18f * MathF.Sin(2f * Tau * phase));
        pose.Rotate(RigBone.LeftArm, 0f, 0f, -4f);
        pose.Rotate(RigBone.Head, 0f, 0f, 6f);
    }

    /// <summary>
    /// Dancing in a two-beat loop: arms wave overhead in turn, the hips sway side to side and the body hops on
    /// every beat.
    /// </summary>
    public static void Dance(RigPose pose, float phase)
    {
        float beat = MathF.Sin(Tau * phase);
        float hop = MathF.Abs(MathF.Sin(2f * Tau * phase));
        pose.Move(RigBone.Body, new Vector3(0.06f * beat, 0.12f * hop, 0f));
        pose.Rotate(RigBone.Torso, 0f, 10f * beat, -8f * beat);
        pose.Rotate(RigBone.LeftArm, 0f, 0f, -120f - 35f * beat);
        pose.Rotate(RigBone.RightArm, 0f, 0f, 120f - 35f * beat);
        pose.Rotate(RigBone.LeftLeg, -18f * MathF.Max(beat, 0f), 0f, -6f);
        pose.Rotate(RigBone.RightLeg, 18f * MathF.Min(beat, 0f), 0f, 6f);
        pose.Rotate(RigBone.Head, 0f, -12f * beat, 8f * beat);
    }

    /// <summary>Walking while pushing forward: legs swing, arms reach ahead, the body leans and bobs twice a cycle.</summary>
    public static void PushWalk(RigPose pose, float phase)
    {
        float swing = MathF.Sin(Tau * phase);
        pose.Rotate(RigBone.LeftLeg, 35f * swing, 0f, 0f);
        pose.Rotate(RigBone.RightLeg, -35f * swing, 0f, 0f);
        pose.Rotate(RigBone.LeftArm, -75f + 8f * swing, 0f, 0f);
        pose.Rotate(RigBone.RightArm, -75f - 8f * swing, 0f, 0f);
        pose.Rotate(RigBone.Torso, 12f, 0f, 0f);
        pose.Rotate(RigBone.Head, -8f, 0f, 0f);
        pose.Move(RigBone.Body, new Vector3(0f, 0.05f * (1f - MathF.Cos(2f * Tau * phase)) * 0.5f, 0f));
    }

    /// <summary>Seated: legs forward, hands on the bar.</summary>
    public static void Sitting(RigPose pose, float phase)
    {
        Breathe(pose, MathF.Sin(Tau * phase));
        pose.Rotate(RigBone.LeftLeg, -90f, 0f, 0f);
        pose.Rotate(RigBone.RightLeg, -90f, 0f, 0f);
        pose.Rotate(RigBone.LeftArm, -50f, 0f, 0f);
        pose.Rotate(RigBone.RightArm, -50f, 0f, 0f);
    }

    /// <summary>Take-off: a crouch that springs up, arms swinging from behind to overhead.</summary>
    public static void JumpStart(RigPose pose, float phase)
    {
        float crouch = MathF.Sin(MathF.PI * phase) * (1f - phase);
        Squash(pose, 0.3f * crouch);
        float arms = 30f - 190f * phase;
        pose.Rotate(RigBone.LeftArm, arms, 0f, 0f);
        pose.Rotate(RigBone.RightArm, arms, 0f, 0f);
        pose.Rotate(RigBone.LeftLeg, -20f * crouch, 0f, 0f);
        pose.Rotate(RigBone.RightLeg, -20f * crouch, 0f, 0f);
    }

    /// <summary>In the air: arms up and fluttering, legs apart, body stretched.</summary>
    public static void JumpFalling(RigPose pose, float phase)
    {
        float flutter = MathF.Sin(Tau * phase);
        pose.Scale(RigBone.Body, new Vector3(0.97f, 1.05f, 0.97f));
        pose.Rotate(RigBone.LeftArm, 0f, 0f, -120f - 10f * flutter);
        pose.Rotate(RigBone.RightArm, 0f, 0f, 120f + 10f * flutter);
        pose.Rotate(RigBone.LeftLeg, 15f + 10f * flutter, 0f, 0f);
        pose.Rotate(RigBone.RightLeg, -10f - 10f * flutter, 0f, 0f);
    }

    /// <summary>Landing: a squash that settles, arms thrown out and coming down.</summary>
    public static void JumpLanding(RigPose pose, float phase)
    {
        float settle = (1f - phase) * (1f - phase);
        Squash(pose, 0.25f * settle);
        pose.Rotate(RigBone.LeftArm, 0f, 0f, -45f * settle);
        pose.Rotate(RigBone.RightArm, 0f, 0f, 45f * settle);
    }

    private static void Breathe(RigPose pose, float breath)
    {
        pose.Scale(RigBone.Torso, new Vector3(1f, 1f + 0.02f * breath, 1f));
        pose.Move(RigBone.Head, new Vector3(0f, 0.01f * breath, 0f));
    }

    /// <summary>Flattens the body by the amount, widening it so it keeps its volume.</summary>
    private static void Squash(RigPose pose, float amount)
        => pose.Scale(RigBone.Body, new Vector3(1f + 0.6f * amount, 1f - amount, 1f + 0.6f * amount));
}
