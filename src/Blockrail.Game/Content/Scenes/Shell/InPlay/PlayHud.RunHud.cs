/*
 * Builds the widgets that report on a run and stores each in a field of the scene's
 * CartGameController, which drives them afterwards. BuildRunHud looks the controller up, creates
 * the widgets, hides the conditional ones and only then calls BindHud. The climb widgets and the
 * pan's skip button follow. ShowWhere adds the per-map visibility rules, and the tutorial uses it
 * as well.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Content.Scenes.Shell.Behaviours;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.InPlay;

internal static partial class PlayHud
{
    private static readonly Engine.Rendering.Color HudPill = Rgb(0xFFFFFF, 0.92f);

    /// <summary>The currency panels of the HUD, for the run controller's per-map switches.</summary>
    private readonly record struct CurrencyPanels(SceneObject Money, SceneObject Gems, SceneObject ClimbCash);

    /// <summary>
    /// The run HUD over play: checkpoint progress with its bar and the run time at the top, the speed at the
    /// bottom, the skip-stage offer in the right column, and over the speed the intro pan's Skip, the return-cart
    /// offer and the climb-and-fall buttons. Handed to the scene's run controller and pan player; nothing without a controller.
    /// </summary>
    private static void BuildRunHud(ShellWidgets ui, Transform frame, CurrencyPanels currencies)
    {
        // The controller has to be in the scene before the HUD is built. Without one the method
        // leaves here, so the climb widgets and the pan's skip button are not built either.
        CartGameController? run = EngineObject.FindObjectOfType<CartGameController>();
        if (run == null) return;
        // The names differ on the two sides: the controller's soft cash is the Money pill and its
        // hard cash the Gems pill.
        run.softCashContainer = currencies.Money;
        run.hardCashContainer = currencies.Gems;
        run.climb01Container = currencies.ClimbCash;

        Image progress = Panel("RunProgress", frame, HudPill, 18, shadow: true);
        Pin(progress.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(340f, 62f));
        run.levelProgressText = Label("0/0 (00%)", progress.Transform, 22, Ink, TextAnchor.MiddleCenter, bold: true);
        // The text covers 4 to 34 units from the top of the 62 high panel, and the track 10 to 24
        // from the bottom, which leaves a gap of 4 between them.
        run.levelProgressText.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(12f, -34f), new Vector2(-12f, -4f));
        Image track = Panel("ProgressTrack", progress.Transform, Track, 7);
        track.RectTransform.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(16f, 10f), new Vector2(-16f, 24f));
        Image fill = Node("ProgressFill", track.Transform).SceneObject.AddComponent<Image>();
        fill.Color = Green;
        // Progress is shown through the fill amount, so the image keeps its full size and starts
        // empty at 0.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        run.levelProgressFillImage = fill;
        // The controller gets the whole panel as the progress bar, so switching it takes the text
        // and the track along.
        run.mapProgressBar = progress.SceneObject;

        Image time = Panel("RunTime", frame, Rgb(0x1B2438, 0.72f), 16);
        // The progress panel ends 70 + 62 = 132 units below the top, so the time starts 8 below
        // it. Moving or resizing one means adjusting the other.
        Pin(time.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(170f, 42f));
        run.playTimeText = Label("00:00:00", time.Transform, 24, White, TextAnchor.MiddleCenter, bold: true).Fill(8f);

        Image speed = Panel("Speed", frame, HudPill, 22, shadow: true);
        HudRegions.Add(frame, HudSlot.Speed, speed.RectTransform, new Vector2(190f, 58f));
        run.speedText = Label("0 u/s", speed.Transform, 30, Ink, TextAnchor.MiddleCenter, bold: true).Fill(8f);
        // The controller switches the run time's text; its pill goes with it. Nobody rides where the player goes on foot.
        ShowWhere(frame, time.SceneObject, [], run.playTimeText.SceneObject);
        ShowWhere(frame, speed.SceneObject, MapsOnFoot);

        // The action passed here is empty, as for the other buttons given to the controller below;
        // this method attaches no behaviour to them.
        run.skipStageButton = ui.Button("hud.skip_stage", frame, Teal, static () => { }, fontSize: 22);
        // This button has no card around it, so it is its own container. The return cart offer and
        // the drop box use their card instead.
        run.skipStageButtonContainer = run.skipStageButton.SceneObject;
        HudRegions.Add(frame, HudSlot.SkipStage, run.skipStageButton.Rect(), new Vector2(210f, 56f));

        Image offer = Card("ReturnCartOffer", frame, new Vector2(250f, 128f));
        HudRegions.Add(frame, HudSlot.ReturnCartOffer, offer.RectTransform, new Vector2(250f, 128f));
        run.returnTimerText = Label("", offer.Transform, 26, Orange, TextAnchor.MiddleCenter, bold: true);
        run.returnTimerText.RectTransform.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -44f), new Vector2(0f, -6f));
        run.returnButton = ui.Button("hud.return_cart", offer.Transform, Orange, static () => { }, fontSize: 22);
        Pin(run.returnButton.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(218f, 60f));
        // The card is the container, so the timer text and the button show and hide together.
        run.returnButtonContainer = offer.SceneObject;

        Image dropBox = Card("ClimbDropBox", frame, new Vector2(210f, 64f));
        HudRegions.Add(frame, HudSlot.ClimbDropBox, dropBox.RectTransform, new Vector2(210f, 64f));
        run.climbDropBoxButton = ui.Button("hud.drop_box", dropBox.Transform, Yellow, static () => { }, fontSize: 22);
        run.climbDropBoxButton.Rect().Stretch();
        run.climbDropBoxContainer = dropBox.SceneObject;
        run.slideDownButton = ui.Button("hud.slide_down", frame, Blue, static () => { }, fontSize: 22);
        run.slideDownButtonContainer = run.slideDownButton.SceneObject;
        HudRegions.Add(frame, HudSlot.FallButton, run.slideDownButton.Rect(), new Vector2(210f, 60f));
        // These four depend on the state of the run, so they start hidden and wait for the
        // controller to show them.
        foreach (SceneObject hidden in new[] { offer.SceneObject, dropBox.SceneObject, run.slideDownButtonContainer, run.skipStageButtonContainer })
        {
            hidden.SetActive(false);
        }
        // Runs after the assignments above so that the controller finds its widgets in place. A
        // new widget it should bind has to be assigned before this call.
        run.BindHud();

        BuildClimbHud(ui, frame, run);
        BuildPanSkip(ui, frame);
    }

    /// <summary>Map types without carts, where the speed and the cart hint mean nothing.</summary>
    private static readonly MapType[] MapsOnFoot = [MapType.Lobby, MapType.Parkour];

    /// <summary>
    /// Puts the rule on the holder and not on the target, because a component on the target would
    /// stop running once the target is hidden. The holder must therefore be an object that stays
    /// active. Each call adds another component, so one holder can carry several rules. An empty
    /// hiddenOn names no map, and shownWith is optional.
    /// </summary>
    private static void ShowWhere(Transform holder, SceneObject target, MapType[] hiddenOn, SceneObject? shownWith = null)
    {
        MapTypeVisibility visibility = holder.SceneObject.AddComponent<MapTypeVisibility>();
        visibility.target = target;
        visibility.hiddenOn = hiddenOn;
        visibility.shownWith = shownWith;
    }

    /// <summary>
    /// Does nothing when the scene has no pan player. Unlike the run buttons, this one gets its
    /// click action at once, straight from the player.
    /// </summary>
    private static void BuildPanSkip(ShellWidgets ui, Transform frame)
    {
        CameraPanAnimator? pan = EngineObject.FindObjectOfType<CameraPanAnimator>();
        if (pan == null) return;
        Button skip = ui.Button("hud.skip_pan", frame, Rgb(0x1B2438, 0.78f), pan.OnSkipButtonClicked, fontSize: 22);
        HudRegions.Add(frame, HudSlot.PanSkip, skip.Rect(), new Vector2(150f, 52f));
        // A pan may already be under way when the HUD is built, so the first state is read from
        // the player instead of being assumed.
        skip.SceneObject.SetActive(pan.IsPanning());
        pan.skipButton = skip;
    }
}
