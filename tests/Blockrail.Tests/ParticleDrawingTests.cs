/*
 * Checks in a real window that particles show in the right colour and size, only to cameras that
 * include their layer, and in several draw calls when there are many. Burst sets up motionless
 * particles at a known point, so pixels beside that point can be read after a single frame. The
 * first test then runs further frames to show that drawing live particles allocates no managed
 * memory.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Image = Raylib_cs.Image;
using Raylib = Raylib_cs.Raylib;
using EngineColor = Blockrail.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Blockrail.Tests;

public sealed class ParticleDrawingTests
{
    private const int HiddenLayer = 5;

    [SkippableWindowFact]
    public void LiveParticlesAreDrawnInTheirColourAndSizeOnlyForCamerasThatShowTheirLayerWithoutAllocating()
    {
        using var scene = new WindowScene("particle test");
        Camera camera = scene.Camera;
        // Clears only the bit of the hidden layer, so the camera still shows all the others.
        camera.CullingMask = Layers.Everything & ~(1 << HiddenLayer);
        Burst(new Vector3(2.5f, 0f, 0f), new Vector4(1f, 0f, 1f, 1f), size: 1.2f, layer: 0);
        Burst(new Vector3(-2.5f, 0f, 0f), new Vector4(1f, 1f, 1f, 1f), size: 1.2f, layer: HiddenLayer);
        Burst(new Vector3(0f, 2.5f, 0f), new Vector4(0f, 1f, 0f, 1f), size: 0.4f, layer: 0);

        Image image = scene.RunAndCapture(frames: 1);
        try
        {
            // A size of 1.2 reaches 0.6 from the centre, so 0.5 to the side is inside the particle
            // and 0.8, read below, is outside.
            RlColor shown = WindowScene.PixelAt(image, camera, new Vector3(2.5f + 0.5f, 0f, -0.6f));
            Assert.True(shown.R > 200 && shown.B > 200 && shown.G < 40, $"the magenta particle is drawn, got {shown.R},{shown.G},{shown.B}");
            AssertBlack(WindowScene.PixelAt(image, camera, new Vector3(2.5f + 0.8f, 0f, -0.6f)), "a particle is only as large as its size");
            AssertBlack(WindowScene.PixelAt(image, camera, new Vector3(-2.5f, 0f, -0.6f)), "a particle on a layer the camera hides is not drawn");
            RlColor small = WindowScene.PixelAt(image, camera, new Vector3(0f, 2.5f, -0.2f));
            Assert.True(small.G > 200 && small.R < 40, $"each system draws in its own colour, got {small.R},{small.G},{small.B}");
            // A size of 0.4 reaches only 0.2, so 0.35 is black; drawn at the 1.2 of the other
            // systems it would be green.
            AssertBlack(WindowScene.PixelAt(image, camera, new Vector3(0.35f, 2.5f, -0.2f)), "each particle keeps its own size");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        // One more frame after the capture, so that the counted ones start from a settled state.
        scene.Host.World.RunFrame(1.0 / 60.0, scene.Driver);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) scene.Host.World.RunFrame(1.0 / 60.0, scene.Driver);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [SkippableWindowFact]
    public void ParticlesBeyondOneBatchGoOutInFurtherDrawCalls()
    {
        using var scene = new WindowScene("particle batches");
        Burst(Vector3.Zero, new Vector4(1f, 0f, 1f, 1f), size: 1f, layer: 0, count: 5000);

        Image image = scene.RunAndCapture(frames: 1);
        try
        {
            // With full batches, three calls for 5000 particles mean that a batch holds at least
            // 1667 and fewer than 2500.
            Assert.Equal(3, scene.Driver.MeshDrawCalls);
            RlColor shown = WindowScene.PixelAt(image, scene.Camera, new Vector3(0f, 0f, -0.5f));
            Assert.True(shown.R > 200 && shown.B > 200, $"the particles are drawn, got {shown.R},{shown.G},{shown.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Sends out all particles at time 0 and none later, with the maximum equal to the count so
    /// that the burst is not cut short. Zero radius and speed keep them on one spot, and a lifetime
    /// of 10 s outlasts the frames these tests run.
    /// </summary>
    private static void Burst(Vector3 at, Vector4 color, float size, int layer, int count = 3)
    {
        var obj = new SceneObject("particles") { Layer = layer };
        obj.Transform.Position = at;
        ParticleSystem system = obj.AddComponent<ParticleSystem>();
        system.RateOverTime = 0f;
        system.MaxParticles = count;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.ShapeRadius = 0f;
        system.StartSpeed = 0f;
        system.StartLifetime = 10f;
        system.StartSize = size;
        system.StartColor = color;
        system.Play();
    }

    /// <summary>
    /// Allows up to 29 per channel, so slight deviations from pure black still pass.
    /// </summary>
    private static void AssertBlack(RlColor c, string because)
        => Assert.True(c.R < 30 && c.G < 30 && c.B < 30, $"{because}, got {c.R},{c.G},{c.B}");
}
