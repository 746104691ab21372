using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Interface.Effects;

/// <summary>Swells and shrinks its object round a base scale; all sparkles with the same settings pulse in step.</summary>
public sealed class SparklePulse : Behaviour
{
    /// <summary>Radians per second.</summary>
    public float pulseSpeed = 1f;

    /// <summary>How far the scale swings.</summary>
    public float scaleMultiplier = 0.1f;

    /// <summary>The middle of the swing.</summary>
    public Vector3 baseScale = Vector3.One;

    /// <inheritdoc />
    protected override void Update() => Transform.LocalScale = baseScale + Vector3.One * (MathF.Sin(Time.UnscaledTime * pulseSpeed) * scaleMultiplier);
}
