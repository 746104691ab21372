namespace Blockrail.Game.Progression.Prizes;

/// <summary>The card of one daily prize box.</summary>
public sealed class DailyGiftCard : PrizeCard
{
    /// <summary>The current look.</summary>
    public DailyGiftState CurrentState => (DailyGiftState)StateNumber;

    /// <summary>Sets the state and refreshes the look.</summary>
    public void SetState(DailyGiftState state) => SetStateNumber((int)state);

    /// <summary>Shows the locked look; the daily card does not show the time left.</summary>
    public void SetAsLocked(float timeRemaining) => SetState(DailyGiftState.Locked);

    /// <summary>Shows the ready look.</summary>
    public void SetAsReady() => SetState(DailyGiftState.Ready);

    /// <summary>Shows the collected look.</summary>
    public void SetAsCollected() => SetState(DailyGiftState.Collected);
}
