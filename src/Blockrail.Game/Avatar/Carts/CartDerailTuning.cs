using System.Numerics;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>
/// When a cart on the rails is thrown off by a turn or a climb taken too fast. Sharper turns throw at lower
/// speed; steeper climbs need more speed, held for a while. Angles are in degrees, speeds in units per second.
/// </summary>
internal readonly record struct CartDerailTuning(
    float TurnAngleMin,
    float TurnAngleMax,
    float TurnSpeedAtAngleMin,
    float TurnSpeedAtAngleMax,
    float SlopeAngleMin,
    float SlopeAngleMax,
    float SlopeSpeedAtAngleMin,
    float SlopeSpeedAtAngleMax,
    float SlopeDelay)
{
    /// <summary>The speed at which a change of heading of this many degrees in one step throws the cart.</summary>
    public float RequiredTurnSpeed(float angle)
    {
        float s0 = MathF.Max(TurnSpeedAtAngleMin, 0f);
        return Interpolate(angle, TurnAngleMin, TurnAngleMax, s0, Mathx.Clamp(TurnSpeedAtAngleMax, 0f, s0));
    }

    /// <summary>The speed at which a climb this steep throws the cart once held for <see cref="SlopeDelay"/>.</summary>
    public float RequiredSlopeSpeed(float angle)
    {
        float s0 = MathF.Max(SlopeSpeedAtAngleMin, 0f);
        return Interpolate(angle, SlopeAngleMin, SlopeAngleMax, s0, MathF.Max(SlopeSpeedAtAngleMax, s0));
    }

    /// <summary>Whether a turn of <paramref name="angle"/> degrees in one step at this speed throws the cart.</summary>
    public bool TurnDerails(float angle, float speed, out float required)
    {
        required = RequiredTurnSpeed(angle);
        return angle >= TurnAngleMin && MathF.Abs(speed) >= required;
    }

    /// <summary>
    /// Counts how long a climb too steep for the speed has lasted and says when it throws the cart. The
    /// direction and speed are those of travel; a descent, level track or a cart not moving forward resets it.
    /// </summary>
    public bool StepSlope(ref float timer, Vector3 travelDirection, float travelSpeed, float dt, out float angle, out float required)
    {
        float length = travelDirection.Length();
        angle = length > 0f ? MathF.Asin(Mathx.Clamp(MathF.Abs(travelDirection.Y) / length, 0f, 1f)) * Mathx.Rad2Deg : 0f;
        required = RequiredSlopeSpeed(angle);
        bool steepEnough = angle >= SlopeAngleMin && MathF.Abs(travelSpeed) >= required;
        if (!steepEnough || travelDirection.Y <= 0f || travelSpeed <= 0f)
        {
            timer = 0f;
            return false;
        }
        timer += dt;
        if (timer < SlopeDelay) return false;
        timer = 0f;
        return true;
    }

    private static float Interpolate(float x, float angleMin, float angleMax, float s0, float s1)
    {
        float lo = MathF.Max(angleMin, 0f);
        float hi = MathF.Max(angleMax, lo + 0.01f);
        if (Mathx.Approximately(lo, hi)) return s0;
        return s0 + (s1 - s0) * (Mathx.Clamp(x, lo, hi) - lo) / (hi - lo);
    }
}
