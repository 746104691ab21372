namespace Blockrail.Tests;

public sealed class ExitStatusTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--device-type", "watch")]
    public void BadCommandLineExitsWithStatusTwoAndPrintsTheUsage(params string[] args)
    {
        GameProcess.Result run = GameProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(args[0], run.StdErr);
        Assert.Contains("Usage: Blockrail", run.StdErr);
    }

    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        GameProcess.Result run = GameProcess.Run("--help");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot FILE", run.StdOut);
    }

    [Fact]
    public void HeadlessRunEndsAfterItsFramesAndWritesTheLog()
    {
        string dataDir = Directory.CreateTempSubdirectory("blockrail-headless-").FullName;
        try
        {
            GameProcess.Result run = GameProcess.Run("--headless", "--frames", "30", "--data-dir", dataDir);
            Assert.True(run.ExitCode == 0, run.StdErr);
            Assert.Contains("[DesktopHost] Stopped", File.ReadAllText(Path.Combine(dataDir, "blockrail.log")));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void UnusableDataFolderIsReportedWithStatusOne()
    {
        string file = Path.GetTempFileName();
        try
        {
            GameProcess.Result run = GameProcess.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(file, "sub"));
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("cannot use the data folder", run.StdErr);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
