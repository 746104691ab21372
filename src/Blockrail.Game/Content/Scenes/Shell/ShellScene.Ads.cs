using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Sdk.Display;
using static Blockrail.Game.Content.Scenes.Shell.ShellWidgets;
using static Blockrail.Game.Content.Scenes.UiDemo.UiDemoWidgets;

namespace Blockrail.Game.Content.Scenes.Shell;

// What the advertisement services add to the shell: screens keep clear of the banner, the portals' countdown
// before a resume with an advertisement, and the pause menu's resume through it.
public static partial class ShellScene
{
    /// <summary>The countdown panel sits over the popups and under the age gate.</summary>
    private const int AdCountdownOrder = 35;

    /// <summary>A frame over the whole canvas that keeps clear of the banner; the screen's content goes inside it.</summary>
    private static Transform SafeFrame(Transform canvas)
    {
        RectTransform frame = Node("SafeFrame", canvas);
        frame.Stretch();
        frame.SceneObject.AddComponent<SafeArea>();
        return frame.Transform;
    }

    /// <summary>
    /// The countdown before a resume with an advertisement on the portals, started by the game controller's
    /// resume-with-countdown event and by the time-based advertisement.
    /// </summary>
    private static void BuildAdCountdown(ShellWidgets ui)
    {
        Canvas canvas = Canvas("AdCountdown", AdCountdownOrder);
        Screen("Shade", canvas.Transform, Rgb(0x1B2438, 0.55f));
        Image card = Card("CountdownCard", canvas.Transform, new Vector2(420f, 220f));
        Pin(ui.Localised("countdown.title", card.Transform, 34, Ink, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(380f, 50f));
        Text number = Label("", card.Transform, 64, Orange, TextAnchor.MiddleCenter, bold: true);
        Centre(number.RectTransform, new Vector2(300f, 90f), new Vector2(0f, -24f));
        // Added while hidden, so that it does not start a sequence of its own as it is created.
        card.SceneObject.SetActive(false);
        YandexAdCountdown countdown = card.SceneObject.AddComponent<YandexAdCountdown>();
        countdown.countdownText = number;
        countdown.AutoStartOnEnable = false;

        YandexResumeWithAdFlow flow = new SceneObject("YandexResumeWithAdFlow").AddComponent<YandexResumeWithAdFlow>();
        flow.countdown = countdown;
        flow.countdownContainer = canvas.SceneObject;
        canvas.SceneObject.SetActive(false);
        GameController? game = GameController.self;
        if (game != null) game.gameLogicOnResumeWithAdCountdown.AddListener(flow.TriggerResumeWithAd);
        TimeBasedAdManager? timer = EngineObject.FindObjectOfType<TimeBasedAdManager>();
        if (timer != null) timer.onAdIntervalReached.AddListener(flow.TriggerResumeWithAd);
    }

    /// <summary>Closing the pause menu: behind the countdown on the portals that ask for one, else the soft menu close.</summary>
    private static void ResumeFromMenu(GameController game)
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config != null && config.currentPlatform is PlatformType.Yandex or PlatformType.CrazyGames) game.ResumeWithAdCountdown();
        else game.SoftMenuClosed();
    }
}
