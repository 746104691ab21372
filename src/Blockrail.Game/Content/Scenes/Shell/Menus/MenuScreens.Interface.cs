/*
 * Completes the interface once the HUD and the pause menu exist, adding sound, settings, the map
 * menu, the tutorial and the ambient parts. Settings and maps are each built once and opened from
 * two places: a HUD button, which goes through OpenOverPause, and a button on the pause card,
 * which just shows the popup. BuildInterface does the wiring, PauseCard finds where the pause
 * buttons go, and IconButton makes the gear.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Links;
using Blockrail.Game.Interface.Localisation;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.InPlay.PlayHud;

namespace Blockrail.Game.Content.Scenes.Shell.Menus;

internal static partial class MenuScreens
{
    private static readonly Vector2 IconButtonSize = new(52f, 52f);

    /// <summary>
    /// The interface around play: the mixer and menu music, the links watcher, the
    /// settings popup with its gear on the HUD and in the pause menu.
    /// </summary>
    internal static void BuildInterface(ShellWidgets ui, GameStateTriggers triggers, SceneObject hud)
    {
        AudioMixer mixer = ShellAudio.Build();
        new SceneObject("LinksManager").AddComponent<LinksManager>();
        SceneObject settings = BuildSettings(ui, mixer, LinksCatalogue.LoadShipped());
        // The pause menu must already be built, because PauseCard throws when it finds no card to
        // put the buttons on.
        Transform pauseCard = PauseCard(triggers);

        Button gear = IconButton(ui, "SettingsButton", hud.Transform, Blue, ui.Icons.Gear, () => OpenOverPause(triggers, settings));
        HudRegions.Add(hud.Transform, HudSlot.SettingsButton, gear.Rect(), IconButtonSize);
        // The pause menu is already open when this is clicked, so the popup is simply shown. The
        // gear above starts from running play and therefore goes through OpenOverPause.
        Button pauseSettings = ui.Button("pause.settings", pauseCard, Blue, () => settings.SetActive(true), fontSize: 22);
        Pin(pauseSettings.Rect(), new Vector2(0.5f, 0.5f), new Vector2(110f, 38f), new Vector2(200f, 56f));

        SceneObject maps = BuildMapMenu(ui, hud, triggers.menuPopup);
        // Narrow enough to keep clear of the currency bar at 800x600, where the canvas is 960 units wide. The button
        // hops inside a slot of its own, so its hop never fights the row's layout and turns about its centre.
        RectTransform mapsSlot = HudRegions.Add(hud.Transform, HudSlot.MapsButton, Node("MapsSlot", hud.Transform), new Vector2(120f, 52f));
        Button hudMaps = ui.Button("hud.maps", mapsSlot.Transform, Teal, () => OpenOverPause(triggers, maps), fontSize: 22);
        hudMaps.Rect().Stretch();
        hudMaps.Rect().Pivot = new Vector2(0.5f);
        Image mapIcon = Node("Icon", hudMaps.Transform).SceneObject.AddComponent<Image>();
        mapIcon.Sprite = ui.Icons.Map;
        mapIcon.RaycastTarget = false;
        Pin(mapIcon.RectTransform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(26f, 26f));
        Text mapsLabel = hudMaps.GetComponentInChildren<Text>(includeInactive: true)!;
        // The icon ends at 8 + 26 = 34, so the label starts at 36. Only the left edge moves; the
        // bottom offset is read back and kept.
        mapsLabel.RectTransform.OffsetMin = new Vector2(36f, mapsLabel.RectTransform.OffsetMin.Y);
        // The icon leaves less room for the text, so it may shrink from 22 to 12.
        mapsLabel.BestFit(12, 22);
        Button pauseMaps = ui.Button("pause.maps", pauseCard, Teal, () => maps.SetActive(true), fontSize: 22);
        // Mirrors the settings button: at 200 wide, centres at -110 and 110 leave a gap of 20
        // between the two.
        Pin(pauseMaps.Rect(), new Vector2(0.5f, 0.5f), new Vector2(-110f, 38f), new Vector2(200f, 56f));
        BuildTutorial(ui, hud);
        BuildAmbient(triggers, hud);
    }

    /// <summary>
    /// Walks down from the popup by node name, SafeFrame and then Card. A missing popup, frame or
    /// card ends in the same exception, so renaming either node stops the build here.
    /// </summary>
    private static Transform PauseCard(GameStateTriggers triggers)
    {
        // Popups hold their card inside the safe-area frame.
        Transform? frame = triggers.menuPopup != null ? triggers.menuPopup.Transform.Find("SafeFrame") : null;
        Transform? card = frame != null ? frame.Find("Card") : null;
        return card ?? throw new InvalidOperationException("The pause menu has no card.");
    }

    /// <summary>
    /// Leaves the button unsized, so the caller has to place it, as the gear does through its HUD
    /// slot.
    /// </summary>
    private static Button IconButton(ShellWidgets ui, string name, Transform parent, Engine.Rendering.Color color, Sprite icon, Action onClick)
    {
        Image face = Panel(name, parent, color, 18, shadow: true);
        Button button = ui.ButtonOn(face);
        Image glyph = Node("Icon", face.Transform).SceneObject.AddComponent<Image>();
        glyph.Sprite = icon;
        // The icon lies over the button's face, so it must not catch the clicks meant for it.
        glyph.RaycastTarget = false;
        glyph.RectTransform.Stretch();
        // A margin of 8 on each side leaves the icon 36 units of a 52 unit button.
        glyph.RectTransform.OffsetMin = new Vector2(8f, 8f);
        glyph.RectTransform.OffsetMax = new Vector2(-8f, -8f);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
