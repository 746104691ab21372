/*
 * Draws one fixed grid of coloured unit cubes in two ways, so that other drawn frames can be
 * compared with plain raylib. The constructor works out transforms and colours once; DrawBatched
 * and DrawPerBox each render a complete frame from them with the same camera. The field
 * initialisers create a mesh and a material, so the window must be open before an instance is
 * made.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Blockrail.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Blockrail.Bench;

/// <summary>
/// 2,000 boxes on a grid drawn straight with raylib, the yardstick drawn frames are held to: once through raylib's
/// immediate batch, once as one mesh draw per box. Raylib is right-handed, so Z is mirrored.
/// </summary>
internal sealed class RawBoxes : IDisposable
{
    public const int Count = 2000;
    private const int Columns = 50;
    public static readonly Vector3 Eye = new(0f, 28f, -40f), Target = new(0f, 0f, 8f);
    public static readonly EngineColor[] Palette = { EngineColor.FromHex(0xFF6FA5), EngineColor.FromHex(0xFF9A3C), EngineColor.FromHex(0x2EC4C0), EngineColor.FromHex(0xFFD93B) };

    /// <summary>
    /// Integer division picks the row: box 75 is column 25 of row 1, giving x 0 and z -18.4. The 40
    /// rows run from z -20 to 42.4, before mirroring.
    /// </summary>
    public static Vector3 Position(int i) => new((i % Columns - Columns / 2) * 1.6f, 0.5f, (i / Columns) * 1.6f - 20f);

    private readonly Camera3D camera = new(Mirror(Eye), Mirror(Target), Vector3.UnitY, 50f, CameraProjection.Perspective);
    private readonly Raylib_cs.Mesh cube = GenMeshCube(1f, 1f, 1f);
    private readonly Raylib_cs.Material material = LoadMaterialDefault();
    private readonly Matrix4x4[] transforms = new Matrix4x4[Count];
    private readonly RlColor[] colors = new RlColor[Count];

    public RawBoxes()
    {
        for (int i = 0; i < Count; i++)
        {
            // System.Numerics keeps the translation in the fourth row, while raylib expects it in
            // the fourth column, hence the transpose.
            transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Mirror(Position(i))));
            EngineColor c = Palette[i % Palette.Length];
            colors[i] = new RlColor(c.R, c.G, c.B, 1f);
        }
    }

    public void DrawBatched()
    {
        BeginDrawing();
        ClearBackground(RlColor.SkyBlue);
        BeginMode3D(camera);
        for (int i = 0; i < Count; i++) DrawCube(Mirror(Position(i)), 1f, 1f, 1f, colors[i]);
        EndMode3D();
        EndDrawing();
    }

    public unsafe void DrawPerBox()
    {
        BeginDrawing();
        ClearBackground(RlColor.SkyBlue);
        BeginMode3D(camera);
        Raylib_cs.Material m = material;
        for (int i = 0; i < Count; i++)
        {
            // Maps is a pointer, so the copied struct still shares its maps with the field. The
            // colour must be written before each draw, which reads it at that moment.
            m.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
            DrawMesh(cube, m, transforms[i]);
        }
        EndMode3D();
        EndDrawing();
    }

    public void Dispose() => UnloadMesh(cube);

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
