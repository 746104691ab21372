using System.Diagnostics;
using System.Runtime;

namespace Blockrail.Bench;

/// <summary>
/// Brings code to its final compiled form before it is measured. The JIT first compiles every method
/// quickly and recompiles the hot ones, optimised, on a background thread once they have been called often
/// enough and no new method has been compiled for a moment; a warm-up counted in calls can end before that
/// and leave one side of a comparison half optimised. So the work runs in rounds of at least a quarter of a
/// second, with a short pause after each for the background compiles, until a round compiles nothing new.
/// </summary>
internal static class Warmup
{
    private const int MinimumRounds = 3;
    private const int MaximumRounds = 12;
    private static readonly TimeSpan roundTime = TimeSpan.FromMilliseconds(250);
    private const int PauseMilliseconds = 150;

    /// <summary>Runs <paramref name="work"/> until the JIT is done with it, at least <paramref name="minimumCalls"/> times.</summary>
    public static void Run(Action work, int minimumCalls = 1)
    {
        int calls = 0;
        long compiled = -1;
        for (int round = 0; round < MaximumRounds; round++)
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < roundTime || calls < minimumCalls)
            {
                work();
                calls++;
            }
            Thread.Sleep(PauseMilliseconds);
            long now = JitInfo.GetCompiledMethodCount();
            if (round + 1 >= MinimumRounds && now == compiled) return;
            compiled = now;
        }
    }

    /// <summary>Warms every piece of work in turn, so that each is at its final tier before any is measured.</summary>
    public static void All(params Action[] work)
    {
        foreach (Action w in work) Run(w);
        // Warming one side can compile code the other side shares; a second pass settles both.
        foreach (Action w in work) Run(w);
    }
}
