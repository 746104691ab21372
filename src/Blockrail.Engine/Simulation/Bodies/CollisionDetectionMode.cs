namespace Blockrail.Engine.Simulation.Bodies;

/// <summary>How a rigid body finds contacts.</summary>
public enum CollisionDetectionMode
{
    /// <summary>At the end pose of each step; a fast thin body may pass through a thin wall.</summary>
    Discrete,
    /// <summary>Along the motion of each step, so fast bodies do not tunnel.</summary>
    Continuous,
}
