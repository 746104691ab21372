using Blockrail.Engine.Core;
using Blockrail.Game.Progression.Powerups;

namespace Blockrail.Bench;

/// <summary>
/// What the powerups add to a frame of the game, headless, with the charges row showing: on Map04, whose empty
/// offer list is refreshed every frame, and on Map01 with every offer registered and the cloud and the magnet
/// running. The frame steps of the manager, the charges menu and the map's world offers are timed apart from
/// the rest of the frame, with the bytes they allocate.
/// </summary>
public sealed class PowerupFrameBenchmark : IBenchmark
{
    private const int Frames = 3000;

    /// <inheritdoc />
    public string Name => "powerups";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using QuietConsole logsOff = QuietConsole.Begin();
        Measure(output, "Map04 (lobby, nothing offered)", 3, runTwo: false);
        Measure(output, "Map01 (cart, nothing running, its world offers live)", 0, runTwo: false);
        Measure(output, "Map01 (cart, cloud and magnet running, so its world offers are hidden)", 0, runTwo: true);
    }

    private static void Measure(TextWriter output, string label, int mapIndex, bool runTwo)
    {
        using var game = new HeadlessGame(mapIndex);
        PurchasablePowerups menu = EngineObject.FindObjectOfType<PurchasablePowerups>(includeInactive: true)!;
        for (Transform? t = menu.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
        PowerupManager manager = PowerupManager.Instance!;
        game.Frame(60);
        if (runTwo)
        {
            manager.ActivatePowerup(PowerupType.Cloud, 300f, "bench", null, -1);
            manager.ActivatePowerup(PowerupType.Magnet, 300f, "bench", null, -1);
        }
        List<Behaviour> parts = PowerupParts(manager, menu);
        game.Frame(600);

        StepsTimedApart steps = StepsTimedApart.Take(parts);
        (FrameStats powerups, FrameStats rest, double bytesPerFrame) = steps.Measure(() => game.Frame(), Frames);
        output.WriteLine($"{label}: powerup frame step median {powerups.Median:F4} ms (p99 {powerups.Percentile(99):F4} ms), " +
                         $"{bytesPerFrame:F2} B/frame; the rest of the frame median {rest.Median:F4} ms " +
                         $"({steps.Count} components stepped: the manager, the charges menu and its shown units, shown world offers)");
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
}
