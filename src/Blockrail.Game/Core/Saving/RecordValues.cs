using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Timing;

namespace Blockrail.Game.Core.Saving;

/// <summary>
/// The sound ranges of the game record's values. A stored value outside its range (a damaged or
/// hand-edited save) is dropped for the field's default, and the drop is logged.
/// </summary>
internal static class RecordValues
{
    /// <summary>Number of maps with a slot in the record.</summary>
    public const int MapCount = 6;

    public static bool IsBalance(int value) => value >= 0;

    public static bool IsMapIndex(int value) => value >= 0 && value < MapCount;

    /// <summary>A checkpoint index or count: -1 means none.</summary>
    public static bool IsCheckpoint(int value) => value >= -1;

    public static bool IsPercent(int value) => value is >= 0 and <= 100;

    public static bool IsGraphicsTier(int value) => value >= -1;

    public static bool IsDayCounter(int value) => value >= 0;

    public static int Balance(int value, string field) => IsBalance(value) ? value : Dropped(field, value, 0);

    public static int MapIndex(int value, string field) => IsMapIndex(value) ? value : Dropped(field, value, 0);

    public static int Checkpoint(int value, string field) => IsCheckpoint(value) ? value : Dropped(field, value, -1);

    public static int Percent(int value, string field) => IsPercent(value) ? value : Dropped(field, value, 100);

    public static int GraphicsTier(int value, string field) => IsGraphicsTier(value) ? value : Dropped(field, value, -1);

    public static int DayCounter(int value, string field) => IsDayCounter(value) ? value : Dropped(field, value, 0);

    public static long Timestamp(string? text, string field)
    {
        if (Timestamps.TryParse(text, out long milliseconds)) return milliseconds;
        Log.Warning($"[GameData] Stored {field} '{text}' is not a timestamp; using 0");
        return 0;
    }

    private static int Dropped(string field, int value, int fallback)
    {
        Log.Warning($"[GameData] Stored {field} = {value} is out of range; using {fallback}");
        return fallback;
    }
}
