namespace Blockrail.Sdk.Yandex;

/// <summary>Where the portal keeps saves, and whether a save is sent at once.</summary>
public sealed class BridgeStorageSettings
{
    /// <summary>Saves go to the portal's cloud.</summary>
    public bool cloudSaving = true;

    /// <summary>Saves also go to the page's local storage.</summary>
    public bool localSaving;

    /// <summary>A save is sent to the cloud at once instead of with the portal's next batch.</summary>
    public bool flush;
}
