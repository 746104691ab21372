using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.World;

/// <summary>
/// A small world on the core services: a player on a floor, the run controller, and maps of checkpoints under a
/// map manager. Map i lies at x = 100·i; its checkpoint j at z = 10·j, with its trigger volume off to the side
/// (at <see cref="TouchOffset"/>) so that a player placed at a checkpoint does not touch it. Relaunching keeps
/// the data folder, so progress can be followed through restarts.
/// </summary>
internal sealed class MapFixture : IDisposable
{
    public const float MapSpacing = 100f;
    public const float PointSpacing = 10f;
    public static readonly Vector3 TouchOffset = new(5f, 0f, 0f);

    private readonly CoreScene core = new();

    public TestHost Host => core.Host;

    public CoreScene Core => core;

    public GameData Data => core.Data;

    public VexboPlayerController Player { get; private set; } = null!;

    public CartGameController Controller { get; private set; } = null!;

    public CartMapManager Manager { get; private set; } = null!;

    public List<MapData> Maps { get; } = new();

    public List<string> Logs => core.Logs;

    /// <summary>Launches the program with maps of the given checkpoint counts; <paramref name="beforeBuild"/> runs before anything is built.</summary>
    public MapFixture Launch(int[] pointCounts, Action? beforeBuild = null, Action<MapFixture>? configure = null)
    {
        core.Launch(beforeBuild);
        Maps.Clear();
        Floor();
        Player = NewPlayer(new Vector3(-50f, 0f, -50f));
        Controller = new SceneObject("CartGameController").AddComponent<CartGameController>();
        Controller.playerController = Player;
        var managerObject = new SceneObject("CartMapManager");
        Manager = managerObject.AddComponent<CartMapManager>();
        Manager.cartGameController = Controller;
        Manager.enableDebugLogs = true;
        for (int i = 0; i < pointCounts.Length; i++) Maps.Add(NewMap(i, pointCounts[i], managerObject.Transform));
        Manager.maps.AddRange(Maps);
        configure?.Invoke(this);
        return this;
    }

    /// <summary>Quits and starts the program again with the same maps.</summary>
    public MapFixture Restart(int[] pointCounts, Action<MapFixture>? configure = null)
    {
        Host.Quit();
        Engine.Storage.Preferences.Current.Flush();
        return Launch(pointCounts, null, configure);
    }

    /// <summary>Steps until the record has loaded and a map is active and set up.</summary>
    public MapFixture UntilMapActive(int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && Manager.activeMapData == null; i++) Host.Step();
        Assert.NotNull(Manager.activeMapData);
        Host.Step(2);
        return this;
    }

    public SavePointSequencer Sequencer(int map) => Maps[map].savePointSequencer!;

    public SavePoint Point(int map, int index) => Sequencer(map).orderedPoints[index]!;

    /// <summary>Where a placement on foot at the checkpoint puts the player's feet.</summary>
    public static Vector3 StandingSpot(SavePoint point) => point.Transform.Position + new Vector3(0f, 2f, 0f);

    /// <summary>Puts the player inside a checkpoint's trigger volume.</summary>
    public void Touch(SavePoint point) => Player.Transform.Position = point.Transform.Position + TouchOffset;

    /// <summary>The player avatar with its body, standing at a point.</summary>
    public static VexboPlayerController NewPlayer(Vector3 feet)
    {
        var obj = new SceneObject("Player") { Tag = "Player" };
        obj.Transform.Position = feet;
        CharacterBody body = obj.AddComponent<CharacterBody>();
        body.Center = new Vector3(0f, 1f, 0f);
        return obj.AddComponent<VexboPlayerController>();
    }

    /// <summary>A trigger box at a position, for the trigger-driven components.</summary>
    public static T TriggerBox<T>(string name, Vector3 center, Vector3 size, Transform? parent = null) where T : Behaviour, new()
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = center;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj.AddComponent<T>();
    }

    private static void Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
    }

    private static MapData NewMap(int index, int points, Transform parent)
    {
        var root = new SceneObject($"Map0{index + 1}", parent, active: false);
        SavePointSequencer sequencer = root.AddComponent<SavePointSequencer>();
        sequencer.sequencerId = $"Map0{index + 1}";
        sequencer.enableDebugLogs = true;
        for (int j = 0; j < points; j++)
        {
            var center = new Vector3(index * MapSpacing, 0.5f, j * PointSpacing);
            SavePoint point = TriggerBox<SavePoint>($"Map0{index + 1}_SavePoint{j}", center, new Vector3(2f, 1f, 2f), root.Transform);
            point.GetComponent<BoxCollider>()!.Center = TouchOffset;
            point.spawnCart = false;
            sequencer.orderedPoints.Add(point);
        }
        return new MapData { mapScene = root, mapType = MapType.Parkour, mapName = root.Name, savePointSequencer = sequencer };
    }

    public void Dispose() => core.Dispose();
}
