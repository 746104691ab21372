/*
 * Compares the cost of a physics step in three scenes of the same layout: Jitter2 driven directly,
 * the layer without listeners, and the layer with them. All three stay alive together so that
 * StepTimer can alternate between them, and each layer time is reported as a ratio to the direct
 * one.
 */
namespace Blockrail.Bench.Physics;

/// <summary>One physics step of the reference scene through the layer against the same scene on Jitter2 directly.</summary>
public sealed class PhysicsStepBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "physics-step";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        output.WriteLine($"scene: {BenchScene.Statics} static, {BenchScene.Dynamics} dynamic, {BenchScene.Kinematics} kinematic, "
                         + $"{BenchScene.Triggers} triggers; best of {StepTimer.Runs} x {StepTimer.MeasuredSteps} steps");
        using var raw = new RawScene();
        using var layer = new LayerScene(withListeners: false);
        using var listened = new LayerScene(withListeners: true);
        // Results come back in argument order, so index 0 is the direct scene that both ratios
        // divide by.
        double[] us = StepTimer.MicrosecondsPerStep(raw.Step, layer.Step, listened.Step);
        const int bodies = BenchScene.Statics + BenchScene.Dynamics + BenchScene.Kinematics + BenchScene.Triggers;
        output.WriteLine($"jitter2 direct (with its own trigger pass): {us[0],7:F1} us/step  {PerBodyNs(us[0]),6:F0} ns per body");
        output.WriteLine($"layer, no listeners:                        {us[1],7:F1} us/step  {PerBodyNs(us[1]),6:F0} ns per body   ratio {us[1] / us[0]:F2} (goal <= 1.30)");
        output.WriteLine($"layer, every callback listened to:          {us[2],7:F1} us/step  {PerBodyNs(us[2]),6:F0} ns per body   ratio {us[2] / us[0]:F2} (goal <= 1.20)");

        // With 200 bodies, for example, 100 us per step would give 500 ns per body; triggers count
        // as bodies.
        static double PerBodyNs(double microseconds) => microseconds * 1000.0 / bodies;
    }
}
