/*
 * Flies the camera along a two-point spline in simulated time and checks where it is, who has
 * control and how often the finish event fires. Starting a pan disables the orbit camera and WASD
 * input and shows the skip button; finishing, skipping or losing the component hands them back.
 * The constructor wires the scene and steps once, Play starts a pan with defaults the tests can
 * override, and the finished counter records onPanFinished.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Splines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.Maps;

/// <summary>The intro pan on a straight path from A to B, with the orbit camera and the player it locks.</summary>
public sealed class CameraPanAnimatorTests : IDisposable
{
    /// <summary>
    /// The points differ only in z, from 0 to 40, so the camera's z shows directly how far along
    /// the path it is.
    /// </summary>
    private static readonly Vector3 A = new(0f, 10f, 0f);
    private static readonly Vector3 B = new(0f, 10f, 40f);
    /// <summary>
    /// Field initialisers run in order of declaration, so the host exists before the skip button's
    /// SceneObject is created.
    /// </summary>
    private readonly TestHost host = new();
    private readonly CameraPanAnimator pan;
    private readonly VexboCameraController orbit;
    private readonly VexboPlayerController player;
    private readonly SplineContainer path;
    private readonly SceneObject skip = new("Skip");
    private int finished;

    public CameraPanAnimatorTests()
    {
        var cameraObject = new SceneObject("Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        orbit = cameraObject.AddComponent<VexboCameraController>();
        player = MapFixture.NewPlayer(new Vector3(0f, 0f, -10f));
        path = new SceneObject("Path").AddComponent<SplineContainer>();
        path.AddSpline(SplineBuilder.FromPoints(new[] { A, B }));
        pan = new SceneObject("Pan").AddComponent<CameraPanAnimator>();
        pan.targetCamera = camera;
        pan.cameraController = orbit;
        pan.playerController = player;
        pan.skipButton = skip.AddComponent<Engine.UI.Controls.Button>();
        // Hidden at first, so a visible button later proves that the pan showed it.
        skip.SetActive(false);
        pan.onPanFinished.AddListener(() => finished++);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Vector3 CameraAt => pan.targetCamera!.Transform.Position;

    private void Play(float start = 1f, float end = 0f, float duration = 4f) => pan.PlaySplinePan(path, start, end, null, duration, 45f);

    [Fact]
    public void TheDefaultPanFliesFromThePathsEndToItsStartInFourSecondsSlowAtBothEnds()
    {
        Play();
        // No frame has run since Play, so the camera must be placed at the start within the call
        // itself.
        Assert.True(Vector3.Distance(B, CameraAt) < 0.01f);
        Assert.False(orbit.Enabled);
        Assert.False(player.enableWASD);
        Assert.True(skip.ActiveSelf);

        // After a tenth of the four seconds a linear pan would have covered 4 of the 40 units; the
        // limit of 2 further down tells easing from linear motion. At half time the camera should
        // be near z = 20.
        host.AdvanceGameTime(0.4);
        float early = Vector3.Distance(B, CameraAt);
        host.AdvanceGameTime(1.6);
        Assert.InRange(CameraAt.Z, 15f, 25f);
        Assert.True(early < 2f, "an ease-in-out pan leaves its start slowly");

        host.AdvanceGameTime(2.2);
        Assert.True(Vector3.Distance(A, CameraAt) < 0.01f);
        Assert.False(pan.IsPanning());
        Assert.True(orbit.Enabled);
        Assert.True(player.enableWASD);
        Assert.False(skip.ActiveSelf);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(1.7f, 0f, 0f, 4.0)]
    [InlineData(1f, -3f, -1f, 4.0)]
    public void PositionsAreClampedAndANonPositiveDurationTakesTheDefault(float start, float end, float duration, double expectedSeconds)
    {
        // A start of 1.7 is clamped to 1 and an end of -3 to 0, so both rows fly from B to A.
        // Durations of 0 and -1 both fall back to four seconds: still panning at 3.7, finished by
        // 4.2.
        Play(start, end, duration);
        Assert.True(Vector3.Distance(B, CameraAt) < 0.01f);
        host.AdvanceGameTime(expectedSeconds - 0.3);
        Assert.True(pan.IsPanning());
        host.AdvanceGameTime(0.5);
        Assert.False(pan.IsPanning());
        Assert.True(Vector3.Distance(A, CameraAt) < 0.01f);
    }

    [Fact]
    public void SkippingEndsOnceWhereThePanIsAndAReplacedPanRaisesNothing()
    {
        Play();
        host.AdvanceGameTime(1.0);
        // Starting again replaces the running pan without raising the finish event. The orbit
        // camera is already off by now, yet it must come back on after the skip, so the
        // replacement must not mistake that for its original state.
        Play();
        Assert.Equal(0, finished);
        Assert.False(orbit.Enabled);

        host.AdvanceGameTime(1.0);
        Vector3 there = CameraAt;
        // The first call ends the pan and the second finds nothing to end, so the event count
        // stays at 1. The camera stays where it was and does not jump to A.
        pan.OnSkipButtonClicked();
        pan.SkipPan();
        Assert.Equal(1, finished);
        Assert.Equal(there, CameraAt);
        Assert.True(orbit.Enabled);
        Assert.False(skip.ActiveSelf);
    }

    [Fact]
    public void ThePanStandsStillWhilePlayIsPaused()
    {
        Play();
        host.AdvanceGameTime(1.0);
        Time.TimeScale = 0f;
        // One frame runs after the pause before the position is sampled, so the 120 frames that
        // follow are compared with a camera already at rest.
        host.Step();
        Vector3 there = CameraAt;
        host.Step(120);
        Assert.Equal(there, CameraAt);
        // TimeScale is static and Dispose only disposes the host, so the test restores normal
        // speed itself.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void AnOrbitCameraOffBeforeThePanStaysOff()
    {
        // A pan hands back the state it found, so a controller that was off beforehand must not be
        // switched on by the skip.
        orbit.Enabled = false;
        Play();
        pan.SkipPan();
        Assert.False(orbit.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APanCutOffByItsComponentGoingAwayGivesTheCameraAndInputBack(bool destroy)
    {
        Play();
        host.AdvanceGameTime(1.0);
        if (destroy) EngineObject.Destroy(pan.SceneObject);
        else pan.SceneObject.SetActive(false);
        // The step lets the destruction or deactivation take effect before control is checked. The
        // finish count stays at 0, because being cut off does not count as finishing.
        host.Step();

        Assert.True(orbit.Enabled);
        Assert.True(player.enableWASD);
        Assert.False(skip.ActiveSelf);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void TheActiveMapsPanPlaysWithItsRecordsSettingsAndNothingPlaysWithoutOne()
    {
        // Nothing plays in two cases: with no map manager in the scene, and with an active map
        // that has no spline.
        pan.PlayPanForCurrentMap();
        Assert.False(pan.IsPanning());

        CartMapManager maps = new SceneObject("Maps").AddComponent<CartMapManager>();
        maps.activeMapData = new MapData();
        pan.PlayPanForCurrentMap();
        Assert.False(pan.IsPanning());

        // These settings reverse the default direction, from A to B, and halve the time. Arriving
        // by 2.2 seconds shows that the record's values were used, since a four-second pan would
        // be only about halfway.
        maps.activeMapData = new MapData { cameraPanSpline = path, cameraPanStartT = 0f, cameraPanEndT = 1f, cameraPanDuration = 2f };
        pan.PlayPanForCurrentMap();
        Assert.True(Vector3.Distance(A, CameraAt) < 0.01f);
        host.AdvanceGameTime(2.2);
        Assert.True(Vector3.Distance(B, CameraAt) < 0.01f);
        Assert.Equal(1, finished);
    }
}
