using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.Crowd;

public sealed partial class NPCSpawnManager
{
    /// <summary>A checkpoint an NPC can be sent to, the place it walks to there, and the behaviour that takes it over.</summary>
    internal readonly record struct Handoff(SavePoint Point, Transform Target, SavePointNPCBehavior Behavior);

    /// <summary>An NPC taken out of its cart by an unseat trigger walks on to the next checkpoint with a behaviour.</summary>
    public void HandleNPCUnseatedFromTrigger(NPC? npc)
    {
        if (npc == null || npc.IsInCart()) return;
        if (!TryFindNextCheckpoint(npc, out Handoff next))
        {
            if (!TryClimbFallHandoff(requireClimbFallMap: true, out next)) return;
            npcOriginSavePoints[npc] = next.Point;
        }
        StartWalk(npc, next);
    }

    /// <summary>
    /// Ends the ride of an NPC whose cart reached the end of its track: out of the cart, and either the cart goes a
    /// frame later and the NPC walks to the next checkpoint with a behaviour, or the cart goes at once and the NPC
    /// stays where it got out.
    /// </summary>
    public void HandleNPCEndOfTrack(NPC? npc, SplineCartController? cart)
    {
        if (npc == null || cart == null) return;
        NPCClimbState? climb = npc.GetComponent<NPCClimbState>();
        if (climb != null) climb.EndRide();
        if (cart.occupant == npc) cart.ExitCart(npc);
        if (npc.Transform.Parent != null) npc.Transform.SetParent(null, true);
        if (TryFindNextCheckpoint(npc, out Handoff next))
        {
            StartRoutine(WalkAfterCartRemoval(npc, cart, next));
            return;
        }
        Destroy(cart.SceneObject);
    }

    /// <summary>Puts an NPC back at the climb-and-fall start and hands it to that checkpoint's behaviour.</summary>
    public void RespawnNPCAtClimbFallFirstPoint(NPC? npc)
    {
        if (npc == null || !TryClimbFallHandoff(requireClimbFallMap: false, out Handoff start)) return;
        ClimbFallSequenceController climb = CartMapManager.ActiveMap!.climbFallSequenceController!;
        Transform first = climb.firstPoint!;
        npc.Transform.SetPositionAndRotation(first.Position + Vec3.Up * ClimbSpawnHeight(climb), first.Rotation);
        npcOriginSavePoints[npc] = start.Point;
        start.Behavior.OnNPCSpawnedAtSavePoint(npc, start.Point);
    }

    /// <summary>Records the checkpoint an NPC now starts from.</summary>
    internal void RecordOrigin(NPC npc, SavePoint point)
    {
        if (npc != null && point != null) npcOriginSavePoints[npc] = point;
    }

    /// <summary>The first checkpoint after the NPC's origin that gives a behaviour (a fresh pick for each).</summary>
    internal bool TryFindNextCheckpoint(NPC npc, out Handoff next)
    {
        next = default;
        if (!npcOriginSavePoints.TryGetValue(npc, out SavePoint? origin) || origin == null) return false;
        SavePointSequencer? sequencer = origin.sequencer;
        if (sequencer == null || sequencer.orderedPoints == null || origin.index < 0) return false;
        List<SavePoint?> points = sequencer.orderedPoints;
        for (int i = origin.index + 1; i < points.Count; i++)
        {
            SavePoint? candidate = points[i];
            if (candidate == null) continue;
            SavePointNPCBehavior? behavior = candidate.GetRandomNPCBehavior();
            if (behavior == null) continue;
            next = new Handoff(candidate, NPCCheckpointWalk.TargetOf(candidate), behavior);
            return true;
        }
        return false;
    }

    private void StartWalk(NPC npc, Handoff next) =>
        StartRoutine(NPCCheckpointWalk.Run(npc, next.Point, next.Target, next.Behavior, refuseSeated: true));

    private IEnumerator WalkAfterCartRemoval(NPC npc, SplineCartController cart, Handoff next)
    {
        yield return null;
        if (cart != null) Destroy(cart.SceneObject);
        if (npc != null && !npc.IsInCart()) StartWalk(npc, next);
    }

    /// <summary>The climb-and-fall start checkpoint of the active map's climb sequence, with a random behaviour.</summary>
    private bool TryClimbFallHandoff(bool requireClimbFallMap, out Handoff start)
    {
        start = default;
        MapData? map = CartMapManager.ActiveMap;
        if (map == null || (requireClimbFallMap && map.mapType != MapType.ClimbFall)) return false;
        ClimbFallSequenceController? climb = map.climbFallSequenceController;
        Transform? first = climb != null ? climb.firstPoint : null;
        if (first == null) return false;
        SavePoint? point = FindClimbFallCheckpoint(first);
        SavePointNPCBehavior? behavior = point != null ? point.GetRandomNPCBehavior() : null;
        if (point == null || behavior == null) return false;
        start = new Handoff(point, NPCCheckpointWalk.TargetOf(point), behavior);
        return true;
    }
}
