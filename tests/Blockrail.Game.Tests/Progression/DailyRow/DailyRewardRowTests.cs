/*
 * Runs the row of four reward cards with a real save and an advertisement network whose outcome
 * each test can choose. Launch starts or restarts the game and wires a row with its cards, button
 * and cooldown text; Claim then clicks and waits until the advertisement has paid. Tests compare
 * the saved totals, the index of the next card, the cooldown and the state of the button. The
 * advertisement runs on real time, while the waits between cards are advanced in game time.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Progression.DailyRow;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Progression.DailyRow;

/// <summary>The daily row claimed through the placeholder advertisement.</summary>
public sealed class DailyRewardRowTests : IDisposable
{
    private readonly CoreScene core = new();
    /// <summary>
    /// Launch fills these anew each time, so after a restart they refer to the new row and not to
    /// the one from before.
    /// </summary>
    private DailyRewardController row = null!;
    private Button button = null!;
    private Text cooldown = null!;

    public void Dispose() => core.Dispose();

    /// <summary>
    /// The save must be loaded before the row is built, since the row takes its index from it. With
    /// restart the data saved earlier is kept; without advertisements the button starts unusable.
    /// </summary>
    private void Launch(bool restart = false, bool withAds = true)
    {
        if (restart) core.Restart(); else core.Launch();
        core.UntilLoaded();
        if (withAds) AddAds();
        Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // The holder is inactive while the cards, the button and the text are assigned, so the
        // controller finds them all when it wakes.
        var holder = new SceneObject("Row", canvas.Transform, active: false);
        row = holder.AddComponent<DailyRewardController>();
        for (int i = 0; i < 4; i++) row.dailyCards[i] = new SceneObject("Card" + i, holder.Transform).AddComponent<DailyRewardCard>();
        var buttonObject = new SceneObject("Claim", holder.Transform);
        RectTransform.Of(buttonObject);
        button = buttonObject.AddComponent<Button>();
        row.unlockButton = button;
        cooldown = new SceneObject("Cooldown", holder.Transform).AddComponent<Text>();
        row.buttonCooldownText = cooldown;
        holder.SetActive(true);
        core.Host.Step();
    }

    private static void AddAds()
    {
        new SceneObject("Ads").AddComponent<Ads>();
        AdNetwork.Mode = AdNetworkMode.Fill;
    }

    private void Claim()
    {
        Assert.True(button.Interactable, $"index {row.CurrentUnlockIndex} cooldown {row.CooldownRemaining} shown {button.SceneObject.ActiveSelf}");
        row.OnUnlockButtonClick();
        row.OnUnlockButtonClick(); // a second click while the request runs does nothing
        Assert.False(button.Interactable);
        // Three seconds in small steps let the advertisement finish and its reward arrive before
        // the caller looks at the totals.
        core.Host.AdvanceRealTime(3.0, 0.05);
    }

    [Fact]
    public void EmptySlotsPayGemsAndMoneyInTurnWithACooldownBetweenAndNoneAfterTheLast()
    {
        Launch();
        // Both lists are running totals, not single rewards. The cards pay 100 gems, 200 money,
        // 300 gems and 400 money, so each step changes only one of the two lists.
        int[] gems = { 100, 100, 400, 400 };
        int[] money = { 0, 200, 200, 600 };
        for (int i = 0; i < 4; i++)
        {
            if (i > 0)
            {
                Assert.False(button.SceneObject.ActiveSelf);
                Assert.StartsWith("00m", cooldown.Value);
                // The button is still hidden after 55 seconds and back after 5 more, which
                // brackets the length of the cooldown.
                core.Host.AdvanceGameTime(55.0, 0.05);
                Assert.False(button.SceneObject.ActiveSelf);
                core.Host.AdvanceGameTime(5.0, 0.05);
                Assert.Equal("00m 00s", cooldown.Value);
                Assert.True(button.SceneObject.ActiveSelf);
            }
            Claim();
            Assert.Equal(gems[i], core.Data.gems);
            Assert.Equal(money[i], core.Data.money);
            Assert.True(row.dailyCards[i]!.IsCollected);
        }
        Assert.True(row.AllRewardsCollected);
        Assert.Equal(0f, row.CooldownRemaining);
        Assert.False(button.SceneObject.ActiveSelf);
        // The saved index is that of the next card, so 4 means that all four are taken. The
        // fallback -1 would show a key that was never written.
        Assert.Equal(4, SaveSystem.self!.GetInt(DailyRewardController.IndexKey, -1));

        row.ResetAllRewards();
        Assert.Equal(0, row.CurrentUnlockIndex);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.False(row.dailyCards[0]!.IsCollected);
    }

    [Fact]
    public void ARestartDuringACooldownLeavesTheNextCardClaimableAtOnce()
    {
        Launch();
        Claim();
        Assert.True(row.CooldownRemaining > 50f);
        // Only the index survives the restart. The cooldown, with more than 50 seconds left, is
        // dropped, so card 1 can be claimed at once.
        Launch(restart: true);
        Assert.Equal(1, row.CurrentUnlockIndex);
        Assert.True(row.dailyCards[0]!.IsCollected);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void OnGoogleWithTheOverrideTheCooldownIsTheOverride()
    {
        Launch();
        row.OnUnlockButtonClick();
        // The settings change while the advertisement is still running. The cooldown is worked out
        // when the reward arrives, so it already follows them.
        PlatformConfig config = PlatformConfig.self!;
        config.currentPlatform = PlatformType.Google;
        config.overrideRewardedCooldowns = true;
        core.Host.AdvanceRealTime(3.0, 0.05);
        Assert.InRange(row.CooldownRemaining, 4f, 5f);
    }

    [Fact]
    public void AFailedAdvertisementPaysNothingAndStartsNoCooldown()
    {
        Launch();
        // Launch sets the network to fill, so the failing mode has to be chosen after it.
        AdNetwork.Mode = AdNetworkMode.Fail;
        row.OnUnlockButtonClick();
        core.Host.AdvanceRealTime(1.0, 0.05);
        Assert.Equal(0, core.Data.gems);
        Assert.Equal(0, row.CurrentUnlockIndex);
        Assert.Equal(0f, row.CooldownRemaining);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void AnAdvertisementReadyOnlyAfterTheRowStartedWakesTheButton()
    {
        Launch(withAds: false);
        Assert.False(button.Interactable);
        // The advertisements appear after the row has started, and a single step must be enough
        // for the button to notice them.
        AddAds();
        core.Host.Step();
        Assert.True(button.Interactable);
    }

    [Fact]
    public void AShortRewardListGetsTheDefaultsAndANegativeAmountIsRefused()
    {
        core.Launch();
        core.UntilLoaded();
        // The row is built by hand here because the short reward list has to be in place before it
        // wakes, and Launch activates the row itself.
        var holder = new SceneObject("Row", null, active: false);
        row = holder.AddComponent<DailyRewardController>();
        for (int i = 0; i < 4; i++) row.dailyCards[i] = new SceneObject("Card" + i).AddComponent<DailyRewardCard>();
        row.cardRewards = new[] { new DailyReward { rewardType = DailyRewardType.Cash, amount = -5 } };
        holder.SetActive(true);
        core.Host.Step();
        Assert.Equal(4, row.cardRewards.Length);
        // The entry that was given is kept, with its amount raised from -5 to 0; the missing
        // entries are filled from the defaults, so the last card pays 400.
        Assert.Equal(0, row.cardRewards[0]!.amount);
        Assert.Equal(400, row.cardRewards[3]!.amount);
        Assert.Contains(core.Logs, l => l.Contains("cardRewards holds 1 entries"));
        Assert.Contains(core.Logs, l => l.Contains("negative amount -5"));
    }

    /// <summary>
    /// Part seconds are cut off, not rounded: 59.5 reads 59 and does not jump to a full minute. A
    /// time below zero reads as zero.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "00m 59s")]
    [InlineData(61f, "01m 01s")]
    [InlineData(-1f, "00m 00s")]
    public void TheCooldownReadsMinutesAndSeconds(float seconds, string shown)
        => Assert.Equal(shown, DailyRewardController.FormatCooldown(seconds));
}
