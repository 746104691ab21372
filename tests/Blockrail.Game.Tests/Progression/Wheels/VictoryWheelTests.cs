/*
 * Checks the victory wheel, whose needle swings over five zones and multiplies the result money by
 * the zone where it stops. Launch sets the result money and builds the wheel with its buttons and
 * one amount label. Some tests place the needle by hand and read the multiplier or amount; others
 * let frames or an advertisement move things on. The payment is read from core.Data.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Progression.Wheels;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Progression.Wheels;

public sealed class VictoryWheelTests : IDisposable
{
    private readonly CoreScene core = new();
    private WheelSpinController wheel = null!;
    private Text amount = null!;

    public void Dispose() => core.Dispose();

    private void Launch(int resultMoney)
    {
        core.Launch();
        core.UntilLoaded();
        // Reuses the instance the core scene may already have and creates one only when there is
        // none, so the money is set on the instance in use.
        GameStateValues values = GameStateValues.Instance ?? new SceneObject("Values").AddComponent<GameStateValues>();
        values.currentMoney = resultMoney;
        new SceneObject("Ads").AddComponent<Ads>();
        var panel = new SceneObject("Wheel", null, active: false);
        wheel = panel.AddComponent<WheelSpinController>();
        wheel.watchAdButton = new SceneObject("Watch", panel.Transform);
        wheel.watchAdButton.AddComponent<Button>();
        wheel.inactiveButton = new SceneObject("Spent", panel.Transform);
        amount = new SceneObject("Amount", panel.Transform).AddComponent<Text>();
        wheel.amountDisplayObjects[0] = amount.SceneObject;
        panel.SetActive(true);
        core.Host.Step();
    }

    /// <summary>
    /// The lower bound of a zone is exclusive: above 35 is zone 0, above 10 is 1, above -10 is 2,
    /// above -35 is 3, and the rest is 4. Exactly 10 therefore falls in zone 2.
    /// </summary>
    [Theory]
    [InlineData(36f, 0)]
    [InlineData(35f, 1)]
    [InlineData(10.01f, 1)]
    [InlineData(10f, 2)]
    [InlineData(-9.99f, 2)]
    [InlineData(-10f, 3)]
    [InlineData(-35f, 4)]
    [InlineData(-65f, 4)]
    public void ZonesSplitAtStrictBoundaries(float angle, int zone) => Assert.Equal(zone, WheelSpinController.GetZoneIndex(angle));

    /// <summary>
    /// Halves go to the even neighbour: 1 × 2.5 = 2.5 gives 2, while 3 × 2.5 = 7.5 gives 8.
    /// </summary>
    [Theory]
    [InlineData(120, 0f, 5f, 600)]
    [InlineData(1, 20f, 2.5f, 2)]
    [InlineData(3, 20f, 2.5f, 8)]
    public void TheAmountIsTheResultTimesTheZoneRoundedHalfToEven(int money, float angle, float multiplier, int expected)
    {
        Launch(money);
        wheel.isSpinning = false;
        // Angle 20 lies in zone 1 and angle 0 in zone 2, so setting both serves each row.
        wheel.multipliers[1] = multiplier;
        wheel.multipliers[2] = multiplier;
        wheel.currentAngle = angle;
        Assert.Equal(expected, wheel.CurrentAmount());
    }

    [Fact]
    public void AShortListGivesTheMissingZonesOne()
    {
        Launch(10);
        wheel.multipliers = new List<float> { 2f, 3f, 5f };
        // Angle -20 is zone 3, one past the end of the three-entry list.
        wheel.currentAngle = -20f;
        Assert.Equal(1f, wheel.GetCurrentMultiplier());
    }

    [Fact]
    public void TheNeedleSwingsBetweenTheLimitsOnRealTimeEvenWhilePaused()
    {
        Launch(10);
        Time.TimeScale = 0f;
        float min = 0f, max = 0f;
        for (int i = 0; i < 200; i++)
        {
            core.Host.Step(1, 0.01);
            min = MathF.Min(min, wheel.currentAngle);
            max = MathF.Max(max, wheel.currentAngle);
        }
        // Exact equality needs the needle to stand on the limit itself when it turns, not just
        // near it.
        Assert.Equal(65f, max);
        Assert.Equal(-65f, min);
    }

    [Fact]
    public void ARewardedStopPaysOnceAndSwapsTheButtonsWhileAFailedOneLeavesTheNeedleMoving()
    {
        Launch(120);
        AdNetwork.Mode = AdNetworkMode.Fail;
        wheel.OnWatchAdButtonClicked();
        core.Host.AdvanceRealTime(0.5, 0.05);
        Assert.True(wheel.isSpinning);
        Assert.True(wheel.watchAdButton!.ActiveSelf);

        AdNetwork.Mode = AdNetworkMode.Fill;
        wheel.OnWatchAdButtonClicked();
        // The second press comes while the first request is pending; the balance below must still
        // hold a single payment.
        wheel.OnWatchAdButtonClicked();
        core.Host.AdvanceRealTime(3.0, 0.05);
        Assert.False(wheel.isSpinning);
        int paid = wheel.CurrentAmount();
        Assert.Equal(paid, core.Data.money);
        Assert.Equal("+" + paid, amount.Value);
        Assert.False(wheel.watchAdButton.ActiveSelf);
        Assert.True(wheel.inactiveButton!.ActiveSelf);
        // Stopping a wheel that has already stopped must not pay again.
        wheel.StopAtCurrent();
        Assert.Equal(paid, core.Data.money);
    }
}
