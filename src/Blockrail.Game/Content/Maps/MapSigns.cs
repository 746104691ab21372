using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.World.Visibility;
using Blockrail.Game.Content.Widgets;
using Blockrail.Game.Interface.Leaderboards;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Services.Leaderboards;

namespace Blockrail.Game.Content.Maps;

/// <summary>Signs on the maps: world-space panels whose texts follow the interface language.</summary>
internal sealed class MapSigns
{
    /// <summary>World units per interface pixel on a sign.</summary>
    public const float MetersPerPixel = 0.01f;

    /// <summary>Signs farther than this from the player are not drawn.</summary>
    public const float SignDistance = 50f;

    private static readonly Color BoardColor = Color.FromHex(0x2B3A55);

    private readonly TranslationCatalogue catalogue = TranslationCatalogue.LoadShipped();

    /// <summary>
    /// A sign standing at a point, its face turned toward <paramref name="yaw"/> (where its readers stand): a coloured panel of
    /// <paramref name="sizePx"/> interface pixels with a text; the text is localised when <paramref name="key"/> is one.
    /// </summary>
    public Text Sign(string name, Transform parent, Vector3 position, float yaw, Vector2 sizePx, Color panel, string key, int fontSize,
        bool turnsToCamera = false)
    {
        var root = new SceneObject(name, parent);
        // A canvas reads the right way round from behind its forward axis, so it turns away from its readers.
        root.Transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw + 180f, 0f));
        root.Transform.LocalScale = new Vector3(MetersPerPixel);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = sizePx;
        Image back = UiWidgets.Panel("Panel", root.Transform, panel, 18);
        back.RectTransform.Place(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Text text = UiWidgets.Label(catalogue.BaseText(key) ?? key, back.Transform, fontSize, Color.White, TextAnchor.MiddleCenter, bold: true).Fill(8f);
        text.Name = key;
        if (catalogue.Has(key))
        {
            LocalizedText localized = text.SceneObject.AddComponent<LocalizedText>();
            localized.baseText = catalogue.BaseText(key);
            localized.entries = catalogue.Entries(key);
            localized.ApplyCurrentLanguage();
        }
        root.AddComponent<DisableWhenFarFromPlayer>().disableDistance = SignDistance;
        if (turnsToCamera)
        {
            BillboardToCamera billboard = root.AddComponent<BillboardToCamera>();
            billboard.lockY = true;
            billboard.reverseDirection = true;
        }
        return text;
    }

    /// <summary>A sign as <see cref="Sign"/> makes it, showing the two-language table's text for <paramref name="key"/>.</summary>
    public Text TableSign(string name, Transform parent, Vector3 position, float yaw, Vector2 sizePx, Color panel, string key, int fontSize,
        bool turnsToCamera = false)
    {
        Text text = Sign(name, parent, position, yaw, sizePx, panel, key, fontSize, turnsToCamera);
        text.SceneObject.AddComponent<TranslateTextOnObjectWorld>().text = key;
        return text;
    }

    /// <summary>
    /// A leaderboard on a stand: its title over a panel of ten rows for the board. The board shows only while
    /// boards are available (the leaderboard manager switches it).
    /// </summary>
    public LeaderboardDisplay Board(string name, Transform parent, Vector3 floor, float yaw, string titleKey, string boardId, LeaderboardDisplayType type)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = floor;
        Sign(name + "Title", root.Transform, floor + new Vector3(0f, 5.3f, 0f), yaw, new Vector2(360f, 70f), BoardColor, titleKey, 36);
        Text rows = Sign(name + "Rows", root.Transform, floor + new Vector3(0f, 3.4f, 0f), yaw, new Vector2(360f, 300f), BoardColor, "", 24);
        rows.Value = "";
        LeaderboardDisplay display = LeaderboardPanelPrefab.Build(rows.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!, boardId, type, 20, Color.White);
        LeaderboardManager? manager = LeaderboardManager.self;
        if (manager != null)
        {
            manager.leaderboardOnlyObjects.Add(root);
            manager.RefreshVisibility();
        }
        return display;
    }
}
