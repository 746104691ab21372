namespace Blockrail.Engine.Routines;

/// <summary>What a routine yields to wait. <c>yield return null</c> waits one frame.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

/// <summary>Factory for the wait kinds a routine can yield.</summary>
public static class Wait
{
    /// <summary>Waits seconds of game (scaled) time.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, realtime: false);

    /// <summary>Waits seconds of real (unscaled) time.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, realtime: true);

    /// <summary>Waits until the condition is true, checked once per frame after Update.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, resumeWhen: true);

    /// <summary>Waits while the condition is true, checked once per frame after Update.</summary>
    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, resumeWhen: false);

    /// <summary>Waits for the next fixed step, just before its physics step.</summary>
    public static WaitInstruction FixedStep { get; } = new WaitFixedStep();

    /// <summary>Waits for the end of the frame, after rendering.</summary>
    public static WaitInstruction EndOfFrame { get; } = new WaitEndOfFrame();
}

internal sealed class WaitSeconds(float seconds, bool realtime) : WaitInstruction
{
    public float Seconds { get; } = seconds;
    public bool Realtime { get; } = realtime;
}

internal sealed class WaitCondition(Func<bool> condition, bool resumeWhen) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
    public bool ResumeWhen { get; } = resumeWhen;
}

internal sealed class WaitFixedStep : WaitInstruction;

internal sealed class WaitEndOfFrame : WaitInstruction;
