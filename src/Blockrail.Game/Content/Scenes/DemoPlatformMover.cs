using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Content.Scenes;

/// <summary>Swings a platform to and fro along an offset from where it started, easing at the ends.</summary>
public sealed class DemoPlatformMover : Behaviour
{
    private Vector3 home;

    /// <summary>The far end, relative to the start.</summary>
    public Vector3 Travel = new(6f, 0f, 0f);

    /// <summary>Seconds for a trip there and back.</summary>
    public float Period = 6f;

    /// <inheritdoc />
    protected override void Start() => home = Transform.Position;

    /// <inheritdoc />
    protected override void Update() => Transform.Position = PositionAt(Time.GameTime);

    private Vector3 PositionAt(float time) => home + Travel * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * time / Period));
}
