using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.World.Crowd;

/// <summary>
/// The walk of an NPC on foot to a checkpoint's target: straight toward it, turning as it goes, until it is within
/// <see cref="ArrivalRadius"/> or <see cref="GiveUpSeconds"/> have passed; then the checkpoint becomes the NPC's
/// origin and the checkpoint's behaviour takes over wherever the NPC stands.
/// </summary>
internal static class NPCCheckpointWalk
{
    /// <summary>Horizontal distance in m that counts as arrived.</summary>
    public const float ArrivalRadius = 0.7f;

    /// <summary>Game time in s after which the behaviour takes over where the NPC stands.</summary>
    public const float GiveUpSeconds = 10f;

    private const float TurnRate = 10f;

    /// <summary>The walk as a routine; with <paramref name="refuseSeated"/> a seated NPC ends it at once.</summary>
    public static IEnumerator Run(NPC npc, SavePoint next, Transform target, SavePointNPCBehavior behavior, bool refuseSeated)
    {
        if (npc == null || next == null || target == null || behavior == null) yield break;
        if (refuseSeated)
        {
            if (npc.IsInCart()) yield break;
            if (npc.navAgent != null && npc.navAgent.Enabled) npc.navAgent.Enabled = false;
        }
        float elapsed = 0f;
        while (npc != null && elapsed < GiveUpSeconds)
        {
            Vector3 d = Vec3.Flat(target.Position - npc.Transform.Position);
            if (d.LengthSquared() <= ArrivalRadius * ArrivalRadius) break;
            Vector3 direction = Vec3.Normalized(d);
            npc.SetExternalMoveInput(direction);
            if (direction != Vector3.Zero)
                npc.Transform.Rotation = Quat.Slerp(npc.Transform.Rotation, Quat.LookRotation(direction, Vec3.Up), TurnRate * Time.DeltaTime);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (npc == null) yield break;
        npc.ClearExternalMoveInput();
        NPCSpawnManager? crowd = NPCSpawnManager.Instance;
        if (crowd != null) crowd.RecordOrigin(npc, next);
        behavior.OnNPCSpawnedAtSavePoint(npc, next);
    }

    /// <summary>Where an NPC heading for a checkpoint walks to: its spawn override, else the checkpoint itself.</summary>
    public static Transform TargetOf(SavePoint point) => point.npcSpawnOverride != null ? point.npcSpawnOverride : point.Transform;
}
