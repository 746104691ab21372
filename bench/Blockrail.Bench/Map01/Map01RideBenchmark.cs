using System.Globalization;
using Blockrail.Engine.Timing;

namespace Blockrail.Bench.Map01;

/// <summary>
/// A full frame of the game on Map01 with ten carts (or <c>--carts N</c>) riding its track, simulation only (headless) and drawn in a
/// 1280x720 window through the game's renderer: median and 99th percentile milliseconds per frame and the bytes
/// allocated per frame once the ride is under way, with the game times of any frames that allocated (the game's
/// autosave wakes every 30 s of game time). The window needs a display (xvfb-run).
/// </summary>
public sealed class Map01RideBenchmark : IBenchmark
{
    private const int Width = 1280, Height = 720;
    private const int HeadlessWarmup = 600, HeadlessFrames = 3000;
    private const int WindowWarmup = 300, WindowFrames = 2000;

    /// <inheritdoc />
    public string Name => "map01-ride";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using (var ride = new Map01Ride(carts: BenchOptions.Carts))
        {
            Report(output, "headless", ride, Measure(ride, HeadlessWarmup, HeadlessFrames));
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("windowed: skipped, no X display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        GameWindow? window = null;
        try
        {
            using var ride = new Map01Ride(() => (window = new GameWindow(Width, Height)).Driver, carts: BenchOptions.Carts);
            Result result = Measure(ride, WindowWarmup, WindowFrames);
            Report(output, $"windowed {Width}x{Height}", ride, result);
            output.WriteLine($"  mesh draw calls in the last frame: {window!.Driver.MeshDrawCalls}");
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>The figures of one run; <paramref name="AllocatedAt"/> holds the game times of the frames that allocated.</summary>
    private sealed record Result(FrameStats Times, double BytesPerFrame, List<float> AllocatedAt, long MostBytes, int Logged);

    private static Result Measure(Map01Ride ride, int warmup, int frames)
    {
        ride.Frame(warmup);
        Warmup.Run(() => ride.Frame());
        var stats = new FrameStats(frames);
        Action frame = () => ride.Frame();
        var allocatedAt = new List<float>(frames);
        long total = 0, most = 0;
        int logged = ride.Logged;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stats.Measure(frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            most = Math.Max(most, bytes);
            if (bytes > 0) allocatedAt.Add(Time.GameTime);
        }
        return new Result(stats, total / (double)frames, allocatedAt, most, ride.Logged - logged);
    }

    private static void Report(TextWriter output, string label, Map01Ride ride, Result r)
    {
        (int riding, int flying, int gone) = ride.Census();
        (int renderers, int merged) = ride.Renderers();
        output.WriteLine($"{label}, {ride.Carts.Length} carts: median {r.Times.Median:F3} ms, p99 {r.Times.Percentile(99):F3} ms per frame over {r.Times.Count} frames"
                         + $", {r.Times.Median * 1000.0 / ride.Carts.Length:F0} us per cart");
        string when = string.Join(", ", r.AllocatedAt.Take(8).Select(t => t.ToString("F2", CultureInfo.InvariantCulture)));
        output.WriteLine($"  allocated per frame in steady state: {r.BytesPerFrame:F1} bytes (goal 0); {r.AllocatedAt.Count} frames allocated, "
                         + $"at most {r.MostBytes} bytes" + (r.AllocatedAt.Count > 0 ? $" (at game time {when} s)" : "") + $"; {r.Logged} log messages");
        output.WriteLine($"  carts: {riding} on the rails, {flying} flying, {gone} gone; {ride.Restarts} put back at the start; "
                         + $"{renderers} mesh renderers ({merged} static)");
    }
}
