/*
 * Keeps the started routines in one list and steps each one when its wait is over. Start runs a
 * body up to its first yield, and Schedule turns the yielded value into a wait kind plus a resume
 * stamp on the routine. The three phase methods then share RunPhase, which asks IsDue about each
 * running routine and steps those that are ready, so they are scheduled again. The stamps rest on
 * Time.FrameCount and FixedStepIndex, so the index must advance with the fixed steps.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Routines;

/// <summary>
/// Resumes routines at the points of the frame their wait asks for. Waits set during a frame resume
/// in a later frame; a fixed-step wait set inside FixedUpdate resumes in that same step.
/// </summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// Held in start order. A routine that ends stays here until a phase finishes its pass, so
    /// Count can include ended ones.
    /// </summary>
    private readonly List<Routine> active = new();
    private bool inFixedUpdate;
    private bool inEndOfFrame;

    internal int Count => active.Count;

    internal long FixedStepIndex { get; set; }

    internal void BeginFixedUpdatePhase() => inFixedUpdate = true;

    internal void EndFixedUpdatePhase() => inFixedUpdate = false;

    internal void Start(Routine routine)
    {
        active.Add(routine);
        Step(routine);
    }

    /// <summary>Resumes frame waits (next frame, game and real time, conditions, nested routines).</summary>
    internal void RunFramePhase() => RunPhase(Phase.Frame);

    /// <summary>Resumes fixed-step waits.</summary>
    internal void RunFixedPhase() => RunPhase(Phase.Fixed);

    /// <summary>Resumes end-of-frame waits.</summary>
    internal void RunEndOfFramePhase()
    {
        inEndOfFrame = true;
        // The finally keeps the flag from sticking, which would delay later end-of-frame waits by
        // a frame.
        try { RunPhase(Phase.EndOfFrame); }
        finally { inEndOfFrame = false; }
    }

    internal void Clear()
    {
        foreach (Routine r in active) r.Stop();
        active.Clear();
    }

    private enum Phase { Frame, Fixed, EndOfFrame }

    private void RunPhase(Phase phase)
    {
        // The count is taken up front because a step may start routines; those are appended and
        // have already run to their first yield, so this pass leaves them out.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = active[i];
            if (!r.IsRunning) continue;
            if (!OwnerAlive(r))
            {
                r.Stop();
                continue;
            }
            if (IsDue(r, phase)) Step(r);
        }
        // Removal waits until the loop is over so that indices stay valid while routines end.
        active.RemoveAll(static r => !r.IsRunning);
    }

    private static bool OwnerAlive(Routine r)
        => r.Owner is null || (!r.Owner.IsDestroyed && r.Owner.SceneObject.ActiveInHierarchy);

    private bool IsDue(Routine r, Phase phase)
    {
        long frame = Time.FrameCount;
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame:
                return phase == Phase.Frame && frame >= r.ResumeStamp;
            case Routine.WaitKind.GameTime:
                return phase == Phase.Frame && frame >= r.ResumeStamp && Time.TimeAsDouble >= r.ResumeAt;
            case Routine.WaitKind.RealTime:
                return phase == Phase.Frame && frame >= r.ResumeStamp && Time.UnscaledTimeAsDouble >= r.ResumeAt;
            case Routine.WaitKind.Condition:
                return phase == Phase.Frame && frame >= r.ResumeStamp && EvaluateCondition(r);
            case Routine.WaitKind.Nested:
                // Finishing and being stopped both release the outer routine. If the inner one
                // sits later in the list, the outer one notices a frame later.
                return phase == Phase.Frame && frame >= r.ResumeStamp && !r.Inner!.IsRunning;
            case Routine.WaitKind.FixedStep:
                return phase == Phase.Fixed && FixedStepIndex >= r.ResumeStamp;
            case Routine.WaitKind.EndOfFrame:
                return phase == Phase.EndOfFrame && frame >= r.ResumeStamp;
            default:
                return false;
        }
    }

    private static bool EvaluateCondition(Routine r)
    {
        try
        {
            return r.Condition!.Condition() == r.Condition.ResumeWhen;
        }
        catch (Exception e)
        {
            // A throwing condition ends its routine, or it would throw again each frame.
            Log.Exception(e);
            r.Stop();
            return false;
        }
    }

    private void Step(Routine r)
    {
        object? yielded;
        bool finished;
        try
        {
            yielded = r.Advance(out finished);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            r.Stop();
            return;
        }
        if (finished) return;
        Schedule(r, yielded);
    }

    private void Schedule(Routine r, object? yielded)
    {
        long nextFrame = Time.FrameCount + 1;
        r.Condition = null;
        r.Inner = null;
        switch (yielded)
        {
            case WaitSeconds s:
                r.Kind = s.Realtime ? Routine.WaitKind.RealTime : Routine.WaitKind.GameTime;
                // With game time at 2.0 and a wait of 0.5, it resumes in the first frame at or
                // past 2.5; zero seconds still waits for the next frame.
                r.ResumeAt = (s.Realtime ? Time.UnscaledTimeAsDouble : Time.TimeAsDouble) + s.Seconds;
                r.ResumeStamp = nextFrame;
                break;
            case WaitCondition c:
                r.Kind = Routine.WaitKind.Condition;
                r.Condition = c;
                r.ResumeStamp = nextFrame;
                break;
            case WaitFixedStep:
                r.Kind = Routine.WaitKind.FixedStep;
                // At index 7, a wait set inside FixedUpdate gets stamp 7 and one set outside gets
                // 8.
                r.ResumeStamp = inFixedUpdate ? FixedStepIndex : FixedStepIndex + 1;
                break;
            case WaitEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                // Set earlier in frame 10, it resumes at the end of frame 10; set during the
                // end-of-frame phase, it waits for frame 11.
                r.ResumeStamp = inEndOfFrame ? nextFrame : Time.FrameCount;
                break;
            case Routine inner:
                r.Kind = Routine.WaitKind.Nested;
                r.Inner = inner;
                r.ResumeStamp = nextFrame;
                break;
            // Null and unrecognised values wait one frame; nested iterators don't reach this
            // point, as Advance runs them itself.
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                r.ResumeStamp = nextFrame;
                break;
        }
    }
}
