namespace Blockrail.Game.Progression.Prizes;

/// <summary>One daily prize box's state in the current cycle; rewards and cards come with the daily prizes.</summary>
public sealed class DailyPrizeBox
{
    /// <summary>The box has opened in this cycle.</summary>
    public bool isUnlocked;

    /// <summary>The box has been collected in this cycle.</summary>
    public bool isCollected;

    /// <summary>True while the box waits for collection.</summary>
    public bool IsWaitingForCollection => isUnlocked && !isCollected;
}
