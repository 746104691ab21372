namespace Blockrail.Sdk.Yandex;

/// <summary>
/// The portal's cloud save record. The bridge owns the save number; a game derives its own record
/// with its fields and registers it with <see cref="YandexBridge.UseRecordType{T}"/>.
/// </summary>
public class BridgeSaveRecord
{
    /// <summary>The save number: 0 for a record never saved, one more at every save.</summary>
    public int idSave;

    /// <summary>The names of the fields whose values are outside the game's sound ranges (a damaged or hand-edited
    /// record); such a record loses to a backup that is whole.</summary>
    public virtual IEnumerable<string> OutOfRangeFields() => [];
}
