using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.Crowd;

/// <summary>
/// The crowd of computer-controlled riders around the player's progress. It removes every rider when the map
/// changes and puts riders that slid into a death zone back at the climb-and-fall start.
/// </summary>
public sealed partial class NPCSpawnManager : Behaviour
{
    private static readonly InstanceSlot<NPCSpawnManager> slot = new();
    private readonly Dictionary<NPC, SavePoint> origins = new();

    /// <summary>Height above the spawn pose at which a rider's cart is created; at least 0.1 is used.</summary>
    public float npcCartSpawnUpOffset = 2f;

    /// <summary>Live riders in creation order.</summary>
    public readonly List<NPC> activeNPCs = new();

    /// <summary>The one live manager, or null.</summary>
    public static NPCSpawnManager? Instance => slot.Current;

    /// <summary>Destroys every rider; carts are the caller's business.</summary>
    public void ForceDestroyAllNPCs()
    {
        foreach (NPC npc in activeNPCs.ToArray())
        {
            if (npc != null) Destroy(npc.SceneObject);
        }
        activeNPCs.Clear();
    }

    /// <summary>Forgets a rider.</summary>
    public void OnNPCDestroyed(NPC? npc)
    {
        if (npc is null) return;
        // Destroyed objects compare equal to each other, so the list is searched by reference.
        int index = activeNPCs.FindIndex(n => ReferenceEquals(n, npc));
        if (index >= 0) activeNPCs.RemoveAt(index);
        origins.Remove(npc);
    }

    /// <summary>Puts a rider back at the climb-and-fall start and hands it to that checkpoint's behaviour.</summary>
    public void RespawnNPCAtClimbFallFirstPoint(NPC? npc)
    {
        if (npc == null) return;
        CartMapManager? manager = CartMapManager.Instance;
        MapData? active = manager != null ? manager.activeMapData : null;
        ClimbFallSequenceController? climb = active != null ? active.climbFallSequenceController : null;
        Transform? first = climb != null ? climb.firstPoint : null;
        if (climb == null || first == null) return;
        SavePoint? checkpoint = FindClimbFallCheckpoint(first);
        SavePointNPCBehavior? behavior = checkpoint != null ? checkpoint.GetRandomNPCBehavior() : null;
        if (checkpoint == null || behavior == null) return;
        float height = MathF.Max(climb.spawnUpOffset > 0f ? climb.spawnUpOffset : npcCartSpawnUpOffset, 0.1f);
        npc.Transform.SetPositionAndRotation(first.Position + Vec3.Up * height, first.Rotation);
        origins[npc] = checkpoint;
        behavior.OnNPCSpawnedAtSavePoint(npc, checkpoint);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);

    private static SavePoint? FindClimbFallCheckpoint(Transform first)
    {
        SavePoint? own = first.SceneObject.GetComponentInParent<SavePoint>(true);
        if (own == null) own = first.SceneObject.GetComponentInChildren<SavePoint>(true);
        if (own != null) return own;
        SavePoint? nearest = null;
        float best = float.MaxValue;
        foreach (SavePoint candidate in FindObjectsOfType<SavePoint>())
        {
            if (!candidate.useNPCBehaviors || candidate.npcBehaviors.Count == 0) continue;
            float d = Vector3.DistanceSquared(candidate.Transform.Position, first.Position);
            if (d < best)
            {
                best = d;
                nearest = candidate;
            }
        }
        return nearest;
    }
}
