using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.DevTools;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;
using static Blockrail.Game.Content.Scenes.Shell.Popups.PopupScreens;

namespace Blockrail.Game.Content.Scenes.Shell.Startup;

internal static partial class StartupScreens
{
    /// <summary>Over the HUD and under every popup, so no popup's buttons lie beneath it.</summary>
    private const int DevOrder = HudOrder + 1;

    /// <summary>
    /// The developer objects, only in a run started for a developer: the developer menu, the key that hides the
    /// game interface (the HUD and the popups, gathered under one parent) and the small "DEV" button.
    /// </summary>
    internal static void BuildDevObjects()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || !config.devFunctionsEnabled) return;
        var uiRoot = new SceneObject("GameUiRoot");
        // The game interface is every shell canvas from the HUD up to the popups; the ready, loading and
        // age-gate screens above them stay out, as do the platform's own screens.
        foreach (Canvas canvas in EngineObject.FindObjectsOfType<Canvas>(includeInactive: true))
        {
            if (canvas.Transform.Parent == null && canvas.SortingOrder >= HudOrder && canvas.SortingOrder < ReadyOrder)
            {
                canvas.Transform.SetParent(uiRoot.Transform, worldPositionStays: false);
            }
        }

        var menu = new SceneObject("DevMenu", null, active: false);
        DevMenuWindow window = menu.AddComponent<DevMenuWindow>();
        DevMenuPages.AddAll(window);

        Canvas buttonCanvas = Canvas("DevButton", DevOrder);
        Image image = Panel("DEV", SafeFrame(buttonCanvas.Transform), Rgb(0x1B2438, 0.8f), 8);
        // On the line kept free between the HUD's top right row and its right column.
        Pin(image.RectTransform, new Vector2(1f, 1f), new Vector2(-HudRegions.Margin, -76f), new Vector2(64f, 30f));
        Button button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label("DEV", image.Transform, 16, White, TextAnchor.MiddleCenter, bold: true).Fill();

        DevObjects dev = new SceneObject("DevObjects", null, active: false).AddComponent<DevObjects>();
        dev.devMenu = menu;
        dev.devMenuButton = image.SceneObject;
        dev.gameUiRoot = uiRoot;
        dev.SceneObject.SetActive(true);
    }
}
