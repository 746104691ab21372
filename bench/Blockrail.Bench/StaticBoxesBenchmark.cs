/*
 * Draws the same boxes in three ways and compares the frame times. BuildScene fills the host's
 * world with a camera, a light and the boxes merged under one root, which the engine path renders
 * through RunFrame; RawBoxes draws the other two paths directly. Positions, colours and the
 * viewpoint all come from RawBoxes, so the paths show the same picture content. Run warms all
 * three, then gives each a block of frames per round and reports medians, ratios and the engine's
 * allocations.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Raylib;
using Blockrail.Engine.Rendering;
using EngineColor = Blockrail.Engine.Rendering.Color;

namespace Blockrail.Bench;

/// <summary>
/// 2,000 static boxes at 1280x720 drawn through the engine (merged static batches, lit shader, fog) against
/// raw raylib drawing the same boxes: once through raylib's immediate batch, once as one mesh draw per box.
/// Rounds alternate between the paths so that all see the same machine load. Needs a display.
/// </summary>
public sealed class StaticBoxesBenchmark : IBenchmark
{
    /// <summary>
    /// Taken from RawBoxes so that the scene and the raw paths cannot differ in box count, which
    /// PerBoxNs also divides by.
    /// </summary>
    private const int Boxes = RawBoxes.Count;
    private const int FramesPerRound = 100, Rounds = 4;

    /// <inheritdoc />
    public string Name => "static-boxes";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        // Checked before anything is created, because opening the window needs a display.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no X display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        using var host = new TestHost();
        using var window = new RaylibWindow(1280, 720, "Blockrail bench", resizable: false);
        using var driver = new RaylibFrameDriver();
        // Must follow the host, since the scene objects are created without naming a world and
        // have to land in the one that host.World runs.
        BuildScene();
        var raw = new RawBoxes();
        // Room for all rounds together: 100 frames in each of 4 rounds makes 400 samples per path,
        // so the median and p99 span the whole run.
        var engine = new FrameStats(FramesPerRound * Rounds);
        var batched = new FrameStats(FramesPerRound * Rounds);
        var perBox = new FrameStats(FramesPerRound * Rounds);
        Action engineFrame = () => host.World.RunFrame(1.0 / 60.0, driver);
        // All three paths are warmed before the first round, so none of them pays for compilation
        // inside its samples.
        Warmup.All(engineFrame, raw.DrawBatched, raw.DrawPerBox);
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < FramesPerRound; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                engine.Measure(engineFrame);
                // Bytes are added up around engine frames only; the raw paths run outside these
                // two readings.
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            for (int i = 0; i < FramesPerRound; i++) batched.Measure(raw.DrawBatched);
            for (int i = 0; i < FramesPerRound; i++) perBox.Measure(raw.DrawPerBox);
        }
        // Released by hand while the window is still open; the using declarations close the
        // driver, the window and then the host only when the method ends.
        raw.Dispose();
        output.WriteLine($"engine, static batches ({driver.MeshDrawCalls} mesh draws): median {engine.Median:F2} ms, p99 {engine.Percentile(99):F2} ms per frame, {PerBoxNs(engine.Median):F0} ns per box");
        output.WriteLine($"raw raylib, one immediate batch:        median {batched.Median:F2} ms, p99 {batched.Percentile(99):F2} ms per frame, {PerBoxNs(batched.Median):F0} ns per box");
        output.WriteLine($"raw raylib, one DrawMesh per box:       median {perBox.Median:F2} ms, p99 {perBox.Percentile(99):F2} ms per frame, {PerBoxNs(perBox.Median):F0} ns per box");
        output.WriteLine($"ratio engine/raw batch: {engine.Median / batched.Median:F2}x (goal <= 1.2x); engine/raw per box: {engine.Median / perBox.Median:F2}x");
        output.WriteLine($"engine frame allocations: {allocated / (double)engine.Count:F1} bytes per frame");
    }

    /// <summary>
    /// Milliseconds to nanoseconds, shared over the boxes: with 2,000 boxes, a 2 ms frame is 1,000
    /// ns per box.
    /// </summary>
    private static double PerBoxNs(double milliseconds) => milliseconds * 1e6 / Boxes;

    private static void BuildScene()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = RawBoxes.Eye;
        camera.Transform.LookAt(RawBoxes.Target);
        camera.FieldOfView = 50f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var sun = new SceneObject("sun");
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();
        RenderSettings.Fog = true;
        Mesh cube = MeshFactory.Cube();
        // One material per palette colour, shared by its boxes, so that boxes of one colour can be
        // merged; a new material for each box would work against the batching being measured.
        var materials = RawBoxes.Palette.Select(c => new Material("box", c)).ToArray();
        var root = new SceneObject("boxes");
        for (int i = 0; i < Boxes; i++)
        {
            var box = new SceneObject("box", root.Transform);
            box.Transform.Position = RawBoxes.Position(i);
            box.AddComponent<MeshFilter>().Mesh = cube;
            // Colours repeat in palette order, so box i takes the entry at i modulo the palette
            // size.
            box.AddComponent<MeshRenderer>().SharedMaterial = materials[i % materials.Length];
        }
        // Comes last because it merges what is already under the root; each box needs its
        // position, mesh and material by then.
        StaticBatching.Combine(root);
    }
}
