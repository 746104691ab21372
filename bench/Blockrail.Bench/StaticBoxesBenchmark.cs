using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Raylib;
using Blockrail.Engine.Rendering;
using Camera3D = Raylib_cs.Camera3D;
using CameraProjection = Raylib_cs.CameraProjection;
using MaterialMapIndex = Raylib_cs.MaterialMapIndex;
using static Raylib_cs.Raylib;
using EngineColor = Blockrail.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Blockrail.Bench;

/// <summary>
/// 2,000 static boxes at 1280x720 drawn through the engine (merged static batches, lit shader, fog) against
/// raw raylib drawing the same boxes: once through raylib's immediate batch, once as one mesh draw per box.
/// Rounds alternate between the paths so that all see the same machine load. Needs a display.
/// </summary>
public sealed class StaticBoxesBenchmark : IBenchmark
{
    private const int Boxes = 2000, Columns = 50;
    private const int FramesPerRound = 100, Rounds = 4;
    private static readonly Vector3 eye = new(0f, 28f, -40f), target = new(0f, 0f, 8f);

    /// <inheritdoc />
    public string Name => "static-boxes";

    private static Vector3 BoxPosition(int i) => new((i % Columns - Columns / 2) * 1.6f, 0.5f, (i / Columns) * 1.6f - 20f);

    private static readonly EngineColor[] palette = { EngineColor.FromHex(0xFF6FA5), EngineColor.FromHex(0xFF9A3C), EngineColor.FromHex(0x2EC4C0), EngineColor.FromHex(0xFFD93B) };

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no X display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        using var host = new TestHost();
        using var window = new RaylibWindow(1280, 720, "Blockrail bench", resizable: false);
        using var driver = new RaylibFrameDriver();
        BuildScene();
        var raw = new RawPaths();
        var engine = new FrameStats(FramesPerRound * Rounds);
        var batched = new FrameStats(FramesPerRound * Rounds);
        var perBox = new FrameStats(FramesPerRound * Rounds);
        Action engineFrame = () => host.World.RunFrame(1.0 / 60.0, driver);
        Warmup.All(engineFrame, raw.DrawBatched, raw.DrawPerBox);
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < FramesPerRound; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                engine.Measure(engineFrame);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            for (int i = 0; i < FramesPerRound; i++) batched.Measure(raw.DrawBatched);
            for (int i = 0; i < FramesPerRound; i++) perBox.Measure(raw.DrawPerBox);
        }
        raw.Dispose();
        output.WriteLine($"engine, static batches ({driver.MeshDrawCalls} mesh draws): median {engine.Median:F2} ms, p99 {engine.Percentile(99):F2} ms per frame, {PerBoxNs(engine.Median):F0} ns per box");
        output.WriteLine($"raw raylib, one immediate batch:        median {batched.Median:F2} ms, p99 {batched.Percentile(99):F2} ms per frame, {PerBoxNs(batched.Median):F0} ns per box");
        output.WriteLine($"raw raylib, one DrawMesh per box:       median {perBox.Median:F2} ms, p99 {perBox.Percentile(99):F2} ms per frame, {PerBoxNs(perBox.Median):F0} ns per box");
        output.WriteLine($"ratio engine/raw batch: {engine.Median / batched.Median:F2}x (goal <= 1.2x); engine/raw per box: {engine.Median / perBox.Median:F2}x");
        output.WriteLine($"engine frame allocations: {allocated / (double)engine.Count:F1} bytes per frame");
    }

    private static double PerBoxNs(double milliseconds) => milliseconds * 1e6 / Boxes;

    private static void BuildScene()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        camera.FieldOfView = 50f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var sun = new SceneObject("sun");
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();
        RenderSettings.Fog = true;
        Mesh cube = MeshFactory.Cube();
        var materials = palette.Select(c => new Material("box", c)).ToArray();
        var root = new SceneObject("boxes");
        for (int i = 0; i < Boxes; i++)
        {
            var box = new SceneObject("box", root.Transform);
            box.Transform.Position = BoxPosition(i);
            box.AddComponent<MeshFilter>().Mesh = cube;
            box.AddComponent<MeshRenderer>().SharedMaterial = materials[i % materials.Length];
        }
        StaticBatching.Combine(root);
    }

    /// <summary>The same boxes drawn straight with raylib; raylib is right-handed, so Z is mirrored.</summary>
    private sealed class RawPaths : IDisposable
    {
        private readonly Camera3D camera = new(Mirror(eye), Mirror(target), Vector3.UnitY, 50f, CameraProjection.Perspective);
        private readonly Raylib_cs.Mesh cube = GenMeshCube(1f, 1f, 1f);
        private readonly Raylib_cs.Material material = LoadMaterialDefault();
        private readonly Matrix4x4[] transforms = new Matrix4x4[Boxes];
        private readonly RlColor[] colors = new RlColor[Boxes];

        public RawPaths()
        {
            for (int i = 0; i < Boxes; i++)
            {
                transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Mirror(BoxPosition(i))));
                EngineColor c = palette[i % palette.Length];
                colors[i] = new RlColor(c.R, c.G, c.B, 1f);
            }
        }

        public void DrawBatched()
        {
            BeginDrawing();
            ClearBackground(RlColor.SkyBlue);
            BeginMode3D(camera);
            for (int i = 0; i < Boxes; i++) DrawCube(Mirror(BoxPosition(i)), 1f, 1f, 1f, colors[i]);
            EndMode3D();
            EndDrawing();
        }

        public unsafe void DrawPerBox()
        {
            BeginDrawing();
            ClearBackground(RlColor.SkyBlue);
            BeginMode3D(camera);
            Raylib_cs.Material m = material;
            for (int i = 0; i < Boxes; i++)
            {
                m.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                DrawMesh(cube, m, transforms[i]);
            }
            EndMode3D();
            EndDrawing();
        }

        public void Dispose() => UnloadMesh(cube);

        private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
    }
}
