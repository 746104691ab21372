/*
 * Builds a complete interface screen in code, with no saved layout behind it. Register ties Build
 * to the scene name; Build then creates the main canvas with its top bar, widget panel and card
 * list, a separate pop-up canvas, and the debug window. The pop-up is made before the widget panel
 * because one of the panel's buttons opens it. After building, nothing here runs each frame:
 * listeners and tween callbacks drive the changes, and state such as the click count lives in the
 * variables they capture.
 */
using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Tweening;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Widgets;
using Blockrail.Game.Interface.Naming;
using static Blockrail.Game.Content.Widgets.UiWidgets;

namespace Blockrail.Game.Content.Scenes.UiDemo;

/// <summary>
/// A screen that shows every interface widget: buttons, toggles in a group, a slider driving a radial and a
/// linear fill, an input field, text alignment, best fit, outline and shadow, a pop-up with a tween, a list of
/// 200 cards in a masked scroll view, and a debug window. Built for 1280x720 and scaled by height.
/// </summary>
public static class UiDemoScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "UiDemo";

    /// <summary>Number of cards in the scrolling list.</summary>
    public const int CardCount = 200;

    private static readonly Color Sky = Rgb(0xA8D8F5);
    private static readonly Color Green = Rgb(0x3CB371);
    private static readonly Color Orange = Rgb(0xFF8C42);
    private static readonly Color Pink = Rgb(0xFF5C8A);
    private static readonly Color Teal = Rgb(0x1FB5AD);
    private static readonly Color Yellow = Rgb(0xFFC93C);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this array must stay below
    /// the colours it lists; above them it would be filled with default values.
    /// </summary>
    private static readonly Color[] CardColors = [Pink, Orange, Teal, Yellow, Green];

    /// <summary>Registers the scene builder under <see cref="Name"/>.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the screen in the current world.</summary>
    public static void Build()
    {
        Canvas canvas = UiWidgets.Canvas("DemoCanvas", 0);
        Image background = Node("Background", canvas.Transform).SceneObject.AddComponent<Image>();
        background.RectTransform.Stretch();
        background.Color = Sky;
        BuildTopBar(canvas.Transform);
        // The pop-up has its own canvas, so it takes no parent here. It has to exist before the
        // widget panel, which passes its Open method to a button.
        Popup popup = BuildPopup();
        BuildWidgetPanel(canvas.Transform, popup);
        BuildCardList(canvas.Transform);
        new SceneObject("DebugWindow").AddComponent<UiDemoDebugWindow>();
    }

    private static void BuildTopBar(Transform canvas)
    {
        Image bar = Panel("TopBar", canvas, White, 18, shadow: true);
        // Both anchors lie on the top edge, so the offsets count from there: the bar starts 12
        // units down, is 64 high and keeps 16 units free at each side.
        bar.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(16f, -76f), new Vector2(-16f, -12f));
        Text title = Label("Interface demo", bar.Transform, 28, Ink, TextAnchor.MiddleLeft, bold: true).Fill(20f);
        // Overrides the right edge that Fill set. The leftmost currency pill begins 360 units from
        // the bar's right end (200 + 160), so a longer title must not reach past that point.
        title.RectTransform.OffsetMax = new Vector2(-360f, 0f);
        Currency(bar.Transform, "Coins", "12 500", Yellow, -200f);
        Currency(bar.Transform, "Gems", "320", Pink, -24f);
    }

    /// <summary>
    /// Adds one pill with a coloured disc and an amount. The right argument is the offset of the
    /// pill's right edge from the bar's right end, and the pill is 160 wide: Gems spans -184 to -24
    /// and Coins -360 to -200, which leaves a gap of 16.
    /// </summary>
    private static void Currency(Transform bar, string name, string amount, Color color, float right)
    {
        Image pill = Panel(name, bar, Rgb(0xEEF4FA), 18);
        pill.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(right - 160f, -20f), new Vector2(right, 20f));
        Image icon = Node("Icon", pill.Transform).SceneObject.AddComponent<Image>();
        icon.Sprite = UiSprites.Disc(64);
        icon.Color = color;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, -14f), new Vector2(34f, 14f));
        Label(amount, pill.Transform, 20, Ink, TextAnchor.MiddleRight, bold: true).Fill(14f);
    }

    private static void BuildWidgetPanel(Transform canvas, Popup popup)
    {
        Image panel = Panel("Widgets", canvas, Rgb(0xFFFFFF, 0.96f), 18, shadow: true);
        // Pins the panel to the left side at a fixed width of 440, from 16 to 456. Its top lies 92
        // units down, 16 below the bar. BuildCardList starts at 472, so a change of width here
        // needs the same change there.
        panel.RectTransform.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(16f, 16f), new Vector2(456f, -92f));
        VerticalLayoutGroup column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(20f, 20f, 16f, 16f);
        column.Spacing = 8f;
        column.ChildForceExpandHeight = false;
        Transform root = panel.Transform;

        Caption("Buttons", root);
        HorizontalLayoutGroup buttons = Row<HorizontalLayoutGroup>("Buttons", root, 48f, 12f);
        Text counter = Label("Clicks: 0", root, 16, SoftInk);
        counter.Size(-1f, 20f);
        // The click handler captures this local, so the count lasts as long as the button does and
        // starts at zero whenever the screen is built. It is raised before it is shown, so the
        // first press reads "Clicks: 1".
        int clicks = 0;
        Button(" Play", buttons.Transform, Green, () => counter.Value = "Clicks: " + (++clicks).ToString(CultureInfo.InvariantCulture));
        Button("Pop-up", buttons.Transform, Orange, popup.Open);
        Button("Locked", buttons.Transform, Teal).Interactable = false;

        Caption("Toggles", root);
        HorizontalLayoutGroup toggles = Row<HorizontalLayoutGroup>("Toggles", root, 32f, 8f);
        // The three difficulty toggles share this group and only Normal starts on. Music is given
        // null instead of the group, so it switches independently of them.
        ToggleGroup group = toggles.SceneObject.AddComponent<ToggleGroup>();
        Toggle("Easy", toggles.Transform, group, false, Teal);
        Toggle("Normal", toggles.Transform, group, true, Teal);
        Toggle("Hard", toggles.Transform, group, false, Teal);
        Toggle("Music", toggles.Transform, null, true, Pink);

        Caption("Slider and fills", root);
        HorizontalLayoutGroup sliderRow = Row<HorizontalLayoutGroup>("SliderRow", root, 32f, 12f);
        sliderRow.ChildControlHeight = true;
        sliderRow.ChildForceExpandWidth = false;
        // The starting value of 60 is repeated by hand in the label below, in the percent text and
        // in both fill amounts. Change them together, or the screen opens with figures that
        // disagree.
        Slider slider = Slider(sliderRow.Transform, 0f, 100f, 60f, Orange);
        slider.WholeNumbers = true;
        slider.Size(-1f, 28f, flexibleWidth: 1f);
        Text value = Label("60", sliderRow.Transform, 20, Ink, TextAnchor.MiddleRight, bold: true);
        value.Size(56f, 28f);
        HorizontalLayoutGroup fills = Row<HorizontalLayoutGroup>("Fills", root, 104f, 16f);
        // The row must leave its children's sizes alone, because both fills set their own
        // SizeDelta. Their widths plus the gap come to 104 + 16 + 272 = 392, which fits the 400
        // left inside the panel's padding.
        fills.ChildControlWidth = false;
        fills.ChildControlHeight = false;
        fills.ChildForceExpandWidth = false;
        (Image radial, Text percent) = RadialFill(fills.Transform);
        Image bar = LinearFill(fills.Transform);
        // One listener keeps both texts and both fills in step with the slider. Dividing by 100
        // relies on the slider's range of 0 to 100: at 75 the texts read "75" and "75%" and the
        // fills stand at 0.75. Whole numbers are on, so the cast to int drops no fraction.
        slider.OnValueChanged.AddListener(v =>
        {
            string shown = ((int)v).ToString(CultureInfo.InvariantCulture);
            value.Value = shown;
            percent.Value = shown + "%";
            radial.FillAmount = v / 100f;
            bar.FillAmount = v / 100f;
        });

        Caption("Input field", root);
        InputField field = InputField(root, "Type your name…");
        field.Size(-1f, 40f);
        field.CharacterLimit = 24;
        NameRow(root);

        Caption("Text: alignment, best fit, outline, shadow", root);
        HorizontalLayoutGroup texts = Row<HorizontalLayoutGroup>("Texts", root, 96f, 12f);
        // Relies on Row having put a LayoutElement on the object; without one this line would
        // throw. Zero flexible height keeps the row from claiming spare height in the column.
        texts.GetComponent<LayoutElement>()!.FlexibleHeight = 0f;
        texts.ChildControlHeight = true;
        texts.ChildForceExpandHeight = true;
        AlignmentGrid(texts.Transform);
        TextSamples(texts.Transform);
    }

    // A joke gamer name, drawn again on each press.
    private static void NameRow(Transform root)
    {
        // The name source is a component on an object of its own, outside the canvas. The button's
        // handler captures it together with the label, and the same call at the end of the method
        // fills the label, which is created empty, before any press.
        EnemyUINameManager names = new SceneObject("EnemyUINameManager").AddComponent<EnemyUINameManager>();
        HorizontalLayoutGroup row = Row<HorizontalLayoutGroup>("NameRow", root, 40f, 12f);
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        Image tag = Panel("NameTag", row.Transform, Ink, 12);
        tag.Size(-1f, 36f, flexibleWidth: 1f);
        Text name = Label("", tag.Transform, 20, White, TextAnchor.MiddleCenter, bold: true).Fill(8f);
        Button("New name", row.Transform, Teal, () => names.AssignNameToText(name)).Size(160f, 36f);
        names.AssignNameToText(name);
    }

    private static void Caption(string text, Transform parent) => Label(text, parent, 15, SoftInk, TextAnchor.LowerLeft, bold: true).Size(-1f, 20f);

    /// <summary>
    /// Makes a ring from three stacked discs: a full track, a radially filled disc of the same
    /// size, and a smaller disc inset by 16 that covers the middle. With a holder of 104 this
    /// leaves a hole 72 wide, where the percent text sits. The fill and the text are returned so
    /// that the slider's listener can update them.
    /// </summary>
    private static (Image Fill, Text Percent) RadialFill(Transform parent)
    {
        RectTransform holder = Node("Radial", parent);
        holder.SizeDelta = new Vector2(104f, 104f);
        Image back = Node("Back", holder.Transform).SceneObject.AddComponent<Image>();
        back.Sprite = UiSprites.Disc(128);
        back.Color = Track;
        back.RectTransform.Stretch();
        Image fill = Node("Fill", holder.Transform).SceneObject.AddComponent<Image>();
        fill.Sprite = UiSprites.Disc(128);
        fill.Color = Orange;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0.6f;
        fill.RectTransform.Stretch();
        Image hole = Node("Hole", holder.Transform).SceneObject.AddComponent<Image>();
        hole.Sprite = UiSprites.Disc(128);
        hole.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(16f), new Vector2(-16f));
        Text percent = Label("60%", hole.Transform, 20, Ink, TextAnchor.MiddleCenter, bold: true).Fill();
        return (fill, percent);
    }

    /// <summary>
    /// Stacks a caption, a horizontal bar 24 units high and a rotating square in one holder of
    /// fixed size. Only the bar's fill is returned, since the square is animated by Spin and has no
    /// link to the slider.
    /// </summary>
    private static Image LinearFill(Transform parent)
    {
        RectTransform holder = Node("Linear", parent);
        holder.SizeDelta = new Vector2(272f, 104f);
        Label("Horizontal fill", holder.Transform, 16, SoftInk).RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -30f), Vector2.Zero);
        Image track = Node("Track", holder.Transform).SceneObject.AddComponent<Image>();
        track.Color = Track;
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -12f), new Vector2(0f, 12f));
        Image fill = Node("Fill", track.Transform).SceneObject.AddComponent<Image>();
        fill.Color = Teal;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.6f;
        fill.RectTransform.Stretch();
        Image spinner = Node("Spinner", holder.Transform).SceneObject.AddComponent<Image>();
        spinner.Sprite = UiSprites.RoundedRect(4);
        spinner.Type = ImageType.Sliced;
        spinner.Color = Pink;
        spinner.RectTransform.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(8f, 6f), new Vector2(28f, 26f));
        // The same 30 degrees is the base angle in Spin, so the square does not jump when its
        // first turn begins.
        spinner.RectTransform.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        Label("Rotated, tweened", holder.Transform, 16, SoftInk).RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(40f, 0f), new Vector2(0f, 32f));
        Spin(spinner.Transform);
        return fill;
    }

    // The delegates are made once, so the endless spin allocates nothing after the first turn.
    private static void Spin(Transform target)
    {
        // The tween runs from 0 to 360, so a turn ends at 390 degrees, which looks the same as the
        // starting 30. That hides the join between one turn and the next.
        Action<float> turn = a => target.LocalEulerAngles = new Vector3(0f, 0f, 30f + a);
        // Declared before it is assigned so that the lambda can refer to itself. The variable is
        // read only when the lambda runs, and by then it holds the delegate, so the completion
        // callback is not null.
        Action? again = null;
        again = () => Tweens.Value(0f, 360f, 2f, turn).SetEase(Ease.InOutCubic).SetUnscaledTime().OnComplete(again!);
        again();
    }

    /// <summary>
    /// Shows nine cells in three columns, each with a different alignment. The cells need 3 × 58 +
    /// 2 × 2 + 2 × 3 = 184 by 94 units, just inside the 186 by 96 given to the grid; larger cells
    /// or gaps need a larger grid.
    /// </summary>
    private static void AlignmentGrid(Transform parent)
    {
        Image grid = Panel("Alignment", parent, Rgb(0xEEF4FA), 10);
        grid.Size(186f, 96f);
        GridLayoutGroup layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(58f, 28f);
        layout.Spacing = new Vector2(2f, 2f);
        layout.Padding = RectOffset.All(3f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        for (int i = 0; i < 9; i++)
        {
            Image cell = Panel("Cell", grid.Transform, White, 4);
            // The loop index is cast straight to an alignment, so the sample depends on TextAnchor
            // using the values 0 to 8 for its nine positions.
            Label("Aa", cell.Transform, 13, Ink, (TextAnchor)i).Fill(3f);
        }
    }

    private static void TextSamples(Transform parent)
    {
        RectTransform column = Node("Samples", parent);
        column.Size(-1f, 96f, flexibleWidth: 1f);
        VerticalLayoutGroup layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 2f;
        Text fit = Label("Best fit shrinks long text to its box", column.Transform, 24, Ink);
        fit.ResizeTextForBestFit = true;
        fit.ResizeTextMinSize = 8;
        fit.ResizeTextMaxSize = 24;
        // Overflow turns off wrapping, so the sentence stays on one line while best fit picks a
        // size between 8 and 24.
        fit.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Text outlined = Label("Outlined title", column.Transform, 22, White, TextAnchor.MiddleLeft, bold: true);
        Outline outline = outlined.SceneObject.AddComponent<Outline>();
        outline.EffectColor = Ink;
        outline.EffectDistance = new Vector2(1.5f, 1.5f);
        // Mixes Cyrillic with accented Latin letters, so a font that lacks either set shows up
        // here.
        Text shadowed = Label("Привет, Dünya! Çağrı", column.Transform, 20, Orange, TextAnchor.MiddleLeft, bold: true);
        shadowed.ResizeTextForBestFit = true;
        shadowed.ResizeTextMinSize = 10;
        shadowed.ResizeTextMaxSize = 20;
        shadowed.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Shadow shadow = shadowed.SceneObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(2f, -2f);
    }

    /// <summary>
    /// Builds the scroll view from three nested rectangles: the frame carries the ScrollRect, the
    /// viewport clips, and the content holds the cards and is moved. The frame fills the space to
    /// the right of the widget panel, from 472 to 16 units short of the right edge.
    /// </summary>
    private static void BuildCardList(Transform canvas)
    {
        Image frame = Panel("CardList", canvas, Rgb(0xFFFFFF, 0.6f), 18, shadow: true);
        frame.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(472f, 16f), new Vector2(-16f, -92f));
        Image viewport = Panel("Viewport", frame.Transform, White, 14);
        viewport.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(8f), new Vector2(-8f));
        // The mask clips to the viewport's rounded panel, so that image has to stay even though it
        // is not drawn itself.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        RectTransform content = Node("Content", viewport.Transform).Place(new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        // The content is anchored to the viewport's top edge and starts with no height. With the
        // pivot at the top, the height set by the fitter extends downwards and the first card
        // stays in view. For 200 cards that is 200 × 76 + 199 × 10 + 20 = 17210 units.
        content.Pivot = new Vector2(0.5f, 1f);
        VerticalLayoutGroup list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = RectOffset.All(10f);
        list.Spacing = 10f;
        list.ChildForceExpandHeight = false;
        ContentSizeFitter fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        ScrollRect scroll = frame.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        scroll.Horizontal = false;
        for (int i = 1; i <= CardCount; i++) Card(content.Transform, i);
    }

    private static void Card(Transform content, int number)
    {
        // Cycles through the five colours by remainder. Numbering starts at 1, so card 1 takes
        // index 1 (Orange) and card 5 is the first to take index 0 (Pink).
        Color color = CardColors[number % CardColors.Length];
        Image card = Panel("Card" + number.ToString(CultureInfo.InvariantCulture), content, Rgb(0xF7FAFD), 14);
        card.Size(-1f, 76f);
        HorizontalLayoutGroup row = card.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(12f, 12f, 10f, 10f);
        row.Spacing = 14f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        string n = number.ToString(CultureInfo.InvariantCulture);

        Image badge = Node("Badge", card.Transform).SceneObject.AddComponent<Image>();
        badge.Sprite = UiSprites.Disc(64);
        badge.Color = color;
        badge.Size(52f, 52f);
        Label(n, badge.Transform, 18, White, TextAnchor.MiddleCenter, bold: true).Fill();

        RectTransform words = Node("Words", card.Transform);
        // The text block takes the width the other parts leave. Badge, button, padding and gaps
        // use 52 + 104 + 24 + 28 = 208, so a card 756 wide leaves 548 for the words. The two
        // labels split the block at half height and are aligned towards that line.
        words.Size(-1f, 56f, flexibleWidth: 1f);
        Label("Card " + n, words.Transform, 20, Ink, TextAnchor.LowerLeft, bold: true).RectTransform.Place(new Vector2(0f, 0.5f), Vector2.One, Vector2.Zero, Vector2.Zero);
        Label("Reward: " + (number * 10).ToString(CultureInfo.InvariantCulture) + " coins", words.Transform, 16, SoftInk, TextAnchor.UpperLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(0f, -2f));

        // Created without an action because the handler needs both the button and its label, which
        // can be looked up only once the button exists.
        Button claim = Button("Claim", card.Transform, color);
        claim.Size(104f, 42f);
        Text label = claim.GetComponentInChildren<Text>()!;
        // Claiming changes only this card's button. Switching it off makes the claim a single
        // event, and since nothing is stored elsewhere, building the screen again makes every card
        // claimable.
        claim.OnClick.AddListener(() =>
        {
            label.Value = "Claimed";
            claim.Interactable = false;
        });
    }

    /// <summary>
    /// Builds the pop-up on a canvas of order 10, above the main canvas at 0, and returns the
    /// object that animates it. The canvas group covers the backdrop and the panel together, so a
    /// single alpha value fades both.
    /// </summary>
    private static Popup BuildPopup()
    {
        Canvas canvas = UiWidgets.Canvas("PopupCanvas", 10);
        CanvasGroup group = canvas.SceneObject.AddComponent<CanvasGroup>();
        Image dim = Node("Dim", canvas.Transform).SceneObject.AddComponent<Image>();
        dim.Color = new Color(0.05f, 0.08f, 0.15f, 0.45f);
        dim.RectTransform.Stretch();
        Image panel = Panel("Panel", canvas.Transform, White, 22, shadow: true);
        panel.RectTransform.SizeDelta = new Vector2(460f, 260f);
        Label("Pop-up", panel.Transform, 30, Ink, TextAnchor.UpperCenter, bold: true).RectTransform
            .Place(new Vector2(0f, 1f), Vector2.One, new Vector2(20f, -64f), new Vector2(-20f, -18f));
        Text body = Label("This panel sits on a second canvas with a higher sorting order. It scales in with a back-eased tween "
            + "and fades with its canvas group; the dimmed backdrop blocks clicks below.", panel.Transform, 18, SoftInk, TextAnchor.UpperCenter);
        // Keeps the text clear of its neighbours in the 260-high panel: 76 units at the bottom for
        // the button, whose top is at 64, and 72 at the top for the title, which ends at 64. That
        // leaves 112 units for the text.
        body.RectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(28f, 76f), new Vector2(-28f, -72f));
        // Has to come before the Close button, whose handler is a method of this object.
        var popup = new Popup(canvas.SceneObject, panel.Transform, group);
        Button close = Button("Close", panel.Transform, Pink, popup.Close);
        close.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-80f, 18f), new Vector2(80f, 64f));
        // Hidden last, once everything is in place; Open switches the canvas on again.
        canvas.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>The pop-up's open and close animations.</summary>
    private sealed class Popup(SceneObject root, Transform panel, CanvasGroup group)
    {
        /// <summary>
        /// Sets the starting alpha and scale each time, because Close leaves them at 0 and 0.8. The
        /// fade ends after 0.2 seconds while the panel is still growing, and the OutBack ease
        /// carries it slightly past full size before it settles at 0.35. Unscaled time keeps both
        /// tweens running when the game's time scale is zero.
        /// </summary>
        public void Open()
        {
            root.SetActive(true);
            group.Alpha = 0f;
            panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Tweens.Alpha(group, 1f, 0.2f).SetUnscaledTime();
            Tweens.LocalScale(panel, Vector3.One, 0.35f).SetEase(Ease.OutBack).SetUnscaledTime();
        }

        public void Close()
        {
            // Stops further presses during the 0.15 second fade, so Close cannot be pressed again
            // while it is running.
            group.Interactable = false;
            Tweens.LocalScale(panel, new Vector3(0.8f, 0.8f, 1f), 0.15f).SetEase(Ease.InQuad).SetUnscaledTime();
            Tweens.Alpha(group, 0f, 0.15f).SetUnscaledTime().OnComplete(() =>
            {
                // Open does not touch this flag, so it must be restored here or the pop-up would
                // come back with dead buttons. The canvas is switched off only when the fade
                // completes; doing it earlier would cut the animation short.
                group.Interactable = true;
                root.SetActive(false);
            });
        }
    }
}
