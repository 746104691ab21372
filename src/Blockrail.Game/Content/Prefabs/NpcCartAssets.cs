using System.Numerics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// What every crowd cart of a template shares: five body shells in their own colours and shapes, four wheel
/// designs for an axle, and the plain cart's parts underneath.
/// </summary>
public sealed class NpcCartAssets
{
    private static readonly Color Chassis = Color.FromHex(0x4A4E5A), Rubber = Color.FromHex(0x2F3340);

    private static readonly (string Name, Color Paint, Color Trim, float WallHeight, bool Fins)[] Shells =
    {
        ("BlueRacer", Color.FromHex(0x2E6FE0), Color.FromHex(0xF4F4F0), 0.45f, true),
        ("GreenTub", Color.FromHex(0x3DBB5A), Color.FromHex(0xFFD93B), 0.6f, false),
        ("PinkBuggy", Color.FromHex(0xFF6FB5), Color.FromHex(0x8E4FD6), 0.5f, true),
        ("OrangeCrate", Color.FromHex(0xFF8A1F), Color.FromHex(0x4A4E5A), 0.7f, false),
        ("TealRunner", Color.FromHex(0x1FB5A8), Color.FromHex(0xFFE14D), 0.4f, true),
    };

    private static readonly (string Name, Color Tyre, Color Hub)[] WheelDesigns =
    {
        ("SteelWheels", Rubber, Color.FromHex(0xC9CED6)),
        ("GoldWheels", Rubber, Color.FromHex(0xF5C518)),
        ("RedWheels", Color.FromHex(0xD7263D), Color.FromHex(0xF4F4F0)),
        ("WhiteWalls", Color.FromHex(0xF4F4F0), Color.FromHex(0x2E6FE0)),
    };

    /// <summary>Builds the shared parts.</summary>
    public NpcCartAssets()
    {
        Mesh cube = MeshFactory.Cube();
        Bodies = Shells.Select(s => BuildBody(cube, s.Name, s.Paint, s.Trim, s.WallHeight, s.Fins)).ToArray();
        Wheels = WheelDesigns.Select(w => CartAssets.BuildAxle(cube, w.Name, w.Tyre, w.Hub, 0.5f)).ToArray();
    }

    /// <summary>The plain cart's meshes, sounds and material.</summary>
    public CartAssets Cart { get; } = new();

    /// <summary>Body shells, each with the seat where the plain cart has it.</summary>
    public Mesh[] Bodies { get; }

    /// <summary>Axle variants, each with two wheels on the track's gauge.</summary>
    public Mesh[] Wheels { get; }

    private static Mesh BuildBody(Mesh cube, string name, Color paint, Color trim, float wallHeight, bool fins)
    {
        var mesh = new Mesh(name);
        const float width = 1.3f, length = 2f, wall = 0.12f, floorY = 0.5f;
        float wallY = floorY + 0.075f + wallHeight * 0.5f;
        float topY = floorY + 0.075f + wallHeight;
        MeshAppender.AppendBox(mesh, cube, new Vector3(0f, floorY, 0f), new Vector3(width, 0.15f, length), Chassis);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (width - wall) * 0.5f;
            float z = side * (length - wall) * 0.5f;
            MeshAppender.AppendBox(mesh, cube, new Vector3(x, wallY, 0f), new Vector3(wall, wallHeight, length), paint);
            MeshAppender.AppendBox(mesh, cube, new Vector3(0f, wallY, z), new Vector3(width - 2f * wall, wallHeight, wall), paint);
            MeshAppender.AppendBox(mesh, cube, new Vector3(x, topY + 0.05f, 0f), new Vector3(wall + 0.06f, 0.1f, length + 0.06f), trim);
            MeshAppender.AppendBox(mesh, cube, new Vector3(x * 1.04f, wallY, 0.2f), new Vector3(0.02f, 0.12f, length * 0.6f), trim);
            if (fins) MeshAppender.AppendBox(mesh, cube, new Vector3(x, topY + 0.25f, -length * 0.42f), new Vector3(0.06f, 0.4f, 0.3f), trim);
        }
        CartAssets.AppendSeat(mesh, cube);
        mesh.MarkChanged();
        return mesh;
    }
}
