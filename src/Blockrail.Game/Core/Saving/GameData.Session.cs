using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Timing;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Core.Saving;

public sealed partial class GameData
{
    /// <summary>Adds one to the day counter and saves it.</summary>
    public void IncrementCurrentDay()
    {
        Write(() => currentDayCounter = currentDayCounter == int.MaxValue ? int.MaxValue : currentDayCounter + 1, RecordGroup.DayCounter);
        Log.Info($"[GameData] Incremented current day counter to {currentDayCounter}");
    }

    /// <summary>Sets the day counter to 0 and saves it.</summary>
    public void ResetCurrentDay()
    {
        Write(() => currentDayCounter = 0, RecordGroup.DayCounter);
        Log.Info("[GameData] Reset current day counter to 0");
    }

    /// <summary>Sets the day counter, floored at 0, and saves it.</summary>
    public void SetCurrentDay(int day)
    {
        int value = Math.Max(0, day);
        Write(() => currentDayCounter = value, RecordGroup.DayCounter);
        Log.Info($"[GameData] Set current day counter to {currentDayCounter}");
    }

    /// <summary>Records now as the last play time and saves it.</summary>
    public void UpdateLastSessionTime()
    {
        long now = CurrentTimeMs();
        Write(() => lastSessionTime = now, RecordGroup.LastPlayTime);
    }

    /// <summary>The time since the last play time; negative when that lies in the future.</summary>
    public TimeSpan GetTimeSinceLastSession() => TimeSpan.FromMilliseconds(CurrentTimeMs() - lastSessionTime);

    /// <summary>Saves every group with the current values.</summary>
    public void ForceSaveAll()
    {
        Write(null, RecordGroup.Currencies);
        Write(null, RecordGroup.MapProgress);
        Write(null, RecordGroup.Bundles);
        SaveSettings(soundVolume, musicVolume, hapticOn, graphicsTier, cameraSensitivityNormalized);
        Write(null, RecordGroup.DayCounter);
        UpdateLastSessionTime();
        Log.Info("[GameData] Force saved all data");
    }

    // The last play time shares its stored key with the time service, which takes it as the base of
    // its clock clamp; it must therefore be the service's validated time, never the raw device clock.
    private static long CurrentTimeMs()
    {
        TimeService? service = TimeService.self;
        return service != null ? service.GetCurrentTimeMs() : DeviceClock.UtcNowMilliseconds;
    }
}
