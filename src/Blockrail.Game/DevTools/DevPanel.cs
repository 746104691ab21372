using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using static Blockrail.Game.Content.Widgets.UiWidgets;

namespace Blockrail.Game.DevTools;

/// <summary>
/// A small interface-toolkit panel at the right edge of the screen for a developer tool's texts and buttons,
/// laid out in rows from the top; it starts hidden.
/// </summary>
public sealed class DevPanel
{
    private const float Width = 380f, Margin = 10f, RowHeight = 34f, Gap = 6f;
    private static readonly Color CardColor = new(0.1f, 0.12f, 0.16f, 0.92f);
    private static readonly Color ButtonColor = new(0.28f, 0.32f, 0.4f, 1f);

    private readonly Image card;
    private float y = -Margin;

    /// <summary>Builds the panel with its title, its top edge <paramref name="top"/> units below the screen's top.</summary>
    public DevPanel(string name, string title, float top, int sortingOrder = 70)
    {
        Root = Canvas(name, sortingOrder).SceneObject;
        card = Panel("Card", Root.Transform, CardColor, 10);
        card.RaycastTarget = true;
        card.RectTransform.AnchorMin = card.RectTransform.AnchorMax = card.RectTransform.Pivot = new Vector2(1f, 1f);
        card.RectTransform.AnchoredPosition = new Vector2(-16f, -top);
        AddText(title, bold: true);
        Root.SetActive(false);
    }

    /// <summary>The panel's canvas object; its active flag shows and hides the panel.</summary>
    public SceneObject Root { get; }

    /// <summary>Adds a full-width text row.</summary>
    public Text AddText(string value, bool bold = false)
    {
        Text text = Label(value, card.Transform, 18, Color.White, TextAnchor.MiddleLeft, bold);
        Place(text.RectTransform, Margin, Width - 2f * Margin);
        y -= RowHeight + Gap;
        Fit();
        return text;
    }

    /// <summary>Adds a row of equally wide buttons, in the order of <paramref name="labels"/>.</summary>
    public Button[] AddButtons(params string[] labels)
    {
        var buttons = new Button[labels.Length];
        float width = (Width - 2f * Margin - Gap * (labels.Length - 1)) / labels.Length;
        for (int i = 0; i < labels.Length; i++)
        {
            Image image = Panel(labels[i], card.Transform, ButtonColor, 8);
            Place(image.RectTransform, Margin + i * (width + Gap), width);
            Button button = image.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            Label(labels[i], image.Transform, 16, Color.White, TextAnchor.MiddleCenter, bold: true).Fill(4f);
            buttons[i] = button;
        }
        y -= RowHeight + Gap;
        Fit();
        return buttons;
    }

    private void Place(RectTransform rect, float x, float width)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, RowHeight);
    }

    private void Fit() => card.RectTransform.SizeDelta = new Vector2(Width, -y + Margin - Gap);
}
