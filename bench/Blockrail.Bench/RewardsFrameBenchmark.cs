using System.Reflection;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Effects;
using Blockrail.Game.Progression.DailyRow;
using Blockrail.Game.Progression.Prizes;
using Blockrail.Game.World.Maps;

namespace Blockrail.Bench;

/// <summary>
/// What the reward screens add to an idle play frame on Map01, headless: the frame steps of the daily prizes,
/// the minute prizes and the daily row are timed apart from the rest of the frame, with the bytes they allocate;
/// then whole frames during a ten-coin burst against whole frames without one.
/// </summary>
public sealed class RewardsFrameBenchmark : IBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int Frames = 3000;
    private const int BurstFrames = 100;

    /// <inheritdoc />
    public string Name => "rewards";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        bool console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        string dataDir = Path.Combine(Path.GetTempPath(), "blockrail-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new TestHost();
        try
        {
            Directory.CreateDirectory(dataDir);
            Application.IsHeadless = true;
            Application.DataPath = dataDir;
            Preferences.Current = PreferenceStore.Open(Path.Combine(dataDir, PreferenceStore.DefaultFileName));
            GameScene.OpenMapAtStart(0);
            BootScene.Build();
            for (int i = 0; i < 600 && CartMapManager.Instance!.activeMapData == null; i++) Frame(host);
            GameController.self!.GameResume();
            Frame(host, 600);

            // The daily row lives on the shop's Free page; open it so the row runs as it does on screen.
            foreach (DailyRewardController row in EngineObject.FindObjectsOfType<DailyRewardController>(includeInactive: true))
                for (Transform? t = row.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
            Frame(host, 60);
            var parts = new List<Behaviour>();
            if (DailyPrizeController.Instance != null) parts.Add(DailyPrizeController.Instance);
            if (MinutePrizesController.Instance != null) parts.Add(MinutePrizesController.Instance);
            parts.AddRange(EngineObject.FindObjectsOfType<DailyRewardController>());
            Action[] steps = parts.Where(p => p.IsActiveAndEnabled).Select(FrameStep).ToArray();
            foreach (Behaviour part in parts) part.Enabled = false;
            var rewards = new FrameStats(Frames);
            var rest = new FrameStats(Frames);
            long bytes = 0;
            Action runSteps = () => { foreach (Action step in steps) step(); };
            Action frame = () => Frame(host);
            for (int i = 0; i < Frames; i++)
            {
                rest.Measure(frame);
                long before = GC.GetAllocatedBytesForCurrentThread();
                rewards.Measure(runSteps);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            output.WriteLine($"idle: reward frame steps median {rewards.Median:F4} ms (p99 {rewards.Percentile(99):F4} ms), " +
                             $"{bytes / (double)Frames:F2} B/frame; the rest of the frame median {rest.Median:F4} ms ({steps.Length} components stepped)");

            UICashFlyEffect burst = EngineObject.FindObjectsOfType<UICashFlyEffect>(includeInactive: true).First(e => e.cashSprite != null);
            for (Transform? t = burst.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
            Frame(host, 10);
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
        finally
        {
            Log.WriteToConsole = console;
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static Action FrameStep(Behaviour part)
    {
        MethodInfo update = part.GetType().GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)
                            ?? throw new InvalidOperationException(part.GetType().Name + " has no frame step.");
        return (Action)update.CreateDelegate(typeof(Action), part);
    }

    private static void Frame(TestHost host, int frames = 1)
    {
        for (int i = 0; i < frames; i++) host.Step(1, FrameSeconds);
    }
}
