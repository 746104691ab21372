using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>
/// A crowd on a bare host: a floor, a chain of checkpoints at z = 10·i, a map manager with one active map record
/// (no map loading), and the crowd manager with small NPC and cart templates. The crowd starts with spawning off,
/// so each test decides what to create.
/// </summary>
internal sealed class CrowdWorld : IDisposable
{
    public const float PointSpacing = 10f;

    public CrowdWorld(int points = 5, bool spawnCart = true, bool withMap = true)
    {
        Host = new TestHost();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
        var root = new SceneObject("Course");
        Sequencer = root.AddComponent<SavePointSequencer>();
        for (int i = 0; i < points; i++)
        {
            var obj = new SceneObject($"SavePoint{i}", root.Transform);
            obj.Transform.Position = new Vector3(0f, 0f, i * PointSpacing);
            SavePoint point = obj.AddComponent<SavePoint>();
            point.spawnCart = spawnCart;
            Sequencer.orderedPoints.Add(point);
        }
        if (withMap)
        {
            Maps = new SceneObject("CartMapManager").AddComponent<CartMapManager>();
            Map = new MapData { mapScene = root, savePointSequencer = Sequencer, mapType = MapType.Cart };
            Maps.activeMapData = Map;
        }
        Crowd = new SceneObject("NPCSpawnManager").AddComponent<NPCSpawnManager>();
        Crowd.npcPrefab = new Prefab("Npc", (p, r) => NewNpc(p, r).SceneObject);
        Crowd.npcCartPrefab = new Prefab("NpcCart", (p, r) => NewCart(p, r).SceneObject);
        Crowd.isSpawning = false;
        Host.Step();
    }

    public TestHost Host { get; }

    public SavePointSequencer Sequencer { get; }

    public CartMapManager? Maps { get; }

    public MapData? Map { get; }

    public NPCSpawnManager Crowd { get; }

    public SavePoint Point(int index) => Sequencer.orderedPoints[index]!;

    public static NPC NewNpc(Vector3 feet, Quaternion rotation = default)
    {
        var obj = new SceneObject("NPC");
        obj.Transform.SetPositionAndRotation(feet, rotation == default ? Quaternion.Identity : rotation);
        CharacterBody body = obj.AddComponent<CharacterBody>();
        body.Center = new Vector3(0f, 1f, 0f);
        return obj.AddComponent<NPC>();
    }

    /// <summary>A cart that runs none of its own rules, so a test can script its speed and rails.</summary>
    public static SplineCartController NewCart(Vector3 position, Quaternion rotation = default)
    {
        var obj = new SceneObject("NpcCart");
        obj.Transform.SetPositionAndRotation(position, rotation == default ? Quaternion.Identity : rotation);
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        SplineCartController cart = obj.AddComponent<SplineCartController>();
        cart.Enabled = false;
        return cart;
    }

    /// <summary>An NPC seated in a scripted cart on the rails, riding with the crowd's drive routine.</summary>
    public (NPC Npc, SplineCartController Cart) Rider(Vector3 at)
    {
        NPC npc = NewNpc(at);
        SplineCartController cart = NewCart(at);
        cart.isAttached = true;
        Crowd.activeNPCs.Add(npc);
        Assert.True(cart.TryBoard(npc));
        return (npc, cart);
    }

    /// <summary>Steps frames for a stretch of game time.</summary>
    public void Run(float seconds) => Host.AdvanceGameTime(seconds);

    public void Dispose() => Host.Dispose();
}
