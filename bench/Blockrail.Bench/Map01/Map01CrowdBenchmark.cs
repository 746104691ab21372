using System.Diagnostics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;

namespace Blockrail.Bench.Map01;

/// <summary>
/// A full frame of Map01 with the game's crowd: the player's progress in the middle of the ride so riders appear
/// in carts, the crowd filled to the map's cap (8) and to a stress cap of 20 set on the map record, against the
/// same frame with spawning off. Headless and drawn at 1280x720: median and 99th percentile ms per frame, and the
/// bytes allocated per frame, apart for frames in which an NPC was created or removed. Riders nearing the finish
/// are put back along the track, so they keep riding.
/// </summary>
public sealed class Map01CrowdBenchmark : IBenchmark
{
    private const int Width = 1280, Height = 720;
    private const int MiddleCheckpoint = 6;
    private const int HeadlessFrames = 2400, WindowFrames = 1200;

    // Frames left out after a ride is put back: the jump makes new contacts with whatever the cart now touches.
    private const int SettleFrames = 10;

    /// <inheritdoc />
    public string Name => "map01-crowd";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        RunAll(output, "headless", HeadlessFrames, null);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("windowed: skipped, no X display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        GameWindow? window = null;
        try
        {
            RunAll(output, $"windowed {Width}x{Height}", WindowFrames, () => (window = new GameWindow(Width, Height)).Driver);
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>One ride, measured with spawning off, then filled to the cap, then to the stress cap.</summary>
    private static void RunAll(TextWriter output, string label, int frames, Func<IFrameDriver>? openWindow)
    {
        using var ride = new Map01Ride(openWindow, seatRiders: false);
        NPCSpawnManager crowd = NPCSpawnManager.Instance!;
        CrowdRideKeeper keeper = StartMidRide();
        var medians = new Dictionary<int, double>();
        foreach (int cap in new[] { 0, 8, 20 })
        {
            if (cap == 0) crowd.SetOverrideNPCSpawnLimit(0);
            else
            {
                crowd.SetOverrideNPCSpawnLimit(-1);
                CartMapManager.Instance!.activeMapData!.maxActiveNPCs = cap;
            }
            Fill(ride, crowd, cap);
            CrowdFrames result = Measure(ride, crowd, frames);
            medians[cap] = result.Steady.Median;
            string name = cap == 0 ? "spawning off" : $"cap {cap}";
            output.WriteLine($"{label}, {name}: median {result.Steady.Median:F3} ms, p99 {result.Steady.Percentile(99):F3} ms per frame "
                             + $"over {result.Steady.Count} frames without spawns or removals");
            output.WriteLine($"  allocated: {result.SteadyBytes:F1} bytes per frame without spawns or removals (goal 0), "
                             + $"{result.AllocatingFrames} of them allocated; {result.RestartFrames} frames left out after a ride was put back; "
                             + $"{result.ChurnFrames} frames with spawns or removals, {result.ChurnBytes:F0} bytes per such frame; "
                             + $"{result.Spawns} spawned, {result.Removals} removed, {crowd.activeNPCs.Count} active "
                             + $"({Seated(crowd)} seated, {MeanSpeed(crowd):F1} m/s on average), {keeper.Restarts} rides put back so far");
        }
        output.WriteLine($"  crowd cost {label}: {medians[8] - medians[0]:F3} ms at the cap of 8, {medians[20] - medians[0]:F3} ms at 20");
    }

    /// <summary>Starts play with the player's progress in the middle of the ride, so riders appear in carts.</summary>
    internal static CrowdRideKeeper StartMidRide()
    {
        TimeController.self!.OnGameStart();
        SavePointSequencer sequencer = CartMapManager.Instance!.GetActiveSavePointSequencer()!;
        sequencer.CollectPoint(sequencer.orderedPoints[MiddleCheckpoint]);
        CrowdRideKeeper keeper = new SceneObject("CrowdRideKeeper").AddComponent<CrowdRideKeeper>();
        keeper.restartDistance = TrackDistanceAt(sequencer.orderedPoints[MiddleCheckpoint - 1]!);
        return keeper;
    }

    /// <summary>Fills the crowd at once rather than one rider per 3 s, then lets the carts settle on the rails.</summary>
    internal static void Fill(Map01Ride ride, NPCSpawnManager crowd, int cap)
    {
        float cooldown = crowd.spawnCooldown;
        crowd.spawnCooldown = 0f;
        for (int i = 0; i < 600 && crowd.activeNPCs.Count < cap; i++) ride.Frame();
        crowd.spawnCooldown = cooldown;
        ride.Frame(300);
    }

    private sealed record CrowdFrames(FrameStats Steady, double SteadyBytes, int AllocatingFrames, int ChurnFrames, double ChurnBytes, int Spawns,
        int Removals, int RestartFrames);

    private static CrowdFrames Measure(Map01Ride ride, NPCSpawnManager crowd, int frames)
    {
        var steady = new FrameStats(frames);
        int spawns = 0, removals = 0, churnFrames = 0;
        long steadyBytes = 0, churnBytes = 0;
        int spawnedThisFrame = 0, allocating = 0, restartFrames = 0, settling = 0;
        CrowdRideKeeper keeper = EngineObject.FindObjectOfType<CrowdRideKeeper>()!;
        crowd.onNPCSpawn.AddListener(_ => spawnedThisFrame++);
        var churn = new FrameStats(frames);
        for (int i = 0; i < frames; i++)
        {
            int before = crowd.activeNPCs.Count;
            int restartsBefore = keeper.Restarts;
            spawnedThisFrame = 0;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            FrameStats into = steady;
            long start = Stopwatch.GetTimestamp();
            ride.Frame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            int removed = before + spawnedThisFrame - crowd.activeNPCs.Count;
            spawns += spawnedThisFrame;
            removals += removed;
            // A ride put back by the benchmark re-attaches its cart, which is the benchmark's doing, not the crowd's.
            if (keeper.Restarts != restartsBefore) settling = SettleFrames;
            if (settling > 0)
            {
                settling--;
                restartFrames++;
                continue;
            }
            if (spawnedThisFrame > 0 || removed > 0)
            {
                churnFrames++;
                churnBytes += bytes;
                into = churn;
            }
            else
            {
                steadyBytes += bytes;
                if (bytes > 0) allocating++;
            }
            into.Add(ms);
        }
        int steadyCount = Math.Max(steady.Count, 1);
        return new CrowdFrames(steady, steadyBytes / (double)steadyCount, allocating, churnFrames,
            churnFrames > 0 ? churnBytes / (double)churnFrames : 0, spawns, removals, restartFrames);
    }

    private static float MeanSpeed(NPCSpawnManager crowd)
    {
        float[] speeds = crowd.activeNPCs.Where(n => n != null && n.GetCurrentCart() != null)
            .Select(n => MathF.Abs(n.GetCurrentCart()!.currentSpeed)).ToArray();
        return speeds.Length > 0 ? speeds.Average() : 0f;
    }

    private static int Seated(NPCSpawnManager crowd) => crowd.activeNPCs.Count(n => n != null && n.IsInCart());

    private static float TrackDistanceAt(SavePoint point)
    {
        SplineContainer track = TrackRegistry.Instance!.GetNearestTrack(point.Transform.Position, 10f, true)!;
        track.GetNearestPoint(point.Transform.Position, out float t, out _);
        return t * track.CalculateLength();
    }
}
