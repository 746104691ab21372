/*
 * Checks how the game record loads when stored values, or the whole preferences file, are bad. A
 * test fills the store through scene.Seed or overwrites the file at scene.StorePath, and must do
 * so before Launch, since values are read during loading. Results come from scene.Data, OnDisk and
 * scene.Logs. The two theories about single keys share SeedSoundValuesAnd and
 * AssertSoundValuesKept, whose numbers must stay in step.
 */
using Blockrail.Engine.Storage;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Core.Saving;

/// <summary>Hand-edited or damaged stores: each row breaks one key among sound ones.</summary>
public sealed class GameDataBadInputTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The expected value is the key's default and not the nearest legal value: music at -5 comes
    /// back as 100, where clamping would give 0.
    /// </summary>
    [Theory]
    [InlineData("money", -40, 0)]
    [InlineData("climb01Cash", int.MinValue, 0)]
    [InlineData("currentMapIndex", 7, 0)]
    [InlineData("currentMapIndex", -1, 0)]
    [InlineData("map03SavePoint", -9, -1)]
    [InlineData("map03SavePointTotal", -2, -1)]
    [InlineData("SettingsUI_GraphicsTier", -7, -1)]
    [InlineData("GameData_CurrentDayCounter", -1, 0)]
    [InlineData("SettingsUI_Sound", 250, 100)]
    [InlineData("SettingsUI_Music", -5, 100)]
    public void AnOutOfRangeValueIsDroppedAndLoggedWhileTheRestLoads(string key, int stored, int expected)
    {
        SeedSoundValuesAnd(s => s.SetInt(key, stored));

        scene.Launch().UntilLoaded();

        Assert.Equal(expected, Read(scene.Data, key));
        Assert.Contains($"[GameData] Stored {key} = {stored} is out of range; using {expected}", scene.Logs);
        AssertSoundValuesKept();
    }

    /// <summary>
    /// The time is stored as text, so it can be no number, negative, or too large for a long, as
    /// the row of twenty nines is.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("-5")]
    [InlineData("1e12")]
    [InlineData("99999999999999999999")]
    [InlineData("253402300800000")]
    public void AnUnusableLastPlayTimeReadsAsNone(string stored)
    {
        SeedSoundValuesAnd(s => s.SetString(TimeService.LastSaveTimeKey, stored));

        scene.Launch().UntilLoaded();

        Assert.Equal(0, scene.Data.lastSessionTime);
        AssertSoundValuesKept();
    }

    [Fact]
    public void TheCameraPercentIsClampedAndOtherSettingsIntsCountOnlyWhenOne()
    {
        // Haptics 7 and bundle 2 read as false because these flags count as set at exactly 1,
        // while camera 300 is pulled back to 100 percent.
        scene.Seed(s =>
        {
            s.SetInt("SettingsUI_CameraSensitivity", 300);
            s.SetInt("SettingsUI_Haptics", 7);
            s.SetInt("Bundle_CubicBundle_Unlocked", 2);
        });

        scene.Launch().UntilLoaded();

        Assert.Equal((1f, false, false), (scene.Data.cameraSensitivityNormalized, scene.Data.hapticOn, scene.Data.IsBundleUnlocked("CubicBundle")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"int\": {\"money\": 5")]
    [InlineData("[]")]
    public void ADamagedPreferencesFileGivesWayToItsBackupAndNeverBecomesOne(string contents)
    {
        // The second seed leaves the first version, with money and no gems, as the backup. So
        // money is 50 and gems are 0 + 1 + 1 = 2, without the 3 that was lost.
        scene.Seed(s => s.SetInt("money", 50));
        scene.Seed(s => s.SetInt("gems", 3));
        File.WriteAllText(scene.StorePath, contents);

        scene.Launch().UntilLoaded();
        scene.Data.AddGems(1);
        scene.Data.AddGems(1);

        Assert.Equal((50, 2), (scene.Data.money, scene.Data.gems));
        Assert.Equal(2, scene.OnDisk("gems"));
        Assert.NotEqual(contents, File.ReadAllText(scene.StorePath + ".bak"));
        Assert.Equal(50, PreferenceStore.Open(scene.StorePath + ".bak").GetInt("money", -1));
    }

    [Fact]
    public void APreferencesFileWithOneBadEntryKeepsItsNewerValuesOverTheBackup()
    {
        scene.Seed(s => s.SetInt("gems", 9));
        scene.Seed(s => s.SetInt("gems", 56));
        // 1099511627776 does not fit an int, so money falls to 0, while gems 56 wins over the
        // backup's 9 and becomes 57 after the add.
        const string edited = "{\"int\": {\"money\": 1099511627776, \"gems\": 56}}";
        File.WriteAllText(scene.StorePath, edited);

        scene.Launch().UntilLoaded();
        scene.Data.AddGems(1);

        Assert.Equal((0, 57), (scene.Data.money, scene.Data.gems));
        Assert.Equal(edited, File.ReadAllText(scene.StorePath + ".damaged"));
        Assert.NotEqual(edited, File.ReadAllText(scene.StorePath + ".bak"));
    }

    private void SeedSoundValuesAnd(Action<PreferenceStore> breakOne) => scene.Seed(s =>
    {
        s.SetInt("gems", 5);
        s.SetInt("map02SavePoint", 4);
        s.SetInt("map02SavePointTotal", 10);
        breakOne(s);
    });

    /// <summary>
    /// Adding money forces a save, which shows that the sound values survive on disk too. Callers
    /// make their own checks first, because this changes the record.
    /// </summary>
    private void AssertSoundValuesKept()
    {
        Assert.Equal((5, 4, 10), (scene.Data.gems, scene.Data.GetMapSavePoint("Map02"), scene.Data.GetMapSavePointTotal("Map02")));
        scene.Data.AddMoney(1);
        Assert.Equal((5, 4), (scene.OnDisk("gems"), scene.OnDisk("map02SavePoint")));
    }

    /// <summary>
    /// Volumes are held as fractions and go back to whole percents to match the int rows. A row
    /// with a new key needs an arm here, or the test throws.
    /// </summary>
    private static int Read(GameData d, string key) => key switch
    {
        "money" => d.money,
        "climb01Cash" => d.climb01Cash,
        "currentMapIndex" => d.currentMapIndex,
        "map03SavePoint" => d.GetMapSavePoint("Map03"),
        "map03SavePointTotal" => d.GetMapSavePointTotal("Map03"),
        "SettingsUI_GraphicsTier" => d.graphicsTier,
        "GameData_CurrentDayCounter" => d.currentDayCounter,
        "SettingsUI_Sound" => GameData.RoundedPercent(d.soundVolume),
        "SettingsUI_Music" => GameData.RoundedPercent(d.musicVolume),
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };
}
