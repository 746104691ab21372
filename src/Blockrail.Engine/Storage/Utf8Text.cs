namespace Blockrail.Engine.Storage;

/// <summary>UTF-8 file content as the JSON reader wants it.</summary>
public static class Utf8Text
{
    /// <summary>
    /// The content without a leading UTF-8 byte-order mark: some editors write one, and the JSON reader
    /// would take it for garbage.
    /// </summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] content)
        => content.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? content.AsMemory(3) : content;
}
