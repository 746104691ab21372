/*
 * Gets the saved record from the Yandex portal at start-up and loads again when a record with
 * another save number arrives. BeginCloudLoad subscribes, asks for the progress and uses a
 * numbered record at once if there is one; otherwise the event or one of two delayed routines does
 * the load. These paths end in LoadAllData, directly or through OnCloudDataReceived. They share
 * lastLoadedIdSave, where -1 means that no numbered record has been loaded yet.
 */
using System.Collections;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Saving;

public sealed partial class GameData
{
    private const float CloudCheckSeconds = 3f;
    private const float PortalStartSeconds = 10f;

    private void BeginCloudLoad()
    {
        YandexBridge.GetDataEvent += cloudHandler;
        Log.Info("[GameData] Subscribed to the Yandex save-data event");
        // A portal that never starts (a blocked script) must not hold every write back for the whole session.
        StartRoutine(LoadWithoutThePortalLater());
        BridgeStorageSettings? storage = YandexBridge.Settings?.storage;
        if (storage == null) return;
        Log.Info($"[GameData] Yandex storage - cloud saving: {storage.cloudSaving}, local saving: {storage.localSaving}");
        try
        {
            // The handler is attached before this call, so an event raised inside it is already
            // heard. An exception is only logged, and the checks below still run.
            YandexBridge.LoadProgress();
        }
        catch (Exception e)
        {
            Log.Error("[GameData] ERROR calling LoadProgress: " + e.Message);
        }
        CloudSaveRecord? record = CloudRecord;
        if (record != null && record.idSave > 0)
        {
            // If the event already fired during LoadProgress, the number equals lastLoadedIdSave
            // and this second load is skipped.
            OnCloudDataReceived();
            return;
        }
        if (YandexBridge.SDKEnabled && storage.cloudSaving)
        {
            Log.Info("[GameData] Waiting for the Yandex save-data event");
            StartRoutine(CheckCloudRecordLater());
        }
    }

    private void EndCloudLoad()
    {
        YandexBridge.GetDataEvent -= cloudHandler;
        Log.Info("[GameData] Unsubscribed from the Yandex save-data event");
    }

    private void OnCloudDataReceived()
    {
        Log.Info("[GameData] Yandex save-data event fired");
        CloudSaveRecord? record = CloudRecord;
        if (record == null)
        {
            Log.Warning("[GameData] Cloud save record is missing - waiting for the next save-data event");
            return;
        }
        if (record.idSave == lastLoadedIdSave)
        {
            Log.Info($"[GameData] Cloud save number {record.idSave} unchanged - reload skipped");
            return;
        }
        if (lastLoadedIdSave == -1) Log.Info($"[GameData] First load of cloud record {record.idSave}");
        else Log.Info($"[GameData] Reloading cloud record: {lastLoadedIdSave} -> {record.idSave}");
        LoadAllData();
        // Set only after the load, so a load that throws leaves the number unrecorded and the next
        // event tries again.
        lastLoadedIdSave = record.idSave;
    }

    // Game time stands still until play first resumes, so this ends 3 s after that.
    private IEnumerator LoadWithoutThePortalLater()
    {
        yield return Wait.RealSeconds(PortalStartSeconds);
        if (IsDataLoaded || lastLoadedIdSave != -1) yield break;
        Log.Warning($"[GameData] The portal did not deliver a record in {PortalStartSeconds:0} s - loading without it");
        // lastLoadedIdSave stays -1 here, so a save-data event that comes later still loads its
        // record.
        LoadAllData();
    }

    private IEnumerator CheckCloudRecordLater()
    {
        yield return Wait.Seconds(CloudCheckSeconds);
        if (lastLoadedIdSave != -1) yield break;
        CloudSaveRecord? record = CloudRecord;
        if (record != null && record.idSave >= 1)
        {
            Log.Warning("[GameData] The save-data event did not come, but the cloud record is there - loading it");
            OnCloudDataReceived();
        }
        else if (record == null || record.idSave == 0)
        {
            Log.Warning("[GameData] No cloud save data after 3 s - using defaults");
            // LoadAllData still reads the fields of a record numbered 0; only a null record gives
            // the defaults.
            LoadAllData();
        }
    }
}
