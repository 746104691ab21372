/*
 * Builds carts and crowd characters in code for the world tests. Each helper creates a scene
 * object, positions it and then adds its components. Seated builds on Cart and boards the rider
 * before it hands the cart back.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.World;

/// <summary>Carts and crowd riders for the world tests: a kinematic box with a cart, and a character with the crowd's controller.</summary>
internal static class Carts
{
    public static SplineCartController Cart(Vector3 position, bool ownedByPlayer = false)
    {
        var obj = new SceneObject("Cart");
        obj.Transform.Position = position;
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        obj.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1f, 2f);
        SplineCartController cart = obj.AddComponent<SplineCartController>();
        cart.SetOwnedByPlayer(ownedByPlayer);
        return cart;
    }

    /// <summary>
    /// Ownership follows the rider's type: a VexboPlayerController gets a player-owned cart, and a
    /// rider of another type gets one that is not. A refused boarding fails the calling test here,
    /// so callers can rely on the rider being seated.
    /// </summary>
    public static SplineCartController Seated(BaseCharacterController rider, Vector3 position)
    {
        SplineCartController cart = Cart(position, rider is VexboPlayerController);
        Assert.True(cart.TryBoard(rider));
        return cart;
    }

    public static NPC Npc(Vector3 feet)
    {
        var obj = new SceneObject("NPC");
        obj.Transform.Position = feet;
        obj.AddComponent<CharacterBody>().Center = new Vector3(0f, 1f, 0f);
        return obj.AddComponent<NPC>();
    }
}
