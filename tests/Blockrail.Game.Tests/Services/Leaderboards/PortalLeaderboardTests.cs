/*
 * Checks the leaderboard provider that works through a portal plugin. FakePortal records what is
 * sent and requested and delivers boards when a test says so, while the provider reads its time
 * from the now field. Pass moves that clock and calls Pump, which is when waiting work goes on.
 * Sends and requests are spaced apart, so steps of 0.6 seconds stay inside a window and steps of
 * 1.2 go past it.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Services.Leaderboards;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Services.Leaderboards;

public sealed class PortalLeaderboardTests : IDisposable
{
    private readonly CoreScene core = new();
    private readonly FakePortal portal = new();
    private double now = 100.0;
    private readonly YandexLeaderboardProvider provider;

    public PortalLeaderboardTests()
    {
        core.Launch().UntilLoaded();
        new SceneObject("LeaderboardManager").AddComponent<LeaderboardManager>();
        provider = new YandexLeaderboardProvider(portal, () => now);
    }

    public void Dispose() => core.Dispose();

    /// <summary>
    /// The clock moves before the pump, so that the pump already sees the new time.
    /// </summary>
    private void Pass(double seconds)
    {
        now += seconds;
        provider.Pump();
    }

    private sealed class FakePortal : ILeaderboardPortal
    {
        public bool Enabled { get; set; } = true;
        public bool PlayerAuthorized { get; set; } = true;
        public string PlayerName { get; set; } = "Ann";
        public List<string> Sent { get; } = new();
        public List<string> Requests { get; } = new();
        public event Action<PortalBoardData>? BoardReceived;
        public void SubmitScore(string board, int score) => Sent.Add($"{board}={score}");
        public void SubmitTime(string board, float seconds) => Sent.Add($"{board}={seconds}s");
        public void RequestBoard(string board, int top, int around, string photoSize) => Requests.Add($"{board}:{top}:{around}:{photoSize}");
        public void Deliver(PortalBoardData board) => BoardReceived?.Invoke(board);
        /// <summary>
        /// The event is null without subscribers, hence the 0. Tests use the count to see that a
        /// finished or expired fetch has let go of the portal.
        /// </summary>
        public int Listeners => BoardReceived?.GetInvocationList().Length ?? 0;
    }

    /// <summary>
    /// Raw values are 1000 times the rank plus 450, so rank 1 holds 1450, which reads as 1.45 on a
    /// time board and as 1450 on a score board.
    /// </summary>
    private static PortalBoardData Board(string name, int players, (int, int)? current = null, string? emptyNameAt = null)
        => new(name, Enumerable.Range(1, players).Select(r => (r, (string?)(emptyNameAt == r.ToString() ? "" : "P" + r), 1000 * r + 450)).ToList(), current, "numeric", 0);

    [Fact]
    public void ASubmissionTooSoonWaitsForItsWindowAndCompletesAfterItsSend()
    {
        var done = new List<string>();
        // The first score goes out at once. The next two fall inside its window and merge into one
        // send of the better value, 12, although 11 came last.
        provider.SubmitScore("coins_total", 10, () => done.Add("first"));
        provider.SubmitScore("coins_total", 12, () => done.Add("second"));
        provider.SubmitScore("coins_total", 11, () => done.Add("third"));
        Assert.Equal(new[] { "coins_total=10" }, portal.Sent);

        // Callbacks trail their send: the first runs at 0.6, the merged send leaves at 1.2, and
        // both of its callbacks run at 1.8, including that of the value which was not sent.
        Pass(0.6);
        Assert.Equal(new[] { "first" }, done);
        Pass(0.6);
        Assert.Equal(new[] { "coins_total=10", "coins_total=12" }, portal.Sent); // the best of the queued values
        Assert.Equal(new[] { "first" }, done);
        Pass(0.6);
        Assert.Equal(new[] { "first", "second", "third" }, done);
    }

    [Fact]
    public void ATimeAndAScoreShareTheSpacingButNeitherIsLost()
    {
        // The two calls name different boards, yet the second still waits for the window of the
        // first.
        provider.SubmitTime("map01_time", 83.45f, null);
        provider.SubmitScore("coins_total", 5, null);
        Pass(1.2);
        Assert.Equal(new[] { "map01_time=83.45s", "coins_total=5" }, portal.Sent);

        // By now the window after the second send has passed, so the next score goes out without a
        // pump.
        Pass(1.2);
        provider.SubmitScore("coins_total", 6, null);
        Assert.Equal(3, portal.Sent.Count);
    }

    [Fact]
    public void AHeldFetchIsAnsweredOnceItsWindowHasPassed()
    {
        List<LBEntry>? first = null, second = null;
        provider.FetchTop("map01_time", 10, true, rows => first = rows);
        provider.FetchTop("coins_total", 10, false, rows => second = rows);
        // The second fetch is held back, not dropped; its request follows once the window has
        // passed.
        Assert.Single(portal.Requests);
        portal.Deliver(Board("map01_time", 2));
        // The true passed to FetchTop marks a time board, so the portal's milliseconds turn into
        // seconds: 1450 becomes 1.45. The score board below keeps its raw numbers.
        Assert.Equal(new[] { 1.45f, 2.45f }, first!.Select(r => r.timeSeconds));

        Pass(1.2);
        Assert.Equal(2, portal.Requests.Count);
        portal.Deliver(Board("coins_total", 2));
        Assert.Equal(new[] { 1450f, 2450f }, second!.Select(r => r.timeSeconds));
    }

    [Theory]
    [InlineData(37, true, "37. Ann")]
    [InlineData(4, false, "")]
    public void TheOwnRowComesSeparatelyOnlyOutsideTheShownTop(int rank, bool separate, string expected)
    {
        LBEntry? own = null;
        List<LBEntry>? top = null;
        provider.FetchTopWithCurrentPlayer("coins_total", 10, 50, false, (rows, entry) => (top, own) = (rows, entry));
        // A single request covers both needs: it asks for 50 rows from the top and none around the
        // player, though only 10 are to be shown.
        Assert.Equal("coins_total:50:0:small", Assert.Single(portal.Requests));

        // The delivered top holds 30 rows, so rank 37 is not among them: the plugin's name is used.
        portal.Deliver(Board("coins_total", 30, (rank, 999)));

        Assert.Equal(30, top!.Count);
        // The shown top of 10 decides, not the 30 rows delivered: rank 4 lies inside it and gets
        // no row of its own, rank 37 does.
        Assert.Equal(separate, own.HasValue);
        if (separate) Assert.Equal(expected, $"{own!.Value.rank}. {own.Value.name}");
    }

    [Fact]
    public void OtherBoardsAreIgnoredEmptyNamesReadAnonymousAndBadRowsAreSkipped()
    {
        List<LBEntry>? rows = null;
        provider.FetchTop("lobby_ball", 10, false, r => rows = r);
        // A delivery for another board leaves the fetch waiting, so the right one can still answer
        // it.
        portal.Deliver(Board("coins_total", 3));
        Assert.Null(rows);

        // Rank 0, the negative score and the second row with rank 2 are dropped, which leaves the
        // first and the fourth row.
        portal.Deliver(new PortalBoardData("lobby_ball", [(1, "", 9), (0, "Zero", 5), (2, "Neg", -1), (2, "Two", 4), (2, "Dup", 3)], null, "numeric", 0));

        Assert.Equal(new[] { "1. anonymous", "2. Two" }, rows!.Select(r => $"{r.rank}. {r.name}"));
        Assert.Equal(0, portal.Listeners);
    }

    [Fact]
    public void ABoardThatNeverArrivesEndsItsFetchAfterTenSeconds()
    {
        bool answered = false;
        provider.FetchTop("map01_time", 10, true, _ => answered = true);
        Assert.Equal(1, portal.Listeners);

        // Just past the limit, the fetch gives up its subscription without calling back, so a
        // caller gets no sign of the timeout.
        Pass(10.1);

        Assert.Equal(0, portal.Listeners);
        Assert.False(answered);
    }

    [Fact]
    public void WithThePluginOffOrSignedOutNothingIsSentButTheCallerGoesOn()
    {
        int completions = 0;
        portal.PlayerAuthorized = false;
        provider.SubmitScore("coins_total", 3, () => completions++);
        Pass(1.2);
        portal.Enabled = false;
        provider.SubmitScore("coins_total", 4, () => completions++);
        bool fetched = false;
        provider.FetchTop("coins_total", 3, false, _ => fetched = true);

        Assert.Empty(portal.Sent);
        // Both submissions complete although nothing was sent, the second without any further
        // pump. A fetch differs: with the plugin off it makes no request and its callback does not
        // run.
        Assert.Equal(2, completions);
        Assert.False(fetched);
        Assert.Empty(portal.Requests);
    }
}
