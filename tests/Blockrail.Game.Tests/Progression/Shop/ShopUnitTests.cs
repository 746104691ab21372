/*
 * Checks a shop tile that trades money for gems or gems for money. Tile builds the tile inside a
 * shop section and steps a frame so that the shop can set it up, so the core scene has to be
 * launched and loaded before it. Tests then set off a purchase and compare balances, effects or
 * log lines.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Interface.Effects;
using Blockrail.Game.Progression.Prizes;
using Blockrail.Game.Progression.Shop;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Progression.Shop;

public sealed class ShopUnitTests : IDisposable
{
    private readonly CoreScene core = new();

    public void Dispose() => core.Dispose();

    private ShopUnit Tile(int reward, int price, ShopPriceType type, PrizeRewardType paid)
    {
        var o = new SceneObject("Tile");
        o.AddComponent<Button>();
        ShopUnit unit = o.AddComponent<ShopUnit>();
        // Both effects are attached so that a test can tell from the running one whether the
        // purchase went through.
        unit.successPurchaseEffect = o.AddComponent<UISquashStretch>();
        unit.failedPurchaseEffect = o.AddComponent<UIDenialShake>();
        var shop = new SceneObject("Shop").AddComponent<ShopController>();
        // The reward and price reach the tile through the shop's configuration, as they would in
        // the game, and not by a direct Initialize call.
        shop.shopSections.Add(new ShopSection { sectionName = "Exchange", units = { new ShopUnitConfig { shopUnit = unit, rewardAmount = reward, priceAmount = price, priceType = type, rewardType = paid } } });
        core.Host.Step();
        return unit;
    }

    /// <summary>
    /// A balance equal to the price of 10 is enough, while 9 is refused and left untouched.
    /// SoftCash is taken from money and HardCash from gems, and both Currency and Gold are paid out
    /// as money.
    /// </summary>
    [Theory]
    [InlineData(10, 0, ShopPriceType.SoftCash, PrizeRewardType.Gem, 100, 0, 100, true)]
    [InlineData(9, 0, ShopPriceType.SoftCash, PrizeRewardType.Gem, 100, 9, 0, false)]
    [InlineData(0, 10, ShopPriceType.HardCash, PrizeRewardType.Currency, 100, 100, 0, true)]
    [InlineData(0, 10, ShopPriceType.HardCash, PrizeRewardType.Gold, 50, 50, 0, true)]
    [InlineData(0, 9, ShopPriceType.HardCash, PrizeRewardType.Gold, 50, 0, 9, false)]
    public void TheExchangeTradesOnlyWhenTheBalanceAllows(int money, int gems, ShopPriceType type, PrizeRewardType paid, int reward, int moneyAfter, int gemsAfter, bool success)
    {
        core.Launch();
        core.UntilLoaded();
        Currency.self!.SetMoney(money);
        Currency.self.SetGems(gems);
        ShopUnit tile = Tile(reward, 10, type, paid);
        tile.OnPurchaseButtonClick();
        Assert.Equal(moneyAfter, core.Data.money);
        Assert.Equal(gemsAfter, core.Data.gems);
        Assert.Equal(success, tile.successPurchaseEffect!.IsRunning);
        Assert.Equal(!success, tile.failedPurchaseEffect!.IsRunning);
    }

    [Theory]
    [InlineData(100, PrizeRewardType.Skin, "is not a currency")]
    [InlineData(100, PrizeRewardType.Item, "is not a currency")]
    [InlineData(-5, PrizeRewardType.Gold, "negative reward -5")]
    public void ATileThatCannotPayIsNotForSaleAndSaysWhy(int reward, PrizeRewardType paid, string logged)
    {
        core.Launch();
        core.UntilLoaded();
        // The money covers the price ten times over, so a refusal can come only from the reward.
        Currency.self!.SetMoney(100);
        ShopUnit tile = Tile(reward, 10, ShopPriceType.SoftCash, paid);
        Assert.False(tile.IsSellable);
        Assert.False(tile.purchaseButton!.Interactable);
        // The handler is called directly, past the disabled button, because it has to refuse the
        // sale by itself too.
        tile.OnPurchaseButtonClick();
        Assert.Equal(100, core.Data.money);
        Assert.Contains(core.Logs, l => l.Contains(logged));
    }

    [Fact]
    public void InitializingAgainConnectsTheButtonOnce()
    {
        core.Launch();
        core.UntilLoaded();
        Currency.self!.SetMoney(30);
        ShopUnit tile = Tile(1, 10, ShopPriceType.SoftCash, PrizeRewardType.Gem);
        // The shop has already set the tile up once, so this second call could connect a second
        // click handler.
        tile.Initialize(1, 10, ShopPriceType.SoftCash, null, PrizeRewardType.Gem);
        // The click goes through the button's event because the number of connected handlers is
        // what is tested. One purchase leaves 20 of 30, two would leave 10.
        tile.purchaseButton!.OnClick.Invoke();
        Assert.Equal(20, core.Data.money);
    }
}
