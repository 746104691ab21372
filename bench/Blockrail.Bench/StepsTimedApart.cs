using System.Reflection;
using Blockrail.Engine.Core;

namespace Blockrail.Bench;

/// <summary>
/// The frame steps of some components, taken out of the world's frames: the world no longer calls them, and the
/// benchmark calls them right after each frame, so that their time and the bytes they allocate are measured on
/// their own.
/// </summary>
internal sealed class StepsTimedApart
{
    private readonly Action[] steps;

    private StepsTimedApart(Action[] steps) => this.steps = steps;

    /// <summary>How many components are stepped: those of the parts that were active and enabled when taken.</summary>
    public int Count => steps.Length;

    /// <summary>Takes the frame steps of the parts that are active and enabled, then disables every part.</summary>
    public static StepsTimedApart Take(IEnumerable<Behaviour> parts)
    {
        List<Behaviour> all = parts.ToList();
        Action[] steps = all.Where(p => p.IsActiveAndEnabled).Select(FrameStep).ToArray();
        foreach (Behaviour part in all) part.Enabled = false;
        return new StepsTimedApart(steps);
    }

    /// <summary>Runs <paramref name="frames"/> frames, each followed by the steps: the times of both and the steps' bytes per frame.</summary>
    public (FrameStats Steps, FrameStats Others, double BytesPerFrame) Measure(Action frame, int frames)
    {
        var stepTimes = new FrameStats(frames);
        var rest = new FrameStats(frames);
        long bytes = 0;
        Action runSteps = RunSteps;
        for (int i = 0; i < frames; i++)
        {
            rest.Measure(frame);
            long before = GC.GetAllocatedBytesForCurrentThread();
            stepTimes.Measure(runSteps);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (stepTimes, rest, bytes / (double)frames);
    }

    private void RunSteps()
    {
        foreach (Action step in steps) step();
    }

    private static Action FrameStep(Behaviour part)
    {
        MethodInfo update = part.GetType().GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)
                            ?? throw new InvalidOperationException(part.GetType().Name + " has no frame step.");
        return (Action)update.CreateDelegate(typeof(Action), part);
    }
}
