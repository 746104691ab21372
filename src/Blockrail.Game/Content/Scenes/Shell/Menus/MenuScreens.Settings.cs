/*
 * Builds the settings popup and wires its controls to a SettingsToggleUI panel. BuildSettings lays
 * out five rows through Row, SettingsSlider and HapticsButton, hands the panel the mixer groups,
 * camera, water material and graphics tiers, and switches the panel on only once its fields are
 * filled. The bottom row holds the Telegram link, whose visibility is left to a LinkVisibility
 * component, and the close button. OpenOverPause is the way in from play: it makes sure the pause
 * menu is up before showing the popup.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Maps;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Layout;
using Blockrail.Game.Interface.Links;
using Blockrail.Game.Interface.Settings;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;
using static Blockrail.Game.Content.Scenes.Shell.InPlay.PlayHud;
using static Blockrail.Game.Content.Scenes.Shell.Popups.PopupScreens;

namespace Blockrail.Game.Content.Scenes.Shell.Menus;

internal static partial class MenuScreens
{
    private const int SettingsOrder = PopupOrder + 4;
    /// <summary>
    /// Ordered from lowest to highest, and added to the panel in this order. In each row the
    /// distances keep the order water fade start, water fade end, far clip, fog end; keep that when
    /// changing or adding a tier.
    /// </summary>
    private static readonly (string Key, float FarClip, float FogEnd, float WaterFadeStart, float WaterFadeEnd)[] Tiers =
    [
        ("settings.tier.low", 120f, 150f, 30f, 45f),
        ("settings.tier.medium", 250f, 300f, 45f, 60f),
        ("settings.tier.high", 400f, 500f, 60f, 80f),
    ];

    /// <summary>The settings popup over the pause menu, and the panel that owns the five preferences it shows.</summary>
    private static SceneObject BuildSettings(ShellWidgets ui, AudioMixer mixer, LinksCatalogue links)
    {
        Image card = Popup("Settings", new Vector2(600f, 560f), out SceneObject root, SettingsOrder);
        Pin(ui.Localised("settings.title", card.Transform, 40, Ink, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(540f, 54f));

        // The panel sits on an object of its own, outside the popup, so it stays active while the
        // popup is hidden. It is created inactive because its fields are filled in one by one
        // below.
        var panelObject = new SceneObject("SettingsToggleUI", null, active: false);
        SettingsToggleUI panel = panelObject.AddComponent<SettingsToggleUI>();
        panel.soundVolumeSlider = SettingsSlider(ui, card.Transform, "settings.sound", 0, Orange);
        panel.musicVolumeSlider = SettingsSlider(ui, card.Transform, "settings.music", 1, Pink);
        panel.hapticButton = HapticsButton(ui, card.Transform, out panel.hapticActiveState, out panel.hapticInactiveState);
        panel.graphicsTierSlider = SettingsSlider(ui, card.Transform, "settings.graphics", 3, Teal, narrow: true);
        panel.cameraSensitivitySlider = SettingsSlider(ui, card.Transform, "settings.camera", 4, Blue);
        // The group names must match those in the mixer, and each group is paired with the volume
        // parameter that its slider is to drive.
        panel.soundAudioGroups.Add(new MixerGroupParam { group = mixer.FindGroup("SFX"), parameterName = ShellAudio.SfxParameter });
        panel.musicAudioGroups.Add(new MixerGroupParam { group = mixer.FindGroup("Music"), parameterName = ShellAudio.MusicParameter });
        SceneObject? cameraObject = SceneObject.FindWithTag(Camera.MainCameraTag);
        panel.graphicsCamera = cameraObject != null ? cameraObject.GetComponent<Camera>() : null;
        panel.waterMaterial = Palette.Get(MapColors.Water);
        // A second node over the graphics slider's row. The narrow slider stops 120 units short of
        // the right edge, and the labels, all in one place, use the last 110, which leaves a gap
        // of 10.
        RectTransform tierLabels = Row(card.Transform, 3);
        foreach (var tier in Tiers)
        {
            Text label = ui.Localised(tier.Key, tierLabels.Transform, 20, SoftInk, bold: true, alignment: TextAnchor.MiddleRight);
            label.RectTransform.Place(new Vector2(1f, 0f), Vector2.One, new Vector2(-110f, 0f), Vector2.Zero);
            // The fog start is the same for every tier and is read from RenderSettings here, so
            // the scene's fog has to be set before this method runs.
            panel.graphicsTiers.Add(new GraphicsTierSetting
            {
                tierName = tier.Key,
                farClipPlane = tier.FarClip,
                fogStartDistance = RenderSettings.FogStartDistance,
                fogEndDistance = tier.FogEnd,
                waterFadeStart = tier.WaterFadeStart,
                waterFadeEnd = tier.WaterFadeEnd,
                tierDropBoxObject = label.SceneObject,
            });
        }
        panelObject.SetActive(true);

        // The link and Close share a centred row, so Close stays in the middle where the link is not offered.
        RectTransform buttons = Pin(Node("Buttons", card.Transform), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(480f, 60f));
        // Two buttons of 220 and the spacing of 40 fill the 480 width exactly; a third button or a
        // wider one needs a wider row.
        HudRegions.Stack<HorizontalLayoutGroup>(buttons.SceneObject, 40f).ChildAlignment = TextAnchor.MiddleCenter;
        BuildTelegramLink(ui, card.Transform, buttons.Transform, links);
        Button close = ui.Button("settings.close", buttons.Transform, Green, () => root.SetActive(false), fontSize: 24);
        close.Size(220f, 60f);
        return root;
    }

    private static Slider SettingsSlider(ShellWidgets ui, Transform card, string key, int row, Engine.Rendering.Color accent, bool narrow = false)
    {
        RectTransform line = Row(card, row);
        ui.Localised(key, line.Transform, 24, Ink, alignment: TextAnchor.MiddleLeft).RectTransform.Place(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(220f, 0f));
        Slider slider = Slider(line.Transform, 0f, 1f, 1f, accent);
        // The caption takes the first 220 units and the slider starts at 230. On a 540 line that
        // makes it 310 long, or 190 when narrow.
        slider.Rect().Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(230f, -16f), new Vector2(narrow ? -120f : 0f, 16f));
        return slider;
    }

    private static Button HapticsButton(ShellWidgets ui, Transform card, out SceneObject? on, out SceneObject? off)
    {
        RectTransform line = Row(card, 2);
        ui.Localised("settings.haptics", line.Transform, 24, Ink, alignment: TextAnchor.MiddleLeft).RectTransform.Place(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(220f, 0f));
        Image face = Panel("Haptics.button", line.Transform, Rgb(0xEEF4FA), 16, shadow: true);
        face.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(230f, -22f), new Vector2(370f, 22f));
        Button button = ui.ButtonOn(face);
        // Both captions fill the same face and both are left active here; the panel receives them
        // as its active and inactive states.
        on = ui.Localised("settings.on", face.Transform, 22, Green, bold: true).Fill().SceneObject;
        off = ui.Localised("settings.off", face.Transform, 22, SoftInk, bold: true).Fill().SceneObject;
        return button;
    }

    /// <summary>
    /// The visibility component sits on a holder under the card, not on the button, so hiding the
    /// button does not switch off the component that controls it. The holder is activated last,
    /// once the link is fully described.
    /// </summary>
    private static void BuildTelegramLink(ShellWidgets ui, Transform card, Transform buttons, LinksCatalogue links)
    {
        var holder = new SceneObject("TelegramLink", card, active: false) { Layer = Layers.UI };
        holder.AddComponent<RectTransform>().Stretch();
        // The click handler is empty because the button's address is given to LinkVisibility
        // through the binding below.
        Button telegram = ui.Button("settings.telegram", buttons, Sky, () => { }, fontSize: 22);
        telegram.Size(220f, 60f);
        Image plane = Node("Plane", telegram.Transform).SceneObject.AddComponent<Image>();
        plane.Sprite = ui.Icons.Plane;
        plane.RaycastTarget = false;
        Pin(plane.RectTransform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(34f, 34f));
        telegram.SceneObject.AddComponent<ShowGetHideObject>();
        LinkVisibility link = holder.AddComponent<LinkVisibility>();
        link.linkType = LinkType.Telegram;
        link.linkObjects.Add(telegram.SceneObject);
        // Without a usable address the link is allowed nowhere, so it never shows.
        link.availableOnYandex = link.availableOnAndroid = links.Telegram != null;
        link.buttons.Add(new LinkVisibility.LinkButtonBinding { button = telegram, url = links.Telegram ?? "" });
        holder.SetActive(true);
    }

    /// <summary>
    /// Rows are 56 tall and 66 apart, starting 100 below the card's top: row 3 sits at -298. Row 4
    /// ends 420 down and the bottom buttons begin at 470 on the 560 card, so a sixth row would run
    /// into them.
    /// </summary>
    private static RectTransform Row(Transform card, int row)
    {
        RectTransform line = Node("Row" + row, card);
        Pin(line, new Vector2(0.5f, 1f), new Vector2(0f, -100f - row * 66f), new Vector2(540f, 56f));
        return line;
    }

    /// <summary>Opens the settings from play: pauses as the pause button does, with the settings over the pause menu.</summary>
    private static void OpenOverPause(GameStateTriggers triggers, SceneObject popup)
    {
        // Pauses only if the pause menu is not up yet, so opening the settings from that menu does
        // not pause a second time.
        if (triggers.menuPopup == null || !triggers.menuPopup.ActiveSelf) Pause(triggers);
        popup.SetActive(true);
    }
}
