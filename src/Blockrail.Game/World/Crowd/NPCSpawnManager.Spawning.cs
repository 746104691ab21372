using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.Crowd;

public sealed partial class NPCSpawnManager
{
    /// <summary>A place to create an NPC at, and the checkpoint it starts from.</summary>
    internal readonly record struct SpawnPick(Vector3 Position, Quaternion Rotation, SavePoint? Origin);

    /// <summary>Creates one NPC near the player's progress and seats it or hands it to its checkpoint's behaviour.</summary>
    internal void SpawnNPC()
    {
        if (npcPrefab == null) return;
        bool found = TryChooseSpawn(out SpawnPick pick);
        if (PlayerPersonalSpace.PlayerFeet is { } player)
        {
            pick = pick with { Position = PlayerPersonalSpace.ClearSpawn(pick.Position, player, activeNPCs) };
        }
        SceneObject copy = npcPrefab.Instantiate(pick.Position, pick.Rotation);
        NPC? npc = copy.GetComponent<NPC>();
        if (npc == null) npc = copy.GetComponentInChildren<NPC>();
        if (npc == null)
        {
            // The cooldown is left alone, so the next frame tries again.
            Destroy(copy);
            return;
        }
        activeNPCs.Add(npc);
        lastSpawnTime = Time.GameTime;
        SavePoint? origin = found ? pick.Origin : null;
        if (origin != null) npcOriginSavePoints[npc] = origin;
        NPCHat? hat = npc.GetComponent<NPCHat>();
        if (hat == null) hat = npc.SceneObject.GetComponentInChildren<NPCHat>();
        if (hat != null) hat.SelectRandomHat();
        onNPCSpawn.Invoke(npc);

        SavePointNPCBehavior? behavior = origin != null ? origin.GetRandomNPCBehavior() : null;
        if (behavior != null)
        {
            behavior.OnNPCSpawnedAtSavePoint(npc, origin!);
            return;
        }
        if (origin == null || !useSavePointsForSpawning || npcCartPrefab == null) return;
        if (origin.spawnCart || origin.npcSpawnOverride != null) SeatInNewCart(npc, pick);
    }

    /// <summary>The spawn pose and origin; false when nothing was found and the world origin is used.</summary>
    internal bool TryChooseSpawn(out SpawnPick pick)
    {
        SavePointSequencer? sequencer = FindSequencer();
        if (sequencer != null && (!useSavePointsForSpawning || sequencer.GetTotalPoints() > 0))
        {
            if (useSavePointsForSpawning && TryPickWindow(sequencer, out pick)) return true;
            if (TryFirstCheckpoint(sequencer, out pick)) return true;
        }
        else if (sequencer == null && useSavePointsForSpawning && TryClimbFallSpawn(out pick))
        {
            return true;
        }
        pick = new SpawnPick(Vector3.Zero, Quaternion.Identity, null);
        return false;
    }

    /// <summary>
    /// A random checkpoint within the active map's spawn range of the player's, on a ring around it (or exactly at
    /// its override when it gives no cart). While the window reaches below the first checkpoint, that checkpoint
    /// gets one slot of its own, which fails here so the caller spawns exactly on it.
    /// </summary>
    internal bool TryPickWindow(SavePointSequencer sequencer, out SpawnPick pick)
    {
        pick = default;
        int total = sequencer.GetTotalPoints();
        int collected = sequencer.currentCollectedIndex;
        int range = Math.Max(0, CartMapManager.ActiveMap is { } map ? map.savePointSpawnRange : 1);
        int lo = collected - range;
        int hi = Math.Min(total - 1, collected + range);
        int extra = lo < 0 ? 1 : 0;
        lo = Math.Max(lo, 0);
        int slots = (hi >= lo ? hi - lo + 1 : 0) + extra;
        if (slots <= 0) return false;
        int k = Rand.Range(0, slots);
        if (extra == 1 && k == 0) return false;
        int index = k - extra + lo;
        SavePoint? origin = index >= 0 && index < sequencer.orderedPoints.Count ? sequencer.orderedPoints[index] : null;
        if (origin != null && !origin.spawnCart && origin.npcSpawnOverride != null)
        {
            pick = new SpawnPick(origin.npcSpawnOverride.Position, origin.npcSpawnOverride.Rotation, origin);
            return true;
        }
        Transform? anchor = sequencer.GetPointTransform(index);
        if (anchor == null) return false;
        float min = MathF.Max(0f, MathF.Min(spawnRadiusRange.X, spawnRadiusRange.Y));
        float max = MathF.Max(0f, MathF.Max(spawnRadiusRange.X, spawnRadiusRange.Y));
        float radius = Rand.Range(min, max);
        Vector2 v = Rand.InsideUnitCircle;
        if (v.LengthSquared() > 0.0001f) v = v / v.Length() * radius;
        pick = new SpawnPick(anchor.Position + new Vector3(v.X, 0f, v.Y), anchor.Rotation, origin);
        return true;
    }

    private static bool TryFirstCheckpoint(SavePointSequencer sequencer, out SpawnPick pick)
    {
        SavePoint? point = sequencer.GetFirstPoint();
        pick = point != null ? new SpawnPick(point.Transform.Position, point.Transform.Rotation, point) : default;
        return point != null;
    }

    private bool TryClimbFallSpawn(out SpawnPick pick)
    {
        pick = default;
        MapData? map = CartMapManager.ActiveMap;
        ClimbFallSequenceController? climb = map != null && map.mapType == MapType.ClimbFall ? map.climbFallSequenceController : null;
        Transform? first = climb != null ? climb.firstPoint : null;
        if (climb == null || first == null) return false;
        float height = ClimbSpawnHeight(climb);
        SavePoint? origin = FindClimbFallCheckpoint(first);
        pick = origin != null && origin.npcSpawnOverride != null
            ? new SpawnPick(origin.npcSpawnOverride.Position + Vec3.Up * height, origin.npcSpawnOverride.Rotation, origin)
            : new SpawnPick(first.Position + Vec3.Up * height, first.Rotation, origin);
        return true;
    }

    private void SeatInNewCart(NPC npc, SpawnPick pick)
    {
        Vector3 position = pick.Position + Vec3.Up * MathF.Max(npcCartSpawnUpOffset, 0.1f);
        SceneObject copy = npcCartPrefab!.Instantiate(position, pick.Rotation);
        SplineCartController? cart = copy.GetComponent<SplineCartController>();
        if (cart == null) cart = copy.GetComponentInChildren<SplineCartController>();
        if (cart == null)
        {
            Destroy(copy);
            return;
        }
        cart.SetOwnedByPlayer(false);
        cart.TryBoard(npc);
        StartNPCInputForCart(npc, cart);
    }

    private float ClimbSpawnHeight(ClimbFallSequenceController climb) =>
        MathF.Max(climb.spawnUpOffset > 0f ? climb.spawnUpOffset : npcCartSpawnUpOffset, 0.1f);

    /// <summary>
    /// The checkpoint of the climb-and-fall start: on the start point or its parents, else its children, else the
    /// nearest checkpoint in the scene that carries behaviours.
    /// </summary>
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
