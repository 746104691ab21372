namespace Blockrail.Sdk.Yandex;

/// <summary>The bridge's settings as the game's build configures them.</summary>
public sealed class BridgeSettings
{
    /// <summary>The bridge sends the game-ready signal by itself when the SDK starts.</summary>
    public bool autoGameReady;

    /// <summary>The storage settings; null when the build has none.</summary>
    public BridgeStorageSettings? storage = new();
}
