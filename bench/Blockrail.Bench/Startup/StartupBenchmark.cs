using System.Diagnostics;
using Blockrail.Engine.Storage;

namespace Blockrail.Bench.Startup;

/// <summary>
/// Start-up as a returning player meets it: the game is started as its own process over a data folder that
/// has answered the age gate and launched before, with advertisements that never fill, and the seconds from
/// the process start to its first frame, to the end of the loading banner (start-up complete, the get-ready
/// countdown begins) and to play ("GameResume") are read off its log as it prints it.
/// Headless always; windowed as well when an X display is there.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Runs = 3;
    private const string FirstFrameLine = "[DesktopHost] First frame";
    private const string BannerClosedLine = "[StartupCoordinator] Startup banner closed";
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
        var firstFrames = new List<double>();
        var banners = new List<double>();
        var plays = new List<double>();
        var failures = new List<string>();
        for (int i = 0; i < Runs; i++)
        {
            (double firstFrame, double banner, double play, string? failure) = Launch(headless);
            firstFrames.Add(firstFrame);
            banners.Add(banner);
            plays.Add(play);
            if (failure != null) failures.Add(failure);
        }
        output.WriteLine($"{label}: first frame {Summary(firstFrames)}, banner closed {Summary(banners)}, play {Summary(plays)}");
        foreach (string failure in failures.Distinct()) output.WriteLine("  the game said: " + failure);
    }

    private static string Summary(List<double> seconds)
    {
        if (seconds.Any(double.IsNaN)) return "not reached";
        seconds.Sort();
        return $"{seconds[seconds.Count / 2]:F2} s ({seconds[0]:F2}..{seconds[^1]:F2})";
    }

    /// <summary>
    /// One launch: seconds to the first frame, the banner's end and play, NaN for a mark the game never printed,
    /// and the game's own error line when it stopped with one.
    /// </summary>
    private static (double FirstFrame, double Banner, double Play, string? Failure) Launch(bool headless)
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
        double firstFrame = double.NaN, banner = double.NaN, play = double.NaN;
        var done = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) done.Set();
            else if (e.Data.StartsWith(FirstFrameLine, StringComparison.Ordinal) && double.IsNaN(firstFrame)) firstFrame = clock.Elapsed.TotalSeconds;
            else if (e.Data.StartsWith(BannerClosedLine, StringComparison.Ordinal)) banner = clock.Elapsed.TotalSeconds;
            else if (e.Data.StartsWith(PlayLine, StringComparison.Ordinal))
            {
                play = clock.Elapsed.TotalSeconds;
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
        return (firstFrame, banner, play, double.IsNaN(play) ? failure : null);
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
