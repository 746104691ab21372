using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Content.Maps;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;

namespace Blockrail.Bench.Levels;

/// <summary>
/// Generating a random level on Map03's pool (draw, build the copies, place them, rebuild the chain, snap the
/// goal) against building the same five segments from their templates in a fixed order with no draw and no
/// placement: median and 99th percentile milliseconds and bytes allocated per level, the two sides alternating.
/// The copies of each round are removed in a frame outside the measurement.
/// </summary>
public sealed class LevelGenerationBenchmark : IBenchmark
{
    private const int Rounds = 200;

    /// <inheritdoc />
    public string Name => "level-generation";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using var host = new TestHost();
        var manager = new SceneObject("Maps");
        MapData map = Map03Random.Build(manager.Transform, new CourseAssets());
        map.mapScene!.SetActive(true);
        host.Step();
        SavePointSequencer sequencer = map.savePointSequencer!;
        Transform parent = sequencer.segmentsParent!.Transform;
        var drawn = new List<SplineSegmentsSavePoint>();

        void Generate(int round)
        {
            Rand.InitState(round + 1);
            sequencer.GenerateRandomLevel();
        }

        void Remember()
        {
            drawn.Clear();
            foreach (SplineSegmentsSavePoint placed in sequencer.PlacedSegments)
                drawn.Add(sequencer.availableSegments.First(e => e!.SceneObject.Name == placed.SceneObject.Name)!);
            drawn.Sort((a, b) => sequencer.availableSegments.IndexOf(a).CompareTo(sequencer.availableSegments.IndexOf(b)));
        }

        void BuildFixed()
        {
            foreach (SplineSegmentsSavePoint entry in drawn)
                entry.template!.Instantiate(entry.Transform.Position, entry.Transform.Rotation).Transform.SetParent(parent, worldPositionStays: true);
        }

        void Clear()
        {
            for (int i = parent.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(parent.GetChild(i).SceneObject);
            host.Step();
        }

        int warm = 0;
        Warmup.All(() => { Generate(warm++); Remember(); Clear(); }, () => { BuildFixed(); Clear(); });

        var generation = new FrameStats(Rounds);
        var fixedBuild = new FrameStats(Rounds);
        long generationBytes = 0, fixedBytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            generation.Measure(() => Generate(round));
            generationBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Remember();
            Clear();
            before = GC.GetAllocatedBytesForCurrentThread();
            fixedBuild.Measure(BuildFixed);
            fixedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Clear();
        }

        output.WriteLine($"generation: median {generation.Median:F3} ms, p99 {generation.Percentile(99):F3} ms, "
                         + $"{generationBytes / (double)Rounds / 1024.0:F0} KiB per level over {Rounds} levels (goal under 16.7 ms)");
        output.WriteLine($"fixed build of the same five: median {fixedBuild.Median:F3} ms, p99 {fixedBuild.Percentile(99):F3} ms, "
                         + $"{fixedBytes / (double)Rounds / 1024.0:F0} KiB per level");
        output.WriteLine($"generation / fixed build: {generation.Median / fixedBuild.Median:F3} (goal at most 1.10)");
    }
}
