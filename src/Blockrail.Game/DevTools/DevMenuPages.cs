using Blockrail.Game.DevTools.SaveTests;

namespace Blockrail.Game.DevTools;

/// <summary>Fills the developer menu with one page per tool.</summary>
public static class DevMenuPages
{
    /// <summary>Adds every tool's page to <paramref name="window"/>.</summary>
    public static void AddAll(DevMenuWindow window)
    {
        window.AddPage(new SavesPage());
    }
}
