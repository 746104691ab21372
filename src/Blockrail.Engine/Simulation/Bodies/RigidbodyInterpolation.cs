namespace Blockrail.Engine.Simulation.Bodies;

/// <summary>How the drawn pose of a rigid body follows its physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform jumps to each physics step's pose.</summary>
    None,
    /// <summary>The transform is blended between the last two physics steps each frame.</summary>
    Interpolate,
}
