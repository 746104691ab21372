using Blockrail.Engine.Core;
using Blockrail.Game.Interface.Effects;
using Blockrail.Game.Progression.DailyRow;
using Blockrail.Game.Progression.Prizes;

namespace Blockrail.Bench;

/// <summary>
/// What the reward screens add to an idle play frame on Map01, headless: the frame steps of the daily prizes,
/// the minute prizes and the daily row are timed apart from the rest of the frame, with the bytes they allocate;
/// then whole frames during a ten-coin burst against whole frames without one.
/// </summary>
public sealed class RewardsFrameBenchmark : IBenchmark
{
    private const int Frames = 3000;
    private const int BurstFrames = 100;

    /// <inheritdoc />
    public string Name => "rewards";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using QuietConsole logsOff = QuietConsole.Begin();
        using var game = new HeadlessGame(0);
        game.Frame(600);

        // The daily row lives on the shop's Free page; open it so the row runs as it does on screen.
        foreach (DailyRewardController row in EngineObject.FindObjectsOfType<DailyRewardController>(includeInactive: true))
            for (Transform? t = row.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
        game.Frame(60);
        var parts = new List<Behaviour>();
        if (DailyPrizeController.Instance != null) parts.Add(DailyPrizeController.Instance);
        if (MinutePrizesController.Instance != null) parts.Add(MinutePrizesController.Instance);
        parts.AddRange(EngineObject.FindObjectsOfType<DailyRewardController>());
        StepsTimedApart steps = StepsTimedApart.Take(parts);
        Action frame = () => game.Frame();
        (FrameStats rewards, FrameStats rest, double bytesPerFrame) = steps.Measure(frame, Frames);
        output.WriteLine($"idle: reward frame steps median {rewards.Median:F4} ms (p99 {rewards.Percentile(99):F4} ms), " +
                         $"{bytesPerFrame:F2} B/frame; the rest of the frame median {rest.Median:F4} ms ({steps.Count} components stepped)");

        UICashFlyEffect burst = EngineObject.FindObjectsOfType<UICashFlyEffect>(includeInactive: true).First(e => e.cashSprite != null);
        for (Transform? t = burst.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
        game.Frame(10);
        var quiet = new FrameStats(BurstFrames);
        var busy = new FrameStats(BurstFrames);
        long quietBytes = 0, busyBytes = 0;
        for (int i = 0; i < BurstFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            quiet.Measure(frame);
            quietBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        burst.PlayEffect();
        for (int i = 0; i < BurstFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            busy.Measure(frame);
            busyBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        output.WriteLine($"ten-coin burst over {BurstFrames} frames: median {busy.Median:F4} ms (p99 {busy.Percentile(99):F4} ms), " +
                         $"{busyBytes / (double)BurstFrames:F1} B/frame; without a burst median {quiet.Median:F4} ms, {quietBytes / (double)BurstFrames:F1} B/frame");
    }
}
