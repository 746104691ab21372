using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Navigation;
using Blockrail.Engine.Particles;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.World.Crowd;

/// <summary>
/// The crowd character: the shared character controller driven by code instead of a player. Off a cart it walks
/// in a direction given from outside, else along its agent's plan toward a target button, else straight toward
/// that button; seated it only rides, with the throttle set by the crowd manager.
/// </summary>
public sealed partial class NPC : BaseCharacterController
{
    /// <summary>Played at the NPC's position when it first runs.</summary>
    public ParticleSystem? spawnVFX;

    /// <summary>Plans the way to the target button; the agent on the same object when unset.</summary>
    public NavAgent? navAgent;

    /// <summary>Agent speed in m/s.</summary>
    public float moveToSpeed = 3.5f;

    /// <summary>Agent stopping distance, and the arrival radius of direct steering, in m.</summary>
    public float stoppingDistance = 1f;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>Where the NPC walks on its own.</summary>
    public CartSpawnerButton? targetButton;

    /// <summary>The NPC is walking to <see cref="targetButton"/>.</summary>
    public bool hasTarget;

    /// <summary>World direction given from outside.</summary>
    public Vector3 externalMoveInput;

    /// <summary>The outside direction is in force.</summary>
    public bool hasExternalMoveInput;

    /// <summary>Walks to a button: by the agent when there is one, else by direct steering.</summary>
    public void SetTargetButton(CartSpawnerButton? button)
    {
        targetButton = button;
        hasTarget = button != null;
        if (navAgent == null || button == null) return;
        navAgent.Enabled = true;
        navAgent.SetDestination(button.Transform.Position);
    }

    /// <summary>Walks in a world direction (zero stands) until cleared; the agent is switched off meanwhile.</summary>
    public void SetExternalMoveInput(Vector3 worldDirection)
    {
        if (enableDebugLogs) LogSetExternal(worldDirection);
        externalMoveInput = worldDirection;
        hasExternalMoveInput = true;
        if (navAgent == null || !navAgent.Enabled) return;
        navAgent.Enabled = false;
        if (enableDebugLogs) Info(": SetExternalMoveInput | Disabling navAgent to use external input");
    }

    /// <summary>Drops the outside direction; the agent comes back on when a target button waits.</summary>
    public void ClearExternalMoveInput()
    {
        if (enableDebugLogs) LogClearExternal();
        hasExternalMoveInput = false;
        externalMoveInput = Vector3.Zero;
        if (navAgent == null || navAgent.Enabled || !hasTarget || targetButton == null) return;
        navAgent.Enabled = true;
        if (enableDebugLogs) Info(": ClearExternalMoveInput | Re-enabling navAgent for target movement");
    }

    /// <summary>Whether the NPC walks to a button that still exists.</summary>
    public bool HasTarget() => hasTarget && targetButton != null;

    /// <summary>The target button.</summary>
    public CartSpawnerButton? GetTargetButton() => targetButton;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (navAgent == null) navAgent = GetComponent<NavAgent>();
        if (navAgent != null)
        {
            navAgent.Speed = moveToSpeed;
            navAgent.StoppingDistance = stoppingDistance;
            // The character body moves the NPC; the agent only plans.
            navAgent.UpdatePosition = false;
            navAgent.UpdateRotation = false;
        }
        if (spawnVFX == null) return;
        spawnVFX.Transform.Position = Transform.Position;
        spawnVFX.Play();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsInCart())
        {
            base.Update();
            return;
        }
        if (!hasTarget || targetButton == null) moveInput = Vector3.Zero;
        else if (navAgent != null && navAgent.Enabled) FollowAgentToButton(targetButton);
        else SteerToButton(targetButton);
        if (enableDebugLogs) LogStalled();
        base.Update();
    }

    /// <summary>The walk's input (outside direction, agent plan, else the steering of the frame step), bent round the player.</summary>
    protected override void ReadMovementInput()
    {
        ReadPlannedInput();
        if (PlayerPersonalSpace.PlayerFeet is { } player) moveInput = PlayerPersonalSpace.Steer(Transform.Position, moveInput, player);
    }

    private void ReadPlannedInput()
    {
        if (hasExternalMoveInput)
        {
            moveInput = externalMoveInput;
            if (enableDebugLogs) LogExternalInput();
            return;
        }
        if (navAgent != null && navAgent.Enabled && navAgent.IsOnNavMesh)
        {
            moveInput = Vec3.Normalized(Vec3.Flat(navAgent.DesiredVelocity));
            if (characterController != null) navAgent.NextPosition = Transform.Position;
            if (enableDebugLogs) LogAgentInput();
            return;
        }
        if (enableDebugLogs) LogFallbackInput();
    }

    /// <summary>Jump requests are always honoured, so a path's jump markers work anywhere.</summary>
    protected override bool CanJump() => true;

    /// <inheritdoc />
    public override void EnterCart(SplineCartController cart, Transform? seat)
    {
        if (enableDebugLogs) LogEnterCart(cart, seat);
        base.EnterCart(cart, seat);
        hasTarget = false;
        if (navAgent != null) navAgent.Enabled = false;
        NPCSpawnManager? crowd = NPCSpawnManager.Instance;
        if (crowd != null && cart != null) crowd.StartNPCInputForCart(this, cart);
        if (enableDebugLogs) LogEnteredCart();
    }

    /// <inheritdoc />
    public override void ExitCart(Vector3 inheritVelocity, Vector3 exitPosition)
    {
        if (enableDebugLogs) LogExitCart(inheritVelocity);
        base.ExitCart(inheritVelocity, exitPosition);
        if (navAgent != null) navAgent.Enabled = true;
        ClearExternalMoveInput();
        if (enableDebugLogs) LogExitedCart();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        NPCSpawnManager? crowd = NPCSpawnManager.Instance;
        if (crowd != null) crowd.OnNPCDestroyed(this);
    }

    private void FollowAgentToButton(CartSpawnerButton button)
    {
        NavAgent agent = navAgent!;
        agent.SetDestination(button.Transform.Position);
        if (agent.RemainingDistance > stoppingDistance || agent.PathPending) return;
        hasTarget = false;
        agent.Enabled = false;
    }

    private void SteerToButton(CartSpawnerButton button)
    {
        Vector3 d = Vec3.Flat(button.Transform.Position - Transform.Position);
        if (d.LengthSquared() > stoppingDistance * stoppingDistance)
        {
            moveInput = Vec3.Normalized(d);
            return;
        }
        hasTarget = false;
        moveInput = Vector3.Zero;
    }
}
