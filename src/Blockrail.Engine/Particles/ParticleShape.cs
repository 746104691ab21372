namespace Blockrail.Engine.Particles;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc in the system's local XZ plane, within a cone around its local up (+Y).</summary>
    Cone,
    /// <summary>From inside a sphere, outward in every direction.</summary>
    Sphere,
}
