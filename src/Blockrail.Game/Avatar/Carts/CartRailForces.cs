using System.Numerics;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>
/// The cart's speed along the rails for one physics step: slope pull, throttle with braking against the
/// motion, climb assist, coasting toward a settle speed, and the speed limits. Speeds and the tangent are
/// taken in the direction the rider travels forward.
/// </summary>
internal static class CartRailForces
{
    /// <summary>Speeds below this magnitude stop the cart.</summary>
    public const float StopSpeed = 0.05f;

    /// <summary>The speed after one step of <paramref name="dt"/> seconds along a track with the given tangent.</summary>
    public static float Step(float speed, Vector3 tangent, float driveInput, float dt, in CartDriveTuning tuning)
    {
        if (tangent.LengthSquared() < 0.0001f) return Mathx.MoveTowards(speed, 0f, tuning.PassiveFriction * dt);

        float slope = Vector3.Normalize(tangent).Y;
        float acceleration = slope < 0f ? -slope * tuning.DownhillGravityBoost : -slope * tuning.UphillGravityDrag;
        if (driveInput > 0f)
        {
            if (speed < 0f) speed = Mathx.MoveTowards(speed, 0f, tuning.BrakeStrength * dt);
            acceleration += driveInput * tuning.ThrottleAcceleration;
            if (slope > 0f)
            {
                float assist = Mathx.Clamp01(1f - MathF.Abs(speed) / MathF.Max(tuning.TargetCoastSpeed, 0.01f));
                acceleration += slope * tuning.UphillClimbAssist * assist;
            }
        }
        else if (driveInput < 0f)
        {
            if (speed > 0f) speed = Mathx.MoveTowards(speed, 0f, tuning.BrakeStrength * dt);
            acceleration += driveInput * tuning.ThrottleAcceleration;
        }
        speed += acceleration * dt;

        float maxForward = MathF.Max(tuning.MaxForwardSpeed, 0f);
        if (MathF.Abs(driveInput) < 0.01f)
        {
            float coast = Mathx.Clamp(tuning.TargetCoastSpeed, 0f, maxForward);
            float pull = tuning.PassiveFriction * dt;
            speed = Mathx.MoveTowards(speed, coast, speed > coast ? pull : pull * 0.5f);
        }
        speed = Mathx.Clamp(speed, -MathF.Max(tuning.MaxReverseSpeed, 0f), maxForward);
        return MathF.Abs(speed) < StopSpeed ? 0f : speed;
    }
}
