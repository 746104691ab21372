/*
 * Drives a scripted character through a simulated world frame by frame and checks the speeds and
 * positions that its ground, air, ice, ramp, seat and platform rules produce. A test builds its
 * scene, lets the character settle through Standing, then sets Input or JumpNextFrame, which the
 * character reads in a following host step. The order matters: input set after a step has no
 * effect until the next one, so frame counts are part of what is tested. Expected speeds are
 * worked out from the same constants the movement uses, such as walking speed 6 and gravity 9.81.
 */
using System.Numerics;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;

namespace Blockrail.Game.Tests.Avatar.Character;

public sealed class CharacterMovementTests : IDisposable
{
    /// <summary>
    /// From v² = 2gh: the speed that would carry the character 2.5 units up under plain gravity,
    /// about 7.0. The real jump stays lower, because heavier gravity sets in two frames after the
    /// take-off.
    /// </summary>
    private static readonly float TakeOff = MathF.Sqrt(2f * 9.81f * 2.5f);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no scene or clock carries
    /// over from one case to another through this field.
    /// </summary>
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The floor must exist before this is called, otherwise the grounded check fails. A fall of
    /// 0.2 takes about 0.2 seconds, or 12 frames, so 20 frames leave room to settle.
    /// </summary>
    private ScriptedCharacter Standing(Vector3 feet)
    {
        // Dropped from a little above, so it settles with the body's skin gap under it.
        ScriptedCharacter c = AvatarScene.Scripted(feet + new Vector3(0f, 0.2f, 0f));
        host.Step(20);
        Assert.True(c.Grounded, "the character should settle on the floor");
        return c;
    }

    [Fact]
    public void WalksAtMoveSpeedOnTheGroundAndStopsAtOnceWithoutInput()
    {
        AvatarScene.Ground();
        ScriptedCharacter c = Standing(Vector3.Zero);
        c.Input = Vec(0f, 1f);
        // The first frames are left out, so the measured stretch holds steady walking only.
        host.Step(2);
        float start = c.Transform.Position.Z;
        // At speed 6 these 60 frames should cover about 6 units, which makes a frame close to a
        // sixtieth of a second.
        host.Step(60);
        Assert.InRange(c.Transform.Position.Z - start, 5.8f, 6.2f);
        c.Input = Vector3.Zero;
        host.Step();
        // Exact zero after a single frame: on normal ground the character has no slowing-down
        // phase.
        Assert.Equal(0f, new Vector2(c.Velocity.X, c.Velocity.Z).Length());
    }

    [Fact]
    public void JumpLeavesAtTheTakeOffSpeedThenRisesUnderHeavierGravity()
    {
        AvatarScene.Ground();
        ScriptedCharacter c = Standing(Vector3.Zero);
        c.JumpNextFrame = true;
        host.Step();
        Assert.Equal(TakeOff, c.Velocity.Y, 3);
        float dt = (float)TestHost.DefaultFrameSeconds;
        host.Step();
        // The frame after the take-off still rises under plain gravity.
        Assert.Equal(TakeOff - 9.81f * dt, c.Velocity.Y, 3);
        float before = c.Velocity.Y;
        host.Step();
        // From the second frame after the take-off, gravity counts 1.5 times while rising. With a
        // frame of 1/60 second the speed drops by about 0.245 instead of 0.164.
        Assert.Equal(before - 9.81f * 1.5f * dt, c.Velocity.Y, 3);
        while (c.Velocity.Y > 0f) host.Step();
        before = c.Velocity.Y;
        host.Step();
        // The loop stops at the first speed that is not positive, so this frame is a falling one,
        // where gravity counts 2.5 times.
        Assert.Equal(before - 9.81f * 2.5f * dt, c.Velocity.Y, 3);
    }

    /// <summary>
    /// The two cases bracket the buffer time: a press 0.10 seconds early still jumps, one 0.20
    /// seconds early has expired.
    /// </summary>
    [Theory]
    [InlineData(0.10, true)]
    [InlineData(0.20, false)]
    public void JumpPressedBeforeLandingIsKeptForTheBufferTime(double secondsBeforeLanding, bool jumps)
    {
        AvatarScene.Ground();
        // A first fall finds the landing frame; a second, identical fall gets the press that long before it.
        ScriptedCharacter probe = AvatarScene.Scripted(new Vector3(-10f, 4f, 0f));
        int landing = 0;
        while (!probe.Grounded) { host.Step(); landing++; }
        // Same height as the probe, so the landing frame is the same, but 20 units away so the two
        // cannot touch.
        ScriptedCharacter c = AvatarScene.Scripted(new Vector3(10f, 4f, 0f));
        // For 0.10 seconds this is 6 frames before the landing at sixty frames a second.
        int pressFrame = landing - (int)Math.Round(secondsBeforeLanding / TestHost.DefaultFrameSeconds);
        host.Step(pressFrame - 1);
        c.JumpNextFrame = true;
        // Both step calls add up to exactly the landing count, and the press is read in frame
        // pressFrame. The check therefore looks at the landing frame itself, where a kept press
        // already shows as upward speed.
        host.Step(landing - pressFrame + 1);
        Assert.Equal(jumps, c.Velocity.Y > 1f);
    }

    /// <summary>
    /// The cases bracket the grace time after leaving an edge between 0.10 and 0.25 seconds. No
    /// ground lies below the ledge, so a landing cannot be the reason for the jump.
    /// </summary>
    [Theory]
    [InlineData(0.10, true)]
    [InlineData(0.25, false)]
    public void WalkingOffALedgeStillJumpsWithinTheCoyoteTime(double secondsAfterLeaving, bool jumps)
    {
        // The top face lies at height 0 and the edge at z = 2, so walking forward from the middle
        // soon leaves it.
        AvatarScene.Box("ledge", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        ScriptedCharacter c = Standing(Vector3.Zero);
        c.Input = Vec(0f, 1f);
        while (c.Grounded) host.Step();
        c.Input = Vector3.Zero;
        // One frame less than the delay, because the press is read in the step that follows. For
        // 0.10 seconds that is 5 frames and then the sixth with the jump.
        host.Step((int)Math.Round(secondsAfterLeaving / TestHost.DefaultFrameSeconds) - 1);
        c.JumpNextFrame = true;
        host.Step();
        Assert.Equal(jumps, c.Velocity.Y > 1f);
    }

    /// <summary>
    /// The second press comes five frames after the take-off, a delay at which the ledge test still
    /// allows a jump. Only a take-off that uses up the grace time can refuse it here.
    /// </summary>
    [Fact]
    public void ASecondPressInsideTheCoyoteWindowAfterATakeOffDoesNotJumpAgain()
    {
        AvatarScene.Ground();
        ScriptedCharacter c = Standing(Vector3.Zero);
        c.JumpNextFrame = true;
        host.Step();
        host.Step(4);
        float rising = c.Velocity.Y;
        c.JumpNextFrame = true;
        host.Step();
        // Gravity alone lowers the speed, while another take-off would put it back up to TakeOff.
        Assert.True(c.Velocity.Y < rising, $"jumped again: {c.Velocity.Y} after {rising}");
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(45f, true)]
    [InlineData(62f, false)]
    public void RampsAreWalkedUpOnlyWithinTheSlopeLimit(float degrees, bool climbs)
    {
        AvatarScene.Ground();
        AvatarScene.Ramp(degrees);
        ScriptedCharacter c = Standing(Vector3.Zero);
        // Pins the limit the cases rely on: 30 and 45 degrees lie below it and 62 above. Changing
        // the limit means choosing new angles.
        Assert.Equal(50f, c.characterController!.SlopeLimit);
        c.Input = Vec(0f, 1f);
        host.Step(120);
        float y = c.Transform.Position.Y;
        if (climbs) Assert.True(y > 2f, $"climbed only to {y}");
        else Assert.True(y < 0.6f, $"climbed a {degrees} degree ramp to {y}");
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void StepsUpToTheStepOffsetAreWalkedOnto(float height, bool climbs)
    {
        AvatarScene.Ground();
        // Half the height as centre puts the bottom on the floor and the top at the step height.
        // The front face is at z = 3 and the far end at z = 27, so 90 frames, about 9 units, end
        // on top of a step that can be climbed.
        AvatarScene.Box("step", new Vector3(0f, height / 2f, 15f), new Vector3(6f, height, 24f));
        ScriptedCharacter c = Standing(Vector3.Zero);
        c.Input = Vec(0f, 1f);
        host.Step(90);
        Assert.Equal(climbs, c.Transform.Position.Y > height - 0.05f);
    }

    /// <summary>
    /// Each frame closes 0.4 of the remaining gap to speed 6: first 0 to 2.4, then 2.4 + 3.6 * 0.4
    /// = 3.84. The share is per frame and is not scaled by the frame time.
    /// </summary>
    [Fact]
    public void AirControlClosesAShareOfTheGapEachAirborneFrame()
    {
        AvatarScene.Ground();
        ScriptedCharacter c = Standing(Vector3.Zero);
        c.JumpNextFrame = true;
        host.Step();
        c.Input = Vec(1f, 0f);
        host.Step();
        Assert.Equal(6f * 0.4f, c.Velocity.X, 3);
        host.Step();
        Assert.Equal(6f * 0.4f + (6f - 6f * 0.4f) * 0.4f, c.Velocity.X, 3);
    }

    /// <summary>
    /// The speed is multiplied by friction to the power of 10 * dt each frame. A multiplier of 1
    /// leaves it unchanged, while 0.5 keeps about 89 percent per frame at sixty frames a second.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void WithoutInputASlipperyFloorKeepsTheSlideOrLetsItDieByItsFriction(float friction)
    {
        AvatarScene.Ground();
        SlipperySurface ice = AvatarScene.Box("ice", new Vector3(0f, 0.05f, 0f), new Vector3(70f, 0.1f, 70f))
            .SceneObject.AddComponent<SlipperySurface>();
        ice.frictionMultiplier = friction;
        ScriptedCharacter c = Standing(new Vector3(0f, 0.1f, 0f));
        c.Input = Vec(0f, 1f);
        host.Step(60);
        c.Input = Vector3.Zero;
        // The first frame without input is left out, so that the next one compares two sliding
        // frames.
        host.Step();
        float before = c.Velocity.Z;
        Assert.True(before > 5f, $"slid at only {before}");
        host.Step();
        float dt = (float)TestHost.DefaultFrameSeconds;
        Assert.Equal(before * MathF.Pow(friction, 10f * dt), c.Velocity.Z, 3);
        host.Step(60);
        // Sixty decay frames alone would leave about a thousandth of the speed, so exact zero also
        // needs small speeds to be cut off.
        if (friction < 1f) Assert.Equal(0f, c.Velocity.Z);
        else Assert.Equal(before, c.Velocity.Z, 3);
    }

    [Fact]
    public void InputOnASlipperyFloorAimsForAFasterSpeedAndBuildsUpGradually()
    {
        AvatarScene.Ground();
        AvatarScene.Box("ice", new Vector3(0f, 0.05f, 0f), new Vector3(70f, 0.1f, 70f)).SceneObject.AddComponent<SlipperySurface>();
        ScriptedCharacter c = Standing(new Vector3(0f, 0.1f, 0f));
        c.Input = Vec(0f, 1f);
        host.Step();
        float dt = (float)TestHost.DefaultFrameSeconds;
        // On ice the goal is 12, twice the walking speed, and a frame closes 10 * dt of the gap:
        // about 2 in the first frame from rest.
        Assert.Equal(12f * (10f * dt), c.Velocity.Z, 3);
        host.Step(90);
        Assert.Equal(12f, c.Velocity.Z, 1);
    }

    [Fact]
    public void ATakeOffFromASlipperyFloorThrowsTheCharacterForward()
    {
        AvatarScene.Ground();
        AvatarScene.Box("ice", new Vector3(0f, 0.05f, 0f), new Vector3(70f, 0.1f, 70f)).SceneObject.AddComponent<SlipperySurface>();
        ScriptedCharacter c = Standing(new Vector3(0f, 0.1f, 0f));
        c.Input = Vec(0f, 1f);
        host.Step(20);
        float before = c.Velocity.Z;
        c.JumpNextFrame = true;
        host.Step();
        float dt = (float)TestHost.DefaultFrameSeconds;
        // The take-off frame still steers on the ice before the boost of half the walking speed is
        // added. From about 11.69 after 20 frames this gives 11.74, then 14.74 with the boost.
        float steered = before + (12f - before) * (10f * dt);
        Assert.Equal(steered + 6f * 0.5f, c.Velocity.Z, 2);
        host.Step();
        // With full dominance the boost direction at the boosted speed takes over in the air.
        Assert.Equal(6f * 1.5f, c.Velocity.Z, 3);
    }

    [Fact]
    public void WalkingIntoALooseCratePushesIt()
    {
        AvatarScene.Ground();
        Engine.Simulation.Colliders.BoxCollider crate = AvatarScene.Box("crate", new Vector3(0f, 0.5f, 3f), Vector3.One);
        crate.SceneObject.AddComponent<Engine.Simulation.Bodies.Rigidbody>().Mass = 1f;
        ScriptedCharacter c = Standing(Vector3.Zero);
        c.Input = Vec(0f, 1f);
        host.Step(90);
        // The crate starts at z = 3, so it has to be moved by more than one unit.
        Assert.True(crate.Transform.Position.Z > 4f, $"the crate stayed at {crate.Transform.Position}");
    }

    [Fact]
    public void SeatedTheCharacterFollowsTheSeatAndLeavesAboveTheExitPoint()
    {
        AvatarScene.Ground();
        ScriptedCharacter c = Standing(Vector3.Zero);
        var cartObject = new Engine.Core.SceneObject("Cart");
        cartObject.Transform.Position = new Vector3(5f, 1f, 0f);
        SplineCartController cart = cartObject.AddComponent<SplineCartController>();
        c.EnterCart(cart, null);
        c.Input = Vec(0f, 1f);
        // The cart moves after boarding, so the position check proves following and not just a
        // single placement on entry.
        cartObject.Transform.Position = new Vector3(9f, 1f, 3f);
        host.Step(5);
        Assert.Equal(new Vector3(9f, 1f, 3f), c.Transform.Position);
        Assert.Equal(Vector3.Zero, c.Velocity);
        Assert.False(c.characterController!.Enabled);
        c.ExitCart(new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 2f));
        Assert.Null(c.Transform.Parent);
        // The exit point is raised by 0.5, and this holds right after the call, without a frame in
        // between.
        Assert.Equal(new Vector3(2f, 0.5f, 2f), c.Transform.Position);
        Assert.True(c.characterController.Enabled);
        Assert.False(c.IsInCart());
    }

    [Fact]
    public void AJumpFromAMovingPlatformKeepsItsMotionAndLandsBackOnIt()
    {
        // The floor is far below, so missing the platform cannot pass for a landing on it.
        AvatarScene.Ground(-20f);
        ConstantMover platform = Platform(new Vector3(0f, -0.25f, 0f), new Vector3(0f, 0f, 4f));
        ScriptedCharacter c = Standing(Vector3.Zero);
        host.Step(30);

        c.JumpNextFrame = true;
        host.Step();
        Assert.InRange(c.Velocity.Z, 3.8f, 4.2f);
        host.Step(20);
        Assert.False(c.Grounded);
        host.Step(60);

        Assert.True(c.Grounded, "the character should land back on the platform");
        // The platform reaches 2 units either way and travels over 3 units during the jump, so a
        // character that lost its motion would miss it.
        Assert.InRange(c.Transform.Position.Z - platform.Transform.Position.Z, -1f, 1f);
        Assert.InRange(c.Transform.Position.Y, -0.05f, 0.15f);
    }

    [Fact]
    public void WalkingOffAMovingPlatformKeepsItsMotionInTheFall()
    {
        AvatarScene.Ground(-20f);
        Platform(new Vector3(0f, -0.25f, 0f), new Vector3(3f, 0f, 0f));
        ScriptedCharacter c = Standing(Vector3.Zero);
        host.Step(10);
        c.Input = Vec(0f, 1f);
        float x = c.Transform.Position.X;
        // Fifteen frames at platform speed 3 carry it about 0.75 sideways. Walking covers only
        // about 1.5 forward, so it is still short of the edge at 2.
        host.Step(15);
        Assert.True(c.Transform.Position.X - x > 0.6f, "walking, the character should ride along");
        while (c.Grounded) host.Step();
        // Cleared before the next step so the walking input pulls only once. One pull of 0.4 takes
        // 3 down to 1.8, while a second would give 1.08, below the accepted range.
        c.Input = Vector3.Zero;
        host.Step();

        // The leaving frame's air control pulls part of it toward the walking input; the rest stays.
        Assert.InRange(c.Velocity.X, 1.5f, 3.2f);
    }

    /// <summary>
    /// Builds a platform four units square; a centre at -0.25 puts its top at height 0. The body is
    /// added before the mover, which looks it up in every fixed step and needs it to be there.
    /// </summary>
    private static ConstantMover Platform(Vector3 center, Vector3 velocity)
    {
        BoxCollider box = AvatarScene.Box("platform", center, new Vector3(4f, 0.5f, 4f));
        box.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        ConstantMover mover = box.SceneObject.AddComponent<ConstantMover>();
        mover.Velocity = velocity;
        return mover;
    }

    private sealed class ConstantMover : Engine.Core.Behaviour
    {
        public Vector3 Velocity;

        protected override void FixedUpdate()
        {
            Rigidbody rb = GetComponent<Rigidbody>()!;
            // Scaled by the fixed step, so Velocity is in units per second whatever the step
            // length.
            rb.MovePosition(rb.Position + Velocity * Engine.Timing.Time.FixedDeltaTime);
        }
    }

    private static Vector3 Vec(float x, float z) => new(x, 0f, z);
}
