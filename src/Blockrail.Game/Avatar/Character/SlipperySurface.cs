using Blockrail.Engine.Core;

namespace Blockrail.Game.Avatar.Character;

/// <summary>
/// Marks a floor as slippery and says how characters respond to it: how much grip input has, how fast they
/// slide on without input and how much a take-off from it throws them forward.
/// </summary>
public sealed class SlipperySurface : Component
{
    /// <summary>Share of the sliding speed kept per tenth of a second without input (1 keeps it all).</summary>
    public float frictionMultiplier = 1f;

    /// <summary>How quickly input changes the sliding velocity.</summary>
    public float accelerationMultiplier = 1f;

    /// <summary>Scales both friction and acceleration.</summary>
    public float slipperyStrength = 1f;

    /// <summary>Factor on the walking speed that input aims for on the surface.</summary>
    public float inputSpeedMultiplier = 2f;

    /// <summary>Factor on the walking speed thrown forward by a take-off from the surface.</summary>
    public float jumpVelocityBoost = 1.5f;

    /// <summary>How strongly that throw overrides air control, 0..1.</summary>
    public float jumpBoostDominance = 1f;

    /// <summary>The friction in force.</summary>
    public float GetEffectiveFriction() => frictionMultiplier * slipperyStrength;

    /// <summary>The acceleration in force.</summary>
    public float GetEffectiveAcceleration() => accelerationMultiplier * slipperyStrength;
}
