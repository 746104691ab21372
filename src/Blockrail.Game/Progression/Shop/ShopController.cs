using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Progression.Prizes;

namespace Blockrail.Game.Progression.Shop;

/// <summary>One tile's configuration in a shop section.</summary>
public sealed class ShopUnitConfig
{
    /// <summary>The tile configured.</summary>
    public ShopUnit? shopUnit;

    /// <summary>Amount paid.</summary>
    public int rewardAmount = 100;

    /// <summary>Price.</summary>
    public int priceAmount = 10;

    /// <summary>Currency of the price.</summary>
    public ShopPriceType priceType = ShopPriceType.SoftCash;

    /// <summary>Icon of the price currency.</summary>
    public Sprite? priceSprite;

    /// <summary>Currency of the reward.</summary>
    public PrizeRewardType rewardType = PrizeRewardType.Currency;
}

/// <summary>A named list of shop tiles.</summary>
public sealed class ShopSection
{
    /// <summary>The section's name.</summary>
    public string sectionName = "";

    /// <summary>Its tiles.</summary>
    public List<ShopUnitConfig> units = new();
}

/// <summary>Configures every shop tile from its sections when it starts, and holds the shop's countdowns.</summary>
public sealed class ShopController : Behaviour
{
    /// <summary>The sections in order.</summary>
    public List<ShopSection> shopSections = new();

    /// <summary>The shop's countdowns.</summary>
    public List<TimeCounter?> countdownTimers = new();

    /// <summary>A countdown by index, or null.</summary>
    public TimeCounter? GetTimer(int index) => index >= 0 && index < countdownTimers.Count ? countdownTimers[index] : null;

    /// <summary>Restarts every countdown.</summary>
    public void ResetAllTimers()
    {
        foreach (TimeCounter? timer in countdownTimers) timer?.ResetCountdown();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        foreach (ShopSection section in shopSections)
            foreach (ShopUnitConfig unit in section.units)
                unit.shopUnit?.Initialize(unit.rewardAmount, unit.priceAmount, unit.priceType, unit.priceSprite, unit.rewardType);
    }
}
