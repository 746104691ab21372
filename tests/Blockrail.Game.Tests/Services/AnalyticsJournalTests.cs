using System.Text.Json;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Sdk.Diagnostics;
using Blockrail.Sdk.Firebase;
using Blockrail.Sdk.GameAnalytics;

namespace Blockrail.Game.Tests.Services;

public sealed class AnalyticsJournalTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("blockrail-journal").FullName;

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void EachEventIsOneJsonLineWithItsFieldsInOrder()
    {
        Application.DataPath = folder;
        GameAnalyticsTracker.NewDesignEvent("map_complete", 12.5f, new Dictionary<string, object> { ["map"] = "Map01" });
        FirebaseAnalytics.LogEvent("ad_shown", ("placement", "resume"), ("count", 3));

        string[] lines = File.ReadAllLines(Path.Combine(folder, AnalyticsJournal.FileName));
        Assert.Equal(2, lines.Length);
        using JsonDocument design = JsonDocument.Parse(lines[0]);
        Assert.Equal("GameAnalytics", design.RootElement.GetProperty("sdk").GetString());
        Assert.Equal("map_complete", design.RootElement.GetProperty("event").GetString());
        JsonElement fields = design.RootElement.GetProperty("fields");
        // The number passed beside the event name becomes a field called "value", placed ahead of
        // the dictionary's entries.
        Assert.Equal(new[] { "value", "map" }, fields.EnumerateObject().Select(p => p.Name));
        Assert.Equal(12.5, fields.GetProperty("value").GetDouble());
        using JsonDocument firebase = JsonDocument.Parse(lines[1]);
        // GetInt32 throws on a JSON string, so this also proves that the count was written as a
        // number.
        Assert.Equal(3, firebase.RootElement.GetProperty("fields").GetProperty("count").GetInt32());
    }

    [Fact]
    public void AFullJournalRollsOverToOneOlderFile()
    {
        Application.DataPath = folder;
        string path = Path.Combine(folder, AnalyticsJournal.FileName);
        File.WriteAllText(path + ".1", "oldest\n");
        // The text is MaxFileBytes - 10 characters plus a line break, so MaxFileBytes - 9 bytes.
        // The 9 bytes left cannot hold another event line, which forces the rollover.
        File.WriteAllText(path, new string('x', (int)AnalyticsJournal.MaxFileBytes - 10) + "\n");

        FirebaseAnalytics.LogEvent("after_roll");

        // The length shows that the full file has replaced the "oldest" one under the ".1" name,
        // and the count of two files that no further generation is kept.
        Assert.Equal(AnalyticsJournal.MaxFileBytes - 9, new FileInfo(path + ".1").Length);
        Assert.Contains("after_roll", Assert.Single(File.ReadAllLines(path)));
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void WithoutADataFolderNothingIsWritten()
    {
        Application.DataPath = "";
        FirebaseAnalytics.LogEvent("ignored");
        Assert.Null(AnalyticsJournal.FilePath);
        Assert.Empty(Directory.GetFiles(folder));
    }
}
