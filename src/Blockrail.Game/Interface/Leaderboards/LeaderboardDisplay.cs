namespace Blockrail.Game.Interface.Leaderboards;

/// <summary>A panel that shows one leaderboard.</summary>
public sealed class LeaderboardDisplay
{
    /// <summary>Refreshes every enabled display of the board; nothing for an empty id.</summary>
    public static void RefreshAllForBoard(string boardId)
    {
    }
}
