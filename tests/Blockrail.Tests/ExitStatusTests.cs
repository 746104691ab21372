/*
 * Runs the built game as a child process and checks its exit status and output: 2 for a refused
 * command line, 1 for a start that cannot go on and 0 for success. GameProcess waits for the exit
 * and returns the status with both output streams. Tests that need files make their own temporary
 * ones and delete them in a finally block, once the child has ended.
 */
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
        // The first argument is the option at fault, so the message has to name it.
        Assert.Contains(args[0], run.StdErr);
        Assert.Contains("Usage: Blockrail", run.StdErr);
    }

    /// <summary>
    /// 99999999999 does not fit an int, while 0 does but lies below the least frame count; both
    /// must report the same range.
    /// </summary>
    [Theory]
    [InlineData("--frames", "99999999999", "from 1 to 2147483647")]
    [InlineData("--frames", "0", "from 1 to 2147483647")]
    [InlineData("--seed", "99999999999", "from -2147483648 to 2147483647")]
    public void AnOutOfRangeNumberNamesTheAllowedRange(string option, string value, string range)
    {
        GameProcess.Result run = GameProcess.Run(option, value);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(range, run.StdErr);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWindowedStartWithoutADisplaySaysSoAndExitsWithStatusOne(bool namesAMissingDisplay)
    {
        string dataDir = Directory.CreateTempSubdirectory("blockrail-nodisplay-").FullName;
        try
        {
            string? display = namesAMissingDisplay ? UnusedDisplay() : null;
            // A null value removes the variable. WAYLAND_DISPLAY goes in both cases, so that a
            // Wayland session on the machine cannot serve as the display.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
            GameProcess.Result run = GameProcess.RunWith(environment, "--frames", "5", "--data-dir", dataDir);

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("No display found", run.StdErr);
            Assert.Contains("--headless", run.StdErr);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // Virtual X servers of other runs on this machine take low display numbers, so look for one that nobody holds.
    private static string UnusedDisplay()
    {
        // There is no upper bound: the loop ends at the first number with neither a lock file nor
        // a socket, giving ":577" if that one is free.
        for (int n = 577; ; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n;
        }
    }

    [Fact]
    public void AMissingHomeWithoutADataHomeExitsWithStatusOneAndSaysWhy()
    {
        string workDir = Directory.CreateTempSubdirectory("blockrail-nohome-").FullName;
        try
        {
            // The "gone" folder is never created, and XDG_DATA_HOME is removed because it would be
            // used ahead of HOME.
            var environment = new Dictionary<string, string?>
            {
                ["HOME"] = Path.Combine(workDir, "gone"),
                ["XDG_DATA_HOME"] = null,
            };
            GameProcess.Result run = GameProcess.RunWith(environment, "--headless", "--frames", "5");

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("does not exist and XDG_DATA_HOME is not set", run.StdErr);
            // The child's working directory is this base directory, so a fallback to a relative
            // path would leave .local here.
            Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, ".local")));
        }
        finally
        {
            Directory.Delete(workDir, recursive: true);
        }
    }

    [Fact]
    public void ALogThatCannotBeWrittenIsReportedOnceAndTheGameGoesOn()
    {
        if (!File.Exists("/dev/full")) return; // a device that is always full stands in for a full disk
        string dataDir = Directory.CreateTempSubdirectory("blockrail-fulldisk-").FullName;
        try
        {
            // The link lets the log be opened under its usual name, yet each write to it fails for
            // lack of space.
            File.CreateSymbolicLink(Path.Combine(dataDir, "blockrail.log"), "/dev/full");
            GameProcess.Result run = GameProcess.Run("--headless", "--frames", "30", "--data-dir", dataDir);

            Assert.True(run.ExitCode == 0, run.StdErr);
            // Many lines may fail to reach the log during the run, but the complaint must appear
            // on just one line.
            Assert.Single(run.StdErr.Split('\n'), line => line.Contains("cannot write the log file"));
            Assert.Contains("[DesktopHost] Stopped", run.StdOut);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        // Help that was asked for goes to standard output with status 0, unlike the usage shown
        // after an error.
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
        // A regular file cannot hold a subfolder, so creating the data folder fails whatever
        // rights the test runs with.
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
