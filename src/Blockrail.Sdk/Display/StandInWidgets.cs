using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Font = Blockrail.Engine.UI.Typography.Font;

namespace Blockrail.Sdk.Display;

/// <summary>
/// The few widgets the stand-ins' own screens (advertisement placeholder, review prompt, sign-in dialog) are
/// built from, so each screen only says what it shows and where.
/// </summary>
internal static class StandInWidgets
{
    /// <summary>Makes <paramref name="root"/> a screen canvas at <paramref name="sortingOrder"/>, scaled from 1280x720 by height.</summary>
    public static Canvas AddScaledCanvas(SceneObject root, int sortingOrder)
        => CanvasScaler.AddScaledByHeight(root, sortingOrder, new Vector2(1280f, 720f));

    /// <summary>A tinted rectangle, rounded when <paramref name="radius"/> is above 0, that lets the pointer through.</summary>
    public static Image Box(string name, Transform parent, Color color, int radius = 0)
    {
        var box = new SceneObject(name, parent) { Layer = Layers.UI };
        RectTransform.Of(box);
        Image image = box.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        if (radius <= 0) return image;
        image.Sprite = UiSprites.RoundedRect(radius);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A centred text that lets the pointer through.</summary>
    public static Text Label(string name, Transform parent, string value, int size, Color color, bool bold = true)
    {
        var label = new SceneObject(name, parent) { Layer = Layers.UI };
        RectTransform.Of(label);
        Text text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Font = bold ? Font.Bold : Font.Default;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Turns <paramref name="image"/> into a button that takes the pointer and runs <paramref name="onClick"/>.</summary>
    public static Button MakeButton(Image image, Action onClick)
    {
        image.RaycastTarget = true;
        Button button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Anchors a rectangle's centre at one point of its parent, with a position and a size.</summary>
    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>Pins a rectangle at its parent's centre, with a position and a size.</summary>
    public static void PlaceCentred(RectTransform rect, Vector2 position, Vector2 size) => Place(rect, new Vector2(0.5f), position, size);
}
