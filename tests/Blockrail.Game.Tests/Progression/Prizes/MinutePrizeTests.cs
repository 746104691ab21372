/*
 * Checks prize boxes that open one after another, 60 s of session time apart. Launch builds three
 * boxes with timer texts and wakes the controller, after which tests push real time forward and
 * read which boxes have opened. Payment is a separate step through CollectReward, unless automatic
 * collection was chosen at launch.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Progression.Prizes;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Progression.Prizes;

/// <summary>The minute prizes on real time, the game paused or not.</summary>
public sealed class MinutePrizeTests : IDisposable
{
    private readonly CoreScene core = new();
    private MinutePrizesController prizes = null!;

    public void Dispose() => core.Dispose();

    private void Launch(bool autoCollect = false)
    {
        core.Launch();
        core.UntilLoaded();
        // The holder stays inactive until the boxes and the collection mode are set, so the
        // controller starts with its full setup.
        var holder = new SceneObject("MinutePrizes", null, active: false);
        prizes = holder.AddComponent<MinutePrizesController>();
        prizes.autoCollectRewards = autoCollect;
        prizes.prizeBoxes = new List<PrizeBox> { Box(PrizeRewardType.Gold, 100), Box(PrizeRewardType.Gem, 20), Box(PrizeRewardType.Gold, 300) };
        holder.SetActive(true);
        core.Host.Step();
    }

    private static PrizeBox Box(PrizeRewardType type, int amount)
    {
        var cardObject = new SceneObject("Card" + type);
        MinuteGiftCard card = cardObject.AddComponent<MinuteGiftCard>();
        card.rewardType = type;
        card.timerText = new SceneObject("Timer", cardObject.Transform).AddComponent<Text>();
        return new PrizeBox { giftCard = card, rewardAmount = amount };
    }

    private bool[] Opened => prizes.prizeBoxes.Select(b => b.isUnlocked).ToArray();

    [Fact]
    public void BoxesOpenAMinuteApartOnRealTimeWhetherOrNotTheEarlierOnesWereCollected()
    {
        Launch();
        // Game time is stopped for the whole test, so the boxes can open only if the controller
        // counts real time.
        Time.TimeScale = 0f;
        core.Host.AdvanceRealTime(59.5, 0.25);
        Assert.Equal(new[] { false, false, false }, Opened);
        // Half a second is left and the fraction is dropped, so the text shows zero while the box
        // is still shut. The second box has 60.5 s left and shows a full minute.
        Assert.Equal("00:00", prizes.prizeBoxes[0].giftCard!.timerText!.Value);
        Assert.Equal("01:00", prizes.prizeBoxes[1].giftCard!.timerText!.Value);
        // This brings the session to 60.25 s, just past the first limit. The two waits of 60 s
        // below pass 120 s and 180 s in the same way.
        core.Host.AdvanceRealTime(0.75, 0.25);
        Assert.Equal(new[] { true, false, false }, Opened);
        core.Host.AdvanceRealTime(60, 0.25);
        Assert.Equal(new[] { true, true, false }, Opened);
        core.Host.AdvanceRealTime(60, 0.25);
        Assert.Equal(new[] { true, true, true }, Opened);
        Assert.Equal(MinuteGiftState.Ready, prizes.prizeBoxes[2].giftCard!.CurrentState);

        prizes.CollectReward(1, true);
        // The repeated call must pay nothing, so the gems stay at 20 instead of reaching 40.
        prizes.CollectReward(1, true);
        Assert.Equal(20, core.Data.gems);
        Assert.Equal(MinuteGiftState.Collected, prizes.prizeBoxes[1].giftCard!.CurrentState);
    }

    [Fact]
    public void BonusTimeBringsTheBoxesCloser()
    {
        Launch();
        core.Host.AdvanceRealTime(40, 0.25);
        // 40 s played and 30 s of bonus make 70 s, which is past the first box's 60 s but short of
        // the second's 120 s.
        prizes.AddBonusTime(30);
        // A frame has to pass before the controller acts on the new session time.
        core.Host.Step();
        Assert.Equal(new[] { true, false, false }, Opened);
        Assert.InRange(prizes.GameSessionTime, 70f, 70.5f);
    }

    [Fact]
    public void AutoCollectPaysOnOpeningAndReportsTheCollectionFirst()
    {
        Launch(autoCollect: true);
        var order = new List<string>();
        prizes.OnRewardCollected += (_, _) => order.Add("collected");
        prizes.OnBoxUnlocked += _ => order.Add("unlocked");
        core.Host.AdvanceRealTime(61, 0.25);
        // The collection is reported before the opening, so a listener to OnBoxUnlocked is told
        // about a box that has already been paid.
        Assert.Equal(new[] { "collected", "unlocked" }, order);
        Assert.Equal(100, core.Data.money);
        Assert.True(prizes.prizeBoxes[0].isCollected);
    }

    /// <summary>
    /// Minutes take at least two digits and may grow to three, as there is no hour part: 6000 s
    /// reads 100:00.
    /// </summary>
    [Theory]
    [InlineData(61.5f, "01:01")]
    [InlineData(5f, "00:05")]
    [InlineData(0f, "00:00")]
    [InlineData(6000f, "100:00")]
    public void TimerTextsAreMinutesAndSeconds(float seconds, string shown)
        => Assert.Equal(shown, MinuteGiftCard.FormatTimer(seconds));
}
