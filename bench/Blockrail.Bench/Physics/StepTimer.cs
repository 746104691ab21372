using System.Diagnostics;

namespace Blockrail.Bench.Physics;

/// <summary>
/// Times step functions after a warm-up (a minute of simulated time, so pools and tables reach their steady size,
/// then on until the JIT has finished with every function).
/// Runs alternate between the functions and the best run of each counts, so drifting clock speed hurts none of them.
/// </summary>
internal static class StepTimer
{
    public const int WarmUpSteps = 3000;
    public const int MeasuredSteps = 500;
    public const int Runs = 9;

    /// <summary>Microseconds per step of each function, best of the alternating runs.</summary>
    public static double[] MicrosecondsPerStep(params Action[] steps)
    {
        foreach (Action step in steps)
        {
            for (int i = 0; i < WarmUpSteps; i++) step();
        }
        Warmup.All(steps);
        var best = new double[steps.Length];
        Array.Fill(best, double.MaxValue);
        for (int run = 0; run < Runs; run++)
        {
            for (int s = 0; s < steps.Length; s++)
            {
                long start = Stopwatch.GetTimestamp();
                for (int i = 0; i < MeasuredSteps; i++) steps[s]();
                best[s] = Math.Min(best[s], Stopwatch.GetElapsedTime(start).TotalMicroseconds / MeasuredSteps);
            }
        }
        return best;
    }

    /// <summary>Bytes the current thread allocates per step after the warm-up.</summary>
    public static double BytesPerStep(Action step)
    {
        for (int i = 0; i < WarmUpSteps; i++) step();
        Warmup.Run(step);
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int steps = MeasuredSteps * Runs;
        for (int i = 0; i < steps; i++) step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;
    }
}
