using System.Buffers;
using System.Text.Json;

namespace Blockrail.Engine.Storage;

/// <summary>
/// Writes a store in the <see cref="PreferenceJson"/> format. Keys are sorted so the same content always
/// gives the same bytes. The buffer, the writer and the entry list are kept between flushes.
/// </summary>
internal sealed class PreferenceJsonWriter
{
    private readonly ArrayBufferWriter<byte> buffer = new(64 * 1024);
    private readonly Utf8JsonWriter writer;
    private static readonly Comparison<KeyValuePair<string, PreferenceEntry>> byKey =
        (a, b) => string.CompareOrdinal(a.Key, b.Key);

    private readonly List<KeyValuePair<string, PreferenceEntry>> sorted = new();

    /// <summary>Creates a writer with indented output, so the file can be read by a person.</summary>
    public PreferenceJsonWriter() => writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });

    /// <summary>Serialises the entries; the bytes stay valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, PreferenceEntry> entries)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        sorted.Clear();
        sorted.AddRange(entries);
        sorted.Sort(byKey);

        writer.WriteStartObject();
        WriteSection(PreferenceJson.IntSection, PreferenceKind.Int);
        WriteSection(PreferenceJson.FloatSection, PreferenceKind.Float);
        WriteSection(PreferenceJson.StringSection, PreferenceKind.String);
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    private void WriteSection(string name, PreferenceKind kind)
    {
        writer.WriteStartObject(name);
        foreach ((string key, PreferenceEntry entry) in sorted)
        {
            if (entry.Kind != kind) continue;
            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(key, entry.Int);
                    break;
                case PreferenceKind.Float when float.IsFinite(entry.Float):
                    writer.WriteNumber(key, entry.Float);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString(key, PreferenceJson.NonFiniteText(entry.Float));
                    break;
                default:
                    writer.WriteString(key, entry.Text);
                    break;
            }
        }
        writer.WriteEndObject();
    }
}
