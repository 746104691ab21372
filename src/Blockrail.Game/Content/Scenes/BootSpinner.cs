using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Content.Scenes;

/// <summary>Spins an object about the vertical axis and bobs it up and down, like a coin waiting to be taken.</summary>
public sealed class BootSpinner : Behaviour
{
    private Vector3 home;

    /// <summary>Turn speed in degrees per second.</summary>
    public float DegreesPerSecond = 120f;

    /// <summary>Height of the bob.</summary>
    public float BobHeight = 0.15f;

    /// <inheritdoc />
    protected override void Start() => home = Transform.Position;

    /// <inheritdoc />
    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
        Transform.Position = home + new Vector3(0f, BobHeight * MathF.Sin(Time.GameTime * 2f), 0f);
    }
}
