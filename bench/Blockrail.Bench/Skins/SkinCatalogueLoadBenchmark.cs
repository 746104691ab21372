using System.Diagnostics;
using System.Text.Json;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;

namespace Blockrail.Bench.Skins;

/// <summary>
/// Loading the skin catalogue (read, parse, validate every entry, per-type lists) for the shipped file and a
/// generated 500-entry one, beside a bare System.Text.Json deserialisation of the same files into plain records.
/// </summary>
public sealed class SkinCatalogueLoadBenchmark : IBenchmark
{
    private static readonly TimeSpan warmup = TimeSpan.FromSeconds(1);

    /// <inheritdoc />
    public string Name => "skin-catalogue";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        SkinCatalogueFiles.InScratchFolder("skins", folder =>
        {
            Report(output, "shipped", SkinCatalogueFiles.Shipped(), 400);
            Report(output, "500 entries", SkinCatalogueFiles.Generate(folder, 500, hatsOnly: false), 100);
        });
    }

    // The two are measured in turns, so a busy machine slows both alike.
    private static void Report(TextWriter output, string label, string path, int repeats)
    {
        int count = 0;
        Action load = () => count = Organise(SkinCatalogue.LoadFile(path));
        Action bare = () => JsonSerializer.Deserialize<BareFile>(File.ReadAllText(path));
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < warmup)
        {
            load();
            bare();
        }
        var loads = new FrameStats(repeats);
        var bares = new FrameStats(repeats);
        for (int i = 0; i < repeats; i++)
        {
            loads.Measure(load);
            bares.Measure(bare);
        }
        output.WriteLine($"  {label,-12} {count,4} skins: load {loads.Median:F3} ms, bare deserialise {bares.Median:F3} ms, "
                         + $"ratio {loads.Median / bares.Median:F2}x (goal 2x or less)");
    }

    // The per-type lists the skin manager builds at start.
    private static int Organise(List<SkinData> skins)
    {
        var byType = new Dictionary<SkinType, List<SkinData>>();
        foreach (SkinType type in Enum.GetValues<SkinType>()) byType[type] = new List<SkinData>();
        foreach (SkinData skin in skins) byType[skin.skinType].Add(skin);
        return skins.Count;
    }

    // Plain records with the same fields as the file, for the bare deserialisation.
    private sealed class BareFile
    {
        public List<BareSkin> skins { get; set; } = new();
    }

    private sealed class BareSkin
    {
        public string name { get; set; } = "";
        public string? skinType { get; set; }
        public string? featureKind { get; set; }
        public string? materialSlotKey { get; set; }
        public string? skinColor { get; set; }
        public int tier { get; set; }
        public string? unlockCurrencyType { get; set; }
        public int unlockCost { get; set; }
        public bool hasAlternativeUnlock { get; set; }
        public string? alternativeUnlockCurrency { get; set; }
        public int alternativeUnlockCost { get; set; }
        public bool isBundleOnly { get; set; }
        public bool excludedFromRandomUnlock { get; set; }
        public bool canWatchAdToGet { get; set; }
        public bool unlockedByDefault { get; set; }
        public BareModel? model { get; set; }
    }

    private sealed class BareModel
    {
        public string? attach { get; set; }
        public List<BareBox> boxes { get; set; } = new();
        public string? particles { get; set; }
    }

    private sealed class BareBox
    {
        public float[] offset { get; set; } = Array.Empty<float>();
        public float[] size { get; set; } = Array.Empty<float>();
        public string? color { get; set; }
    }
}
