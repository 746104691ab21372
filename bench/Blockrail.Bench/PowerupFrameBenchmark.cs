using System.Reflection;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.World.Maps;

namespace Blockrail.Bench;

/// <summary>
/// What the powerups add to a frame of the game, headless, with the charges row showing: on Map04, whose empty
/// offer list is refreshed every frame, and on Map01 with every offer registered and the cloud and the magnet
/// running. The frame steps of the manager, the charges menu and the map's world offers are timed apart from
/// the rest of the frame, with the bytes they allocate.
/// </summary>
public sealed class PowerupFrameBenchmark : IBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int Frames = 3000;

    /// <inheritdoc />
    public string Name => "powerups";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        bool console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            Measure(output, "Map04 (lobby, nothing offered)", 3, runTwo: false);
            Measure(output, "Map01 (cart, nothing running, its world offers live)", 0, runTwo: false);
            Measure(output, "Map01 (cart, cloud and magnet running, so its world offers are hidden)", 0, runTwo: true);
        }
        finally
        {
            Log.WriteToConsole = console;
        }
    }

    private static void Measure(TextWriter output, string label, int mapIndex, bool runTwo)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "blockrail-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new TestHost();
        try
        {
            Directory.CreateDirectory(dataDir);
            Application.IsHeadless = true;
            Application.DataPath = dataDir;
            Preferences.Current = PreferenceStore.Open(Path.Combine(dataDir, PreferenceStore.DefaultFileName));
            GameScene.OpenMapAtStart(mapIndex);
            BootScene.Build();
            for (int i = 0; i < 600 && CartMapManager.Instance!.activeMapData == null; i++) Frame(host);
            GameController.self!.GameResume();
            PurchasablePowerups menu = EngineObject.FindObjectOfType<PurchasablePowerups>(includeInactive: true)!;
            for (Transform? t = menu.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
            PowerupManager manager = PowerupManager.Instance!;
            Frame(host, 60);
            if (runTwo)
            {
                manager.ActivatePowerup(PowerupType.Cloud, 300f, "bench", null, -1);
                manager.ActivatePowerup(PowerupType.Magnet, 300f, "bench", null, -1);
            }
            List<Behaviour> parts = PowerupParts(manager, menu);
            Frame(host, 600);

            // The world stops calling the powerup components; the benchmark calls their frame steps itself, right
            // after each frame, so the step is timed and its allocations counted on their own.
            Action[] steps = parts.Where(p => p.IsActiveAndEnabled).Select(FrameStep).ToArray();
            foreach (Behaviour part in parts) part.Enabled = false;
            var powerups = new FrameStats(Frames);
            var rest = new FrameStats(Frames);
            long bytes = 0;
            Action runSteps = () => { foreach (Action step in steps) step(); };
            Action frame = () => Frame(host);
            for (int i = 0; i < Frames; i++)
            {
                rest.Measure(frame);
                long before = GC.GetAllocatedBytesForCurrentThread();
                powerups.Measure(runSteps);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            output.WriteLine($"{label}: powerup frame step median {powerups.Median:F4} ms (p99 {powerups.Percentile(99):F4} ms), " +
                             $"{bytes / (double)Frames:F2} B/frame; the rest of the frame median {rest.Median:F4} ms " +
                             $"({steps.Length} components stepped: the manager, the charges menu and its shown units, shown world offers)");
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static List<Behaviour> PowerupParts(PowerupManager manager, PurchasablePowerups menu)
    {
        var parts = new List<Behaviour> { manager, menu };
        foreach (PowerupWorldDisplay? d in manager.worldDisplays)
        {
            if (d != null) parts.Add(d);
        }
        foreach (PurchasablePowerups.PowerupPurchaseEntry? e in menu.powerupEntries)
        {
            if (e?.uiUnit != null) parts.Add(e.uiUnit);
        }
        return parts;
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
