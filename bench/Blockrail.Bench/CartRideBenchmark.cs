using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Bench;

/// <summary>
/// Ten carts with riders on a closed, hilly, banked 600-unit course, headless (simulation only): time per
/// frame at 60 frames per second and the bytes allocated per frame once the ride is under way.
/// </summary>
public sealed class CartRideBenchmark : IBenchmark
{
    private const int Carts = 10;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3000;

    /// <inheritdoc />
    public string Name => "cart-ride";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using var host = new TestHost();
        new SceneObject("TrackRegistry").AddComponent<TrackRegistry>();
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        SplineContainer track = Course(new SceneObject("Course").Transform);
        // The game always has its player and camera; carts look them up while they are missing.
        new SceneObject("Player").AddComponent<VexboPlayerController>();
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

        Prefab template = CartPrefab.CreateTemplate();
        float length = track.CalculateLength();
        var carts = new SplineCartController[Carts];
        for (int i = 0; i < Carts; i++)
        {
            Vector3 at = track.EvaluatePosition(i / (float)Carts);
            carts[i] = template.Instantiate(at, Quaternion.Identity).GetComponent<SplineCartController>()!;
            carts[i].TryBoard(new SceneObject("Rider").AddComponent<NPC>());
        }
        // Attaching lets go of the throttle, so the riders take it once their carts are on the rails.
        host.Step();
        for (int i = 0; i < Carts; i++) carts[i].SetDriveInput(0.5f + 0.05f * i);
        host.Step(WarmupFrames);

        Action step = () => host.Step();
        Warmup.Run(step);
        var stats = new FrameStats(MeasuredFrames);
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stats.Measure(step);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        int riding = 0;
        foreach (SplineCartController cart in EngineObject.FindObjectsOfType<SplineCartController>())
        {
            if (cart.isAttached) riding++;
        }

        output.WriteLine($"{Carts} carts on a {length:F0}-unit course, {riding} on the rails at the end");
        output.WriteLine($"headless frame: median {stats.Median:F4} ms, p99 {stats.Percentile(99):F4} ms; {stats.Median * 1000.0 / Carts:F1} us per cart");
        output.WriteLine($"allocated per frame in steady state: {allocated / (double)MeasuredFrames:F1} bytes (goal 0)");
    }

    /// <summary>A closed loop of rolling hills with banked bends, about 600 units round.</summary>
    private static SplineContainer Course(Transform parent)
    {
        const int points = 24;
        var positions = new Vector3[points];
        var rolls = new float[points];
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            positions[i] = new Vector3(MathF.Sin(a) * 110f, 6f + 4f * MathF.Sin(3f * a), MathF.Cos(a) * 80f);
            rolls[i] = 12f * MathF.Cos(2f * a);
        }
        return TrackFactory.Create(parent, positions, rolls, new TrackOptions { Name = "Course", Closed = true, SupportGroundY = -0.5f });
    }
}
