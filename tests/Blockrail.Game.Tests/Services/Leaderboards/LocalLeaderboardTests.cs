/*
 * Checks boards held as text in the save store and reached through LeaderboardService: their
 * order, the values accepted, the row limit, and what happens to text that cannot be read. Top
 * gathers a board's rows into a list, relying on the service to answer before FetchTop returns.
 * The damage tests write straight to the store under the board's key and then use the same front
 * as the others.
 */
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Services.Leaderboards;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Services.Leaderboards;

/// <summary>Boards kept in the local store, through the leaderboard front.</summary>
public sealed class LocalLeaderboardTests : IDisposable
{
    private const string Board = "map01_time";
    private readonly CoreScene core = new();

    public LocalLeaderboardTests()
    {
        core.Launch();
        core.Host.Step();
    }

    public void Dispose() => core.Dispose();

    private static SaveSystem Store => SaveSystem.self!;

    /// <summary>
    /// The default of 200 lies above the 100 rows a board keeps, so a test sees everything that was
    /// kept.
    /// </summary>
    private static List<LBEntry> Top(int count = 200, string board = Board)
    {
        var rows = new List<LBEntry>();
        LeaderboardService.FetchTop(board, count, true, rows.AddRange);
        return rows;
    }

    [Fact]
    public void TimesReadBackFastestFirstAndScoresHighestFirstWithRanks()
    {
        int completions = 0;
        foreach (float t in new[] { 12.5f, 9.75f, 30f }) LeaderboardService.SubmitTime(Board, t, () => completions++);
        foreach (int s in new[] { 10, 30, 20 }) LeaderboardService.SubmitScore("coins", s, null);

        Assert.Equal(3, completions);
        Assert.Equal(new[] { 9.75f, 12.5f, 30f }, Top().Select(e => e.timeSeconds));
        // Top passes true here just as it does for times, yet the scores come highest first, so
        // that argument does not decide the order.
        List<LBEntry> scores = Top(board: "coins");
        Assert.Equal(new[] { 30f, 20f, 10f }, scores.Select(e => e.timeSeconds));
        Assert.Equal(new[] { 1, 2, 3 }, scores.Select(e => e.rank));
        Assert.All(scores, e => Assert.Equal("Player", e.name));
    }

    [Fact]
    public void NegativeValuesGoInAsZeroAndANonFiniteTimeIsRefused()
    {
        // Both negative values are stored as 0 and not refused.
        LeaderboardService.SubmitTime(Board, -3f, null);
        LeaderboardService.SubmitScore("coins", -5, null);
        int completions = 0;
        // A refused time still runs its callback, so a caller waiting for completion goes on; the
        // refusal shows only in the log.
        LeaderboardService.SubmitTime(Board, float.NaN, () => completions++);
        LeaderboardService.SubmitTime(Board, float.PositiveInfinity, null);

        Assert.Equal(1, completions);
        Assert.Equal(new[] { 0f }, Top().Select(e => e.timeSeconds));
        Assert.Equal(new[] { 0f }, Top(board: "coins").Select(e => e.timeSeconds));
        Assert.Equal(2, core.Logs.Count(l => l.StartsWith("[LocalLeaderboardProvider] Board 'map01_time': refused")));
    }

    [Fact]
    public void ABoardKeepsItsHundredBestRows()
    {
        // Times 1 to 100 fill the board. 500 is slower than all of them and is not kept, while 0.5
        // enters at the top and pushes out 100, leaving 99 last.
        for (int i = 1; i <= 100; i++) LeaderboardService.SubmitTime(Board, i, null);
        LeaderboardService.SubmitTime(Board, 500f, null);
        Assert.Equal(100, Top().Count);
        Assert.Equal(100f, Top()[^1].timeSeconds);

        LeaderboardService.SubmitTime(Board, 0.5f, null);
        List<LBEntry> rows = Top();
        Assert.Equal(100, rows.Count);
        Assert.Equal(0.5f, rows[0].timeSeconds);
        Assert.Equal(99f, rows[^1].timeSeconds);
    }

    [Fact]
    public void ACountBelowOneAsksForOneRow()
    {
        LeaderboardService.SubmitTime(Board, 4f, null);
        LeaderboardService.SubmitTime(Board, 5f, null);
        Assert.Single(Top(0));
    }

    /// <summary>
    /// Text counts as damaged when it is not JSON or its items are not a list; an object without
    /// items is just an empty board. In the last case three of five rows are skipped: a number as
    /// name, text as time, and a bare 4. The empty name is no fault and reads "anonymous".
    /// </summary>
    [Theory]
    [InlineData("not json at all", 0, true)]
    [InlineData("{\"items\": 7}", 0, true)]
    [InlineData("{\"other\": []}", 0, false)]
    [InlineData("{\"items\": [{\"n\": \"Ann\", \"t\": 20}, {\"n\": 5, \"t\": 3}, {\"t\": \"fast\"}, 4, {\"n\": \"\", \"t\": 11}]}", 2, false)]
    public void UnreadableBoardTextIsReportedAndKeptAndGoodRowsSurvive(string text, int goodRows, bool damaged)
    {
        Store.SetString("LB_Local_" + Board, text);

        List<LBEntry> rows = Top();

        Assert.Equal(goodRows, rows.Count);
        // Damaged text is kept whole under a second key, so the submission further down cannot
        // destroy it. For the other cases that key must not exist.
        Assert.Equal(damaged ? text : null, Store.HasKey("LB_Local_" + Board + "_Damaged") ? Store.GetString("LB_Local_" + Board + "_Damaged", "") : null);
        if (goodRows > 0)
        {
            Assert.Equal(new[] { 11f, 20f }, rows.Select(r => r.timeSeconds));
            Assert.Equal(new[] { "anonymous", "Ann" }, rows.Select(r => r.name));
            Assert.Contains(core.Logs, l => l.Contains("'map01_time'") && l.Contains("skipped 3"));
        }
        if (damaged) Assert.Contains(core.Logs, l => l.Contains("'map01_time' is unreadable"));

        // The board stays usable: a new row joins the ones that survived.
        LeaderboardService.SubmitTime(Board, 1f, null);
        Assert.Equal(goodRows + 1, Top().Count);
    }

    [Fact]
    public void TheLocalProviderNeverNamesTheCurrentPlayerApart()
    {
        LeaderboardService.SubmitTime(Board, 8f, null);
        // Starts with a value, so the null found later must have come from the callback.
        LBEntry? own = new LBEntry { rank = 9 };
        List<LBEntry>? top = null;
        LeaderboardService.FetchTopWithCurrentPlayer(Board, 5, 50, true, (rows, player) => { top = rows; own = player; });
        Assert.Single(top!);
        Assert.Null(own);
        Assert.True(LeaderboardService.IsAvailable());
    }
}
