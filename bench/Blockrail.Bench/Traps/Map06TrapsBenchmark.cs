using Blockrail.Bench.Map01;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Traps;

namespace Blockrail.Bench.Traps;

/// <summary>
/// A full frame of the game on Map06 with every trap moving and ten carts riding, against the same frame on Map01,
/// headless and drawn in a 1280x720 window: median and 99th percentile milliseconds and bytes allocated per
/// frame. The carts are protected from derailing so all ten keep riding through the gates (each contact still
/// runs the trap's hit routine); frames in which a trap started a sound are counted apart, as each sound is a
/// new one-shot object.
/// </summary>
public sealed class Map06TrapsBenchmark : IBenchmark
{
    private const int Width = 1280, Height = 720, Carts = 10, Map01 = 0, Map06 = 5;
    private const int HeadlessWarmup = 600, HeadlessFrames = 3000;
    private const int WindowWarmup = 300, WindowFrames = 1500;

    /// <inheritdoc />
    public string Name => "map06-traps";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        foreach (int map in new[] { Map01, Map06 })
        {
            using var ride = Open(map, null);
            Report(output, "headless", map, ride, Measure(ride, HeadlessWarmup, HeadlessFrames));
        }
        // The same ride with silent traps shows what the one-shot sounds cost once they are cleaned up as well.
        using (var silent = Open(Map06, null))
        {
            foreach (CrusherPressTrap press in EngineObject.FindObjectsOfType<CrusherPressTrap>()) press.impactSound = null;
            foreach (SwingingHammerTrap hammer in EngineObject.FindObjectsOfType<SwingingHammerTrap>()) hammer.swingDownSound = null;
            Report(output, "headless, silent traps", Map06, silent, Measure(silent, HeadlessWarmup, HeadlessFrames));
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("windowed: skipped, no X display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        foreach (int map in new[] { Map01, Map06 })
        {
            GameWindow? window = null;
            try
            {
                using var ride = Open(map, () => (window = new GameWindow(Width, Height)).Driver);
                Report(output, $"windowed {Width}x{Height}", map, ride, Measure(ride, WindowWarmup, WindowFrames));
            }
            finally
            {
                window?.Dispose();
            }
        }
    }

    private static Map01Ride Open(int map, Func<IFrameDriver>? openWindow)
    {
        var ride = new Map01Ride(openWindow, carts: Carts, mapIndex: map);
        foreach (SplineCartController cart in ride.Carts) cart.SetImmunityFromDetachment(true);
        return ride;
    }

    private sealed record Result(FrameStats Times, double BytesPerQuietFrame, int SoundFrames, double BytesPerSoundFrame, int Traps);

    private static Result Measure(Map01Ride ride, int warmup, int frames)
    {
        ride.Frame(warmup);
        Warmup.Run(() => ride.Frame());
        TrapBehaviour[] traps = EngineObject.FindObjectsOfType<TrapBehaviour>().ToArray();
        var lastSound = new AudioSource?[traps.Length];
        var stats = new FrameStats(frames);
        Action frame = () => ride.Frame();
        long quietBytes = 0, soundBytes = 0;
        int soundFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stats.Measure(frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (StartedSound(traps, lastSound))
            {
                soundFrames++;
                soundBytes += bytes;
            }
            else
            {
                quietBytes += bytes;
            }
        }
        int quiet = frames - soundFrames;
        return new Result(stats, quiet > 0 ? quietBytes / (double)quiet : 0, soundFrames, soundFrames > 0 ? soundBytes / (double)soundFrames : 0, traps.Length);
    }

    /// <summary>Whether any trap's newest playing sound changed in the last frame.</summary>
    private static bool StartedSound(TrapBehaviour[] traps, AudioSource?[] lastSound)
    {
        bool started = false;
        for (int t = 0; t < traps.Length; t++)
        {
            IReadOnlyList<AudioSource> playing = traps[t].PlayingSources;
            AudioSource? newest = playing.Count > 0 ? playing[^1] : null;
            if (newest != null && !ReferenceEquals(newest, lastSound[t])) started = true;
            lastSound[t] = newest;
        }
        return started;
    }

    private static void Report(TextWriter output, string label, int map, Map01Ride ride, Result r)
    {
        (int riding, int flying, int gone) = ride.Census();
        output.WriteLine($"{label}, Map{map + 1:00}, {ride.Carts.Length} carts, {r.Traps} traps: median {r.Times.Median:F3} ms, "
                         + $"p99 {r.Times.Percentile(99):F3} ms per frame over {r.Times.Count} frames");
        output.WriteLine($"  allocated per frame without a new sound: {r.BytesPerQuietFrame:F1} bytes (goal 0); "
                         + $"{r.SoundFrames} frames started a trap sound, {r.BytesPerSoundFrame:F0} bytes each");
        output.WriteLine($"  carts: {riding} on the rails, {flying} flying, {gone} gone; {ride.Restarts} put back at the start");
    }
}
