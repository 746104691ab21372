using System.Runtime.CompilerServices;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Core;

public sealed partial class World
{
    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private double fixedAccumulator;

    /// <summary>How far game time is between the last fixed step and the next, 0..1 (for pose interpolation).</summary>
    public float FixedStepAlpha => (float)Math.Clamp(fixedAccumulator / Time.FixedStep, 0.0, 1.0);

    /// <summary>Fixed steps run in the last frame.</summary>
    public int FixedStepsLastFrame { get; private set; }

    /// <summary>Runs one frame with the given real elapsed time.</summary>
    public void RunFrame(double realDeltaSeconds, IFrameDriver driver)
    {
        AdvanceClocks(realDeltaSeconds);
        driver.PollInput();
        RunPendingStarts();
        foreach (IWorldSystem s in systemSnapshot) s.FrameStart();
        RunFixedSteps();
        foreach (IWorldSystem s in systemSnapshot) s.BeforeUpdate();
        RunCallbacks<UpdateCall>(updaters);
        Routines.RunFramePhase();
        RunCallbacks<LateUpdateCall>(lateUpdaters);
        foreach (IWorldSystem s in systemSnapshot) s.AfterLateUpdate();
        driver.Render(this);
        Routines.RunEndOfFramePhase();
        ApplyDestroys();
        CompactLists();
        SceneManager.ApplyPendingLoad(this);
    }

    private static void AdvanceClocks(double realDeltaSeconds)
    {
        if (realDeltaSeconds < 0 || double.IsNaN(realDeltaSeconds)) realDeltaSeconds = 0;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = (float)realDeltaSeconds;
        Time.UnscaledTimeAsDouble += realDeltaSeconds;
        float clamped = (float)Math.Min(realDeltaSeconds, Time.MaximumDeltaTime);
        Time.FrameDeltaTime = clamped * Time.TimeScale;
        Time.FrameTimeAsDouble += Time.FrameDeltaTime;
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        // A small tolerance keeps float deltas such as 0.02f from skipping a step.
        while (fixedAccumulator >= Time.FixedStep - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedStep;
            steps++;
            Time.InFixedStep = true;
            Time.FixedTimeAsDouble += Time.FixedStep;
            Routines.FixedStepIndex++;
            Routines.BeginFixedUpdatePhase();
            RunCallbacks<FixedUpdateCall>(fixedUpdaters);
            Routines.EndFixedUpdatePhase();
            Routines.RunFixedPhase();
            foreach (IWorldSystem s in systemSnapshot) s.FixedStep(Time.FixedStep);
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator >= Time.FixedStep)
        {
            fixedAccumulator %= Time.FixedStep;
        }
        if (fixedAccumulator < 0) fixedAccumulator = 0;
        FixedStepsLastFrame = steps;
    }

    /// <summary>
    /// Calls one per-frame callback on every active behaviour of the list, in order. Entries join only between
    /// frames and leave only after the walk, so the array and its length are read once. After a failure the walk
    /// goes on with the next behaviour.
    /// </summary>
    private static void RunCallbacks<TCall>(CallbackList list) where TCall : struct, IFrameCall
    {
        ReadOnlySpan<Behaviour> items = list.Items.AsSpan(0, list.Count);
        list.BeginIteration();
        try
        {
            int cursor = 0;
            while (cursor < items.Length)
            {
                try
                {
                    CallFrom<TCall>(items, ref cursor);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    cursor++;
                }
            }
        }
        finally
        {
            list.EndIteration();
        }
    }

    /// <summary>
    /// The walk itself, kept out of the method with the exception guard: a loop inside a guarded region keeps its
    /// index in memory, and the load and store of it on every step would cost more than the call. The callback is
    /// a struct type argument, so each callback gets its own loop with a direct virtual call in it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void CallFrom<TCall>(ReadOnlySpan<Behaviour> items, ref int cursor) where TCall : struct, IFrameCall
    {
        for (int i = cursor; i < items.Length; i++)
        {
            // Written, never read, inside the loop: the guard resumes after the behaviour that threw.
            cursor = i;
            Behaviour b = items[i];
            // The enable bookkeeping follows every change of active-and-enabled (it is what raises OnEnable and
            // OnDisable) and is cleared on destruction, so this one flag spares walking the object's parents and
            // testing for destruction per call.
            if (b.EnabledCallbackRaised) default(TCall).Invoke(b);
        }
        cursor = items.Length;
    }

    private interface IFrameCall
    {
        void Invoke(Behaviour b);
    }

    private readonly struct UpdateCall : IFrameCall
    {
        public void Invoke(Behaviour b) => b.CallUpdate();
    }

    private readonly struct LateUpdateCall : IFrameCall
    {
        public void Invoke(Behaviour b) => b.CallLateUpdate();
    }

    private readonly struct FixedUpdateCall : IFrameCall
    {
        public void Invoke(Behaviour b) => b.CallFixedUpdate();
    }

    /// <summary>Tells every active behaviour that the window gained or lost focus.</summary>
    public void RaiseApplicationFocus(bool hasFocus)
    {
        Application.IsFocused = hasFocus;
        ForEachApplicationListener(b => b.CallApplicationFocus(hasFocus));
    }

    /// <summary>Tells every active behaviour that the application paused or resumed.</summary>
    public void RaiseApplicationPause(bool paused) => ForEachApplicationListener(b => b.CallApplicationPause(paused));

    /// <summary>Tells every active behaviour that the application is quitting.</summary>
    public void RaiseApplicationQuit() => ForEachApplicationListener(static b => b.CallApplicationQuit());

    private void ForEachApplicationListener(Action<Behaviour> call)
    {
        foreach (Behaviour b in behaviours.ToArray())
        {
            if (b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            if (!BehaviourTypeInfo.Of(b.GetType()).HasApplicationEvents) continue;
            Guard(b, call);
        }
    }
}
