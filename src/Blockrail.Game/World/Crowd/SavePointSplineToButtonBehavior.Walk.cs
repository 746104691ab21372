using System.Collections;
using System.Numerics;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Splines;
using Blockrail.Engine.Timing;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.World.Crowd;

public sealed partial class SavePointSplineToButtonBehavior
{
    private const float LookAhead = 0.02f;

    /// <summary>One NPC's progress along the path; several NPCs can walk the same path at once.</summary>
    private sealed class WalkState
    {
        public float Rate;
        public float T;
        public float PreviousT;
        public float LastLogTime = float.NegativeInfinity;
        public float BehaviorTimer;
        public float NextChange;
        public bool Moving = true;
        public float Offset;
        public readonly HashSet<int> Fired = new();
    }

    /// <summary>
    /// The walk: the path gives the direction at the walk's own pace and the NPC steers by it at its walking
    /// speed, never pulled back onto the path. At the end the NPC is removed, seated by the button, or sent on.
    /// </summary>
    private IEnumerator Walk(NPC npc, SavePoint origin)
    {
        if (npc == null) yield break;
        if (npc.navAgent != null) npc.navAgent.Enabled = false;
        SplineContainer? path = movementSpline;
        if (path == null) yield break;
        var state = new WalkState
        {
            Rate = MathF.Max(splineSpeed, 0.01f) / MathF.Max(path.CalculateLength(), 0.0001f),
            NextChange = DrawChangeInterval(),
        };
        while (npc != null && state.T < 1f)
        {
            if (IsHeldByStop(npc))
            {
                npc.SetExternalMoveInput(Vector3.Zero);
                yield return null;
                continue;
            }
            float dt = Time.DeltaTime;
            state.T = MathF.Min(1f, state.T + dt * state.Rate);
            Vector3 p = path.EvaluatePosition(state.T);
            Vector3 q = path.EvaluatePosition(Mathx.Clamp01(state.T + LookAhead));
            Vector3 direction = SteeringDirection(path, state.T, p, q);
            direction = ApplyWobble(state, direction, dt);
            npc.SetExternalMoveInput(direction);
            if (enableDebugLogs) LogStep(npc, state, p, q, direction);
            FireMarkers(npc, state.PreviousT, state.T, state.Fired);
            if (npc.IsInCart()) yield break;
            state.PreviousT = state.T;
            yield return null;
        }
        if (npc is not null) npcStopUntilTime.Remove(npc);
        if (npc == null) yield break;
        FinishWalk(npc, origin);
    }

    private void FinishWalk(NPC npc, SavePoint origin)
    {
        npc.ClearExternalMoveInput();
        if (endTarget != null)
        {
            Vector3 at = npc.Transform.Position;
            npc.Transform.Position = new Vector3(endTarget.Position.X, at.Y, endTarget.Position.Z);
        }
        if (killAtEnd)
        {
            Destroy(npc.SceneObject);
            return;
        }
        if (targetButton != null && TryPressButton(npc)) return;
        TryChainToNextCheckpoint(npc, origin);
    }

    /// <summary>The horizontal way ahead along the path, falling back on the tangent there and then on world forward.</summary>
    internal static Vector3 SteeringDirection(SplineContainer path, float t, Vector3 p, Vector3 q)
    {
        Vector3 direction = Vec3.Flat(q - p);
        if (direction.LengthSquared() < 0.0001f)
        {
            direction = Vec3.Flat(path.EvaluateTangent(Mathx.Clamp01(t + LookAhead)));
            if (direction.LengthSquared() <= 0.0001f) direction = Vec3.Forward;
        }
        return Vec3.Normalized(direction);
    }

    /// <summary>Every so often the NPC stops by chance or takes a new sideways lean; while stopped the path runs on.</summary>
    private Vector3 ApplyWobble(WalkState state, Vector3 direction, float dt)
    {
        state.BehaviorTimer += dt;
        if (state.BehaviorTimer >= state.NextChange)
        {
            state.BehaviorTimer = 0f;
            state.NextChange = DrawChangeInterval();
            if (Rand.Value < stopChance)
            {
                state.Moving = false;
                state.Offset = 0f;
            }
            else
            {
                state.Moving = true;
                state.Offset = Rand.Value < 0.5f ? -lateralWobble : lateralWobble;
            }
        }
        if (!state.Moving) return Vector3.Zero;
        if (MathF.Abs(state.Offset) <= 0.0001f) return direction;
        direction += state.Offset * new Vector3(-direction.Z, 0f, direction.X);
        return direction.LengthSquared() > 0.0001f ? Vec3.Normalized(direction) : direction;
    }

    private float DrawChangeInterval() => Rand.Range(behaviorChangeIntervalRange.X, behaviorChangeIntervalRange.Y);

    private void LogStep(NPC npc, WalkState state, Vector3 p, Vector3 q, Vector3 direction)
    {
        float now = Time.GameTime;
        if (now - state.LastLogTime < 0.5f) return;
        state.LastLogTime = now;
        Log.Info(Invariant.Format("[SavePointSplineToButtonBehavior] NPC '{0}' t={1:F2} ", npc.Name, state.T)
                 + Invariant.Format("splinePos={0} nextPos={1} finalDir={2}", p, q, direction));
    }
}
