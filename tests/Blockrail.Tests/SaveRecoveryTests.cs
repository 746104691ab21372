/*
 * Checks that a damaged save gives way to its backup and is then repaired on disk. Each case
 * plants a good backup beside an unusable main file, runs the game twice as a headless process on
 * the same data folder, then reads both files back. xUnit builds a new instance per case, so no
 * case sees another's folder.
 */
using System.Text.Json;

namespace Blockrail.Tests;

public sealed class SaveRecoveryTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("blockrail-recovery-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private string Prefs => Path.Combine(dataDir, "prefs.json");

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"int\": [1, 2], \"float\": \"x\", \"string\": {}}")]
    [InlineData("device")]
    [InlineData("directory")]
    public void AStoreFileNotTakenWholeGivesWayToTheBackupAcrossTwoRuns(string main)
    {
        File.WriteAllText(Prefs + ".bak", "{\"int\": {\"money\": 5000, \"AgeGateCompleted\": 1}}");
        // Reading /dev/full yields endless zero bytes and writing to it fails with no space, so
        // the link can be neither parsed nor saved through.
        if (main == "device") File.CreateSymbolicLink(Prefs, "/dev/full");
        else if (main == "directory") Directory.CreateDirectory(Prefs);
        else File.WriteAllText(Prefs, main);

        // Only the first run must report the backup; the second starts from whatever the first
        // left behind.
        for (int run = 0; run < 2; run++)
        {
            GameProcess.Result result = GameProcess.Run("--headless", "--frames", "30", "--data-dir", dataDir);
            Assert.True(result.ExitCode == 0, result.StdErr);
            if (run == 0) Assert.Contains("using the backup", result.StdOut);
        }

        Assert.Equal(5000, Money(Prefs));
        Assert.Equal(5000, Money(Prefs + ".bak"));
    }

    private static int Money(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.GetProperty("int").GetProperty("money").GetInt32();
    }
}
