namespace Blockrail.Engine.Simulation.Colliders;

/// <summary>The local axis a capsule's length runs along.</summary>
public enum CapsuleDirection
{
    /// <summary>Along local X.</summary>
    X,
    /// <summary>Along local Y.</summary>
    Y,
    /// <summary>Along local Z.</summary>
    Z,
}
