/*
 * Checks what a leaderboard display shows: how rows are filled, how values and names are written,
 * which displays a submission refreshes, and when the manager announces availability. Display
 * builds a board with its row views and Left reads the left column back. The filling tests hand
 * their entries in directly under an empty board id, while the refresh tests go through
 * LeaderboardService.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Interface.Leaderboards;
using Blockrail.Game.Services.Leaderboards;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Services.Leaderboards;

public sealed class LeaderboardDisplayTests : IDisposable
{
    private readonly CoreScene core = new();

    public LeaderboardDisplayTests()
    {
        core.Launch().UntilLoaded();
    }

    public void Dispose() => core.Dispose();

    /// <summary>A display with its rows, built inactive as a scene builder does and then switched on when asked.</summary>
    private static LeaderboardDisplay Display(string board, int rows, LeaderboardDisplayType type = LeaderboardDisplayType.Time, bool active = true)
    {
        var obj = new SceneObject("Board", null, active: false);
        LeaderboardDisplay display = obj.AddComponent<LeaderboardDisplay>();
        display.leaderboardId = board;
        display.displayType = type;
        for (int i = 0; i < rows; i++)
        {
            LeaderboardEntryView view = new SceneObject("Row", obj.Transform).AddComponent<LeaderboardEntryView>();
            view.leftText = new SceneObject("Left", view.Transform).AddComponent<Text>();
            view.rightText = new SceneObject("Right", view.Transform).AddComponent<Text>();
            display.entryViews.Add(view);
        }
        obj.SetActive(active);
        return display;
    }

    /// <summary>
    /// Each value equals its rank, so a row can be told by its text alone.
    /// </summary>
    private static List<LBEntry> Ranks(int count) => Enumerable.Range(1, count).Select(r => new LBEntry { rank = r, name = "P" + r, timeSeconds = r }).ToList();

    private static string[] Left(LeaderboardDisplay d) => d.entryViews.Select(v => v!.leftText!.Value).ToArray();

    [Fact]
    public void ThePlayerOutsideTheTopTakesTheLastRowAndInsideItTheTopFillsEveryRow()
    {
        LeaderboardDisplay display = Display("", 10);

        // With ten rows, ranks 1 to 9 come from the top and the tenth row goes to rank 37; rank 10
        // gives way to it. Passing null below gives that row back to rank 10.
        display.FillWithOwnRow(Ranks(50), new LBEntry { rank = 37, name = "Me", timeSeconds = 70f });
        Assert.Equal(Enumerable.Range(1, 9).Select(r => $"{r}. P{r}").Append("37. Me"), Left(display));

        display.FillWithOwnRow(Ranks(50), null);
        Assert.Equal(Enumerable.Range(1, 10).Select(r => $"{r}. P{r}"), Left(display));
    }

    [Fact]
    public void AShortBoardLeavesEmptyRows()
    {
        LeaderboardDisplay display = Display("", 10);

        // Rows beyond the three entries get placeholders on both sides instead of being left
        // untouched.
        display.FillList(Ranks(3));

        Assert.Equal(new[] { "1. P1", "2. P2", "3. P3", "-", "-", "-", "-", "-", "-", "-" }, Left(display));
        Assert.Equal("--:--:---", display.entryViews[9]!.rightText!.Value);
    }

    /// <summary>
    /// Times round to the millisecond, so 83.4567 gives 457, and a tie goes to the even digit:
    /// 1.0625 is 1062.5 ms and reads 062. Minutes do not carry into hours, so 3600 reads 60:00.
    /// Whole numbers round ties the same way, 2.5 to 2 and 3.5 to 4, and have no group separators.
    /// </summary>
    [Theory]
    [InlineData(83.4567f, LeaderboardDisplayType.Time, "01:23:457")]
    [InlineData(3600f, LeaderboardDisplayType.Time, "60:00:000")]
    [InlineData(1.0625f, LeaderboardDisplayType.Time, "00:01:062")]
    [InlineData(2.5f, LeaderboardDisplayType.Numeric, "2")]
    [InlineData(3.5f, LeaderboardDisplayType.Numeric, "4")]
    [InlineData(83450f, LeaderboardDisplayType.Numeric, "83450")]
    public void ValuesReadAsTimesOrWholeNumbers(float value, LeaderboardDisplayType type, string expected)
        => Assert.Equal(expected, LeaderboardEntryView.ValueText(new LBEntry { rank = 1, name = "A", timeSeconds = value }, type));

    /// <summary>
    /// Line breaks and tabs are removed, which keeps a name on one line. The limit of 24 includes
    /// the ellipsis: 26 letters become 23 letters plus "…".
    /// </summary>
    [Theory]
    [InlineData("", "anonymous")]
    [InlineData("Ann\nLee\t", "AnnLee")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRSTUVW…")]
    [InlineData("Саша ✈", "Саша ✈")]
    public void NamesArePlainTextCutTo24Characters(string name, string expected)
        => Assert.Equal(expected, LeaderboardEntryView.PlainName(name));

    [Fact]
    public void ASubmissionRefreshesOnlyTheActiveDisplaysOfItsBoard()
    {
        LeaderboardDisplay mine = Display("map01_time", 3), other = Display("map02_time", 3), hidden = Display("map01_time", 3, active: false);
        // Lets the active displays fill themselves once before anything is submitted, so the board
        // that gets no refresh already shows its placeholders.
        core.Host.Step();

        // The refresh runs as the completion callback, so the new row is already stored when the
        // displays fetch it.
        LeaderboardService.SubmitTime("map01_time", 12.5f, () => LeaderboardDisplay.RefreshAllForBoard("map01_time"));

        Assert.Equal("1. Player", mine.entryViews[0]!.leftText!.Value);
        Assert.Equal("00:12:500", mine.entryViews[0]!.rightText!.Value);
        Assert.Equal("-", other.entryViews[0]!.leftText!.Value);
        // Empty text, not "-", shows that the inactive display was never filled at all.
        Assert.Equal("", hidden.entryViews[0]!.leftText!.Value);
    }

    [Fact]
    public void WithoutTheOwnRowAndNothingToShowTheDisplayStillAsksForOneRow()
    {
        LeaderboardService.SubmitScore("lobby_ball", 4, null);
        LeaderboardDisplay display = Display("lobby_ball", 2, LeaderboardDisplayType.Numeric);
        display.showCurrentPlayerOnLastSlot = false;
        // A count of 0 is raised to one: the stored score fills the first row and the second gets
        // the placeholder.
        display.entriesToShow = 0;

        display.Refresh();

        Assert.Equal(new[] { "1. Player", "-" }, Left(display));
        Assert.Equal("4", display.entryViews[0]!.rightText!.Value);
    }

    [Fact]
    public void TheManagerRaisesAvailabilityOnlyOnAChangeAndRechecksOnGameTime()
    {
        Game.Core.Platform.PlatformConfig.self!.hasLeaderboards = false;
        var onlyBoards = new SceneObject("BoardOnly");
        // Inactive until the list and the interval are set, because the first check happens on
        // activation.
        var managerObject = new SceneObject("LeaderboardManager", null, active: false);
        var manager = managerObject.AddComponent<LeaderboardManager>();
        manager.leaderboardOnlyObjects.Add(onlyBoards);
        manager.recheckIntervalSeconds = 1f;
        var changes = new List<bool>();
        manager.OnAvailabilityChanged += changes.Add;
        managerObject.SetActive(true);
        // The first check applies the state to the listed objects without raising the event, since
        // there is no earlier state to differ from.
        Assert.False(onlyBoards.ActiveSelf);
        Assert.Empty(changes);

        Game.Core.Platform.PlatformConfig.self!.hasLeaderboards = true;
        // With an interval of 1 second, the new setting goes unnoticed at 0.5 and is picked up by
        // 1.1.
        core.Host.AdvanceGameTime(0.5);
        Assert.Empty(changes);
        core.Host.AdvanceGameTime(0.6);
        Assert.Equal(new[] { true }, changes);
        Assert.True(onlyBoards.ActiveSelf);
        // Further rechecks find the same state and must not raise the event again.
        core.Host.AdvanceGameTime(2.0);
        Assert.Equal(new[] { true }, changes);
        Assert.Same(manager, LeaderboardManager.self);
    }
}
