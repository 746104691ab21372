/*
 * Checks how static renderers are merged into batches, and when those batches are rebuilt. Tests
 * place boxes with RenderFixture and call the Update helper, which hands the registry's static
 * renderers to its StaticBatcher. Nothing is batched until that call, so a change to a renderer or
 * material shows only after the next one. Rebuilds are compared with a count taken earlier in the
 * same test.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Tests.Rendering;

public sealed class StaticBatcherTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private RenderRegistry Registry => RenderFixture.Registry(host.World);

    private StaticBatcher Update()
    {
        // The registry keeps one batcher, so a reference returned by an earlier call also shows
        // the results of later ones.
        Registry.StaticBatcher.Update(Registry.StaticRenderers);
        return Registry.StaticBatcher;
    }

    [Fact]
    public void ThousandsOfBoxesMergeIntoFewMeshesWithinTheIndexLimit()
    {
        var materials = new[] { new Material("a", Color.FromHex(0xFF0000)), new Material("b", Color.FromHex(0x00FF00)) };
        // Integer division by 60 lays the boxes out in 50 rows of 60, and the two materials
        // alternate.
        for (int i = 0; i < 3000; i++) RenderFixture.Box(new Vector3(i % 60, 0f, i / 60), materials[i % 2], isStatic: true);

        StaticBatcher batcher = Update();

        // 3000 boxes of 24 vertices make 72,000, more than sixteen-bit indices can address in one
        // mesh. The vertex limit causes the two batches, not the two materials, whose colours are
        // kept per vertex.
        Assert.Equal(2, batcher.Batches.Count);
        Assert.All(batcher.Batches, b => Assert.True(b.Mesh.Vertices.Count <= MeshSplitter.MaxVerticesPerMesh));
        Assert.Equal(3000 * 12, batcher.Batches.Sum(b => b.Mesh.TriangleCount));
        Assert.All(Registry.StaticRenderers, r => Assert.True(r.InStaticBatch));
        var colors = batcher.Batches.SelectMany(b => b.Mesh.Colors).Distinct().ToList();
        Assert.Equal(2, colors.Count);
    }

    [Fact]
    public void BakesWorldPoseOverridesAndUnlitIntoTheBatch()
    {
        var unlit = new Material("glow", Color.White) { Unlit = true };
        MeshRenderer lit = RenderFixture.Box(new Vector3(10f, 0f, 0f), new Material("lit", Color.White), isStatic: true);
        lit.SetColor(0, "_Color", Color.FromHex(0x0000FF));
        RenderFixture.Box(new Vector3(-10f, 0f, 0f), unlit, isStatic: true);

        Mesh merged = Update().Batches.Single().Mesh;

        // Vertices are stored in world space: the boxes at x = -10 and x = 10 reach half a unit
        // further on each side.
        Assert.Equal(new Vector3(-10.5f, -0.5f, -0.5f), merged.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), merged.Bounds.Max);
        Assert.Contains(new Vector4(0f, 0f, 1f, 1f), merged.Colors);
        for (int v = 0; v < merged.Vertices.Count; v++)
        {
            // The unlit box is the one on the negative side. Its vertices carry a zero normal as
            // their mark, while lit vertices must keep a real one.
            bool unlitVertex = merged.Vertices[v].X < 0f;
            Assert.Equal(unlitVertex, merged.Normals[v] == Vector3.Zero);
        }
    }

    [Fact]
    public void RebuildsOnlyWhenSomethingStaticChanges()
    {
        var material = new Material("m", Color.White);
        MeshRenderer a = RenderFixture.Box(Vector3.Zero, material, isStatic: true);
        MeshRenderer b = RenderFixture.Box(Vector3.One * 3f, material, isStatic: true);
        StaticBatcher batcher = Update();
        // The first Update has already built the batch, so later checks count from here.
        int rebuilds = batcher.RebuildCount;

        Update();
        Assert.Equal(rebuilds, batcher.RebuildCount);

        b.Transform.Position = new Vector3(0f, 20f, 0f);
        Update();
        Assert.Equal(rebuilds + 1, batcher.RebuildCount);
        // The moved box is centred at y = 20, so its top is at 20.5; this shows that the new pose
        // was baked and not just counted.
        Assert.Equal(20.5f, batcher.Batches[0].Mesh.Bounds.Max.Y);

        // The colour is baked into the vertices, so changing the shared material makes the batch
        // stale although no renderer changed.
        material.Color = Color.FromHex(0x123456);
        Update();
        Assert.Equal(rebuilds + 2, batcher.RebuildCount);

        b.Enabled = false;
        Update();
        // With one box disabled, only the 12 triangles of the other remain.
        Assert.Equal(12, batcher.Batches.Single().Mesh.TriangleCount);

        a.SceneObject.SetActive(false);
        Update();
        Assert.Empty(batcher.Batches);
    }

    [Fact]
    public void LayersBatchApartAndTransparentRenderersStayOut()
    {
        var glass = new Material("glass", Color.White.WithAlpha(0.5f));
        RenderFixture.Box(Vector3.Zero, new Material(), isStatic: true, layer: 0);
        // Position and material settings match the box above, so the layer alone keeps the two
        // apart.
        RenderFixture.Box(Vector3.Zero, new Material(), isStatic: true, layer: Layers.Water);
        MeshRenderer seeThrough = RenderFixture.Box(Vector3.Zero, glass, isStatic: true);

        StaticBatcher batcher = Update();

        Assert.Equal(new[] { 0, Layers.Water }, batcher.Batches.Select(b => b.Layer).Order());
        Assert.False(seeThrough.InStaticBatch);

        // An opaque colour lets the same renderer join at the next Update, without being created
        // again.
        glass.Color = Color.White;
        Update();
        Assert.True(seeThrough.InStaticBatch);
    }

    [Fact]
    public void AFadingSurfaceLeavesTheBatchWhenItsFadeIsSetAndTheBatchRebuilds()
    {
        var water = new Material("water", Color.FromHex(0x3E8FD8));
        MeshRenderer surface = RenderFixture.Box(Vector3.Zero, water, isStatic: true);
        // An ordinary box that can stay batched after the water surface leaves.
        RenderFixture.Box(Vector3.One, new Material(), isStatic: true);
        int rebuilds = Update().RebuildCount;
        Assert.True(surface.InStaticBatch);

        water.SetFloat(Material.FadeStartProperty, 30f);
        // Both fade values change before a single Update, so together they cost one rebuild.
        water.SetFloat(Material.FadeEndProperty, 45f);
        StaticBatcher batcher = Update();

        Assert.True(water.HasDistanceFade);
        Assert.Equal((30f, 45f), (water.FadeStart, water.FadeEnd));
        Assert.False(surface.InStaticBatch);
        Assert.Equal(rebuilds + 1, batcher.RebuildCount);

        // Writing the same value again, or a property that does not affect the batch, must not
        // trigger a rebuild.
        water.SetFloat(Material.FadeEndProperty, 45f);
        water.SetFloat("_Glossiness", 0.5f);
        Assert.Equal(rebuilds + 1, Update().RebuildCount);
    }
}
