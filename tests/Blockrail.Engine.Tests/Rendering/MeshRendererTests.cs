/*
 * Checks the colour overrides, registry membership and world bounds of a MeshRenderer.
 * RenderFixture.Box creates the renderers in the world of the current TestHost, and the registry
 * read from that world shows whether they joined or left. Materials are shared between renderers,
 * so the override test also proves that the materials stay unchanged.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Tests.Rendering;

public sealed class MeshRendererTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void OverridesArePerRendererAndPerMaterialIndex()
    {
        var shared = new Material("shared", Color.FromHex(0x336699));
        var second = new Material("second", Color.White);
        MeshRenderer a = RenderFixture.Box(Vector3.Zero, shared);
        MeshRenderer b = RenderFixture.Box(Vector3.One, shared);
        a.SharedMaterials = new[] { shared, second };

        a.SetColor(1, "_BaseColor", Color.Black);

        // The override was set as _BaseColor and is read back as _Color: both names reach the same
        // value.
        Assert.Equal(Color.Black, a.GetDrawColor(1));
        Assert.Equal(Color.Black, a.GetColor(1, "_Color"));
        Assert.Equal(shared.Color, a.GetDrawColor(0));
        Assert.Equal(shared.Color, b.GetDrawColor(0));
        Assert.Equal(Color.White, second.Color);

        // Transparency follows the override and not just the material, which stays opaque white.
        // Clearing through the other name must remove this value as well.
        a.SetColor(1, "_Color", Color.Clear);
        Assert.True(a.IsTransparent);
        a.ClearColor(1, "_BaseColor");
        Assert.False(a.IsTransparent);
        Assert.Equal(Color.White, a.GetDrawColor(1));
    }

    [Fact]
    public void RenderersJoinAndLeaveTheRegistryWithTheirObject()
    {
        RenderRegistry registry = RenderFixture.Registry(host.World);
        MeshRenderer r = RenderFixture.Box(Vector3.Zero, new Material(), isStatic: true);
        Assert.Contains(r, registry.Renderers);
        Assert.Contains(r, registry.StaticRenderers);

        r.SceneObject.SetActive(false);
        Assert.DoesNotContain(r, registry.Renderers);
        r.SceneObject.SetActive(true);
        // Losing the static flag takes the renderer out of StaticRenderers only; it must still be
        // listed for normal drawing.
        r.IsStatic = false;
        Assert.Contains(r, registry.Renderers);
        Assert.DoesNotContain(r, registry.StaticRenderers);

        EngineObject.Destroy(r.SceneObject);
        // The step lets the requested destruction take place before the registry is read.
        host.Step();
        Assert.Empty(registry.Renderers);
    }

    [Fact]
    public void WorldBoundingSphereFollowsTransformAndScale()
    {
        MeshRenderer r = RenderFixture.Box(new Vector3(5f, 0f, 0f), new Material());
        r.Transform.LocalScale = new Vector3(2f);
        Assert.True(r.TryGetWorldBoundingSphere(out Vector3 center, out float radius));
        Assert.Equal(new Vector3(5f, 0f, 0f), center);
        // The cube has edge 1, so a scale of 2 gives half extents of 1 and a corner distance of
        // sqrt(1 + 1 + 1), about 1.732.
        Assert.Equal(MathF.Sqrt(3f), radius, 4);
    }
}
