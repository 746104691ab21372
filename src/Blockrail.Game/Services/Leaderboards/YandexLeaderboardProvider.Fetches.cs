/*
 * Requests boards from the portal and turns deliveries into rows. A plain fetch passes through
 * FetchSpaced, which either requests at once or holds it in a first-in, first-out list that the
 * scheduled work empties one by one; a fetch with the player's row requests directly. Both stamp
 * the shared fetch time and use Await, which pairs a request with its delivery by board name. Held
 * fetches and time-outs depend on Pump being called.
 */
using Blockrail.Engine.Formatting;

namespace Blockrail.Game.Services.Leaderboards;

public sealed partial class YandexLeaderboardProvider
{
    private readonly List<Action> heldFetches = new();

    private void FetchSpaced(string boardId, bool expectTime, Action<List<LBEntry>>? onDone)
    {
        double now = clock();
        // A non-empty list also holds the fetch, so a newcomer cannot overtake those already
        // waiting.
        if (now - _lastFetchTime < Spacing || heldFetches.Count > 0)
        {
            // One spacing for every board: the fetch waits its turn instead of getting a stale list or nothing.
            heldFetches.Add(() => FetchNow(boardId, expectTime, onDone));
            // Just the first held fetch starts the timer, since RunNextHeldFetch schedules its
            // successors. With the last fetch at 10.0 s and now at 10.4 s, the wait is 0.7 s.
            if (heldFetches.Count == 1) After(Math.Max(0.0, _lastFetchTime + Spacing - now), RunNextHeldFetch);
            return;
        }
        FetchNow(boardId, expectTime, onDone);
    }

    private void RunNextHeldFetch()
    {
        if (heldFetches.Count == 0) return;
        Action next = heldFetches[0];
        heldFetches.RemoveAt(0);
        next();
        if (heldFetches.Count > 0) After(Spacing, RunNextHeldFetch);
    }

    private void FetchNow(string boardId, bool expectTime, Action<List<LBEntry>>? onDone)
    {
        _lastFetchTime = clock();
        // The handler is attached before the request goes out, so a board delivered during the
        // call is not missed.
        Await(boardId, board =>
        {
            List<LBEntry> rows = Rows(board, expectTime);
            // The cache and the callback share this list instance, so a change made through one
            // shows in the other.
            _lastResults[boardId] = rows;
            onDone?.Invoke(rows);
        }, warnOthers: true);
        portal.RequestBoard(boardId, 3, 3, "small");
    }

    private void FetchWithPlayer(string boardId, int displayCount, int fetchCount, bool expectTime, Action<List<LBEntry>, LBEntry?>? onDone)
    {
        _lastFetchTime = clock();
        Await(boardId, board =>
        {
            List<LBEntry> rows = Rows(board, expectTime);
            LBEntry? own = OwnRow(board, rows, displayCount, expectTime);
            Info(Invariant.Format("FetchTopWithCurrentPlayer: Got {0} entries, currentPlayer rank={1}, isInTop={2}",
                rows.Count, board.CurrentPlayer?.Rank ?? -1, !own.HasValue));
            _lastResults[boardId] = rows;
            onDone?.Invoke(rows, own);
        }, warnOthers: false);
        portal.RequestBoard(boardId, fetchCount, 0, "small");
    }

    /// <summary>Waits for the board to arrive, or gives up after <see cref="FetchTimeout"/> seconds.</summary>
    private void Await(string boardId, Action<PortalBoardData> arrived, bool warnOthers)
    {
        // Scheduled work cannot be cancelled, so this flag tells the time-out that the board has
        // already come.
        bool done = false;
        void Handler(PortalBoardData board)
        {
            // The event carries every delivered board, including those other fetches wait for; a
            // foreign one leaves this wait open.
            if (board.TechnicalName != boardId)
            {
                if (warnOthers) Warn($"Leaderboard name mismatch: expected '{boardId}', got '{board.TechnicalName}'");
                return;
            }
            done = true;
            // Detached before the callback runs, so a later delivery of the same board cannot run
            // it again.
            portal.BoardReceived -= Handler;
            arrived(board);
        }
        portal.BoardReceived += Handler;
        After(FetchTimeout, () =>
        {
            if (done) return;
            portal.BoardReceived -= Handler;
            Warn($"Leaderboard '{boardId}' did not arrive in {FetchTimeout:0} s; the display keeps its rows");
        });
    }

    /// <summary>The delivered rows in order; rows without a usable rank or with a negative score are left out with a log line.</summary>
    private static List<LBEntry> Rows(PortalBoardData board, bool expectTime)
    {
        var rows = new List<LBEntry>(board.Players.Count);
        var ranks = new HashSet<int>();
        foreach ((int rank, string? name, int score) in board.Players)
        {
            // Ranks enter the set only when the other two tests pass, and the first row of a rank
            // wins: ranks 1, 2, 2 keep two rows.
            if (rank <= 0 || score < 0 || !ranks.Add(rank))
            {
                Engine.Logging.Log.Warning(Prefix + Invariant.Format("Row skipped on '{0}': rank {1}, score {2}", board.TechnicalName, rank, score));
                continue;
            }
            // Time boards deliver whole milliseconds: 83450 becomes 83.45 s. The float divisor
            // keeps the fraction that integer division would cut.
            rows.Add(new LBEntry { rank = rank, name = string.IsNullOrEmpty(name) ? "anonymous" : name, timeSeconds = expectTime ? score / 1000f : score });
        }
        return rows;
    }

    /// <summary>The player's own row when it is outside the first <paramref name="displayCount"/> rows.</summary>
    private LBEntry? OwnRow(PortalBoardData board, List<LBEntry> rows, int displayCount, bool expectTime)
    {
        if (board.CurrentPlayer is not { } current || current.Rank <= 0) return null;
        string name = "You";
        foreach ((int rank, string? playerName, int score) in board.Players)
        {
            // The current player comes without a name, so it is taken from the row with the same
            // rank and score, then from the portal, and "You" is the last resort.
            if (rank != current.Rank || score != current.Score) continue;
            if (!string.IsNullOrEmpty(playerName)) name = playerName;
            break;
        }
        if (name == "You" && !string.IsNullOrEmpty(portal.PlayerName)) name = portal.PlayerName;
        int shown = Math.Min(displayCount, rows.Count);
        for (int i = 0; i < shown; i++)
        {
            // Compares ranks, not positions, because skipped rows shift positions. With
            // displayCount 10, a player at rank 12 gets a row of their own even if the fetched
            // rows include it.
            if (rows[i].rank == current.Rank) return null;
        }
        return new LBEntry { rank = current.Rank, name = name, timeSeconds = expectTime ? current.Score / 1000f : current.Score };
    }
}
