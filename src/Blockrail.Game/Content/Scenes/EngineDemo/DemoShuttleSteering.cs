using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

/// <summary>Walks a character to and fro between two points on the ground, turning round at each.</summary>
public sealed class DemoShuttleSteering : Behaviour
{
    private DemoCharacterMotor? motor;
    private bool towardB = true;

    /// <summary>One end (its height is ignored).</summary>
    public Vector3 A;

    /// <summary>The other end (its height is ignored).</summary>
    public Vector3 B;

    /// <summary>Walking speed.</summary>
    public float Speed = 2.5f;

    /// <inheritdoc />
    protected override void Start() => motor = GetComponent<DemoCharacterMotor>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (motor == null) return;
        Vector3 toGoal = Vec3.Flat((towardB ? B : A) - Transform.Position);
        if (toGoal.Length() < 0.3f)
        {
            towardB = !towardB;
            toGoal = Vec3.Flat((towardB ? B : A) - Transform.Position);
        }
        motor.Wish = Vec3.Normalized(toGoal) * Speed;
    }
}
