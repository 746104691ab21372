namespace Blockrail.Game.Progression.Prizes;

/// <summary>One minute prize box: its reward, its card and its state in this run; it opens after its share of the run.</summary>
public sealed class PrizeBox : PrizeBoxRecord<MinuteGiftCard>
{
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
}
