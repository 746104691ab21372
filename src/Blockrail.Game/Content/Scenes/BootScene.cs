using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// The start-up scene: a grassy plot with blocks, trees and a short piece of track, a blocky figure,
/// a spinning coin, fog, a slowly orbiting camera and the title floating above.
/// </summary>
public static class BootScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Boot";

    private static readonly Color GrassLight = Color.FromHex(0x74C95A);
    private static readonly Color GrassDark = Color.FromHex(0x62B64C);
    private static readonly Color Stone = Color.FromHex(0xA9AFB8);
    private static readonly Color Wood = Color.FromHex(0x9C6B3F);
    private static readonly Color Leaves = Color.FromHex(0x3F9E4A);
    private static readonly Color Rail = Color.FromHex(0x8E96A3);

    /// <summary>Registers the scene with the scene manager.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build()
    {
        CoreServices.Build();
        RenderSettings.AmbientLight = new Color(0.52f, 0.55f, 0.62f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = RenderSettings.SkyHorizonColor;
        RenderSettings.FogStartDistance = 18f;
        RenderSettings.FogEndDistance = 62f;

        Mesh cube = MeshFactory.Cube();
        var palette = new Palette();
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quat.Euler(52f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.62f;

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

    private static void BuildGround(Transform parent, Mesh cube, Palette palette)
    {
        const int tiles = 24;
        const float tile = 5f;
        for (int x = 0; x < tiles; x++)
        {
            for (int z = 0; z < tiles; z++)
            {
                Color c = (x + z) % 2 == 0 ? GrassLight : GrassDark;
                var pos = new Vector3((x - tiles / 2 + 0.5f) * tile, -0.5f, (z - tiles / 2 + 0.5f) * tile);
                Block("Ground", parent, cube, palette.Get(c), pos, new Vector3(tile, 1f, tile));
            }
        }
        for (int i = -6; i <= 6; i++)
        {
            Block("Path", parent, cube, palette.Get(Stone), new Vector3(i * 1.6f, 0.03f, -4.5f), new Vector3(1.4f, 0.08f, 1.4f));
        }
    }

    private static void BuildBlocks(Transform parent, Mesh cube, Palette palette)
    {
        Color[] candy = { Color.FromHex(0xFF6FA5), Color.FromHex(0xFF9A3C), Color.FromHex(0x2EC4C0), Color.FromHex(0xFFD93B), Color.FromHex(0x8E7CFF) };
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

    private static void BuildTrees(Transform parent, Mesh cube, Palette palette)
    {
        Vector3[] spots = { new(-12f, 0f, 8f), new(12f, 0f, -6f), new(-10f, 0f, -10f), new(14f, 0f, 11f), new(0f, 0f, 15f), new(-16f, 0f, 1f) };
        foreach (Vector3 spot in spots)
        {
            Block("Trunk", parent, cube, palette.Get(Wood), spot + new Vector3(0f, 1.25f, 0f), new Vector3(0.7f, 2.5f, 0.7f));
            Block("Leaves", parent, cube, palette.Get(Leaves), spot + new Vector3(0f, 3.3f, 0f), new Vector3(2.6f, 2f, 2.6f));
            Block("Leaves", parent, cube, palette.Get(Leaves), spot + new Vector3(0f, 4.6f, 0f), new Vector3(1.6f, 1f, 1.6f));
        }
    }

    private static void BuildTrack(Transform parent, Mesh cube, Palette palette)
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

    private static void BuildFigure(Mesh cube, Palette palette)
    {
        var figure = new SceneObject("Figure");
        figure.Transform.Position = new Vector3(0f, 0f, 0f);
        figure.Transform.Rotation = Quat.Euler(0f, 200f, 0f);
        Color skin = Color.FromHex(0xFFD27F), shirt = Color.FromHex(0xE8453C), pants = Color.FromHex(0x2F6FD6);
        Color shoe = Color.FromHex(0x3A3440), face = Color.FromHex(0x2A2230);
        var body = new SceneObject("Body", figure.Transform);
        Transform b = body.Transform;
        SceneObject leftLeg = Limb("LeftLeg", b, cube, palette.Get(pants), new Vector3(-0.26f, 1.0f, 0f), new Vector3(0.48f, 1.0f, 0.5f));
        SceneObject rightLeg = Limb("RightLeg", b, cube, palette.Get(pants), new Vector3(0.26f, 1.0f, 0f), new Vector3(0.48f, 1.0f, 0.5f));
        Block("Shoe", leftLeg.Transform, cube, palette.Get(shoe), new Vector3(0f, -0.9f, 0.04f), new Vector3(0.5f, 0.2f, 0.6f), false);
        Block("Shoe", rightLeg.Transform, cube, palette.Get(shoe), new Vector3(0f, -0.9f, 0.04f), new Vector3(0.5f, 0.2f, 0.6f), false);
        Block("Torso", b, cube, palette.Get(shirt), new Vector3(0f, 1.55f, 0f), new Vector3(1.05f, 1.1f, 0.55f), false);
        SceneObject leftArm = Limb("LeftArm", b, cube, palette.Get(skin), new Vector3(-0.73f, 2.05f, 0f), new Vector3(0.38f, 1.0f, 0.42f));
        SceneObject rightArm = Limb("RightArm", b, cube, palette.Get(skin), new Vector3(0.73f, 2.05f, 0f), new Vector3(0.38f, 1.0f, 0.42f));
        Block("Sleeve", leftArm.Transform, cube, palette.Get(shirt), new Vector3(0f, -0.18f, 0f), new Vector3(0.42f, 0.38f, 0.46f), false);
        Block("Sleeve", rightArm.Transform, cube, palette.Get(shirt), new Vector3(0f, -0.18f, 0f), new Vector3(0.42f, 0.38f, 0.46f), false);
        var head = new SceneObject("Head", b);
        Transform h = head.Transform;
        h.LocalPosition = new Vector3(0f, 2.52f, 0f);
        Block("HeadBox", h, cube, palette.Get(skin), Vector3.Zero, new Vector3(0.82f, 0.8f, 0.8f), false);
        Block("Eye", h, cube, palette.Get(face), new Vector3(-0.17f, 0.08f, 0.41f), new Vector3(0.13f, 0.16f, 0.04f), false);
        Block("Eye", h, cube, palette.Get(face), new Vector3(0.17f, 0.08f, 0.41f), new Vector3(0.13f, 0.16f, 0.04f), false);
        Block("Mouth", h, cube, palette.Get(face), new Vector3(0f, -0.17f, 0.41f), new Vector3(0.3f, 0.06f, 0.04f), false);
        Block("Hair", h, cube, palette.Get(Color.FromHex(0x5B3A22)), new Vector3(0f, 0.36f, -0.04f), new Vector3(0.86f, 0.14f, 0.86f), false);

        BootFigureIdle idle = figure.AddComponent<BootFigureIdle>();
        idle.Body = b;
        idle.LeftArm = leftArm.Transform;
        idle.RightArm = rightArm.Transform;
        idle.LeftLeg = leftLeg.Transform;
        idle.RightLeg = rightLeg.Transform;
    }

    // A limb pivots at its top: the object sits at the joint and its box hangs below it.
    private static SceneObject Limb(string name, Transform parent, Mesh cube, Material material, Vector3 joint, Vector3 size)
    {
        var limb = new SceneObject(name, parent);
        limb.Transform.LocalPosition = joint;
        Block(name + "Box", limb.Transform, cube, material, new Vector3(0f, -size.Y * 0.5f, 0f), size, false);
        return limb;
    }

    private static void BuildCoin(Palette palette)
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

    private static SceneObject Block(string name, Transform parent, Mesh cube, Material material, Vector3 position, Vector3 size, bool world = true)
    {
        var obj = new SceneObject(name, parent);
        if (world) obj.Transform.Position = position;
        else obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshFilter>().Mesh = cube;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }

    /// <summary>One shared material per colour.</summary>
    private sealed class Palette
    {
        private readonly Dictionary<Color, Material> materials = new();

        public Material Get(Color color)
        {
            if (!materials.TryGetValue(color, out Material? m))
            {
                m = new Material($"Boot {color}", color);
                materials.Add(color, m);
            }
            return m;
        }
    }
}
