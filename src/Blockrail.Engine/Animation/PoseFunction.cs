namespace Blockrail.Engine.Animation;

/// <summary>
/// Writes a state's pose into the rig pose at a phase in 0..1: the position within one cycle for a looping
/// state, the clamped progress for a one-shot.
/// </summary>
public delegate void PoseFunction(RigPose pose, float phase);
