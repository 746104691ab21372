/*
 * Checks the orbit camera that follows the player: its distance, mouse and touch turning, field of
 * view, and its swing back behind the avatar or cart. Each test starts from a scene built with a
 * camera and a player, adds the cart, cursor lock, tracks or touch controls it needs, and feeds
 * input through the host. A step runs one frame, so the tests step once to see an immediate
 * reaction and many times to see where easing settles. Angles are in degrees, and a yaw equal to a
 * heading puts the camera behind whatever faces that way.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Avatar.Cameras;

public sealed class CameraControllerTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly VexboPlayerController player;
    private readonly VexboCameraController orbit;

    public CameraControllerTests()
    {
        orbit = OrbitScene.Build(out player);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The mouse tests call this first, because the mouse turns the camera while the cursor is
    /// locked.
    /// </summary>
    private MouseLockManager LockedCursor()
    {
        MouseLockManager cursorLock = new SceneObject("CursorLock").AddComponent<MouseLockManager>();
        cursorLock.isMouseLocked = true;
        return cursorLock;
    }

    private void MoveMouse(float dx, float dy)
    {
        host.Input.MouseDelta = new Vector2(dx, dy);
        host.Step();
    }

    [Fact]
    public void TheCameraStartsWhereTheScenePlacedItAndSettlesThereAtTheLandscapeDistance()
    {
        host.Step();
        Assert.Equal(0f, orbit.Yaw, 1);
        // The camera is placed 2.8 above and 8 behind its focus, a distance of about 8.48, so the
        // pitch is asin(2.8 / 8.48), about 19.3 degrees.
        Assert.Equal(MathF.Asin(2.8f / new Vector2(2.8f, 8f).Length()) * Mathx.Rad2Deg, orbit.Pitch, 1);
        host.Step(300);
        Assert.Equal(8.5f, orbit.CurrentDistance, 2);
        Vector3 focus = player.Transform.Position + orbit.focusOffset;
        Vector3 offset = orbit.Transform.Position - focus;
        Assert.Equal(8.5f, offset.Length(), 1);
        // At 8.5 units and that pitch the offset is about 8.0 back and 2.8 up, so these limits
        // fail if the camera drifts to another side while settling.
        Assert.True(offset.Z < -7f && offset.Y > 2f, $"the camera left its side of the avatar: {offset}");
    }

    [Fact]
    public void TurningThePhoneToPortraitMovesTheCameraInSmoothly()
    {
        host.Step(300);
        Screen.Width = 720;
        Screen.Height = 1280;
        host.Step();
        Assert.Equal(6f, orbit.TargetDistance, 3);
        // After one frame the target has already changed to 6, but the actual distance must lie
        // strictly between old and new: it has started moving and has not jumped.
        Assert.InRange(orbit.CurrentDistance, 6.01f, 8.49f);
        host.Step(300);
        Assert.Equal(6f, orbit.CurrentDistance, 2);
    }

    [Fact]
    public void ACartRideAddsDistanceAndAWheelZoomSurvivesItWithinTheBounds()
    {
        host.Step(10);
        SplineCartController cart = Cart(new Vector3(2f, 0.5f, 0f));
        cart.SetOwnedByPlayer(true);
        cart.TryBoard(player);
        host.Step();
        // Riding adds 2.5 to the landscape distance of 8.5.
        Assert.Equal(11f, orbit.TargetDistance, 3);
        Wheel(-1f);
        Assert.Equal(13f, orbit.TargetDistance, 3);
        cart.ExitCart(player);
        host.Step();
        // The wheel added 2 and leaving the cart removes its 2.5, so the zoom outlives the ride:
        // 13 - 2.5 = 10.5.
        Assert.Equal(10.5f, orbit.TargetDistance, 3);
        for (int i = 0; i < 5; i++) Wheel(-1f);
        // Five more notches would reach 20.5 and are held at 15. Ten notches back would then reach
        // -5 and are held at 3.
        Assert.Equal(15f, orbit.TargetDistance, 3);
        for (int i = 0; i < 10; i++) Wheel(1f);
        Assert.Equal(3f, orbit.TargetDistance, 3);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void ARiderPutInACartFarAwayIsSeenFromBehindTheCartAtOnce(float heading)
    {
        host.Step(10);
        SplineCartController cart = Cart(new Vector3(60f, 0.5f, 40f));
        cart.Transform.Rotation = Quat.Euler(0f, heading, 0f);
        cart.SetOwnedByPlayer(true);
        cart.TryBoard(player);
        // A single frame is allowed after boarding, so easing toward the distant cart would fail
        // the checks below.
        host.Step();

        Vector3 focus = player.Transform.Position + orbit.focusOffset;
        Vector3 back = orbit.Transform.Position - focus;
        Vector3 cartForward = cart.Transform.Forward;
        // Height is left out and the direction normalised, so a dot product under -0.99 puts the
        // camera within about 8 degrees of straight behind the cart.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(back.X, 0f, back.Z)), cartForward) < -0.99f, $"camera offset {back}");
        Assert.Equal(orbit.defaultAlignmentPitch, orbit.Pitch, 2);
        Assert.Equal(orbit.TargetDistance, back.Length(), 1);
    }

    [Fact]
    public void SwitchedBackOnAfterThePlayerWasPutElsewhereTheCameraGlidesFromWhereItStandsToBehindThePlayer()
    {
        host.Step(10);
        // The player and the camera are both moved while the camera controller is off, and a frame
        // passes, so on its return it must start from the new camera position.
        orbit.Enabled = false;
        player.Transform.SetPositionAndRotation(new Vector3(40f, 0.2f, 30f), Quat.Euler(0f, 90f, 0f));
        orbit.Transform.Position = new Vector3(20f, 30f, 0f);
        host.Step();
        orbit.Enabled = true;
        host.Step();

        // The player stands about 47 units from that point, so a jump into orbit would go far
        // beyond 15.
        Assert.True(Vector3.Distance(orbit.Transform.Position, new Vector3(20f, 30f, 0f)) < 15f, "the camera jumped");
        host.Step(120);
        Vector3 back = orbit.Transform.Position - (player.Transform.Position + orbit.focusOffset);
        // A heading of 90 degrees faces +X, so behind the player means toward -X.
        Assert.True(Vector3.Normalize(new Vector3(back.X, 0f, back.Z)).X < -0.99f, $"camera offset {back}");
    }

    [Fact]
    public void AtAConstantCartSpeedTheFieldOfViewSettlesWiderBySpeed()
    {
        host.Step(10);
        SplineCartController cart = Cart(new Vector3(2f, 0.5f, 0f));
        cart.SetOwnedByPlayer(true);
        cart.TryBoard(player);
        cart.SceneObject.AddComponent<ConstantDrive>().Velocity = new Vector3(35f, 0f, 0f);
        host.Step(400);
        // The drive holds the cart at 35 units a second, and 400 frames give the eased field of
        // view time to settle. The next check makes sure the camera component receives the same
        // value.
        Assert.Equal(67.5f, orbit.CurrentFOV, 1);
        Assert.Equal(orbit.CurrentFOV, orbit.GetComponent<Camera>()!.FieldOfView);
    }

    [Theory]
    [InlineData(2.5f, false, 2.5f, -2.5f)]
    [InlineData(1f, true, 1f, 1f)]
    [InlineData(-3f, false, 0f, 0f)]
    public void TheLockedMouseTurnsBySensitivityInDegreesPerAxisUnit(float sensitivity, bool invert, float yawTurn, float pitchTurn)
    {
        LockedCursor();
        orbit.SetMouseSensitivity(sensitivity);
        orbit.invertY = invert;
        host.Step(3);
        float yaw = orbit.Yaw, pitch = orbit.Pitch;
        // Ten pixels right and ten up: one unit on each mouse axis.
        MoveMouse(10f, -10f);
        // With sensitivity 2.5, one unit right adds 2.5 to the yaw and one unit up takes 2.5 from
        // the pitch, while inversion flips the pitch alone. A negative sensitivity behaves as
        // zero.
        Assert.Equal(yaw + yawTurn, orbit.Yaw, 3);
        Assert.Equal(pitch + pitchTurn, orbit.Pitch, 3);
        // This holds in the zero-sensitivity case as well, so the flag follows the mouse movement
        // and not the angle gained.
        Assert.True(orbit.IsRotating);
    }

    [Fact]
    public void PitchStaysWithinItsLimits()
    {
        LockedCursor();
        host.Step(3);
        // Each move is ten axis units, and twenty of them push well beyond the limit. Moving the
        // mouse down raises the pitch and moving it up lowers it.
        for (int i = 0; i < 20; i++) MoveMouse(0f, 100f);
        Assert.Equal(70f, orbit.Pitch, 3);
        for (int i = 0; i < 20; i++) MoveMouse(0f, -100f);
        Assert.Equal(-20f, orbit.Pitch, 3);
    }

    [Fact]
    public void AfterAWhileWithoutTurningTheCameraSwingsBackBehindAStandingAvatar()
    {
        LockedCursor();
        player.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        host.Step(3);
        MoveMouse(100f, 0f);
        float turned = orbit.Yaw;
        // The wait before swinging back is longer than 2.5 seconds, and the swing itself is
        // finished by 6.5.
        host.AdvanceGameTime(2.5);
        Assert.Equal(turned, orbit.Yaw, 3);
        host.AdvanceGameTime(4.0);
        // The yaw may pass a full turn, so it is wrapped into 0 to 360 before comparing it with
        // the avatar's heading.
        Assert.Equal(90f, Mathx.Repeat(orbit.Yaw, 360f), 0);
        Assert.Equal(20f, orbit.Pitch, 0);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void DuringAnAdvertisementTheMouseDoesNotTurnAndTheCameraDoesNotSwingBack(bool ad, bool countdown)
    {
        LockedCursor();
        TimeController pause = new SceneObject("Time").AddComponent<TimeController>();
        player.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        host.Step(3);
        pause.OnGameStart();
        pause.showingAd = ad;
        // The countdown flag is static and does not belong to the scene, so both rows assign it
        // explicitly.
        Game.Services.Advertising.YandexAdCountdown.IsCountdownActive = countdown;
        float yaw = orbit.Yaw;
        MoveMouse(100f, 0f);
        // Five seconds with the avatar facing 90 degrees give the swing back time to show itself
        // if it were not suspended.
        host.AdvanceGameTime(5.0);
        Assert.Equal(yaw, orbit.Yaw, 3);
    }

    [Fact]
    public void OnAClimbTrackTheInCartSwingBackIsOff()
    {
        TrackRegistry registry = new SceneObject("Tracks").AddComponent<TrackRegistry>();
        SplineCartController cart = Cart(new Vector3(2f, 0.5f, 0f));
        // After its first frame, whose track search would drop a track without splines.
        host.Step(1);
        cart.splineContainer = new SceneObject("Climb").AddComponent<SplineContainer>();
        registry.registeredTracks.Add(new TrackRegistry.TrackEntry { spline = cart.splineContainer, trackType = "climb" });
        cart.SetOwnedByPlayer(true);
        cart.TryBoard(player);
        // Turned after boarding, so the cart's heading differs from the camera's yaw and a swing
        // back would be visible.
        cart.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        host.Step(3);
        float yaw = orbit.Yaw;
        host.AdvanceGameTime(6.0);
        Assert.Equal(yaw, orbit.Yaw, 3);
        // Clearing the type during the ride is enough: the same six seconds that left the yaw
        // alone now bring it round to the cart's heading.
        registry.registeredTracks[0].trackType = null;
        host.AdvanceGameTime(6.0);
        Assert.Equal(90f, Mathx.Repeat(orbit.Yaw, 360f), 0);
    }

    [Fact]
    public void WhileAFingerHoldsTheJoystickASecondFingerTurnsTheCameraButNotOneStartingOnTheJumpButton()
    {
        VexboMobileInputUI controls = TouchControlsPrefab.Create();
        controls.mobileOnly = false;
        host.Step(3);
        // The joystick's rest point is measured from the bottom-left corner and the jump button's
        // offset from the bottom-right, while touches count from the top-left, so Y is flipped for
        // both and the button's X starts at the screen width.
        Vector2 stick = new(TouchControlsPrefab.JoystickRest.X, Screen.Height - TouchControlsPrefab.JoystickRest.Y);
        Vector2 jump = new(Screen.Width + TouchControlsPrefab.JumpButtonOffset.X, Screen.Height - TouchControlsPrefab.JumpButtonOffset.Y);
        Vector2 free = new(700f, 300f);
        Touches(new Touch(1, TouchPhase.Began, stick, Vector2.Zero));
        Assert.True(controls.IsJoystickPointerActive);
        float yaw = orbit.Yaw;
        Touches(new Touch(1, TouchPhase.Stationary, stick, Vector2.Zero), new Touch(2, TouchPhase.Began, jump, Vector2.Zero));
        // Where a finger began decides its role: this one slides 50 pixels off the jump button and
        // still must not turn the camera.
        Touches(new Touch(1, TouchPhase.Stationary, stick, Vector2.Zero), new Touch(2, TouchPhase.Moved, jump + new Vector2(50f, 0f), new Vector2(50f, 0f)));
        Assert.Equal(yaw, orbit.Yaw, 3);
        // Finger 2 is gone from the list and finger 3 begins on free screen. It needs this frame
        // of its own before it can move.
        Touches(new Touch(1, TouchPhase.Stationary, stick, Vector2.Zero), new Touch(3, TouchPhase.Began, free, Vector2.Zero));
        Touches(new Touch(1, TouchPhase.Stationary, stick, Vector2.Zero), new Touch(3, TouchPhase.Moved, free + new Vector2(50f, 0f), new Vector2(50f, 0f)));
        // The 50 pixels are scaled by 0.02 and by the sensitivity of 2.5, which gives 2.5 degrees.
        Assert.Equal(yaw + 50f * 0.02f * 2.5f, orbit.Yaw, 3);
        Assert.True(orbit.IsRotating);
        Assert.True(controls.IsJoystickPointerActive);
    }

    private void Wheel(float axis)
    {
        // Raw input is ten times the axis value, the same scale the mouse test uses for pixels, so
        // Wheel(-1f) sends -10 and moves the camera out by 2.
        host.Input.Wheel = new Vector2(0f, axis * 10f);
        host.Step();
    }

    private void Touches(params Touch[] touches)
    {
        host.Input.SetTouches(touches);
        host.Step();
    }

    /// <summary>
    /// The cart gets no track, so a test can place it, turn it or drive it by its transform.
    /// </summary>
    private static SplineCartController Cart(Vector3 position)
    {
        var obj = new SceneObject("Cart");
        obj.Transform.Position = position;
        return obj.AddComponent<SplineCartController>();
    }

    private sealed class ConstantDrive : Behaviour
    {
        public Vector3 Velocity;

        /// <summary>
        /// Scaling by the frame time keeps the speed the same whatever the length of a frame.
        /// </summary>
        protected override void Update() => Transform.Position += Velocity * Engine.Timing.Time.DeltaTime;
    }
}
