using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.World.Visibility;
using Blockrail.Game.Content.Scenes.UiDemo;

namespace Blockrail.Game.Content.Maps.Map04;

/// <summary>Signs of the lobby: world-space panels whose texts follow the interface language.</summary>
internal sealed class LobbyTexts
{
    /// <summary>World units per interface pixel on a sign.</summary>
    public const float MetersPerPixel = 0.01f;

    /// <summary>Signs farther than this from the player are not drawn.</summary>
    public const float SignDistance = 50f;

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
        Image back = UiDemoWidgets.Panel("Panel", root.Transform, panel, 18);
        back.RectTransform.Place(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Text text = UiDemoWidgets.Label(catalogue.BaseText(key) ?? key, back.Transform, fontSize, Color.White, TextAnchor.MiddleCenter, bold: true).Fill(8f);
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
}
