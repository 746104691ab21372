/*
 * Checks that a mesh out of view for a while is still ready to draw when its renderer returns. The
 * box is drawn once, moved behind the camera for 300 frames, which is five seconds at 60 a second,
 * and then brought back. A zero allocation count on the returning frame stands as the sign that
 * nothing was uploaded again.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Image = Raylib_cs.Image;
using Raylib = Raylib_cs.Raylib;
using EngineColor = Blockrail.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Blockrail.Tests;

public sealed class CulledMeshTests
{
    [SkippableWindowFact]
    public void AMovingRendererOutOfViewForSecondsComesBackDrawnWithoutUploadingItsMeshAgain()
    {
        using var scene = new WindowScene("culled mesh test");
        var box = new SceneObject("cart");
        box.AddComponent<MeshFilter>().Mesh = MeshFactory.Cube();
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material("red", EngineColor.FromHex(0xFF0000));
        Vector3 inView = Vector3.Zero, behindCamera = new(0f, 0f, -30f);
        Raylib.UnloadImage(scene.RunAndCapture(frames: 2));

        box.Transform.Position = behindCamera;
        // Longer than the GPU cache keeps meshes that nothing draws.
        for (int i = 0; i < 300; i++) scene.Host.World.RunFrame(1.0 / 60.0, scene.Driver);
        box.Transform.Position = inView;
        // Only the returning frame is measured, before the capture below can add allocations of
        // its own.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.World.RunFrame(1.0 / 60.0, scene.Driver);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Image image = scene.RunAndCapture(frames: 1);
        try
        {
            RlColor shown = WindowScene.PixelAt(image, scene.Camera, new Vector3(0f, 0f, -0.5f));
            Assert.True(shown.R > 200 && shown.G < 40, $"the box is drawn again, got {shown.R},{shown.G},{shown.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Assert.Equal(0, allocated);
    }
}
