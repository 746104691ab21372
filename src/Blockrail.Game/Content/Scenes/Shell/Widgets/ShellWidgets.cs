using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Interface.Localisation;
using static Blockrail.Game.Content.Widgets.UiWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>The shell's widgets: canvases, cards, localised labels and buttons that click audibly.</summary>
internal sealed class ShellWidgets(TranslationCatalogue catalogue, ShellSounds sounds)
{
    public static readonly Color Green = Rgb(0x3CB371);
    public static readonly Color Blue = Rgb(0x4C8DF6);
    public static readonly Color Orange = Rgb(0xFF8C42);
    public static readonly Color Pink = Rgb(0xFF5C8A);
    public static readonly Color Teal = Rgb(0x1FB5AD);
    public static readonly Color Yellow = Rgb(0xFFC93C);
    public static readonly Color Sky = Rgb(0x7EC8F0);

    public ShellSounds Sounds { get; } = sounds;

    public ShellIcons Icons { get; } = new();

    /// <summary>A full-screen layer that blocks the pointer, tinted with <paramref name="color"/>.</summary>
    public static Image Screen(string name, Transform parent, Color color)
    {
        Image layer = Node(name, parent).SceneObject.AddComponent<Image>();
        layer.RectTransform.Stretch();
        layer.Color = color;
        return layer;
    }

    /// <summary>A rounded white card of a fixed size, centred on <paramref name="offset"/>.</summary>
    public static Image Card(string name, Transform parent, Vector2 size, Vector2 offset = default)
    {
        Image card = Panel(name, parent, White, 24, shadow: true);
        Centre(card.RectTransform, size, offset);
        return card;
    }

    /// <summary>Anchors a rectangle at its parent's centre with a size and an offset.</summary>
    public static RectTransform Centre(RectTransform rect, Vector2 size, Vector2 offset = default)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>Anchors a rectangle at one point of its parent (also its pivot), with a size and a position.</summary>
    public static RectTransform Pin(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A red dot at the top left corner, the new mark of cards and tabs.</summary>
    public static Image NewDot(Transform parent, float size) =>
        Mark(parent, UiSprites.Disc(64), Rgb(0xFF3B5C), new Vector2(0f, 1f), new Vector2(4f, -4f), size);

    /// <summary>A tinted picture pinned at one point of its parent that lets the pointer through.</summary>
    public static Image Mark(Transform parent, Sprite sprite, Color color, Vector2 anchor, Vector2 position, float size)
    {
        Image mark = Node("Mark", parent).SceneObject.AddComponent<Image>();
        mark.Sprite = sprite;
        mark.Color = color;
        mark.RaycastTarget = false;
        Pin(mark.RectTransform, anchor, position, new Vector2(size));
        return mark;
    }

    /// <summary>
    /// Makes <paramref name="frame"/> a vertically scrolling grid of cells of one size; children added to the
    /// returned content are laid out in rows.
    /// </summary>
    public static RectTransform ScrollingGrid(Image frame, Vector2 cellSize)
    {
        RectTransform viewport = Node("Viewport", frame.Transform).Place(Vector2.Zero, Vector2.One, new Vector2(10f), new Vector2(-10f));
        viewport.SceneObject.AddComponent<Image>().Color = Rgb(0xFFFFFF, 0f);
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        RectTransform content = Node("Content", viewport.Transform).Place(new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        content.Pivot = new Vector2(0.5f, 1f);
        GridLayoutGroup grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = new Vector2(12f);
        grid.Padding = RectOffset.All(6f);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ScrollRect scroll = frame.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>A centred label whose text follows the interface language.</summary>
    public Text Localised(string key, Transform parent, int size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = Label(catalogue.BaseText(key) ?? key, parent, size, color, alignment, bold);
        label.Name = key;
        LocalizedText localized = label.SceneObject.AddComponent<LocalizedText>();
        localized.baseText = catalogue.BaseText(key);
        localized.entries = catalogue.Entries(key);
        localized.ApplyCurrentLanguage();
        return label;
    }

    /// <summary>A centred label showing the two-language table's text for <paramref name="key"/>, following its language.</summary>
    public static Text TableText(string key, Transform parent, int size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = Label(key, parent, size, color, alignment, bold);
        label.Name = key;
        label.SceneObject.AddComponent<TranslateTextOnObject>().text = key;
        return label;
    }

    /// <summary>A big rounded button with a localised label that clicks before it acts.</summary>
    public Button Button(string key, Transform parent, Color color, Action onClick, int fontSize = 26)
        => LabelledButton(key, parent, color, onClick, face => Localised(key, face, fontSize, White, bold: true));

    /// <summary>
    /// A big rounded button labelled with the two-language table's text for <paramref name="key"/>; its object is
    /// named after <paramref name="name"/> when given (for the lookups of the button it replaced), else after the key.
    /// </summary>
    public Button TableButton(string key, Transform parent, Color color, Action onClick, int fontSize = 26, string? name = null)
        => LabelledButton(name ?? key, parent, color, onClick, face => TableText(key, face, fontSize, White, bold: true));

    private Button LabelledButton(string name, Transform parent, Color color, Action onClick, Func<Transform, Text> label)
    {
        Image image = Panel(name + ".button", parent, color, 18, shadow: true);
        Button button = ButtonOn(image);
        label(image.Transform).Fill(12f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Makes <paramref name="face"/> a button that clicks audibly before its other listeners act.</summary>
    public Button ButtonOn(Image face)
    {
        Button button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        AddClick(button);
        return button;
    }

    /// <summary>The button clicks audibly before its other listeners act.</summary>
    public void AddClick(Button button)
        => button.OnClick.AddListener(() => OneShotSound.PlayInterface(Sounds.Click, null, 0.9f, 1f, 0.95f, 1.05f, null));
}
