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
/// What the powerups add to a frame of the game, headless, with the charges column showing: on Map04, whose empty
/// offer list is refreshed every frame, and on Map01 with every offer registered and the cloud and the magnet
/// running. Blocks of frames with the powerup components switched on alternate with blocks with them off; the
/// figures are median milliseconds and allocated bytes per frame of each, and the difference.
/// </summary>
public sealed class PowerupFrameBenchmark : IBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int Blocks = 20, FramesPerBlock = 150;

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
            Measure(output, "Map01 (cart, cloud and magnet running)", 0, runTwo: true);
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
                manager.ActivatePowerup(PowerupType.Cloud, 1e6f, "bench", null, -1);
                manager.ActivatePowerup(PowerupType.Magnet, 1e6f, "bench", null, -1);
            }
            List<Behaviour> parts = PowerupParts(manager, menu);
            Frame(host, 600);

            var on = new FrameStats(Blocks * FramesPerBlock);
            var off = new FrameStats(Blocks * FramesPerBlock);
            long bytesOn = 0, bytesOff = 0;
            for (int block = 0; block < Blocks; block++)
            {
                bytesOn += Block(host, parts, true, on);
                bytesOff += Block(host, parts, false, off);
            }
            double framesPerSide = Blocks * FramesPerBlock;
            output.WriteLine($"{label}: with powerups median {on.Median:F4} ms, {bytesOn / framesPerSide:F1} B/frame; " +
                             $"without {off.Median:F4} ms, {bytesOff / framesPerSide:F1} B/frame; " +
                             $"extra {on.Median - off.Median:F4} ms, {(bytesOn - bytesOff) / framesPerSide:F1} B/frame " +
                             $"({manager.worldDisplays.Count} world offers registered, {manager.onScreenDisplays.Count} on-screen offers, " +
                             $"{menu.powerupEntries.Count} charge units)");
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

    private static long Block(TestHost host, List<Behaviour> parts, bool enabled, FrameStats stats)
    {
        foreach (Behaviour part in parts) part.Enabled = enabled;
        Frame(host, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FramesPerBlock; i++) stats.Measure(() => Frame(host));
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Frame(TestHost host, int frames = 1)
    {
        for (int i = 0; i < frames; i++) host.Step(1, FrameSeconds);
    }
}
