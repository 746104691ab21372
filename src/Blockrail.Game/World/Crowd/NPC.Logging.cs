/*
 * Builds the log lines that trace how an NPC picks its movement input and gets in and out of
 * carts. The helpers only read state and write text; none tests enableDebugLogs, so the callers in
 * the movement and cart methods check it first. Position in the caller matters: a helper called
 * before the fields change reports the old values, and one called after reports the result.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.World.Crowd;

public sealed partial class NPC
{
    private const string Null = "null";

    /// <summary>
    /// False also when there is no agent, so a log line can't tell a missing agent from a disabled
    /// one.
    /// </summary>
    private bool AgentOn => navAgent != null && navAgent.Enabled;

    private bool AgentOnMesh => navAgent != null && navAgent.IsOnNavMesh;

    private void Info(string pieces) => Log.Info("[NPC] " + Name + pieces);

    private void LogStalled()
    {
        // With an outside direction in force, a near-zero moveInput is enough; otherwise a live
        // target button is needed too. Arrival clears hasTarget before this runs, so an NPC that
        // has just reached its button is not reported.
        bool stalled = hasExternalMoveInput ? moveInput.Length() < 0.01f : HasTarget() && moveInput.Length() < 0.01f;
        if (!stalled) return;
        Info(": Update | Should be moving but moveInput is zero | "
             + Invariant.Format("hasExternalMoveInput:{0} hasTarget:{1} ", hasExternalMoveInput, hasTarget)
             + Invariant.Format("navAgentEnabled:{0} ", AgentOn)
             + Invariant.Format("navAgentOnNavMesh:{0} ", AgentOnMesh)
             + Invariant.Format("externalMoveInput:{0} moveInput:{1}", externalMoveInput, moveInput));
    }

    private void LogExternalInput() => Info(": ReadMovementInput | Using EXTERNAL input | "
        + Invariant.Format("externalMoveInput:{0} magnitude:{1:F2} ", externalMoveInput, externalMoveInput.Length())
        + Invariant.Format("isInCart:{0} navAgentEnabled:{1}", IsInCart(), AgentOn));

    /// <summary>
    /// Call only where navAgent is known to be non-null. moveInput is by then the flattened,
    /// normalized desiredVelocity, so the two magnitudes can differ.
    /// </summary>
    private void LogAgentInput() => Info(": ReadMovementInput | Using NAVMESH input | "
        + Invariant.Format("desiredVelocity:{0} moveInput:{1} magnitude:{2:F2} ", navAgent!.DesiredVelocity, moveInput, moveInput.Length())
        + Invariant.Format("hasTarget:{0} remainingDistance:{1:F2}", hasTarget, navAgent.RemainingDistance));

    private void LogFallbackInput()
    {
        // Keeps a standing NPC from logging on every read.
        if (moveInput.Length() <= 0.01f) return;
        Info(": ReadMovementInput | Using FALLBACK input | "
             + Invariant.Format("moveInput:{0} magnitude:{1:F2} ", moveInput, moveInput.Length())
             + Invariant.Format("hasExternalMoveInput:{0} navAgentEnabled:{1} ", hasExternalMoveInput, AgentOn)
             + Invariant.Format("navAgentOnNavMesh:{0}", AgentOnMesh));
    }

    /// <summary>
    /// Must run before the fields are assigned: direction is the new value, while wasActive and
    /// previousInput are the ones being replaced.
    /// </summary>
    private void LogSetExternal(Vector3 direction) => Log.Info(
        Invariant.Format("[NPC] {0}: SetExternalMoveInput | direction:{1} magnitude:{2:F2} ", Name, direction, direction.Length())
        + Invariant.Format("isInCart:{0} wasActive:{1} previousInput:{2} ", IsInCart(), hasExternalMoveInput, externalMoveInput)
        + Invariant.Format("navAgentEnabled:{0} ", AgentOn)
        + Invariant.Format("navAgentOnNavMesh:{0} ", AgentOnMesh)
        + Invariant.Format("hasTarget:{0}", hasTarget));

    private void LogClearExternal() => Info(": ClearExternalMoveInput | clearing external movement control "
        + Invariant.Format("wasActive:{0} previousInput:{1} isInCart:{2} ", hasExternalMoveInput, externalMoveInput, IsInCart())
        + Invariant.Format("navAgentEnabled:{0} ", AgentOn)
        + Invariant.Format("hasTarget:{0}", hasTarget));

    /// <summary>
    /// Accepts a null cart or seat and prints the word null for it.
    /// </summary>
    private void LogEnterCart(SplineCartController? cart, Transform? seat) => Log.Info(Invariant.Format(
        "[NPC] {0}: EnterCart | cart:{1} seat:{2} isInCartBefore:{3}", Name, cart != null ? cart.Name : Null,
        seat != null ? seat.SceneObject.Name : Null, IsInCart()));

    private void LogEnteredCart() => Log.Info(Invariant.Format(
        "[NPC] {0}: EnterCart completed | isInCartAfter:{1} navAgentEnabled:{2}", Name, IsInCart(), AgentOn));

    private void LogExitCart(Vector3 velocity) => Log.Info(
        Invariant.Format("[NPC] {0}: ExitCart called | position:{1} velocity:{2} ", Name, Transform.Position, velocity)
        + Invariant.Format("isInCartBefore:{0} navAgentEnabledBefore:{1}", IsInCart(), AgentOn));

    /// <summary>
    /// Runs after ClearExternalMoveInput, so the outside input shows as cleared.
    /// </summary>
    private void LogExitedCart() => Log.Info(
        Invariant.Format("[NPC] {0}: ExitCart completed | isInCartAfter:{1} navAgentEnabledAfter:{2} ", Name, IsInCart(), AgentOn)
        + Invariant.Format("hasExternalMoveInput:{0} externalMoveInput:{1} ", hasExternalMoveInput, externalMoveInput)
        + Invariant.Format("hasTarget:{0} position:{1}", hasTarget, Transform.Position));
}
