/*
 * Covers when carts remove themselves: after standing empty, after idling with an NPC aboard, or
 * after an NPC has waited at the end of its track. Each test advances game time to just before the
 * limit, checks that the cart is still there, then moves 0.2 seconds on and checks again. The
 * tests also pin down what restarts a countdown and what happens to the NPC.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartLifetimeTests
{
    [Fact]
    public void An_empty_cart_on_the_rails_is_removed_fifteen_seconds_after_its_last_rider()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(400f);
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, 10f));
        host.Run(1);
        // These 10 empty seconds must not count later. Added to the 14.9 after the rider leaves,
        // they would pass 15 and remove the cart too soon.
        host.AdvanceGameTime(10.0, CartScene.Step);
        NPC npc = CartScene.Npc(Vector3.Zero);
        cart.TryBoard(npc);
        host.AdvanceGameTime(10.0, CartScene.Step);
        cart.ExitCart(npc);

        host.AdvanceGameTime(14.9, CartScene.Step);
        Assert.True(cart != null);
        host.AdvanceGameTime(0.2, CartScene.Step);
        // The variable still holds its reference; a destroyed object compares equal to null.
        Assert.True(cart == null);
    }

    [Fact]
    public void A_derailed_empty_cart_has_no_lifetime()
    {
        using var host = new TestHost();
        // Left off the rails for 20 seconds, longer than the 15 that an empty cart on the rails is
        // given.
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 50f, 0f), attach: false);
        host.AdvanceGameTime(20.0, CartScene.Step);
        Assert.True(cart != null);
    }

    [Fact]
    public void An_NPC_cart_standing_still_is_removed_with_its_NPC_after_eight_seconds_and_a_short_move_starts_over()
    {
        using var host = new TestHost();
        SplineCartController cart = CartScene.Cart(Vector3.Zero, attach: false);
        cart.cartRb!.UseGravity = false;
        NPC npc = CartScene.Npc(Vector3.Zero);
        cart.TryBoard(npc);
        host.Run(1);
        // With gravity off and the body kinematic, physics can't move the cart and disturb the
        // idle count.
        cart.cartRb.IsKinematic = true;

        host.AdvanceGameTime(6.0, CartScene.Step);
        // No speed lies below a negative threshold, so for one step the cart counts as moving and
        // its timer is cleared. Otherwise the 6 seconds so far plus the 7.9 below would exceed 8.
        cart.npcIdleSpeedThreshold = -1f;
        host.Run(1);
        cart.npcIdleSpeedThreshold = 0.1f;
        Assert.Equal(0f, cart.npcIdleStationaryTimer);

        host.AdvanceGameTime(7.9, CartScene.Step);
        Assert.True(cart != null && npc != null);
        host.AdvanceGameTime(0.2, CartScene.Step);
        Assert.True(cart == null);
        Assert.True(npc == null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_NPC_waiting_at_the_end_of_its_track_for_four_seconds_is_handed_to_the_crowd_or_removed(bool withCrowd)
    {
        using var host = new TestHost();
        CartScene.Registry();
        if (withCrowd) new SceneObject("Crowd").AddComponent<NPCSpawnManager>();
        CartScene.Level(20f);
        SplineCartController cart = CartScene.Cart(new Vector3(0f, 0f, 20f));
        // Zero doesn't mean removal at once, as the cart has to survive the next 3.9 seconds. This
        // leaves the wait at the track's end to decide.
        cart.npcIdleDestroyTime = 0f;
        NPC npc = CartScene.Npc(Vector3.Zero);
        cart.TryBoard(npc);
        host.Run(1);

        host.AdvanceGameTime(3.9, CartScene.Step);
        Assert.True(cart != null && npc.IsInCart());
        host.AdvanceGameTime(0.2, CartScene.Step);

        Assert.True(cart == null);
        // With a spawn manager the NPC outlives the cart and is no longer seated; without one it
        // is destroyed too.
        Assert.Equal(withCrowd, npc != null);
        if (withCrowd) Assert.False(npc!.IsInCart());
    }
}
