/*
 * Builds the play ground from coloured boxes, with labels beside the things to try. Terrain and
 * scenery go under one root object, which is combined into a static batch; the loose crates and
 * balls are added afterwards, outside that root, because physics moves them. Nearly all shapes
 * pass through one block helper, whose solid flag decides whether a block can be touched or is
 * just drawn. Floor level is y = 0, and the heights below are worked out from it.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// The geometry of the play ground: a grass island with ramps within and beyond the slope limit up to a
/// terrace, a flight of steps and a curb too high to step onto, an ice rink and loose crates and balls.
/// Nothing on the island stands higher than the camera's look-at point above the floor, so the orbit
/// camera (which has no obstacle test) never ends up inside a block.
/// </summary>
internal sealed class PlaygroundLayout
{
    /// <summary>Half the side of the island.</summary>
    public const float IslandHalfSize = 32f;

    /// <summary>Height of the terrace the ramps lead to: below the camera's 1.5 look-at height.</summary>
    public const float TerraceHeight = 1.3f;

    private static readonly Color GrassLight = Color.FromHex(0x74C95A), GrassDark = Color.FromHex(0x62B64C);
    private static readonly Color Soil = Color.FromHex(0x9C6B3F), Stone = Color.FromHex(0xA9AFB8), StoneDark = Color.FromHex(0x8E96A3);
    private static readonly Color Ice = Color.FromHex(0xBFE9FF), Walkable = Color.FromHex(0x2EC4C0), Steep = Color.FromHex(0xFF6FA5);
    private static readonly Color Wood = Color.FromHex(0xB9834F), Leaves = Color.FromHex(0x3F9E4A);
    private static readonly Color[] BallColors = { Color.FromHex(0xFFD93B), Color.FromHex(0xFF9A3C), Color.FromHex(0x8E7CFF) };

    /// <summary>
    /// One cube mesh serves every block; size comes from each object's scale and colour from its
    /// material.
    /// </summary>
    private readonly Mesh cube = MeshFactory.Cube();

    /// <summary>Builds the island; the static blocks are batched for drawing.</summary>
    public void Build()
    {
        var level = new SceneObject("Playground");
        Transform root = level.Transform;
        BuildIsland(root);
        BuildRamps(root);
        BuildSteps(root);
        BuildIce(root);
        BuildScenery(root);
        StaticBatching.Combine(level);
        // Props come after the combine and have no parent, so they stay free to move.
        BuildProps();
    }

    private void BuildIsland(Transform root)
    {
        var ground = new SceneObject("GroundCollider", root);
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        // A single box carries the whole floor, so there are no collider seams between tiles. Its
        // centre at y = -1 and height of 2 put the top at y = 0, flush with the grass.
        ground.AddComponent<BoxCollider>().Size = new Vector3(IslandHalfSize * 2f, 2f, IslandHalfSize * 2f);
        const int tiles = 16;
        float tile = IslandHalfSize * 2f / tiles;
        for (int x = 0; x < tiles; x++)
        {
            for (int z = 0; z < tiles; z++)
            {
                // With 16 tiles over 64 units each is 4 wide, and the centres run from -30 to 30.
                var center = new Vector3(-IslandHalfSize + (x + 0.5f) * tile, -0.5f, -IslandHalfSize + (z + 0.5f) * tile);
                Block("Grass", root, (x + z) % 2 == 0 ? GrassLight : GrassDark, center, new Vector3(tile, 1f, tile), solid: false);
            }
        }
        // The soil reaches from y = -6 up to -1, where the grass tiles end. It is 0.5 narrower
        // than the island, so the grass overhangs by 0.25 on each side.
        Block("Cliff", root, Soil, new Vector3(0f, -3.5f, 0f), new Vector3(IslandHalfSize * 2f - 0.5f, 5f, IslandHalfSize * 2f - 0.5f), solid: false);
    }

    private void BuildRamps(Transform root)
    {
        // The Z at which all ramps end and the terrace begins.
        const float top = 12f;
        float[] angles = { 25f, 40f, 58f, 70f };
        for (int i = 0; i < angles.Length; i++)
        {
            // Ramps stand at x = -9, -3, 3 and 9. Being 4 wide they leave gaps of 2, and they span
            // -11 to 11, within the terrace's 26.
            float x = -9f + i * 6f;
            // This threshold picks the colours of ramp and label and nothing else; it does not set
            // what the character can climb.
            bool walkable = angles[i] < 50f;
            Ramp(root, x, top, angles[i], walkable ? Walkable : Steep);
            // The foot of the ramp, found from its height and angle: at 25 degrees 12 - 1.3 /
            // 0.466 is about 9.2, at 70 degrees about 11.5. The label goes 0.8 in front of it.
            float start = top - TerraceHeight / MathF.Tan(angles[i] * Mathx.Deg2Rad);
            Label(angles[i].ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "°",
                new Vector3(x, 2.4f, start - 0.8f), walkable ? Color.FromHex(0x1E8E5A) : Color.FromHex(0xD83A6A));
        }
        Block("Terrace", root, Stone, new Vector3(0f, TerraceHeight / 2f, top + 3f), new Vector3(26f, TerraceHeight, 6f));
        // A drawn strip that rises 0.04 above the terrace. It is not solid, so it makes no lip at
        // the top of the ramps.
        Block("TerraceEdge", root, StoneDark, new Vector3(0f, TerraceHeight + 0.02f, top + 0.1f), new Vector3(26f, 0.04f, 0.2f), solid: false);
    }

    /// <summary>A ramp 4 wide rising toward +Z at an angle, its top edge at the terrace's height and front.</summary>
    private void Ramp(Transform root, float x, float topZ, float degrees, Color color)
    {
        float a = degrees * Mathx.Deg2Rad;
        // Length of the slope, not of its footprint: at 25 degrees 1.3 / 0.423 is about 3.08,
        // which covers about 2.79 along Z.
        float length = TerraceHeight / MathF.Sin(a);
        const float thickness = 0.6f;
        var alongTop = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
        var up = new Vector3(0f, MathF.Cos(a), -MathF.Sin(a));
        Vector3 bottom = new(x, 0f, topZ - length * MathF.Cos(a));
        // Goes half the length up the slope, then half the thickness down along the surface
        // normal. Without that second shift the middle of the slab, not its upper face, would run
        // from the floor to the terrace edge.
        Vector3 center = bottom + alongTop * (length / 2f) - up * (thickness / 2f);
        // The angle is negated because a negative pitch lifts the +Z end. The collider is on the
        // same object and turns with it.
        Block("Ramp", root, color, center, new Vector3(4f, thickness, length)).Transform.Rotation = Quat.Euler(-degrees, 0f, 0f);
    }

    private void BuildSteps(Transform root)
    {
        for (int i = 0; i < 4; i++)
        {
            // Each step is a full block from the floor up, with tops at 0.25, 0.5, 0.75 and 1.
            // They climb toward -X and touch, as they are 1 wide and 1 apart.
            float height = 0.25f * (i + 1);
            Block("Step", root, i % 2 == 0 ? Stone : StoneDark, new Vector3(-14f - i, height / 2f, -2f), new Vector3(1f, height, 4f));
        }
        // Starts at x = -17.5, where the last step ends, and has the same height of 1.
        Block("Landing", root, Stone, new Vector3(-19.5f, 0.5f, -2f), new Vector3(4f, 1f, 4f));
        Label("steps 0.25", new Vector3(-15.5f, 2.2f, -4.6f), Color.FromHex(0x1E8E5A));
        Block("Curb", root, Steep, new Vector3(-16f, 0.3f, -10f), new Vector3(6f, 0.6f, 2f));
        Label("curb 0.6", new Vector3(-16f, 1.9f, -11.6f), Color.FromHex(0xD83A6A));
    }

    private void BuildIce(Transform root)
    {
        // The sheet is solid and its top lies 0.06 above the floor, so a character stands on this
        // collider and not on the ground's, and the ice does not flicker against the grass.
        SceneObject rink = Block("Ice", root, Ice, new Vector3(15f, 0.03f, -6f), new Vector3(14f, 0.06f, 12f));
        SlipperySurface ice = rink.AddComponent<SlipperySurface>();
        ice.frictionMultiplier = 0.9f;
        ice.accelerationMultiplier = 0.3f;
        ice.inputSpeedMultiplier = 1.5f;
        Label("ice", new Vector3(15f, 1.6f, -12.8f), Color.FromHex(0x2F6FD6));
    }

    private void BuildScenery(Transform root)
    {
        // Trees stand on islets well out over the void, farther than the camera can reach from the island.
        Vector3[] islets = { new(-70f, -2f, 40f), new(72f, -1f, 25f), new(-55f, -3f, -70f), new(60f, -2f, -62f), new(0f, -1f, 80f) };
        foreach (Vector3 islet in islets)
        {
            // Each islet vector marks the top of its turf, and the other pieces are offset from
            // there. The trunk ends at 3 while the leaves begin at 2.7 and the upper leaves
            // overlap those, so no gaps show.
            Block("Islet", root, GrassDark, islet + new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), solid: false);
            Block("IsletCliff", root, Soil, islet + new Vector3(0f, -2.5f, 0f), new Vector3(9f, 3f, 9f), solid: false);
            Block("Trunk", root, Wood, islet + new Vector3(0f, 1.5f, 0f), new Vector3(0.9f, 3f, 0.9f), solid: false);
            Block("Leaves", root, Leaves, islet + new Vector3(0f, 4f, 0f), new Vector3(3.4f, 2.6f, 3.4f), solid: false);
            Block("Leaves", root, Leaves, islet + new Vector3(0f, 5.7f, 0f), new Vector3(2f, 1.2f, 2f), solid: false);
        }
        Color[] flowers = { Color.FromHex(0xFF6FA5), Color.FromHex(0xFFD93B), Color.White };
        for (int i = 0; i < 24; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, scatter the flowers without visible
            // spokes. The radius cycles through 20, 22, 24, 26 and 28, which keeps them on the
            // island with its half size of 32.
            float angle = i * 2.4f;
            float radius = 20f + (i % 5) * 2f;
            var spot = new Vector3(MathF.Cos(angle) * radius, 0.05f, MathF.Sin(angle) * radius);
            Block("Flower", root, flowers[i % flowers.Length], spot, new Vector3(0.3f, 0.1f, 0.3f), solid: false);
        }
    }

    private void BuildProps()
    {
        for (int i = 0; i < 4; i++)
        {
            // Unit crates centred at 0.5 rest on the floor. They are 1.6 apart in X and alternate
            // by 0.8 in Z, which leaves room for the turns of 0, 17, 34 and 51 degrees.
            SceneObject crate = Block("Crate", null, Wood, new Vector3(-6f + i * 1.6f, 0.5f, -16f + (i % 2) * 0.8f), Vector3.One);
            crate.Transform.Rotation = Quat.Euler(0f, i * 17f, 0f);
            Rigidbody body = crate.AddComponent<Rigidbody>();
            body.Mass = 1f;
        }
        Mesh sphere = MeshFactory.Sphere(0.5f);
        for (int i = 0; i < BallColors.Length; i++)
        {
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(3f + i * 2.2f, 0.5f, -15f - i * 0.7f);
            ball.AddComponent<MeshFilter>().Mesh = sphere;
            ball.AddComponent<MeshRenderer>().SharedMaterial = Palette.Get(BallColors[i]);
            // Balls are not scaled, so this radius has to match the mesh radius and the resting
            // height, all 0.5.
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            ball.AddComponent<Rigidbody>().Mass = 0.5f;
        }
    }

    private static void Label(string text, Vector3 position, Color color)
    {
        // Labels have no parent, so those made before the combine still stay out of the static
        // batch.
        var label = new SceneObject("Label");
        label.Transform.Position = position;
        TextLabel t = label.AddComponent<TextLabel>();
        t.Text = text;
        t.CharacterSize = 0.6f;
        t.Color = color;
    }

    private SceneObject Block(string name, Transform? parent, Color color, Vector3 center, Vector3 size, bool solid = true)
    {
        var block = new SceneObject(name, parent);
        // Position is in world space but scale is local, so the two agree as long as the parent is
        // left unscaled.
        block.Transform.Position = center;
        block.Transform.LocalScale = size;
        block.AddComponent<MeshFilter>().Mesh = cube;
        block.AddComponent<MeshRenderer>().SharedMaterial = Palette.Get(color);
        // A unit box is enough, because the object's scale stretches the collider to the block's
        // size. Passing the size here would apply it twice.
        if (solid) block.AddComponent<BoxCollider>().Size = Vector3.One;
        return block;
    }
}
