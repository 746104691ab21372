using System.Diagnostics;
using Blockrail.Bench.Map01;
using Blockrail.Engine.Core;

namespace Blockrail.Bench;

/// <summary>
/// Memory over a long headless play at a fixed 1/60 s step, on Map01 and Map04 with the game's own crowd: the
/// managed heap after a full collection and the process's working set after a one-minute warm-up, then every ten
/// minutes of simulated play up to an hour, with the scene's object and behaviour counts beside them, so a figure
/// that grows shows what grows with it.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const int FramesPerMinute = 60 * 60;
    private const int WarmupMinutes = 1, StepMinutes = 10, TotalMinutes = 60;

    /// <inheritdoc />
    public string Name => "soak";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        Soak(output, "Map01", 0);
        Soak(output, "Map04", 3);
    }

    private static void Soak(TextWriter output, string map, int mapIndex)
    {
        using var play = new Map01Ride(seatRiders: false, mapIndex: mapIndex);
        var watch = Stopwatch.StartNew();
        play.Frame(WarmupMinutes * FramesPerMinute);
        Sample warm = Sample.Take();
        output.WriteLine($"{map} after {WarmupMinutes} min (warm-up): {warm}");
        Sample last = warm;
        for (int minute = WarmupMinutes; minute < TotalMinutes;)
        {
            int next = Math.Min(TotalMinutes, minute - minute % StepMinutes + StepMinutes);
            play.Frame((next - minute) * FramesPerMinute);
            minute = next;
            last = Sample.Take();
            output.WriteLine($"{map} after {minute} min: {last}");
        }
        output.WriteLine($"{map} growth from warm-up to {TotalMinutes} min: heap {Signed(Mb(last.HeapBytes - warm.HeapBytes))} MB, "
                         + $"committed {Signed(Mb(last.CommittedBytes - warm.CommittedBytes))} MB, working set {Signed(Mb(last.WorkingSetBytes - warm.WorkingSetBytes))} MB ({watch.Elapsed.TotalSeconds:F0} s to run)");
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    private static string Signed(double megabytes) => (Math.Round(megabytes, 1) + 0.0).ToString("+0.0;-0.0;0.0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// What the process holds: the live managed heap, what the collector keeps committed for it, the working set,
    /// the methods compiled so far (tiered compilation recompiles hot code for a while) and the scene's size.
    /// </summary>
    private readonly record struct Sample(long HeapBytes, long CommittedBytes, long WorkingSetBytes, long JittedMethods, int Objects, int Behaviours)
    {
        public static Sample Take()
        {
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
            using Process self = Process.GetCurrentProcess();
            World world = World.Current;
            return new Sample(heap, committed, self.WorkingSet64, System.Runtime.JitInfo.GetCompiledMethodCount(), world.Objects.Count, world.BehaviourCount);
        }

        public override string ToString()
            => $"heap {Mb(HeapBytes):F1} MB (committed {Mb(CommittedBytes):F1} MB), working set {Mb(WorkingSetBytes):F1} MB, "
               + $"{JittedMethods} methods compiled, {Objects} scene objects, {Behaviours} behaviours";
    }
}
