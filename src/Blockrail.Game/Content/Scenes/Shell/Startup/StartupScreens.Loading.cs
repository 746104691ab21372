/*
 * Builds the two screens that frame start-up. BuildLoadingScreen returns a visible title screen
 * that has no controller of its own. BuildReadyScreen returns a hidden one, run by a
 * LoadingScreenController that receives the spinner, texts, tips and sounds, and whose OnGameReady
 * event triggers the start of the game. Both take their spinner from DotRing, which differs
 * between them in radius and colour.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Loading;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.ShellScene;

namespace Blockrail.Game.Content.Scenes.Shell.Startup;

internal static partial class StartupScreens
{
    /// <summary>
    /// Tips use the text keys ready.tip1 to ready.tip4, so raising this needs a text for each new
    /// number.
    /// </summary>
    private const int TipCount = 4;
    private const int DotCount = 8;

    /// <summary>The first screen: the title and a ring of pulsing dots over the sky, until start-up lets go.</summary>
    internal static SceneObject BuildLoadingScreen(ShellWidgets ui)
    {
        Canvas canvas = Canvas("LoadingScreen", LoadingOrder);
        Screen("Sky", canvas.Transform, Sky);
        Text title = Label(GameInfo.Title, canvas.Transform, 96, White, TextAnchor.MiddleCenter, bold: true);
        Centre(title.RectTransform, new Vector2(900f, 140f), new Vector2(0f, 90f));
        Shadow shade = title.SceneObject.AddComponent<Shadow>();
        shade.EffectColor = Rgb(0x2B3A55, 0.35f);
        shade.EffectDistance = new Vector2(0f, -6f);
        Centre(ui.Localised("loading.title", canvas.Transform, 30, Ink, bold: true).RectTransform, new Vector2(600f, 50f), new Vector2(0f, -20f));
        // The dots reach 34 + 8 = 42 from the centre, which fits the 90 wide box.
        Centre(DotRing(canvas.Transform, 34f, Yellow).RectTransform, new Vector2(90f, 90f), new Vector2(0f, -120f));
        return canvas.SceneObject;
    }

    /// <summary>
    /// The get-ready screen that start-up ends in: a spinner, the waiting text and a tip, then the countdown;
    /// when it is over the game starts.
    /// </summary>
    internal static SceneObject BuildReadyScreen(ShellWidgets ui, GameStateTriggers triggers)
    {
        Canvas canvas = Canvas("ReadyScreen", ReadyOrder);
        SceneObject root = canvas.SceneObject;
        // Hidden before the controller is added, so that it does not run while its fields are
        // still empty.
        root.SetActive(false);
        Screen("Shade", canvas.Transform, Rgb(0x1B2438, 0.35f));
        Image card = Card("Card", canvas.Transform, new Vector2(620f, 330f));

        LoadingScreenController screen = root.AddComponent<LoadingScreenController>();
        screen.loadingCircle = DotRing(card.Transform, 26f, Teal).SceneObject;
        Centre(screen.loadingCircle.GetComponent<RectTransform>()!, new Vector2(70f, 70f), new Vector2(0f, 70f));
        screen.waitingForPlayersText = ui.Localised("ready.waiting", card.Transform, 30, Ink, bold: true);
        Centre(screen.waitingForPlayersText.RectTransform, new Vector2(560f, 44f), new Vector2(0f, -10f));

        Image disc = Node("CountdownDisc", card.Transform).SceneObject.AddComponent<Image>();
        disc.Sprite = UiSprites.Disc(128);
        disc.Color = Yellow;
        // The disc overlaps the spinner's place, so the two are meant to be shown in turn. The
        // countdown text below has the same centre and size and is made later, so it lies on the
        // disc.
        Centre(disc.RectTransform, new Vector2(130f, 130f), new Vector2(0f, 50f));
        screen.countdownSpriteRoot = disc.SceneObject;
        screen.countdownText = Label("", card.Transform, 72, White, TextAnchor.MiddleCenter, bold: true);
        Centre(screen.countdownText.RectTransform, new Vector2(130f, 130f), new Vector2(0f, 50f));
        screen.readyText = ui.Localised("ready.getready", card.Transform, 34, Ink, bold: true);
        Centre(screen.readyText.RectTransform, new Vector2(560f, 50f), new Vector2(0f, -50f));

        for (int i = 1; i <= TipCount; i++)
        {
            Text tip = ui.Localised("ready.tip" + i, card.Transform, 20, SoftInk);
            tip.HorizontalOverflow = HorizontalWrapMode.Wrap;
            // All tips share one place under the texts, so the controller should show one at a
            // time.
            Centre(tip.RectTransform, new Vector2(560f, 60f), new Vector2(0f, -115f));
            screen.tipObjects.Add(tip.SceneObject);
        }
        screen.countdownClip = ui.Sounds.CountdownTick;
        screen.gameStartClip = ui.Sounds.GameStart;
        // The whole screen is the object to disable, so the shade and the card go together.
        screen.objectToDisableOnReady = root;
        screen.OnGameReady.AddListener(triggers.TriggerGameStart);
        return root;
    }

    /// <summary>Dots on a circle, numbered clockwise from the top, pulsed by a <see cref="LoadingDotsAnimator"/>.</summary>
    private static Image DotRing(Transform parent, float radius, Engine.Rendering.Color color)
    {
        Image holder = Node("Dots", parent).SceneObject.AddComponent<Image>();
        // The holder's image is clear and takes no pointer hits; it serves as the parent of the
        // dots and as the Image that callers place.
        holder.Color = Engine.Rendering.Color.Clear;
        holder.RaycastTarget = false;
        for (int i = 0; i < DotCount; i++)
        {
            // Sine gives x and cosine gives y, which starts the ring at the top and runs
            // clockwise. With eight dots the step is 45 degrees: dot 0 is at (0, radius) and dot
            // 2, at 90 degrees, is at (radius, 0) on the right.
            float angle = i * MathF.Tau / DotCount;
            Image dot = Node("Dot" + i, holder.Transform).SceneObject.AddComponent<Image>();
            dot.Sprite = UiSprites.Disc(32);
            dot.Color = color;
            dot.RaycastTarget = false;
            Centre(dot.RectTransform, new Vector2(16f, 16f), new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius);
        }
        // Added after the loop, so the ring already has its dots when the animator is created.
        holder.SceneObject.AddComponent<LoadingDotsAnimator>();
        return holder;
    }
}
