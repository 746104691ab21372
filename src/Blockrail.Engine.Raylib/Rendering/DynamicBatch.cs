using System.Numerics;
using System.Runtime.InteropServices;
using Blockrail.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Blockrail.Engine.Rendering.Color;
using EngineMesh = Blockrail.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Blockrail.Engine.Raylib.Rendering;

/// <summary>
/// Small moving meshes (a character's boxes, a cart's parts) put into world space on the CPU and drawn together
/// in one call: each mesh drawn on its own costs the driver far more than moving its few vertices here. Colours
/// are baked into the vertices and unlit surfaces get a zero normal, which the lit shader leaves unshaded, so
/// one draw serves every opaque surface. The vertex buffer lives on the GPU once and is rewritten each draw.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own, from their uploaded copy.</summary>
    public const int MaxSourceVertices = 512;

    // Indices are 16-bit, as raylib's meshes keep them.
    private const int VertexCapacity = 65535, IndexCapacity = 3 * 65536;

    private RlMesh mesh;
    private bool uploaded;
    private int vertexCount, indexCount;

    /// <summary>Vertices waiting to be drawn.</summary>
    public int PendingVertices => vertexCount;

    /// <summary>True when the mesh is small enough to be batched.</summary>
    public static bool Accepts(EngineMesh source) => source.Vertices.Count <= MaxSourceVertices;

    /// <summary>True when the whole mesh fits behind what is pending; draw what is pending first when it does not.</summary>
    public bool HasRoomFor(EngineMesh source)
        => vertexCount + source.Vertices.Count <= VertexCapacity && indexCount + source.Indices.Count <= IndexCapacity;

    /// <summary>Adds one sub-mesh through the object's local-to-world matrix (engine convention, not transposed).</summary>
    public void Add(EngineMesh source, SubMesh part, in Matrix4x4 localToWorld, EngineColor color, bool unlit)
    {
        if (part.IndexCount < 3 || !HasRoomFor(source)) return;
        EnsureUploaded();
        int first = vertexCount;
        WriteVertices(source, localToWorld, color, unlit);
        WriteIndices(source, part, first);
    }

    /// <summary>Draws what is pending with the material (its colour must be white); returns the draw calls made.</summary>
    public unsafe int Flush(RlMaterial material)
    {
        if (indexCount == 0)
        {
            vertexCount = 0;
            return 0;
        }
        UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, mesh.Vertices, vertexCount * sizeof(Vector3), 0);
        UpdateMeshBuffer(mesh, RlMesh.VboIdIndexNormals, mesh.Normals, vertexCount * sizeof(Vector3), 0);
        UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, mesh.Colors, vertexCount * sizeof(RlColor), 0);
        UpdateMeshBuffer(mesh, RlMesh.VboIdIndexIndices, mesh.Indices, indexCount * sizeof(ushort), 0);
        RlMesh drawn = mesh;
        drawn.VertexCount = vertexCount;
        drawn.TriangleCount = indexCount / 3;
        DrawMesh(drawn, material, Matrix4x4.Identity);
        vertexCount = 0;
        indexCount = 0;
        return 1;
    }

    public void Dispose()
    {
        if (uploaded) UnloadMesh(mesh);
        uploaded = false;
    }

    private void EnsureUploaded()
    {
        if (uploaded) return;
        mesh = new RlMesh(VertexCapacity, IndexCapacity / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        UploadMesh(ref mesh, true);
        uploaded = true;
    }

    private void WriteVertices(EngineMesh source, in Matrix4x4 localToWorld, EngineColor color, bool unlit)
    {
        ReadOnlySpan<Vector3> sourcePositions = CollectionsMarshal.AsSpan(source.Vertices);
        ReadOnlySpan<Vector3> sourceNormals = CollectionsMarshal.AsSpan(source.Normals);
        ReadOnlySpan<Vector4> sourceColors = CollectionsMarshal.AsSpan(source.Colors);
        bool hasNormals = sourceNormals.Length == sourcePositions.Length;
        bool hasColors = sourceColors.Length == sourcePositions.Length;
        Span<Vector3> positions = mesh.VerticesAs<Vector3>().Slice(vertexCount, sourcePositions.Length);
        Span<Vector3> normals = mesh.NormalsAs<Vector3>().Slice(vertexCount, sourcePositions.Length);
        Span<RlColor> colors = mesh.ColorsAs<RlColor>().Slice(vertexCount, sourcePositions.Length);
        // Normals go through the inverse transpose, so scaled boxes (limbs, planks) keep their faces' normals.
        Matrix4x4.Invert(localToWorld, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        RlColor flat = ColorConvert.ToRaylib(color);
        var tint = new Vector4(color.R, color.G, color.B, color.A);
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(sourcePositions[i], localToWorld);
            normals[i] = unlit ? Vector3.Zero : Vector3.TransformNormal(hasNormals ? sourceNormals[i] : Vector3.UnitY, normalMatrix);
            colors[i] = hasColors ? ColorConvert.ToRaylib(sourceColors[i] * tint) : flat;
        }
        vertexCount += positions.Length;
    }

    private void WriteIndices(EngineMesh source, SubMesh part, int first)
    {
        ReadOnlySpan<int> sourceIndices = CollectionsMarshal.AsSpan(source.Indices).Slice(part.IndexStart, part.IndexCount / 3 * 3);
        Span<ushort> indices = mesh.IndicesAs<ushort>().Slice(indexCount, sourceIndices.Length);
        // The engine winds front faces the other way round from GL, as the uploaded copies do.
        for (int t = 0; t + 2 < sourceIndices.Length; t += 3)
        {
            indices[t] = (ushort)(first + sourceIndices[t]);
            indices[t + 1] = (ushort)(first + sourceIndices[t + 2]);
            indices[t + 2] = (ushort)(first + sourceIndices[t + 1]);
        }
        indexCount += sourceIndices.Length;
    }
}
