using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

/// <summary>Keeps boxes falling: every few seconds the box dropped longest ago is lifted back up over the drop area, tumbling.</summary>
public sealed class DemoBoxRain : Behaviour
{
    private float untilNext;
    private int next;

    /// <summary>The boxes recycled, in dropping order.</summary>
    public Rigidbody[] Boxes = [];

    /// <summary>Centre of the area boxes are dropped over, at the drop height.</summary>
    public Vector3 DropCenter;

    /// <summary>Width (x) and depth (z) of the drop area.</summary>
    public Vector2 DropSize = new(4f, 4f);

    /// <summary>Seconds between drops.</summary>
    public float Interval = 1.2f;

    /// <inheritdoc />
    protected override void Update()
    {
        untilNext -= Time.DeltaTime;
        if (untilNext > 0f || Boxes.Length == 0) return;
        untilNext += Interval;
        Rigidbody box = Boxes[next];
        next = (next + 1) % Boxes.Length;
        if (box == null) return;
        box.Position = DropCenter + new Vector3(Rand.Range(-0.5f, 0.5f) * DropSize.X, 0f, Rand.Range(-0.5f, 0.5f) * DropSize.Y);
        box.Rotation = Rand.RotationUniform;
        box.Velocity = Vector3.Zero;
        box.AngularVelocity = Rand.OnUnitSphere * 2f;
        box.WakeUp();
    }
}
