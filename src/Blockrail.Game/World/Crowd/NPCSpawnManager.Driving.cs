using System.Collections;
using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.World.Crowd;

public sealed partial class NPCSpawnManager
{
    /// <summary>Shortest input change interval used, so a zero or negative setting cannot divide by zero.</summary>
    private const float MinInputChangeInterval = 0.1f;

    private readonly List<NPC> stuckScratch = new();

    /// <summary>Stuck detection of one rider.</summary>
    public sealed class StuckNPCData
    {
        /// <summary>Accumulated standing time in s.</summary>
        public float stuckTime;

        /// <summary>The NPC's position in the previous frame.</summary>
        public Vector3 lastPosition;

        /// <summary>The cart's absolute speed in the previous frame.</summary>
        public float lastSpeed;

        /// <summary>The cart is backing off.</summary>
        public bool isReversing;
    }

    /// <summary>Gives the NPC a stuck record if it has none and (re)starts its drive routine for the cart.</summary>
    public void StartNPCInputForCart(NPC? npc, SplineCartController? cart)
    {
        if (npc == null || cart == null) return;
        if (!stuckNPCData.ContainsKey(npc))
            stuckNPCData[npc] = new StuckNPCData { lastPosition = npc.Transform.Position };
        StopDriveRoutine(npc);
        Routine routine = StartRoutine(Drive(npc, cart));
        // The first step runs at once and may already have ended the routine.
        if (routine.IsRunning) driveRoutines[npc] = routine;
    }

    /// <summary>Whether a drive routine runs for the NPC.</summary>
    internal bool HasDriveRoutine(NPC npc) => driveRoutines.ContainsKey(npc);

    private void StopDriveRoutine(NPC npc)
    {
        if (!driveRoutines.Remove(npc, out Routine? routine)) return;
        StopRoutine(routine);
    }

    /// <summary>Counts standing time of riders on the rails; a rider standing too long backs off, or is removed when backing off is off.</summary>
    private void RunStuckPass()
    {
        float dt = Time.DeltaTime;
        stuckScratch.Clear();
        for (int i = 0; i < activeNPCs.Count; i++)
        {
            NPC npc = activeNPCs[i];
            if (npc == null || !npc.IsInCart())
            {
                if (npc is not null) stuckNPCData.Remove(npc);
                continue;
            }
            SplineCartController? cart = npc.GetCurrentCart();
            if (cart == null) continue;
            float speed = MathF.Abs(cart.currentSpeed);
            Vector3 p = npc.Transform.Position;
            if (!stuckNPCData.TryGetValue(npc, out StuckNPCData? data))
            {
                stuckNPCData[npc] = new StuckNPCData { lastPosition = p, lastSpeed = speed };
                continue;
            }
            if (cart.isAttached && speed < stoppedSpeedThreshold && Vector3.Distance(data.lastPosition, p) < stuckPositionThreshold)
            {
                data.stuckTime += dt;
                if (data.stuckTime >= stuckDetectionTime && !data.isReversing)
                {
                    if (reverseWhenStuck)
                    {
                        data.isReversing = true;
                        data.stuckTime = 0f;
                    }
                    else
                    {
                        stuckScratch.Add(npc);
                    }
                }
            }
            else if (!data.isReversing)
            {
                data.stuckTime = 0f;
            }
            if (data.isReversing && speed > 2f * stoppedSpeedThreshold)
            {
                data.isReversing = false;
                data.stuckTime = 0f;
            }
            data.lastPosition = p;
            data.lastSpeed = speed;
        }
        foreach (NPC stuck in stuckScratch)
        {
            if (stuck != null) Destroy(stuck.SceneObject);
        }
        stuckScratch.Clear();
    }

    /// <summary>
    /// Steps an NPC's throttle once per frame: toward a random target at a fixed rate, drawing a new target on
    /// arrival, and full reverse while the stuck record says the cart backs off.
    /// </summary>
    private IEnumerator Drive(NPC npc, SplineCartController cart)
    {
        float current = 0f;
        float target = DrawDriveTarget();
        float reverseStart = 0f;
        while (true)
        {
            if (npc == null || cart == null || !npc.IsInCart())
            {
                driveRoutines.Remove(npc!);
                yield break;
            }
            float now = Time.GameTime;
            if (stuckNPCData.TryGetValue(npc, out StuckNPCData? data) && data.isReversing)
            {
                if (reverseStart == 0f) reverseStart = now;
                if (now - reverseStart < MathF.Max(0f, reverseDuration))
                {
                    current = -1f;
                    cart.SetDriveInput(-1f);
                    yield return null;
                    continue;
                }
                data.isReversing = false;
                data.stuckTime = 0f;
            }
            reverseStart = 0f;
            float rate = 1f / MathF.Max(npcInputChangeInterval, MinInputChangeInterval);
            current = Mathx.MoveTowards(current, target, rate * Time.DeltaTime);
            cart.SetDriveInput(current);
            if (Mathx.Approximately(current, target)) target = DrawDriveTarget();
            yield return null;
        }
    }

    private float DrawDriveTarget() => Rand.Range(MathF.Min(npcInputRange.X, npcInputRange.Y), MathF.Max(npcInputRange.X, npcInputRange.Y));
}
