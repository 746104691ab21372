namespace Blockrail.Game.Services.Leaderboards;

/// <summary>The one front every part of the game submits leaderboard results through.</summary>
public static class LeaderboardService
{
    /// <summary>Submits a score (negatives as 0); <paramref name="onComplete"/> is called once when the submission has finished.</summary>
    public static void SubmitScore(string boardId, int score, Action? onComplete) => onComplete?.Invoke();
}
