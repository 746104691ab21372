using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Diagnostics;
using Font = Blockrail.Engine.UI.Typography.Font;

namespace Blockrail.Sdk.Yandex;

/// <summary>
/// The portal's review prompt as the desktop simulates it: a panel asking the player to rate the game, with a
/// close button. The portal shows it once per player; afterwards <see cref="ReviewCanShow"/> is false.
/// </summary>
public static class YandexReview
{
    private static SceneObject? panel;

    static YandexReview() => StaticState.Register(() =>
    {
        ReviewCanShow = true;
        panel = null;
        ReviewSent = null;
    });

    /// <summary>Raised when the player leaves the prompt: true when a rating was sent, false when it was closed.</summary>
    public static event Action<bool>? ReviewSent;

    /// <summary>Ends the prompt as the player would: with a sent rating or closed.</summary>
    public static void Finish(bool sent)
    {
        if (!IsShowing) return;
        SdkLog.Call("YandexReview", $"review finished sent={sent}");
        EngineObject.Destroy(panel!);
        panel = null;
        ReviewSent?.Invoke(sent);
    }

    /// <summary>Whether the portal would show its review prompt to this player now.</summary>
    public static bool ReviewCanShow { get; set; } = true;

    /// <summary>True while the prompt is on screen.</summary>
    public static bool IsShowing => panel != null && !panel.IsDestroyed && panel.ActiveSelf;

    /// <summary>Shows the portal's review prompt; the portal decides what follows.</summary>
    public static void ShowReview()
    {
        SdkLog.Call("YandexReview", $"ShowReview() canShow={ReviewCanShow}");
        if (!ReviewCanShow || IsShowing) return;
        ReviewCanShow = false;
        panel = Build();
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("YandexReviewPanel") { Layer = Layers.UI };
        root.AddComponent<Canvas>().SortingOrder = AdPlaceholderScreen.SortingOrder - 5;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 1f;
        Image shade = Box("Shade", root.Transform, new Color(0f, 0f, 0f, 0.5f));
        shade.RectTransform.Stretch();
        shade.RaycastTarget = true;
        Image card = Box("Card", root.Transform, new Color(0.98f, 0.98f, 1f, 1f));
        Place(card.RectTransform, new Vector2(0f, 0f), new Vector2(520f, 260f));
        Place(Label("Title", card.Transform, "Do you like the game?", 32).RectTransform, new Vector2(0f, 70f), new Vector2(480f, 50f));
        Place(Label("Stars", card.Transform, "* * * * *", 44).RectTransform, new Vector2(0f, 10f), new Vector2(480f, 60f));
        Image close = Box("Close", card.Transform, new Color(0.3f, 0.55f, 0.95f, 1f));
        close.RaycastTarget = true;
        Place(close.RectTransform, new Vector2(110f, -80f), new Vector2(200f, 56f));
        Button button = close.SceneObject.AddComponent<Button>();
        button.TargetGraphic = close;
        button.OnClick.AddListener(() => Finish(false));
        Label("Label", close.Transform, "Close", 24).RectTransform.Stretch();
        Image rate = Box("Rate", card.Transform, new Color(0.24f, 0.7f, 0.44f, 1f));
        rate.RaycastTarget = true;
        Place(rate.RectTransform, new Vector2(-110f, -80f), new Vector2(200f, 56f));
        Button rateButton = rate.SceneObject.AddComponent<Button>();
        rateButton.TargetGraphic = rate;
        rateButton.OnClick.AddListener(() => Finish(true));
        Label("Label", rate.Transform, "Rate", 24).RectTransform.Stretch();
        return root;
    }

    private static Image Box(string name, Transform parent, Color color)
    {
        var box = new SceneObject(name, parent) { Layer = Layers.UI };
        RectTransform.Of(box);
        Image image = box.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(string name, Transform parent, string value, int size)
    {
        var label = new SceneObject(name, parent) { Layer = Layers.UI };
        RectTransform.Of(label);
        Text text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = new Color(0.15f, 0.17f, 0.24f, 1f);
        text.Font = Font.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
