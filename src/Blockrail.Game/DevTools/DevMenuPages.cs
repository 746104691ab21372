using Blockrail.Game.Core.Platform;
using Blockrail.Game.DevTools.AdmobTest;
using Blockrail.Game.DevTools.AdTests;
using Blockrail.Game.DevTools.Currencies;
using Blockrail.Game.DevTools.Diagnostics;
using Blockrail.Game.DevTools.SaveTests;

namespace Blockrail.Game.DevTools;

/// <summary>Fills the developer menu with one page per tool.</summary>
public static class DevMenuPages
{
    /// <summary>Adds every tool's page to <paramref name="window"/>; the mobile advertising page only on the Android build.</summary>
    public static void AddAll(DevMenuWindow window)
    {
        window.AddPage(new AdsPage(window.SceneObject));
        if (PlatformRules.UsesMobileAdNetwork) window.AddPage(new AdMobPage());
        window.AddPage(new SavesPage());
        window.AddPage(new CurrencyPage());
        window.AddPage(new PlatformPage());
        window.AddPage(new CrashPage(window.SceneObject));
    }
}
