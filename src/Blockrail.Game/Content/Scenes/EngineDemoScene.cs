using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation;
using static Blockrail.Game.Content.Scenes.SceneColors;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// A yard that shows the engine's moving parts at a glance: a ramp, steps and a wall with characters walking
/// over and along them, a moving platform under falling boxes, a loop of track with a cart riding it, a
/// particle fountain and an animated figure, each under a label, seen from one raised camera.
/// </summary>
public static partial class EngineDemoScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "EngineDemo";

    /// <summary>Registers the scene with the scene manager.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build()
    {
        SceneOutdoors.Daylight(fogStart: 35f, fogEnd: 95f);
        Mesh cube = MeshFactory.Cube();
        var palette = new ScenePalette("Demo");
        var level = new SceneObject("Level");
        SceneOutdoors.Grass(level.Transform, cube, palette, tiles: 16, tile: 5f);
        var floor = new SceneObject("Floor", level.Transform);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        BuildCourse(level.Transform, cube, palette);
        BuildTrackSupports(level.Transform, cube, palette);
        StaticBatching.Combine(level);

        BuildTrack(cube, palette);
        BuildPlatform(cube, palette);
        BuildBoxRain(cube, palette);
        BuildWalkers(cube, palette);
        BuildFountain();
        BuildFigure(cube, palette);
        BuildCamera();
    }

    private static void BuildFountain()
    {
        var fountain = new SceneObject("Fountain");
        fountain.Transform.Position = new Vector3(9f, 0.1f, -10f);
        ParticleSystem particles = fountain.AddComponent<ParticleSystem>();
        particles.Duration = 1.6f;
        particles.Bursts.Add(new ParticleBurst(0f, 40));
        particles.RateOverTime = 12f;
        particles.ShapeAngle = 16f;
        particles.ShapeRadius = 0.3f;
        particles.StartSpeed = new FloatRange(7f, 10f);
        particles.StartLifetime = new FloatRange(1.5f, 1.9f);
        particles.StartSize = new FloatRange(0.2f, 0.36f);
        particles.StartColor = Yellow.ToVector4();
        particles.ColorOverLifetimeEnd = Pink.ToVector4() / Yellow.ToVector4();
        particles.SizeOverLifetimeEnd = 0f;
        particles.GravityModifier = 1f;
        particles.PlayOnStart = true;
        Caption(new Vector3(6f, 0.8f, -10.5f), "Particles");
    }

    private static void BuildFigure(Mesh cube, ScenePalette palette)
    {
        BlockyRig rig = BlockyFigureBuilder.Build("Figure", new Vector3(1f, 0f, -7f), 180f, cube, palette);
        Animator animator = rig.SceneObject.AddComponent<Animator>();
        animator.Rig = rig;
        BlockyAnimations.AddTo(animator);
        DemoAnimatorCycler cycler = rig.SceneObject.AddComponent<DemoAnimatorCycler>();
        cycler.Animator = animator;
        cycler.Caption = Caption(new Vector3(1f, 4.2f, -7f), "");
    }

    private static void BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 12f, -21f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 3.5f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 200f;
    }

    private static TextLabel Caption(Vector3 position, string text)
    {
        var obj = new SceneObject("Caption");
        obj.Transform.Position = position;
        TextLabel label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.CharacterSize = 0.8f;
        label.Color = Color.White;
        return label;
    }
}
