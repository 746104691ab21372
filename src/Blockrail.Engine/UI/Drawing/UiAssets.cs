namespace Blockrail.Engine.UI.Drawing;

/// <summary>Finds shipped asset files beside the program, whether it runs from its build folder or an installed copy.</summary>
internal static class UiAssets
{
    /// <summary>
    /// The full path of an asset given relative to the program folder (for example "assets/fonts/DejaVuSans.ttf"),
    /// found beside the program only (see <see cref="Storage.ShippedData.Find"/>). Null when nowhere.
    /// </summary>
    public static string? Resolve(string path)
    {
        string? found = Storage.ShippedData.Find(path);
        return found != null && File.Exists(found) ? found : null;
    }
}
