namespace Blockrail.Game.Interface.Leaderboards;

/// <summary>How a board's values read: times or plain numbers.</summary>
public enum LeaderboardDisplayType
{
    /// <summary>Times in seconds, lower is better.</summary>
    Time = 0,

    /// <summary>Scores, higher is better.</summary>
    Numeric = 1,
}
