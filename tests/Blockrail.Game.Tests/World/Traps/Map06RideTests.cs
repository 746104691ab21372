/*
 * Rides the trap map in the full core scene. Open loads the map with a fixed seed, and Board puts
 * the player on the cart spawner, waits until it is seated and presses the throttle key. One ride
 * has its trap contacts switched off and must reach the finish on the rails, so that a derailment
 * in the other ride can be put down to a trap. Both rides step frame by frame under a frame limit,
 * and the assertions after the loop tell success from running out of frames.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;
using Blockrail.Game.Tests.World.Maps;
using Blockrail.Game.World.Traps;

namespace Blockrail.Game.Tests.World.Traps;

/// <summary>The trap map as a rider meets it: the course itself is sound, and its traps are what knocks carts off.</summary>
public sealed class Map06RideTests : IDisposable
{
    /// <summary>
    /// Zero-based index into the manager's maps, so the sixth map has index 5.
    /// </summary>
    private const int Map06 = 5;
    private readonly CoreScene core = new();

    public void Dispose() => core.Dispose();

    private CartMapManager Open() => MapOpening.Open(core, Map06, seed: 3);

    private static VexboPlayerController Player => EngineObject.FindObjectOfType<VexboPlayerController>()!;

    /// <summary>
    /// Needs the map to be open, as the spawner button is looked up in its scene. The ten steps let
    /// the button seat the player, and W is not released here, so the ride goes on under throttle.
    /// </summary>
    private VexboPlayerController Board(CartMapManager manager)
    {
        VexboPlayerController player = Player;
        player.Transform.Position = manager.maps[Map06].mapScene!.GetComponentInChildren<CartSpawnerButton>()!.Transform.Position;
        core.Host.Step(10);
        Assert.True(player.IsInCart());
        core.Host.Press(KeyCode.W);
        return player;
    }

    [Fact]
    public void TheMapHoldsEightCheckpointsGatesOfBothTrapsAndTheFinishBoard()
    {
        CartMapManager manager = Open();
        SceneObject map = manager.maps[Map06].mapScene!;

        Assert.Equal(8, manager.GetActiveSavePointSequencer()!.GetTotalPoints());
        Assert.Equal("map06_time", manager.maps[Map06].leaderboardId);
        List<CrusherPressTrap> presses = map.GetComponentsInChildren<CrusherPressTrap>();
        List<SwingingHammerTrap> hammers = map.GetComponentsInChildren<SwingingHammerTrap>();
        Assert.True(presses.Count >= 6 && hammers.Count >= 6);
        // More than three different speeds are asked for, so the presses cannot all move alike;
        // likewise exactly two hammers keep a fixed phase.
        Assert.True(presses.Select(p => p.pressSpeed).Distinct().Count() > 3);
        Assert.Equal(2, hammers.Count(h => !h.randomizePhaseOffset));
        Assert.All(presses, p => Assert.NotNull(p.PressCollider));
        // Both traps log bad settings and missing parts under these prefixes, so silence means
        // that the map wires them completely.
        Assert.DoesNotContain(core.Logs, l => l.Contains("[CrusherPressTrap]") || l.Contains("[SwingingHammerTrap]"));
    }

    [Fact]
    public void WithTheTrapsStilledAFullThrottleRideReachesTheFinishOnTheRails()
    {
        CartMapManager manager = Open();
        SceneObject map = manager.maps[Map06].mapScene!;
        // Just the objects that carry the contact relays go off. The rails and the cart stay as
        // they are, so a cart that leaves the rails now would point to the course.
        foreach (TrapContactRelay relay in map.GetComponentsInChildren<TrapContactRelay>()) relay.SceneObject.SetActive(false);
        SavePointSequencer sequencer = manager.GetActiveSavePointSequencer()!;
        VexboPlayerController player = Board(manager);

        for (int frame = 0; frame < 60 * 60 && player.IsInCart(); frame++)
        {
            core.Host.Step();
            SplineCartController? cart = player.GetCurrentCart();
            // The cart may be null in the frame where the ride ends, and that is no derailment.
            Assert.True(cart == null || cart.isAttached, "The cart left the rails at " + cart?.Transform.Position);
        }

        Assert.False(player.IsInCart());
        // The index is zero-based, so with eight points the last one collected is 7.
        Assert.Equal(sequencer.GetTotalPoints() - 1, sequencer.currentCollectedIndex);
    }

    [Fact]
    public void ATrapKnocksTheRidingCartOffAtOneOfTheGatesAndItFliesClearIntoTheWaterWhileTheReturnOfferStands()
    {
        CartMapManager manager = Open();
        // Added before boarding, so the component is there by the time the cart is thrown and the
        // return offer is checked.
        new SceneObject("Ads").AddComponent<Ads>();
        SceneObject map = manager.maps[Map06].mapScene!;
        // Gates are compared along Z, and TrapBehaviour covers presses and hammers in one query.
        var gates = map.GetComponentsInChildren<TrapBehaviour>().Select(t => t.Transform.Position.Z).ToList();
        VexboPlayerController player = Board(manager);

        SplineCartController? thrown = null;
        // Stops in the first frame that finds the cart detached, so the position read below is
        // close to where it was hit and can be matched to a gate within 4 units.
        for (int frame = 0; frame < 60 * 60 && thrown == null; frame++)
        {
            core.Host.Step();
            SplineCartController? cart = player.GetCurrentCart();
            if (cart != null && !cart.isAttached) thrown = cart;
        }

        Assert.NotNull(thrown);
        Vector3 derailedAt = thrown!.Transform.Position;
        Assert.Contains(gates, z => MathF.Abs(z - derailedAt.Z) < 4f);
        Assert.True(EngineObject.FindObjectOfType<CartGameController>()!.IsReturnButtonActive());
        // Allows 240 frames for the fall. The variable is not reassigned; the loop ends early when
        // the cart is destroyed, because the engine's equality then reports it as null.
        for (int frame = 0; frame < 4 * 60 && thrown != null; frame++)
        {
            Assert.False(thrown.isAttached, $"re-attached at {thrown.Transform.Position}");
            core.Host.Step();
        }
        Assert.True(thrown == null, "the knocked-off cart never reached the water");
    }
}
