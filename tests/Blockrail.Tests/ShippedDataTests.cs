/*
 * Checks that the game ignores data files found under the folder it is launched from. The test
 * plants fakes there, starts the game with that folder as its working directory and a separate
 * data folder, then searches the log for traces of the fakes.
 */
using System.Diagnostics;

namespace Blockrail.Tests;

public sealed class ShippedDataTests
{
    [Fact]
    public void DataFilesInTheLaunchFolderAreIgnored()
    {
        string launch = Directory.CreateTempSubdirectory("blockrail-launch-").FullName;
        string dataDir = Directory.CreateTempSubdirectory("blockrail-launch-data-").FullName;
        try
        {
            string planted = Directory.CreateDirectory(Path.Combine(launch, "assets", "data", "translations")).FullName;
            File.WriteAllText(Path.Combine(planted, "interface.json"), "planted");
            // The parent step climbs from translations to assets/data, so this file and the next
            // sit one level above interface.json.
            File.WriteAllText(Path.Combine(planted, "..", "skins.json"), "planted");
            // Unlike the other two this is valid JSON, so a parse error could not reveal it; only
            // the planted host name could.
            File.WriteAllText(Path.Combine(planted, "..", "links.json"), "{\"telegram\": \"https://planted.example/\"}");

            using Process game = GameProcess.StartIn(launch, new Dictionary<string, string?>(), "--headless", "--frames", "30", "--data-dir", dataDir);
            GameProcess.Result run = GameProcess.Finish(game);

            Assert.Equal(0, run.ExitCode);
            string log = File.ReadAllText(Path.Combine(dataDir, "blockrail.log"));
            Assert.DoesNotContain("not valid JSON", log);
            Assert.DoesNotContain("planted", log);
            Assert.DoesNotContain(launch, log);
            // Requiring a skin log line keeps the absence checks above from passing on an empty
            // log.
            Assert.Contains("[SkinManager]", log);
        }
        finally
        {
            Directory.Delete(launch, recursive: true);
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
