/*
 * Checks the trigger box that takes a rider out of a cart. One test lets a cart carry the player
 * into the box along a track and follows the default path, in which the rider is put at the
 * override point and the cart is destroyed. The other holds a cart still inside the box with both
 * defaults switched off, to see how empty and reboarded carts are treated over several steps.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartUnseatTriggerTests
{
    private static CartPlayerUnseatTrigger Trigger(Vector3 position)
    {
        var obj = new SceneObject("Unseat");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 2f);  // authored solid
        return obj.AddComponent<CartPlayerUnseatTrigger>();
    }

    [Fact]
    public void A_cart_carrying_the_player_in_loses_the_player_who_keeps_no_velocity_and_the_cart_is_removed()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(60f);
        CartPlayerUnseatTrigger trigger = Trigger(new Vector3(0f, 1f, 20f));
        var placement = new SceneObject("Placement");
        // The placement is four units off the track's line, so the player's X shows that the
        // override was used.
        placement.Transform.Position = new Vector3(4f, 0f, 22f);
        trigger.unseatPlacementOverride = placement.Transform;
        SplineCartController cart = CartScene.PlayerCart(new Vector3(0f, 0f, 12f), out VexboPlayerController player);
        Assert.True(trigger.GetComponent<Collider>()!.IsTrigger);

        // The loop ends on the step that unseats the player, so the velocity is read before
        // gravity can build up. The limit of 200 steps, four seconds, makes a cart that does not
        // arrive fail the assert below instead of looping forever.
        for (int i = 0; i < 200 && player.IsInCart(); i++) host.Run(1);
        Assert.False(player.IsInCart());
        // No velocity kept from the cart: only this frame's pull of gravity since.
        Assert.Equal(0f, player.currentVelocity.X);
        Assert.Equal(0f, player.currentVelocity.Z);
        Assert.InRange(player.currentVelocity.Y, -1f, 0f);
        Assert.Equal(placement.Transform.Position.X, player.Transform.Position.X, 3);
        host.Run(1);
        // The variable still holds a reference, so this relies on the == operator treating a
        // destroyed object as null.
        Assert.True(cart == null);
    }

    [Fact]
    public void Without_removal_or_once_per_entry_an_empty_cart_inside_is_left_alone_and_a_reboarded_one_is_unseated_again()
    {
        using var host = new TestHost();
        CartPlayerUnseatTrigger trigger = Trigger(new Vector3(0f, 1f, 0f));
        trigger.unseatOncePerEnter = false;
        trigger.destroyCartOnUnseat = false;
        SplineCartController cart = CartScene.Cart(Vector3.Zero, attach: false);
        // A kinematic body keeps the cart in the box, so what follows happens without a new entry.
        cart.cartRb!.IsKinematic = true;
        host.Run(5);
        Assert.True(cart != null);

        NPC npc = CartScene.Npc(new Vector3(5f, 0f, 0f));
        cart.TryBoard(npc);
        host.Run(1);
        Assert.Null(cart.occupant);
        cart.TryBoard(npc);
        // Unseating again has a pause: the NPC is still aboard 5 steps after getting back in and
        // is out by step 15, so the wait lies between 0.1 and 0.3 s.
        host.Run(5);
        Assert.Same(npc, cart.occupant);
        host.Run(10);
        Assert.Null(cart.occupant);
    }
}
