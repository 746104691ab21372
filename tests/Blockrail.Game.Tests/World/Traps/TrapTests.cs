/*
 * Checks the crusher press and the swinging hammer in a bare test host without a map. Press and
 * Hammer build a trap whose settings a test may still change before the first step, when the trap
 * reads and corrects them. Motion is then checked frame by frame at 60 frames a second, sounds
 * through CountNew, and hits by calling HandleHit directly. Curves, swing timing and launch
 * velocity are also tested as plain static functions. Log messages from warning level up are
 * gathered for the whole life of a test.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Traps;

namespace Blockrail.Game.Tests.World.Traps;

/// <summary>The crusher press and the swinging hammer: motion, sounds, hits and the fallbacks for bad settings.</summary>
public sealed class TrapTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> warnings = new();
    /// <summary>
    /// 4410 samples at 44100 per second on one channel make a clip of 0.1 seconds, short enough to
    /// end well before the next thud or whoosh at normal speed.
    /// </summary>
    private readonly AudioClip clip = AudioClip.Create("Clip", new float[4410], 1, 44100);

    public TrapTests() => Log.MessageLogged += Record;

    /// <summary>
    /// The log event and the time scale are static, so both are put back here; otherwise a paused
    /// clock or an old listener would carry over into later tests.
    /// </summary>
    public void Dispose()
    {
        Log.MessageLogged -= Record;
        Time.TimeScale = 1f;
        host.Dispose();
    }

    private void Record(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) warnings.Add(message);
    }

    /// <summary>
    /// The head serves as moving part and as collider. Speed is in progress per second, before the
    /// curve's factor is applied.
    /// </summary>
    private static CrusherPressTrap Press(float pressSpeed = 1f)
    {
        var root = new SceneObject("Press");
        var press = new SceneObject("Head", root.Transform);
        press.AddComponent<BoxCollider>().IsTrigger = true;
        CrusherPressTrap trap = root.AddComponent<CrusherPressTrap>();
        trap.pressObject = press;
        trap.pressColliderObject = press;
        trap.pressSpeed = pressSpeed;
        return trap;
    }

    /// <summary>
    /// The head hangs 3 units below the pivot, so hits are measured from there. The random phase is
    /// off, which makes the swing repeatable.
    /// </summary>
    private static SwingingHammerTrap Hammer()
    {
        var root = new SceneObject("Hammer");
        var head = new SceneObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        head.AddComponent<BoxCollider>().IsTrigger = true;
        SwingingHammerTrap trap = root.AddComponent<SwingingHammerTrap>();
        trap.hammerColliderObject = head;
        trap.randomizePhaseOffset = false;
        return trap;
    }

    // Sound objects are reused once switched off, so a start is a sound object with the clip that was not on at the last look.
    private static int CountNew(HashSet<AudioSource> on, AudioClip sound)
    {
        // Call this every frame: a source that stopped and started again between two looks would
        // pass for the same sound. With one source known and two found, the result is 1.
        List<AudioSource> now = EngineObject.FindObjectsOfType<AudioSource>().FindAll(s => s.Clip == sound);
        int count = now.Count(s => !on.Contains(s));
        // The set is replaced and not added to, so a source that has gone quiet is forgotten and
        // counts again when it is reused.
        on.Clear();
        on.UnionWith(now);
        return count;
    }

    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(0.95f, 1f)]
    [InlineData(1f, 0.05f)]
    public void TheDefaultPressCurveIsSlowAtBothEndsAndFastestBeforeTheBottom(float progress, float factor)
        => Assert.Equal(factor, CrusherPressTrap.DefaultPressCurve().Evaluate(progress), 4);

    [Fact]
    public void APressStartsAtTheTopAndCreepsDownAtTheTopSpeedFactor()
    {
        CrusherPressTrap trap = Press();
        // The first step lets the trap set itself up, so the speed is measured over the second.
        host.Step();
        float before = trap.pressProgress;
        host.Step();

        // At progress 0 the curve gives 0.05, so speed 1 moves the press by 0.05 / 60, about
        // 0.00083, in one frame.
        Assert.Equal(0.05f / 60f, trap.pressProgress - before, 5);
        Assert.True(trap.isMovingDown);
        Assert.Equal(trap.currentPosition - trap.topPosition, trap.pressObject!.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// The fast press and the half-second frames can pass the bottom within one frame, where a thud
    /// tied to an exact position would be lost.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0 / 60.0)]
    [InlineData(40f, 1.0 / 60.0)]
    [InlineData(1f, 0.5)]
    public void EveryDescentThudsExactlyOnceAlsoWhenAFrameJumpsToTheBottom(float pressSpeed, double frameSeconds)
    {
        CrusherPressTrap trap = Press(pressSpeed);
        trap.impactSound = clip;
        var seen = new HashSet<AudioSource>();
        int impacts = 0, bottomTurns = 0;
        bool wasMovingDown = true;

        for (int frame = 0; frame < 4000 && bottomTurns < 3; frame++)
        {
            host.Step(1, frameSeconds);
            impacts += CountNew(seen, clip);
            if (wasMovingDown && !trap.isMovingDown)
            {
                bottomTurns++;
                // Compared at each turn, so a missed thud and a double one both fail at the
                // descent they belong to.
                Assert.Equal(bottomTurns, impacts);
            }
            wasMovingDown = trap.isMovingDown;
        }

        // Shows that the loop ended after three descents and not at its frame limit.
        Assert.Equal(3, bottomTurns);
    }

    [Fact]
    public void TrapsStandStillWhilePlayIsPaused()
    {
        CrusherPressTrap press = Press();
        SwingingHammerTrap hammer = Hammer();
        // Both traps get half a second of motion first, so the pause is tested in mid-movement.
        // The comparison is exact, as paused traps may not drift at all.
        host.Step(30);
        Time.TimeScale = 0f;
        float progress = press.pressProgress;
        Quaternion rotation = hammer.Transform.Rotation;

        host.Step(60);

        Assert.Equal(progress, press.pressProgress);
        Assert.Equal(rotation, hammer.Transform.Rotation);
    }

    /// <summary>
    /// The swing rises until 1.25, rests until 1.6, falls until 2.85 and rests until 3.2, and a
    /// boundary belongs to the phase that starts there. Times outside the cycle wrap: -0.625
    /// becomes 2.575, which is 0.78 of the way down, so the value is 0.22.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, false)]
    [InlineData(0.625f, 0.5f, true, false)]
    [InlineData(1.25f, 1f, true, true)]
    [InlineData(1.5f, 1f, true, true)]
    [InlineData(1.6f, 1f, false, false)]
    [InlineData(2.225f, 0.5f, false, false)]
    [InlineData(2.9f, 0f, false, true)]
    [InlineData(3.1f, 0f, false, true)]
    [InlineData(3.2f + 0.625f, 0.5f, true, false)]
    [InlineData(-0.625f, 0.22f, false, false)]
    public void TheSwingRisesRestsFallsAndRestsOverAThreeSecondCycle(float time, float value, bool forward, bool paused)
    {
        (float v, bool f, bool p) = SwingingHammerTrap.EvaluateSwingNormalized(time, 1.25f, 0.35f);

        Assert.Equal(value, v, 3);
        Assert.Equal(forward, f);
        Assert.Equal(paused, p);
        // Two travels and two pauses: 2 * (1.25 + 0.35) = 3.2.
        Assert.Equal(3.2f, SwingingHammerTrap.GetTotalCycleDuration(1.25f, 0.35f), 5);
    }

    [Fact]
    public void AHammerWhooshesTwicePerCycle()
    {
        SwingingHammerTrap trap = Hammer();
        trap.swingDownSound = clip;
        var seen = new HashSet<AudioSource>();
        host.Step();
        // A first look whose result is dropped, so a whoosh from the start-up step is not counted.
        CountNew(seen, clip);

        int whooshes = 0;
        // One cycle of 3.2 seconds is 192 frames, so three cycles with a whoosh in each direction
        // give 6.
        for (int frame = 0; frame < 3 * 192; frame++)
        {
            host.Step();
            whooshes += CountNew(seen, clip);
        }

        Assert.Equal(6, whooshes);
    }

    [Fact]
    public void RandomPhasesFallWithinOneCycleAfterTheManualOffset()
    {
        // A fixed seed keeps the offsets the same from run to run, so the check for distinct
        // values cannot fail by chance.
        Rand.InitState(7);
        for (int i = 0; i < 12; i++)
        {
            SwingingHammerTrap trap = Hammer();
            trap.randomizePhaseOffset = true;
            trap.manualPhaseOffsetSeconds = 1f;
        }
        host.Step();

        List<SwingingHammerTrap> hammers = EngineObject.FindObjectsOfType<SwingingHammerTrap>();
        // The random part spans one cycle of 3.2 seconds and is added to the manual 1, which gives
        // 1 to 4.2.
        Assert.All(hammers, h => Assert.InRange(h.runtimePhaseOffsetSeconds, 1f, 1f + 3.2f));
        Assert.True(hammers.Select(h => h.runtimePhaseOffsetSeconds).Distinct().Count() > 6);
    }

    [Fact]
    public void TheHammerAngleEasesTowardsItsTarget()
    {
        SwingingHammerTrap trap = Hammer();
        host.Step();
        float start = trap.currentAngle;

        host.Step(30);
        float previous = trap.currentAngle;
        host.Step();

        // The share of the remaining gap closed in one frame at rate 18: 1 - e^-0.3, about 0.26.
        // The exponential form keeps the easing independent of the frame length.
        float blend = 1f - MathF.Exp(-18f / 60f);
        // The target is read after the step because the angle eases towards the target of that
        // same frame.
        Assert.Equal(previous + (trap.targetAngle - previous) * blend, trap.currentAngle, 3);
        // The hammer is moving towards smaller angles here, and the eased angle must still trail
        // behind its target.
        Assert.True(trap.targetAngle < trap.currentAngle && trap.currentAngle < start);
    }

    /// <summary>
    /// The situation of the cart that is hit. An Immune cart is on the rails as well, and NoCart
    /// means that the body hit belongs to no cart.
    /// </summary>
    public enum CartState { Attached, Detached, Immune, NoCart }

    /// <summary>
    /// An attached cart is launched by both traps and an immune one by neither. They differ on a
    /// cart already off the rails, which the hammer throws again and the press leaves alone.
    /// </summary>
    [Theory]
    [InlineData(true, CartState.Attached, true)]
    [InlineData(true, CartState.Detached, false)]
    [InlineData(true, CartState.Immune, false)]
    [InlineData(true, CartState.NoCart, false)]
    [InlineData(false, CartState.Attached, true)]
    [InlineData(false, CartState.Detached, true)]
    [InlineData(false, CartState.Immune, false)]
    [InlineData(false, CartState.NoCart, false)]
    public void TrapsLaunchOnlyUnprotectedCartsAndThePressOnlyAttachedOnes(bool press, CartState state, bool launched)
    {
        TrapBehaviour trap = press ? Press() : Hammer();
        // Launches are measured from the striking part, which for the hammer is the head 3 units
        // below the root.
        Vector3 origin = press ? Vector3.Zero : new Vector3(0f, -3f, 0f);
        var body = new SceneObject("Box");
        body.Transform.Position = origin + new Vector3(2f, 0f, 0f);
        SplineCartController? cart = null;
        if (state != CartState.NoCart)
        {
            cart = Carts.Cart(origin + new Vector3(2f, 0f, 0f));
            cart.isAttached = state != CartState.Detached;
            cart.SetImmunityFromDetachment(state == CartState.Immune);
            // The hit is reported for a child object, so the trap has to find the cart among its
            // parents.
            body = new SceneObject("Bumper", cart.Transform);
        }
        host.Step();
        // Set after the step, so the launch expected in the first row must come about even with a
        // press speed of 0.
        if (press) ((CrusherPressTrap)trap).pressSpeed = 0f;

        trap.HandleHit(body);

        // Without a cart the test ends here; it is enough that HandleHit returned without
        // throwing.
        if (cart == null) return;
        Vector3 velocity = cart.GetComponent<Rigidbody>()!.Velocity;
        // Read right after the hit with no step between, so gravity and rails have had no say in
        // the speed.
        Assert.Equal(launched, velocity.LengthSquared() > 1f);
        if (launched) Assert.False(cart.IsAttached());
        else Assert.Equal(state == CartState.Attached || state == CartState.Immune, cart.IsAttached());
    }

    /// <summary>
    /// The direction's upward part is raised to minUp before scaling to the speed, and the vertical
    /// result is at least upward. In the first row (1, 0.4) has length 1.077, so x is 15 / 1.077 =
    /// 13.93 and y would be 5.57, lifted to 8. In the second, y is 5.75, already above 5. With no
    /// offset all the speed goes up.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.4f, 15f, 8f, 13.93f, 8f)]
    [InlineData(1f, 0f, 0.3f, 20f, 5f, 19.16f, 5.75f)]
    [InlineData(0f, 0f, 0.4f, 15f, 8f, 0f, 15f)]
    [InlineData(0f, 0f, 0.3f, 20f, 5f, 0f, 20f)]
    public void LaunchesPointAwayAndUpAndACartAtTheOriginGoesStraightUp(float x, float y, float minUp, float speed, float upward, float vx, float vy)
    {
        Vector3 velocity = TrapBehaviour.LaunchVelocity(new Vector3(3f, 1f, 2f), new Vector3(3f + x, 1f + y, 2f), minUp, speed, upward);

        Assert.Equal(vx, velocity.X, 2);
        Assert.Equal(vy, velocity.Y, 2);
        Assert.Equal(0f, velocity.Z, 2);
    }

    /// <summary>
    /// Full volume up to 2.5 units and silence at 5, with half at the midpoint 3.75.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f)]
    [InlineData(3.75f, 0.5f)]
    [InlineData(5f, 0f)]
    public void SoundsFadeWithThePlayersDistance(float distance, float volume)
    {
        var player = new SceneObject("Player");
        player.AddComponent<Blockrail.Game.Avatar.Character.VexboPlayerController>();
        player.Transform.Position = new Vector3(distance, 0f, 0f);
        CrusherPressTrap trap = Press(pressSpeed: 60f);
        trap.impactSound = clip;
        trap.impactVolume = 0.8f;

        // Stops at the first sound. The high press speed brings the impact within few frames,
        // before the source can finish.
        for (int frame = 0; frame < 300 && trap.PlayingSources.Count == 0; frame++) host.Step();

        Assert.Equal(volume, trap.FalloffAt(distance), 3);
        AudioSource source = Assert.Single(trap.PlayingSources);
        // The expected volume uses the distance to the source itself, which need not sit at the
        // trap's root.
        Assert.Equal(0.8f * trap.FalloffAt(Vector3.Distance(source.Transform.Position, player.Transform.Position)), source.Volume, 3);
    }

    [Fact]
    public void BadSettingsFallBackWithOneWarningEachAndKeepTheTrapsFinite()
    {
        SwingingHammerTrap hammer = Hammer();
        hammer.swingAxis = Vector3.Zero;
        hammer.swingCurve = new AnimationCurve();
        hammer.swingDuration = -1f;
        hammer.swingPauseDuration = -2f;
        CrusherPressTrap press = Press(pressSpeed: -3f);
        press.pressCurve = new AnimationCurve();

        host.Step(120);

        // Each bad value has its own fallback: a zero axis becomes Z, a negative travel time 0.05
        // and a negative pause 0.
        Assert.Equal(Vector3.UnitZ, hammer.EffectiveAxis);
        Assert.Equal(0.05f, hammer.GetTravelDuration());
        Assert.Equal(0f, hammer.GetPauseDuration());
        Assert.True(float.IsFinite(hammer.Transform.Rotation.W) && float.IsFinite(hammer.currentAngle));
        Assert.Equal(0f, press.pressSpeed);
        // An empty curve is replaced by the default press curve, which starts at 0.05.
        Assert.Equal(0.05f, press.pressCurve.Evaluate(0f), 4);
        // Four bad settings on the hammer and two on the press. After 120 frames the count is
        // still six, so a warning is not repeated each frame.
        Assert.Equal(6, warnings.Count);
        Assert.Contains(warnings, w => w.StartsWith("[SwingingHammerTrap] Hammer: swingAxis is invalid"));
    }

    [Fact]
    public void MissingPartsAreReportedAndTheTrapsNeverHit()
    {
        var pressRoot = new SceneObject("Bare");
        CrusherPressTrap press = pressRoot.AddComponent<CrusherPressTrap>();
        SwingingHammerTrap hammer = new SceneObject("BareHammer").AddComponent<SwingingHammerTrap>();
        SplineCartController cart = Carts.Cart(new Vector3(1f, 0f, 0f));
        cart.isAttached = true;
        var errors = new List<string>();
        // The shared list mixes warnings with errors, so errors are gathered apart to check their
        // level as well.
        Log.MessageLogged += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };

        host.Step();
        press.HandleHit(cart.SceneObject);
        hammer.HandleHit(cart.SceneObject);

        Assert.Contains("[CrusherPressTrap] Bare: pressObject is not assigned!", errors);
        Assert.Contains("[CrusherPressTrap] Bare: pressColliderObject is not assigned!", errors);
        Assert.Contains("[SwingingHammerTrap] BareHammer: hammerColliderObject is not assigned!", errors);
        // The cart was attached and not immune, a state both traps would launch, so it is the
        // missing parts that prevent the hit.
        Assert.True(cart.IsAttached());
    }
}
