using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>What the daily and minute prize boxes share: the reward, the bonus skin, the card and the state flags.</summary>
public abstract class PrizeBoxRecord<TCard> where TCard : PrizeCard
{
    private int amount = 100;

    /// <summary>The card that shows this box.</summary>
    public TCard? giftCard;

    /// <summary>The box's own reward type (the card's type decides the payment).</summary>
    public PrizeRewardType rewardType = PrizeRewardType.Gold;

    /// <summary>The box also grants <see cref="bonusSkin"/>.</summary>
    public bool includeSkin;

    /// <summary>The bonus skin.</summary>
    public SkinData? bonusSkin;

    /// <summary>The box has opened.</summary>
    public bool isUnlocked;

    /// <summary>The box has been collected.</summary>
    public bool isCollected;

    /// <summary>Amount paid; setting it also sets the card's amount and text.</summary>
    public int rewardAmount
    {
        get => amount;
        set
        {
            amount = value;
            giftCard?.SetRewardAmount(value);
        }
    }

    /// <summary>True while the box waits for collection.</summary>
    public bool IsWaitingForCollection => isUnlocked && !isCollected;
}
