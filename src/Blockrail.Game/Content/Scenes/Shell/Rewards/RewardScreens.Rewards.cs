/*
 * Builds the reward popups and connects them to the HUD and the victory flow. BuildRewards runs
 * the whole sequence: it finds the currency pills, builds the daily, gift and shop popups with
 * their HUD buttons, then the victory wheel and boxes, and applies stored upgrades last.
 * Controllers are added to inactive holders, filled, then switched on. CoinTargets carries the
 * pills to the coin bursts, and one RewardTypeConfig serves both kinds of gift card. The HUD pills
 * and triggers.victoryPopup must exist beforehand.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Content.Scenes.Shell.Behaviours;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Interface.Effects;
using Blockrail.Game.Progression.DailyRow;
using Blockrail.Game.Progression.Prizes;
using Blockrail.Game.Progression.Wheels;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Popups.PopupScreens;

namespace Blockrail.Game.Content.Scenes.Shell.Rewards;

internal static partial class RewardScreens
{
    /// <summary>
    /// Passed to Popup for the three popups opened from the HUD; the victory wheel and boxes leave
    /// that argument out.
    /// </summary>
    private const int RewardsOrder = 25;

    /// <summary>
    /// One row per day, the first row being day 1. These are base amounts: ApplyUpgrade scales from
    /// them by index, so the order must stay that of the controller's prizeBoxes. The card layout
    /// is centred for seven rows.
    /// </summary>
    private static readonly (PrizeRewardType Type, int Amount)[] DailyBoxes =
    {
        (PrizeRewardType.Gold, 100), (PrizeRewardType.Gem, 10), (PrizeRewardType.Gold, 200), (PrizeRewardType.Gem, 20),
        (PrizeRewardType.Gold, 300), (PrizeRewardType.Gem, 30), (PrizeRewardType.Gold, 500),
    };

    /// <summary>
    /// Base amounts of the gifts, from left to right, read by BuildMinutePrizes and again by
    /// ApplyUpgrade with the same index. The card layout is centred for six rows.
    /// </summary>
    private static readonly (PrizeRewardType Type, int Amount)[] MinuteBoxes =
    {
        (PrizeRewardType.Gold, 50), (PrizeRewardType.Gold, 75), (PrizeRewardType.Gem, 5),
        (PrizeRewardType.Gold, 100), (PrizeRewardType.Gem, 10), (PrizeRewardType.Gold, 200),
    };

    /// <summary>The reward screens: the HUD's Daily, Gifts and Shop buttons with their popups, and the victory wheel.</summary>
    internal static void BuildRewards(ShellWidgets ui, GameStateTriggers triggers, SceneObject hud)
    {
        // The HUD must already hold objects named "Money" and "Gems", each with a RectTransform;
        // the forgiving operators check nothing, so a renamed pill fails here with a null
        // reference.
        RectTransform money = hud.Transform.FindDeep("Money")!.SceneObject.GetComponent<RectTransform>()!;
        RectTransform gems = hud.Transform.FindDeep("Gems")!.SceneObject.GetComponent<RectTransform>()!;
        var pills = new CoinTargets(money, gems);
        RewardTypeConfig config = RewardPictures();

        SceneObject daily = BuildDailyPrizes(ui, config, pills, out SceneObject dailyBadge, out DailyPrizeController dailyPrizes);
        // The HUD button needs the popup it opens, so it is made after the popup and handed to the
        // controller afterwards, when that controller is already switched on.
        dailyPrizes.dailyPrizeButton = HudButton(ui, hud.Transform, "rewards.daily", Yellow, HudSlot.DailyButton, daily, dailyBadge).SceneObject;
        SceneObject gifts = BuildMinutePrizes(ui, config, pills, out SceneObject giftsBadge);
        HudButton(ui, hud.Transform, "rewards.gifts", Teal, HudSlot.GiftsButton, gifts, giftsBadge);
        SceneObject shop = BuildRewardShop(ui, pills);
        HudButton(ui, hud.Transform, "rewards.shop", Blue, HudSlot.RewardShopButton, shop, null);
        // The wheel popup and its controller come out together, because the controller is needed
        // below to start the needle on victory.
        triggers.victoryWheelPopup = BuildVictoryWheel(ui, triggers, pills, out WheelSpinController wheel);
        // Takes the next-map handler from triggers.victoryPopup, so that popup must be stored
        // before this call.
        triggers.victoryBoxesPopup = BuildVictoryBoxes(ui, triggers);
        OfferWheelOnVictory(ui, triggers, wheel);
        // Must stay last: it writes into the daily prizes, the gifts and the victory boxes built
        // above, and finds its levels through the shop's upgrade cards.
        ApplyStoredUpgrades();
    }

    // The victory card offers the wheel; the wheel multiplies the money the run picked up, which the card settles
    // as the victory comes. Every victory swings the needle again, so each one can be multiplied once.
    private static void OfferWheelOnVictory(ShellWidgets ui, GameStateTriggers triggers, WheelSpinController wheel)
    {
        // Without a victory popup, or without a "Card" inside it, the method leaves early: no
        // buttons are added and the wheel is not tied to the victory event.
        Transform? victoryCard = triggers.victoryPopup?.Transform.FindDeep("Card");
        if (victoryCard == null) return;
        GameController? game = GameController.self;
        // Without a game controller the two buttons are still made, but this event will not start
        // the needle.
        if (game != null) game.gameLogicOnGameVictory.AddListener(wheel.StartSpin);
        Button open = ui.Button("rewards.wheel_open", victoryCard, Yellow, triggers.TriggerVictoryWheel, fontSize: 20);
        Pin(open.Rect(), new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(150f, 44f));
        Button boxes = ui.Button("rewards.boxes_open", victoryCard, Teal, triggers.TriggerVictoryBoxes, fontSize: 20);
        Pin(boxes.Rect(), new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(150f, 44f));
    }

    /// <summary>
    /// Makes a HUD button that opens the given popup and places it in its slot. The popup is shown
    /// by switching its root on, which undoes what CloseButton does.
    /// </summary>
    private static Button HudButton(ShellWidgets ui, Transform hud, string key, Color color, HudSlot slot, SceneObject popup, SceneObject? badge)
    {
        Button button = ui.Button(key, hud, color, () => popup.SetActive(true), fontSize: 22);
        HudRegions.Add(hud, slot, button.Rect(), new Vector2(150f, 52f));
        // The badge was created on the popup's card and moves to the HUD button, where it can be
        // seen while the popup is closed. Keeping its local rather than its world position lets
        // its placement count from the button. The shop passes null and gets no badge.
        if (badge != null) badge.Transform.SetParent(button.Transform, worldPositionStays: false);
        return button;
    }

    /// <summary>
    /// Builds the seven-day popup. The badge and controller are handed out because BuildRewards
    /// puts the badge on the HUD button and gives that button to the controller.
    /// </summary>
    private static SceneObject BuildDailyPrizes(ShellWidgets ui, RewardTypeConfig config, CoinTargets pills, out SceneObject badge, out DailyPrizeController controller)
    {
        Image card = Popup("DailyPrizes", new Vector2(1040f, 420f), out SceneObject root, RewardsOrder);
        Pin(ui.Localised("rewards.daily_title", card.Transform, 40, Orange, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(700f, 56f));
        CloseButton(ui, card.Transform, root);
        badge = NewDot(card.Transform, 22f).SceneObject;

        // The holder has no parent, so hiding the popup does not switch the controller off. It
        // stays inactive until its fields are filled.
        var holder = new SceneObject("DailyPrizeController", null, active: false);
        controller = holder.AddComponent<DailyPrizeController>();
        // The countdown to the next prize: its caption and time side by side, centred under the cards.
        RectTransform countdown = Pin(Node("Countdown", card.Transform), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(520f, 40f));
        Text caption = ui.Localised("rewards.next_prize", countdown.Transform, 24, SoftInk, alignment: TextAnchor.MiddleRight, bold: true);
        // Both texts are 250 wide and centred at -135 and 135, so the caption ends at -10 and the
        // time begins at 10. With right and left alignment they meet around the middle, whatever
        // the caption's length.
        Pin(caption.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-135f, 0f), new Vector2(250f, 40f));
        Text timerLabel = Label("", countdown.Transform, 24, Ink, TextAnchor.MiddleLeft, bold: true);
        Pin(timerLabel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(135f, 0f), new Vector2(250f, 40f));
        TimeCounter timer = timerLabel.SceneObject.AddComponent<TimeCounter>();
        // Differs from the key of the free row's counter, DailyReward_ResetTimer, so the two
        // day-long countdowns do not share one.
        timer.saveKey = "DailyPrize_Timer";
        // 86400 seconds are 24 hours.
        timer.durationSeconds = 86400f;
        // The counter neither starts nor restarts by itself; that is left to the controller that
        // receives it on the next line.
        timer.autoStart = timer.autoReset = false;
        controller.nextRewardTimer = timer;
        for (int i = 0; i < DailyBoxes.Length; i++)
        {
            DailyGiftCard gift = new SceneObject("DailyCard" + i, card.Transform).AddComponent<DailyGiftCard>();
            // Card 0 stands at -420, card 3 in the middle and card 6 at 420. The index counts from
            // zero, so the day shown is i + 1.
            GiftCardLook(ui, gift, config, pills, DailyBoxes[i].Type, new Vector2((i - 3) * 140f, 10f), "rewards.day", i + 1);
            // Added in table order, which is what lets ApplyUpgrade address a day by its index.
            controller.prizeBoxes.Add(new DailyPrizeBox { giftCard = gift, rewardAmount = DailyBoxes[i].Amount, rewardType = DailyBoxes[i].Type });
        }
        MarkNextPrize(ui, card.Transform, controller);
        // The handler is empty; the button is passed to the controller through doubleRewardButton.
        Button doubled = ui.Button("rewards.double", card.Transform, Orange, static () => { }, fontSize: 22);
        Pin(doubled.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(300f, 48f));
        controller.doubleRewardButton = doubled;
        // The controller gets the popup's root, the same object that the HUD button opens and the
        // close button hides.
        controller.dailyPrizePopup = root;
        controller.mainMenuNotificationObject = badge;
        controller.unlockSound = ui.Sounds.SkinUnlock;
        controller.collectSound = RewardSounds.Success;
        holder.SetActive(true);
        return root;
    }

    /// <summary>
    /// Adds the pill that marks the next prize. The marker component sits on the card, not on the
    /// pill, so it would keep running if the pill were hidden.
    /// </summary>
    private static void MarkNextPrize(ShellWidgets ui, Transform card, DailyPrizeController controller)
    {
        Image pill = Panel("NextPrize", card, Orange, 14);
        // Placed without an offset, at the card's centre; its RectTransform goes to the marker,
        // along with the controller to follow.
        Centre(pill.RectTransform, new Vector2(110f, 28f));
        // Lets clicks through to the gift card that the pill lies over.
        pill.RaycastTarget = false;
        ui.Localised("rewards.next_box", pill.Transform, 18, White, bold: true).Fill(2f);
        NextPrizeMarker marker = card.SceneObject.AddComponent<NextPrizeMarker>();
        marker.controller = controller;
        marker.marker = pill.RectTransform;
    }

    /// <summary>
    /// Builds the gifts popup along the lines of the daily one, but with a timer on each card
    /// instead of a shared countdown. The controller is not handed out; ApplyUpgrade reaches it
    /// through MinutePrizesController.Instance.
    /// </summary>
    private static SceneObject BuildMinutePrizes(ShellWidgets ui, RewardTypeConfig config, CoinTargets pills, out SceneObject badge)
    {
        Image card = Popup("MinutePrizes", new Vector2(900f, 400f), out SceneObject root, RewardsOrder);
        Pin(ui.Localised("rewards.gifts_title", card.Transform, 40, Teal, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(700f, 56f));
        CloseButton(ui, card.Transform, root);
        badge = NewDot(card.Transform, 22f).SceneObject;
        // Outside the popup, as with the daily prizes, so closing the popup does not switch the
        // controller off.
        var holder = new SceneObject("MinutePrizesController", null, active: false);
        MinutePrizesController controller = holder.AddComponent<MinutePrizesController>();
        for (int i = 0; i < MinuteBoxes.Length; i++)
        {
            MinuteGiftCard gift = new SceneObject("GiftCard" + i, card.Transform).AddComponent<MinuteGiftCard>();
            // Six cards centre on 2.5, running from -350 to 350 in steps of 140. The null key
            // leaves out the day caption, and the day number 0 is then not used.
            GiftCardLook(ui, gift, config, pills, MinuteBoxes[i].Type, new Vector2((i - 2.5f) * 140f, -10f), null, 0);
            // Made after GiftCardLook, which gives the card the RectTransform that this label is
            // pinned to. It takes the top of the card, where daily cards have their caption.
            gift.timerText = Label("00:00", gift.Transform, 24, Ink, TextAnchor.MiddleCenter, bold: true);
            Pin(gift.timerText.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(120f, 30f));
            controller.prizeBoxes.Add(new PrizeBox { giftCard = gift, rewardAmount = MinuteBoxes[i].Amount, rewardType = MinuteBoxes[i].Type });
        }
        controller.mainMenuNotificationObject = badge;
        controller.unlockSound = ui.Sounds.SkinUnlock;
        controller.collectSound = RewardSounds.Success;
        holder.SetActive(true);
        return root;
    }

    // One gift card: a tile with the type's picture and amount, a collect button while ready, a tick once collected.
    private static void GiftCardLook(ShellWidgets ui, PrizeCard gift, RewardTypeConfig config, CoinTargets pills, PrizeRewardType type, Vector2 at, string? dayKey, int day)
    {
        // The card arrives without a RectTransform and gets it here, before any child is placed
        // against it. Both popups use this method through the shared PrizeCard type.
        RectTransform rect = Centre(gift.SceneObject.AddComponent<RectTransform>(), new Vector2(124f, 200f), at);
        Image tile = Panel("Tile", rect.Transform, Rgb(0xEEF4FA), 16);
        tile.RectTransform.Stretch();
        gift.rewardType = type;
        gift.rewardConfig = config;
        if (dayKey != null)
        {
            Text dayLabel = ui.Localised(dayKey, rect.Transform, 18, SoftInk, bold: true);
            Pin(dayLabel.RectTransform, new Vector2(0.5f, 1f), new Vector2(-12f, -10f), new Vector2(80f, 26f));
            // The number is a label of its own, so the localised word needs no place for it. The
            // invariant culture keeps its format independent of the machine's settings.
            Text number = Label(day.ToString(System.Globalization.CultureInfo.InvariantCulture), rect.Transform, 18, SoftInk, TextAnchor.MiddleLeft, bold: true);
            Pin(number.RectTransform, new Vector2(0.5f, 1f), new Vector2(40f, -10f), new Vector2(30f, 26f));
        }
        gift.mainBoxImage = Node("Box", rect.Transform).SceneObject.AddComponent<Image>();
        Centre(gift.mainBoxImage.RectTransform, new Vector2(72f, 72f), new Vector2(0f, 30f));
        gift.rewardIcon = Node("Icon", rect.Transform).SceneObject.AddComponent<Image>();
        Centre(gift.rewardIcon.RectTransform, new Vector2(28f, 28f), new Vector2(-26f, -22f));
        gift.rewardAmountText = Label("0", rect.Transform, 22, Ink, TextAnchor.MiddleLeft, bold: true);
        Centre(gift.rewardAmountText.RectTransform, new Vector2(70f, 30f), new Vector2(24f, -22f));
        // A quarter-opaque sheet over the whole tile. With RaycastTarget off it dims the card
        // without taking clicks.
        gift.lockedObject = Panel("Locked", rect.Transform, Rgb(0x1B2438, 0.25f), 16).SceneObject;
        gift.lockedObject.GetComponent<RectTransform>()!.Stretch();
        gift.lockedObject.GetComponent<Image>()!.RaycastTarget = false;
        gift.collectButton = ui.Button("rewards.collect", rect.Transform, Green, static () => { }, fontSize: 18);
        Pin(gift.collectButton.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(108f, 40f));
        // The available state is the collect button itself, so showing that state shows the
        // button. The collected mark below has the same place and size and is meant to stand in
        // for it, not beside it.
        gift.availableObject = gift.collectButton.SceneObject;
        gift.collectedObject = ui.Localised("rewards.collected", rect.Transform, 18, Green, bold: true).SceneObject;
        Pin(gift.collectedObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(108f, 40f));
        // Gem rewards fly to the gem pill and all other types to the money pill. The same test
        // picks the sprite, so picture and target agree.
        gift.cashSpreadEffect = CoinBurst(rect.Transform, type == PrizeRewardType.Gem ? pills.Gems : pills.Money, type == PrizeRewardType.Gem);
    }

    /// <summary>
    /// Closing hides the popup's root and destroys nothing, so the HUD button can show the same
    /// popup again with its state kept.
    /// </summary>
    private static void CloseButton(ShellWidgets ui, Transform card, SceneObject root)
    {
        Button close = ui.Button("rewards.close", card, Pink, () => root.SetActive(false), fontSize: 20);
        Pin(close.Rect(), new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(120f, 44f));
    }

    /// <summary>A coin burst that starts where it stands and lands in a currency pill.</summary>
    private static UICashFlyEffect CoinBurst(Transform at, RectTransform target, bool gems)
    {
        // The gems flag chooses the picture alone, while the target comes separately, so a caller
        // has to pass a matching pair. The effect sits on its own node under the given transform,
        // which fixes where the coins start.
        var node = Node("CoinBurst", at);
        UICashFlyEffect effect = node.SceneObject.AddComponent<UICashFlyEffect>();
        effect.cashSprite = gems ? CoinSprites.Gem : CoinSprites.Coin;
        effect.target = target;
        effect.spawnSFX = RewardSounds.CoinPop;
        effect.arriveSFX = RewardSounds.CoinLand;
        return effect;
    }

    /// <summary>
    /// Builds the shop with four pages and a row of tabs. The pages are created first because the
    /// tab handlers need them, and they are filled afterwards.
    /// </summary>
    private static SceneObject BuildRewardShop(ShellWidgets ui, CoinTargets pills)
    {
        Image card = Popup("RewardShop", new Vector2(900f, 520f), out SceneObject root, RewardsOrder);
        CloseButton(ui, card.Transform, root);
        SceneObject free = ShopPage("FreeTab", card.Transform);
        SceneObject colours = ShopPage("ColoursTab", card.Transform);
        SceneObject exchange = ShopPage("ExchangeTab", card.Transform);
        SceneObject upgrades = ShopPage("UpgradesTab", card.Transform);
        // Pages, keys and tab colours are read with the same index, so a new tab needs an entry in
        // all three. This order sets the order of the tabs, not the order in which the pages were
        // created above.
        SceneObject[] pages = { free, exchange, upgrades, colours };
        string[] keys = { "rewards.tab_free", "rewards.tab_exchange", "rewards.tab_upgrades", "rewards.tab_colours" };
        Color[] tabColours = { Green, Teal, Orange, Pink };
        for (int i = 0; i < pages.Length; i++)
        {
            // A fresh variable for each pass, so that each handler remembers its own page instead
            // of sharing the loop counter.
            SceneObject page = pages[i];
            Button tab = ui.Button(keys[i], card.Transform, tabColours[i], () =>
            {
                // Switches one page on and the others off in a single pass, whichever was open
                // before.
                foreach (SceneObject p in pages) p.SetActive(p == page);
            }, fontSize: 20);
            // Tabs start at 20, 190, 360 and 530 and are 160 wide. The last ends at 690, short of
            // the close button, which begins at 764 on this 900 wide card.
            Pin(tab.Rect(), new Vector2(0f, 1f), new Vector2(20f + i * 170f, -16f), new Vector2(160f, 44f));
        }
        BuildDailyRow(ui, free.Transform, pills);
        BuildExchange(exchange.Transform, pills);
        BuildUpgrades(ui, upgrades.Transform);
        BuildColourWheel(ui, colours.Transform);
        // Leaves the free page as the one first seen. Later the shop reopens on the tab last
        // chosen, since closing hides the root and leaves the pages alone.
        exchange.SetActive(false);
        upgrades.SetActive(false);
        colours.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the free page: four reward cards in a row, with one button and one cooldown text for
    /// the whole row.
    /// </summary>
    private static void BuildDailyRow(ShellWidgets ui, Transform page, CoinTargets pills)
    {
        var holder = new SceneObject("DailyRewardController", page, active: false);
        DailyRewardController row = holder.AddComponent<DailyRewardController>();
        for (int i = 0; i < 4; i++)
        {
            Image tile = Panel("RowCard" + i, page, Rgb(0xEEF4FA), 16);
            Centre(tile.RectTransform, new Vector2(170f, 200f), new Vector2((i - 1.5f) * 190f, 40f));
            DailyRewardCard rowCard = tile.SceneObject.AddComponent<DailyRewardCard>();
            // Cards 0 and 2 show gems, cards 1 and 3 coins. The flag sets the picture and the
            // burst; the amount label starts as "0" and is left to the card.
            bool gems = i % 2 == 0;
            Image icon = Node("Icon", tile.Transform).SceneObject.AddComponent<Image>();
            icon.Sprite = gems ? CoinSprites.Gem : CoinSprites.Coin;
            Centre(icon.RectTransform, new Vector2(72f, 72f), new Vector2(0f, 30f));
            rowCard.rewardAmountText = Label("0", tile.Transform, 28, Ink, TextAnchor.MiddleCenter, bold: true);
            Centre(rowCard.rewardAmountText.RectTransform, new Vector2(150f, 36f), new Vector2(0f, -40f));
            rowCard.claimedObject = ui.Localised("rewards.collected", tile.Transform, 22, Green, bold: true).SceneObject;
            Centre(rowCard.claimedObject.GetComponent<RectTransform>()!, new Vector2(150f, 30f), new Vector2(0f, -76f));
            rowCard.cashUIEffect = CoinBurst(tile.Transform, gems ? pills.Gems : pills.Money, gems);
            // Writes into an existing slot instead of adding, so dailyCards must already have room
            // for four cards.
            row.dailyCards[i] = rowCard;
        }
        Button claim = ui.Button("rewards.watch_ad", page, Orange, static () => { }, fontSize: 22);
        Pin(claim.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(280f, 56f));
        row.unlockButton = claim;
        Text cooldown = Label("", page, 26, SoftInk, TextAnchor.MiddleCenter, bold: true);
        // Same place and size as the claim button. The controller receives both, the button as
        // unlockButton and this text's object as the cooldown state, and they would overlap if
        // shown together.
        Pin(cooldown.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(280f, 56f));
        row.buttonCooldownText = cooldown;
        row.cooldownButtonState = cooldown.SceneObject;
        Text reset = Label("", page, 20, SoftInk, TextAnchor.MiddleRight);
        Pin(reset.RectTransform, new Vector2(1f, 0f), new Vector2(-24f, 14f), new Vector2(300f, 30f));
        // A 24-hour countdown. Unlike the daily prize timer, it keeps TimeCounter's own settings
        // for starting and resetting.
        TimeCounter resetTimer = reset.SceneObject.AddComponent<TimeCounter>();
        resetTimer.saveKey = "DailyReward_ResetTimer";
        resetTimer.durationSeconds = 86400f;
        row.resetCountdownTimer = resetTimer;
        holder.SetActive(true);
    }

    /// <summary>
    /// Builds the colour wheel page: a turning dial on the left, a paint preview on the right and
    /// the spin controls below it. The win is painted onto a shared material.
    /// </summary>
    private static void BuildColourWheel(ShellWidgets ui, Transform page)
    {
        var holder = new SceneObject("ColorSpinWheel", page, active: false);
        holder.AddComponent<RectTransform>().Stretch();
        ColorSpinWheel wheel = holder.AddComponent<ColorSpinWheel>();
        RectTransform dial = Centre(Node("Wheel", holder.Transform), new Vector2(300f, 300f), new Vector2(-160f, -10f));
        // The controller gets the dial alone as the part to turn; the pointer, preview and buttons
        // hang on the holder and stay still.
        wheel.wheelRoot = dial.Transform;
        Color[] colours = { Pink, Orange, Yellow, Green, Teal, Sky, Blue, Rgb(0x9B6BFF) };
        // Eight colours give 45 degrees each. The width follows the array, so another colour
        // narrows the segments and the circle stays full.
        float width = 360f / colours.Length;
        // Segment 0 starts at 360 - 45 = 315 degrees and reaches the top, so its middle is at
        // 337.5; a clockwise turn of 22.5 brings it under the pointer. Segment 1 has its middle at
        // 292.5 and needs 67.5.
        for (int i = 0; i < colours.Length; i++)
        {
            Image segment = Node("Segment" + i, dial.Transform).SceneObject.AddComponent<Image>();
            segment.RectTransform.Stretch();
            // The wheel comes to rest turned clockwise by the middle of the landed segment, so the segments run
            // anticlockwise from the pointer: the one landed on stands under it.
            Radial(segment, UiSprites.Disc(256), colours[i], 360f - (i + 1) * width, width);
            // The list keeps the order of the colours, so index i stands for the segment whose
            // middle needs a turn of (i + 0.5) * width.
            wheel.colorSegments.Add(segment.Transform);
        }
        Image pointer = Node("Pointer", holder.Transform).SceneObject.AddComponent<Image>();
        pointer.Sprite = UiSprites.White;
        pointer.Color = Ink;
        // The dial's top edge is at -10 + 150 = 140, and the pointer reaches from 130 to 170, so
        // it straddles the rim.
        Centre(pointer.RectTransform, new Vector2(10f, 40f), new Vector2(-160f, 150f));
        Image preview = Panel("Preview", holder.Transform, Rgb(0xEEF4FA), 20);
        Centre(preview.RectTransform, new Vector2(260f, 200f), new Vector2(220f, 40f));
        // The colour won paints the player's carts; the swatch shows it.
        wheel.targetMaterialOverride = CartPaint.PlayerBody;
        // The swatch and the wheel are given the same material, so the preview needs no update of
        // its own when the colour changes.
        preview.SceneObject.AddComponent<MaterialSwatch>().material = CartPaint.PlayerBody;
        Button spin = ui.Button("rewards.spin", holder.Transform, Green, wheel.OnSpinButtonClicked, fontSize: 22);
        Pin(spin.Rect(), new Vector2(0.5f, 0f), new Vector2(220f, 60f), new Vector2(240f, 52f));
        wheel.spinAvailableButton = spin.SceneObject;
        Button watch = ui.Button("rewards.watch_ad", holder.Transform, Orange, wheel.OnWatchAdButtonClicked, fontSize: 22);
        // Lies exactly where the spin button is. The controller holds the two as separate states,
        // while the "spent" text has its own place higher up.
        Pin(watch.Rect(), new Vector2(0.5f, 0f), new Vector2(220f, 60f), new Vector2(240f, 52f));
        wheel.watchAdButton = watch.SceneObject;
        Text rest = ui.Localised("rewards.spent", holder.Transform, 22, SoftInk, bold: true);
        Pin(rest.RectTransform, new Vector2(0.5f, 0f), new Vector2(220f, 120f), new Vector2(240f, 40f));
        wheel.spinUnavailableButton = rest.SceneObject;
        wheel.tickSFX = ui.Sounds.Click;
        wheel.resultSFX = RewardSounds.Success;
        // Everything the wheel needs, the segments and the target material included, is set by
        // now; the stored colour below depends on that too.
        holder.SetActive(true);
        // The shop stays closed at start, yet the carts wear the colour won in earlier sessions from the first frame.
        wheel.ApplyStoredColor();
    }

    /// <summary>
    /// Builds the multiplier wheel. Unlike the colour wheel, its coloured dial stands still and a
    /// needle swings across it, so the zones are laid out once at fixed angles.
    /// </summary>
    private static SceneObject BuildVictoryWheel(ShellWidgets ui, GameStateTriggers triggers, CoinTargets pills, out WheelSpinController wheel)
    {
        Image card = Popup("VictoryWheel", new Vector2(620f, 520f), out SceneObject root);
        Pin(ui.Localised("rewards.wheel_title", card.Transform, 40, Orange, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(560f, 56f));
        var panelObject = new SceneObject("WheelSpin", card.Transform, active: false);
        panelObject.AddComponent<RectTransform>().Stretch();
        wheel = panelObject.AddComponent<WheelSpinController>();
        RectTransform dial = Centre(Node("Dial", panelObject.Transform), new Vector2(360f, 360f), new Vector2(0f, -60f));
        (float From, float To)[] zones = { (35f, 65f), (10f, 35f), (-10f, 10f), (-35f, -10f), (-65f, -35f) };
        // Colours, labels and zones share an index. Angles are degrees clockwise from the top, so
        // the first zone lies on the right. The zones touch and narrow towards the centre: x2
        // spans 30 degrees, x3 spans 25 and x5 spans 20.
        Color[] colours = { Teal, Blue, Orange, Blue, Teal };
        string[] labels = { "x2", "x3", "x5", "x3", "x2" };
        // The stop flashes a clear layer over the landed zone, so the zone's own colour and mark are back after it.
        var clear = new Color(1f, 1f, 1f, 0f);
        wheel.flashFromColor = clear;
        for (int i = 0; i < zones.Length; i++)
        {
            // Taking the smaller end and the absolute width allows a pair to be written in either
            // order. The zone from -35 to -10 gives a start of -35 and a width of 25.
            float from = MathF.Min(zones[i].From, zones[i].To), width = MathF.Abs(zones[i].To - zones[i].From);
            Image zone = Node("Zone" + i, dial.Transform).SceneObject.AddComponent<Image>();
            zone.RectTransform.Stretch();
            Radial(zone, UiSprites.Disc(256), colours[i], from, width);
            Image flash = Node("Flash" + i, dial.Transform).SceneObject.AddComponent<Image>();
            flash.RectTransform.Stretch();
            Radial(flash, UiSprites.Disc(256), clear, from, width);
            // The controller gets the clear layer, not the coloured zone, in the same order as the
            // table.
            wheel.zoneImages.Add(flash);
            // The middle of the zone in radians. Since angles run clockwise from the top, sine
            // gives x and cosine gives y, the reverse of the usual pairing. Zone 0 has its middle
            // at 50 degrees, which puts its mark near (100, 84) on a radius of 130; the x5 mark
            // lands at (0, 130).
            float mid = (zones[i].From + zones[i].To) * 0.5f * MathF.PI / 180f;
            Text mark = Label(labels[i], dial.Transform, 26, White, TextAnchor.MiddleCenter, bold: true);
            Centre(mark.RectTransform, new Vector2(60f, 34f), new Vector2(MathF.Sin(mid) * 130f, MathF.Cos(mid) * 130f));
        }
        RectTransform needle = Centre(Node("Needle", dial.Transform), new Vector2(12f, 170f), Vector2.Zero);
        // The pivot at the bottom edge puts the needle's foot on the dial's centre and makes it
        // turn about that point. With a centred pivot it would spin about its own middle. Its 170
        // length stops 10 short of the rim.
        needle.Pivot = new Vector2(0.5f, 0f);
        Image needleImage = needle.SceneObject.AddComponent<Image>();
        needleImage.Sprite = UiSprites.White;
        needleImage.Color = Ink;
        wheel.selector = needle.Transform;
        Text amount = Label("+0", panelObject.Transform, 40, Green, TextAnchor.MiddleCenter, bold: true);
        Pin(amount.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(300f, 50f));
        // Fills the first slot of an existing collection, so amountDisplayObjects must hold at
        // least one place.
        wheel.amountDisplayObjects[0] = amount.SceneObject;
        Button watch = ui.Button("rewards.watch_ad", panelObject.Transform, Orange, static () => { }, fontSize: 22);
        Pin(watch.Rect(), new Vector2(0.5f, 0f), new Vector2(-130f, 40f), new Vector2(240f, 56f));
        wheel.watchAdButton = watch.SceneObject;
        Image spent = Panel("Spent", panelObject.Transform, Rgb(0xC9D2DE), 18);
        // Same place and size as the watch button, as its replacement: the controller receives
        // this panel as inactiveButton and the other as watchAdButton.
        Pin(spent.RectTransform, new Vector2(0.5f, 0f), new Vector2(-130f, 40f), new Vector2(240f, 56f));
        ui.Localised("rewards.spent", spent.Transform, 22, White, bold: true).Fill(10f);
        wheel.inactiveButton = spent.SceneObject;
        // Leaves the wheel through TriggerVictory, the same trigger that a completed checkpoint
        // chain calls.
        Pin(ui.TableButton("No thanks", panelObject.Transform, Green, triggers.TriggerVictory, fontSize: 22, name: "rewards.continue").Rect(), new Vector2(0.5f, 0f), new Vector2(130f, 40f), new Vector2(240f, 56f));
        // The burst starts at the amount label and goes to the money pill with the coin picture,
        // as the wheel multiplies money and not gems.
        wheel.cashEffect = CoinBurst(amount.Transform, pills.Money, gems: false);
        wheel.zoneChangeClip = ui.Sounds.Click;
        wheel.stopButtonClip = RewardSounds.Success;
        panelObject.SetActive(true);
        return root;
    }

    /// <summary>A disc filled over an arc that starts <paramref name="from"/> degrees clockwise from the top.</summary>
    private static void Radial(Image image, Sprite sprite, Color color, float from, float width)
    {
        // Draws an arc by cutting a full disc and turning the result. The cut begins at the top
        // and runs clockwise for the given width: 45 degrees fill 45 / 360 = 0.125 of the disc.
        image.Sprite = sprite;
        image.Color = color;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillClockwise = true;
        image.FillAmount = width / 360f;
        image.RaycastTarget = false;
        // A positive turn about Z is anticlockwise, so the minus sign makes the start angle count
        // clockwise. A start of -10 thus turns the arc 10 degrees to the left of the top. The
        // whole transform turns, so a child of the image would turn with it.
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -from * MathF.PI / 180f);
    }

    /// <summary>
    /// Prepares the pictures for gift cards. The result is one object shared by the daily and
    /// minute cards, so a later change to an entry reaches both.
    /// </summary>
    private static RewardTypeConfig RewardPictures()
    {
        var config = new RewardTypeConfig();
        // Has to come before the loop, which gives pictures to the entries already in the list and
        // adds none.
        config.CreateDefaultRewardTypes();
        foreach (RewardTypeData entry in config.rewardTypes)
        {
            // Any type other than Gem gets the coin and the coin box, so a new reward type would
            // look like money until it has a case here.
            bool gem = entry.rewardType == PrizeRewardType.Gem;
            entry.rewardIcon = gem ? CoinSprites.Gem : CoinSprites.Coin;
            entry.boxSprite = gem ? CoinSprites.GemBox : CoinSprites.CoinBox;
        }
        return config;
    }

    // One page of the reward shop, filling the card; its tab shows it and hides the others.
    private static SceneObject ShopPage(string name, Transform card)
    {
        // Pages cover the same area, so two left on together would draw their contents over one
        // another.
        RectTransform page = Node(name, card);
        page.Stretch();
        return page.SceneObject;
    }

    /// <summary>Where coin bursts land: the HUD's money and gem pills.</summary>
    private sealed record CoinTargets(RectTransform Money, RectTransform Gems);
}
