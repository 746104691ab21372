namespace Blockrail.Engine.Simulation.Bodies;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in mass units over the next physics step.</summary>
    Force,
    /// <summary>A continuous acceleration over the next physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant kick in mass units.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
