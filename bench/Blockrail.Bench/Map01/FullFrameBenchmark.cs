/*
 * Times whole game frames against a raw box batch in the same window. Run stops early without a
 * display; otherwise it builds a ride whose constructor opens the window, then hands both to
 * Measure. Measure sets up the load in order (progress, crowd, pets, powerup), warms both sides,
 * and alternates rounds of game frames and box batches. Each game frame gives one total time, one
 * allocation reading and the driver's own split of the drawing, and the report works from medians
 * of these.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Raylib;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;

namespace Blockrail.Bench.Map01;

/// <summary>
/// The whole game's frame as a player sees it: Map01 in a 1280x720 window with the crowd at the map's cap, ten
/// ridden carts, every pet slot following the player, a powerup running and the whole interface, against raw
/// raylib drawing 2,000 boxes in one batch, rounds alternating in one process. The drawn frame is split into the
/// 3D scene, world-space text and canvases, the interface and the hand-over to the display, with the draw calls.
/// </summary>
public sealed class FullFrameBenchmark : IBenchmark
{
    private const int Width = 1280, Height = 720, Carts = 10;
    private const int FramesPerRound = 100, Rounds = 6;

    /// <inheritdoc />
    public string Name => "full-frame";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no X display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        // Declared outside the try so that the finally can close the window even if the ride's
        // constructor throws after opening it. The ride, scoped inside the try, is disposed first,
        // while its window still exists.
        GameWindow? window = null;
        try
        {
            using var ride = new Map01Ride(() => (window = new GameWindow(Width, Height)).Driver, carts: Carts, keepCrowd: true);
            Measure(output, ride, window!.Driver);
        }
        finally
        {
            window?.Dispose();
        }
    }

    private static void Measure(TextWriter output, Map01Ride ride, RaylibFrameDriver driver)
    {
        NPCSpawnManager crowd = NPCSpawnManager.Instance!;
        Map01CrowdBenchmark.StartMidRide();
        // The cap is read from the map, not set here. Progress has to be moved to mid-ride before
        // filling, so that riders appear in carts.
        int cap = CartMapManager.Instance!.activeMapData!.maxActiveNPCs;
        Map01CrowdBenchmark.Fill(ride, crowd, cap);
        int pets = FollowWithEveryPet();
        PowerupManager.Instance!.ActivatePowerup(PowerupType.Magnet, 3600f, "bench", null, -1);
        ride.Frame(60);

        // Released when this method returns, before Run closes the window.
        using var raw = new RawBoxes();
        Action gameFrame = () => ride.Frame();
        Warmup.All(gameFrame, raw.DrawBatched);
        const int frames = FramesPerRound * Rounds;
        var game = new FrameStats(frames);
        var boxes = new FrameStats(frames);
        var world = new FrameStats(frames);
        var text = new FrameStats(frames);
        var hud = new FrameStats(frames);
        var present = new FrameStats(frames);
        long allocated = 0;
        int allocating = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < FramesPerRound; i++)
            {
                // The reading covers this thread only. The sample lists have their full capacity
                // of 600 reserved, so recording a time adds no bytes to the frame's count.
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Measure(gameFrame);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += bytes;
                if (bytes > 0) allocating++;
                // Read straight after the frame it belongs to; the parts are timed by the driver,
                // not here.
                RenderCost cost = driver.LastCost;
                world.Add(cost.World);
                text.Add(cost.WorldText);
                hud.Add(cost.Hud);
                present.Add(cost.Present);
            }
            // Passing the method group creates a delegate each time, but outside the allocation
            // readings, so it is not charged to the game.
            for (int i = 0; i < FramesPerRound; i++) boxes.Measure(raw.DrawBatched);
        }
        // A sum of medians is not the median of a sum, so the remainder printed below is
        // approximate: a 10 ms game median with parts of 4, 1, 2 and 1 ms leaves about 2 ms.
        double drawn = world.Median + text.Median + hud.Median + present.Median;
        output.WriteLine($"Map01 {Width}x{Height}: {crowd.activeNPCs.Count} crowd (cap {cap}), {ride.Carts.Length} ridden carts, {pets} pets, "
                         + $"magnet running: {PowerupManager.Instance!.IsPowerupActive(PowerupType.Magnet)}");
        IReadOnlyList<StaticBatch> level = World.Current.GetSystem<RenderRegistry>().StaticBatcher.Batches;
        output.WriteLine($"  the level: {level.Count} static batches, {level.Sum(b => b.Mesh.Vertices.Count)} vertices");
        output.WriteLine($"  game frame: median {game.Median:F2} ms, p99 {game.Percentile(99):F2} ms; {driver.LastCost.MeshDrawCalls} mesh draw calls");
        output.WriteLine($"  split (medians): world {world.Median:F2} ms, world-space text {text.Median:F2} ms, HUD {hud.Median:F2} ms, "
                         + $"present {present.Median:F2} ms, the rest of the frame (simulation) about {game.Median - drawn:F2} ms");
        output.WriteLine($"raw raylib, 2,000 boxes in one batch: median {boxes.Median:F2} ms, p99 {boxes.Percentile(99):F2} ms");
        output.WriteLine($"ratio game/raw: {game.Median / boxes.Median:F2}x (goal <= 1.0x)");
        // The average hides bursts, hence the frame count beside it: a single frame allocating
        // 6,000 bytes in 600 shows as 10.0 bytes per frame, in 1 of 600.
        output.WriteLine($"game frame allocations: {allocated / (double)game.Count:F1} bytes per frame (goal 0), "
                         + $"in {allocating} of {game.Count} frames (a cart derailing or coming back to the rails, a bundle offer changing)");
    }

    /// <summary>Fills every pet slot with the first pet of the catalogue; returns how many follow.</summary>
    private static int FollowWithEveryPet()
    {
        PetManager pets = PetManager.Instance!;
        PetData pet = pets.allPets[0];
        int slots = pets.GetMaxEquippedSlots();
        pets.AddPet(pet, slots);
        for (int i = 0; i < slots; i++) pets.EquipCard(pet, i);
        // Read back from the manager rather than returning the slot count, so the report shows
        // what was really equipped.
        return pets.CountEquippedPets();
    }
}
