namespace Blockrail.Engine.UI.Drawing;

/// <summary>Finds shipped asset files whether the program runs from the repository or from its build folder.</summary>
internal static class UiAssets
{
    /// <summary>
    /// The full path of an asset given relative to the repository root (for example "assets/fonts/DejaVuSans.ttf"):
    /// found beside the program only (see <see cref="Storage.ShippedData.Find"/>). Null when nowhere.
    /// </summary>
    public static string? Resolve(string path)
    {
        string? found = Storage.ShippedData.Find(path);
        return found != null && File.Exists(found) ? found : null;
    }
}
