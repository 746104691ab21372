/*
 * Checks a chain of three prize boxes in which a 600 s counter opens the next box and then stands
 * still until that box is collected. Launch builds the boxes, the counter and the controller, and
 * has to run before anything else in a test. Wait then moves the clock and steps frames so that
 * the controller can react. Launching again with restart replaces the prizes and timer objects,
 * while progress carries over through the saved index and timestamp.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Progression.Prizes;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Progression.Prizes;

/// <summary>The daily prize cycle over the real store and time service, with the device clock moved by hand.</summary>
public sealed class DailyPrizeTests : IDisposable
{
    /// <summary>
    /// In seconds. Tests stop a little short of it and then step just past it, to pin down the
    /// moment of opening.
    /// </summary>
    private const float Interval = 600f;
    private readonly CoreScene core = new();
    private DailyPrizeController prizes = null!;
    private TimeCounter timer = null!;

    public void Dispose() => core.Dispose();

    /// <summary>
    /// The configure callback runs while the holder is still inactive, so its changes are in place
    /// before the controller starts.
    /// </summary>
    private void Launch(bool restart = false, bool counterFirst = false, Action<DailyPrizeController>? configure = null)
    {
        if (restart) core.Restart(); else core.Launch();
        core.UntilLoaded();
        if (counterFirst)
        {
            // a counter left to its own start in an earlier frame, as a scene built in another order would have it
            timer = new SceneObject("Timer").AddComponent<TimeCounter>();
            timer.saveKey = "DailyPrize_Timer";
            timer.durationSeconds = Interval;
        }
        // Created inactive so that the controller does not start before its timer and boxes are
        // assigned.
        var holder = new SceneObject("DailyPrizes", null, active: false);
        // Here the counter sits on the same holder as the controller, so both wake together when
        // the holder is activated.
        if (!counterFirst)
        {
            timer = holder.AddComponent<TimeCounter>();
            timer.saveKey = "DailyPrize_Timer";
            timer.durationSeconds = Interval;
        }
        prizes = holder.AddComponent<DailyPrizeController>();
        prizes.nextRewardTimer = timer;
        prizes.prizeBoxes = new List<DailyPrizeBox>
        {
            Box(PrizeRewardType.Gold, 100),
            Box(PrizeRewardType.Gem, 50),
            Box(PrizeRewardType.Currency, 300),
        };
        configure?.Invoke(prizes);
        holder.SetActive(true);
        core.Host.Step(2);
    }

    /// <summary>
    /// The amount lives on the box but the kind of reward on its card, so a test that changes what
    /// is paid has to change the card.
    /// </summary>
    private static DailyPrizeBox Box(PrizeRewardType type, int amount)
    {
        DailyGiftCard card = new SceneObject("Card" + type).AddComponent<DailyGiftCard>();
        card.rewardType = type;
        return new DailyPrizeBox { giftCard = card, rewardAmount = amount };
    }

    /// <summary>
    /// The clock jumps once and the frames follow, so a wait of five intervals reaches the
    /// controller as one long gap, not as five separate expiries.
    /// </summary>
    private void Wait(double seconds)
    {
        core.ClockMs += (long)(seconds * 1000);
        core.Host.Step(6);
    }

    /// <summary>
    /// False covers both a box not yet opened and one already collected; tests that must tell these
    /// apart read isUnlocked.
    /// </summary>
    private bool[] Waiting => prizes.prizeBoxes.Select(b => b.IsWaitingForCollection).ToArray();

    [Fact]
    public void ANewPlayersFirstBoxOpensOneIntervalAfterTheFirstStartEvenAcrossARestart()
    {
        Launch();
        // The start time is stored at the first launch, which lets the interval carry on after the
        // restart below.
        Assert.True(TimeService.self!.HasTimestamp("DailyPrize_Timer"));
        Wait(400);
        Launch(restart: true);
        Assert.Equal(new[] { false, false, false }, Waiting);
        // 400 s before the restart and 199 s after it make 599 s, one short of the interval. The
        // next wait brings it to 601 s.
        Wait(199);
        Assert.False(prizes.prizeBoxes[0].isUnlocked);
        Wait(2);
        Assert.Equal(new[] { true, false, false }, Waiting);
        Assert.Equal(DailyGiftState.Ready, prizes.prizeBoxes[0].giftCard!.CurrentState);
        // The saved index already points to the next box once box 0 has opened, before it is
        // collected. The default of -1 would expose a missing key.
        Assert.Equal(1, SaveSystem.self!.GetInt(DailyPrizeController.IndexKey, -1));
    }

    [Fact]
    public void AWaitingBoxHoldsBackTheNextAndCollectingStartsTheNextInterval()
    {
        Launch();
        Wait(Interval + 1);
        // Five more intervals pass with box 0 uncollected; they must neither open box 1 nor be
        // saved up for later.
        Wait(Interval * 5);
        Assert.Equal(new[] { true, false, false }, Waiting);
        Assert.False(timer.isRunning);

        prizes.CollectReward(0, true);
        Assert.Equal(100, core.Data.money);
        // The new interval counts from the collection: 590 s is too early, and 11 s more makes 601
        // s.
        Wait(Interval - 10);
        Assert.False(prizes.prizeBoxes[1].isUnlocked);
        Wait(11);
        Assert.Equal(new[] { false, true, false }, Waiting);
        prizes.CollectReward(1, true);
        Assert.Equal(50, core.Data.gems);
        prizes.CollectReward(1, true); // a second collection pays nothing
        Assert.Equal(50, core.Data.gems);
    }

    [Fact]
    public void CollectingTheLastBoxRestartsTheCycleAndADoubledOnePaysTwiceAndRestartsOnce()
    {
        Launch();
        for (int i = 0; i < 2; i++)
        {
            Wait(Interval + 1);
            prizes.CollectReward(i, true);
        }
        Wait(Interval + 1);
        Assert.True(prizes.prizeBoxes[2].IsWaitingForCollection);

        new SceneObject("Ads").AddComponent<Ads>();
        AdNetwork.Mode = AdNetworkMode.Fill;
        core.Host.Step();
        prizes.OnDoubleRewardClicked();
        prizes.OnDoubleRewardClicked(); // a second click while the first request runs does nothing
        // Gives the advertisement enough real time to finish, since the doubled reward is paid
        // only after it.
        core.Host.AdvanceRealTime(3.0);

        // Box 0 paid 100 and the last box twice 300, while box 1 paid gems. Two accepted clicks
        // would have given more.
        Assert.Equal(100 + 600, core.Data.money);
        Assert.Equal(0, prizes.currentBoxIndex);
        Assert.All(prizes.prizeBoxes, b => Assert.False(b.isUnlocked || b.isCollected));
        Wait(Interval - 5);
        Assert.False(prizes.prizeBoxes[0].isUnlocked);
        Wait(6);
        Assert.True(prizes.prizeBoxes[0].isUnlocked);
    }

    [Fact]
    public void AReturningPlayersFinishedIntervalOpensTheBoxEvenWhenTheCounterStartedFirst()
    {
        Launch();
        Wait(100);
        Launch(restart: true, counterFirst: true);
        Assert.Equal(new[] { false, false, false }, Waiting);
        // The clock moves without any frames, so the interval runs out between sessions and the
        // opening has to happen during the next launch.
        core.ClockMs += (long)(Interval * 1000);
        Launch(restart: true, counterFirst: true);
        Assert.Equal(new[] { true, false, false }, Waiting);
    }

    [Fact]
    public void ForcingPastTheLastBoxWhileItWaitsKeepsItToBePaid()
    {
        Launch();
        for (int i = 0; i < 2; i++)
        {
            Wait(Interval + 1);
            prizes.CollectReward(i, false);
        }
        Wait(Interval + 1);
        // All three boxes are already open or collected, so there is nothing further to force. The
        // call must not end the cycle while box 2 is unpaid.
        prizes.ForceUnlockNextBox();
        Assert.False(prizes.allPrizesUnlocked);
        Wait(Interval * 4);
        Assert.True(prizes.prizeBoxes[2].IsWaitingForCollection);
        prizes.CollectReward(2, false);
        // 100 from box 0 and 300 from box 2; box 1 pays gems and does not show here.
        Assert.Equal(400, core.Data.money);
    }

    /// <summary>
    /// The upper limit is 3, the number of boxes and one past the last position, so 7 becomes 3 and
    /// not 2.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(7, 3)]
    public void AStoredIndexOutsideTheBoxesIsFittedWithALogLine(int stored, int fitted)
    {
        // The index is seeded before the launch because the controller reads it while starting.
        core.Seed(s => s.SetInt(DailyPrizeController.IndexKey, stored));
        Launch();
        Assert.Equal(fitted, prizes.currentBoxIndex);
        Assert.Contains(core.Logs, l => l.Contains("stored box index " + stored));
    }

    [Fact]
    public void NegativeAmountsAreRefusedAndOddTypesPayOnlyTheirBonusSkin()
    {
        Launch(configure: c =>
        {
            // The amount is corrected to 0, not made positive, so the box still opens and can be
            // collected but pays nothing.
            c.prizeBoxes[0].rewardAmount = -50;
            c.prizeBoxes[1].giftCard!.rewardType = PrizeRewardType.Experience;
        });
        Assert.Equal(0, prizes.prizeBoxes[0].rewardAmount);
        Assert.Contains(core.Logs, l => l.Contains("negative reward amount -50"));
        Wait(Interval + 1);
        prizes.CollectReward(0, false);
        Wait(Interval + 1);
        prizes.CollectReward(1, false);
        Assert.Equal(0, core.Data.money);
        Assert.Equal(0, core.Data.gems);
    }
}
