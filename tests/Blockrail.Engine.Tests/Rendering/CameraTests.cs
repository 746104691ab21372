/*
 * Checks how a camera maps between world and screen, which camera counts as main, the order
 * cameras draw in, and what its frustum keeps. xUnit builds a new instance of the class for each
 * test, so each test gets its own TestHost and Dispose shuts it down. RenderFixture puts the
 * cameras into the host's world, where Camera.Main and the render registry find them. The expected
 * pixel values rest on a 1280 by 720 view, whose centre is (640, 360).
 */
using System.Numerics;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void PointsRightOfAndAboveTheViewLandRightAndHighOnScreen()
    {
        Camera cam = RenderFixture.Camera(Vector3.Zero, Quaternion.Identity);

        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Vector3 rightUp = cam.WorldToScreenPoint(new Vector3(2f, 1f, 10f));

        // Screen X grows to the right and Y grows downward, so a point above the axis must have Y
        // below 360. Z returns the distance in front of the camera, here 10.
        Assert.Equal(640f, centre.X, 3);
        Assert.Equal(360f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(rightUp.X > 640f && rightUp.Y < 360f);

        // A yaw of 90 degrees turns forward from +Z to +X and right from +X to -Z, so (10, 0, 0)
        // now lies on the centre line.
        cam.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        Assert.Equal(640f, cam.WorldToScreenPoint(new Vector3(10f, 0f, 0f)).X, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(10f, 0f, -3f)).X > 640f, "after turning right, -Z lies to the right");
    }

    [Theory]
    [InlineData(false, 100f, 50f, 7f)]
    [InlineData(false, 1200f, 700f, 30f)]
    [InlineData(true, 100f, 650f, 12f)]
    [InlineData(true, 900f, 20f, 3f)]
    public void ScreenPointsAndRaysRoundTrip(bool orthographic, float x, float y, float depth)
    {
        Camera cam = RenderFixture.Camera(new Vector3(1f, 2f, -3f), Quat.Euler(20f, 35f, 0f));
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 4f;

        // Z of the screen point is a depth, so the same pixel can give many world points;
        // projecting back must return all three numbers.
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        Vector3 back = cam.WorldToScreenPoint(world);
        Ray ray = cam.ScreenPointToRay(new Vector2(x, y));
        // Measured from the ray's own origin and not from the camera position, because in
        // orthographic mode rays through different pixels start at different places.
        Vector3 toPoint = world - ray.Origin;

        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        Assert.Equal(depth, back.Z, 3);
        // The cross product of two unit vectors has the sine of their angle as its length, so it
        // is near zero for opposite directions too. The dot product below rules out a ray that
        // points backwards.
        Assert.True(Vector3.Cross(ray.Direction, Vector3.Normalize(toPoint)).Length() < 1e-3f, "the ray passes through the point");
        Assert.True(Vector3.Dot(ray.Direction, toPoint) > 0f);
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCamera()
    {
        // Created before the tagged cameras, so a lookup that ignored tags would return this one.
        Camera untagged = RenderFixture.Camera(Vector3.Zero, Quaternion.Identity);
        Camera first = RenderFixture.Camera(Vector3.Zero, Quaternion.Identity, Camera.MainCameraTag);
        Camera second = RenderFixture.Camera(Vector3.Zero, Quaternion.Identity, Camera.MainCameraTag);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.NotNull(untagged);
    }

    [Fact]
    public void CamerasDrawTextureTargetsFirstThenByDepth()
    {
        Camera high = RenderFixture.Camera(Vector3.Zero, Quaternion.Identity);
        high.Depth = 5f;
        Camera low = RenderFixture.Camera(Vector3.Zero, Quaternion.Identity);
        low.Depth = -1f;
        Camera offscreen = RenderFixture.Camera(Vector3.Zero, Quaternion.Identity);
        // The highest depth of the three would put this camera last if depth alone decided, yet
        // its render texture must bring it first.
        offscreen.Depth = 10f;
        offscreen.TargetTexture = new RenderTexture(64, 32);

        var order = new List<Camera>();
        RenderFixture.Registry(host.World).GetCamerasInDrawOrder(order);

        Assert.Equal(new[] { offscreen, low, high }, order);
        Assert.Equal(2f, offscreen.Aspect);
    }

    [Fact]
    public void FrustumKeepsWhatIsInFrontAndDropsWhatIsBehindOrBeyondFar()
    {
        Camera cam = RenderFixture.Camera(Vector3.Zero, Quaternion.Identity);
        cam.FarClipPlane = 50f;
        Frustum f = cam.GetFrustum();
        Assert.True(f.IntersectsSphere(new Vector3(0f, 0f, 10f), 0.5f));
        // The centre is behind the camera, but 1.5 of radius reaches z = 0.5, so part of the
        // sphere is in view. The next sphere ends at z = -4 and must be dropped.
        Assert.True(f.IntersectsSphere(new Vector3(0f, 0f, -1f), 1.5f));
        Assert.False(f.IntersectsSphere(new Vector3(0f, 0f, -5f), 1f));
        Assert.False(f.IntersectsSphere(new Vector3(0f, 0f, 60f), 1f));
        Assert.False(f.IntersectsSphere(new Vector3(40f, 0f, 10f), 1f));
    }
}
