using Blockrail.Engine.Core;

namespace Blockrail.Sdk.Device;

/// <summary>
/// The device's wall clock in UTC. Tests and the developer tools can move it, as a player who changes
/// the system clock would.
/// </summary>
public static class DeviceClock
{
    private static Func<DateTimeOffset>? source;

    static DeviceClock() => StaticState.Register(() => source = null);

    /// <summary>Replaces the clock; null restores the system clock.</summary>
    public static Func<DateTimeOffset>? Source
    {
        get => source;
        set => source = value;
    }

    /// <summary>The current UTC time.</summary>
    public static DateTimeOffset UtcNow => source?.Invoke() ?? DateTimeOffset.UtcNow;

    /// <summary>Whole milliseconds since 1970-01-01 UTC, truncated.</summary>
    public static long UtcNowMilliseconds => UtcNow.ToUnixTimeMilliseconds();
}
