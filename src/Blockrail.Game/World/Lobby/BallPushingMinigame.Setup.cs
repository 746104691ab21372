/*
 * Prepares the ball, the target and its path for the pushing game, slides the target, and takes
 * the ball away and puts it back between tries. Start secures a spawn point first, then looks up
 * components, settles the path, respawns the ball and links the collision helper; Update calls
 * MoveTarget. A hit and an expired lifetime both call DestroyBall and then RespawnBall, in that
 * order, because the respawn builds a new ball only when the ball field is null. The cached
 * rigidbody, collider and helper belong to the current ball and must change with it.
 */
using System.Numerics;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Game.World.Lobby;

public sealed partial class BallPushingMinigame
{
    private const float UnsetEpsilon = 0.00001f;

    /// <summary>
    /// A template with no spawn point would leave no ball after the first hit or run end, so the scene ball's
    /// start pose becomes the spawn point.
    /// </summary>
    private void KeepStartPoseAsSpawnPoint()
    {
        // All three conditions matter: a spawn point that is already set wins, without a template
        // the ball is never destroyed, and without a ball there is no pose to copy. It must run
        // before the first RespawnBall, which does nothing without a spawn point.
        if (ballSpawnPosition != null || ballPrefab == null || ball == null) return;
        Error("ballSpawnPosition is not assigned: the ball's start pose is used as the spawn point.");
        var spawn = new Engine.Core.SceneObject("BallSpawnPoint", Transform);
        spawn.Transform.Position = ball.Transform.Position;
        spawn.Transform.Rotation = ball.Transform.Rotation;
        ballSpawnPosition = spawn.Transform;
    }

    private void SetUpBall()
    {
        if (ball == null)
        {
            // Start has already tried to build a missing ball from the template, so a null ball
            // with a template present means the spawn point was missing.
            if (ballPrefab == null) Error("Ball reference is not assigned and no ballPrefab provided!");
            else Error("Ball reference is not assigned and no ballSpawnPosition is set to build one from ballPrefab!");
            return;
        }
        ballRigidbody = ball.GetComponent<Rigidbody>();
        if (ballRigidbody == null) Error("Ball must have a Rigidbody component!");
        else
        {
            PrepareBody(ballRigidbody);
            ballRigidbody.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            Info($"Ball rigidbody: kinematic {ballRigidbody.IsKinematic}, gravity {ballRigidbody.UseGravity}, " +
                 $"sleeping {ballRigidbody.IsSleeping()}, collision mode {ballRigidbody.CollisionDetectionMode}");
        }
        ballCollider = ball.GetComponent<Collider>();
        if (ballCollider == null) Error("Ball must have a Collider component!");
    }

    private static void PrepareBody(Rigidbody body)
    {
        body.UseGravity = true;
        body.IsKinematic = false;
        body.WakeUp();
        body.SleepThreshold = 0.001f;
    }

    private void SetUpTarget()
    {
        if (colliderObject != null)
        {
            targetCollider = colliderObject.GetComponent<Collider>();
            if (targetCollider == null) Error("Collider object must have a Collider component!");
            else Info($"Collider object setup: {colliderObject.Name}, Collider Type: {targetCollider.GetType().Name}, " +
                      $"Is Trigger: {targetCollider.IsTrigger}, Position: {colliderObject.Transform.Position}");
        }
        else Error("Collider object reference is not assigned!");
        if (targetObject == null) Error("Target object reference is not assigned!");
    }

    /// <summary>Fills in unset path ends from where the target stands, then puts the target at the start.</summary>
    private void SetUpPath()
    {
        if (targetObject == null) return;
        Vector3 here = Transform.InverseTransformPoint(targetObject.Transform.Position);
        // Both flags are read before either end is written, so filling one cannot change the
        // verdict on the other.
        bool minUnset = IsUnset(targetMinPosition), maxUnset = IsUnset(targetMaxPosition);
        if (minUnset && maxUnset)
        {
            targetMinPosition = here;
            // The default path runs 5 units along this object's local X axis: a target at local
            // (1, 0, 0) slides between (1, 0, 0) and (6, 0, 0).
            targetMaxPosition = here + Vector3.UnitX * 5f;
        }
        else if (maxUnset) targetMaxPosition = targetMinPosition;
        else if (minUnset) targetMinPosition = here;
        targetLerpProgress = 0f;
        movingForward = true;
        // Progress 0 means the minimum end, so the target is moved there to match; with a preset
        // minimum it leaves its scene position.
        targetObject.Transform.Position = Transform.TransformPoint(targetMinPosition);
    }

    /// <summary>
    /// Compares squared lengths, which spares a square root. An end within 0.00001 of the local
    /// origin counts as unset, so the origin itself cannot be chosen as an end.
    /// </summary>
    private static bool IsUnset(Vector3 point) => point.LengthSquared() <= UnsetEpsilon * UnsetEpsilon;

    /// <summary>Slides the target at <see cref="currentTargetSpeed"/> units per second, turning at the ends.</summary>
    internal void MoveTarget(float deltaTime)
    {
        if (targetObject == null) return;
        // The ends are converted on each call, so the path follows this object when it moves, and
        // the length below is in world units.
        Vector3 a = Transform.TransformPoint(targetMinPosition), b = Transform.TransformPoint(targetMaxPosition);
        float length = Vector3.Distance(a, b);
        // Guards the division below; when the ends coincide the target stays where it is.
        if (length < 0.001f) return;
        // Turns speed into a fraction of the path: at speed 2 on a 5 unit path, a 0.1 second frame
        // adds 0.04, which is 0.2 units.
        float step = currentTargetSpeed / length * deltaTime;
        targetLerpProgress += movingForward ? step : -step;
        if (targetLerpProgress >= 1f)
        {
            // The overshoot is dropped, not reflected: 0.98 plus 0.04 becomes 1, and the next
            // equal frame goes back to 0.96.
            targetLerpProgress = 1f;
            movingForward = false;
        }
        else if (targetLerpProgress <= 0f)
        {
            targetLerpProgress = 0f;
            movingForward = true;
        }
        targetObject.Transform.Position = a + (b - a) * Math.Clamp(targetLerpProgress, 0f, 1f);
    }

    private void AttachCollisionHelper()
    {
        if (ball == null || targetObject == null) return;
        collisionHelper = ball.GetComponent<BallCollisionHelper>();
        // An existing helper is reused, so calling this again for the same ball only refreshes the
        // links.
        if (collisionHelper == null) collisionHelper = ball.AddComponent<BallCollisionHelper>();
        collisionHelper.minigame = this;
        collisionHelper.colliderObject = colliderObject;
        collisionHelper.playerCollider = playerCollider;
        if (ballRigidbody != null) Info($"Ball rigidbody: mass {ballRigidbody.Mass}, kinematic {ballRigidbody.IsKinematic}");
        if (ballCollider != null) Info($"Ball collider: {ballCollider.GetType().Name}, trigger {ballCollider.IsTrigger}");
        if (playerCollider == null) return;
        Rigidbody? body = playerCollider.AttachedRigidbody;
        Info($"Player collider: {playerCollider.SceneObject.Name}, trigger {playerCollider.IsTrigger}, " +
             $"rigidbody {body != null}, kinematic {body != null && body.IsKinematic}");
        // The character body moves itself and reports its contacts with the ball; any other collider needs a
        // dynamic body for the physics to report them.
        if (playerCollider is CharacterBody) return;
        if (body == null) Log.Warning(Prefix + "The player collider has no Rigidbody: the physics reports no contact between ball and player.");
        else if (body.IsKinematic) Log.Warning(Prefix + "The player collider's Rigidbody is kinematic: the physics reports no contact between ball and player.");
    }

    /// <summary>Stops the ball's run; a ball built from the template is removed, a scene ball stays for the respawn.</summary>
    private void DestroyBall()
    {
        if (ball == null) return;
        // Otherwise the old ball's timer could run on and end the run of the next ball.
        StopRoutine(lifetimeRoutine);
        lifetimeRoutine = null;
        ballIsActive = false;
        // The test is for a template, not for how this ball was made, so a scene ball is destroyed
        // too once a template is set.
        if (ballPrefab != null)
        {
            Destroy(ball);
            ball = null;
            ballRigidbody = null;
            ballCollider = null;
            collisionHelper = null;
        }
        Info("Ball destroyed");
    }

    /// <summary>Puts a resting ball at the spawn point, building one from the template when there is none.</summary>
    private void RespawnBall()
    {
        if (ballSpawnPosition == null) return;
        if (ballPrefab != null && ball == null)
        {
            ball = ballPrefab.Instantiate(ballSpawnPosition.Position, ballSpawnPosition.Rotation);
            ballRigidbody = ball.GetComponent<Rigidbody>();
            ballCollider = ball.GetComponent<Collider>();
            if (ballRigidbody != null) PrepareBody(ballRigidbody);
            Info("Ball created from ballPrefab at spawn position");
        }
        if (ball == null) return;
        ball.Transform.Position = ballSpawnPosition.Position;
        ball.Transform.Rotation = ballSpawnPosition.Rotation;
        if (ballRigidbody != null)
        {
            ballRigidbody.UseGravity = true;
            ballRigidbody.Velocity = Vector3.Zero;
            ballRigidbody.AngularVelocity = Vector3.Zero;
            ballRigidbody.WakeUp();
        }
        ballIsActive = false;
        targetHitThisBall = false;
        ballJustActivated = false;
        // The idle period starts here, and the movement check measures from the position stored
        // next, so the jump to the spawn point does not count as a push.
        ballRespawnTime = Time.GameTime;
        lastBallPosition = ball.Transform.Position;
        StopRoutine(lifetimeRoutine);
        lifetimeRoutine = null;
        // A newly built ball may carry no helper yet, while a reused scene ball keeps the one it
        // has.
        if (ball.GetComponent<BallCollisionHelper>() == null) AttachCollisionHelper();
        Info("Ball respawned at spawn position");
    }
}
