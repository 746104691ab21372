using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>One daily prize box: its reward, its card and its state in the current cycle.</summary>
public sealed class DailyPrizeBox
{
    /// <summary>The card that shows this box.</summary>
    public DailyGiftCard? giftCard;

    private int amount = 100;

    /// <summary>Used only for the second payment of a doubled reward when the box has no card.</summary>
    public PrizeRewardType rewardType = PrizeRewardType.Gold;

    /// <summary>The box also grants <see cref="bonusSkin"/>.</summary>
    public bool includeSkin;

    /// <summary>The bonus skin.</summary>
    public SkinData? bonusSkin;

    /// <summary>The box has opened in this cycle.</summary>
    public bool isUnlocked;

    /// <summary>The box has been collected in this cycle.</summary>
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
