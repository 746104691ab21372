/*
 * Checks when trigger colliders raise enter, stay and exit callbacks, and on which objects. A test
 * places a trigger zone and another collider, attaches an EventLog to the objects that should hear
 * events, advances game time and compares the recorded lines in order. Stays are counted apart
 * from the lines, so the line lists hold just enters and exits. When a log is attached matters,
 * since one added during an overlap still hears an enter.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Queries;

namespace Blockrail.Engine.Tests.Simulation;

public sealed class TriggerTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The log goes on the object that owns the component, because callbacks are delivered to
    /// behaviours on that object.
    /// </summary>
    private static EventLog LogOn(Component c) => c.SceneObject.AddComponent<EventLog>();

    /// <summary>A kinematic box slid along X by MovePosition, one unit per second.</summary>
    private sealed class Slider : Behaviour
    {
        public float Speed = 1f;
        protected override void FixedUpdate()
        {
            Rigidbody rb = GetComponent<Rigidbody>()!;
            // The target is built from the body's current position, so the steps add up: a Speed
            // of 2 covers about 8 units in 4 s.
            rb.MovePosition(rb.Position + new Vector3(Speed * Timing.Time.DeltaTime, 0f, 0f));
        }
    }

    [Fact]
    public void FallingBodyEntersStaysAndExitsInOrderOnBothSides()
    {
        // The zone spans Y 4 to 6, so a ball of radius 0.25 enters once its centre drops below
        // 6.25 and leaves below 3.75.
        BoxCollider zone = Scene.Trigger("zone", new Vector3(0f, 5f, 0f), new Vector3(4f, 2f, 4f));
        Rigidbody ball = Scene.Ball("ball", new Vector3(0f, 8f, 0f), 0.25f);
        EventLog zoneLog = LogOn(zone), ballLog = LogOn(ball);
        host.AdvanceGameTime(2.0);
        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerExit:ball" }, zoneLog.Lines);
        Assert.Equal(new[] { "TriggerEnter:zone", "TriggerExit:zone" }, ballLog.Lines);
        Assert.True(zoneLog.Stays > 0);
        Assert.True(ball.Position.Y < 3f, "the trigger must not stop the body");
    }

    [Fact]
    public void KinematicBodiesTriggerEachOther()
    {
        BoxCollider zone = Scene.Trigger("zone", new Vector3(3f, 0f, 0f), new Vector3(1f, 1f, 1f));
        // Neither side is dynamic here, so the events must come from a pair of kinematic bodies.
        zone.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        Rigidbody mover = Scene.Crate("mover", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), kinematic: true);
        // At 2 units per second the mover overlaps the zone from about x = 2.25 to 3.75, leaving
        // well before the 4 s are over.
        mover.SceneObject.AddComponent<Slider>().Speed = 2f;
        EventLog log = LogOn(zone);
        host.AdvanceGameTime(4.0);
        Assert.Equal(new[] { "TriggerEnter:mover", "TriggerExit:mover" }, log.Lines);
    }

    [Fact]
    public void StaticCollidersInsideAStaticTriggerRaiseNothing()
    {
        BoxCollider zone = Scene.Trigger("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        // Neither object has a Rigidbody, so even a full overlap from the start stays silent.
        Scene.Box("rock", Vector3.Zero, Vector3.One);
        EventLog log = LogOn(zone);
        host.AdvanceGameTime(0.5);
        Assert.Empty(log.Lines);
        Assert.Equal(0, log.Stays);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchingOffInsideRaisesNoExitAndSwitchingOnEntersAgain(bool deactivateObject)
    {
        BoxCollider zone = Scene.Trigger("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        Rigidbody crate = Scene.Crate("crate", Vector3.Zero, Vector3.One, kinematic: true);
        Collider crateCollider = crate.GetComponent<Collider>()!;
        EventLog log = LogOn(zone);
        host.AdvanceGameTime(0.1);

        // Both ways of switching off must act alike: deactivating the whole object, or disabling
        // just its collider.
        if (deactivateObject) crate.SceneObject.SetActive(false);
        else crateCollider.Enabled = false;
        host.AdvanceGameTime(0.2);
        // The list still holds the single enter from before, so going silent inside the zone
        // counts as no exit.
        Assert.Equal(new[] { "TriggerEnter:crate" }, log.Lines);

        if (deactivateObject) crate.SceneObject.SetActive(true);
        else crateCollider.Enabled = true;
        host.AdvanceGameTime(0.1);
        // The crate has not moved, so the second enter comes purely from being switched on again.
        Assert.Equal(new[] { "TriggerEnter:crate", "TriggerEnter:crate" }, log.Lines);
    }

    [Fact]
    public void DisablingFromTheEnterCallbackStopsFurtherEvents()
    {
        BoxCollider zone = Scene.Trigger("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        Rigidbody crate = Scene.Crate("crate", Vector3.Zero, Vector3.One, kinematic: true);
        EventLog log = LogOn(zone);
        // Here other is the crate's collider, switched off while its own enter event is being
        // delivered.
        log.OnEnter = other => other.Enabled = false;
        EventLog crateLog = LogOn(crate);
        host.AdvanceGameTime(0.3);
        Assert.Equal(new[] { "TriggerEnter:crate" }, log.Lines);
        // The crate's side hears nothing, so the zone is told first and the pair is checked again
        // before the other side is called.
        Assert.Empty(crateLog.Lines);
        Assert.Equal(0, log.Stays);
    }

    [Fact]
    public void ListenerAddedWhileInsideHearsAnEnter()
    {
        BoxCollider zone = Scene.Trigger("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        Scene.Crate("crate", Vector3.Zero, Vector3.One, kinematic: true);
        host.AdvanceGameTime(0.2);
        // The overlap already exists when the log is attached, so the enter is owed to the new
        // listener and not to a new contact.
        EventLog log = LogOn(zone);
        host.AdvanceGameTime(0.1);
        Assert.Equal(new[] { "TriggerEnter:crate" }, log.Lines);
        Assert.True(log.Stays > 0);
    }

    [Fact]
    public void IgnoredLayerPairsDoNotTrigger()
    {
        const int Pickups = 8, Ghosts = 9;
        Physics.IgnoreLayerCollision(Pickups, Ghosts);
        BoxCollider zone = Scene.Trigger("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.SceneObject.Layer = Pickups;
        Rigidbody ghost = Scene.Crate("ghost", Vector3.Zero, Vector3.One, kinematic: true);
        ghost.SceneObject.Layer = Ghosts;
        EventLog log = LogOn(zone);
        host.AdvanceGameTime(0.2);
        Assert.Empty(log.Lines);
        // The query swaps the two layers given to IgnoreLayerCollision, which shows that the
        // setting is symmetric.
        Assert.True(Physics.GetIgnoreLayerCollision(Ghosts, Pickups));
    }

    [Fact]
    public void ChildTriggerOfABodyReportsToTheChildAndTheBodyObject()
    {
        Rigidbody cart = Scene.Crate("cart", new Vector3(0f, 20f, 0f), Vector3.One, kinematic: true);
        var sensor = new SceneObject("sensor", cart.Transform);
        // The sensor ends up at (0, 20, 2), where the coin is; the cart's own box reaches only z =
        // 0.5, so the coin can meet nothing but the sensor.
        sensor.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        BoxCollider sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.IsTrigger = true;
        Scene.Crate("coin", new Vector3(0f, 20f, 2f), new Vector3(0.2f, 0.2f, 0.2f), kinematic: true);
        EventLog cartLog = LogOn(cart), sensorLog = LogOn(sensorBox);
        host.AdvanceGameTime(0.1);
        Assert.Same(cart, sensorBox.AttachedRigidbody);
        Assert.Equal(new[] { "TriggerEnter:coin" }, cartLog.Lines);
        Assert.Equal(new[] { "TriggerEnter:coin" }, sensorLog.Lines);
    }

    [Fact]
    public void CharacterBodyIsSeenByTriggers()
    {
        Scene.Ground();
        BoxCollider zone = Scene.Trigger("zone", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 4f));
        CharacterBody body = Scene.Character("player", Vector3.Zero);
        // Walking at 3 units per second for 3 s covers about 9 units, enough to cross the zone
        // between x = 2.5 and 3.5 and come out again.
        body.SceneObject.AddComponent<Walker>().Wish = new Vector3(3f, 0f, 0f);
        EventLog log = LogOn(zone);
        host.AdvanceGameTime(3.0);
        Assert.Equal(new[] { "TriggerEnter:player", "TriggerExit:player" }, log.Lines);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndOthersStillRun()
    {
        var errors = new List<string>();
        Log.ExceptionLogged += e => errors.Add(e.Message);
        BoxCollider zone = Scene.Trigger("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        // Thrower and the log share one object, so the exception from one must not cost the other
        // its enter.
        zone.SceneObject.AddComponent<Thrower>();
        EventLog log = LogOn(zone);
        Scene.Crate("crate", Vector3.Zero, Vector3.One, kinematic: true);
        host.AdvanceGameTime(0.1);
        Assert.Equal(new[] { "TriggerEnter:crate" }, log.Lines);
        Assert.Contains(errors, e => e.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
