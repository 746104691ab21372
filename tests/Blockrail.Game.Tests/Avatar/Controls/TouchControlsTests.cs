/*
 * Drives the on-screen joystick, tilt, jump button and cart button with simulated input and checks
 * what the controls report back. Most tests build the controls through Controls, which creates the
 * prefab, sets its switch and steps one frame, because the controls decide whether they are on
 * during their first run. Input then goes in through Touches or the host's mouse, and each change
 * needs a step before the controls react to it. The test framework makes a new instance for each
 * case, so the host starts fresh and is disposed afterwards.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;
using Blockrail.Sdk.CrazyGames;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Tests.Avatar.Controls;

public sealed class TouchControlsTests : IDisposable
{
    /// <summary>
    /// Start and avoidance distances are given as multiples of this, so the limits under test scale
    /// with the prefab's size.
    /// </summary>
    private const float Half = TouchControlsPrefab.JoystickSize / 2f;
    private readonly TestHost host = new();
    /// <summary>
    /// The rest position counts y up from the bottom while touches count it down from the top,
    /// hence the subtraction. Field initialisers run in order, so the host exists before
    /// Screen.Height is read. The value is fixed at construction and goes stale if a test changes
    /// the window size later.
    /// </summary>
    private readonly Vector2 centre = new(TouchControlsPrefab.JoystickRest.X, Screen.Height - TouchControlsPrefab.JoystickRest.Y);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The setting has to be written between Create and the step, since the first run reads it and
    /// keeps the result. The default of false turns the controls on whatever the touch mode is.
    /// </summary>
    private VexboMobileInputUI Controls(bool mobileOnly = false)
    {
        VexboMobileInputUI controls = TouchControlsPrefab.Create();
        controls.mobileOnly = mobileOnly;
        host.Step();
        return controls;
    }

    private void Touches(params Touch[] touches)
    {
        host.Input.SetTouches(touches);
        host.Step();
    }

    /// <summary>
    /// With mobileOnly set, the touch mode decides: off gives inactive, on gives active. With
    /// mobileOnly cleared, the controls are active even without touch mode.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void TheSwitchIsDecidedOnceFromTheSettingAndTheTouchMode(bool mobileOnly, bool touchMode, bool active)
    {
        Input.SimulateTouchesWithMouse = touchMode;
        VexboMobileInputUI controls = Controls(mobileOnly);
        Assert.Equal(active, controls.IsMobileInputActive());
        Assert.Equal(active, controls.mobileControlsRoot!.ActiveSelf);
        // Flipping the touch mode after the first run must leave the answer as it was, which shows
        // that the decision is not taken again on later frames.
        Input.SimulateTouchesWithMouse = !touchMode;
        host.Step();
        Assert.Equal(active, controls.IsMobileInputActive());
    }

    /// <summary>
    /// On the CrazyGames page, "mobile" and "tablet" count as touch and "desktop" does not. The
    /// last row reports "mobile" from a different portal's page and still expects the controls off,
    /// so the device type counts only together with the page address.
    /// </summary>
    [Theory]
    [InlineData("https://www.crazygames.com/game/x", "desktop", false)]
    [InlineData("https://www.crazygames.com/game/x", "mobile", true)]
    [InlineData("https://www.crazygames.com/game/x", "tablet", true)]
    [InlineData("https://poki.com/en/g/x", "mobile", false)]
    public void OnCrazyGamesTheReportedDeviceTypeDecidesTheSwitchAndWhatShows(string pageUrl, string deviceType, bool touch)
    {
        var logs = new List<string>();
        Log.MessageLogged += (_, message) => logs.Add(message);
        DeviceEnvironment.PageUrl = pageUrl;
        CrazyGamesSdk.DeviceType = deviceType;
        new SceneObject("PlatformConfig").AddComponent<PlatformConfig>();
        // This one keeps its default target platform and should show exactly when touch is off. It
        // gets its first step before the controls exist, so its result cannot depend on them.
        var alone = new SceneObject("desktop-only hint").AddComponent<PlatformVisibility>();
        alone.enableDebugLogs = true;
        host.Step();
        // Turned off first so that the check after Create proves that building the controls
        // switches multi-touch on, without waiting for a frame.
        Input.MultiTouchEnabled = false;
        VexboMobileInputUI controls = TouchControlsPrefab.Create();
        Assert.True(Input.MultiTouchEnabled);
        controls.enableDebugLogs = true;
        var touchOnly = new SceneObject("touch-only hint").AddComponent<PlatformVisibility>();
        touchOnly.targetPlatform = PlatformVisibility.PlatformType.Mobile;
        host.Step();

        Assert.Equal(touch, controls.IsMobileInputActive());
        Assert.Equal(touch, controls.mobileControlsRoot!.ActiveSelf);
        Assert.Equal(!touch, alone.SceneObject.ActiveSelf);
        Assert.Equal(touch, touchOnly.SceneObject.ActiveSelf);
        // Both components should log the device line on the portal's page and neither of them
        // elsewhere, so one flag serves as the expected value for both checks.
        bool portal = pageUrl.Contains("crazygames");
        string line = $"CrazyGames device type: {deviceType}, isTouchDevice: {touch}";
        Assert.Equal(portal, logs.Contains("[VexboMobileInputUI] " + line));
        Assert.Equal(portal, logs.Contains("[PlatformVisibility] " + line));
    }

    /// <summary>
    /// Clearing mobileOnly would turn the controls on, yet the answer stays false until a frame has
    /// run. Callers that ask earlier get "off", not the final decision.
    /// </summary>
    [Fact]
    public void TheSwitchReadsOffUntilTheControlsFirstRun()
    {
        VexboMobileInputUI controls = TouchControlsPrefab.Create();
        controls.mobileOnly = false;
        Assert.False(controls.IsMobileInputActive());
        host.Step();
        Assert.True(controls.IsMobileInputActive());
    }

    /// <summary>
    /// The limit is 1.5 half sizes from the centre: 1.4 is inside and starts the joystick, 1.6 is
    /// outside and is ignored.
    /// </summary>
    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]
    public void AFingerStartsTheJoystickWithinOneAndAHalfTimesItsHalfSize(float halves, bool starts)
    {
        VexboMobileInputUI controls = Controls();
        Touches(new Touch(1, TouchPhase.Began, centre + new Vector2(halves * Half, 0f), Vector2.Zero));
        Assert.Equal(starts, controls.IsJoystickPointerActive);
    }

    /// <summary>
    /// This zone is wider than the one that starts the joystick. A finger 1.7 half sizes away would
    /// not start it but still lies within the area checked here.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void CameraTouchesAvoidTwiceTheJoysticksHalfSize(float halves, bool inside)
    {
        VexboMobileInputUI controls = Controls();
        Assert.Equal(inside, controls.IsWithinJoystickArea(centre + new Vector2(0f, halves * Half), -1f));
    }

    /// <summary>
    /// The radius is 80, so a 160 drag would be 2 and is cut to length 1 with the knob held at 80.
    /// A 40 drag gives 40 / 80 = 0.5. Moving towards smaller screen y yields a positive
    /// MoveInput.Y, because the two axes run in opposite directions.
    /// </summary>
    [Fact]
    public void DraggingTwiceTheRadiusGivesAFullValueWithTheKnobStoppedAtTheRadius()
    {
        VexboMobileInputUI controls = Controls();
        Touches(new Touch(1, TouchPhase.Began, centre, Vector2.Zero));
        Touches(new Touch(1, TouchPhase.Moved, centre + new Vector2(160f, 0f), new Vector2(160f, 0f)));
        Assert.Equal(1f, controls.MoveInput.Length(), 4);
        Assert.Equal(new Vector2(80f, 0f), controls.joystickHandle!.AnchoredPosition);
        Touches(new Touch(1, TouchPhase.Moved, centre + new Vector2(0f, -40f), new Vector2(0f, -40f)));
        Assert.Equal(new Vector2(0f, 0.5f), controls.MoveInput);
        // Lifting the finger must release the pointer, clear the input and bring the knob back to
        // the middle.
        Touches(new Touch(1, TouchPhase.Ended, centre, Vector2.Zero));
        Assert.False(controls.IsJoystickPointerActive);
        Assert.False(controls.HasMoveInput);
        Assert.Equal(Vector2.Zero, controls.joystickHandle.AnchoredPosition);
    }

    /// <summary>
    /// Sizes scale with height over 720: 1080 gives 1.5 and 360 gives 0.5. A drag of 40 scaled
    /// units is then 60 or 20 pixels, and both must read 40 / 80 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    public void AtOtherWindowSizesTheKnobFollowsTheFingerAndTiltsFullyAtTheBasesRadius(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        VexboMobileInputUI controls = Controls();
        float scale = height / 720f;
        // The start point is projected from the live joystick, because the centre field was
        // computed before the window size changed.
        Vector2 start = RectTransformUtility.WorldToScreenPoint(controls.joystickRoot!.Transform.Position);
        Touches(new Touch(1, TouchPhase.Began, start, Vector2.Zero));

        Vector2 finger = new(40f * scale, 0f);
        Touches(new Touch(1, TouchPhase.Moved, start + finger, finger));
        Assert.Equal(0.5f, controls.MoveInput.X, 4);
        Vector3 knob = controls.joystickHandle!.Transform.Position;
        Assert.Equal(start + finger, RectTransformUtility.WorldToScreenPoint(knob));

        // Three times the drag is 120 units, past the radius of 80, so the value stops at 1 and
        // the knob at 80 in unscaled units.
        Touches(new Touch(1, TouchPhase.Moved, start + finger * 3f, finger * 3f));
        Assert.Equal(1f, controls.MoveInput.X, 4);
        Assert.Equal(new Vector2(80f, 0f), controls.joystickHandle.AnchoredPosition);
    }

    /// <summary>
    /// The first finger owns the joystick until it lifts. The second begins and moves inside the
    /// area without changing the input, and its end must not release the first finger's hold.
    /// </summary>
    [Fact]
    public void ASecondFingerInTheJoystickAreaDoesNotTakeItOver()
    {
        VexboMobileInputUI controls = Controls();
        Touches(new Touch(1, TouchPhase.Began, centre, Vector2.Zero));
        Touches(new Touch(1, TouchPhase.Stationary, centre, Vector2.Zero), new Touch(2, TouchPhase.Began, centre + new Vector2(10f, 0f), Vector2.Zero));
        Touches(new Touch(1, TouchPhase.Stationary, centre, Vector2.Zero), new Touch(2, TouchPhase.Moved, centre + new Vector2(60f, 0f), new Vector2(50f, 0f)));
        Assert.True(controls.IsJoystickPointer(1));
        Assert.Equal(Vector2.Zero, controls.MoveInput);
        Touches(new Touch(2, TouchPhase.Ended, centre, Vector2.Zero));
        Assert.True(controls.IsJoystickPointer(1));
    }

    /// <summary>
    /// The mouse acts as a pointer with id 999: pressing the button starts the joystick, moving 40
    /// gives 40 / 80 = 0.5, and letting go releases it.
    /// </summary>
    [Fact]
    public void OffAMobilePlatformTheMouseStandsInForAFinger()
    {
        VexboMobileInputUI controls = Controls();
        host.MoveMouse(centre);
        host.Input.SetButton(0, true);
        host.Step();
        Assert.True(controls.IsJoystickPointer(999));
        host.MoveMouse(centre + new Vector2(40f, 0f));
        host.Step();
        Assert.Equal(new Vector2(0.5f, 0f), controls.MoveInput);
        host.Input.SetButton(0, false);
        host.Step();
        Assert.False(controls.IsJoystickPointerActive);
    }

    /// <summary>
    /// The expected values fit (-z - 0.1) * 1.5, held between 0 and 1. For z = -0.5 that is 0.4 *
    /// 1.5 = 0.6, and for z = -1 it is 1.35, cut to 1. A tilt of -0.05 falls inside the dead zone,
    /// and a positive z gives nothing.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(-0.5f, 0.6f)]
    [InlineData(-0.05f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.8f, 0f)]
    public void TiltingTheDeviceTowardThePlayerGivesClimbInputBeyondTheDeadZone(float z, float amount)
        => Assert.Equal(amount, VexboMobileInputUI.TiltClimbAmount(z, 0.1f, 1.5f), 4);

    /// <summary>
    /// Reading the request also clears it, so one press cannot cause two jumps.
    /// </summary>
    [Fact]
    public void TheJumpButtonSetsARequestThatIsConsumedOnce()
    {
        VexboMobileInputUI controls = Controls();
        controls.jumpButton!.OnClick.Invoke();
        Assert.True(controls.ConsumeJump());
        Assert.False(controls.ConsumeJump());
    }

    /// <summary>
    /// The first press finds no cart of the player's own, so the spawner two units away makes one
    /// and the player is put in it. After leaving, the second press must board that same cart and
    /// not spawn another.
    /// </summary>
    [Fact]
    public void TheCartButtonBoardsTheOwnCartNearbyOrElseSpawnsOneAtTheNearestSpawner()
    {
        VexboMobileInputUI controls = Controls();
        AvatarScene.Ground();
        VexboPlayerController player = AvatarScene.Player(new Vector3(0f, 0.2f, 0f));
        var spawnPoint = new SceneObject("SpawnPoint");
        spawnPoint.Transform.Position = new Vector3(3f, 0.5f, 0f);
        CartSpawnerButton spawner = new SceneObject("Spawner").AddComponent<CartSpawnerButton>();
        spawner.Transform.Position = new Vector3(2f, 0f, 0f);
        spawner.cartSpawnPoint = spawnPoint.Transform;
        // Builds a minimal cart, with a unit box collider and the controller, at the position and
        // rotation that the spawner passes in.
        spawner.cartPrefab = new Prefab("SpawnedCart", static (position, rotation) =>
        {
            var cart = new SceneObject("SpawnedCart");
            cart.Transform.SetPositionAndRotation(position, rotation);
            cart.AddComponent<BoxCollider>().Size = Vector3.One;
            return cart.AddComponent<SplineCartController>().SceneObject;
        });
        host.Step(10);
        controls.cartSpawnButton!.OnClick.Invoke();
        SplineCartController? spawned = player.GetCurrentCart();
        Assert.NotNull(spawned);
        Assert.True(spawned!.IsOwnedByPlayer());
        spawned.ExitCart(player);
        host.Step(5);
        controls.OnCartSpawnButtonPressed();
        Assert.Equal(spawned, player.GetCurrentCart());
    }
}
