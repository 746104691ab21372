/*
 * Runs the reward screens through a fully booted game: daily prizes, timed gifts, the victory
 * wheel and chests, upgrades and the colour wheel. Play boots the game or, when called again,
 * restarts it over the same stored data, which is how the tests see what persists. Press clicks a
 * button by name and runs one frame; the tests then read controllers, scene objects and the saved
 * money. Spins and countdowns are driven by advancing real time in small steps.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Content.Scenes.Shell.Behaviours;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Loading;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Progression.Prizes;
using Blockrail.Game.Progression.Upgrades;
using Blockrail.Game.Progression.Wheels;
using Blockrail.Sdk.Ads;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Shell;

/// <summary>The reward screens as the game builds them, reached from the HUD and the victory card.</summary>
public sealed class RewardScreensTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Can be called more than once in a test: emptying and building again acts as a restart, while
    /// values stored earlier carry over. The wait is limited to 600 frames and then asserted.
    /// </summary>
    private void Play()
    {
        scene.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        scene.Empty();
        BootScene.Build();
        scene.Host.AdvanceRealTime(11.0);
        for (int i = 0; i < 600 && !GameController.self!.isGameActive; i++) scene.Host.Step();
        Assert.True(GameController.self!.isGameActive);
    }

    private static SceneObject Find(string name)
        => EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Select(r => r.SceneObject).First(o => o.Name == name);

    [Fact]
    public void TheHudOpensTheDailyPrizesAndTheGiftsWhoseCardsCountTheMinutesDown()
    {
        Play();
        Find("rewards.daily.button").GetComponent<Button>()!.OnClick.Invoke();
        scene.Host.Step();
        Assert.True(Find("DailyPrizes").ActiveSelf);
        DailyPrizeController daily = DailyPrizeController.Instance!;
        Assert.Equal(7, daily.prizeBoxes.Count);
        Assert.Same(Find("rewards.daily.button"), daily.dailyPrizeButton);
        // the next prize to open is marked, and the mark moves on once it opens
        RectTransform mark = Find("NextPrize").GetComponent<RectTransform>()!;
        // The mark belongs at the box's gift card, moved by the marker's Lift; working it out from
        // the live card keeps layout numbers out of the test.
        Vector2 Over(int box) => daily.prizeBoxes[box].giftCard!.GetComponent<RectTransform>()!.AnchoredPosition + NextPrizeMarker.Lift;
        Assert.True(mark.SceneObject.ActiveSelf);
        Assert.Equal(Over(0), mark.AnchoredPosition);
        daily.ForceUnlockNextBox();
        scene.Host.Step();
        Assert.Equal(Over(1), mark.AnchoredPosition);

        MinutePrizesController gifts = MinutePrizesController.Instance!;
        // Setting the start to the present makes the countdowns begin here, without the time that
        // booting took.
        gifts.gameStartTime = Blockrail.Engine.Timing.Time.RealtimeSinceStartup;
        scene.Host.Step();
        // one frame after the clock starts, card i counts down from just under (i + 1) minutes
        Assert.Equal(new[] { "00:59", "01:59", "02:59", "03:59", "04:59", "05:59" }, gifts.prizeBoxes.Select(b => b.giftCard!.timerText!.Value));
        // 61 seconds take the first gift, due after one minute, just past its wait.
        scene.Host.AdvanceRealTime(61.0, 0.1);
        PrizeBox first = gifts.prizeBoxes[0];
        Assert.Equal(MinuteGiftState.Ready, first.giftCard!.CurrentState);
        Find("rewards.gifts.button").GetComponent<Button>()!.OnClick.Invoke();
        scene.Host.Step(2);
        Assert.True(first.giftCard.collectButton!.Interactable);
        first.giftCard.collectButton.OnClick.Invoke();
        // Holds because no money was earned before: the balance is the first reward alone.
        Assert.Equal(first.rewardAmount, scene.Data.money);
        Assert.True(first.giftCard.cashSpreadEffect!.IsPlaying);
    }

    [Fact]
    public void TheVictoryCardOffersTheWheelAndTheChests()
    {
        Play();
        GameStateTriggers triggers = EngineObject.FindObjectOfType<GameStateTriggers>()!;
        triggers.TriggerVictory();
        scene.Host.Step();
        Find("rewards.wheel_open.button").GetComponent<Button>()!.OnClick.Invoke();
        scene.Host.Step();
        Assert.True(triggers.victoryWheelPopup!.ActiveSelf);
        triggers.TriggerVictoryBoxes();
        scene.Host.Step();
        Assert.True(triggers.victoryBoxesPopup!.ActiveSelf);
    }

    [Fact]
    public void EveryVictoryOfTheSessionMultipliesTheRunsPickUpsByTheZoneShownAtTheClick()
    {
        Play();
        GameStateTriggers triggers = EngineObject.FindObjectOfType<GameStateTriggers>()!;
        WheelSpinController wheel = triggers.victoryWheelPopup!.GetComponentInChildren<WheelSpinController>(includeInactive: true)!;
        Text amount = wheel.amountDisplayObjects[0]!.GetComponent<Text>()!;
        AdNetwork.Mode = AdNetworkMode.Fill;
        for (int victory = 1; victory <= 2; victory++)
        {
            // Each round adds 100 from the run, 100 from the card and the wheel's win. With a
            // multiplier of 2 the wheel shows +200 and the balance rises by 400.
            int before = scene.Data.money;
            Currency.self!.AddMoney(100); // the coins of the run
            triggers.TriggerVictory();
            scene.Host.Step();
            Press("reward.normal.button"); // the card's own reward, +100, is not part of what the wheel multiplies
            Press("rewards.wheel_open.button");
            scene.Host.AdvanceRealTime(0.3, 0.02);
            Assert.True(wheel.isSpinning);

            wheel.watchAdButton!.GetComponent<Button>()!.OnClick.Invoke();
            // Read straight after the click with no frame between, so these are the values on show
            // at that moment; 3 seconds later neither may have changed.
            float clicked = wheel.currentAngle;
            string shown = amount.Value;
            scene.Host.AdvanceRealTime(3.0, 0.02);

            Assert.False(wheel.isSpinning);
            Assert.Equal(clicked, wheel.currentAngle);
            Assert.Equal(shown, amount.Value);
            // The cast drops any fraction. The base is 100 in the second round too, so an earlier
            // run's pick-ups do not add up.
            Assert.Equal("+" + (int)(100 * wheel.GetCurrentMultiplier()), shown);
            Assert.Equal(before + 200 + int.Parse(shown[1..]), scene.Data.money);
            Assert.False(GameController.self!.isGameActive);

            Press("rewards.continue.button");
            Assert.True(triggers.victoryPopup!.ActiveSelf);
            Assert.False(Find("RewardRow").ActiveSelf); // the card's reward stays taken for this victory
            Press("rewards.wheel_open.button"); // and so does the wheel: it shows its spent look
            Assert.False(wheel.watchAdButton.ActiveInHierarchy);
            Assert.True(wheel.inactiveButton!.ActiveInHierarchy);
            Press("rewards.continue.button");
            Press("victory.ride_again.button");
            // The second victory is triggered from running play, so the loop waits for the new
            // ride to begin.
            for (int i = 0; i < 600 && !GameController.self!.isGameActive; i++) scene.Host.Step();
        }
        Assert.Equal(2, scene.Logs.Count(l => l == "[GameController] GameVictory"));
    }

    [Fact]
    public void ABoughtUpgradeRaisesItsGiftAfterARestartWithoutTheShopBeingOpened()
    {
        Play();
        Assert.Equal(50, MinutePrizesController.Instance!.prizeBoxes[0].rewardAmount);
        Currency.self!.AddMoney(100);
        Press("rewards.shop.button");
        Press("rewards.tab_upgrades.button");
        UpgradeButton gifts = EngineObject.FindObjectsOfType<UpgradeButton>().First(c => c.upgradeData!.name == "GiftSize");
        gifts.upgradeButton!.OnClick.Invoke();
        Assert.Equal(1, gifts.GetCurrentLevel());
        // The amounts rise by 5 a level: 50 at level 0, 55 at 1 and 75 at 5.
        Assert.Equal(55, MinutePrizesController.Instance!.prizeBoxes[0].rewardAmount);

        // A restart with the shop left closed: the stored level alone has to raise the gift.
        Play();
        Assert.Equal(55, MinutePrizesController.Instance!.prizeBoxes[0].rewardAmount);
        scene.Seed(s => s.SetInt("Upgrade_GiftSize_Level", 5));
        Play();
        Assert.Equal(75, MinutePrizesController.Instance!.prizeBoxes[0].rewardAmount);
        Assert.Equal(75, MinutePrizesController.Instance.prizeBoxes[0].giftCard!.RewardAmount);
        Assert.DoesNotContain(scene.Logs, l => l.Contains("while it is inactive"));
    }

    [Fact]
    public void EachColourSpinLandsUnderThePointerAndPaintsThePlayersCartWhichKeepsItAfterARestart()
    {
        Play();
        Press("rewards.shop.button");
        Press("rewards.tab_colours.button");
        ColorSpinWheel wheel = EngineObject.FindObjectOfType<ColorSpinWheel>()!;
        SceneObject cart = EngineObject.FindObjectOfType<CartSpawnerButton>(includeInactive: true)!.cartPrefab!.Instantiate(Vector3.Zero, Quaternion.Identity);
        // The cart uses the very material whose colour the wheel changes, so a new colour reaches
        // the cart without touching its renderer.
        Assert.Same(CartPaint.PlayerBody, cart.Transform.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        AdNetwork.Mode = AdNetworkMode.Fill;
        for (int spin = 1; spin <= 4; spin++)
        {
            // The first three spins use the plain button and the fourth the advertisement's, which
            // is given 6 seconds instead of 2.5 to play out.
            if (spin <= 3) Press("rewards.spin.button");
            else wheel.watchAdButton!.GetComponent<Button>()!.OnClick.Invoke();
            scene.Host.AdvanceRealTime(spin <= 3 ? 2.5 : 6.0, 0.05);
            Assert.False(wheel.IsSpinning());
            Transform landed = wheel.colorSegments[wheel.lastColorIndex]!;
            Assert.Equal(landed.SceneObject.GetComponent<Image>()!.Color, CartPaint.PlayerBody.Color);
            // the landed segment's middle points straight up, at the pointer
            float width = 360f / wheel.colorSegments.Count * MathF.PI / 180f;
            // The direction is measured clockwise from up, half a segment in: with 8 segments a
            // width is 45 degrees and the middle lies at 22.5, about (0.38, 0.92). The landed
            // segment's rotation must turn that to (0, 1).
            Vector3 middle = Vector3.Transform(new Vector3(MathF.Sin(width / 2f), MathF.Cos(width / 2f), 0f), landed.Rotation);
            Assert.True(Vector3.Distance(Vector3.UnitY, middle) < 1e-3f, $"spin {spin} landed segment points at {middle}");
        }
        Assert.True(wheel.IsOnCooldown());
        // Taken before the restart, because PlayerBody is static and its colour is read again
        // afterwards.
        Color won = CartPaint.PlayerBody.Color;

        Play();
        Assert.Equal(won, CartPaint.PlayerBody.Color);
    }

    /// <summary>
    /// Invokes the event directly, whether or not the button can be seen, and gives the screens one
    /// frame to respond. An unknown name throws in Find.
    /// </summary>
    private void Press(string name)
    {
        Find(name).GetComponent<Button>()!.OnClick.Invoke();
        scene.Host.Step();
    }
}
