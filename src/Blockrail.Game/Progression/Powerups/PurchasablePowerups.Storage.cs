using System.Globalization;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Progression.Powerups;

public sealed partial class PurchasablePowerups
{
    private const float CloudWaitWarningSeconds = 8f;

    // Charge changes made on the portal before the game record loaded, per type. Like the game record's own early
    // writes they stay in memory and are applied on top of the counts the record brings, then stored; written at
    // once, the refresh would read them back as the stored count or overwrite them with the record's.
    private readonly Dictionary<PowerupType, int> pendingChanges = new();
    private bool awaitingCloudRecord;
    private bool cloudWaitWarned;
    private float cloudWaitSeconds;

    /// <summary>The stored key of a type's charges, such as "PurchasablePowerup_Cloud_Count".</summary>
    public static string ChargesKey(PowerupType type) => "PurchasablePowerup_" + type + "_Count";

    private static CloudSaveRecord? CloudRecord => PlatformRules.KeepsCloudRecord ? YandexBridge.SavesData as CloudSaveRecord : null;

    private int LoadCharges(PowerupType type)
    {
        string key = ChargesKey(type);
        CloudSaveRecord? record = CloudRecord;
        SaveSystem? store = SaveSystem.self;
        if (record != null)
        {
            if (CloudKeyPairs.TryGet(record.dynamicKeysJson, key, out string value))
            {
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed))
                {
                    Info($"[PurchasablePowerups] Loaded {Math.Max(parsed, 0)} charges for {type} from the cloud record (key: {key})");
                    return Math.Max(parsed, 0);
                }
                Warn($"[PurchasablePowerups] The cloud value for {type} (key: {key}) is not a number: '{value}'; loading 0 charges");
                return 0;
            }
            if (store == null)
            {
                Info($"[PurchasablePowerups] No cloud or local entry for {type} (key: {key}), defaulting to 0 charges");
                return 0;
            }
            int migrated = Math.Max(store.GetInt(key, 0), 0);
            Info($"[PurchasablePowerups] No cloud entry for {type} (key: {key}), loaded {migrated} from SaveSystem for migration");
            return migrated;
        }
        if (store == null)
        {
            Warn($"[PurchasablePowerups] SaveSystem is null when loading charges for {type} (key: {key}), defaulting to 0");
            return 0;
        }
        int local = Math.Max(store.GetInt(key, 0), 0);
        Info($"[PurchasablePowerups] Loaded {local} charges for {type} from SaveSystem (key: {key})");
        return local;
    }

    private void SaveCharges(PowerupType type, int amount)
    {
        string key = ChargesKey(type);
        amount = Math.Max(amount, 0);
        CloudSaveRecord? record = CloudRecord;
        if (record != null && YandexBridge.Settings?.storage != null)
        {
            record.dynamicKeysJson = CloudKeyPairs.With(record.dynamicKeysJson, key, amount.ToString(CultureInfo.InvariantCulture));
            CloudRecordSaves.SaveFlushed();
            return;
        }
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.SetInt(key, amount);
        store.Save();
    }

    /// <summary>Keeps a change made before the record loaded; true when it must not be stored yet.</summary>
    private bool HoldUntilRecordLoads(PowerupType type, int change)
    {
        if (!PlatformRules.KeepsCloudRecord || GameData.IsDataLoaded) return false;
        pendingChanges[type] = pendingChanges.GetValueOrDefault(type) + change;
        return true;
    }

    // The record can take longer than the warning's wait to arrive (the game gives it 10 s), so the counts are
    // synced whenever it loads; the warning only says that the counts shown so far are not the stored ones yet.
    // The wait is checked from the menu's frames rather than a routine, so a menu hidden meanwhile still syncs
    // when it shows again.
    private void RefreshChargesFromCloudWhenReady()
    {
        if (GameData.IsDataLoaded)
        {
            awaitingCloudRecord = false;
            SyncChargesWithRecord();
            return;
        }
        cloudWaitSeconds += Time.UnscaledDeltaTime;
        if (cloudWaitWarned || cloudWaitSeconds < CloudWaitWarningSeconds) return;
        cloudWaitWarned = true;
        Warn("[PurchasablePowerups] RefreshChargesFromCloudWhenReady: GameData did not finish loading in time, keeping existing charge values");
    }

    private void SyncChargesWithRecord()
    {
        foreach (PowerupPurchaseEntry? entry in powerupEntries)
        {
            if (entry == null || !_typeToEntry.TryGetValue(entry.powerupType, out PowerupPurchaseEntry? registered) || registered != entry) continue;
            PowerupType type = entry.powerupType;
            int charges = LoadCharges(type);
            _charges[type] = charges;
            if (pendingChanges.Remove(type, out int change) && change != 0)
            {
                charges = Math.Max(charges + change, 0);
                _charges[type] = charges;
                SaveCharges(type, charges);
            }
            if (entry.uiUnit != null) Redraw(entry.uiUnit, type);
            Info($"[PurchasablePowerups] RefreshChargesFromCloudWhenReady: synced {charges} charges for {type} after GameData load");
        }
    }
}
