/*
 * Assembles the engine demo yard when the scene manager runs the registered build method. Static
 * geometry is gathered under one level object and combined first; moving and animated things are
 * then created outside it. One cube mesh is passed through the builders, and the colours and the
 * caption helper here serve the other parts of the class too.
 */
using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Content.Prefabs;
using static Blockrail.Game.Content.Scenes.SceneBlocks;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

/// <summary>
/// A yard that shows the engine's moving parts at a glance: a ramp, steps and a wall with characters walking
/// over and along them, a moving platform under falling boxes, a loop of track with a cart riding it, a
/// particle fountain and an animated figure, each under a label, seen from one raised camera.
/// </summary>
public static partial class EngineDemoScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "EngineDemo";

    /// <summary>
    /// These are built from literals alone. Static initialisers in different parts of a partial
    /// class have no defined order between them, so a field here must not depend on one declared in
    /// another part.
    /// </summary>
    private static readonly Color GrassLight = Color.FromHex(0x74C95A), GrassDark = Color.FromHex(0x62B64C);
    private static readonly Color Stone = Color.FromHex(0xA9AFB8), Pink = Color.FromHex(0xFF6FA5), Orange = Color.FromHex(0xFF9A3C);
    private static readonly Color Teal = Color.FromHex(0x2EC4C0), Yellow = Color.FromHex(0xFFD93B), Violet = Color.FromHex(0x8E7CFF);

    /// <summary>Registers the scene with the scene manager.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build()
    {
        SceneOutdoors.Daylight(fogStart: 35f, fogEnd: 95f);
        Mesh cube = MeshFactory.Cube();
        var level = new SceneObject("Level");
        BuildGround(level.Transform, cube);
        BuildCourse(level.Transform, cube);
        BuildTrackSupports(level.Transform, cube);
        // Combining comes after the last static builder, since blocks added to the level later
        // would miss the batch. Things that move must stay out of this object.
        StaticBatching.Combine(level);

        BuildTrack(cube);
        BuildPlatform(cube);
        BuildBoxRain(cube);
        BuildWalkers(cube);
        BuildFountain();
        BuildFigure(cube);
        BuildCamera();
    }

    private static void BuildGround(Transform parent, Mesh cube)
    {
        const int tiles = 16;
        const float tile = 5f;
        for (int x = 0; x < tiles; x++)
        {
            for (int z = 0; z < tiles; z++)
            {
                // Tile centres run from (0 - 8 + 0.5) * 5 = -37.5 to 37.5, so the ground covers
                // -40 to 40 on both axes. The integer division keeps it centred only for an even
                // tile count.
                var pos = new Vector3((x - tiles / 2 + 0.5f) * tile, -0.5f, (z - tiles / 2 + 0.5f) * tile);
                Block("Ground", parent, cube, Palette.Get((x + z) % 2 == 0 ? GrassLight : GrassDark), pos, new Vector3(tile, 1f, tile));
            }
        }
        var floor = new SceneObject("Floor", parent);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // One box of 80 by 1 by 80 spans the whole ground. Centred at y = -0.5, its top is at y =
        // 0, level with the tiles, and its size follows the tile constants.
        floor.AddComponent<BoxCollider>().Size = new Vector3(tiles * tile, 1f, tiles * tile);
    }

    private static void BuildFountain()
    {
        var fountain = new SceneObject("Fountain");
        fountain.Transform.Position = new Vector3(9f, 0.1f, -10f);
        ParticleSystem particles = fountain.AddComponent<ParticleSystem>();
        particles.Duration = 1.6f;
        // Each run of 1.6 seconds opens with 40 particles at once, and the steady rate adds about
        // 19 more.
        particles.Bursts.Add(new ParticleBurst(0f, 40));
        particles.RateOverTime = 12f;
        particles.ShapeAngle = 16f;
        particles.ShapeRadius = 0.3f;
        particles.StartSpeed = new FloatRange(7f, 10f);
        particles.StartLifetime = new FloatRange(1.5f, 1.9f);
        particles.StartSize = new FloatRange(0.2f, 0.36f);
        particles.StartColor = Yellow.ToVector4();
        // The end colour is a factor on the start colour: yellow times pink / yellow comes out as
        // pink. The division is per channel, so a start colour with a zero channel would not work
        // here.
        particles.ColorOverLifetimeEnd = Pink.ToVector4() / Yellow.ToVector4();
        particles.SizeOverLifetimeEnd = 0f;
        particles.GravityModifier = 1f;
        particles.PlayOnStart = true;
        Caption(new Vector3(6f, 0.8f, -10.5f), "Particles");
    }

    private static void BuildFigure(Mesh cube)
    {
        var figure = new SceneObject("AnimatedFigure");
        // The half turn points the figure's front toward -Z, where the camera stands.
        figure.Transform.SetPositionAndRotation(new Vector3(1f, 0f, -7f), Quat.Euler(0f, 180f, 0f));
        figure.Transform.LocalScale = new Vector3(1.4f);
        BlockyRig rig = figure.AddComponent<BlockyRig>();
        // The rig component has to exist before this call, which receives it along with the
        // transform to build under. The animator is then pointed at the same rig.
        AvatarPrefab.BuildFigure(figure.Transform, rig, cube);
        Animator animator = figure.AddComponent<Animator>();
        animator.Rig = rig;
        BlockyAnimations.AddTo(animator);
        DemoAnimatorCycler cycler = figure.AddComponent<DemoAnimatorCycler>();
        cycler.Animator = animator;
        // The cycler keeps a reference to this label, which is why the caption helper returns what
        // it creates.
        cycler.Caption = Caption(new Vector3(1f, 4.2f, -7f), "");
    }

    private static void BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 12f, -21f);
        // The position must be set first, as the view direction is worked out from it. The view
        // drops 11.5 over 24.5 units, about 25 degrees down.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 3.5f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        // The farthest corner of the ground is about 74 units away, inside both this limit and the
        // fog's end at 95.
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
