/*
 * Checks that the map manager can put a seated player back on foot without harm to the player or
 * the cart. Each test launches a map, seats the player in a cart away from the origin, steps once
 * so the seating takes hold, and then respawns or restarts.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Tests.World;

namespace Blockrail.Game.Tests.World.Maps;

/// <summary>A seated player put back on foot by the map manager: the cart left behind must let go of the player.</summary>
public sealed class SeatedRespawnTests : IDisposable
{
    private readonly MapFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void AnOnFootRespawnFromACartLeavesTheCartWithoutARider()
    {
        fixture.Launch([4]).UntilMapActive();
        fixture.Sequencer(0).CollectPoint(fixture.Point(0, 1));
        SplineCartController cart = Carts.Seated(fixture.Player, new Vector3(-20f, 0.5f, -20f));
        fixture.Host.Step();

        fixture.Controller.RespawnPlayer();
        fixture.Host.Step();

        Assert.False(fixture.Player.IsInCart());
        Assert.True(cart.GetOccupant() == null, "the abandoned cart still holds the player as its rider");
        Assert.False(cart.ContainsPlayer());
    }

    [Fact]
    public void AnAbandonedCartStillExpiresAfterItsIdleLifetime()
    {
        fixture.Launch([4]).UntilMapActive();
        SplineCartController cart = Carts.Seated(fixture.Player, new Vector3(-20f, 0.5f, -20f));
        // Marks the cart as on the rails, so the expiry is tested for an attached cart.
        cart.isAttached = true;
        fixture.Host.Step();

        fixture.Controller.RespawnPlayer();
        // Goes one second past the idle lifetime; the steps after it let the cart's own update act
        // on that.
        fixture.Host.AdvanceGameTime(cart.idleLifetime + 1f);
        fixture.Host.Step(3);

        // The local still refers to an object, so the comparison is true through the engine's own
        // equality, which treats a destroyed object as null. Assert.Null would look at the
        // reference and fail.
        Assert.True(cart == null, "a cart left by an on-foot respawn never expires");
    }

    [Fact]
    public void RestartingAMapThatCannotPlaceThePlayerKeepsThePlayerAlive()
    {
        // A map with no points gives the restart nowhere to place the player, which is the case
        // under test.
        fixture.Launch([0]).UntilMapActive();
        Carts.Seated(fixture.Player, new Vector3(-20f, 0.5f, -20f));
        fixture.Host.Step();

        fixture.Manager.RestartCurrentMap();
        fixture.Host.Step(2);

        VexboPlayerController player = fixture.Player;
        Assert.True(player != null, "the player was destroyed with the cart it sat in");
        Assert.False(player!.IsInCart());
    }
}
