using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;
using Blockrail.Engine.Simulation.Queries;
using Blockrail.Engine.Timing;
using Blockrail.Game.World.Pickups;

namespace Blockrail.Game.World.Lobby;

/// <summary>
/// Rides on the minigame's ball and tells a push by the player from a hit on the target: the player's
/// touch starts the ball's run, a touch of the target scores. Each frame it also tests the ball against the
/// target by bounds and radii, so a grazing contact the physics did not report still counts.
/// </summary>
public sealed class BallCollisionHelper : Behaviour
{
    private const string Prefix = "[BallCollisionHelper] ";

    /// <summary>The minigame this ball belongs to.</summary>
    public BallPushingMinigame? minigame;
    /// <summary>The object whose collider counts as the target.</summary>
    public SceneObject? colliderObject;
    /// <summary>The avatar's collider.</summary>
    public Collider? playerCollider;

    private Collider? cachedBallCollider;
    private Collider? cachedTargetCollider;
    private SceneObject? cachedTargetOwner;

    private bool DebugLogs => minigame != null && minigame.enableDebugLogs;

    protected override void Update()
    {
        if (minigame == null || colliderObject == null) return;
        if (!PastActivationGrace()) return;
        Collider? ballCollider = BallCollider();
        Collider? targetCollider = TargetCollider(colliderObject);
        if (ballCollider == null)
        {
            Log.Warning(Prefix + "Ball collider is null!");
            return;
        }
        if (targetCollider == null)
        {
            Log.Warning(Prefix + "Target collider is null! colliderObject: " + colliderObject.Name);
            return;
        }
        Physics.SyncTransforms();
        Bounds ball = ballCollider.Bounds;
        if (playerCollider != null && ball.Intersects(playerCollider.Bounds))
        {
            Info("Ball is overlapping with PLAYER - NOT checking target, player collisions should NEVER trigger target hits");
            return;
        }
        Bounds target = targetCollider.Bounds;
        bool intersecting = ball.Intersects(target);
        float ballRadius = BallRadius(ballCollider);
        float targetRadius = TargetRadius(targetCollider);
        float centreDistance = Vector3.Distance(ball.Center, target.Center);
        float required = (ballRadius + targetRadius) * 1.05f;
        bool close = centreDistance < required;
        if (DebugLogs && Time.FrameCount % 30 == 0)
        {
            Info(Format("Checking target - Ball: {0}, Target: {1}, Center Dist: {2:F3}, Min Dist: {3:F3}, Ball Radius: {4:F3}, Target Radius: {5:F3}",
                SceneObject.Name, colliderObject.Name, centreDistance, required, ballRadius, targetRadius));
            if (!intersecting && !close)
                Info(Format("No target contact - Intersecting: {0}, Close Enough: {1}, Center Distance: {2:F3}, Required: {3:F3}",
                    intersecting, close, centreDistance, required));
        }
        if (!intersecting && !close) return;
        if (DebugLogs) Info(Format("Ball-target contact detected! Target: {0}, Bounds Intersect: {1}, Close Enough: {2}, Center Dist: {3:F3}, Required: {4:F3}, Ball Radius: {5:F3}, Target Radius: {6:F3}",
            colliderObject.Name, intersecting, close, centreDistance, required, ballRadius, targetRadius));
        minigame.HandleBallHitTarget();
    }

    /// <summary>
    /// False while a just-pushed ball may still be touching the player: for the cooldown after activation and
    /// while the two colliders overlap.
    /// </summary>
    private bool PastActivationGrace()
    {
        if (!minigame!.BallIsActive || !minigame.BallJustActivated) return true;
        float since = Time.GameTime - minigame.BallActivationTime;
        if (since < BallPushingMinigame.BALL_ACTIVATION_COOLDOWN)
        {
            if (DebugLogs) Info(Format("Cooldown active: {0:F3}s < {1}s", since, BallPushingMinigame.BALL_ACTIVATION_COOLDOWN));
            return false;
        }
        Collider? ballCollider = BallCollider();
        if (playerCollider != null && ballCollider != null && Physics.ComputePenetration(ballCollider, playerCollider, out _, out _))
        {
            Info("Still overlapping with player, skipping target check");
            return false;
        }
        minigame.BallJustActivated = false;
        Info("Cooldown passed, allowing target hits");
        return true;
    }

    // The colliders are looked at every frame; they are looked up again only once gone or, for the target,
    // when the minigame points at another object.
    private Collider? BallCollider()
    {
        if (cachedBallCollider == null) cachedBallCollider = GetComponent<Collider>();
        return cachedBallCollider;
    }

    private Collider? TargetCollider(SceneObject target)
    {
        if (cachedTargetCollider == null || cachedTargetOwner != target)
        {
            cachedTargetCollider = target.GetComponent<Collider>();
            cachedTargetOwner = target;
        }
        return cachedTargetCollider;
    }

    /// <summary>A sphere's scaled radius; other shapes their bounds' largest half-extent.</summary>
    internal static float BallRadius(Collider collider)
        => collider is SphereCollider sphere ? sphere.Radius * MaxComponent(sphere.Transform.LossyScale) : MaxComponent(collider.Bounds.Extents);

    /// <summary>A sphere's scaled radius, a capsule's radius scaled across, other shapes their bounds' largest half-extent.</summary>
    internal static float TargetRadius(Collider collider)
    {
        Vector3 scale = collider.Transform.LossyScale;
        return collider switch
        {
            SphereCollider sphere => sphere.Radius * MaxComponent(scale),
            CapsuleCollider capsule => capsule.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)),
            _ => MaxComponent(collider.Bounds.Extents),
        };
    }

    private static float MaxComponent(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (minigame == null) return;
        Info("Trigger entered by " + other.SceneObject.Name);
        if (IsPlayerContact(other))
        {
            PlayerTouched();
            return;
        }
        if (colliderObject != null && other.SceneObject == colliderObject)
        {
            Info("Ball hit target collider via trigger!");
            minigame.HandleBallHitTarget();
        }
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        if (minigame == null) return;
        if (collision.Collider == null)
        {
            if (DebugLogs) Log.Warning(Prefix + "Collision without a colliding object ignored");
            return;
        }
        Info("Collision with " + collision.SceneObject.Name);
        if (IsPlayerContact(collision.Collider) || ContactsTouchPlayer(collision))
        {
            PlayerTouched();
            return;
        }
        if (colliderObject != null && collision.SceneObject == colliderObject)
        {
            Info("Ball hit target collider via collision!");
            minigame.HandleBallHitTarget();
        }
    }

    private void PlayerTouched()
    {
        if (minigame!.BallIsActive) return;
        Info("Player touched ball, enabling gravity (NOT counting as target hit)");
        minigame.ActivateBall();
    }

    private bool ContactsTouchPlayer(Collision collision)
    {
        for (int i = 0; i < collision.ContactCount; i++)
        {
            ContactPoint contact = collision.GetContact(i);
            if (IsPlayerContact(contact.ThisCollider) || IsPlayerContact(contact.OtherCollider)) return true;
        }
        return false;
    }

    /// <summary>The player's collider, anything under the player avatar, or a cart that carries the player.</summary>
    internal bool IsPlayerContact(Collider? other)
        => other != null && ((playerCollider != null && other == playerCollider) || PlayerContact.IsPlayer(other));

    private void Info(string message)
    {
        if (DebugLogs) Log.Info(Prefix + message);
    }

    // Callers test DebugLogs first where a message is formatted, so no frame boxes its values while the logs are off.
    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
