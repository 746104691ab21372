using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core;
using Blockrail.Game.Interface.Leaderboards;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World.Pickups;
using Blockrail.Game.World;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// The pieces maps are built from, placed under one map root that stands at the origin, so map space is world
/// space: solid blocks, checkpoints
/// with their pad, flag and number, coins, cart spawner buttons, death zones over a visible hazard, tracks.
/// </summary>
internal sealed class MapKit
{
    private const float CoinHeight = 1.1f;

    public MapKit(Transform root, CourseAssets assets, SavePointSequencer? sequencer)
    {
        Root = root;
        Assets = assets;
        Sequencer = sequencer;
    }

    /// <summary>An inactive map root named by its id under the manager, with its checkpoint chain when it has one.</summary>
    public static MapKit Create(Transform manager, string mapId, CourseAssets assets, bool withSequencer = true)
    {
        var root = new SceneObject(mapId, manager, active: false);
        SavePointSequencer? sequencer = null;
        if (withSequencer)
        {
            sequencer = root.AddComponent<SavePointSequencer>();
            sequencer.sequencerId = mapId;
            sequencer.completionSound = assets.CompletionSound;
        }
        return new MapKit(root.Transform, assets, sequencer);
    }

    /// <summary>The record of the map for the manager's list.</summary>
    public MapData Record(MapType type) => new()
    {
        mapScene = Root.SceneObject,
        mapType = type,
        mapName = Root.SceneObject.Name,
        savePointSequencer = Sequencer,
    };

    public Transform Root { get; }

    public CourseAssets Assets { get; }

    public SavePointSequencer? Sequencer { get; }

    /// <summary>A solid, static box of a colour.</summary>
    public SceneObject Block(string name, Vector3 center, Vector3 size, Color color, float yaw = 0f)
    {
        SceneObject block = Visual(name, Root, center, size, color);
        block.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        block.AddComponent<BoxCollider>();
        return block;
    }

    /// <summary>A box with only a look (no collider), in the parent's space.</summary>
    public SceneObject Visual(string name, Transform parent, Vector3 localCenter, Vector3 size, Color color, bool isStatic = true)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localCenter;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshFilter>().Mesh = Assets.Cube;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Palette.Get(color);
        renderer.IsStatic = isStatic;
        return obj;
    }

    /// <summary>A grass-topped island: a rock block with a thin grass lid, its top face centred on <paramref name="topCenter"/>.</summary>
    public SceneObject Island(string name, Vector3 topCenter, Vector3 size, Color? grass = null)
    {
        SceneObject rock = Block(name, topCenter - new Vector3(0f, size.Y * 0.5f, 0f), size, MapColors.Rock);
        // The lid stands a hair above the rock so the two faces never fight; rails laid on the top stay visible.
        Visual(name + "Grass", Root, topCenter - new Vector3(0f, 0.09f, 0f), new Vector3(size.X + 0.1f, 0.2f, size.Z + 0.1f),
            grass ?? MapColors.Grass);
        return rock;
    }

    /// <summary>A blocky tree standing on a ground point: a solid trunk under two tiers of leaves.</summary>
    public void Tree(Vector3 ground)
    {
        Block("Trunk", ground + new Vector3(0f, 1.25f, 0f), new Vector3(0.7f, 2.5f, 0.7f), MapColors.Wood);
        // The crowns stay walk-through, but the camera keeps in front of them.
        CameraBlockers.Add(Visual("Leaves", Root, ground + new Vector3(0f, 3.3f, 0f), new Vector3(2.6f, 2f, 2.6f), MapColors.Leaves));
        CameraBlockers.Add(Visual("Leaves", Root, ground + new Vector3(0f, 4.6f, 0f), new Vector3(1.6f, 1f, 1.6f), MapColors.Leaves));
    }

    /// <summary>
    /// The finish chest standing on a floor point: shut while the map is not completed, open with a flag planted
    /// beside it once it is. The scene's run controller switches the two states with the active map's progress.
    /// </summary>
    public void Chest(Vector3 floor)
    {
        Block("Chest", floor + new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.2f, 1.4f), MapColors.Chest);
        var shut = new SceneObject("ChestShut", Root);
        Visual("ChestLid", shut.Transform, floor + new Vector3(0f, 1.35f, 0f), new Vector3(2.1f, 0.3f, 1.5f), MapColors.Gold, isStatic: false);
        var open = new SceneObject("ChestOpen", Root, active: false);
        // The lid stands up along the back edge and the gold shows inside.
        Visual("ChestLidOpen", open.Transform, floor + new Vector3(0f, 1.95f, 0.8f), new Vector3(2.1f, 1.5f, 0.3f), MapColors.Gold, isStatic: false);
        Visual("ChestGold", open.Transform, floor + new Vector3(0f, 1.25f, 0f), new Vector3(1.7f, 0.14f, 1.1f), MapColors.Gold, isStatic: false);
        Visual("FlagPole", open.Transform, floor + new Vector3(1.5f, 1.6f, 0f), new Vector3(0.14f, 3.2f, 0.14f), MapColors.Pole, isStatic: false);
        Visual("FlagCloth", open.Transform, floor + new Vector3(2.05f, 2.8f, 0f), new Vector3(1f, 0.65f, 0.06f), MapColors.Flag, isStatic: false);
        CartGameController? run = EngineObject.FindObjectOfType<CartGameController>();
        if (run == null) return;
        run.notCompletedObjects.Add(shut);
        run.completedObjects.Add(open);
    }

    /// <summary>
    /// The next checkpoint of the map's chain at a pose: a trigger volume of <paramref name="triggerSize"/>
    /// around the point, and a pad with a flag and the checkpoint's number at <paramref name="padOffset"/>
    /// (in the checkpoint's space). The flag goes once the checkpoint is collected.
    /// </summary>
    public SavePoint Checkpoint(Vector3 position, float yaw, bool spawnCart, Vector3 triggerSize, Vector3 padOffset)
    {
        SavePointSequencer sequencer = Sequencer ?? throw new InvalidOperationException("This map has no checkpoint chain.");
        int number = sequencer.orderedPoints.Count + 1;
        SavePoint point = CheckpointAt($"SavePoint{number:00}", position, yaw, spawnCart, triggerSize, padOffset, number);
        sequencer.orderedPoints.Add(point);
        return point;
    }

    /// <summary>
    /// A checkpoint that joins no chain yet (a course segment's, chained when its level is generated); without a
    /// <paramref name="number"/> its flag carries none, as its place in the chain is not known here.
    /// </summary>
    public SavePoint CheckpointAt(string name, Vector3 position, float yaw, bool spawnCart, Vector3 triggerSize, Vector3 padOffset, int? number)
    {
        var obj = new SceneObject(name, Root);
        obj.Transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
        BoxCollider trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = triggerSize;
        trigger.Center = new Vector3(0f, triggerSize.Y * 0.5f, 0f);
        SavePoint point = obj.AddComponent<SavePoint>();
        point.spawnCart = spawnCart;
        point.collectionSound = Assets.CheckpointSound;
        point.objectsToHideWhenCollected = [BuildMarker(obj.Transform, padOffset, number)];
        return point;
    }

    /// <summary>A spinning gold coin that gives one money when taken.</summary>
    public Collectible Coin(Vector3 position)
    {
        var coin = new SceneObject("Coin", Root);
        coin.Transform.Position = position;
        BoxCollider box = coin.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 1.2f, 1.2f);
        var model = new SceneObject("Disc", coin.Transform);
        var disc = new SceneObject("Face", model.Transform);
        disc.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        disc.AddComponent<MeshFilter>().Mesh = Assets.CoinDisc;
        disc.AddComponent<MeshRenderer>().SharedMaterial = Assets.CoinMaterial;
        CoinPickupEffect effect = coin.AddComponent<CoinPickupEffect>();
        effect.targetObject = model.Transform;
        effect.minScale = 0.9f;
        effect.maxScale = 1.1f;
        Collectible collectible = coin.AddComponent<Collectible>();
        collectible.collectionSound = Assets.CoinSound;
        collectible.onCollected.AddListener(RewardCoin);
        return collectible;
    }

    /// <summary>Coins along a track, lifted to where the rider's cart passes, at the given fractions of its length.</summary>
    public void CoinsAlong(SplineContainer track, params float[] fractions)
    {
        foreach (float t in fractions)
        {
            track.Evaluate(t, out Vector3 position, out _, out Vector3 up);
            Coin(position + Vec3.Normalized(up) * CoinHeight);
        }
    }

    /// <summary>A cart spawner button on a post at a floor point, spawning carts at <paramref name="spawnPoint"/>.</summary>
    public CartSpawnerButton SpawnerButton(Vector3 floor, Transform spawnPoint)
    {
        var button = new SceneObject("CartSpawnerButton", Root);
        button.Transform.Position = floor;
        Visual("Post", button.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(0.35f, 1f, 0.35f), MapColors.Post, isStatic: false);
        Visual("Base", button.Transform, new Vector3(0f, 1.05f, 0f), new Vector3(1.3f, 0.1f, 1.3f), MapColors.Post, isStatic: false);
        var cap = new SceneObject("Cap", button.Transform);
        cap.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        cap.AddComponent<MeshFilter>().Mesh = Assets.ButtonCap;
        cap.AddComponent<MeshRenderer>().SharedMaterial = Palette.Get(MapColors.Button);
        BoxCollider trigger = button.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1.8f, 2.2f, 1.8f);
        trigger.Center = new Vector3(0f, 1.1f, 0f);
        PlayerTrigger playerTrigger = button.AddComponent<PlayerTrigger>();
        CartSpawnerButton spawner = button.AddComponent<CartSpawnerButton>();
        spawner.cartPrefab = Assets.Cart;
        spawner.cartSpawnPoint = spawnPoint;
        spawner.playerTrigger = playerTrigger;
        spawner.buttonClickSound = Assets.ButtonSound;
        // Walking in presses too, but the controls promise E at a button, so the key is on for every map button.
        spawner.disableEKeyActivation = false;
        return spawner;
    }

    /// <summary>A death zone under a course, with water drawn at its top so the hazard shows.</summary>
    public DeathZone DeathZone(Vector3 topCenter, Vector3 size)
    {
        var zone = new SceneObject("DeathZone", Root);
        zone.Transform.Position = topCenter - new Vector3(0f, size.Y * 0.5f, 0f);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        Visual("Water", Root, topCenter + new Vector3(0f, 0.05f, 0f), new Vector3(size.X, 0.1f, size.Z), MapColors.Water);
        return zone.AddComponent<DeathZone>();
    }

    /// <summary>A rideable track through the points, with pillars down to <paramref name="groundY"/>.</summary>
    public SplineContainer Track(string name, IReadOnlyList<Vector3> points, IReadOnlyList<float>? rolls, float groundY,
        IReadOnlyCollection<int>? sharpCorners = null)
    {
        var options = new TrackOptions { Name = name, SupportGroundY = groundY, SharpCorners = sharpCorners };
        return TrackFactory.Create(Root, points, rolls, options);
    }

    /// <summary>The best-times board beside a map's finish, facing back along the course.</summary>
    public LeaderboardDisplay FinishBoard(Vector3 floor, string boardId)
        => Assets.Signs.Board("FinishBoard", Root, floor, 180f, "board.best_times", boardId, LeaderboardDisplayType.Time);

    /// <summary>A trigger at the end of a ride that takes the player out of the cart.</summary>
    public CartPlayerUnseatTrigger UnseatTrigger(Vector3 center, Vector3 size, Transform? placement)
    {
        var obj = new SceneObject("CartPlayerUnseatTrigger", Root);
        obj.Transform.Position = center;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        CartPlayerUnseatTrigger unseat = obj.AddComponent<CartPlayerUnseatTrigger>();
        unseat.unseatPlacementOverride = placement;
        return unseat;
    }

    /// <summary>An empty marker object at a pose.</summary>
    public Transform Marker(string name, Vector3 position, float yaw = 0f)
    {
        var obj = new SceneObject(name, Root);
        obj.Transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
        return obj.Transform;
    }

    private SceneObject BuildMarker(Transform point, Vector3 padOffset, int? number)
    {
        var pad = new SceneObject("Pad", point);
        pad.Transform.LocalPosition = padOffset;
        Visual("PadTop", pad.Transform, new Vector3(0f, 0.05f, 0f), new Vector3(3f, 0.15f, 3f), MapColors.Pad, isStatic: false);
        var flag = new SceneObject("Flag", pad.Transform);
        Visual("Pole", flag.Transform, new Vector3(1.2f, 1.4f, 1.2f), new Vector3(0.12f, 2.8f, 0.12f), MapColors.Pole, isStatic: false);
        Visual("Cloth", flag.Transform, new Vector3(1.2f, 2.45f, 0.65f), new Vector3(0.06f, 0.6f, 1f), MapColors.Flag, isStatic: false);
        if (number == null) return flag;
        var label = new SceneObject("Number", flag.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f);
        TextLabel text = label.AddComponent<TextLabel>();
        text.Text = number.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.CharacterSize = 0.9f;
        text.Color = MapColors.Number;
        return flag;
    }

    private static void RewardCoin()
    {
        Currency? currency = Currency.self;
        if (currency != null) currency.AddMoney(1);
    }
}
