/*
 * Builds canvases, panels, texts, buttons, toggles, sliders, input fields and layout rows in code
 * and hands back the main component of each. Node makes the bare object that the widgets start
 * from, Panel and Label put a graphic on it, and the composite controls nest those pieces and then
 * wire them into the control component. Place and Fill position a part against its parent, while
 * Size and Row feed the layout system instead. Composite roots come back without a position or
 * size, so the caller places them or leaves them to a layout group. Nothing is kept between calls
 * except the shared colours.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Font = Blockrail.Engine.UI.Typography.Font;

namespace Blockrail.Game.Content.Widgets;

/// <summary>Factory methods for interface widgets every screen builder shares, built the way an editor would: objects, components, settings.</summary>
internal static class UiWidgets
{
    public static readonly Color Ink = Rgb(0x2B3A55);
    public static readonly Color SoftInk = Rgb(0x6B7A90);
    public static readonly Color White = Color.White;
    /// <summary>
    /// Colours the slider's groove and also the outlines of toggle boxes and input fields, so a
    /// change here shows in all three.
    /// </summary>
    public static readonly Color Track = Rgb(0xD9E2EC);

    public static Color Rgb(int rgb, float alpha = 1f) => Color.FromHex(rgb).WithAlpha(alpha);

    /// <summary>A screen-space canvas scaled from 1280x720 by height.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var root = new SceneObject(name) { Layer = Layers.UI };
        // Only the height sets the scale: a 2560x1080 screen gives 1080 / 720 = 1.5, leaving about
        // 1707x720 units to lay out in.
        return CanvasScaler.AddScaledByHeight(root, sortingOrder, new Vector2(1280f, 720f));
    }

    public static RectTransform Node(string name, Transform parent)
    {
        var o = new SceneObject(name, parent) { Layer = Layers.UI };
        return o.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Offsets are measured from the anchors. Equal anchors on an axis give a fixed size, as -14 to
    /// 14 gives 28; anchors 0 and 1 stretch with the parent, and a negative max offset then insets
    /// the far edge. Returns the same transform for chaining.
    /// </summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = offsetMin;
        rt.OffsetMax = offsetMax;
        return rt;
    }

    /// <summary>
    /// Adds a new LayoutElement on each call, so use it once per object. Row passes -1 as the width
    /// to state a height alone.
    /// </summary>
    public static LayoutElement Size(this Component c, float width, float height, float flexibleWidth = -1f)
    {
        LayoutElement e = c.SceneObject.AddComponent<LayoutElement>();
        e.PreferredWidth = width;
        e.PreferredHeight = height;
        e.FlexibleWidth = flexibleWidth;
        return e;
    }

    public static Image Panel(string name, Transform parent, Color color, int radius = 16, bool shadow = false)
    {
        Image image = Node(name, parent).SceneObject.AddComponent<Image>();
        image.Sprite = UiSprites.RoundedRect(radius);
        // Slicing keeps the rounded corners at their own size while the middle stretches to fit
        // the panel.
        image.Type = ImageType.Sliced;
        image.Color = color;
        if (shadow)
        {
            Shadow s = image.SceneObject.AddComponent<Shadow>();
            s.EffectColor = new Color(0.1f, 0.15f, 0.3f, 0.18f);
            s.EffectDistance = new Vector2(0f, -4f);
        }
        return image;
    }

    public static Text Label(string text, Transform parent, int size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        Text label = Node("Label", parent).SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Font = bold ? Font.Bold : Font.Default;
        // Text lets the pointer through, so a click on a caption reaches the button, toggle or
        // field behind it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A text stretched over its parent with margins.</summary>
    public static Text Fill(this Text text, float margin = 0f)
    {
        // The margin applies left and right only: 8 in a parent 100 wide leaves 84 for the text,
        // at full height.
        text.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(margin, 0f), new Vector2(-margin, 0f));
        return text;
    }

    public static Button Button(string label, Transform parent, Color color, Action? onClick = null)
    {
        Image image = Panel(label + "Button", parent, color, 14, shadow: true);
        Button button = image.SceneObject.AddComponent<Button>();
        Label(label, image.Transform, 20, White, TextAnchor.MiddleCenter, bold: true).Fill(8f);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    public static Toggle Toggle(string label, Transform parent, ToggleGroup? group, bool isOn, Color accent)
    {
        RectTransform row = Node(label + "Toggle", parent);
        Image hit = row.SceneObject.AddComponent<Image>();
        // An invisible image over the whole row makes the caption and the gap clickable, not just
        // the box.
        hit.Color = Color.Clear;
        Toggle toggle = row.SceneObject.AddComponent<Toggle>();
        Image box = Panel("Box", row.Transform, White, 8);
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, -14f), new Vector2(28f, 14f));
        Outline edge = box.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Track;
        Image check = Panel("Check", box.Transform, accent, 5);
        // Insetting 6 on each side of the 28-unit box leaves a 16-unit check mark.
        check.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(6f), new Vector2(-6f));
        Text text = Label(label, row.Transform, 18, Ink);
        // Starts 8 units after the 28-unit box.
        text.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(36f, 0f), Vector2.Zero);
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        // The starting state is set silently and before the toggle joins its group.
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    }

    public static Slider Slider(Transform parent, float min, float max, float value, Color accent)
    {
        RectTransform root = Node("Slider", parent);
        Slider slider = root.SceneObject.AddComponent<Slider>();
        Image track = Panel("Track", root.Transform, Track, 5);
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -5f), new Vector2(0f, 5f));
        RectTransform fillArea = Node("FillArea", root.Transform).Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(5f, -5f), new Vector2(-5f, 5f));
        Image fill = Panel("Fill", fillArea.Transform, accent, 5);
        // Reaches 5 units past the fill area on both sides, cancelling that area's inset, so a
        // full slider covers the whole track.
        fill.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(-5f, 0f), new Vector2(5f, 0f));
        // The inset of 12 keeps the 26-unit handle almost inside the slider: centred on either
        // end, it sticks out by 1.
        RectTransform handleArea = Node("HandleArea", root.Transform).Place(Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-12f, 0f));
        Image handle = Node("Handle", handleArea.Transform).SceneObject.AddComponent<Image>();
        handle.Sprite = UiSprites.Disc(64);
        handle.RectTransform.SizeDelta = new Vector2(26f, 0f);
        Outline ring = handle.SceneObject.AddComponent<Outline>();
        ring.EffectColor = accent;
        ring.EffectDistance = new Vector2(1.5f, 1.5f);
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        // Follows the range so that the value meets the final limits, and raises no change event
        // while building.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static InputField InputField(Transform parent, string placeholder)
    {
        Image frame = Panel("InputField", parent, White, 10);
        Outline edge = frame.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Track;
        InputField field = frame.SceneObject.AddComponent<InputField>();
        Text hint = Label(placeholder, frame.Transform, 18, SoftInk).Fill(14f);
        Text text = Label("", frame.Transform, 18, Ink).Fill(14f);
        // Long input runs on in one line instead of wrapping, and the mask on the frame cuts off
        // what passes its edges.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        field.Placeholder = hint;
        field.TextComponent = text;
        frame.SceneObject.AddComponent<Mask>();
        return field;
    }

    /// <summary>
    /// The type argument picks the direction in which children are stacked; the height is what the
    /// row asks of a layout group around it.
    /// </summary>
    public static T Row<T>(string name, Transform parent, float height, float spacing) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        RectTransform row = Node(name, parent);
        row.Size(-1f, height);
        T group = row.SceneObject.AddComponent<T>();
        group.Spacing = spacing;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleLeft;
        return group;
    }
}
