/*
 * Builds the scenes the cart tests share, so that a test states only what it varies. A test opens
 * a TestHost, then calls Registry, then Track or Level, then adds carts and characters, and moves
 * time on with Run. Components are set up right after AddComponent and before the first step,
 * which lets a test still change a field such as attachOnStart on the returned object. Tests that
 * need no rails leave out the registry and the track.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.Avatar.Carts;

/// <summary>Small cart scenes: a registry, straight or shaped tracks, carts, the player and NPCs.</summary>
internal static class CartScene
{
    /// <summary>One physics step per frame, so frames count steps.</summary>
    public const double Step = 0.02;

    /// <summary>
    /// Time passed is steps times 0.02 s, so 50 steps make one second.
    /// </summary>
    public static void Run(this TestHost host, int steps) => host.Step(steps, Step);

    public static TrackRegistry Registry() => new SceneObject("TrackRegistry").AddComponent<TrackRegistry>();

    /// <summary>
    /// With no parent given, the track gets a root object of its own, named after it. As points is
    /// a params array in last place, callers passing points by position must fill in all the
    /// options before it.
    /// </summary>
    public static SplineContainer Track(string name, bool reversed = false, Transform? parent = null, bool closed = false,
        bool climb = false, params Vector3[] points)
        => TrackFactory.Create(parent ?? new SceneObject(name + "Root").Transform, points, null,
            new TrackOptions { Name = name, Reversed = reversed, Closed = closed, Climb = climb });

    /// <summary>A level straight track along +Z from the origin.</summary>
    public static SplineContainer Level(float length = 40f, bool reversed = false, string name = "Level")
        => Track(name, reversed, null, false, false, Vector3.Zero, new Vector3(0f, 0f, length));

    /// <summary>A bare cart: body, box and controller, with a seat above its floor.</summary>
    public static SplineCartController Cart(Vector3 position, bool attach = true)
    {
        var root = new SceneObject("Cart");
        root.Transform.Position = position;
        root.AddComponent<Rigidbody>();
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.2f, 0.8f, 1.8f);
        // Centre 0.8 and height 0.8 make the box span Y 0.4 to 1.2 above the cart's origin. The
        // seat at 0.5 therefore lies inside the box, and a rider who leaves has to be moved clear
        // of it.
        box.Center = new Vector3(0f, 0.8f, 0f);
        var seat = new SceneObject("Seat", root.Transform);
        seat.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        SplineCartController cart = root.AddComponent<SplineCartController>();
        cart.seatPoint = seat.Transform;
        cart.attachOnStart = attach;
        return cart;
    }

    public static VexboPlayerController Player(Vector3 feet)
    {
        var obj = new SceneObject("Player") { Tag = "Player" };
        obj.Transform.Position = feet;
        CharacterBody body = obj.AddComponent<CharacterBody>();
        // A centre one unit up lets the object's own position stand for the feet, which is what
        // the tests pass in and compare.
        body.Center = new Vector3(0f, 1f, 0f);
        return obj.AddComponent<VexboPlayerController>();
    }

    public static NPC Npc(Vector3 feet)
    {
        var obj = new SceneObject("NPC");
        obj.Transform.Position = feet;
        CharacterBody body = obj.AddComponent<CharacterBody>();
        body.Center = new Vector3(0f, 1f, 0f);
        return obj.AddComponent<NPC>();
    }

    /// <summary>A cart owned by the player with the player seated.</summary>
    public static SplineCartController PlayerCart(Vector3 position, out VexboPlayerController player)
    {
        SplineCartController cart = Cart(position);
        // The player starts three units to the side, clear of the cart's box, which reaches 0.6
        // from its centre.
        player = Player(position + new Vector3(3f, 0f, 0f));
        // Ownership has to come before TryBoard, because a cart that is not the player's own
        // refuses the player.
        cart.SetOwnedByPlayer(true);
        Assert.True(cart.TryBoard(player));
        return cart;
    }
}
