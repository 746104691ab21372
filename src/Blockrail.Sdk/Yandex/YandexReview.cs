using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Diagnostics;
using static Blockrail.Sdk.Display.StandInWidgets;

namespace Blockrail.Sdk.Yandex;

/// <summary>
/// The portal's review prompt as the desktop simulates it: a panel asking the player to rate the game, with a
/// close button. The portal shows it once per player; afterwards <see cref="ReviewCanShow"/> is false.
/// </summary>
public static class YandexReview
{
    private static readonly Color Ink = new(0.15f, 0.17f, 0.24f, 1f);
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
        AddScaledCanvas(root, AdPlaceholderScreen.SortingOrder - 5);
        Image shade = Box("Shade", root.Transform, new Color(0f, 0f, 0f, 0.5f));
        shade.RectTransform.Stretch();
        shade.RaycastTarget = true;
        Image card = Box("Card", root.Transform, new Color(0.98f, 0.98f, 1f, 1f));
        PlaceCentred(card.RectTransform, new Vector2(0f, 0f), new Vector2(520f, 260f));
        PlaceCentred(Label("Title", card.Transform, "Do you like the game?", 32, Ink).RectTransform, new Vector2(0f, 70f), new Vector2(480f, 50f));
        PlaceCentred(Label("Stars", card.Transform, "* * * * *", 44, Ink).RectTransform, new Vector2(0f, 10f), new Vector2(480f, 60f));
        Image close = Box("Close", card.Transform, new Color(0.3f, 0.55f, 0.95f, 1f));
        PlaceCentred(close.RectTransform, new Vector2(110f, -80f), new Vector2(200f, 56f));
        MakeButton(close, () => Finish(false));
        Label("Label", close.Transform, "Close", 24, Ink).RectTransform.Stretch();
        Image rate = Box("Rate", card.Transform, new Color(0.24f, 0.7f, 0.44f, 1f));
        PlaceCentred(rate.RectTransform, new Vector2(-110f, -80f), new Vector2(200f, 56f));
        MakeButton(rate, () => Finish(true));
        Label("Label", rate.Transform, "Rate", 24, Ink).RectTransform.Stretch();
        return root;
    }
}
