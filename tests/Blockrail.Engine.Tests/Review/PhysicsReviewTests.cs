/*
 * Checks that physics callbacks work in two awkward cases: a listener with an overload of the
 * callback's name, and a character move started from inside another move's hit callback. The
 * shared Scene helpers build the colliders and the character in the world of the TestHost, which
 * then advances time so that triggers are noticed. Character moves are called directly and report
 * their hits before they return.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Tests.Simulation;

namespace Blockrail.Engine.Tests.Review;

public sealed class PhysicsReviewTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private sealed class ZoneWithOverload : Behaviour
    {
        public readonly List<string> Entered = new();
        /// <summary>
        /// The string argument selects the overload below, so this forwards the event and does not
        /// call itself.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => OnTriggerEnter(other.Name);
        public void OnTriggerEnter(string name) => Entered.Add(name);
    }

    [Fact]
    public void PhysicsCallbackWithAnOverloadDoesNotBreakTheFixedStep()
    {
        BoxCollider zone = Scene.Trigger("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        ZoneWithOverload listener = zone.SceneObject.AddComponent<ZoneWithOverload>();
        Scene.Crate("crate", Vector3.Zero, Vector3.One, kinematic: true);
        Exception? escaped = Record.Exception(() => host.AdvanceGameTime(0.1));
        Assert.Null(escaped);
        // The crate starts inside the zone and stays there, so one entry is expected however many
        // fixed steps fit into 0.1 s.
        Assert.Equal(new[] { "crate" }, listener.Entered);
    }

    /// <summary>Logs the hits of each move; on the first hit of the outer move it moves the body once more.</summary>
    private sealed class Rebounder : Behaviour
    {
        public readonly List<string> OuterHits = new();
        public Vector3 Rebound;
        private int depth;

        protected override void OnCharacterBodyHit(CharacterBodyHit hit)
        {
            // Move calls back into this method while it is still running, so hits of the inner
            // move arrive with depth at 1 and are left out.
            if (depth > 0) return;
            OuterHits.Add(hit.Collider.Name);
            if (OuterHits.Count != 1) return;
            depth++;
            hit.Body.Move(Rebound);
            depth--;
        }
    }

    [Fact]
    public void MoveCalledFromAHitCallbackDoesNotChangeTheOuterMovesHits()
    {
        // With centre x = 2 and thickness 1, the inner face is at x = 1.5; wallB has its face at z
        // = 1.5. The outer move aims at that corner, while the rebound heads for wallC and wallD.
        Scene.Box("wallA", new Vector3(2f, 1f, 0f), new Vector3(1f, 4f, 20f));
        Scene.Box("wallB", new Vector3(0f, 1f, 2f), new Vector3(20f, 4f, 1f));
        Scene.Box("wallC", new Vector3(-2f, 1f, 0f), new Vector3(1f, 4f, 20f));
        Scene.Box("wallD", new Vector3(0f, 1f, -3f), new Vector3(20f, 4f, 1f));
        CharacterBody body = Scene.Character("player", Vector3.Zero);
        Rebounder rebounder = body.SceneObject.AddComponent<Rebounder>();
        rebounder.Rebound = new Vector3(-4f, 0f, -4f);
        host.Step();

        body.Move(new Vector3(1.5f, 0f, 1.5f));

        // The inner move must not overwrite the hits still waiting to be reported, so wallB
        // follows wallA and neither wallC nor wallD appears.
        Assert.Equal(new[] { "wallA", "wallB" }, rebounder.OuterHits);
    }
}
