using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Drawing;

namespace Blockrail.Engine.UI.Graphics;

/// <summary>
/// A picture for interface sprites: either RGBA pixels generated in code (rows from the top) or a PNG file that
/// the backend loads when it first draws it. The size is known headless either way.
/// </summary>
public sealed class UiTexture
{
    private UiTexture(string name, int width, int height, byte[]? pixels, string? filePath)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        FilePath = filePath;
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Generated RGBA pixels, four bytes each, rows from the top; null for a file texture.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Full path of the PNG file; null for a generated texture.</summary>
    public string? FilePath { get; }

    /// <summary>Wraps generated pixels.</summary>
    public static UiTexture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Expected four bytes per pixel.", nameof(rgba));
        return new UiTexture(name, width, height, rgba, null);
    }

    /// <summary>
    /// A PNG file texture. The path may be relative to the repository or program folder. Returns null and logs an
    /// error when the file is missing or not a PNG.
    /// </summary>
    public static UiTexture? FromFile(string path)
    {
        string? full = UiAssets.Resolve(path);
        if (full == null)
        {
            Log.Error($"[UiTexture] Picture file '{path}' was not found.");
            return null;
        }
        if (!TryReadPngSize(full, out int width, out int height))
        {
            Log.Error($"[UiTexture] '{path}' is not a PNG picture.");
            return null;
        }
        return new UiTexture(Path.GetFileNameWithoutExtension(full), width, height, null, full);
    }

    private static bool TryReadPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        try
        {
            using FileStream stream = File.OpenRead(path);
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return false;
        }
        catch (IOException)
        {
            return false;
        }
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature)) return false;
        width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0;
    }
}
