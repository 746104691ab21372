using System.Numerics;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Engine.Splines;

/// <summary>
/// Chooses knot rotations for a spline whose handles are set: the up vector is carried from knot to knot
/// without twist, and put back upright (world up, made perpendicular to the track) wherever the track is
/// not steep and the carried up still points upward. So flat and spiralling track stays level, while a
/// vertical loop keeps the carried up and rides through upside down. The knot's roll banks it last.
/// </summary>
internal static class KnotFrames
{
    private const int StepsPerCurve = 32;
    private const float SteepDirectionY = 0.99f;

    /// <summary>Sets the rotation of every knot; rollDegrees is per knot (positive banks the up toward the left).</summary>
    public static void Apply(Spline spline, IReadOnlyList<float> rollDegrees)
    {
        int count = spline.Count;
        if (count == 0) return;
        var ups = new Vector3[count];
        var directions = new Vector3[count];
        directions[0] = DirectionAtKnot(spline, 0);
        ups[0] = Upright(directions[0]);
        if (ups[0] == Vector3.Zero) ups[0] = FrameMath.AnyPerpendicular(directions[0]);
        int openCurves = count - 1;
        for (int c = 0; c < openCurves; c++)
        {
            BezierCurve curve = spline.GetCurve(c);
            Vector3 carried = Carry(curve, ups[c]);
            directions[c + 1] = DirectionAtKnot(spline, c + 1);
            carried = FrameMath.Perpendicular(carried, directions[c + 1]);
            if (carried == Vector3.Zero) carried = FrameMath.AnyPerpendicular(directions[c + 1]);
            Vector3 upright = Upright(directions[c + 1]);
            bool level = upright != Vector3.Zero && MathF.Abs(directions[c + 1].Y) < SteepDirectionY;
            ups[c + 1] = level && Vector3.Dot(carried, upright) > 0f ? upright : carried;
        }
        for (int i = 0; i < count; i++)
        {
            Quaternion frame = directions[i] == Vector3.Zero ? Quaternion.Identity : Quat.LookRotation(directions[i], ups[i]);
            float roll = i < rollDegrees.Count ? rollDegrees[i] : 0f;
            spline[i] = spline[i].WithRotation(Quaternion.Normalize(frame * Quat.AngleAxis(roll, Vector3.UnitZ)));
        }
    }

    private static Vector3 Carry(in BezierCurve curve, Vector3 up)
    {
        Vector3 position = curve.Evaluate(0f), direction = curve.Direction(0f);
        for (int i = 1; i <= StepsPerCurve; i++)
        {
            float u = i / (float)StepsPerCurve;
            Vector3 nextPosition = curve.Evaluate(u), nextDirection = curve.Direction(u);
            up = FrameMath.Transport(position, direction, up, nextPosition, nextDirection);
            position = nextPosition;
            direction = nextDirection;
        }
        return up;
    }

    private static Vector3 DirectionAtKnot(Spline spline, int index)
    {
        if (index < spline.CurveCount) return spline.GetCurve(index).Direction(0f);
        return spline.CurveCount > 0 ? spline.GetCurve(index - 1).Direction(1f) : Vector3.Zero;
    }

    private static Vector3 Upright(Vector3 direction) => direction == Vector3.Zero ? Vector3.UnitY : FrameMath.Perpendicular(Vector3.UnitY, direction);
}
