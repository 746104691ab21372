/*
 * Writes changes of the game record back, one group of fields at a time. The public setters hand
 * Write a change and its group; after the first load the group is saved at once, before it the
 * pair waits in pendingWrites until LoadAllData calls ApplyPendingWrites. SaveGroups sends each
 * flagged group to its own method, which fills the cloud record when CloudRecord gives one and
 * otherwise the local SaveSystem. With neither at hand the change lives only in the fields.
 */
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Timing;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Saving;

public sealed partial class GameData
{
    /// <summary>
    /// Kept in call order. A null Change asks only for its group to be saved, as ForceSaveAll does.
    /// </summary>
    private readonly List<(Action? Change, RecordGroup Group)> pendingWrites = new();

    // Before the first load the fields hold defaults, so saving a whole group would overwrite the
    // stored values of every other field in it. Such a change is kept and applied again on top of
    // the loaded record, which then saves it.
    private void Write(Action? change, RecordGroup group)
    {
        // Runs at once even before the load, so readers see the change straight away. The load
        // then replaces the field and the replay applies the change again: 50 added to a default
        // of 0 shows 50, and with a stored balance of 200 ends as 250.
        change?.Invoke();
        if (IsDataLoaded) SaveGroups(group);
        else pendingWrites.Add((change, group));
    }

    private void ApplyPendingWrites()
    {
        if (pendingWrites.Count == 0) return;
        RecordGroup dirty = RecordGroup.None;
        // The order matters because some changes set a value and others add to it: set 10 then add
        // 5 gives 15, while the reverse gives 10.
        foreach ((Action? change, RecordGroup group) in pendingWrites)
        {
            change?.Invoke();
            // Groups are merged, so ten queued money changes lead to one save of the currencies.
            dirty |= group;
        }
        Log.Info($"[GameData] Applied {pendingWrites.Count} change(s) made before the record was loaded");
        // Without this a later cloud load would replay the same additions and count them twice.
        pendingWrites.Clear();
        // Calls SaveGroups directly, since during the first load IsDataLoaded is still false and
        // Write would only queue the groups again.
        SaveGroups(dirty);
    }

    private void SaveGroups(RecordGroup groups)
    {
        // The checks are independent, so one call can save several groups; None saves nothing.
        if (groups.HasFlag(RecordGroup.Currencies)) SaveCurrencies();
        if (groups.HasFlag(RecordGroup.MapProgress)) SaveMapProgress();
        if (groups.HasFlag(RecordGroup.Bundles)) SaveBundles();
        if (groups.HasFlag(RecordGroup.Settings)) SaveSettingsGroup();
        if (groups.HasFlag(RecordGroup.DayCounter)) SaveDayCounter();
        if (groups.HasFlag(RecordGroup.LastPlayTime)) SaveLastPlayTime();
    }

    private void SaveCurrencies()
    {
        // CloudRecord is null off Yandex and also while the bridge holds no record of this type;
        // both cases fall through to the local store.
        CloudSaveRecord? cloud = CloudRecord;
        if (cloud != null)
        {
            cloud.money = money;
            cloud.gems = gems;
            cloud.climb01Cash = climb01Cash;
            YandexBridge.SaveProgress();
            Log.Info($"[GameData] Saved currencies to the cloud record - Money: {money}, Gems: {gems}, Climb01Cash: {climb01Cash}");
            return;
        }
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.SetInt("money", money, true);
        store.SetInt("gems", gems, true);
        store.SetInt("climb01Cash", climb01Cash, true);
        store.Save();
    }

    private void SaveMapProgress()
    {
        CloudSaveRecord? cloud = CloudRecord;
        SaveSystem? store = SaveSystem.self;
        if (cloud != null)
        {
            cloud.currentMapIndex = currentMapIndex;
            for (int slot = 0; slot < RecordValues.MapCount; slot++) CloudSavePoint(cloud, slot) = SavePoint(slot);
            // The totals are written only to the local store, which is also where ReadCloud gets
            // them from.
            if (store != null) WriteTotals(store);
            SaveCloudFlushed();
            Log.Info($"[GameData] Saved map progress to the cloud record - Current map: {currentMapIndex}");
            return;
        }
        if (store == null) return;
        store.SetInt("currentMapIndex", currentMapIndex, true);
        for (int slot = 0; slot < RecordValues.MapCount; slot++) store.SetInt(SavePointKeys[slot], SavePoint(slot), true);
        WriteTotals(store);
        store.Save();
    }

    private void WriteTotals(SaveSystem store)
    {
        for (int slot = 0; slot < RecordValues.MapCount; slot++) store.SetInt(SavePointTotalKeys[slot], SavePointTotal(slot), true);
    }

    private void SaveBundles()
    {
        CloudSaveRecord? cloud = CloudRecord;
        if (cloud != null)
        {
            // Flags are stored as 1 or 0, matching the loaders, which accept only 1 as owned.
            for (int slot = 0; slot < BundleNames.Length; slot++) CloudBundle(cloud, slot) = BundleFlag(slot) ? 1 : 0;
            SaveCloudFlushed();
            Log.Info("[GameData] Saved bundle flags to the cloud record");
            return;
        }
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        for (int slot = 0; slot < BundleNames.Length; slot++) store.SetInt(BundleKeys[slot], BundleFlag(slot) ? 1 : 0, true);
        store.Save();
    }

    private void SaveSettingsGroup()
    {
        CloudSaveRecord? cloud = CloudRecord;
        SaveSystem? store = SaveSystem.self;
        if (cloud != null)
        {
            // RoundedPercent turns 0.35 into 35 and rounds halves to even, so 0.125 becomes 12;
            // loading divides by 100, so finer steps than one percent are lost.
            cloud.soundVolume = RoundedPercent(soundVolume);
            cloud.musicVolume = RoundedPercent(musicVolume);
            cloud.hapticOn = hapticOn ? 1 : 0;
            cloud.graphicsTier = graphicsTier;
            YandexBridge.SaveProgress();
            // The store gets the settings as well as the cloud record, because camera sensitivity
            // is saved nowhere else and ReadCloud looks for it there.
            if (store != null) WriteSettingsToStore(store);
            Log.Info("[GameData] Saved settings to the cloud record");
            return;
        }
        if (store != null) WriteSettingsToStore(store);
    }

    private void WriteSettingsToStore(SaveSystem store)
    {
        store.SetInt(SoundKey, RoundedPercent(soundVolume), true);
        store.SetInt(MusicKey, RoundedPercent(musicVolume), true);
        store.SetInt(HapticsKey, hapticOn ? 1 : 0, true);
        store.SetInt(GraphicsTierKey, graphicsTier, true);
        store.SetInt(CameraSensitivityKey, RoundedPercent(cameraSensitivityNormalized), true);
        store.Save();
    }

    private void SaveDayCounter()
    {
        CloudSaveRecord? cloud = CloudRecord;
        if (cloud != null)
        {
            cloud.currentDayCounter = currentDayCounter;
            YandexBridge.SaveProgress();
            Log.Info($"[GameData] Saved day counter to the cloud record: {currentDayCounter}");
            return;
        }
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.SetInt(DayCounterKey, currentDayCounter, true);
        store.Save();
    }

    private void SaveLastPlayTime()
    {
        CloudSaveRecord? cloud = CloudRecord;
        if (cloud != null)
        {
            // The time is kept as text in both places, so the loaders must parse it with
            // RecordValues.Timestamp.
            cloud.lastSessionTime = Timestamps.Format(lastSessionTime);
            YandexBridge.SaveProgress();
            return;
        }
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.SetString(TimeService.LastSaveTimeKey, Timestamps.Format(lastSessionTime), true);
        store.Save();
    }

    // Map progress and bundle flags are sent to the portal at once, whatever the storage setting says.
    private static void SaveCloudFlushed() => CloudRecordSaves.SaveFlushed();
}
