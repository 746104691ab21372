/*
 * Turns a wish velocity and a running vertical speed into one CharacterBody.Move per frame, and
 * records the hits reported back. It needs a CharacterBody on the same object.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Queries;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Tests.Simulation;

/// <summary>Drives a character body each frame like a game controller: a wanted velocity plus gravity.</summary>
internal sealed class Walker : Behaviour
{
    public Vector3 Wish;
    public float VerticalSpeed;
    public readonly List<(Collider Collider, Vector3 Direction)> HitLog = new();

    public CharacterBody Body => GetComponent<CharacterBody>()!;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        CharacterBody body = Body;
        // On the ground, a small downward speed replaces the accumulated fall, so gravity does not
        // build up while standing; an upward speed is kept, so a jump is not cancelled.
        if (body.IsGrounded && VerticalSpeed < 0f) VerticalSpeed = -0.5f;
        else VerticalSpeed += Physics.Gravity.Y * dt;
        body.Move((Wish + Vector3.UnitY * VerticalSpeed) * dt);
    }

    protected override void OnCharacterBodyHit(CharacterBodyHit hit) => HitLog.Add((hit.Collider, hit.MoveDirection));
}
