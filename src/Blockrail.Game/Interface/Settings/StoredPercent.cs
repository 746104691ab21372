using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Interface.Settings;

/// <summary>
/// The one reading of a stored settings percentage: the whole percent divided by 100. A value below 0 or
/// above 100 is clamped, and a value of another type gives the default, each with a warning naming the key.
/// </summary>
public static class StoredPercent
{
    /// <summary>The fraction for a stored percent; <paramref name="key"/> names it in the warning.</summary>
    public static float ToFraction(int percent, string key)
    {
        if (percent is < 0 or > 100)
        {
            int clamped = Math.Clamp(percent, 0, 100);
            Log.Warning($"[SettingsToggleUI] Stored {key} = {percent} is outside 0..100; using {clamped}");
            percent = clamped;
        }
        return percent / 100f;
    }

    /// <summary>The fraction stored under <paramref name="key"/>; <paramref name="defaultPercent"/> when absent or not a whole number.</summary>
    public static float Read(SaveSystem store, string key, int defaultPercent)
    {
        if (!store.HasKey(key)) return ToFraction(defaultPercent, key);
        const int marker = int.MinValue;
        int stored = store.GetInt(key, marker);
        if (stored != marker) return ToFraction(stored, key);
        Log.Warning($"[SettingsToggleUI] Stored {key} is not a whole number; using {defaultPercent}");
        return ToFraction(defaultPercent, key);
    }
}
