namespace Blockrail.Bench.Physics;

/// <summary>Bytes allocated per physics step in steady state, with every pair callback listened to.</summary>
public sealed class PhysicsAllocationBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "physics-alloc";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        double layer, raw;
        using (var scene = new LayerScene(withListeners: true)) layer = StepTimer.BytesPerStep(scene.Step);
        using (var scene = new RawScene()) raw = StepTimer.BytesPerStep(scene.Step);
        const int steps = StepTimer.MeasuredSteps * StepTimer.Runs;
        output.WriteLine($"layer with listeners: {layer,6:F2} bytes/step ({layer * steps:F0} bytes over {steps} steps; goal 0)");
        output.WriteLine($"jitter2 direct:       {raw,6:F2} bytes/step ({raw * steps:F0} bytes over {steps} steps)");
    }
}
