using System.Diagnostics;
using Blockrail.Engine.Storage;

namespace Blockrail.Bench.Startup;

/// <summary>
/// Start-up as a returning player meets it: the game is started as its own process over a data folder that
/// has answered the age gate and launched before, with advertisements that never fill, and the seconds from
/// the process start to its first frame, to the end of the loading banner (start-up complete, the get-ready
/// countdown begins) and to play ("GameResume") are read off its log as it prints it. How long the banner stayed
/// open is set beside its minimum, and the longest quiet spell before the first frame is named by the log lines
/// on either side, so a slow start says where it waited. Headless always; windowed as well when an X display is there.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Runs = 3;
    private const string FirstFrameLine = "[DesktopHost] First frame";
    private const string BannerShownLine = "[StartupCoordinator] Startup banner showed";
    private const string BannerClosedLine = "[StartupCoordinator] Startup banner closed";
    private const double BannerMinimum = 1.5;
    private const string PlayLine = "[GameController] GameResume";
    private static readonly TimeSpan hangGuard = TimeSpan.FromSeconds(60);

    /// <inheritdoc />
    public string Name => "startup";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        output.WriteLine("seconds from process start, returning player, --ads nofill; median of " + Runs + " runs (min..max)");
        Report(output, "headless", true);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("windowed: skipped, no X display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        Report(output, "windowed", false);
    }

    private static void Report(TextWriter output, string label, bool headless)
    {
        var launches = new List<LaunchMarks>();
        for (int i = 0; i < Runs; i++) launches.Add(Launch(headless));
        output.WriteLine($"{label}: first frame {Summary(launches.Select(l => l.FirstFrame))} (goal <= 0.50 s), "
                         + $"banner closed {Summary(launches.Select(l => l.BannerClosed))}, play {Summary(launches.Select(l => l.Play))}");
        output.WriteLine($"  banner open {Summary(launches.Select(l => l.BannerClosed - l.BannerShown))} against its minimum of {BannerMinimum:F1} s "
                         + $"(goal <= {BannerMinimum + 0.1:F1} s); it showed at {Summary(launches.Select(l => l.BannerShown))}");
        LaunchMarks slowest = launches.OrderByDescending(l => l.LongestWait).First();
        output.WriteLine($"  longest wait before the first frame: {slowest.LongestWait:F2} s, between {slowest.LongestWaitBetween}");
        foreach (string failure in launches.Select(l => l.Failure).OfType<string>().Distinct()) output.WriteLine("  the game said: " + failure);
    }

    private static string Summary(IEnumerable<double> marks)
    {
        List<double> seconds = marks.ToList();
        if (seconds.Any(double.IsNaN)) return "not reached";
        seconds.Sort();
        return $"{seconds[seconds.Count / 2]:F2} s ({seconds[0]:F2}..{seconds[^1]:F2})";
    }

    /// <summary>
    /// Seconds from the process start to each mark (NaN for a mark the game never printed), the longest gap between
    /// log lines before the first frame with the lines on either side, and the game's own error line when it stopped with one.
    /// </summary>
    private sealed record LaunchMarks(double FirstFrame, double BannerShown, double BannerClosed, double Play, double LongestWait,
        string LongestWaitBetween, string? Failure);

    private static LaunchMarks Launch(bool headless)
    {
        string dataDir = ReturningPlayerFolder();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Blockrail.dll"));
        foreach (string arg in new[] { "--ads", "nofill", "--data-dir", dataDir, "--map", "1" }) start.ArgumentList.Add(arg);
        if (headless) start.ArgumentList.Add("--headless");
        double firstFrame = double.NaN, bannerShown = double.NaN, banner = double.NaN, play = double.NaN;
        double lastLine = 0, longestWait = 0;
        string longestWaitBetween = "", previousLine = "(process start)";
        var done = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                done.Set();
                return;
            }
            double now = clock.Elapsed.TotalSeconds;
            if (double.IsNaN(firstFrame) && now - lastLine > longestWait)
            {
                longestWait = now - lastLine;
                longestWaitBetween = $"\"{previousLine}\" and \"{e.Data}\"";
            }
            lastLine = now;
            previousLine = e.Data;
            if (e.Data.StartsWith(FirstFrameLine, StringComparison.Ordinal) && double.IsNaN(firstFrame)) firstFrame = now;
            else if (e.Data.StartsWith(BannerShownLine, StringComparison.Ordinal)) bannerShown = now;
            else if (e.Data.StartsWith(BannerClosedLine, StringComparison.Ordinal)) banner = now;
            else if (e.Data.StartsWith(PlayLine, StringComparison.Ordinal))
            {
                play = now;
                done.Set();
            }
        };
        string? failure = null;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.StartsWith("Blockrail: ", StringComparison.Ordinal)) failure ??= e.Data;
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        done.Wait(hangGuard);
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
        return new LaunchMarks(firstFrame, bannerShown, banner, play, longestWait, longestWaitBetween, double.IsNaN(play) ? failure : null);
    }

    private static string ReturningPlayerFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "blockrail-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        PreferenceStore store = PreferenceStore.Open(Path.Combine(dir, PreferenceStore.DefaultFileName));
        store.SetInt("AgeGateCompleted", 1);
        store.SetInt("Startup_HasLaunchedBefore", 1);
        store.SetInt("FirstTimeExperienceComplete", 1);
        if (!store.Flush()) throw new IOException("Could not write the returning player's preferences in " + dir);
        return dir;
    }
}
