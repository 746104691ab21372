/*
 * Drives two scene components through a TestHost: DisableWhenFarFromPlayer, which switches drawing
 * off by distance, and BillboardToCamera, which turns its object to the camera. The constructor
 * adds a camera tagged as the main one, then a test builds its objects, lets frames or game time
 * pass and reads the components' state. xUnit makes a new instance of the class for each case, so
 * host and camera are fresh and Dispose ends the host afterwards.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Layout;
using Blockrail.Game.World.Visibility;

namespace Blockrail.Game.Tests.World.Visibility;

/// <summary>Distance culling of drawing and objects turned to the camera.</summary>
public sealed class VisibilityTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the host exists when the first
    /// scene object is made.
    /// </summary>
    private readonly TestHost host = new();
    private readonly Camera camera;

    public VisibilityTests()
    {
        camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The culling component is added last, when both children already hang under the root. The
    /// label's object is inactive, so the tests also cover canvases on inactive children.
    /// </summary>
    private static (DisableWhenFarFromPlayer Culling, MeshRenderer Mesh, Canvas Canvas) Labelled(Vector3 at)
    {
        var root = new SceneObject("Labelled");
        root.Transform.Position = at;
        MeshRenderer mesh = new SceneObject("Body", root.Transform).AddComponent<MeshRenderer>();
        Canvas canvas = new SceneObject("Label", root.Transform, active: false).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        return (root.AddComponent<DisableWhenFarFromPlayer>(), mesh, canvas);
    }

    /// <summary>
    /// The two rows bracket the limit: exactly 50 still draws, 50.01 does not.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(50.01f, false)]
    public void DrawingIsOffBeyondFiftyMetres(float distance, bool drawn)
    {
        (_, MeshRenderer mesh, Canvas canvas) = Labelled(new Vector3(0f, 0f, distance));

        // A single step is enough, because the first check does not wait for an interval.
        host.Step();

        Assert.Equal(drawn, mesh.Enabled);
        Assert.Equal(drawn, canvas.Enabled);
    }

    [Fact]
    public void ChecksFollowTheIntervalOfGameTimeAndOnlyACrossingSwitches()
    {
        (DisableWhenFarFromPlayer culling, MeshRenderer mesh, _) = Labelled(new Vector3(0f, 0f, 10f));
        host.Step();
        mesh.Enabled = false;
        culling.Transform.Position = new Vector3(0f, 0f, 60f);

        // After 0.2 s the move to 60 m has not been noticed; 0.1 s more makes 0.3 s and the check
        // has run.
        host.AdvanceGameTime(0.2f);
        Assert.False(culling._isCurrentlyDisabled);
        host.AdvanceGameTime(0.1f);
        Assert.True(culling._isCurrentlyDisabled);

        // Switched on by hand while still far: it stays on through a second of checks, as only a
        // change of side writes to the renderers.
        mesh.Enabled = true;
        host.AdvanceGameTime(1f);
        Assert.True(mesh.Enabled);

        // At time scale 0 sixty frames add no game time, so the return to 10 m goes unnoticed
        // until the scale is 1 again.
        Time.TimeScale = 0f;
        culling.Transform.Position = new Vector3(0f, 0f, 10f);
        host.Step(60);
        Assert.True(culling._isCurrentlyDisabled);
        Time.TimeScale = 1f;
        host.AdvanceGameTime(0.3f);
        Assert.False(culling._isCurrentlyDisabled);
        Assert.True(mesh.Enabled);
    }

    [Fact]
    public void ComingNearRebuildsTheLayoutUnderItsCanvases()
    {
        (DisableWhenFarFromPlayer culling, _, Canvas canvas) = Labelled(new Vector3(0f, 0f, 10f));
        // Labelled leaves the label inactive; it must be active for its layout to run.
        canvas.SceneObject.SetActive(true);
        var group = new SceneObject("Rows", canvas.Transform).AddComponent<RectTransform>();
        group.SizeDelta = new Vector2(100f, 100f);
        group.SceneObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        var row = new SceneObject("Row", group.Transform).AddComponent<RectTransform>();
        row.SizeDelta = new Vector2(100f, 20f);
        host.Step();
        Vector2 laidOut = row.AnchoredPosition;

        culling.Transform.Position = new Vector3(0f, 0f, 60f);
        host.AdvanceGameTime(0.3f);
        // Pushed out of place while far. Nothing else in the test puts the row back, so finding it
        // at laidOut shows that coming near rebuilt the layout.
        row.AnchoredPosition = laidOut + new Vector2(0f, -500f);
        culling.Transform.Position = new Vector3(0f, 0f, 10f);
        host.AdvanceGameTime(0.3f);

        Assert.False(culling._isCurrentlyDisabled);
        Assert.Equal(laidOut, row.AnchoredPosition);
    }

    [Fact]
    public void OutOfRangeSettingsAreFitted()
    {
        // Inactive at first, so the bad values are in place before activation fits them.
        var obj = new SceneObject("Far", null, active: false);
        DisableWhenFarFromPlayer culling = obj.AddComponent<DisableWhenFarFromPlayer>();
        culling.disableDistance = -3f;
        culling.checkInterval = 0f;
        obj.SetActive(true);

        Assert.Equal(0f, culling.disableDistance);
        Assert.Equal(DisableWhenFarFromPlayer.MinCheckInterval, culling.checkInterval);
        // Zero rather than 9 shows that the square is taken from the fitted distance, not from -3.
        Assert.Equal(0f, culling._disableDistanceSqr);
    }

    [Theory]
    [InlineData(false, false, false, 1f, 1f)]
    [InlineData(false, true, false, 1f, 1f)]
    [InlineData(true, false, false, 0f, 1f)]
    [InlineData(false, false, true, -1f, -1f)]
    public void TheBillboardFacesTheCameraWithItsLocksAndReverse(bool lockX, bool lockY, bool reverse, float xSign, float zSign)
    {
        // Seen from the unmoved billboard the camera lies toward +X, +Y and +Z, so facing it gives
        // three positive signs and the reverse gives three negative ones.
        camera.Transform.Position = new Vector3(3f, 6f, 10f);
        BillboardToCamera billboard = new SceneObject("Billboard").AddComponent<BillboardToCamera>();
        (billboard.lockX, billboard.lockY, billboard.reverseDirection) = (lockX, lockY, reverse);

        host.Step();

        Vector3 forward = billboard.Transform.Forward;
        // Rounded first, so that a tiny float remainder counts as 0 when X is locked.
        Assert.Equal(xSign, MathF.Sign(MathF.Round(forward.X, 4)));
        Assert.Equal(zSign, MathF.Sign(forward.Z));
        if (lockY) Assert.Equal(0f, forward.Y, 4);
        else Assert.Equal(reverse ? -1f : 1f, MathF.Sign(forward.Y));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABillboardWithAllLocksOrAtTheCameraKeepsItsRotation(bool locks)
    {
        camera.Transform.Position = new Vector3(10f, 3f, 10f);
        BillboardToCamera billboard = new SceneObject("Billboard").AddComponent<BillboardToCamera>();
        // With locks the camera is at a distance but no axis may turn; without them both share one
        // position, which leaves no direction to face.
        billboard.Transform.Position = locks ? Vector3.Zero : camera.Transform.Position;
        billboard.Transform.Rotation = Quat.Euler(0f, 33f, 0f);
        billboard.lockX = billboard.lockY = billboard.lockZ = locks;

        host.Step(3);

        Assert.True(Quat.Angle(Quat.Euler(0f, 33f, 0f), billboard.Transform.Rotation) < 0.01f);
    }
}
