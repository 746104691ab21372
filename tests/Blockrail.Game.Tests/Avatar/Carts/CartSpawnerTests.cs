/*
 * Checks the button that spawns a cart and seats someone in it, whether it is pressed by the
 * player's body in its trigger, by the E key, or by a direct call. The Button helper builds it
 * with a prefab that records every cart made, so the tests can count spawns as well as see who
 * sits where. Presses by trigger or key need the host to run, while SpawnCart and
 * SpawnCartForPlayer give their result at once.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Pickups;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartSpawnerTests
{
    private static CartSpawnerButton Button(Vector3 position, out List<SplineCartController> spawned)
    {
        // A lambda cannot capture an out parameter, so the prefab adds to this local list, which
        // the caller receives as the same object.
        var made = new List<SplineCartController>();
        spawned = made;
        var obj = new SceneObject("Button");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        obj.AddComponent<PlayerTrigger>();
        var spawnPoint = new SceneObject("SpawnPoint", obj.Transform);
        // This sets the world position after parenting, so the carts appear at Z 10 on the track's
        // line wherever the button stands.
        spawnPoint.Transform.Position = new Vector3(0f, 0f, 10f);
        CartSpawnerButton button = obj.AddComponent<CartSpawnerButton>();
        button.cartSpawnPoint = spawnPoint.Transform;
        button.cartPrefab = new Prefab("TestCart", (p, r) =>
        {
            SplineCartController cart = CartScene.Cart(p);
            made.Add(cart);
            return cart.SceneObject;
        });
        return button;
    }

    [Fact]
    public void Walking_into_the_trigger_spawns_the_players_own_cart_and_seats_the_player_once()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(60f);
        CartSpawnerButton button = Button(new Vector3(5f, 0f, 0f), out List<SplineCartController> spawned);
        int presses = 0;
        button.onButtonPressedByPlayer.AddListener(() => presses++);
        // The trigger spans X 4 to 6 and Y -1 to 1, so the player stands inside it from the first
        // step.
        VexboPlayerController player = CartScene.Player(new Vector3(5f, -0.5f, 0f));
        host.Run(3);

        SplineCartController cart = Assert.Single(spawned);
        Assert.Equal(1, presses);
        Assert.True(cart.isOwnedByPlayer);
        Assert.Same(cart, player.GetCurrentCart());
        // More steps run after the press to show that it is not repeated once the player is
        // seated.
        host.Run(3);
        Assert.True(cart.isAttached);
        Assert.Single(spawned);
    }

    [Fact]
    public void Walking_in_while_seated_does_nothing_and_leaving_the_cart_inside_the_trigger_presses()
    {
        using var host = new TestHost();
        CartSpawnerButton button = Button(new Vector3(5f, 0f, 0f), out List<SplineCartController> spawned);
        // The seat is half a unit above the cart, so the rider sits at Y -0.5, inside the trigger.
        SplineCartController own = CartScene.PlayerCart(new Vector3(5f, -1f, 0f), out VexboPlayerController player);
        own.attachOnStart = false;
        // There are no rails here, and a kinematic body keeps the cart from falling out of the
        // trigger.
        own.cartRb!.IsKinematic = true;
        host.Run(3);
        Assert.Empty(spawned);

        // The player leaves the cart while already inside the box, so the press cannot rely on a
        // fresh entry alone.
        own.ExitCart(player);
        host.Run(2);
        SplineCartController cart = Assert.Single(spawned);
        Assert.Same(cart, player.GetCurrentCart());
    }

    [Fact]
    public void The_E_key_is_off_by_default_and_when_on_presses_only_for_a_player_on_foot_within_reach()
    {
        using var host = new TestHost();
        CartSpawnerButton button = Button(new Vector3(0f, 0f, 0f), out List<SplineCartController> spawned);
        // With the trigger off, any spawn in this test has to come from the key.
        button.triggerToActivate = false;
        VexboPlayerController player = CartScene.Player(new Vector3(2.5f, 0f, 0f));
        host.Run(1);

        host.Tap(KeyCode.E);
        host.Run(2);
        Assert.Empty(spawned);

        button.disableEKeyActivation = false;
        // The two distances enclose the reach: 3.5 units is too far and 2.5 is near enough. The
        // key is tried from too far first, so a spawn there would show up in the empty list.
        player.Transform.Position = new Vector3(3.5f, 0f, 0f);
        host.Tap(KeyCode.E);
        host.Run(2);
        Assert.Empty(spawned);

        player.Transform.Position = new Vector3(2.5f, 0f, 0f);
        host.Tap(KeyCode.E);
        host.Run(2);
        SplineCartController first = Assert.Single(spawned);
        Assert.Same(first, player.GetCurrentCart());

        // A second tap while seated must neither make another cart nor throw the player out of the
        // first.
        host.Tap(KeyCode.E);
        host.Run(2);
        Assert.Single(spawned);
        Assert.Same(first, player.GetCurrentCart());
        Assert.Same(player, first.occupant);
    }

    [Fact]
    public void An_NPC_spawn_gives_a_cart_that_is_not_the_players()
    {
        using var host = new TestHost();
        CartSpawnerButton button = Button(Vector3.Zero, out List<SplineCartController> spawned);
        NPC npc = CartScene.Npc(new Vector3(-5f, 0f, 0f));
        button.autoBoardEntity = npc;
        SplineCartController? cart = button.SpawnCart();

        Assert.NotNull(cart);
        Assert.False(cart.isOwnedByPlayer);
        Assert.Same(npc, cart.occupant);
        // The spawn leaves the field set, so the NPC chosen for boarding is not used up by it.
        Assert.Same(npc, button.autoBoardEntity);
    }

    [Fact]
    public void Without_a_template_or_spawn_point_nothing_is_spawned()
    {
        using var host = new TestHost();
        CartSpawnerButton button = Button(Vector3.Zero, out _);
        button.cartPrefab = null;
        Assert.Null(button.SpawnCart());
        // A working prefab is put back, so the second null can only come from the missing spawn
        // point. This call also covers the player's path, where the first one used SpawnCart.
        button.cartPrefab = new Prefab("Unused", (p, r) => new SceneObject());
        button.cartSpawnPoint = null;
        Assert.Null(button.SpawnCartForPlayer(CartScene.Player(Vector3.Zero)));
    }
}
