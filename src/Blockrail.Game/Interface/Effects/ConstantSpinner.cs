using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Interface.Effects;

/// <summary>Turns its object steadily about its own axes, on unscaled time.</summary>
public sealed class ConstantSpinner : Behaviour
{
    /// <summary>Degrees per second about each local axis.</summary>
    public Vector3 rotationSpeed = new(0f, 0f, 5f);

    /// <inheritdoc />
    protected override void Update()
    {
        Vector3 step = rotationSpeed * Time.UnscaledDeltaTime;
        Transform.LocalRotation *= Quat.Euler(step);
    }
}
