/*
 * Tests the player's character from the input side: keys, touches and the jump button go in
 * through the host, and walking, jumping, flying, boarding and animation are read back from the
 * player. StandingPlayer supplies the floor and a settled player, while TouchControls, Cart and
 * EndlessCloud add the extra objects a test needs. Input reaches the player only when the host
 * steps, so tests alternate between changing input and advancing frames. Touches go through
 * Finger, which does both at once.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.Progression;

namespace Blockrail.Game.Tests.Avatar.Character;

public sealed class PlayerControllerTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The 20 frames let the player drop the 0.2 units and come to rest. Tests that read animation
    /// states must ask for an animated player, since they use its animator without a null check.
    /// </summary>
    private VexboPlayerController StandingPlayer(bool animated = false)
    {
        AvatarScene.Ground();
        VexboPlayerController player = AvatarScene.Player(new Vector3(0f, 0.2f, 0f), animated);
        host.Step(20);
        return player;
    }

    private VexboMobileInputUI TouchControls()
    {
        VexboMobileInputUI controls = TouchControlsPrefab.Create();
        // Lets the on-screen controls take part although the host is not a mobile device.
        controls.mobileOnly = false;
        return controls;
    }

    /// <summary>
    /// Advances the world by one frame as a side effect. It measures the distance really covered,
    /// not the speed the player reports, so a blocked move would read as slow.
    /// </summary>
    private float HorizontalSpeed(VexboPlayerController player)
    {
        Vector3 before = player.Transform.Position;
        host.Step();
        Vector3 moved = player.Transform.Position - before;
        return new Vector2(moved.X, moved.Z).Length() / (float)TestHost.DefaultFrameSeconds;
    }

    /// <summary>
    /// Two keys together give a direction of length 1.41, which would walk at about 8.5 if it were
    /// not brought back to length 1.
    /// </summary>
    [Fact]
    public void ADiagonalKeyboardInputWalksAtTheWalkingSpeed()
    {
        VexboPlayerController player = StandingPlayer();
        host.Press(KeyCode.W);
        host.Press(KeyCode.D);
        host.Step(3);
        Assert.Equal(6f, HorizontalSpeed(player), 1);
    }

    [Fact]
    public void AHalfTiltedJoystickWalksAtHalfTheSpeed()
    {
        VexboMobileInputUI controls = TouchControls();
        VexboPlayerController player = StandingPlayer();
        Vector2 centre = JoystickCentre();
        Finger(TouchPhase.Began, centre);
        // Touch positions grow downwards, so a negative offset pushes the stick forward. 40 is
        // half of the full throw of 80, hence an input of 0.5 and half of speed 6.
        Finger(TouchPhase.Moved, centre + new Vector2(0f, -40f));
        Assert.Equal(0.5f, controls.MoveInput.Y, 3);
        // The extra frames let the player reach a steady speed before a single frame is measured.
        Finger(TouchPhase.Stationary, centre + new Vector2(0f, -40f));
        Finger(TouchPhase.Stationary, centre + new Vector2(0f, -40f));
        Vector3 before = player.Transform.Position;
        Finger(TouchPhase.Stationary, centre + new Vector2(0f, -40f));
        Assert.Equal(3f, (player.Transform.Position.Z - before.Z) / (float)TestHost.DefaultFrameSeconds, 1);
    }

    /// <summary>
    /// Both cases hold their input for 30 frames under the lock and also press jump, so that
    /// walking and a stored jump are covered together.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheInputLockStopsWalkingOnTheKeyboardAndOnTheJoystick(bool touch)
    {
        if (touch) TouchControls();
        VexboPlayerController player = StandingPlayer();
        player.DisablePlayerInput();
        Vector3 start = player.Transform.Position;
        Vector2 centre = JoystickCentre();
        if (touch)
        {
            Finger(TouchPhase.Began, centre);
            // A full tilt, held as long as the key in the other case.
            for (int i = 0; i < 30; i++) Finger(TouchPhase.Moved, centre + new Vector2(0f, -80f));
            VexboMobileInputUI.Instance!.OnJumpButtonPressed();
            Finger(TouchPhase.Stationary, centre + new Vector2(0f, -80f));
        }
        else
        {
            host.Press(KeyCode.W);
            host.Press(KeyCode.Space);
            host.Step(30);
        }
        Assert.Equal(start.X, player.Transform.Position.X, 3);
        Assert.Equal(start.Z, player.Transform.Position.Z, 3);
        // The key or finger is still down at this point, so walking has to resume without a fresh
        // press.
        player.EnablePlayerInput();
        host.Step(5);
        Assert.True(player.Transform.Position.Z > start.Z + 0.1f, "walks again once the lock is released");
        Assert.True(player.Transform.Position.Y < 0.5f, "a jump pressed during the lock is not kept for later");
    }

    /// <summary>
    /// Follows one airtime: jump, double jump near the top, a refused third press, then landing,
    /// which clears both flags.
    /// </summary>
    [Fact]
    public void TheCloudAllowsOneDoubleJumpPerAirtimeWhenPressedJustBeforeTheFall()
    {
        EndlessCloud();
        VexboPlayerController player = StandingPlayer();
        host.Tap(KeyCode.Space);
        Assert.True(player.hasJumped);
        float Vertical() => player.currentVelocity.Y;
        while (Vertical() > 1f) host.Step();
        // Still rising at this moment, so the press is stored and not used at once.
        host.Tap(KeyCode.Space);
        while (Vertical() > 0f && !player.hasDoubleJumped) host.Step();
        // The flag also ends the loop above, since the double jump makes the speed positive again
        // and the speed alone would not stop it in time.
        Assert.True(player.hasDoubleJumped, "the press just before the apex becomes the double jump");
        host.Step();
        Assert.True(Vertical() > 5f);
        while (Vertical() > 0f) host.Step();
        host.Tap(KeyCode.Space);
        host.Step(3);
        Assert.True(Vertical() < 0f, "a second double jump in the same airtime");
        while (!player.isGrounded) host.Step();
        // One more frame after touching down, as the flags are checked only after the player has
        // processed being on the ground.
        host.Step();
        Assert.False(player.hasJumped);
        Assert.False(player.hasDoubleJumped);
    }

    /// <summary>
    /// Counterpart to the press near the top: this one comes right after the take-off and has run
    /// out long before the fall. Waiting for a speed below -1 makes sure the moment for a double
    /// jump has passed.
    /// </summary>
    [Fact]
    public void APressEarlyInTheRiseIsDroppedBeforeTheFallBegins()
    {
        EndlessCloud();
        VexboPlayerController player = StandingPlayer();
        host.Tap(KeyCode.Space);
        host.Tap(KeyCode.Space);
        while (player.currentVelocity.Y > -1f) host.Step();
        Assert.False(player.hasDoubleJumped);
    }

    [Fact]
    public void OnTheCarpetLookingUpAndPushingForwardFliesUpWithoutGravityWhileSitting()
    {
        VexboPlayerController player = StandingPlayer(animated: true);
        var view = new SceneObject("View");
        // A pitch of -30 degrees looks upward. At flying speed 10 the climb is sin(30°) * 10 = 5,
        // and the total speed stays 10.
        view.Transform.Rotation = Engine.Mathematics.Quat.Euler(-30f, 0f, 0f);
        player.cameraTransform = view.Transform;
        player.EnableFlyingCarpetFromPowerup();
        host.Press(KeyCode.W);
        host.Step(30);
        Vector3 velocity = player.currentVelocity;
        Assert.Equal(10f, velocity.Length(), 2);
        Assert.Equal(MathF.Sin(30f * MathF.PI / 180f) * 10f, velocity.Y, 2);
        Assert.True(player.animator!.GetCurrentAnimatorStateInfo(0).IsName("Sitting"));
        host.Release(KeyCode.W);
        // With the carpet on, a jump press must not lift the player, and hovering must not sink,
        // hence exactly zero.
        host.Press(KeyCode.Space);
        host.Step(30);
        Assert.Equal(Vector3.Zero, player.currentVelocity);
        player.DisableFlyingCarpetFromPowerup();
        host.Step(30);
        Assert.True(player.currentVelocity.Y < 0f, "gravity returns once the carpet is off");
    }

    /// <summary>
    /// Separates the two conditions: the second case fails only on the time since the exit, the
    /// third only on ownership. The waiting time lies between 0.3 and 1 second.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0, true)]
    [InlineData(true, 0.3, false)]
    [InlineData(false, 1.0, false)]
    public void TheEKeyBoardsOnlyTheOwnCartAndNotRightAfterLeavingOne(bool owned, double secondsSinceExit, bool boards)
    {
        VexboPlayerController player = StandingPlayer();
        SplineCartController cart = Cart(new Vector3(1f, 0.5f, 0f));
        // Owned at first in every case, because the player has to board and leave once to start
        // the waiting time. The ownership under test is set only afterwards.
        cart.SetOwnedByPlayer(true);
        Assert.True(cart.TryBoard(player));
        cart.ExitCart(player);
        cart.SetOwnedByPlayer(owned);
        host.AdvanceGameTime(secondsSinceExit);
        host.Tap(KeyCode.E);
        Assert.Equal(boards, player.IsInCart());
    }

    /// <summary>
    /// While seated, the jump button becomes a request that can be consumed once. It must neither
    /// stay behind as a jump after the exit nor be reported a second time.
    /// </summary>
    [Fact]
    public void TheTouchJumpWhileSeatedIsTheCartsExitRequestAndNotALaterJump()
    {
        VexboMobileInputUI controls = TouchControls();
        VexboPlayerController player = StandingPlayer();
        SplineCartController cart = Cart(new Vector3(1f, 0.5f, 0f));
        cart.SetOwnedByPlayer(true);
        cart.TryBoard(player);
        controls.OnJumpButtonPressed();
        Assert.True(player.ConsumeMobileCartExitRequest());
        cart.ExitCart(player);
        // Gives a wrongly stored jump time to show up as upward speed.
        host.Step(20);
        Assert.True(player.currentVelocity.Y <= 0f);
        Assert.False(player.ConsumeMobileCartExitRequest());
    }

    [Fact]
    public void TheFirstInteractionIsIgnoredForTwoSecondsAndRaisedOnce()
    {
        VexboPlayerController player = StandingPlayer();
        int raised = 0;
        player.onFirstInteraction.AddListener(() => raised++);
        // StandingPlayer has used only about a third of a second, so this press falls in the
        // ignored period.
        host.Tap(KeyCode.Q);
        Assert.Equal(0, raised);
        host.AdvanceGameTime(2.0);
        host.Tap(KeyCode.Q);
        // Raised by the press before, so this one must add nothing.
        host.Tap(KeyCode.Q);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void AJumpPlaysTakeOffFallingAndLandingAndWalkingPlaysTheMoveState()
    {
        VexboPlayerController player = StandingPlayer(animated: true);
        string State() => StateName(player);
        Assert.Equal("Idle", State());
        host.Tap(KeyCode.Space);
        Assert.Equal("jumpstart", State());
        host.Step(20);
        Assert.Equal("jumpfalling", State());
        while (!player.isGrounded) host.Step();
        Assert.Equal("jumplanding", State());
        host.Press(KeyCode.W);
        // Walking replaces the landing state within two frames, without waiting for it to end.
        host.Step(2);
        Assert.Equal("GoblinPush", State());
    }

    [Fact]
    public void AMissingBodyStateIsWarnedAboutOnce()
    {
        VexboPlayerController player = StandingPlayer(animated: true);
        var warnings = new List<string>();
        // Attached before the state name is changed, so the first warning cannot be missed.
        Log.MessageLogged += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        player.moveState = "Shuffle";
        host.Press(KeyCode.W);
        host.Step(30);
        // The key is held for 30 frames, so a warning per frame would fail here. Only the exact
        // text is counted, and other warnings do not matter.
        Assert.Single(warnings, w => w == "Animator state 'Shuffle' not found on 'Player'.");
    }

    /// <summary>
    /// Asks the first layer about each known name and returns the first match, or an empty text for
    /// a state outside the list. A new state has to be added here before a test can expect it.
    /// </summary>
    private static string StateName(VexboPlayerController player)
    {
        foreach (string name in new[] { "Idle", "Idle1", "Idle2", "GoblinPush", "Sitting", "jumpstart", "jumpfalling", "jumplanding" })
        {
            if (player.animator!.GetCurrentAnimatorStateInfo(0).IsName(name)) return name;
        }
        return "";
    }

    private static SplineCartController Cart(Vector3 position)
    {
        var obj = new SceneObject("Cart");
        obj.Transform.Position = position;
        obj.AddComponent<Engine.Simulation.Colliders.BoxCollider>().Size = new Vector3(1f, 0.6f, 1.6f);
        return obj.AddComponent<SplineCartController>();
    }

    /// <summary>
    /// The rest position counts from the opposite edge of the screen, so its height is flipped into
    /// touch coordinates.
    /// </summary>
    private static Vector2 JoystickCentre()
        => new(TouchControlsPrefab.JoystickRest.X, Screen.Height - TouchControlsPrefab.JoystickRest.Y);

    /// <summary>
    /// Replaces the whole touch list, so one finger exists at a time, and then runs one frame.
    /// Keeping the same id across calls makes Began, Moved and Stationary one continuous touch.
    /// </summary>
    private void Finger(TouchPhase phase, Vector2 position, int id = 1)
    {
        host.Input.SetTouches(new[] { new Touch(id, phase, position, Vector2.Zero) });
        host.Step();
    }

    // The cloud without an end, so the jumps are not bound to its timer.
    private static void EndlessCloud()
    {
        PowerupManager powerups = new SceneObject("Powerups").AddComponent<PowerupManager>();
        powerups.isCloudActive = true;
        // Infinity minus any frame time is still infinity, so counting down never ends the cloud.
        powerups.cloudRemainingTime = float.PositiveInfinity;
    }
}
