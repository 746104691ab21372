using System.Runtime.InteropServices;

namespace Blockrail.Engine.Mathematics;

/// <summary>
/// A curve through keyframes, cubic Hermite between neighbouring keys using their tangents. Before the first
/// key and after the last the curve holds the end value (clamp). Keys are kept sorted by time, one key per
/// time. An empty curve evaluates to 0.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    /// <summary>Creates a curve from keys in any order; a key at a time already taken is dropped.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (Keyframe key in keys) AddKey(key);
    }

    /// <summary>How many keys the curve has.</summary>
    public int Length => keys.Count;

    /// <summary>The key at an index, in time order.</summary>
    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1); a single key when the times are equal.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        if (t0 == t1) return new AnimationCurve(new Keyframe(t0, v0));
        float slope = (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An S-curve from (t0, v0) to (t1, v1), flat at both ends; a single key when the times are equal.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => t0 == t1 ? new AnimationCurve(new Keyframe(t0, v0)) : new AnimationCurve(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A flat curve at the value with keys at t0 and t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value)
        => EaseInOut(t0, value, t1, value);

    /// <summary>Inserts a key in time order.</summary>
    /// <returns>The key's index, or -1 when a key already sits at that time (the curve is unchanged).</returns>
    public int AddKey(Keyframe key)
    {
        int index = UpperBound(CollectionsMarshal.AsSpan(keys), key.Time);
        if (index > 0 && keys[index - 1].Time == key.Time) return -1;
        keys.Insert(index, key);
        return index;
    }

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        ReadOnlySpan<Keyframe> k = CollectionsMarshal.AsSpan(keys);
        if (k.Length == 0) return 0f;
        if (!(time > k[0].Time)) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        int next = UpperBound(k, time);
        return Hermite(k[next - 1], k[next], time);
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        float m0 = a.OutTangent * dt, m1 = b.InTangent * dt;
        if (!float.IsFinite(m0) || !float.IsFinite(m1)) return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * m0 + (t3 - t2) * m1 + (3f * t2 - 2f * t3) * b.Value;
    }

    /// <summary>The index of the first key later than the time.</summary>
    private static int UpperBound(ReadOnlySpan<Keyframe> k, float time)
    {
        int lo = 0, hi = k.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (k[mid].Time <= time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
