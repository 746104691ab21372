using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>One minute prize box: its reward, its card and its state in this run.</summary>
public sealed class PrizeBox
{
    /// <summary>The card that shows this box.</summary>
    public MinuteGiftCard? giftCard;

    private int amount = 100;

    /// <summary>Not used for payment; the card's type decides.</summary>
    public PrizeRewardType rewardType = PrizeRewardType.Gold;

    /// <summary>The box also grants <see cref="bonusSkin"/>.</summary>
    public bool includeSkin;

    /// <summary>The bonus skin.</summary>
    public SkinData? bonusSkin;

    /// <summary>The box has opened in this run.</summary>
    public bool isUnlocked;

    /// <summary>The box has been collected in this run.</summary>
    public bool isCollected;

    /// <summary>Amount paid; setting it also sets the card's amount.</summary>
    public int rewardAmount
    {
        get => amount;
        set
        {
            amount = value;
            giftCard?.SetRewardAmount(value);
        }
    }

    /// <summary>Seconds of the run after which the box opens.</summary>
    public float UnlockTimeSeconds
    {
        get
        {
            MinutePrizesController? c = MinutePrizesController.Instance;
            return c == null ? 0f : c.unlockIntervalSeconds * (c.prizeBoxes.IndexOf(this) + 1);
        }
    }

    /// <summary>Seconds until the box opens, never below 0.</summary>
    public float TimeRemaining
    {
        get
        {
            MinutePrizesController? c = MinutePrizesController.Instance;
            return c == null ? 0f : MathF.Max(0f, UnlockTimeSeconds - c.GameSessionTime);
        }
    }

    /// <summary>True once the run has lasted long enough.</summary>
    public bool CanUnlock
    {
        get
        {
            MinutePrizesController? c = MinutePrizesController.Instance;
            return c != null && UnlockTimeSeconds <= c.GameSessionTime;
        }
    }

    /// <summary>True while the box waits for collection.</summary>
    public bool IsWaitingForCollection => isUnlocked && !isCollected;
}
