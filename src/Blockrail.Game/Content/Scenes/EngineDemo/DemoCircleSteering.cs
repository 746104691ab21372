using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

/// <summary>
/// Walks a character round a circle: along the circle's tangent with a pull back toward its rim, so a wall
/// in the way is slid along and the walk picks up again past it.
/// </summary>
public sealed class DemoCircleSteering : Behaviour
{
    private DemoCharacterMotor? motor;

    /// <summary>Centre of the circle (its height is ignored).</summary>
    public Vector3 Center;

    /// <summary>Radius of the circle.</summary>
    public float Radius = 3f;

    /// <summary>Walking speed.</summary>
    public float Speed = 3f;

    /// <inheritdoc />
    protected override void Start() => motor = GetComponent<DemoCharacterMotor>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (motor == null) return;
        Vector3 offset = Vec3.Flat(Transform.Position - Center);
        float distance = offset.Length();
        Vector3 outward = distance > 1e-3f ? offset / distance : Vector3.UnitX;
        Vector3 along = Vector3.Cross(outward, Vector3.UnitY);
        motor.Wish = Vector3.Normalize(along + outward * (Radius - distance)) * Speed;
    }
}
