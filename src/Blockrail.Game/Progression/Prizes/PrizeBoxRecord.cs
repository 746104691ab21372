using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>The opened and collected flags every prize box has.</summary>
public abstract class PrizeBoxState
{
    /// <summary>The box has opened.</summary>
    public bool isUnlocked;

    /// <summary>The box has been collected.</summary>
    public bool isCollected;

    /// <summary>True while the box waits for collection.</summary>
    public bool IsWaitingForCollection => isUnlocked && !isCollected;
}

/// <summary>Look-ups over a row of prize boxes.</summary>
public static class PrizeBoxRows
{
    /// <summary>The box at an index, or null.</summary>
    public static T? At<T>(this List<T> boxes, int index) where T : PrizeBoxState
        => index >= 0 && index < boxes.Count ? boxes[index] : null;

    /// <summary>The boxes waiting for collection.</summary>
    public static List<T> Waiting<T>(this List<T> boxes) where T : PrizeBoxState => boxes.FindAll(static b => b != null && b.IsWaitingForCollection);

    /// <summary>The collected boxes.</summary>
    public static List<T> Collected<T>(this List<T> boxes) where T : PrizeBoxState => boxes.FindAll(static b => b != null && b.isCollected);

    /// <summary>True when a box waits for collection.</summary>
    public static bool AnyWaiting<T>(this List<T> boxes) where T : PrizeBoxState
    {
        foreach (T b in boxes)
            if (b != null && b.IsWaitingForCollection) return true;
        return false;
    }
}

/// <summary>What the daily and minute prize boxes share: the reward, the bonus skin, the card and the state flags.</summary>
public abstract class PrizeBoxRecord<TCard> : PrizeBoxState where TCard : PrizeCard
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

}
