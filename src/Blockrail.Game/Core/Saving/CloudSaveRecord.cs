using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Saving;

/// <summary>The game's fields of the portal's cloud save record; the bridge adds its save number.</summary>
public sealed class CloudSaveRecord : BridgeSaveRecord
{
    /// <summary>Reserved for the developer tools' cloud-save test.</summary>
    public int testValue;

    /// <summary>Money balance.</summary>
    public int money;

    /// <summary>Gems balance.</summary>
    public int gems;

    /// <summary>Climb-cash balance.</summary>
    public int climb01Cash;

    /// <summary>The current map's index.</summary>
    public int currentMapIndex;

    /// <summary>Reached checkpoint of Map01; -1 for none.</summary>
    public int map01SavePoint = -1;

    /// <summary>Reached checkpoint of Map02; -1 for none.</summary>
    public int map02SavePoint = -1;

    /// <summary>Reached checkpoint of Map03; -1 for none.</summary>
    public int map03SavePoint = -1;

    /// <summary>Reached checkpoint of Map04; -1 for none.</summary>
    public int map04SavePoint = -1;

    /// <summary>Reached checkpoint of Map05; -1 for none.</summary>
    public int map05SavePoint = -1;

    /// <summary>Reached checkpoint of Map06; -1 for none.</summary>
    public int map06SavePoint = -1;

    /// <summary>1 when the bundle is owned.</summary>
    public int bundle_CubicBundle_Unlocked;

    /// <summary>1 when the bundle is owned.</summary>
    public int bundle_StarterPack_Unlocked;

    /// <summary>1 when the bundle is owned.</summary>
    public int bundle_QuorbleBundle_Unlocked;

    /// <summary>1 when the bundle is owned.</summary>
    public int bundle_ZindleBundle_Unlocked;

    /// <summary>Sound volume in percent.</summary>
    public int soundVolume = 100;

    /// <summary>Music volume in percent.</summary>
    public int musicVolume = 100;

    /// <summary>1 when haptics are on.</summary>
    public int hapticOn = 1;

    /// <summary>The graphics tier; -1 before one is chosen.</summary>
    public int graphicsTier = -1;

    /// <summary>Last play time, Unix milliseconds as a decimal string.</summary>
    public string lastSessionTime = "0";

    /// <summary>The day counter.</summary>
    public int currentDayCounter;

    /// <summary>Other components' keys: "key=value" pieces joined by "|".</summary>
    public string dynamicKeysJson = "";

    /// <inheritdoc/>
    public override IEnumerable<string> OutOfRangeFields()
    {
        (string Name, bool Sound)[] checks =
        [
            (nameof(money), RecordValues.IsBalance(money)),
            (nameof(gems), RecordValues.IsBalance(gems)),
            (nameof(climb01Cash), RecordValues.IsBalance(climb01Cash)),
            (nameof(currentMapIndex), RecordValues.IsMapIndex(currentMapIndex)),
            (nameof(map01SavePoint), RecordValues.IsCheckpoint(map01SavePoint)),
            (nameof(map02SavePoint), RecordValues.IsCheckpoint(map02SavePoint)),
            (nameof(map03SavePoint), RecordValues.IsCheckpoint(map03SavePoint)),
            (nameof(map04SavePoint), RecordValues.IsCheckpoint(map04SavePoint)),
            (nameof(map05SavePoint), RecordValues.IsCheckpoint(map05SavePoint)),
            (nameof(map06SavePoint), RecordValues.IsCheckpoint(map06SavePoint)),
            (nameof(soundVolume), RecordValues.IsPercent(soundVolume)),
            (nameof(musicVolume), RecordValues.IsPercent(musicVolume)),
            (nameof(graphicsTier), RecordValues.IsGraphicsTier(graphicsTier)),
            (nameof(lastSessionTime), Timing.Timestamps.TryParse(lastSessionTime, out _)),
            (nameof(currentDayCounter), RecordValues.IsDayCounter(currentDayCounter)),
        ];
        foreach ((string name, bool sound) in checks)
        {
            if (!sound) yield return name;
        }
    }
}
