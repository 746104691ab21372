namespace Blockrail.Engine.Simulation.Colliders;

/// <summary>
/// Surface response shared by colliders. A body takes the material of its first collider that has one,
/// since contacts combine per body.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>Creates a material with the default friction 0.2 and no bounce.</summary>
    public PhysicsMaterial(float friction = 0.2f, float bounciness = 0f)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>Friction coefficient, 0 (ice) and up.</summary>
    public float Friction { get; set; }

    /// <summary>Restitution 0 (no bounce) to 1 (keeps all speed).</summary>
    public float Bounciness { get; set; }
}
