using Blockrail.Engine.Logging;

namespace Blockrail.Game.Collections;

/// <summary>
/// The one way catalogues name the place of a bad entry in their reports:
/// <c>file.json: entry 3 ("Name"), field "price"</c>. Names come from the files and are cut for the log.
/// </summary>
internal static class CatalogueReport
{
    /// <summary>The place of an entry, or of one of its fields when <paramref name="field"/> is given.</summary>
    public static string Where(string fileName, int index, string? name, string? field)
    {
        string at = name == null ? $"{fileName}: entry {index}" : $"{fileName}: entry {index} (\"{LogText.Cut(name)}\")";
        return field == null ? at : $"{at}, field \"{field}\"";
    }
}
