using System.Numerics;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Blockrail.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Blockrail.Engine.Raylib.Rendering;

/// <summary>
/// Draws live particles as small unlit cubes, each in its own colour and size, many per draw call: one
/// dynamic GPU mesh holds a batch of cubes whose indices never change, so a frame only
/// rewrites positions and colours. Particles are drawn blended without writing depth, so fading ones
/// leave no holes in what is drawn after them.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    /// <summary>Cubes per draw call; 24 vertices each keeps a batch under the 16-bit index limit.</summary>
    public const int CubesPerBatch = 2048;

    private const int CubeVertices = 24, CubeTriangles = 12;

    // The unit cube every particle is drawn as, wound for GL like uploaded engine meshes.
    private static readonly EngineMesh cube = MeshFactory.Cube();
    private static readonly Vector3[] corners = cube.Vertices.ToArray();
    private static readonly int[] glIndices = ReverseWinding(cube.Indices);
    private RlMesh batch;
    private bool created;
    private int filled;

    /// <summary>Draws every enabled system's live particles that the camera shows; returns the draw calls made.</summary>
    public int Draw(IReadOnlyList<ParticleSystem> systems, Camera camera, in Frustum frustum, RlMaterial material)
    {
        int draws = 0;
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem system = systems[s];
            if (system.ParticleCount == 0 || !camera.Shows(system.Layer)) continue;
            EnsureCreated();
            foreach (ref readonly Particle p in system.Particles)
            {
                if (p.Size <= 0f || p.Color.W <= 0f || !frustum.IntersectsSphere(p.Position, p.Size)) continue;
                Write(p);
                if (filled == CubesPerBatch) draws += Flush(material);
            }
        }
        return draws + Flush(material);
    }

    public void Dispose()
    {
        if (!created) return;
        UnloadMesh(batch);
        created = false;
    }

    private unsafe void Write(in Particle p)
    {
        int first = filled * CubeVertices;
        Span<Vector3> positions = batch.VerticesAs<Vector3>().Slice(first, CubeVertices);
        Span<RlColor> colors = batch.ColorsAs<RlColor>().Slice(first, CubeVertices);
        RlColor color = ColorConvert.ToRaylib(p.Color);
        for (int v = 0; v < CubeVertices; v++)
        {
            positions[v] = p.Position + corners[v] * p.Size;
            colors[v] = color;
        }
        filled++;
    }

    private unsafe int Flush(RlMaterial material)
    {
        if (filled == 0) return 0;
        int vertices = filled * CubeVertices;
        UpdateMeshBuffer(batch, RlMesh.VboIdIndexVertices, batch.Vertices, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(batch, RlMesh.VboIdIndexColors, batch.Colors, vertices * sizeof(RlColor), 0);
        RlMesh part = batch;
        part.VertexCount = vertices;
        part.TriangleCount = filled * CubeTriangles;
        DrawMesh(part, material, Matrix4x4.Identity);
        filled = 0;
        return 1;
    }

    private void EnsureCreated()
    {
        if (created) return;
        batch = new RlMesh(CubesPerBatch * CubeVertices, CubesPerBatch * CubeTriangles);
        batch.AllocVertices();
        batch.AllocColors();
        batch.AllocIndices();
        Span<ushort> indices = batch.IndicesAs<ushort>();
        for (int c = 0; c < CubesPerBatch; c++)
        {
            int baseVertex = c * CubeVertices, baseIndex = c * CubeTriangles * 3;
            for (int i = 0; i < glIndices.Length; i++) indices[baseIndex + i] = (ushort)(baseVertex + glIndices[i]);
        }
        UploadMesh(ref batch, true);
        created = true;
    }

    private static int[] ReverseWinding(List<int> indices)
    {
        int[] reversed = indices.ToArray();
        for (int t = 0; t + 2 < reversed.Length; t += 3) (reversed[t + 1], reversed[t + 2]) = (reversed[t + 2], reversed[t + 1]);
        return reversed;
    }
}
