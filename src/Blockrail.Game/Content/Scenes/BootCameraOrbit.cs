using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Content.Scenes;

/// <summary>Circles the camera slowly around a point, looking at it.</summary>
public sealed class BootCameraOrbit : Behaviour
{
    /// <summary>The point looked at.</summary>
    public Vector3 Target;
    /// <summary>Horizontal distance from the target.</summary>
    public float Radius = 10f;
    /// <summary>Height above the target.</summary>
    public float Height = 3f;
    /// <summary>Orbit speed.</summary>
    public float DegreesPerSecond = 10f;
    /// <summary>Angle at the start, degrees about +Y from +Z.</summary>
    public float StartAngle;

    /// <inheritdoc />
    protected override void Start() => Place();

    /// <inheritdoc />
    protected override void LateUpdate() => Place();

    private void Place()
    {
        float angle = (StartAngle + DegreesPerSecond * Time.GameTime) * Mathx.Deg2Rad;
        Transform.Position = Target + new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        Transform.LookAt(Target);
    }
}
