/*
 * Checks when the currency submitter sends the money and gem totals to their boards. The
 * constructor launches the core scene, enables leaderboards and adds 50 money and 7 gems;
 * Submitter then builds the component and Rows reads a board back through LeaderboardService. A
 * pass begins after a wait in game time, while the gap between money and gems runs in real time,
 * so the tests choose which clock to advance.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Leaderboards;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Services.Leaderboards;

public sealed class CurrencyLeaderboardSubmitterTests : IDisposable
{
    private readonly CoreScene core = new();

    public CurrencyLeaderboardSubmitterTests()
    {
        core.Launch().UntilLoaded();
        PlatformConfig.self!.hasLeaderboards = true;
        core.Data.AddMoney(50);
        core.Data.AddGems(7);
    }

    public void Dispose() => core.Dispose();

    private static CurrencyLeaderboardSubmitter Submitter(string soft = "coins_total", string hard = "gems_total")
    {
        // Kept inactive until both board ids are set, so the component does not start with its
        // defaults.
        var obj = new SceneObject("CurrencyLeaderboardSubmitter", null, active: false);
        CurrencyLeaderboardSubmitter submitter = obj.AddComponent<CurrencyLeaderboardSubmitter>();
        submitter.softCashLeaderboardId = soft;
        submitter.hardCashLeaderboardId = hard;
        obj.SetActive(true);
        return submitter;
    }

    private static float[] Rows(string board)
    {
        var rows = new List<LBEntry>();
        LeaderboardService.FetchTop(board, 100, false, rows.AddRange);
        // Currency amounts come back in timeSeconds as well, the one value field these rows are
        // read by.
        return rows.Select(r => r.timeSeconds).ToArray();
    }

    [Fact]
    public void APassSubmitsMoneyThenGemsAFewSecondsOfRealTimeLater()
    {
        Submitter();

        // The first pass comes about 2 seconds after activation: nothing at 1.9, the money at 2.1.
        core.Host.AdvanceGameTime(1.9);
        Assert.Empty(Rows("coins_total"));
        core.Host.AdvanceGameTime(0.2);
        Assert.Equal(new[] { 50f }, Rows("coins_total"));
        Assert.Empty(Rows("gems_total"));
        core.Host.AdvanceRealTime(1.3);
        Assert.Equal(new[] { 7f }, Rows("gems_total"));
        // Long enough for exactly one more pass, hence a second row of 50.
        core.Host.AdvanceGameTime(30.0);
        Assert.Equal(new[] { 50f, 50f }, Rows("coins_total"));
    }

    [Fact]
    public void WithoutAMoneyBoardTheGemsGoAtOnce()
    {
        // An empty id skips the money step together with the gap after it, so the gems are already
        // there at 2.1 seconds.
        Submitter(soft: "");

        core.Host.AdvanceGameTime(2.1);

        Assert.Equal(new[] { 7f }, Rows("gems_total"));
    }

    [Fact]
    public void ACallDuringAPassStartsAFreshOne()
    {
        CurrencyLeaderboardSubmitter submitter = Submitter();
        core.Host.AdvanceGameTime(2.1);

        // Called while the first pass still waits to send its gems. The new pass sends the money
        // again and the old one is dropped, so there are two money rows but only one gem row.
        submitter.SubmitCurrencyToLeaderboards();
        core.Host.Step();
        core.Host.AdvanceRealTime(1.3);

        Assert.Equal(new[] { 50f, 50f }, Rows("coins_total"));
        Assert.Equal(new[] { 7f }, Rows("gems_total"));
    }

    [Fact]
    public void NothingIsSubmittedWhilePlayStaysPausedOrWithoutBoards()
    {
        // With a time scale of 0 game time stands still, so 10 real seconds do not bring the first
        // pass any closer.
        Time.TimeScale = 0f;
        Submitter();
        core.Host.AdvanceRealTime(10.0);
        Assert.Empty(Rows("coins_total"));

        Time.TimeScale = 1f;
        // Play runs again here, so the missing boards are what keeps the rows empty.
        PlatformConfig.self!.hasLeaderboards = false;
        core.Host.AdvanceGameTime(3.0);
        Assert.Empty(Rows("coins_total"));
    }
}
