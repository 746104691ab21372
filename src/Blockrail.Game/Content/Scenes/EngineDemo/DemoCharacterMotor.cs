using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Queries;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

/// <summary>
/// Moves the object's character body each frame by a wished ground velocity plus gravity, and turns the
/// object to face where it walks. A steering behaviour on the same object sets <see cref="Wish"/>.
/// </summary>
public sealed class DemoCharacterMotor : Behaviour
{
    private CharacterBody? body;
    private float verticalSpeed;

    /// <summary>Wished horizontal velocity in units per second.</summary>
    public Vector3 Wish;

    /// <inheritdoc />
    protected override void Start() => body = GetComponent<CharacterBody>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (body == null) return;
        float dt = Time.DeltaTime;
        // Pressed gently into the ground while standing, so walking down keeps contact.
        verticalSpeed = body.IsGrounded && verticalSpeed <= 0f ? -0.5f : verticalSpeed + Physics.Gravity.Y * dt;
        body.Move((Wish + Vector3.UnitY * verticalSpeed) * dt);
        Vector3 facing = Vec3.Flat(Wish);
        if (facing.LengthSquared() > 1e-4f) Transform.Rotation = Quat.LookRotation(facing);
    }
}
