using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using static Blockrail.Game.Content.Scenes.SceneBlocks;
using static Blockrail.Game.Content.Scenes.SceneColors;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// The start-up scene: a grassy plot with blocks, trees and a short piece of track, a blocky figure,
/// a spinning coin, fog, a slowly orbiting camera and the title floating above.
/// </summary>
public static class BootScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Boot";

    /// <summary>Registers the scene with the scene manager.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build()
    {
        SceneOutdoors.Daylight(fogStart: 18f, fogEnd: 62f);
        Mesh cube = MeshFactory.Cube();
        var palette = new ScenePalette("Boot");

        var level = new SceneObject("Level");
        BuildGround(level.Transform, cube, palette);
        BuildBlocks(level.Transform, cube, palette);
        BuildTrees(level.Transform, cube, palette);
        BuildTrack(level.Transform, cube, palette);
        StaticBatching.Combine(level);

        BuildFigure(cube, palette);
        BuildCoin(palette);
        BuildTitle();
        BuildCamera();
    }

    private static void BuildGround(Transform parent, Mesh cube, ScenePalette palette)
    {
        SceneOutdoors.Grass(parent, cube, palette, tiles: 24, tile: 5f);
        for (int i = -6; i <= 6; i++)
        {
            Block("Path", parent, cube, palette.Get(Stone), new Vector3(i * 1.6f, 0.03f, -4.5f), new Vector3(1.4f, 0.08f, 1.4f));
        }
    }

    private static void BuildBlocks(Transform parent, Mesh cube, ScenePalette palette)
    {
        Color[] candy = { Pink, Orange, Teal, Yellow, Violet };
        (Vector3 Base, int Height)[] stacks =
        {
            (new Vector3(-6f, 0f, 3f), 3), (new Vector3(-4.5f, 0f, 4.5f), 1), (new Vector3(5f, 0f, 2f), 2),
            (new Vector3(6.5f, 0f, -1f), 4), (new Vector3(-8f, 0f, -3f), 2), (new Vector3(3f, 0f, 7f), 1),
            (new Vector3(-2f, 0f, 8f), 2), (new Vector3(9f, 0f, 6f), 3),
        };
        for (int s = 0; s < stacks.Length; s++)
        {
            for (int h = 0; h < stacks[s].Height; h++)
            {
                Color c = candy[(s + h) % candy.Length];
                var pos = stacks[s].Base + new Vector3(0f, 0.5f + h, 0f);
                Block("Block", parent, cube, palette.Get(c), pos, Vector3.One).Transform.Rotation = Quat.Euler(0f, (s * 23 + h * 11) % 30, 0f);
            }
        }
        for (int i = 0; i < 3; i++)
        {
            Block("Crate", parent, cube, palette.Get(Wood), new Vector3(2.5f + i * 1.3f, 0.6f, -7.5f), new Vector3(1.2f));
        }
    }

    private static void BuildTrees(Transform parent, Mesh cube, ScenePalette palette)
    {
        Vector3[] spots = { new(-12f, 0f, 8f), new(12f, 0f, -6f), new(-10f, 0f, -10f), new(14f, 0f, 11f), new(0f, 0f, 15f), new(-16f, 0f, 1f) };
        foreach (Vector3 spot in spots)
        {
            Block("Trunk", parent, cube, palette.Get(Wood), spot + new Vector3(0f, 1.25f, 0f), new Vector3(0.7f, 2.5f, 0.7f));
            Block("Leaves", parent, cube, palette.Get(Leaves), spot + new Vector3(0f, 3.3f, 0f), new Vector3(2.6f, 2f, 2.6f));
            Block("Leaves", parent, cube, palette.Get(Leaves), spot + new Vector3(0f, 4.6f, 0f), new Vector3(1.6f, 1f, 1.6f));
        }
    }

    private static void BuildTrack(Transform parent, Mesh cube, ScenePalette palette)
    {
        for (int i = 0; i < 14; i++)
        {
            Block("Sleeper", parent, cube, palette.Get(Wood), new Vector3(-9f + i * 1.4f, 0.08f, -12f), new Vector3(0.35f, 0.16f, 2.2f));
        }
        foreach (float z in new[] { -12.7f, -11.3f })
        {
            Block("Rail", parent, cube, palette.Get(Rail), new Vector3(0f, 0.25f, z), new Vector3(19.6f, 0.18f, 0.14f));
        }
    }

    private static void BuildFigure(Mesh cube, ScenePalette palette)
    {
        BlockyRig rig = BlockyFigureBuilder.Build("Figure", Vector3.Zero, 200f, cube, palette);
        BootFigureIdle idle = rig.SceneObject.AddComponent<BootFigureIdle>();
        idle.Body = rig.Body;
        idle.LeftArm = rig.LeftArm;
        idle.RightArm = rig.RightArm;
        idle.LeftLeg = rig.LeftLeg;
        idle.RightLeg = rig.RightLeg;
    }

    private static void BuildCoin(ScenePalette palette)
    {
        var coin = new SceneObject("Coin");
        coin.Transform.Position = new Vector3(3f, 1.4f, 1.5f);
        var disc = new SceneObject("Disc", coin.Transform);
        disc.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        disc.AddComponent<MeshFilter>().Mesh = MeshFactory.Cylinder(0.45f, 0.12f, 28, "Coin");
        disc.AddComponent<MeshRenderer>().SharedMaterial = palette.Get(Color.FromHex(0xFFC83A));
        coin.AddComponent<BootSpinner>();
    }

    private static void BuildTitle()
    {
        var title = new SceneObject("Title");
        title.Transform.Position = new Vector3(0f, 5.2f, 0f);
        TextLabel label = title.AddComponent<TextLabel>();
        label.Text = GameInfo.Title;
        label.CharacterSize = 1.3f;
        label.Color = Color.FromHex(0xFFD93B);
    }

    private static void BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 200f;
        BootCameraOrbit orbit = cameraObject.AddComponent<BootCameraOrbit>();
        orbit.Target = new Vector3(0f, 1.8f, 0f);
        orbit.Radius = 11f;
        orbit.Height = 3.6f;
        orbit.DegreesPerSecond = 9f;
        orbit.StartAngle = 200f;
    }
}
