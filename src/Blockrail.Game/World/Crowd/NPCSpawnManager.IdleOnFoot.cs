using Blockrail.Engine.Timing;

namespace Blockrail.Game.World.Crowd;

public sealed partial class NPCSpawnManager
{
    private readonly Dictionary<NPC, float> idleOnFootTime = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Removes NPCs that stand on foot with nothing to move them (no walk, no behaviour, no target) for
    /// <see cref="idleOnFootDestroyTime"/>: left standing at the end of a track or spawned without a cart, they
    /// would otherwise hold their place in the cap for good and the map would run out of riders.
    /// </summary>
    private void RemoveIdleNPCsOnFoot()
    {
        if (idleOnFootDestroyTime <= 0f) return;
        float dt = Time.DeltaTime;
        for (int i = 0; i < activeNPCs.Count; i++)
        {
            NPC npc = activeNPCs[i];
            if (npc == null) continue;
            if (npc.IsInCart() || npc.hasExternalMoveInput || npc.HasTarget())
            {
                if (idleOnFootTime.ContainsKey(npc)) idleOnFootTime[npc] = 0f;
                continue;
            }
            idleOnFootTime.TryGetValue(npc, out float idle);
            idle += dt;
            idleOnFootTime[npc] = idle;
            if (idle >= idleOnFootDestroyTime) Destroy(npc.SceneObject);
        }
    }
}
