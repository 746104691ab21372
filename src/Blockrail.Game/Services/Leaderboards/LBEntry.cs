namespace Blockrail.Game.Services.Leaderboards;

/// <summary>One row of a board.</summary>
public struct LBEntry
{
    /// <summary>1-based place on the board; 0 or less marks an empty row.</summary>
    public int rank;

    /// <summary>Player name.</summary>
    public string name;

    /// <summary>The row's value: seconds on a time board, the score on a numeric board.</summary>
    public float timeSeconds;
}
