/*
 * Checks in a real window that small meshes go out in one draw call, each with its own colour,
 * pose and lighting, while a large mesh gets a call of its own. The test builds the scene,
 * captures a picture through WindowScene and reads pixels at projected world points. The same
 * scene then runs on to show that a frame allocates no managed memory.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Image = Raylib_cs.Image;
using Raylib = Raylib_cs.Raylib;
using EngineColor = Blockrail.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Blockrail.Tests;

public sealed class BatchedMeshTests
{
    [SkippableWindowFact]
    public void SmallMeshesShareOneDrawInTheirOwnColourPoseAndLightingWhileALargeOneIsDrawnAlone()
    {
        using var scene = new WindowScene("batched meshes");
        Box("lit red", new Vector3(-2f, 0f, 0f), Quaternion.Identity, new EngineColor(1f, 0f, 0f), unlit: false);
        // Turned round, its far face looks at the camera: it is lit only if its normals turn with it.
        Box("turned blue", new Vector3(0f, 2f, 0f), Quat.Euler(0f, 180f, 0f), new EngineColor(0f, 0f, 0.5f), unlit: false);
        Box("unlit green", new Vector3(2f, 0f, 0f), Quaternion.Identity, new EngineColor(0f, 0.5f, 0f), unlit: true);
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0f, -2f, 0f);
        Mesh sphere = MeshFactory.Sphere(0.5f, 48, 32);
        Assert.True(sphere.Vertices.Count > 512, "the sphere is larger than a batched mesh may be");
        ball.AddComponent<MeshFilter>().Mesh = sphere;
        ball.AddComponent<MeshRenderer>().SharedMaterial = new Material("white", EngineColor.White);

        Image image = scene.RunAndCapture(frames: 2);
        try
        {
            // One call for the three cubes together and one for the sphere.
            Assert.Equal(2, scene.Driver.MeshDrawCalls);
            // At z = -0.5 lies the surface nearest the camera, for the cubes as for the sphere of
            // radius 0.5.
            RlColor red = WindowScene.PixelAt(image, scene.Camera, new Vector3(-2f, 0f, -0.5f));
            Assert.True(red.R > 230 && red.G < 20 && red.B < 20, $"the lit box faces the sun in its colour, got {red.R},{red.G},{red.B}");
            RlColor blue = WindowScene.PixelAt(image, scene.Camera, new Vector3(0f, 2f, -0.5f));
            // Half blue is about 127 of 255, so a value above 120 needs nearly full light.
            Assert.True(blue.B > 120 && blue.R < 20, $"the turned box's facing side is lit, got {blue.R},{blue.G},{blue.B}");
            RlColor green = WindowScene.PixelAt(image, scene.Camera, new Vector3(2f, 0f, -0.5f));
            // Unlit green of 0.5 must come out near 127.5 whatever the sun does.
            Assert.InRange(green.G, (byte)125, (byte)131);
            RlColor white = WindowScene.PixelAt(image, scene.Camera, new Vector3(0f, -2f, -0.5f));
            Assert.True(white.R > 200 && white.G > 200 && white.B > 200, $"the large mesh is drawn, got {white.R},{white.G},{white.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        // Counted only after the captured frames, which have already done the first-use
        // allocations.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) scene.Host.World.RunFrame(1.0 / 60.0, scene.Driver);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Each box gets a material of its own, so the shared draw call does not depend on a shared
    /// material.
    /// </summary>
    private static void Box(string name, Vector3 at, Quaternion rotation, EngineColor color, bool unlit)
    {
        var box = new SceneObject(name);
        box.Transform.Position = at;
        box.Transform.Rotation = rotation;
        box.AddComponent<MeshFilter>().Mesh = MeshFactory.Cube();
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(name, color) { Unlit = unlit };
    }
}
