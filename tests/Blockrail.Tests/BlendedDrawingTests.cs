/*
 * Checks that sorting and drawing half-transparent boxes allocates no managed memory once the
 * first frames have run.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Image = Raylib_cs.Image;
using Raylib = Raylib_cs.Raylib;
using EngineColor = Blockrail.Engine.Rendering.Color;

namespace Blockrail.Tests;

public sealed class BlendedDrawingTests
{
    [SkippableWindowFact]
    public void SeeThroughRenderersInViewAreSortedAndDrawnWithoutAllocating()
    {
        using var scene = new WindowScene("blended drawing test");
        // The boxes stand at x -1, 0, 1 and z 0, 2, 4, so they differ in depth and there is an
        // order to find.
        for (int i = 0; i < 3; i++)
        {
            var box = new SceneObject("glass " + i);
            box.Transform.Position = new Vector3(i - 1f, 0f, i * 2f);
            box.AddComponent<MeshFilter>().Mesh = MeshFactory.Cube();
            box.AddComponent<MeshRenderer>().SharedMaterial = new Material("glass", new EngineColor(0.2f, 0.6f, 1f, 0.5f));
        }
        // The picture is not examined; these frames only warm up what later ones reuse.
        Raylib.UnloadImage(scene.RunAndCapture(frames: 3));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) scene.Host.World.RunFrame(1.0 / 60.0, scene.Driver);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
