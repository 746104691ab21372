using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Splines;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>
/// Loop protection: a cart riding upside down near the top of a loop, fast enough that the centripetal
/// acceleration of the curve holds it against gravity, is not thrown off by the turn and climb rules,
/// which read a loop's apex as a violent change of heading.
/// </summary>
internal readonly record struct CartLoopTuning(float MinRadius, float SafeGFactor, float ApexAngleWindow, float CurvatureSampleOffset)
{
    /// <summary>
    /// Whether the cart at normalised position <paramref name="t"/>, with the given tangent and up vector,
    /// stays on by its own speed. The radius of the curve is measured from the turn of the tangent a small
    /// step ahead in the direction of travel (never below <see cref="MinRadius"/>).
    /// </summary>
    public bool Holds(SplineContainer track, float trackLength, float t, Vector3 tangent, Vector3 up, float speed,
        float gravity, out LoopReading reading)
    {
        reading = default;
        if (MinRadius <= 0f || SafeGFactor <= 0f) return false;
        if (tangent.LengthSquared() < 0.0001f || up.LengthSquared() < 0.0001f) return false;
        if (Vec3.Angle(Vector3.Normalize(up), -Vector3.UnitY) > ApexAngleWindow || MathF.Abs(speed) <= 0.01f) return false;

        float offset = MathF.Abs(CurvatureSampleOffset);
        if (offset < 0.0001f) offset = 0.005f;
        float ahead = Mathx.Clamp01(speed >= 0f ? t + offset : t - offset);
        if (Mathx.Approximately(ahead, t)) return false;
        Vector3 tangentAhead = track.EvaluateTangent(ahead);
        if (tangentAhead.LengthSquared() < 0.0001f) return false;

        float turn = Vec3.Angle(Vector3.Normalize(tangent), Vector3.Normalize(tangentAhead)) * Mathx.Deg2Rad;
        if (turn < 0.0001f) return false;
        float arc = MathF.Abs(ahead - t) * trackLength;
        if (arc < 0.0001f) return false;
        float radius = arc / turn;
        if (radius <= 0f) return false;

        radius = MathF.Max(radius, MinRadius);
        float acceleration = speed * speed / MathF.Max(radius, 0.0001f);
        float required = gravity * SafeGFactor;
        reading = new LoopReading(radius, acceleration, required);
        return acceleration >= required;
    }
}
