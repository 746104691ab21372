/*
 * Builds the demo's moving platform and the boxes that drop onto it. Both builders work from the
 * same start and travel vectors, so the drop zone follows when the platform's path is changed. The
 * box builder first makes one dust particle system and shares it among the boxes' landing
 * components, then hands the finished bodies to a single rain component.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Content.Prefabs;
using static Blockrail.Game.Content.Scenes.SceneBlocks;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

public static partial class EngineDemoScene
{
    private const int FallingBoxes = 8;
    private static readonly Vector3 PlatformStart = new(5f, 1.2f, 0f);
    private static readonly Vector3 PlatformTravel = new(7f, 0f, 0f);

    private static void BuildPlatform(Mesh cube)
    {
        SceneObject platform = Block("MovingPlatform", null, cube, Palette.Get(Yellow), PlatformStart, new Vector3(3f, 0.4f, 3f));
        platform.AddComponent<BoxCollider>();
        Rigidbody body = platform.AddComponent<Rigidbody>();
        // Being kinematic, the body is not pushed by gravity or by boxes landing on it, so the
        // mover alone decides its path.
        body.IsKinematic = true;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        DemoPlatformMover mover = platform.AddComponent<DemoPlatformMover>();
        mover.Travel = PlatformTravel;
        mover.Period = 7f;
        Caption(new Vector3(6.5f, 0.5f, -2.8f), "Moving platform");
    }

    private static void BuildBoxRain(Mesh cube)
    {
        ParticleSystem dust = BuildDust();
        Color[] colors = { Pink, Orange, Teal, Violet };
        // Midpoint of the platform's path, raised by 8: (5, 1.2, 0) + (3.5, 0, 0) + (0, 8, 0) =
        // (8.5, 9.2, 0).
        Vector3 dropCenter = PlatformStart + PlatformTravel * 0.5f + new Vector3(0f, 8f, 0f);
        var boxes = new Rigidbody[FallingBoxes];
        for (int i = 0; i < boxes.Length; i++)
        {
            // Staggered heights, so boxes are already on their way down when the scene opens.
            Vector3 start = dropCenter + new Vector3((i % 4 - 1.5f) * 1.6f, -i * 0.9f, (i / 4 - 0.5f) * 1.4f);
            // The boxes form two rows of four, 1.6 apart against a size of 0.8, so they start
            // clear of each other. Box 5 is column 1 of row 1 and starts at (7.7, 4.7, 0.7).
            SceneObject box = Block("FallingBox", null, cube, Palette.Get(colors[i % colors.Length]), start, new Vector3(0.8f));
            box.AddComponent<BoxCollider>();
            boxes[i] = box.AddComponent<Rigidbody>();
            boxes[i].Interpolation = RigidbodyInterpolation.Interpolate;
            box.AddComponent<DemoLandingDust>().Dust = dust;
        }
        DemoBoxRain rain = new SceneObject("BoxRain").AddComponent<DemoBoxRain>();
        rain.Boxes = boxes;
        rain.DropCenter = dropCenter;
        // The travel plus the platform's own width of 3 gives 10 by 3, the area the platform
        // sweeps.
        rain.DropSize = new Vector2(PlatformTravel.X + 3f, 3f);
        rain.Interval = 0.9f;
        Caption(new Vector3(14f, 2.2f, -1.5f), "Rigid bodies");
    }

    private static ParticleSystem BuildDust()
    {
        ParticleSystem dust = new SceneObject("Dust").AddComponent<ParticleSystem>();
        dust.Loop = false;
        dust.Duration = 0.1f;
        // With no steady rate and no looping, one play gives a single burst of 16 particles.
        dust.RateOverTime = 0f;
        dust.Bursts.Add(new ParticleBurst(0f, 16));
        dust.Shape = ParticleShape.Cone;
        dust.ShapeAngle = 80f;
        dust.ShapeRadius = 0.3f;
        dust.StartSpeed = new FloatRange(1.5f, 3f);
        dust.StartLifetime = new FloatRange(0.5f, 0.8f);
        dust.StartSize = new FloatRange(0.12f, 0.22f);
        dust.StartColor = new Vector4(0.96f, 0.94f, 0.88f, 1f);
        dust.SizeOverLifetimeEnd = 0f;
        dust.GravityModifier = 0.3f;
        return dust;
    }
}
