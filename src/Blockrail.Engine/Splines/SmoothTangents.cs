using System.Numerics;

namespace Blockrail.Engine.Splines;

/// <summary>
/// Automatic handles for a knot from its neighbours: along the bisector of the two chords, each a share of
/// its own chord. The share grows with the turn at the knot so that points spread evenly on a circle give
/// the best cubic approximation of that circle (a quarter turn gives 0.552 of the radius), and a straight
/// run gives a third of the chord, which makes the curve move at an even pace.
/// </summary>
internal static class SmoothTangents
{
    /// <summary>Handles of the knot at current; a missing neighbour is given as null.</summary>
    public static void Compute(Vector3? previous, Vector3 current, Vector3? next, out Vector3 tangentIn, out Vector3 tangentOut)
    {
        Vector3 inChord = previous.HasValue ? current - previous.Value : Vector3.Zero;
        Vector3 outChord = next.HasValue ? next.Value - current : Vector3.Zero;
        float inLength = inChord.Length(), outLength = outChord.Length();
        bool hasIn = inLength > 1e-6f, hasOut = outLength > 1e-6f;
        if (!hasIn && !hasOut)
        {
            tangentIn = tangentOut = Vector3.Zero;
            return;
        }
        if (!hasIn || !hasOut)
        {
            Vector3 chord = hasOut ? outChord : inChord;
            tangentOut = chord / 3f;
            tangentIn = -tangentOut;
            return;
        }
        Vector3 inDir = inChord / inLength, outDir = outChord / outLength;
        Vector3 bisector = inDir + outDir;
        float sq = bisector.LengthSquared();
        Vector3 direction = sq > 1e-10f ? bisector / MathF.Sqrt(sq) : outDir;
        float share = HandleShare(MathF.Acos(Math.Clamp(Vector3.Dot(inDir, outDir), -1f, 1f)));
        tangentOut = direction * (outLength * share);
        tangentIn = -direction * (inLength * share);
    }

    /// <summary>Handle length per chord length for an arc that turns by the angle (radians).</summary>
    private static float HandleShare(float turn)
    {
        // A circular arc of angle a has chord 2r sin(a/2) and ideal handles (4/3) r tan(a/4).
        if (turn < 1e-4f) return 1f / 3f;
        return 2f / 3f * MathF.Tan(turn / 4f) / MathF.Sin(turn / 2f);
    }
}
