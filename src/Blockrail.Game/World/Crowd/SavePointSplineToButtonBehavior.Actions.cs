using System.Numerics;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.World.Crowd;

public sealed partial class SavePointSplineToButtonBehavior
{
    /// <summary>Shortest and longest pause of a stop marker, in s.</summary>
    private const float StopMin = 1f, StopMax = 5f;

    /// <summary>
    /// Fires, in list order, every marker not yet fired whose place lies within the tolerance of the step from
    /// <paramref name="previousT"/> to <paramref name="t"/>; once the NPC is seated no later marker of the step fires.
    /// </summary>
    internal void FireMarkers(NPC npc, float previousT, float t, HashSet<int> fired)
    {
        for (int i = 0; i < actionMarkers.Count; i++)
        {
            SplineActionMarker? marker = actionMarkers[i];
            if (marker == null || fired.Contains(i)) continue;
            float m = Mathx.Clamp01(marker.normalizedPosition);
            if (m < previousT - actionTriggerTolerance || m > t + actionTriggerTolerance) continue;
            switch (marker.actionType)
            {
                case SplineActionType.Jump: npc.RequestJump(); break;
                case SplineActionType.PressButton: TryPressButton(npc); break;
                case SplineActionType.CustomEvent: marker.onCustomAction.Invoke(); break;
                case SplineActionType.Stop: HoldForStop(npc); break;
            }
            fired.Add(i);
            if (npc.IsInCart()) return;
        }
    }

    /// <summary>Asks the button for a cart with the NPC aboard; false without a button, when it is not available or makes no cart.</summary>
    internal bool TryPressButton(NPC npc)
    {
        CartSpawnerButton? button = targetButton;
        if (npc == null || button == null || !button.IsAvailable()) return false;
        button.autoBoardEntity = npc;
        SplineCartController? cart = button.SpawnCart();
        if (cart == null) return false;
        cart.isOwnedByPlayer = false;
        NPCClimbState? climb = npc.GetComponent<NPCClimbState>();
        if (climb != null) climb.OnClimbStarted(cart);
        NPCSpawnManager? crowd = NPCSpawnManager.Instance;
        if (crowd != null) crowd.StartNPCInputForCart(npc, cart);
        return true;
    }

    /// <summary>
    /// Walks the NPC to the checkpoint directly after its origin, when that one gives a behaviour, and records it
    /// as the NPC's new origin there, so a later end of track searches on from it.
    /// </summary>
    internal bool TryChainToNextCheckpoint(NPC npc, SavePoint? origin)
    {
        if (npc == null || origin == null || origin.sequencer == null || origin.sequencer.orderedPoints == null) return false;
        List<SavePoint?> points = origin.sequencer.orderedPoints;
        int index = origin.index + 1;
        if (index < 0 || index >= points.Count) return false;
        SavePoint? next = points[index];
        SavePointNPCBehavior? behavior = next != null ? next.GetRandomNPCBehavior() : null;
        if (next == null || behavior == null) return false;
        StartRoutine(NPCCheckpointWalk.Run(npc, next, NPCCheckpointWalk.TargetOf(next), behavior, refuseSeated: false));
        return true;
    }

    private void HoldForStop(NPC npc)
    {
        float duration = Rand.Range(StopMin, StopMax);
        npcStopUntilTime[npc] = Time.GameTime + duration;
        if (enableDebugLogs)
            Log.Info(Invariant.Format("[SavePointSplineToButtonBehavior] NPC '{0}' Stop marker triggered, pausing for {1:F1}s.", npc.Name, duration));
    }

    private bool IsHeldByStop(NPC npc)
    {
        if (!npcStopUntilTime.TryGetValue(npc, out float until)) return false;
        if (Time.GameTime < until) return true;
        npcStopUntilTime.Remove(npc);
        return false;
    }
}
