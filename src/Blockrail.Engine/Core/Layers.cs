namespace Blockrail.Engine.Core;

/// <summary>Named object layers 0-31 and mask helpers.</summary>
public static class Layers
{
    /// <summary>The layer every object starts on.</summary>
    public const int Default = 0;
    /// <summary>Layer 1, for transparent effects.</summary>
    public const int TransparentFX = 1;
    /// <summary>Layer 2, skipped by queries that use the default mask.</summary>
    public const int IgnoreRaycast = 2;
    /// <summary>Layer 4.</summary>
    public const int Water = 4;
    /// <summary>Layer 5, the interface.</summary>
    public const int UI = 5;
    /// <summary>Mask with every layer.</summary>
    public const int Everything = -1;
    /// <summary>Mask used by queries when none is given: everything but "Ignore Raycast".</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    private static readonly string[] names = CreateNames();

    static Layers() => StaticState.Register(() => Array.Copy(CreateNames(), names, names.Length));

    private static string[] CreateNames()
    {
        var n = new string[32];
        n[Default] = "Default";
        n[TransparentFX] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        return n;
    }

    /// <summary>Gives a free layer a name (scene setup).</summary>
    public static void Define(int layer, string name)
    {
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }

    /// <summary>The layer's name, or an empty string.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and <= 31 ? names[layer] ?? "" : "";

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>A mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when the mask contains the layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
