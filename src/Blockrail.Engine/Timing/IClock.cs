namespace Blockrail.Engine.Timing;

/// <summary>A source of real time in seconds.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Now { get; }
}
