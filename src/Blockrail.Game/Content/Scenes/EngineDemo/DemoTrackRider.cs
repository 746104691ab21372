using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Splines;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

/// <summary>Carries its object round a track at a steady speed, sitting on the rails and banking with them.</summary>
public sealed class DemoTrackRider : Behaviour
{
    private float distance;

    /// <summary>The track ridden (its first spline).</summary>
    public SplineContainer? Track;

    /// <summary>Speed along the track in units per second.</summary>
    public float Speed = 6f;

    /// <summary>Height of the object's centre above the rail tops.</summary>
    public float Lift = 0.4f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Track == null) return;
        float length = Track.CalculateLength();
        if (length <= 0f) return;
        distance = Mathx.Repeat(distance + Speed * Time.DeltaTime, length);
        Track.Evaluate(distance / length, out Vector3 position, out Vector3 tangent, out Vector3 up);
        Transform.SetPositionAndRotation(position + up * Lift, Quat.LookRotation(tangent, up));
    }
}
