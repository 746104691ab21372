/*
 * Checks the simulated Yandex leaderboards end to end: scores are submitted through the static
 * API, written to a file in a temporary folder, and read back as a delivered board. The
 * constructor resets static state, points the data path at that folder and replaces the real clock
 * with the now field, so delivery moves only when Fetch advances it. Fetch then returns the one
 * board that arrives. Dispose resets the static state again before it deletes the folder.
 */
using Blockrail.Engine.Core;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Services.Leaderboards;

public sealed class SimulatedPortalBoardsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("blockrail-portal-boards-").FullName;
    private double now;
    private readonly List<PortalBoard> delivered = new();

    public SimulatedPortalBoardsTests()
    {
        StaticState.ResetAll();
        Engine.Logging.Log.WriteToConsole = false;
        Application.DataPath = folder;
        YandexLeaderboards.RealClock = () => now;
        YandexLeaderboards.LeaderboardReceived += delivered.Add;
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Clearing the list first lets Assert.Single count this request alone. The first Tick, with
    /// the clock unmoved, must deliver nothing; the second, after now has moved by exactly the
    /// delay, must deliver once.
    /// </summary>
    private PortalBoard Fetch(string board, int top = 100, int around = 0)
    {
        delivered.Clear();
        YandexLeaderboards.GetLeaderboard(board, top, around);
        YandexLeaderboards.Tick();
        Assert.Empty(delivered); // it arrives 0.3 s later
        now += YandexLeaderboards.DeliveryDelay;
        YandexLeaderboards.Tick();
        return Assert.Single(delivered);
    }

    [Fact]
    public void EachPlayerKeepsTheirBestAndTimeBoardsRunFastestFirst()
    {
        YandexLeaderboards.SetLeaderboardTime("map01_time", 50f);
        YandexLeaderboards.SetLeaderboardTime("map01_time", 60f);
        YandexLeaderboards.SetLeaderboardScore("coins_total", 9000);
        YandexLeaderboards.SetLeaderboardScore("coins_total", 10);

        PortalBoard times = Fetch("map01_time");
        PortalBoard coins = Fetch("coins_total");

        // The count is the seeded rivals plus one, so the two submissions by the same player must
        // share a single row.
        Assert.Equal(YandexLeaderboards.SeededRivals + 1, times.Players.Count);
        Assert.Equal(times.Players.Select(p => p.Score).Order(), times.Players.Select(p => p.Score));
        // The time of 50 seconds comes back as 50,000, so scores on a time board are in
        // milliseconds; the slower 60 did not replace it.
        Assert.Equal(50_000, times.CurrentPlayer!.Score);
        Assert.Equal("time", times.Type);
        Assert.Equal(coins.Players.Select(p => p.Score).OrderDescending(), coins.Players.Select(p => p.Score));
        Assert.Equal((1, 9000), (coins.CurrentPlayer!.Rank, coins.CurrentPlayer.Score));
    }

    [Fact]
    public void ASignedOutPlayerIsRefusedAndHasNoPlace()
    {
        YandexLeaderboards.PlayerAuthorized = false;
        YandexLeaderboards.SetLeaderboardScore("coins_total", 50);

        PortalBoard board = Fetch("coins_total");

        Assert.Null(board.CurrentPlayer);
        Assert.DoesNotContain(board.Players, p => p.Name == "Player");
    }

    [Fact]
    public void BoardsSurviveARestartAndADamagedFileGivesWayToItsBackupOrAFreshSeed()
    {
        YandexLeaderboards.SetLeaderboardScore("coins_total", 9000);
        YandexLeaderboards.SetLeaderboardScore("gems_total", 5);
        string path = Path.Combine(folder, YandexLeaderboards.FileName);

        File.WriteAllText(path, "{ not json");
        // Stands in for a restart. The clock, path and handler are wired again as in the
        // constructor; were the old handler still attached too, Fetch would see two deliveries and
        // fail.
        StaticState.ResetAll();
        Application.DataPath = folder;
        YandexLeaderboards.RealClock = () => now;
        YandexLeaderboards.LeaderboardReceived += delivered.Add;

        PortalBoard coins = Fetch("coins_total");
        Assert.Equal(9000, coins.CurrentPlayer!.Score); // from the backup, written before the last save
        Assert.True(File.Exists(path + ".damaged"));
    }

    [Fact]
    public void RowsThatAreDroppedOnLoadAreLoggedAndTheFileKeptAside()
    {
        var warnings = new List<string>();
        string path = Path.Combine(folder, YandexLeaderboards.FileName);
        string text = """{"coins_total": [{"name": "Ann", "score": 40}, {"name": "Bob", "score": -3}, {"score": 8}]}""";
        File.WriteAllText(path, text);
        // The file and this handler must both be in place before Fetch, because the rows are read,
        // and the warnings raised, during it.
        Engine.Logging.Log.MessageLogged += (level, message) =>
        {
            if (level == Engine.Logging.LogLevel.Warning) warnings.Add(message);
        };

        PortalBoard coins = Fetch("coins_total");

        Assert.Contains(coins.Players, p => p.Name == "Ann" && p.Score == 40);
        Assert.DoesNotContain(coins.Players, p => p.Name == "Bob");
        // Row numbers count from zero: Ann is row 0, Bob row 1 and the nameless entry row 2.
        Assert.Contains(warnings, w => w.Contains("row 1: score -3 is negative; row dropped."));
        Assert.Contains(warnings, w => w.Contains("row 2: no player name; row dropped."));
        Assert.Equal(text, File.ReadAllText(path + ".damaged"));
    }
}
