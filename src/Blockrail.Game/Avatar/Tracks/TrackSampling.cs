using System.Numerics;
using Blockrail.Engine.Splines;

namespace Blockrail.Game.Avatar.Tracks;

/// <summary>
/// Finds the point of a track nearest to a position by testing evenly spaced samples of its first spline in
/// world space: cheap, allocation-free and the same answer every time (the first sample wins a tie).
/// </summary>
internal static class TrackSampling
{
    /// <summary>Samples of a track search: normalised positions i/64.</summary>
    public const int SearchSamples = 65;

    /// <summary>
    /// The normalised position of the nearest of <paramref name="count"/> samples at i/(count - 1) (one sample:
    /// the start). No samples, or a track without a spline, gives position 0 at the largest finite distance.
    /// </summary>
    public static float Nearest(SplineContainer track, Vector3 position, int count, out float distance)
    {
        distance = float.MaxValue;
        if (count < 1 || track.Spline == null) return 0f;
        float best = 0f;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0f : i / (float)(count - 1);
            float sq = Vector3.DistanceSquared(track.EvaluatePosition(t), position);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = t;
            }
        }
        distance = MathF.Sqrt(bestSq);
        return best;
    }

    /// <summary>The straight-line distance from a position to a track, over the search samples.</summary>
    public static float Distance(SplineContainer track, Vector3 position)
    {
        Nearest(track, position, SearchSamples, out float distance);
        return distance;
    }
}
