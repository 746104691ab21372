/*
 * Fills the fields of the game record from one of two sources and then announces the result.
 * LoadAllData picks the source by platform: ReadStore takes the local SaveSystem, ReadCloud the
 * portal's record, and UseDefaultsWithoutRecord steps in when that record is null. Stored values
 * pass through RecordValues or a clamp on the way in. Changes made before the load are then
 * replayed on top, IsDataLoaded is set, and only after that do the settings panel and the event
 * listeners see the values.
 */
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core.Timing;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Saving;

public sealed partial class GameData
{
    private const string SoundKey = "SettingsUI_Sound";
    private const string MusicKey = "SettingsUI_Music";
    private const string HapticsKey = "SettingsUI_Haptics";
    private const string GraphicsTierKey = "SettingsUI_GraphicsTier";
    private const string CameraSensitivityKey = "SettingsUI_CameraSensitivity";
    /// <summary>
    /// The sound, music, haptics and graphics keys are used by both the cloud and the local path;
    /// this one is used only when the local store holds the whole record.
    /// </summary>
    private const string DayCounterKey = "GameData_CurrentDayCounter";

    // May run more than once on Yandex: each new cloud record loads again.
    private void LoadAllData()
    {
        Log.Info("[GameData] ===== LOADING ALL GAME DATA =====");
        SaveSystem? store = SaveSystem.self;
        if (!PlatformRules.KeepsCloudRecord)
        {
            if (store == null)
            {
                Log.Error("[GameData] SaveSystem not available!");
                // IsDataLoaded stays as it was and no event is raised, so before a first load
                // further writes keep queuing in pendingWrites.
                return;
            }
            ReadStore(store);
        }
        else
        {
            CloudSaveRecord? record = CloudRecord;
            if (record != null) ReadCloud(record, store);
            else UseDefaultsWithoutRecord();
        }
        // Must follow the read, which would otherwise overwrite the replayed changes, and come
        // before the log and the events, so that these show the final values.
        ApplyPendingWrites();
        // Set before the events, so a listener that changes the record from its handler is saved
        // at once instead of being queued after the queue was emptied.
        IsDataLoaded = true;
        LogLoaded();
        SyncSettingsToUI();
        StaticEvents.Raise(OnMoneyChanged);
        StaticEvents.Raise(OnGemsChanged);
        StaticEvents.Raise(OnClimb01CashChanged);
        StaticEvents.Raise(OnMapChanged, currentMapIndex);
        StaticEvents.Raise(OnSettingsChanged);
    }

    /// <summary>
    /// A missing key gives the default passed to the getter: 0 for balances, map and day, -1 for
    /// checkpoints and graphics tier, 100 percent for volumes, and 1 for haptics.
    /// </summary>
    private void ReadStore(SaveSystem store)
    {
        money = RecordValues.Balance(store.GetInt("money", 0), "money");
        gems = RecordValues.Balance(store.GetInt("gems", 0), "gems");
        climb01Cash = RecordValues.Balance(store.GetInt("climb01Cash", 0), "climb01Cash");
        currentMapIndex = RecordValues.MapIndex(store.GetInt("currentMapIndex", 0), "currentMapIndex");
        for (int slot = 0; slot < RecordValues.MapCount; slot++)
        {
            // SavePoint returns a reference to the field, so this assignment writes map01SavePoint
            // for slot 0, map02SavePoint for slot 1 and so on.
            SavePoint(slot) = RecordValues.Checkpoint(store.GetInt(SavePointKeys[slot], -1), SavePointKeys[slot]);
        }
        ReadTotals(store);
        // Only an exact 1 counts as owned; 0, 2 or a negative number reads as locked.
        for (int slot = 0; slot < BundleNames.Length; slot++) BundleFlag(slot) = store.GetInt(BundleKeys[slot], 0) == 1;
        // Volumes are stored as whole percents and held as fractions: 35 becomes 0.35.
        soundVolume = RecordValues.Percent(store.GetInt(SoundKey, 100), SoundKey) / 100f;
        musicVolume = RecordValues.Percent(store.GetInt(MusicKey, 100), MusicKey) / 100f;
        hapticOn = store.GetInt(HapticsKey, 1) == 1;
        graphicsTier = RecordValues.GraphicsTier(store.GetInt(GraphicsTierKey, -1), GraphicsTierKey);
        ReadCameraSensitivity(store);
        lastSessionTime = RecordValues.Timestamp(store.GetString(TimeService.LastSaveTimeKey, "0"), TimeService.LastSaveTimeKey);
        currentDayCounter = RecordValues.DayCounter(store.GetInt(DayCounterKey, 0), DayCounterKey);
    }

    private void ReadCloud(CloudSaveRecord record, SaveSystem? store)
    {
        Log.Info($"[GameData] Loading from the cloud record - SDK enabled: {YandexBridge.SDKEnabled}, idSave: {record.idSave}");
        money = RecordValues.Balance(record.money, "money");
        gems = RecordValues.Balance(record.gems, "gems");
        climb01Cash = RecordValues.Balance(record.climb01Cash, "climb01Cash");
        currentMapIndex = RecordValues.MapIndex(record.currentMapIndex, "currentMapIndex");
        for (int slot = 0; slot < RecordValues.MapCount; slot++)
        {
            SavePoint(slot) = RecordValues.Checkpoint(CloudSavePoint(record, slot), SavePointKeys[slot]);
        }
        // Checkpoint totals come from the local store even when the rest comes from the cloud
        // record; without a store they keep their present values.
        if (store != null) ReadTotals(store);
        for (int slot = 0; slot < BundleNames.Length; slot++) BundleFlag(slot) = CloudBundle(record, slot) == 1;
        // The whole percents are kept in locals so that the copy to the store below writes the
        // same integers, with no rounding back from a float.
        int sound = RecordValues.Percent(record.soundVolume, "soundVolume");
        int music = RecordValues.Percent(record.musicVolume, "musicVolume");
        soundVolume = sound / 100f;
        musicVolume = music / 100f;
        hapticOn = record.hapticOn == 1;
        graphicsTier = RecordValues.GraphicsTier(record.graphicsTier, "graphicsTier");
        if (store != null)
        {
            ReadCameraSensitivity(store);
            // Copies the cloud settings over the local ones, so whatever reads these keys finds
            // the same values. Camera sensitivity goes the other way: it is only read here, from
            // the store.
            store.SetInt(SoundKey, sound, true);
            store.SetInt(MusicKey, music, true);
            store.SetInt(HapticsKey, hapticOn ? 1 : 0, true);
            store.SetInt(GraphicsTierKey, graphicsTier, true);
            store.Save();
        }
        lastSessionTime = RecordValues.Timestamp(record.lastSessionTime, "lastSessionTime");
        currentDayCounter = RecordValues.DayCounter(record.currentDayCounter, "currentDayCounter");
        Log.Info($"[GameData] Cloud record {record.idSave} loaded - Money: {money}, Gems: {gems}, Map: {currentMapIndex}");
    }

    private void ReadTotals(SaveSystem store)
    {
        for (int slot = 0; slot < RecordValues.MapCount; slot++)
        {
            SavePointTotal(slot) = RecordValues.Checkpoint(store.GetInt(SavePointTotalKeys[slot], -1), SavePointTotalKeys[slot]);
        }
    }

    /// <summary>
    /// Clamped after the division, so a stored 150 gives 1 and a stored -20 gives 0.
    /// </summary>
    private void ReadCameraSensitivity(SaveSystem store)
        => cameraSensitivityNormalized = Math.Clamp(store.GetInt(CameraSensitivityKey, 100) / 100f, 0f, 1f);

    private void UseDefaultsWithoutRecord()
    {
        Log.Warning("[GameData] Cloud save record is missing");
        Log.Warning("[GameData] Using default values");
        money = 0;
        gems = 0;
        climb01Cash = 0;
        currentMapIndex = 0;
        for (int slot = 0; slot < RecordValues.MapCount; slot++)
        {
            SavePoint(slot) = -1;
            SavePointTotal(slot) = -1;
        }
        for (int slot = 0; slot < BundleNames.Length; slot++) BundleFlag(slot) = false;
        soundVolume = 1f;
        musicVolume = 1f;
        hapticOn = true;
        graphicsTier = -1;
        lastSessionTime = 0;
        currentDayCounter = 0;
        // No save number is -1 in a numbered record, so the next one that arrives differs from
        // this and gets loaded.
        lastLoadedIdSave = -1;
    }

    private void LogLoaded()
    {
        Log.Info("[GameData] === ALL DATA LOADED ===");
        Log.Info($"[GameData] Currency - Money: {money}, Gems: {gems}, Climb01Cash: {climb01Cash}");
        Log.Info($"[GameData] Map - Current: {currentMapIndex}, Map01 SavePoint: {map01SavePoint}, Map02 SavePoint: {map02SavePoint}, "
                 + $"Map03 SavePoint: {map03SavePoint}, Map04 SavePoint: {map04SavePoint}, Map05 SavePoint: {map05SavePoint}, Map06 SavePoint: {map06SavePoint}");
        Log.Info($"[GameData] Bundles - CubicBundle: {bundle_CubicBundle_Unlocked}, StarterPack: {bundle_StarterPack_Unlocked}, "
                 + $"QuorbleBundle: {bundle_QuorbleBundle_Unlocked}, ZindleBundle: {bundle_ZindleBundle_Unlocked}");
    }
}
