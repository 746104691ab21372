using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// A moving platform: a kinematic body that travels back and forth between two points, easing at the ends, so
/// characters standing on it ride along.
/// </summary>
public sealed class PlatformShuttle : Behaviour
{
    /// <summary>One end of the run, in world space.</summary>
    public Vector3 from;

    /// <summary>The other end of the run, in world space.</summary>
    public Vector3 to;

    /// <summary>Seconds for a trip there and back.</summary>
    public float period = 6f;

    private Rigidbody? body;
    private float phase;

    /// <inheritdoc />
    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (body == null || period <= 0f) return;
        phase = (phase + Time.FixedDeltaTime / period) % 1f;
        float k = (1f - MathF.Cos(phase * 2f * MathF.PI)) * 0.5f;
        body.MovePosition(Vector3.Lerp(from, to, k));
    }
}
