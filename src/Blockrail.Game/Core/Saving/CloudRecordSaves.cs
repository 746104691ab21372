using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Saving;

/// <summary>Sends the portal's cloud record at once, whatever the bridge's storage setting says, and leaves that setting as it was.</summary>
public static class CloudRecordSaves
{
    /// <summary>Saves the record with the immediate-flush setting switched on for this one call.</summary>
    public static void SaveFlushed()
    {
        BridgeStorageSettings? storage = YandexBridge.Settings?.storage;
        if (storage == null)
        {
            YandexBridge.SaveProgress();
            return;
        }
        bool previous = storage.flush;
        storage.flush = true;
        try
        {
            YandexBridge.SaveProgress();
        }
        finally
        {
            storage.flush = previous;
        }
    }
}
