using System.Text;

namespace Blockrail.Engine.Storage;

/// <summary>
/// Finds and reads the files shipped with the program (catalogues, translations, links, fonts). They are looked
/// up only beside the program, never in the folder it was started from, so that whoever controls the launch folder
/// cannot choose the addresses the game opens or the content it loads; and they are read only as regular files
/// of a bounded size.
/// </summary>
public static class ShippedData
{
    /// <summary>The largest shipped data file read; the real ones are a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// The full path of a shipped file or folder given relative to the program folder (for example
    /// "assets/data/skins.json"): under the program folder, else under the nearest of its ancestors that holds it
    /// (a build folder inside the source tree). Null when nowhere; a rooted path is returned as given when it exists.
    /// </summary>
    public static string? Find(string relative)
    {
        if (Path.IsPathRooted(relative)) return Exists(relative) ? relative : null;
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Reads a shipped text file as UTF-8 (a byte order mark is skipped).
    /// </summary>
    /// <param name="path">The file.</param>
    /// <param name="text">The text, when the result is true.</param>
    /// <param name="problem">When false, what is wrong, worded to follow the file's name (see <see cref="BoundedFile.TryRead"/>).</param>
    public static bool TryReadText(string path, out string text, out string problem)
    {
        text = "";
        if (!BoundedFile.TryRead(path, MaxFileBytes, out byte[] content, out problem)) return false;
        text = Encoding.UTF8.GetString(Utf8Text.WithoutByteOrderMark(content).Span);
        return true;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
