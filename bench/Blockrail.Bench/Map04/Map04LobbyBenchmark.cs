using Blockrail.Bench.Map01;

namespace Blockrail.Bench.Map04;

/// <summary>
/// A full frame of the game on Map04 with the four dancers, their outline copies and a ball in play, simulation
/// only (headless) and drawn in a 1280x720 window, beside the same frame with the outline copies hidden:
/// median and 99th percentile milliseconds per frame and bytes allocated per frame. The window needs a display.
/// </summary>
public sealed class Map04LobbyBenchmark : IBenchmark
{
    private const int Width = 1280, Height = 720;
    private const int Warmup = 300, Frames = 1500;

    /// <inheritdoc />
    public string Name => "map04-lobby";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using (var lobby = new LobbyScene())
        {
            Compare(output, "headless", lobby);
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("windowed: skipped, no X display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        GameWindow? window = null;
        try
        {
            using var lobby = new LobbyScene(() => (window = new GameWindow(Width, Height)).Driver);
            Compare(output, $"windowed {Width}x{Height}", lobby);
        }
        finally
        {
            window?.Dispose();
        }
    }

    private static void Compare(TextWriter output, string label, LobbyScene lobby)
    {
        lobby.ShowOutlines(true);
        (FrameStats with, double withBytes) = Measure(lobby);
        lobby.ShowOutlines(false);
        (FrameStats without, double withoutBytes) = Measure(lobby);
        output.WriteLine($"{label}, {lobby.OutlineCount} outline copies shown: median {with.Median:F3} ms, p99 {with.Percentile(99):F3} ms, {withBytes:F1} bytes per frame");
        output.WriteLine($"{label}, outline copies hidden: median {without.Median:F3} ms, p99 {without.Percentile(99):F3} ms, {withoutBytes:F1} bytes per frame");
        output.WriteLine($"  ball hits scored during the runs: {lobby.Hits}");
    }

    private static (FrameStats Times, double BytesPerFrame) Measure(LobbyScene lobby)
    {
        lobby.Frame(Warmup);
        var stats = new FrameStats(Frames);
        Action frame = () => lobby.Frame();
        long total = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stats.Measure(frame);
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (stats, total / (double)Frames);
    }
}
