/*
 * Runs the game as a separate process with a real window and judges it by exit code, log, saved
 * preferences and screenshot. Most tests go through RunAndCheckTheFrame, which fixes the window at
 * 1280x720 and returns the log path for further checks. The sound and window size tests start the
 * process themselves because they need other arguments. Each test gets its own data folder, and
 * preferences must be written there before the launch.
 */
using Raylib_cs;

namespace Blockrail.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("blockrail-smoke-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [SkippableWindowFact]
    public void GameRunsInAWindowAndSavesAFrameThatShowsTheScene() => RunAndCheckTheFrame();

    [SkippableWindowFact]
    public void EngineDemoRunsInAWindowAndSavesAFrameThatShowsTheScene() => RunAndCheckTheFrame("--engine-demo");

    [SkippableWindowFact]
    public void AReturningPlayerGetsPastTheStartUpIntoPlayOnTheChosenMap()
    {
        // The age gate was answered in an earlier run, so start-up goes through the loading screen, the
        // countdown and an unfilled start advertisement into play.
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{\"int\": {\"AgeGateCompleted\": 1}}");

        // Asks for 900 frames instead of the default 300, since play begins only after the
        // start-up stages.
        string log = RunAndCheckTheFrame(900, "--map", "2", "--ads", "nofill");

        Assert.Contains(File.ReadLines(log), line => line == "[GameController] GameResume");
    }

    [SkippableWindowFact]
    public void WithoutASoundCardTheSoundLibraryStaysQuietAndTheGameSaysSoOnce()
    {
        // Returning here counts as a pass, not a skip, on a machine with sound devices.
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return; // a real card answers
        GameProcess.Result run = GameProcess.Run(["--frames", "10", "--data-dir", dataDir]);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("ALSA lib", run.StdErr);
        Assert.DoesNotContain("AUDIO:", run.StdOut + run.StdErr);
        Assert.Single(File.ReadAllLines(Path.Combine(dataDir, "blockrail.log")), l => l.Contains("No audio device"));
    }

    [SkippableWindowFact]
    public void WithoutAGivenSizeTheWindowOpensAtTheSizeItHadLastTimeAndRemembersItAgain()
    {
        string shot = Path.Combine(dataDir, "shot.png");
        string prefs = Path.Combine(dataDir, "prefs.json");
        // The stored size differs from the 1280x720 the other tests pass, and no --window argument
        // is given, so a 1000x600 screenshot can only reflect these preferences.
        File.WriteAllText(prefs, "{\"int\": {\"AgeGateCompleted\": 1, \"Window_Width\": 1000, \"Window_Height\": 600}}");

        GameProcess.Result run = GameProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", dataDir]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
        Assert.Equal((1000, 600), ImageSize(shot));
        string stored = File.ReadAllText(prefs);
        Assert.Contains("\"Window_Width\": 1000", stored);
        Assert.Contains("\"Window_Height\": 600", stored);
    }

    private string RunAndCheckTheFrame(params string[] extra) => RunAndCheckTheFrame(300, extra);

    private string RunAndCheckTheFrame(int frames, params string[] extra)
    {
        string shot = Path.Combine(dataDir, "shot.png");

        GameProcess.Result run = GameProcess.Run(["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot, "--data-dir", dataDir, "--window", "1280x720", .. extra]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        string log = Path.Combine(dataDir, "blockrail.log");
        Assert.True(File.Exists(log), "no log file in the data folder");
        // Log lines are matched by prefix, so an error fails the run even when the exit code is 0.
        Assert.DoesNotContain(File.ReadLines(log), line => line.StartsWith("ERROR ", StringComparison.Ordinal));
        Assert.True(CountColors(shot) >= 20, "the screenshot is nearly blank");
        return log;
    }

    private static (int Width, int Height) ImageSize(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Counts distinct colours in a sample of the screenshot, which must be 1280x720. The method is
    /// unsafe because the pixels arrive as a raw pointer.
    /// </summary>
    private static unsafe int CountColors(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            Color* pixels = Raylib.LoadImageColors(image);
            var distinct = new HashSet<int>();
            // Every seventh pixel gives 131,658 samples out of 921,600. As 1280 leaves remainder 6
            // when divided by 7, the sampled columns shift by one from row to row instead of
            // forming fixed stripes.
            for (int i = 0; i < image.Width * image.Height; i += 7)
            {
                Color c = pixels[i];
                // Packs the channels into one integer and drops alpha, so (255, 128, 0) becomes
                // 16744448 and pixels differing only in alpha count once.
                distinct.Add(c.R << 16 | c.G << 8 | c.B);
            }
            // The colour array is native memory separate from the image, so each needs its own
            // unload.
            Raylib.UnloadImageColors(pixels);
            return distinct.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
