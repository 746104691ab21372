/*
 * Adapts the SDK's static leaderboard calls and event to the interface the provider works with.
 * Calls pass straight through, while deliveries are converted to PortalBoardData and raised again.
 * However many handlers are attached, the SDK event holds one subscription, made with the first
 * handler and dropped with the last.
 */
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Services.Leaderboards;

/// <summary>The Yandex portal's leaderboards, as the portal provider sees them.</summary>
public sealed class YandexLeaderboardPortal : ILeaderboardPortal
{
    private Action<PortalBoardData>? received;

    /// <inheritdoc />
    public bool Enabled => YandexBridge.SDKEnabled;

    /// <inheritdoc />
    public bool PlayerAuthorized => YandexLeaderboards.PlayerAuthorized;

    /// <inheritdoc />
    public string PlayerName => YandexLeaderboards.PlayerName;

    /// <inheritdoc />
    public void SubmitScore(string board, int score) => YandexLeaderboards.SetLeaderboardScore(board, score);

    /// <inheritdoc />
    public void SubmitTime(string board, float seconds) => YandexLeaderboards.SetLeaderboardTime(board, seconds);

    /// <inheritdoc />
    public void RequestBoard(string board, int top, int around, string photoSize) => YandexLeaderboards.GetLeaderboard(board, top, around, photoSize);

    /// <inheritdoc />
    public event Action<PortalBoardData>? BoardReceived
    {
        add
        {
            // Tested before the handler is added: a second hook would deliver each board twice.
            if (received == null) YandexLeaderboards.LeaderboardReceived += Forward;
            received += value;
        }
        remove
        {
            received -= value;
            if (received == null) YandexLeaderboards.LeaderboardReceived -= Forward;
        }
    }

    private void Forward(PortalBoard board)
    {
        var players = board.Players.Select(p => (p.Rank, (string?)p.Name, p.Score)).ToList();
        (int, int)? current = board.CurrentPlayer is { } c ? (c.Rank, c.Score) : null;
        // A handler may remove itself during this call, as the provider's does; delegates are
        // immutable, so the remaining handlers still run.
        received?.Invoke(new PortalBoardData(board.TechnicalName, players, current, board.Type, board.DecimalOffset));
    }
}
