using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.Shell.Behaviours;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Reviews;
using Blockrail.Sdk.Display;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Widgets.UiWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.Popups;

// What the advertisement services add to the shell: screens keep clear of the banner, the portals' countdown
// before a resume with an advertisement, and the pause menu's resume through it.
internal static partial class PopupScreens
{
    /// <summary>The countdown panel sits over the popups and under the age gate.</summary>
    private const int AdCountdownOrder = 35;

    /// <summary>A frame over the whole canvas that keeps clear of the banner; the screen's content goes inside it.</summary>
    internal static Transform SafeFrame(Transform canvas)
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
    internal static void BuildAdCountdown(ShellWidgets ui)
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

    /// <summary>The pause menu's "Rate the game" button, shown only on Yandex, where the portal has a review prompt.</summary>
    private static void AddRateButton(ShellWidgets ui, Transform card)
    {
        if (!PlatformRules.HasReviewPrompt) return;
        // The card grows by one row, so the button sits between the resume button and the rows above it.
        RectTransform rect = card.SceneObject.GetComponent<RectTransform>()!;
        rect.SizeDelta += new Vector2(0f, 90f);
        ReviewRequest review = card.SceneObject.AddComponent<ReviewRequest>();
        Button rate = ui.Button("pause.rate", card, Blue, review.RequestReview, fontSize: 20);
        Pin(rate.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 126f), new Vector2(240f, 44f));
    }

    /// <summary>
    /// The victory popup's reward row: the coins picked up on the map since the run began, or twice as many
    /// for watching a rewarded advertisement. Either pays once; the row comes back at the next victory, not when
    /// the card shows again after the other victory screens.
    /// </summary>
    private static void AddMapReward(ShellWidgets ui, Transform card)
    {
        RunMoney coins = card.SceneObject.AddComponent<RunMoney>();
        RectTransform row = Node("RewardRow", card);
        row.Stretch();
        GameController? game = GameController.self;
        if (game != null)
        {
            game.gameLogicOnGameStart.AddListener(coins.StartCounting);
            game.gameLogicOnGameVictory.AddListener(coins.Settle);
            game.gameLogicOnGameVictory.AddListener(() => row.SceneObject.SetActive(true));
        }
        MapRewardUI reward = row.SceneObject.AddComponent<MapRewardUI>();
        Pin(TableText("YOU EARNED:", row.Transform, 22, Ink, bold: true).RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(480f, 30f));
        reward.normalRewardButton = ui.TableButton("FREE", row.Transform, Teal, static () => { }, fontSize: 22, name: "reward.normal");
        Pin(reward.normalRewardButton.Rect(), new Vector2(0.5f, 0f), new Vector2(-122f, 108f), new Vector2(230f, 44f));
        reward.doubleRewardButton = ui.TableButton("Watch ads", row.Transform, Orange, static () => { }, fontSize: 20, name: "reward.double");
        Pin(reward.doubleRewardButton.Rect(), new Vector2(0.5f, 0f), new Vector2(122f, 108f), new Vector2(230f, 44f));
        reward.OnNormalRewardClicked.AddListener(() => PayOut(coins, 1, row.SceneObject));
        reward.OnDoubleRewardGranted.AddListener(() => PayOut(coins, 2, row.SceneObject));
        RewardedOfferVisibility offer = card.SceneObject.AddComponent<RewardedOfferVisibility>();
        offer.offer = reward.doubleRewardButton.SceneObject;
    }

    /// <summary>Closing the pause menu: behind the countdown on the portals that ask for one, else the soft menu close.</summary>
    private static void ResumeFromMenu(GameController game)
    {
        if (PlatformRules.ResumesBehindAdCountdown) game.ResumeWithAdCountdown();
        else game.SoftMenuClosed();
    }

    /// <summary>Pays the run's coins <paramref name="times"/> over and hides the row until the next victory.</summary>
    private static void PayOut(RunMoney coins, int times, SceneObject row)
    {
        int earned = coins.Settled;
        Currency? currency = Currency.self;
        if (currency != null && earned > 0) currency.AddMoney(earned * times);
        row.SetActive(false);
    }
}
