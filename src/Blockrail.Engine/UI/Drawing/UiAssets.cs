namespace Blockrail.Engine.UI.Drawing;

/// <summary>Finds shipped asset files whether the program runs from the repository or from its build folder.</summary>
internal static class UiAssets
{
    /// <summary>
    /// The full path of an asset given relative to the repository root (for example "assets/fonts/DejaVuSans.ttf"):
    /// tried as given, then under the program folder and each of its ancestors. Null when nowhere.
    /// </summary>
    public static string? Resolve(string path)
    {
        if (Path.IsPathRooted(path)) return File.Exists(path) ? path : null;
        if (File.Exists(path)) return Path.GetFullPath(path);
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, path);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
