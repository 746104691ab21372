/*
 * Checks who may take a cart's seat and the ways a rider gives it up: by ExitCart, by the Space
 * key, or by being destroyed. Scenes come from CartScene, and a TestHost opened first in each test
 * drives the frames, 0.02 s to a step. Boarding and leaving through TryBoard and ExitCart take
 * effect at once, so those results are asserted without a step in between. Key presses and
 * destroyed riders are noticed by the cart's own update, so those tests run the host before they
 * look.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartOccupantTests
{
    [Fact]
    public void Only_the_players_own_cart_seats_the_player_while_an_NPC_boards_any_empty_cart()
    {
        using var host = new TestHost();
        SplineCartController cart = CartScene.Cart(Vector3.Zero);
        VexboPlayerController player = CartScene.Player(new Vector3(2f, 0f, 0f));
        NPC npc = CartScene.Npc(new Vector3(-2f, 0f, 0f));

        // The cart has no owner yet, so the player is refused although the seat is empty, while
        // the NPC needs no ownership.
        Assert.False(cart.TryBoard(player));
        Assert.True(cart.TryBoard(npc));
        Assert.True(cart.ContainsNPC());
        Assert.Same(cart, npc.GetCurrentCart());

        cart.SetOwnedByPlayer(true);
        // Ownership alone is not enough: the NPC still holds the seat, so the player is refused
        // until ExitCart frees it.
        Assert.False(cart.TryBoard(player));
        cart.ExitCart(npc);
        Assert.True(cart.TryBoard(player));
        Assert.True(cart.ContainsPlayer());
        Assert.False(cart.ContainsNPC());
        Assert.Same(cart.GetSeatTransform(), player.Transform.Parent);
    }

    [Fact]
    public void Leaving_puts_the_rider_above_the_seat_and_clears_the_rider()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(40f);
        SplineCartController cart = CartScene.PlayerCart(new Vector3(0f, 0f, 10f), out VexboPlayerController player);
        host.Run(5);
        // The seat is read right before leaving and no step runs until the asserts, so the cart
        // cannot roll on and X and Z must match.
        Vector3 seat = cart.GetSeatTransform().Position;

        // An exit asked for by someone who is not the rider must leave the real rider seated.
        cart.ExitCart(CartScene.Npc(Vector3.Zero));
        Assert.Same(player, cart.occupant);
        cart.ExitCart(player);

        Assert.Null(cart.occupant);
        Assert.False(cart.ContainsPlayer());
        Assert.False(player.IsInCart());
        Assert.Null(player.Transform.Parent);
        // Half a unit above the seat, or higher where the body is pushed clear of the cart's box.
        Assert.Equal(seat.X, player.Transform.Position.X, 3);
        Assert.Equal(seat.Z, player.Transform.Position.Z, 3);
        Assert.InRange(player.Transform.Position.Y, seat.Y + 0.499f, seat.Y + 1f);
        // Losing its rider does not take the cart off the rails.
        Assert.True(cart.isOnTrackIndicator);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Space_ejects_the_player_except_on_a_climb_track_or_while_sliding_down(bool climb, bool sliding, bool ejected)
    {
        using var host = new TestHost();
        CartScene.Registry();
        // The track is level in all three cases, so a refusal on the climb track comes from its
        // Climb option and not from a slope.
        CartScene.Track("Track", false, null, false, climb, Vector3.Zero, new Vector3(0f, 0f, 40f));
        SplineCartController cart = CartScene.PlayerCart(new Vector3(0f, 0f, 10f), out VexboPlayerController player);
        host.Run(2);
        // The flag is set by hand after the cart has had two steps on the rails, which tests the
        // sliding rule without a hill.
        cart.isSlidingDown = sliding;

        host.Press(KeyCode.Space);
        host.Run(1);
        host.Release(KeyCode.Space);
        host.Run(1);

        Assert.Equal(ejected, !player.IsInCart());
        Assert.Equal(ejected, cart.occupant == null);
    }

    [Fact]
    public void A_jump_out_of_a_moving_cart_lands_the_rider_beside_the_track_not_back_in_the_cart()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(300f);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 150f);
        // The box is 1 high and centred at Y -0.5, so its top lies at Y 0, the height the rider
        // must land on. Along Z it runs from -10 to 310 and so covers the whole 300 unit track.
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 320f);
        SplineCartController cart = Blockrail.Game.Content.Prefabs.CartPrefab.CreateTemplate()
            .Instantiate(new Vector3(0f, 0f, 5f), Quaternion.Identity).GetComponent<SplineCartController>()!;
        VexboPlayerController player = CartScene.Player(new Vector3(3f, 0f, 0f));
        host.Run(1);
        cart.SetOwnedByPlayer(true);
        Assert.True(cart.TryBoard(player));
        // At 14 units a second the cart covers close to 2.8 units in the ten steps before the
        // jump, so the rider leaves a cart that is really under way.
        cart.currentSpeed = 14f;
        host.Run(10);

        host.Press(KeyCode.Space);
        host.Run(1);
        host.Release(KeyCode.Space);
        // Beside the cart's box, not on top of it, from the first frame.
        Assert.False(player.IsInCart());
        Assert.True(MathF.Abs(player.Transform.Position.X - cart.Transform.Position.X) > 1.2f);
        // A hundred steps are two seconds, time for the rider to fall to the floor and for the
        // cart to roll on.
        host.Run(100);

        Assert.False(player.IsInCart());
        Assert.True(player.isGrounded);
        Assert.InRange(player.Transform.Position.Y, -0.05f, 0.1f);
        // Only X and Z count for the gap, since the rider's drop to the floor says nothing about
        // being left behind.
        Vector3 apart = cart.Transform.Position - player.Transform.Position;
        Assert.True(new Vector2(apart.X, apart.Z).Length() > 5f, $"The rider stayed with the cart: {apart}");
    }

    [Fact]
    public void A_rider_destroyed_by_other_code_stops_counting_on_the_next_frame()
    {
        using var host = new TestHost();
        SplineCartController cart = CartScene.Cart(Vector3.Zero);
        NPC npc = CartScene.Npc(Vector3.Zero);
        cart.TryBoard(npc);
        host.Run(1);
        // Destroying the object goes around ExitCart, so the cart is not told and has to notice
        // the loss in its own update.
        EngineObject.Destroy(npc.SceneObject);
        host.Run(2);
        Assert.False(cart.ContainsNPC());
        // A second NPC getting in proves that the seat is truly free, not merely that ContainsNPC
        // reports false.
        Assert.True(cart.TryBoard(CartScene.Npc(Vector3.Zero)));
    }
}
