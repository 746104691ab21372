using System.Diagnostics;

namespace Blockrail.Bench;

/// <summary>Per-frame times in milliseconds, with median and percentiles.</summary>
internal sealed class FrameStats
{
    private readonly List<double> samples;

    /// <summary>Reserves room for the samples so that measuring allocates nothing.</summary>
    public FrameStats(int capacity) => samples = new List<double>(capacity);

    public int Count => samples.Count;

    /// <summary>Times one call and records it.</summary>
    public void Measure(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Records a time measured elsewhere.</summary>
    public void Add(double milliseconds) => samples.Add(milliseconds);

    public double Median => Percentile(50);

    public double Percentile(double p)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
