using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

/// <summary>
/// Swings a kinematic platform to and fro along an offset from where it started, easing at the ends. It moves
/// in the physics step, so what stands on it is carried.
/// </summary>
public sealed class DemoPlatformMover : Behaviour
{
    private Rigidbody? body;
    private Vector3 home;

    /// <summary>The far end, relative to the start.</summary>
    public Vector3 Travel = new(6f, 0f, 0f);

    /// <summary>Seconds for a trip there and back.</summary>
    public float Period = 6f;

    /// <inheritdoc />
    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        home = Transform.Position;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (body == null) return;
        float t = Time.FixedTime + Time.FixedDeltaTime;
        body.MovePosition(home + Travel * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * t / Period)));
    }
}
