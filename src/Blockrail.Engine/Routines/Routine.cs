using System.Collections;
using Blockrail.Engine.Core;

namespace Blockrail.Engine.Routines;

/// <summary>
/// A running iterator started by a behaviour. It stops when finished, when stopped, or when its
/// object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal enum WaitKind { None, NextFrame, GameTime, RealTime, Condition, FixedStep, EndOfFrame, Nested }

    /// <summary>A routine that has already finished, returned when one cannot start.</summary>
    public static Routine Finished { get; } = new();

    private Routine() => IsRunning = false;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
        IsRunning = true;
    }

    /// <summary>The behaviour that started it.</summary>
    public Behaviour? Owner { get; }

    /// <summary>True until it finishes or is stopped.</summary>
    public bool IsRunning { get; private set; }

    internal WaitKind Kind { get; set; }
    internal double ResumeAt { get; set; }
    internal long ResumeStamp { get; set; }
    internal WaitCondition? Condition { get; set; }
    internal Routine? Inner { get; set; }

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        Owner?.ForgetRoutine(this);
    }

    /// <summary>Advances the iterator to its next yield; returns what it yielded, or finishes.</summary>
    internal object? Advance(out bool finished)
    {
        while (stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool moved = top.MoveNext();
            // The body may have stopped its own routine; nothing it yields afterwards may run.
            if (!IsRunning) break;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            finished = false;
            return yielded;
        }
        finished = true;
        IsRunning = false;
        Owner?.ForgetRoutine(this);
        return null;
    }
}
