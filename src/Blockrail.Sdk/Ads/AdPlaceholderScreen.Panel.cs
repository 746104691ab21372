/*
 * Draws the placeholder advertisement: a dark backdrop, a card with title, kind, countdown and
 * progress bar, and a skip button. Show and Finish switch it through ShowPanel, while Update calls
 * RefreshPanel with the new Elapsed. BuildPanel fills the control fields that both methods use, so
 * they touch those fields only once panel is set.
 */
using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using static Blockrail.Sdk.Display.StandInWidgets;

namespace Blockrail.Sdk.Ads;

// The panel is built the first time an advertisement shows and kept, hidden, for the next one.
public sealed partial class AdPlaceholderScreen
{
    /// <summary>The panel's canvas order: above every game screen.</summary>
    public const int SortingOrder = 1000;

    private static readonly Color Backdrop = new(0.07f, 0.08f, 0.12f, 0.97f);
    private static readonly Color Card = new(0.16f, 0.18f, 0.26f, 1f);
    private static readonly Color Accent = Color.FromHex(0xFFC93C);
    private static readonly Color Muted = new(0.72f, 0.76f, 0.84f, 1f);

    private SceneObject? panel;
    private Text? kindText;
    private Text? secondsText;
    private Image? progress;
    /// <summary>
    /// The whole second last written to the countdown. A real count is never negative, so -1 forces
    /// the next refresh to write the text.
    /// </summary>
    private int shownSeconds = -1;

    partial void ShowPanel(bool show)
    {
        // Only a show builds the panel; a hide before the first show finds null and leaves.
        if (show && panel == null) panel = BuildPanel();
        if (panel == null) return;
        panel.SetActive(show);
        if (!show) return;
        kindText!.Value = Format == AdFormat.Rewarded ? "Rewarded video - watch to the end for your reward" : "Commercial break";
        shownSeconds = -1;
        RefreshPanel();
    }

    partial void RefreshPanel()
    {
        if (panel == null) return;
        // A zero duration gives a full bar instead of dividing by zero. At 0.5 of 2 seconds the
        // fill is 0.25.
        progress!.FillAmount = Duration > 0f ? Math.Clamp(Elapsed / Duration, 0f, 1f) : 1f;
        // Rounds up, so with 1.5 seconds left it reads 2, and 0 appears only when the time is used
        // up. The text is then rewritten only when this number changes.
        int seconds = (int)MathF.Ceiling(Math.Max(0f, Duration - Elapsed));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        secondsText!.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }

    private SceneObject BuildPanel()
    {
        // Parented to this behaviour's own object, so the panel stays with it across scene loads
        // when Instance created that object.
        var root = new SceneObject("AdPlaceholderCanvas", Transform) { Layer = Layers.UI };
        AddScaledCanvas(root, SortingOrder);

        Image backdrop = Box("Backdrop", root.Transform, Backdrop);
        backdrop.RectTransform.Stretch();
        backdrop.RaycastTarget = true;
        Image card = Box("Card", root.Transform, Card, 24);
        Place(card.RectTransform, new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(640f, 360f));

        Place(Label("Title", card.Transform, "Advertisement", 44, Color.White, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(600f, 60f));
        kindText = Label("Kind", card.Transform, "", 22, Muted, bold: false);
        Place(kindText.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -125f), new Vector2(600f, 34f));
        secondsText = Label("Seconds", card.Transform, "", 64, Accent, bold: true);
        Place(secondsText.RectTransform, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(200f, 80f));

        Image track = Box("Track", card.Transform, new Color(1f, 1f, 1f, 0.15f), 8);
        Place(track.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(520f, 16f));
        // Stretched over the track, so FillAmount reads as a share of the track's width: 0.25 of
        // 520 is 130 units.
        progress = Box("Progress", track.Transform, Accent);
        progress.RectTransform.Stretch();
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;

        Image skipImage = Box("SkipButton", root.Transform, new Color(1f, 1f, 1f, 0.92f), 18);
        Place(skipImage.RectTransform, new Vector2(1f, 0f), new Vector2(-110f, 60f), new Vector2(170f, 56f));
        // Skip ends in Finish, which hides this panel before it reports the outcome.
        MakeButton(skipImage, Skip);
        Label("Label", skipImage.Transform, "Skip  >", 24, Card, bold: true).RectTransform.Stretch();
        return root;
    }
}
