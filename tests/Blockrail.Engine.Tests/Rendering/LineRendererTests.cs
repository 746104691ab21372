/*
 * Checks how a LineRenderer resizes its point list, converts points to world space and joins or
 * leaves the render registry, using one line on an object placed at x = 10.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void PointsGrowShrinkAndFollowTheObjectInLocalSpace()
    {
        var obj = new SceneObject("line");
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        LineRenderer line = obj.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitY });

        // Growing fills the new slots with the last point, so index 3 reads (0, 1, 0).
        line.PositionCount = 4;
        Assert.Equal(Vector3.UnitY, line.GetPosition(3));
        line.PositionCount = 2;
        // World space is the starting mode, so the object's offset of 10 must not show in the
        // result until UseWorldSpace is turned off.
        Assert.Equal(Vector3.UnitY, line.GetWorldPosition(1));

        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(10f, 1f, 0f), line.GetWorldPosition(1));
        Assert.Contains(line, RenderFixture.Registry(host.World).Lines);
        line.Enabled = false;
        Assert.Empty(RenderFixture.Registry(host.World).Lines);
    }
}
