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

    /// <summary>
    /// Readies a row of boxes once, when its controller wakes: a negative amount is refused (logged under
    /// <paramref name="owner"/>), and each card gets its box's reward and calls <paramref name="collect"/> with
    /// the box's index when clicked.
    /// </summary>
    public static void BindCards<TCard>(this IReadOnlyList<PrizeBoxRecord<TCard>> boxes, string owner, Action<int> collect) where TCard : PrizeCard
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            PrizeBoxRecord<TCard> box = boxes[i];
            if (box == null) continue;
            if (box.rewardAmount < 0) box.rewardAmount = PrizePayout.Checked(box.rewardAmount, $"{owner} box {i}");
            if (box.giftCard == null) continue;
            int index = i;
            box.giftCard.OnCollectClicked += _ => collect(index);
            box.ShowRewardOnCard(box.giftCard);
        }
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

    /// <summary>Gives the card this box's amount and bonus skin.</summary>
    public void ShowRewardOnCard(TCard card)
    {
        card.SetRewardAmount(amount);
        card.includeSkin = includeSkin;
        card.bonusSkin = bonusSkin;
    }
}
