using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Timing;

namespace Blockrail.Bench;

/// <summary>
/// The engine loop's own cost: 2,000 behaviours with a trivial Update, headless, against a plain loop
/// calling the same work through a virtual call on 2,000 objects; both sides warmed to their final tier
/// first. Per frame and per behaviour, and the bytes allocated per frame in steady state. A frame of an empty
/// world is timed beside them, so the dispatch per behaviour is told apart from the frame's fixed work.
/// </summary>
public sealed class FrameLoopBenchmark : IBenchmark
{
    private const int Behaviours = 2000;
    private const int MeasuredFrames = 3000;

    /// <inheritdoc />
    public string Name => "frame-loop";

    private sealed class TrivialWork : Behaviour
    {
        public float Total;
        protected override void Update() => Total += Time.DeltaTime;
    }

    private class PlainWork
    {
        public float Total;
        public virtual void Update(float dt) => Total += dt;
    }

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using var empty = new TestHost();
        Action emptyStep = () => empty.Step();
        using var host = new TestHost();
        for (int i = 0; i < Behaviours; i++) new SceneObject("worker").AddComponent<TrivialWork>();

        var workers = new PlainWork[Behaviours];
        for (int i = 0; i < workers.Length; i++) workers[i] = new PlainWork();
        Action plainStep = () =>
        {
            foreach (PlainWork w in workers) w.Update(1f / 60f);
        };
        Action step = () => host.Step();
        Warmup.All(step, plainStep, emptyStep);

        // Frames alternate between the two loops so that both see the same machine load.
        var engine = new FrameStats(MeasuredFrames);
        var plain = new FrameStats(MeasuredFrames);
        var bare = new FrameStats(MeasuredFrames);
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Measure(step);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            plain.Measure(plainStep);
            bare.Measure(emptyStep);
        }
        double bytesPerFrame = allocated / (double)MeasuredFrames;

        output.WriteLine($"engine loop, {Behaviours} behaviours: median {engine.Median:F4} ms, p99 {engine.Percentile(99):F4} ms per frame"
                         + $" = {PerItemNs(engine.Median):F2} ns per behaviour");
        output.WriteLine($"plain loop,  {Behaviours} objects:    median {plain.Median:F4} ms, p99 {plain.Percentile(99):F4} ms per frame"
                         + $" = {PerItemNs(plain.Median):F2} ns per object");
        output.WriteLine($"ratio engine/plain (median): {engine.Median / plain.Median:F2}x; "
                         + $"the engine's frame work beside the behaviours: {PerItemNs(engine.Median - plain.Median):F2} ns per behaviour");
        double dispatch = PerItemNs(engine.Median - bare.Median);
        output.WriteLine($"empty world frame: median {bare.Median:F4} ms; dispatch per behaviour beside it {dispatch:F2} ns, "
                         + $"{dispatch / PerItemNs(plain.Median):F2}x a plain virtual call (goal <= 2x)");
        output.WriteLine($"allocated per frame in steady state: {bytesPerFrame:F1} bytes (goal 0)");
    }

    private static double PerItemNs(double milliseconds) => milliseconds * 1e6 / Behaviours;
}
