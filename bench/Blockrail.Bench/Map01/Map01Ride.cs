using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Storage;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;

namespace Blockrail.Bench.Map01;

/// <summary>
/// The game as it starts on Map01 (core services and the game scene over a fresh data folder), with a cart
/// spawned at every spawner button of the map and a seated crowd rider in each, driven by a <see cref="RideKeeper"/>.
/// Another number of carts is spread evenly along the track instead.
/// Frames are 1/60 s long on the host's manual clock.
/// </summary>
internal sealed class Map01Ride : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;
    private const float SlowestCruise = 9f, FastestCruise = 11f;
    private const string AgeGateCompletedKey = "AgeGateCompleted";
    private const int MaxFramesToPlay = 60 * 30;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "blockrail-bench-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost host;
    private readonly RideKeeper keeper;
    private readonly IFrameDriver driver;
    private int logged;

    /// <summary>
    /// Opens Map01 and starts the ride: headless, or drawn by the driver that <paramref name="openWindow"/> returns
    /// (called once the static state is reset, before the scene is built). With <paramref name="seatRiders"/> the
    /// riders are seated and the game's own crowd is taken out, so it neither adds riders nor drives these;
    /// without, the map is left to the crowd and <see cref="Carts"/> is empty. The random draws start from
    /// <paramref name="seed"/>, so two rides with one seed are the same ride. <paramref name="carts"/> sets how many
    /// carts ride; by default one per spawner button. <paramref name="mapIndex"/> opens another cart map the same way.
    /// With <paramref name="keepCrowd"/> the game's crowd stays beside the seated riders.
    /// </summary>
    public Map01Ride(Func<IFrameDriver>? openWindow = null, bool seatRiders = true, int seed = 1, int? carts = null, int mapIndex = 0,
        bool keepCrowd = false)
    {
        string mapName = $"Map{mapIndex + 1:00}";
        host = new TestHost();
        Rand.InitState(seed);
        driver = openWindow != null ? openWindow() : new HeadlessFrameDriver();
        Application.IsHeadless = openWindow == null;
        Directory.CreateDirectory(dataDir);
        Application.DataPath = dataDir;
        Preferences.Current = PreferenceStore.Open(Path.Combine(dataDir, PreferenceStore.DefaultFileName));
        // A returning player: the age gate was answered before, so start-up runs on into play by itself.
        Preferences.Current.SetInt(AgeGateCompletedKey, 1);
        Log.MessageLogged += CountLog;
        GameScene.OpenMapAtStart(mapIndex);
        BootScene.Build();
        CartMapManager manager = CartMapManager.Instance!;
        for (int i = 0; i < 600 && manager.activeMapData == null; i++) Frame();
        SceneObject? map = manager.activeMapData != null ? manager.activeMapData.mapScene : null;
        if (map == null) throw new InvalidOperationException(mapName + " did not load.");
        // The get-ready countdown and the start advertisement come before play; carts stand still until then.
        for (int i = 0; i < MaxFramesToPlay && !IsPlaying; i++) Frame();
        if (!IsPlaying) throw new InvalidOperationException("Play did not start on " + mapName + ".");
        Frame(30);
        keeper = new SceneObject("RideKeeper").AddComponent<RideKeeper>();
        if (!seatRiders)
        {
            Carts = [];
            Riders = [];
            return;
        }
        NPCSpawnManager? crowd = NPCSpawnManager.Instance;
        if (crowd != null && !keepCrowd) EngineObject.Destroy(crowd.SceneObject);
        Frame();

        List<CartSpawnerButton> buttons = new();
        map.CollectInChildren(buttons);
        // Riders share one set of meshes, as copies of one template do.
        Mesh cube = MeshFactory.Cube();
        int count = carts ?? buttons.Count;
        Riders = new NPC[count];
        Carts = new SplineCartController[count];
        for (int i = 0; i < count; i++)
        {
            CartSpawnerButton button = buttons[i % buttons.Count];
            Riders[i] = Rider(button.Transform.Position, cube);
            Carts[i] = Spawn(button, Riders[i]);
        }
        // Carts attach to the rails in their first frame, which lets go of the throttle; the riders take over after.
        Frame();
        if (count != buttons.Count) SpreadAlongTrack();
        keeper.Drive(Carts, SlowestCruise, FastestCruise);
    }

    /// <summary>The carts in the order of their buttons.</summary>
    public SplineCartController[] Carts { get; }

    /// <summary>The crowd riders, one per cart, in the same order.</summary>
    public NPC[] Riders { get; }

    /// <summary>Carts put back at the start so far.</summary>
    public int Restarts => keeper.Restarts;

    /// <summary>Log messages so far.</summary>
    public int Logged => logged;

    /// <summary>True once play runs (the game's clock moves).</summary>
    public static bool IsPlaying => TimeController.self is { gameIsRunning: true } && Time.TimeScale > 0f;

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Clock.Advance(FrameSeconds);
            host.World.RunFrame(FrameSeconds, driver);
        }
    }

    /// <summary>Carts on the rails, carts flying and carts gone (destroyed).</summary>
    public (int Riding, int Flying, int Gone) Census()
    {
        int riding = 0, flying = 0, gone = 0;
        foreach (SplineCartController cart in Carts)
        {
            if (cart == null) gone++;
            else if (cart.isAttached) riding++;
            else flying++;
        }
        return (riding, flying, gone);
    }

    /// <summary>Mesh renderers enabled in the world, and how many of them are static (merged).</summary>
    public (int All, int Static) Renderers()
    {
        int all = 0, merged = 0;
        foreach (MeshRenderer r in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            all++;
            if (r.IsStatic) merged++;
        }
        return (all, merged);
    }

    public void Dispose()
    {
        Log.MessageLogged -= CountLog;
        host.Dispose();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Puts the carts at even gaps between the first spawner's place and short of the finish.</summary>
    private void SpreadAlongTrack()
    {
        float start = Carts.Min(c => c.currentDistance);
        float end = Carts[0].splineLength - RideKeeper.FinishMargin;
        for (int i = 0; i < Carts.Length; i++)
        {
            Carts[i].SetCurrentDistance(start + (end - start) * i / Carts.Length);
            Carts[i].AttachToSpline(true);
        }
    }

    private static SplineCartController Spawn(CartSpawnerButton button, NPC rider)
    {
        SplineCartController? cart = button.SpawnCartForPlayer(rider);
        if (cart == null) throw new InvalidOperationException("A spawner button made no cart.");
        return cart;
    }

    /// <summary>A crowd rider: the avatar's capsule and box figure, posed by the blocky animator.</summary>
    private static NPC Rider(Vector3 feet, Mesh cube)
    {
        var root = new SceneObject("NPC");
        root.Transform.Position = feet;
        Animator animator = AvatarPrefab.AddCharacter(root, cube);
        NPC npc = root.AddComponent<NPC>();
        npc.animator = animator;
        npc.faceAnimator = animator;
        return npc;
    }

    private void CountLog(LogLevel level, string message) => logged++;
}
