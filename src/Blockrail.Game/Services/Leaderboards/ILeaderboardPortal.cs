namespace Blockrail.Game.Services.Leaderboards;

/// <summary>What the portal provider uses of the portal's leaderboards.</summary>
public interface ILeaderboardPortal
{
    /// <summary>Whether the portal's SDK is on.</summary>
    bool Enabled { get; }

    /// <summary>Whether the player is signed in.</summary>
    bool PlayerAuthorized { get; }

    /// <summary>The signed-in player's name.</summary>
    string PlayerName { get; }

    /// <summary>Submits a score to a board by name.</summary>
    void SubmitScore(string board, int score);

    /// <summary>Submits a time in seconds to a board by name.</summary>
    void SubmitTime(string board, float seconds);

    /// <summary>Requests a board; it arrives later through <see cref="BoardReceived"/>.</summary>
    void RequestBoard(string board, int top, int around, string photoSize);

    /// <summary>Raised when a board arrives.</summary>
    event Action<PortalBoardData>? BoardReceived;
}

/// <summary>A delivered board: its name, the players (rank, name, score), the current player's rank and score when known.</summary>
public sealed record PortalBoardData(string TechnicalName, IReadOnlyList<(int Rank, string? Name, int Score)> Players, (int Rank, int Score)? CurrentPlayer,
    string Type, int DecimalOffset);
