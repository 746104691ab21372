/*
 * Pins down the game record's behaviour with the plain preferences store: defaults, saving and
 * reloading, limits on values, and the events raised. A test launches the scene and steps it with
 * UntilLoaded, then changes scene.Data and looks at the fields, at OnDisk or at the log. Restart
 * stands for closing and reopening the game, after which scene.Data has to be fetched again. The
 * record's events and its loaded flag are static, so handlers are attached through the GameData
 * type and not through an instance.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.Interface.Settings;
using Blockrail.Game.Interface;

namespace Blockrail.Game.Tests.Core.Saving;

public sealed class GameDataTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AFirstRunLoadsTheDefaults()
    {
        scene.Launch().UntilLoaded();
        GameData d = scene.Data;

        Assert.Equal((0, 0, 0, 0), (d.money, d.gems, d.climb01Cash, d.currentMapIndex));
        Assert.All(new[] { "Map01", "Map02", "Map03", "Map04", "Map05", "Map06" }, id =>
        {
            // -1 means that no save point is stored, which keeps it apart from index 0.
            Assert.Equal(-1, d.GetMapSavePoint(id));
            Assert.Equal(-1, d.GetMapSavePointTotal(id));
        });
        Assert.Equal((1f, 1f, true, -1, 1f), (d.soundVolume, d.musicVolume, d.hapticOn, d.graphicsTier, d.cameraSensitivityNormalized));
        Assert.Equal((0L, 0), (d.lastSessionTime, d.currentDayCounter));
        Assert.Contains("[GameData] ===== LOADING ALL GAME DATA =====", scene.Logs);
        Assert.Contains("[GameData] === ALL DATA LOADED ===", scene.Logs);
    }

    [Fact]
    public void LoadingRaisesItsEventsInOrderAfterMarkingLoadedAndFeedsTheSettingsPanel()
    {
        var order = new List<string>();
        SettingsToggleUI? panel = null;
        scene.Seed(s =>
        {
            s.SetInt("currentMapIndex", 3);
            s.SetInt("SettingsUI_Sound", 40);
        });
        // The callback runs before loading, so the handlers see the very first events and the
        // panel exists in time to be fed.
        scene.Launch(() =>
        {
            panel = new SceneObject("Settings").AddComponent<SettingsToggleUI>();
            // Recording the flag inside the handler proves that it is already set when the first
            // event is raised. The settings handler does the same for the panel, which must hold
            // 0.4 (stored as 40) by then.
            GameData.OnMoneyChanged += () => order.Add("money:" + GameData.IsDataLoaded);
            GameData.OnGemsChanged += () => order.Add("gems");
            GameData.OnClimb01CashChanged += () => order.Add("climb");
            GameData.OnMapChanged += i => order.Add("map" + i);
            GameData.OnSettingsChanged += () => order.Add("settings:" + panel!.soundVolume);
        });

        scene.UntilLoaded();

        Assert.Equal(new[] { "money:True", "gems", "climb", "map3", "settings:0.4" }, order);
    }

    [Fact]
    public void EveryFieldComesBackAfterARestart()
    {
        scene.Launch().UntilLoaded();
        GameData d = scene.Data;
        d.SetMoney(1234);
        d.AddGems(56);
        d.AddClimb01Cash(7);
        d.SetCurrentMap(4);
        d.SetMapSavePoint("Map01", 3);
        // Index 0 must come back as 0. The untouched Map02 below shows -1, so the two cases cannot
        // be confused.
        d.SetMapSavePoint("Map06", 0);
        d.SetMapSavePointTotal("Map01", 12);
        d.UnlockBundle("StarterPack");
        d.UnlockBundle("ZindleBundle");
        d.SaveSettings(0.5f, 0.25f, false, 2, 0.125f);
        d.SetCurrentDay(9);
        d.UpdateLastSessionTime();

        // The old record belongs to the closed game, so d is fetched again before anything is
        // checked.
        scene.Restart().UntilLoaded();
        d = scene.Data;

        Assert.Equal((1234, 56, 7, 4), (d.money, d.gems, d.climb01Cash, d.currentMapIndex));
        Assert.Equal((3, 12, 0, -1), (d.GetMapSavePoint("Map01"), d.GetMapSavePointTotal("Map01"), d.GetMapSavePoint("Map06"), d.GetMapSavePoint("Map02")));
        Assert.Equal((false, true, false, true), (d.IsBundleUnlocked("CubicBundle"), d.IsBundleUnlocked("StarterPack"), d.IsBundleUnlocked("QuorbleBundle"), d.IsBundleUnlocked("ZindleBundle")));
        // The camera goes in as 0.125 and comes back as 0.12: it is stored as a whole percent, and
        // 12.5 rounds to the even 12.
        Assert.Equal((0.5f, 0.25f, false, 2, 0.12f), (d.soundVolume, d.musicVolume, d.hapticOn, d.graphicsTier, d.cameraSensitivityNormalized));
        Assert.Equal((9, CoreScene.Jan2025), (d.currentDayCounter, d.lastSessionTime));
        Assert.Equal(12, scene.OnDisk("SettingsUI_CameraSensitivity"));
        Assert.Equal(1, scene.OnDisk("Bundle_StarterPack_Unlocked"));
        Assert.Equal(CoreScene.Jan2025.ToString(), scene.OnDisk("TimeService_LastSaveTime"));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 12.5 gives 12 but 37.5 gives 38. The last row shows that
    /// rounding does not clamp: 1.7 gives 170, and limits are left to the callers.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.994f, 99)]
    [InlineData(1.7f, 170)]
    public void PercentsRoundHalvesToEven(float fraction, int percent) => Assert.Equal(percent, GameData.RoundedPercent(fraction));

    [Fact]
    public void SaveSettingsClampsOnlyTheCamera()
    {
        scene.Launch().UntilLoaded();
        int raised = 0;
        // Attached after loading, which raises this event itself, so the count covers SaveSettings
        // alone. Five values saved together make one event.
        GameData.OnSettingsChanged += () => raised++;

        scene.Data.SaveSettings(0.5f, 0.25f, false, 2, 1.7f);

        Assert.Equal(1f, scene.Data.cameraSensitivityNormalized);
        Assert.Equal(new object?[] { 50, 25, 0, 2, 100 },
            new[] { "SettingsUI_Sound", "SettingsUI_Music", "SettingsUI_Haptics", "SettingsUI_GraphicsTier", "SettingsUI_CameraSensitivity" }
                .Select(scene.OnDisk));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void BalancesFloorAtZeroWhenAddingButSetAsGiven()
    {
        scene.Launch().UntilLoaded();
        int moneyEvents = 0;
        GameData.OnMoneyChanged += () => moneyEvents++;
        scene.Data.SetMoney(30);

        // 30 - 50 would be -20, and adding stops at 0. SetMoney has no such floor, so -5 is kept
        // in memory and on disk. The three events are the two sets and the add.
        scene.Data.AddMoney(-50);
        Assert.Equal(0, scene.Data.money);
        scene.Data.SetMoney(-5);

        Assert.Equal(-5, scene.Data.money);
        Assert.Equal(-5, scene.OnDisk("money"));
        Assert.Equal(3, moneyEvents);
    }

    /// <summary>
    /// In the first two rows a plain int sum would wrap to a negative number. In the last, 5 +
    /// int.MinValue fits an int but is below zero, so it ends at the floor.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(5, int.MinValue, 0)]
    public void LargeSumsSaturateInsteadOfWrapping(int balance, int amount, int expected)
    {
        scene.Launch().UntilLoaded();
        scene.Data.SetGems(balance);

        scene.Data.AddGems(amount);

        Assert.Equal(expected, scene.Data.gems);
    }

    [Fact]
    public void UnknownMapIdsAndBundleNamesChangeNoSlotButStillAnnounce()
    {
        scene.Launch().UntilLoaded();
        var events = new List<string>();
        GameData.OnMapSavePointChanged += (id, index) => events.Add(id + ":" + index);
        GameData.OnBundleUnlocked += name => events.Add(name);

        // Three calls give two entries, because setting a total does not raise the save point
        // event. Listeners hear of unknown ids too, and so cannot take an event as proof that
        // something was stored.
        scene.Data.SetMapSavePoint("Map07", 4);
        scene.Data.SetMapSavePointTotal("Map07", 9);
        scene.Data.UnlockBundle("GoldenBundle");

        Assert.Equal(new[] { "Map07:4", "GoldenBundle" }, events);
        Assert.Equal(-1, scene.Data.GetMapSavePoint("Map07"));
        Assert.Equal(-1, scene.Data.GetMapSavePointTotal("Map07"));
        Assert.False(scene.Data.IsBundleUnlocked("GoldenBundle"));
    }

    [Fact]
    public void ChangesMadeBeforeTheRecordLoadedAreAppliedOnTopOfTheStoredValues()
    {
        scene.Launch().UntilLoaded();
        scene.Data.SetMoney(100);
        scene.Data.SetGems(5);
        scene.Data.SetMapSavePoint("Map02", 6);
        scene.Data.UnlockBundle("CubicBundle");

        // No UntilLoaded here: the changes below have to reach a record that has not read its
        // stored values yet.
        scene.Restart();
        scene.Data.AddMoney(10);
        scene.Data.SetCurrentMap(2);
        scene.Data.SetMapSavePoint("Map03", 1);
        // Saving at this point must not put the provisional 10 and 0 over the stored 100 and 5.
        scene.Data.ForceSaveAll();
        Assert.Equal((10, 0), (scene.Data.money, scene.Data.gems));
        scene.UntilLoaded();

        // The early add is replayed as an amount, 100 + 10 = 110, whereas the map index replaces
        // the stored one. Gems were not touched and keep the stored 5.
        Assert.Equal((110, 5, 2), (scene.Data.money, scene.Data.gems, scene.Data.currentMapIndex));
        Assert.Equal((6, 1), (scene.Data.GetMapSavePoint("Map02"), scene.Data.GetMapSavePoint("Map03")));
        Assert.True(scene.Data.IsBundleUnlocked("CubicBundle"));

        // A second restart shows that the merged values were written, and not just held in memory.
        scene.Restart().UntilLoaded();
        Assert.Equal((110, 5, 2, 6, 1), (scene.Data.money, scene.Data.gems, scene.Data.currentMapIndex,
            scene.Data.GetMapSavePoint("Map02"), scene.Data.GetMapSavePoint("Map03")));
    }

    [Fact]
    public void WithoutAStoreNothingLoads()
    {
        // Builds the scene by hand with the platform objects but no SaveSystem, which Launch would
        // not leave out.
        scene.Empty();
        new SceneObject("PlatformConfig").AddComponent<PlatformConfig>();
        new SceneObject("State").AddComponent<PlatformGameState>();
        new SceneObject("GameData").AddComponent<GameData>();

        scene.Host.Step(3);

        Assert.False(GameData.IsDataLoaded);
        Assert.Contains("[GameData] SaveSystem not available!", scene.Logs);
    }

    [Fact]
    public void ASecondRecordRemovesItselfAndTheFirstSurvivesSceneLoads()
    {
        scene.Launch().UntilLoaded();
        GameData first = scene.Data;
        var second = new SceneObject("another").AddComponent<GameData>();
        // The step gives the engine time to carry out the removal before the check.
        scene.Host.Step();

        Assert.True(second == null);
        Assert.Same(first, GameData.Instance);
        Assert.True(first.SceneObject.KeepAcrossLoads);
    }

    [Fact]
    public void DayCounterOperationsLogAfterSaving()
    {
        scene.Launch().UntilLoaded();
        scene.Data.IncrementCurrentDay();
        // The log gives the value after limiting, not the argument: -3 is logged as 0, and
        // incrementing int.MaxValue logs int.MaxValue again.
        scene.Data.SetCurrentDay(-3);
        scene.Data.SetCurrentDay(int.MaxValue);
        scene.Data.IncrementCurrentDay();

        Assert.Equal(int.MaxValue, scene.Data.currentDayCounter);
        Assert.Equal(new[]
        {
            "[GameData] Incremented current day counter to 1",
            "[GameData] Set current day counter to 0",
            $"[GameData] Set current day counter to {int.MaxValue}",
            $"[GameData] Incremented current day counter to {int.MaxValue}",
        }, scene.Logs.Where(l => l.Contains("day counter")));
    }
}
