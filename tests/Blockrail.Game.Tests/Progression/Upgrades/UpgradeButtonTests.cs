/*
 * Drives the upgrade button inside a running core scene and checks prices, the level cap, the
 * advertisement route and cost formatting. Launch builds the button with its controls under an
 * inactive parent, switches it on and steps one frame. The tests then click, set levels or advance
 * real time, and read the balance from core.Data and the state from the button's own objects.
 * Launch must come before anything that touches card or adText, because it fills both.
 */
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Progression.Upgrades;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Progression.Upgrades;

public sealed class UpgradeButtonTests : IDisposable
{
    private readonly CoreScene core = new();
    private UpgradeButton card = null!;
    private Text adText = null!;

    public void Dispose() => core.Dispose();

    /// <summary>
    /// Replaces card and adText with new objects on each call. With restart the scene starts over
    /// while the stored level survives, which the advertisement test uses to see level 2 come back.
    /// </summary>
    private void Launch(int money, bool restart = false)
    {
        if (restart) core.Restart(); else core.Launch();
        core.UntilLoaded();
        Currency.self!.SetMoney(money);
        new SceneObject("Ads").AddComponent<Ads>();
        AdNetwork.Mode = AdNetworkMode.Fill;
        // Built inactive so that the data and child controls are assigned before the button first
        // becomes active.
        var o = new SceneObject("Speed", null, active: false);
        card = o.AddComponent<UpgradeButton>();
        card.upgradeData = new UpgradeData { name = "Speed" };
        card.watchAdButton = new SceneObject("Watch", o.Transform).AddComponent<Button>();
        card.watchAdButtonObject = card.watchAdButton.SceneObject;
        adText = new SceneObject("AdText", o.Transform).AddComponent<Text>();
        card.adRewardText = adText;
        card.unavailableCard = new SceneObject("Poor", o.Transform);
        o.SetActive(true);
        core.Host.Step();
    }

    [Fact]
    public void TenLevelsCostThreeThousandTwoHundredFiftyAndThenNothingMoreIsOffered()
    {
        Launch(5000);
        var paid = new List<int>();
        // Level n costs 100 + 50n, so ten levels cost (100 + 550) × 5 = 3250. The last two clicks
        // change no money and add nothing to the list; 1750 is left, enough for a further 600, so
        // the cap stops them and not the balance.
        for (int i = 0; i < 12; i++)
        {
            int before = core.Data.money;
            card.OnUpgradeClicked();
            if (core.Data.money != before) paid.Add(before - core.Data.money);
        }
        Assert.Equal(new[] { 100, 150, 200, 250, 300, 350, 400, 450, 500, 550 }, paid);
        Assert.Equal(5000 - 3250, core.Data.money);
        Assert.Equal("MAX", adText.Value);
        Assert.False(card.watchAdButtonObject!.ActiveSelf);
        card.OnWatchAdClicked();
        Assert.Equal(10, card.GetCurrentLevel());
    }

    [Fact]
    public void AnUnaffordableLevelComesOnceThroughTheAdvertisementThenTheOfferRestsAndTheLevelIsKept()
    {
        Launch(120);
        // Level 1 costs 150, more than the 120 in hand, so the advertisement is offered.
        card.SetLevel(1);
        Assert.True(card.unavailableCard!.ActiveSelf);
        Assert.True(card.watchAdButtonObject!.ActiveSelf);
        card.OnWatchAdClicked();
        card.OnWatchAdClicked(); // a second press while the request runs grants nothing more
        core.Host.AdvanceRealTime(3.0, 0.05);
        Assert.Equal(2, card.GetCurrentLevel());
        Assert.True(card.IsAdOnCooldown());
        Assert.False(card.watchAdButtonObject.ActiveSelf);
        // Together with the steps around it, this places the end of the rest between 299 and 304
        // seconds after the first press.
        core.Host.AdvanceRealTime(296.0, 0.5);
        Assert.True(card.IsAdOnCooldown());
        core.Host.AdvanceRealTime(5.0, 0.5);
        Assert.False(card.IsAdOnCooldown());
        Assert.True(card.watchAdButtonObject.ActiveSelf);

        Launch(120, restart: true);
        Assert.Equal(2, card.GetCurrentLevel());
        Assert.Equal(200f, card.GetCurrentCost());
    }

    [Fact]
    public void ACostShowsWholeWithTheCurrentSeparatorAndBuyingTakesTheWholeAmount()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            // The fraction is cut, not rounded: rounding 1234.7 would show 1,235.
            Assert.Equal("1,234", UpgradeButton.FormatCost(1234.7f));
            var dotted = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            dotted.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = dotted;
            Assert.Equal("1.234", UpgradeButton.FormatCost(1234.7f));
        }
        finally { CultureInfo.CurrentCulture = saved; }

        Launch(2000);
        card.upgradeData!.baseCost = 1234.7f;
        card.SetLevel(0);
        card.OnUpgradeClicked();
        Assert.Equal(2000 - 1234, core.Data.money);
    }
}
