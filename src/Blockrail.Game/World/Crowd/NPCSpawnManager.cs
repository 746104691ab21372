using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.Crowd;

/// <summary>
/// Keeps a small crowd of computer-controlled riders alive around the player's progress on the active map: one
/// at a time at checkpoints near the player's, seated in carts or handed to a checkpoint's scripted walk, their
/// carts driven with a wandering throttle and backed off when they stall, walked on to the next checkpoint when
/// a ride ends, and all removed when the map changes. Nothing of it is stored.
/// </summary>
public sealed partial class NPCSpawnManager : Behaviour
{
    /// <summary>The crowd limit used when there is no map manager or no active map.</summary>
    public const int DefaultMapCap = 5;

    private static readonly InstanceSlot<NPCSpawnManager> slot = new();

    /// <summary>Least game time between two spawns, in s; a negative value counts as 0.</summary>
    public float spawnCooldown = 3f;

    /// <summary>Template of each NPC.</summary>
    public Prefab? npcPrefab;

    /// <summary>Template of the cart an NPC rides.</summary>
    public Prefab? npcCartPrefab;

    /// <summary>Spawn around checkpoints.</summary>
    public bool useSavePointsForSpawning = true;

    /// <summary>Third source when looking for the checkpoint sequencer.</summary>
    public SavePointSequencer? savePointSequencer;

    /// <summary>Height above the spawn pose at which a rider's cart is created; at least 0.1 is used.</summary>
    public float npcCartSpawnUpOffset = 2f;

    /// <summary>Radius range (min, max) in m of the ring around a checkpoint on which NPCs appear.</summary>
    public Vector2 spawnRadiusRange = new(1f, 2f);

    /// <summary>Global cap; 0 or less means none.</summary>
    public int npcSpawnLimit;

    /// <summary>When 0 or more it replaces <see cref="npcSpawnLimit"/>.</summary>
    public int overrideNpcSpawnLimit = -1;

    /// <summary>Range (min, max) of the random drive input.</summary>
    public Vector2 npcInputRange = new(-0.3f, 1f);

    /// <summary>Seconds the drive input needs to change by 1.</summary>
    public float npcInputChangeInterval = 1.5f;

    /// <summary>Standing time in s after which a cart counts as stuck.</summary>
    public float stuckDetectionTime = 3f;

    /// <summary>Cart speed in m/s below which it counts as standing.</summary>
    public float stoppedSpeedThreshold = 0.5f;

    /// <summary>Movement in m since the previous frame below which the NPC counts as standing.</summary>
    public float stuckPositionThreshold = 0.1f;

    /// <summary>Reverse a stuck cart; when off the stuck NPC is destroyed.</summary>
    public bool reverseWhenStuck = true;

    /// <summary>Length in s of the reverse manoeuvre; a negative value counts as 0.</summary>
    public float reverseDuration = 5f;

    /// <summary>
    /// Game time in s after which an NPC standing on foot, with no walk or behaviour moving it, is removed so it
    /// frees its place in the cap; 0 or less keeps such NPCs.
    /// </summary>
    public float idleOnFootDestroyTime = 10f;

    /// <summary>Raised for every new NPC.</summary>
    public readonly SceneEvent<NPC> onNPCSpawn = new();

    /// <summary>Live NPCs in creation order.</summary>
    public readonly List<NPC> activeNPCs = new();

    /// <summary>Spawning switch; set when the manager is created.</summary>
    public bool isSpawning;

    /// <summary>Game time of the last spawn.</summary>
    public float lastSpawnTime;

    /// <summary>Stuck-detection records, one per NPC that rides or has ridden.</summary>
    public readonly Dictionary<NPC, StuckNPCData> stuckNPCData = new(ReferenceEqualityComparer.Instance);

    /// <summary>First source of the checkpoint sequencer; looked up again whenever empty.</summary>
    public CartGameController? cartGameController;

    /// <summary>The checkpoint each NPC last started from.</summary>
    public readonly Dictionary<NPC, SavePoint> npcOriginSavePoints = new(ReferenceEqualityComparer.Instance);

    private readonly Dictionary<NPC, Routine> driveRoutines = new(ReferenceEqualityComparer.Instance);

    /// <summary>The one live manager, or null.</summary>
    public static NPCSpawnManager? Instance => slot.Current;

    /// <summary>Switches spawning on; riding and stuck handling go on either way.</summary>
    public void StartSpawning() => isSpawning = true;

    /// <summary>Switches spawning off.</summary>
    public void StopSpawning() => isSpawning = false;

    /// <summary>A limit of 0 or more replaces the global cap (0 stops all spawning); a negative one removes the override.</summary>
    public void SetOverrideNPCSpawnLimit(int limit) => overrideNpcSpawnLimit = limit < 0 ? -1 : limit;

    /// <summary>The number of NPCs the crowd may hold now: the smaller of the map's cap and the global cap.</summary>
    public int GetSpawnCap()
    {
        MapData? active = CartMapManager.ActiveMap;
        int cap = active != null ? active.maxActiveNPCs : DefaultMapCap;
        if (overrideNpcSpawnLimit >= 0) return Math.Min(cap, overrideNpcSpawnLimit);
        return npcSpawnLimit > 0 ? Math.Min(cap, npcSpawnLimit) : cap;
    }

    /// <summary>Destroys every NPC and stops every drive routine; carts are the caller's business.</summary>
    public void ForceDestroyAllNPCs()
    {
        foreach (NPC npc in activeNPCs.ToArray())
        {
            if (npc != null) Destroy(npc.SceneObject);
        }
        activeNPCs.Clear();
        foreach (Routine routine in driveRoutines.Values) StopRoutine(routine);
        driveRoutines.Clear();
    }

    /// <summary>Forgets an NPC: its place in the crowd, its drive routine, its stuck record and its origin.</summary>
    public void OnNPCDestroyed(NPC? npc)
    {
        if (npc is null) return;
        // Destroyed objects compare equal to each other, so the list is searched by reference, in a loop that
        // needs no closure.
        for (int i = 0; i < activeNPCs.Count; i++)
        {
            if (!ReferenceEquals(activeNPCs[i], npc)) continue;
            activeNPCs.RemoveAt(i);
            break;
        }
        StopDriveRoutine(npc);
        stuckNPCData.Remove(npc);
        npcOriginSavePoints.Remove(npc);
        idleOnFootTime.Remove(npc);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this))
        {
            Destroy(this);
            return;
        }
        isSpawning = true;
        cartGameController = FindObjectOfType<CartGameController>();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);

    /// <inheritdoc />
    protected override void Update()
    {
        RunStuckPass();
        RemoveIdleNPCsOnFoot();
        if (!isSpawning || activeNPCs.Count >= GetSpawnCap()) return;
        if (Time.GameTime - lastSpawnTime < MathF.Max(0f, spawnCooldown)) return;
        SpawnNPC();
    }

    /// <summary>The checkpoint sequencer of the run controller, else of the active map, else the own one, else the scene's first.</summary>
    internal SavePointSequencer? FindSequencer()
    {
        if (cartGameController == null) cartGameController = FindObjectOfType<CartGameController>();
        if (cartGameController != null && cartGameController.savePointSequencer != null) return cartGameController.savePointSequencer;
        MapData? active = CartMapManager.ActiveMap;
        if (active != null && active.savePointSequencer != null) return active.savePointSequencer;
        if (savePointSequencer != null) return savePointSequencer;
        return FindObjectOfType<SavePointSequencer>();
    }
}
