using System.Numerics;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Drawing;
using Raylib_cs;

namespace Blockrail.Engine.Raylib.UI;

/// <summary>
/// Sends interface triangles to raylib's batch. Points are in a graphic's local space; the emitter maps them
/// through the graphic's local-to-world matrix, then either to screen pixels (overlay: y flipped) or straight
/// into the 3D world (world-space canvases, inside the 3D pass).
/// </summary>
internal sealed class UiEmitter
{
    private Vector3[] scratch = new Vector3[64];

    /// <summary>True while drawing into the 3D world rather than onto the screen.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>Draws a mesh through the matrix, moved by an offset in local units.</summary>
    public void Mesh(UiMesh mesh, in Matrix4x4 matrix, Vector2 offset, Color color, uint texture)
    {
        List<UiVertex> vertices = mesh.Vertices;
        List<int> indices = mesh.Indices;
        if (indices.Count == 0) return;
        if (scratch.Length < vertices.Count) scratch = new Vector3[Math.Max(vertices.Count, scratch.Length * 2)];
        for (int i = 0; i < vertices.Count; i++) scratch[i] = Map(vertices[i].Position + offset, matrix);
        // Triangles go out as quads with the last corner repeated: one primitive kind keeps raylib batching
        // consecutive graphics that share a texture into one draw call.
        Rlgl.CheckRenderBatchLimit(indices.Count / 3 * 4);
        Begin(texture, color);
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            Corner(vertices, indices[i]);
            Corner(vertices, indices[i + 1]);
            Corner(vertices, indices[i + 2]);
            Corner(vertices, indices[i + 2]);
        }
        Rlgl.End();
    }

    /// <summary>Draws one textured axis-aligned quad (local min/max) through the matrix.</summary>
    public void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, in Matrix4x4 matrix, Color color, uint texture)
    {
        Vector3 a = Map(min, matrix), b = Map(new Vector2(min.X, max.Y), matrix);
        Vector3 c = Map(max, matrix), d = Map(new Vector2(max.X, min.Y), matrix);
        Rlgl.CheckRenderBatchLimit(4);
        Begin(texture, color);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Vertex(b);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Vertex(a);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Vertex(d);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Vertex(c);
        Rlgl.End();
    }

    /// <summary>Where a local point lands: screen pixels for the overlay, world coordinates in 3D.</summary>
    public Vector3 Map(Vector2 local, in Matrix4x4 matrix)
    {
        Vector3 world = Vector3.Transform(new Vector3(local, 0f), matrix);
        return WorldSpace ? world : new Vector3(world.X, Screen.Height - world.Y, 0f);
    }

    // The texture is set after Begin: Begin starts a new draw call with the default texture when the mode changes.
    private static void Begin(uint texture, Color color)
    {
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private void Corner(List<UiVertex> vertices, int index)
    {
        Vector2 uv = vertices[index].Uv;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Vertex(scratch[index]);
    }

    private void Vertex(Vector3 p)
    {
        if (WorldSpace) Rlgl.Vertex3f(p.X, p.Y, p.Z);
        else Rlgl.Vertex2f(p.X, p.Y);
    }
}
