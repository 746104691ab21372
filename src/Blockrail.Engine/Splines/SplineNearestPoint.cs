/*
 * Finds the point of a transformed spline closest to a world point, in two stages. ClosestSample
 * scans the whole table for a starting sample, and Refine then narrows a range of distances around
 * it. Both measure after the matrix is applied, because uneven scale can change which point is
 * nearest. Find turns the resulting distance into t and a world position.
 */
using System.Numerics;

namespace Blockrail.Engine.Splines;

/// <summary>
/// Nearest point of a placed spline to a world point: the closest arc-length sample wins, then a
/// golden-section search over the neighbouring samples' span refines it.
/// </summary>
internal static class SplineNearestPoint
{
    private const int RefineIterations = 30;
    /// <summary>
    /// About 0.618; with this ratio one inner probe of a narrowed range falls on a probe already
    /// measured.
    /// </summary>
    private static readonly float invPhi = (MathF.Sqrt(5f) - 1f) / 2f;

    /// <summary>Returns the nearest world position; t is its normalised position and distance its distance from the point.</summary>
    public static Vector3 Find(Spline spline, in Matrix4x4 localToWorld, Vector3 worldPoint, out float t, out float distance)
    {
        SplineSampleTable samples = spline.Table;
        // Without curves or length there is nothing to search, and dividing by Length below would
        // fail, so the start point answers with t = 0.
        if (samples.CurveCount == 0 || samples.Length <= 0f)
        {
            Vector3 only = Vector3.Transform(spline.PositionAtDistance(0f), localToWorld);
            t = 0f;
            distance = Vector3.Distance(only, worldPoint);
            return only;
        }
        int best = ClosestSample(samples, localToWorld, worldPoint);
        float s = Refine(spline, samples, best, localToWorld, worldPoint);
        // The search may cross the seam of a closed spline: with length 100, s = -2 becomes 98,
        // and s = 100 becomes 0.
        if (spline.Closed) s -= MathF.Floor(s / samples.Length) * samples.Length;
        s = Math.Clamp(s, 0f, samples.Length);
        Vector3 nearest = Vector3.Transform(spline.PositionAtDistance(s), localToWorld);
        t = s / samples.Length;
        distance = Vector3.Distance(nearest, worldPoint);
        return nearest;
    }

    private static int ClosestSample(SplineSampleTable samples, in Matrix4x4 m, Vector3 point)
    {
        int best = 0;
        float bestSq = float.MaxValue;
        for (int k = 0; k < samples.SampleCount; k++)
        {
            float sq = Vector3.DistanceSquared(Vector3.Transform(samples.Sample(k).Position, m), point);
            // The strict comparison keeps the earliest sample on a tie.
            if (sq < bestSq)
            {
                bestSq = sq;
                best = k;
            }
        }
        return best;
    }

    private static float Refine(Spline spline, SplineSampleTable samples, int best, in Matrix4x4 m, Vector3 point)
    {
        float centre = samples.Sample(best).Distance;
        // Two samples either way: a curve boundary stores the same distance twice.
        float reach = 0f;
        for (int j = Math.Max(best - 2, 0); j <= Math.Min(best + 2, samples.SampleCount - 1); j++)
        {
            reach = MathF.Max(reach, MathF.Abs(samples.Sample(j).Distance - centre));
        }
        // The wider side sets the reach for both. At sample 0 of a closed spline this makes lo
        // negative, and PositionAtDistance wraps it to cover the track before the seam.
        float lo = centre - reach, hi = centre + reach;
        if (!spline.Closed)
        {
            lo = MathF.Max(lo, 0f);
            hi = MathF.Min(hi, samples.Length);
        }
        float x1 = hi - invPhi * (hi - lo), x2 = lo + invPhi * (hi - lo);
        float f1 = SquaredDistance(spline, m, x1, point), f2 = SquaredDistance(spline, m, x2, point);
        // Each pass keeps lo <= x1 <= x2 <= hi and costs one new evaluation; 30 passes shrink the
        // range to roughly 5e-7 of its width.
        for (int i = 0; i < RefineIterations; i++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - invPhi * (hi - lo);
                f1 = SquaredDistance(spline, m, x1, point);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + invPhi * (hi - lo);
                f2 = SquaredDistance(spline, m, x2, point);
            }
        }
        float refined = 0.5f * (lo + hi);
        // The range can hold more than one local minimum, so the starting sample is kept if the
        // search ended somewhere farther away.
        return SquaredDistance(spline, m, refined, point) <= SquaredDistance(spline, m, centre, point) ? refined : centre;
    }

    private static float SquaredDistance(Spline spline, in Matrix4x4 m, float s, Vector3 point)
        => Vector3.DistanceSquared(Vector3.Transform(spline.PositionAtDistance(s), m), point);
}
