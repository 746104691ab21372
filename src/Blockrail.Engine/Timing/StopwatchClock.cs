/*
 * Counts real seconds from each instance's creation, unaffected by system clock changes.
 */
using System.Diagnostics;

namespace Blockrail.Engine.Timing;

/// <summary>The real clock.</summary>
public sealed class StopwatchClock : IClock
{
    /// <summary>
    /// In Stopwatch.Frequency units, not TimeSpan ticks.
    /// </summary>
    private readonly long start = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
