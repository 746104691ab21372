/*
 * Exercises the game record when the page address is the portal's, where the record is kept in a
 * JSON cloud file and the save point totals stay in the local store. Tests change scene.Data and
 * read the file back, or swap the file inside the Restart callback, which runs before the next
 * load. The save number idSave decides whether a file counts as new. Beside the file lie a .bak
 * copy, used when the record can't be taken, and a .damaged copy of rejected text.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Sdk.Diagnostics;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Core.Saving;

public sealed class YandexCloudTests : IDisposable
{
    /// <summary>
    /// The address has to be set before Launch for the scene to start with the cloud record.
    /// </summary>
    private readonly CoreScene scene = new() { PageUrl = "https://yandex.com/games/app/1" };

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheRecordLivesInTheCloudFileAcrossRestartsAndTheTotalsInTheStore()
    {
        scene.Launch().UntilLoaded();
        Assert.Contains("[GameData] First load of cloud record 0", scene.Logs);
        scene.Data.AddMoney(50);
        scene.Data.SetCurrentMap(1);
        scene.Data.SetMapSavePoint("Map02", 3);
        scene.Data.SetMapSavePointTotal("Map02", 9);
        scene.Data.UnlockBundle("QuorbleBundle");
        scene.Data.SaveSettings(0.3f, 0.6f, false, 1, 0.5f);

        JsonElement file = ReadCloudFile();
        Assert.Equal(50, file.GetProperty("money").GetInt32());
        Assert.Equal(3, file.GetProperty("map02SavePoint").GetInt32());
        Assert.Equal(1, file.GetProperty("bundle_QuorbleBundle_Unlocked").GetInt32());
        Assert.Equal(30, file.GetProperty("soundVolume").GetInt32());
        // Totals are left out of the cloud file and money out of the store, so a value found in
        // the wrong place fails here.
        Assert.False(file.TryGetProperty("map02SavePointTotal", out _));
        Assert.Equal(9, scene.OnDisk("map02SavePointTotal"));
        Assert.Null(scene.OnDisk("money"));

        scene.Restart().UntilLoaded();

        // Read again after the restart, because the element parsed earlier still describes the old
        // file.
        file = ReadCloudFile();
        GameData d = scene.Data;
        Assert.Equal((50, 1, 3, 9, true), (d.money, d.currentMapIndex, d.GetMapSavePoint("Map02"), d.GetMapSavePointTotal("Map02"), d.IsBundleUnlocked("QuorbleBundle")));
        Assert.Equal((0.3f, 0.6f, false, 1, 0.5f), (d.soundVolume, d.musicVolume, d.hapticOn, d.graphicsTier, d.cameraSensitivityNormalized));
        Assert.Equal(file.GetProperty("idSave").GetInt32(), d.lastLoadedIdSave);
        Assert.Equal(30, scene.OnDisk("SettingsUI_Sound"));
    }

    [Fact]
    public void MapProgressAndBundlesAreFlushedAtOnceAndTheSettingIsRestored()
    {
        scene.Launch().UntilLoaded();
        // Switched on after loading, so the log holds just the saves made below. Money alone can
        // wait, while map and bundle changes flush at once.
        SdkLog.Enabled = true;

        scene.Data.AddMoney(1);
        scene.Data.SetCurrentMap(2);
        scene.Data.LockBundle("CubicBundle");

        Assert.Equal(new[] { "SaveProgress(flush=False)", "SaveProgress(flush=True)", "SaveProgress(flush=True)" },
            scene.Logs.Where(l => l.StartsWith("[YandexBridge] SaveProgress")).Select(l => l["[YandexBridge] ".Length..]));
        // The forced flush turns on a shared setting, which must be off again or later money saves
        // would flush as well.
        Assert.False(YandexBridge.Settings!.storage!.flush);
    }

    [Fact]
    public void AnUnchangedSaveNumberIsNotLoadedAgainButANewOneIsAndKeepsTheTotals()
    {
        scene.Launch().UntilLoaded();
        scene.Data.SetMapSavePointTotal("Map01", 5);
        scene.Restart().UntilLoaded();
        int loads = 0;
        // Loading raises the money event, so counting it counts loads.
        GameData.OnMoneyChanged += () => loads++;

        YandexBridge.LoadProgress();
        scene.Host.Step(2);
        Assert.Equal(0, loads);
        Assert.Contains(scene.Logs, l => l.EndsWith("unchanged - reload skipped"));

        // The higher idSave is what makes the bridge's data count as new; with money changed alone
        // the reload would be skipped. The total of 5 survives because it is not part of this
        // file.
        RewriteCloudFile(r => { r["money"] = 777; r["idSave"] = r["idSave"]!.GetValue<int>() + 5; });
        YandexBridge.LoadProgress();
        scene.Host.Step(2);

        Assert.Equal(1, loads);
        Assert.Equal(777, scene.Data.money);
        Assert.Equal(5, scene.Data.GetMapSavePointTotal("Map01"));
    }

    [Fact]
    public void ARecordHeldBeforeTheGameRecordExistsLoadsAtOnce()
    {
        scene.Launch().UntilLoaded();
        scene.Data.SetMoney(42);
        scene.Restart();
        // Gives the bridge time to fetch the record. The late GameData then finds it waiting and
        // has 42 without a single further step.
        scene.Host.Step(60);
        EngineObject.DestroyImmediate(scene.Data.SceneObject);

        new SceneObject("late").AddComponent<GameData>();

        Assert.Equal(42, scene.Data.money);
    }

    [Fact]
    public void WithoutASaveDataReportTheThreeSecondCheckLoadsAnEmptyRecord()
    {
        scene.Launch();
        EngineObject.DestroyImmediate(scene.Data.SceneObject);
        scene.Host.Step(60);
        // Turned off after the bridge has started but before the new record asks for data, so its
        // request gets no answer.
        SceneObject.Find("YandexBridge")!.GetComponent<YandexBridge>()!.answerLoadRequests = false;

        new SceneObject("late").AddComponent<GameData>();
        scene.Host.Step(30);
        Assert.Contains("[GameData] Waiting for the Yandex save-data event", scene.Logs);
        Assert.Equal(-1, scene.Data.lastLoadedIdSave);
        // Made while still waiting. When the 3-second check loads an empty record, this is applied
        // on top, 0 + 3 = 3, and saved to the cloud file.
        scene.Data.AddMoney(3);

        scene.Host.AdvanceGameTime(3.1);

        Assert.Contains("[GameData] No cloud save data after 3 s - using defaults", scene.Logs);
        Assert.True(GameData.IsDataLoaded);
        Assert.Equal(3, scene.Data.money);
        Assert.Equal(3, ReadCloudFile().GetProperty("money").GetInt32());
    }

    [Fact]
    public void ADamagedRecordFileFallsBackToTheBackupWhichTheNextSaveKeeps()
    {
        scene.Launch().UntilLoaded();
        scene.Data.SetMoney(5);
        string backup = "";
        scene.Restart(() =>
        {
            // Taken before the damage, to show later that the next save did not copy the broken
            // file over the good backup.
            backup = File.ReadAllText(scene.CloudFile + ".bak");
            File.WriteAllText(scene.CloudFile, "{\"idSave\":9,\"money\":");
        }).UntilLoaded();
        Assert.Equal(5, scene.Data.money);
        scene.Data.SetMoney(7);

        Assert.Equal(backup, File.ReadAllText(scene.CloudFile + ".bak"));
        Assert.Equal(7, ReadCloudFile().GetProperty("money").GetInt32());
    }

    /// <summary>
    /// A partly readable record is refused as a whole when there is a backup: the gems of 7 in some
    /// rows must not get through, even though 7 is a sound value.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"idSave\":3,\"money\":\"lots\",\"gems\":7}")]
    [InlineData("{\"idSave\":3,\"money\":-20,\"gems\":7}")]
    [InlineData("{\"idSave\":3,\"money\":1e12,\"gems\":7}")]
    [InlineData("directory")]
    [InlineData("device")]
    [InlineData("oversized")]
    public void ARecordNotTakenWholeLosesToTheBackupWhichLaterSavesKeep(string replacement)
    {
        scene.Launch().UntilLoaded();
        scene.Data.SetMoney(4000);
        scene.Data.SetGems(1);
        scene.Restart(() =>
        {
            // The path has to be free before a directory or a link can be made there.
            File.Delete(scene.CloudFile);
            if (replacement == "directory") Directory.CreateDirectory(scene.CloudFile);
            else if (replacement == "device") File.CreateSymbolicLink(scene.CloudFile, "/dev/zero");
            else if (replacement == "oversized") File.WriteAllText(scene.CloudFile, "{\"money\":1," + new string(' ', (int)Engine.Storage.BackedUpFile.MaxFileBytes) + "}");
            else File.WriteAllText(scene.CloudFile, replacement);
        }).UntilLoaded();

        Assert.Equal(4000, scene.Data.money);
        Assert.NotEqual(7, scene.Data.gems);
        Assert.Contains(scene.Logs, l => l.StartsWith("[YandexBridge]") && l.Contains("using the backup"));
        // The brace picks out the rows written as JSON text. The directory, device and oversized
        // rows are named by plain words and make no claim about a .damaged copy.
        if (replacement.StartsWith('{')) Assert.Equal(replacement, File.ReadAllText(scene.CloudFile + ".damaged"));
        // Saves twice, so that the backup has had a chance to be replaced. It must still hold
        // 4000, either way.
        scene.Data.SetGems(2);
        scene.Data.SetGems(3);

        Assert.Equal(4000, ReadCloudFile().GetProperty("money").GetInt32());
        Assert.Equal(4000, JsonDocument.Parse(File.ReadAllText(scene.CloudFile + ".bak")).RootElement.GetProperty("money").GetInt32());
    }

    [Fact]
    public void ADirectoryWhereTheRecordsBackupBelongsIsMovedAsideAndSavingGoesOn()
    {
        scene.Launch().UntilLoaded();
        scene.Data.SetMoney(5);
        scene.Restart(() =>
        {
            File.Delete(scene.CloudFile + ".bak");
            Directory.CreateDirectory(scene.CloudFile + ".bak");
        }).UntilLoaded();
        // After two saves the file holds 7 and the backup the save before it, 6, so the directory
        // no longer blocks the path.
        scene.Data.SetMoney(6);
        scene.Data.SetMoney(7);

        Assert.Equal(7, ReadCloudFile().GetProperty("money").GetInt32());
        Assert.Equal(6, JsonDocument.Parse(File.ReadAllText(scene.CloudFile + ".bak")).RootElement.GetProperty("money").GetInt32());
        Assert.DoesNotContain(scene.Logs, l => l.Contains("Could not write"));
    }

    [Fact]
    public void AGarbledRecordWithoutABackupIsKeptAsideBeforeTheFreshOneIsWritten()
    {
        scene.Launch().UntilLoaded();
        const string garbled = "{\"idSave\":9,\"money\":";
        scene.Restart(() =>
        {
            // With no backup to fall back on, the garbled text is the last trace of the record, so
            // it must be set aside before 7 is written.
            File.Delete(scene.CloudFile + ".bak");
            File.WriteAllText(scene.CloudFile, garbled);
        }).UntilLoaded();
        scene.Data.SetMoney(7);

        Assert.Equal(7, ReadCloudFile().GetProperty("money").GetInt32());
        Assert.Equal(garbled, File.ReadAllText(scene.CloudFile + ".damaged"));
    }

    [Fact]
    public void ARecordWithAByteOrderMarkLoadsAsWritten()
    {
        scene.Launch().UntilLoaded();
        scene.Data.SetMoney(5);
        scene.Restart(() =>
        {
            // Without a backup, the 5 can come from nowhere but the marked file. A .damaged copy
            // would mean that the mark was taken for broken JSON.
            File.Delete(scene.CloudFile + ".bak");
            File.WriteAllBytes(scene.CloudFile, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(scene.CloudFile)]);
        }).UntilLoaded();

        Assert.Equal(5, scene.Data.money);
        Assert.False(File.Exists(scene.CloudFile + ".damaged"));
    }

    [Fact]
    public void TheSaveNumberStopsAtItsLargestValueInsteadOfWrapping()
    {
        scene.Launch().UntilLoaded();
        scene.Restart(() =>
        {
            var record = JsonNode.Parse(File.ReadAllText(scene.CloudFile))!.AsObject();
            record["idSave"] = int.MaxValue;
            File.WriteAllText(scene.CloudFile, record.ToJsonString());
        }).UntilLoaded();

        // Two saves at the limit leave the number at int.MaxValue, where adding 1 would wrap to a
        // negative. The restart shows that the latest money still loads although the number has
        // stopped rising.
        scene.Data.SetMoney(4);
        scene.Data.SetMoney(5);

        Assert.Equal(int.MaxValue, ReadCloudFile().GetProperty("idSave").GetInt32());
        scene.Restart().UntilLoaded();
        Assert.Equal(5, scene.Data.money);
    }

    /// <summary>
    /// Here the file is written before the first launch and there is no backup, so fields are
    /// judged one by one: money "lots" becomes 0 while gems 7 is kept. Gems 7.5 is not a whole
    /// number and gives 0, and a negative idSave does not stop money 9 from loading.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0)]
    [InlineData("{ not json", 0, 0, 0)]
    [InlineData("[1,2,3]", 0, 0, 0)]
    [InlineData("{\"idSave\":3,\"money\":\"lots\",\"gems\":7}", 0, 7, 0)]
    [InlineData("{\"idSave\":3,\"money\":-20,\"gems\":7.5,\"climb01Cash\":4}", 0, 0, 0)]
    [InlineData("{\"idSave\":3,\"money\":1e40,\"gems\":8}", 0, 8, 0)]
    [InlineData("{\"idSave\":-4,\"money\":9}", 9, 0, 0)]
    [InlineData("{\"idSave\":3,\"currentMapIndex\":12,\"map01SavePoint\":-30,\"map02SavePoint\":2,\"money\":1}", 1, 0, 0)]
    [InlineData("{\"idSave\":3,\"lastSessionTime\":\"yesterday\",\"soundVolume\":400,\"money\":2}", 2, 0, 0)]
    [InlineData("{\"idSave\":3,\"lastSessionTime\":null,\"currentDayCounter\":-8,\"money\":3}", 3, 0, 0)]
    [InlineData("{\"idSave\":3,\"somethingElse\":{\"a\":1},\"money\":4,\"hapticOn\":\"yes\"}", 4, 0, 0)]
    public void ABrokenRecordLoadsWhatIsSoundAndUsesDefaultsForTheRest(string contents, int money, int gems, int map)
    {
        File.WriteAllText(scene.CloudFile, contents);

        scene.Launch().UntilLoaded();

        GameData d = scene.Data;
        Assert.Equal((money, gems, map), (d.money, d.gems, d.currentMapIndex));
        Assert.InRange(d.soundVolume, 0f, 1f);
        Assert.Equal(-1, d.GetMapSavePoint("Map01"));
        // A range, because one row stores 2 for Map02 and the others store nothing, which reads as
        // -1.
        Assert.InRange(d.GetMapSavePoint("Map02"), -1, 2);
        Assert.True(d.hapticOn);
        Assert.Equal((0L, 0), (d.lastSessionTime, d.currentDayCounter));
        // An empty file is exempt from having to leave a log line.
        if (contents.Length > 0) Assert.Contains(scene.Logs, l => l.StartsWith("[YandexBridge]") || l.StartsWith("[GameData] Stored"));
    }

    /// <summary>
    /// Parses the file afresh on each call, so a result shows the disk as it was at that moment.
    /// </summary>
    private JsonElement ReadCloudFile() => JsonDocument.Parse(File.ReadAllText(scene.CloudFile)).RootElement;

    /// <summary>
    /// Changes the file behind the running game's back, so the test has to call LoadProgress for it
    /// to be noticed.
    /// </summary>
    private void RewriteCloudFile(Action<System.Text.Json.Nodes.JsonObject> change)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(scene.CloudFile))!.AsObject();
        change(node);
        File.WriteAllText(scene.CloudFile, node.ToJsonString());
    }
}
