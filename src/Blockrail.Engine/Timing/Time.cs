namespace Blockrail.Engine.Timing;

/// <summary>
/// The frame clocks. Game time is scaled by <see cref="TimeScale"/>; unscaled time follows the real clock.
/// Inside a fixed step, <see cref="DeltaTime"/> is the fixed step and <see cref="GameTime"/> the fixed-step time.
/// </summary>
public static class Time
{
    /// <summary>The constant fixed step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Frame deltas are clamped to this many seconds.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private static float timeScale = 1f;

    static Time() => Core.StaticState.Register(Reset);

    /// <summary>Game time in seconds since start (fixed-step time inside a fixed step).</summary>
    public static float GameTime => (float)TimeAsDouble;

    /// <summary>Game time in double precision.</summary>
    public static double TimeAsDouble => InFixedStep ? FixedTimeAsDouble : FrameTimeAsDouble;

    /// <summary>Scaled frame delta (the fixed step inside a fixed step).</summary>
    public static float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    /// <summary>Real time since start in seconds, advancing frame by frame.</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Unscaled time in double precision.</summary>
    public static double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Real frame delta in seconds, not scaled.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Real time since the engine started, read from the clock now.</summary>
    public static float RealtimeSinceStartup => (float)(Clock?.Now ?? UnscaledTimeAsDouble);

    /// <summary>The fixed step length.</summary>
    public static float FixedDeltaTime => FixedStep;

    /// <summary>Game time at the current or last fixed step.</summary>
    public static float FixedTime => (float)FixedTimeAsDouble;

    /// <summary>Number of frames begun so far.</summary>
    public static long FrameCount { get; internal set; }

    /// <summary>True while fixed steps run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>Scale of game time; 0 stops game time and fixed steps.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static double FrameTimeAsDouble { get; set; }
    internal static double FixedTimeAsDouble { get; set; }
    internal static float FrameDeltaTime { get; set; }
    internal static IClock? Clock { get; set; }

    internal static void Reset()
    {
        timeScale = 1f;
        UnscaledTimeAsDouble = 0;
        UnscaledDeltaTime = 0;
        FrameCount = 0;
        InFixedStep = false;
        FrameTimeAsDouble = 0;
        FixedTimeAsDouble = 0;
        FrameDeltaTime = 0;
    }
}
