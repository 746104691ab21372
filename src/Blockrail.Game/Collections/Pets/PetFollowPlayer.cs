using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.Collections.Pets;

/// <summary>
/// Makes its object trail the avatar smoothly, with a breathing bob and an idle sway, so the pet anchors under it
/// follow the player. It runs after every other update so it sees the avatar's final pose of the frame.
/// </summary>
[ExecutionOrder(1000)]
public sealed class PetFollowPlayer : Behaviour
{
    /// <summary>Transform to follow; the avatar's character object when empty on the first frame.</summary>
    public Transform? followTarget;

    /// <summary>Offset in the target's turned frame.</summary>
    public Vector3 localOffset = new(0f, 0f, -1.5f);

    /// <summary>Extra height along world up.</summary>
    public float heightOffset;

    /// <summary>Position smoothing rate per second.</summary>
    public float positionFollowSpeed = 8f;

    /// <summary>Rotation smoothing rate per second.</summary>
    public float rotationFollowSpeed = 6f;

    /// <summary>Vertical bob on or off.</summary>
    public bool enableBreathing = true;

    /// <summary>Bob amplitude in units.</summary>
    public float breathingAmount = 0.04f;

    /// <summary>Bob phase speed in radians per second.</summary>
    public float breathingSpeed = 2.5f;

    /// <summary>Sway on or off.</summary>
    public bool enableIdleRotation = true;

    /// <summary>Tilt amplitude in degrees.</summary>
    public float idleTiltAmount = 6f;

    /// <summary>Yaw amplitude in degrees.</summary>
    public float idleYawAmount = 15f;

    /// <summary>Tilt phase speed in radians per second.</summary>
    public float idleTiltSpeed = 1.2f;

    /// <summary>Yaw phase speed in radians per second.</summary>
    public float idleYawSpeed = 0.7f;

    /// <summary>Random phases instead of <see cref="phaseOffset"/>.</summary>
    public bool randomizePhaseOnStart = true;

    /// <summary>Phases in turns (x breathing, y tilt, z yaw) when not random.</summary>
    public Vector3 phaseOffset;

    /// <summary>The smoothed position, without the bob.</summary>
    public Vector3 _currentPosition;

    /// <summary>The smoothed rotation, without the sway.</summary>
    public Quaternion _currentRotation = Quaternion.Identity;

    /// <summary>Running breathing phase in radians.</summary>
    public float _breathPhase;

    /// <summary>Running tilt phase in radians.</summary>
    public float _idleTiltPhase;

    /// <summary>Running yaw phase in radians.</summary>
    public float _idleYawPhase;

    /// <inheritdoc />
    protected override void Start()
    {
        if (followTarget == null)
        {
            VexboPlayerController? player = FindObjectOfType<VexboPlayerController>();
            if (player != null) followTarget = player.characterObject;
        }
        _currentRotation = Transform.Rotation;
        if (followTarget != null)
        {
            _currentPosition = GetTargetPosition();
            _currentRotation = GetTargetRotation();
            Transform.SetPositionAndRotation(_currentPosition, _currentRotation);
        }
        else
        {
            _currentPosition = Transform.Position;
        }
        const float turn = 2f * MathF.PI;
        _breathPhase = randomizePhaseOnStart ? Rand.Range(0f, turn) : phaseOffset.X * turn;
        _idleTiltPhase = randomizePhaseOnStart ? Rand.Range(0f, turn) : phaseOffset.Y * turn;
        _idleYawPhase = randomizePhaseOnStart ? Rand.Range(0f, turn) : phaseOffset.Z * turn;
    }

    /// <summary>The target's position plus the turned offset and the extra height.</summary>
    public Vector3 GetTargetPosition()
    {
        if (followTarget == null) return Transform.Position;
        return followTarget.Position + Vector3.Transform(localOffset, followTarget.Rotation) + Vector3.UnitY * heightOffset;
    }

    /// <summary>Looking along the target's level forward; the current rotation while the target looks almost straight up or down.</summary>
    public Quaternion GetTargetRotation()
    {
        if (followTarget == null) return _currentRotation;
        Vector3 forward = followTarget.Forward;
        Vector3 flat = new(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 0.01f) return _currentRotation;
        return Quat.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (followTarget == null) return;
        float dt = Time.DeltaTime;
        _currentPosition = Vector3.Lerp(_currentPosition, GetTargetPosition(), Mathx.Clamp01(dt * positionFollowSpeed));
        _currentRotation = Quat.Slerp(_currentRotation, GetTargetRotation(), Mathx.Clamp01(dt * rotationFollowSpeed));

        // The bob is drawn on top of the smoothed position, never fed back into it: fed back it would drift at a
        // standstill and grow with the frame rate.
        Vector3 shown = _currentPosition;
        if (enableBreathing)
        {
            _breathPhase += dt * breathingSpeed;
            shown += Vector3.UnitY * (breathingAmount * MathF.Sin(_breathPhase));
        }
        Transform.Position = shown;

        if (!enableIdleRotation)
        {
            Transform.Rotation = _currentRotation;
            return;
        }
        _idleTiltPhase += dt * idleTiltSpeed;
        _idleYawPhase += dt * idleYawSpeed;
        float tilt = idleTiltAmount * MathF.Sin(_idleTiltPhase);
        float yaw = idleYawAmount * MathF.Sin(_idleYawPhase);
        Transform.Rotation = _currentRotation * Quat.Euler(tilt, yaw, tilt / 2f);
    }
}
