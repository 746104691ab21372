namespace Blockrail.Game.Services.Leaderboards;

/// <summary>Where boards live. Callbacks may be absent; each present one runs once, on the main thread, possibly before the call returns.</summary>
public interface ILeaderboardProvider
{
    /// <summary>Whether boards can be used now.</summary>
    bool IsAvailable();

    /// <summary>Adds a time (seconds, lower is better) to a board.</summary>
    void SubmitTime(string boardId, float timeSeconds, Action? onComplete);

    /// <summary>Adds a score (higher is better) to a board.</summary>
    void SubmitScore(string boardId, int score, Action? onComplete);

    /// <summary>The board's first rows.</summary>
    void FetchTop(string boardId, int count, bool expectTime, Action<List<LBEntry>>? onDone);

    /// <summary>The board's first rows and, when known and not among the first <paramref name="displayCount"/>, the player's own row.</summary>
    void FetchTopWithCurrentPlayer(string boardId, int displayCount, int fetchCount, bool expectTime, Action<List<LBEntry>, LBEntry?>? onDone);
}
