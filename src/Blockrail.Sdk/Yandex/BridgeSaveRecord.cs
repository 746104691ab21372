namespace Blockrail.Sdk.Yandex;

/// <summary>
/// The portal's cloud save record. The bridge owns the save number; a game derives its own record
/// with its fields and registers it with <see cref="YandexBridge.UseRecordType{T}"/>.
/// </summary>
public class BridgeSaveRecord
{
    /// <summary>The save number: 0 for a record never saved, one more at every save.</summary>
    public int idSave;
}
