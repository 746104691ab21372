namespace Blockrail.Engine.UI.Typography;

/// <summary>A font face from a TrueType file shipped with the game; the backend rasterises it at each pixel size it needs.</summary>
public sealed class Font
{
    private Font(string name, string path)
    {
        Name = name;
        Path = path;
    }

    /// <summary>The regular face of the shipped Unicode font.</summary>
    public static Font Default { get; } = new("DejaVu Sans", "assets/fonts/DejaVuSans.ttf");

    /// <summary>The bold face of the shipped Unicode font.</summary>
    public static Font Bold { get; } = new("DejaVu Sans Bold", "assets/fonts/DejaVuSans-Bold.ttf");

    /// <summary>The face's display name.</summary>
    public string Name { get; }

    /// <summary>The font file, relative to the repository or program folder.</summary>
    public string Path { get; }

    /// <summary>A face from another font file.</summary>
    public static Font Create(string name, string path) => new(name, path);

    /// <inheritdoc />
    public override string ToString() => Name;
}
