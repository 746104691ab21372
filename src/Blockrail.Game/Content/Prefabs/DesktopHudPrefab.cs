using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Widgets;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>The desktop hints over play: the cursor-lock message and the Tab key cap.</summary>
public static class DesktopHudPrefab
{
    /// <summary>Builds the hint canvas; the cursor lock's key cap is handed to the lock manager when there is one.</summary>
    public static void Create()
    {
        // Scaled like the game's interface, so the hints keep their place beside it at every window size.
        SceneObject canvasObject = UiWidgets.Canvas("DesktopHud", 5).SceneObject;

        // Beside the Tab key cap in the bottom left corner, on its line: under the HUD's left column and left of the
        // speed display and the controls overlay at the bottom centre, down to a 800x600 window.
        SceneObject hintObject = Panel("MouseLockHint", canvasObject.Transform, Vector2.Zero, new Vector2(90f, 16f),
            new Vector2(280f, 36f), 12, new Color(0.12f, 0.14f, 0.2f, 0.6f));
        hintObject.AddComponent<CanvasGroup>().Alpha = 0f;
        MouseLockHintUI hint = hintObject.AddComponent<MouseLockHintUI>();
        hint.hintText = Label(hintObject.Transform, 20);
        hint.hintText.ResizeTextForBestFit = true;
        hint.hintText.ResizeTextMinSize = 12;
        hint.hintText.ResizeTextMaxSize = 20;

        SceneObject keyObject = Panel("TabIndicator", canvasObject.Transform, Vector2.Zero, new Vector2(16f, 16f),
            new Vector2(64f, 36f), 8, new Color(1f, 1f, 1f, 0.75f));
        Text keyText = Label(keyObject.Transform, 18);
        keyText.Value = "TAB";
        keyText.Color = new Color(0.16f, 0.18f, 0.24f, 1f);
        MouseLockManager? lockManager = MouseLockManager.Instance;
        if (lockManager != null) lockManager.tabIndicator = keyObject;
    }

    /// <summary>A rounded panel anchored and pivoted at the same corner or edge of the screen.</summary>
    private static SceneObject Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int radius, Color color)
    {
        var panel = new SceneObject(name, parent) { Layer = Layers.UI };
        RectTransform rect = RectTransform.Of(panel);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        Image image = panel.AddComponent<Image>();
        image.Sprite = UiSprites.RoundedRect(radius);
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return panel;
    }

    private static Text Label(Transform parent, int size)
    {
        var textObject = new SceneObject("Text", parent) { Layer = Layers.UI };
        RectTransform.Of(textObject).Stretch();
        Text text = textObject.AddComponent<Text>();
        text.FontSize = size;
        text.Font = Font.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
