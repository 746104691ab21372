using System.Globalization;

namespace Blockrail.CommandLine;

/// <summary>A window size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest window the game opens.</summary>
    public static readonly WindowSize Minimum = new(320, 240);

    /// <summary>The largest size accepted from the command line.</summary>
    public static readonly WindowSize Maximum = new(16384, 16384);

    /// <summary>True when neither side is smaller than <see cref="Minimum"/>'s.</summary>
    public bool IsAtLeastMinimum => Width >= Minimum.Width && Height >= Minimum.Height;

    /// <summary>Reads "WxH" (for example "1024x768") within <see cref="Minimum"/> and <see cref="Maximum"/>.</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height)) return false;
        var parsed = new WindowSize(width, height);
        if (!parsed.IsAtLeastMinimum || width > Maximum.Width || height > Maximum.Height) return false;
        size = parsed;
        return true;
    }

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
