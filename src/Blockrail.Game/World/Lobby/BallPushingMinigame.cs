using System.Collections;
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.World.Lobby;

/// <summary>
/// A ball to push into a target that slides to and fro. A pushed ball has <see cref="ballLifetime"/> seconds to
/// touch the target; each hit scores and brings a fresh ball, every few points the target speeds up, and a
/// ball that runs out of time ends the run: the best score goes to the leaderboard and the score starts over.
/// </summary>
public sealed partial class BallPushingMinigame : Behaviour
{
    /// <summary>Right after a push the ball may still touch the player; target hits wait this long.</summary>
    public const float BALL_ACTIVATION_COOLDOWN = 0.2f;

    private const string Prefix = "[BallPushingMinigame] ";

    /// <summary>Target speed in units per second at the start of a run.</summary>
    public float baseTargetSpeed = 2f;
    /// <summary>Added to the target speed at each milestone.</summary>
    public float speedIncreasePerMilestone = 0.5f;
    /// <summary>A milestone is every multiple of this score; 0 or less means none.</summary>
    public int pointsPerMilestone = 5;
    /// <summary>One end of the target's path, in this object's local frame; zero means unset.</summary>
    public Vector3 targetMinPosition;
    /// <summary>The other end of the target's path, in this object's local frame; zero means unset.</summary>
    public Vector3 targetMaxPosition;
    /// <summary>The object that slides.</summary>
    public SceneObject? targetObject;
    /// <summary>The object whose collider counts as the target for hits.</summary>
    public SceneObject? colliderObject;
    /// <summary>Template the ball is built from; without it the scene's <see cref="ball"/> is reused.</summary>
    public Prefab? ballPrefab;
    /// <summary>The current ball.</summary>
    public SceneObject? ball;
    /// <summary>Where a fresh ball waits (position and rotation).</summary>
    public Transform? ballSpawnPosition;
    /// <summary>Seconds a pushed ball has to hit the target.</summary>
    public float ballLifetime = 10f;
    /// <summary>The avatar's collider.</summary>
    public Collider? playerCollider;
    /// <summary>After a respawn the ball's movement is not looked at for this long.</summary>
    public float idlePeriod = 0.5f;
    /// <summary>Movement in one frame that counts as a push.</summary>
    public float minMovementDistance = 0.01f;
    /// <summary>Raised on every hit.</summary>
    public readonly SceneEvent onHitSuccess = new();
    /// <summary>Raised at every milestone.</summary>
    public readonly SceneEvent onRewardMilestone = new();
    /// <summary>Shows the current score.</summary>
    public Text? scoreText;
    /// <summary>The hit sound.</summary>
    public AudioClip? hitSuccessSound;
    /// <summary>Volume of the hit sound.</summary>
    public float soundVolume = 1f;
    /// <summary>Lowest pitch of the hit sound.</summary>
    public float soundPitchMin = 0.9f;
    /// <summary>Highest pitch of the hit sound.</summary>
    public float soundPitchMax = 1.1f;
    /// <summary>Mixer group of the hit sound.</summary>
    public AudioMixerGroup? soundMixerGroup;
    /// <summary>Lower the hit sound's volume with the player's distance.</summary>
    public bool useDistanceFalloff = true;
    /// <summary>Distance of full volume.</summary>
    public float minDistance = 2.5f;
    /// <summary>Distance of silence.</summary>
    public float maxDistance = 5f;
    /// <summary>Volume factor over the normalised distance between the two; constant 1 by default.</summary>
    public AnimationCurve falloffCurve = new(new Keyframe(0f, 1f));
    /// <summary>Leaderboard that receives the high score.</summary>
    public string leaderboardId = "";
    /// <summary>Submit the best score at the end of a run.</summary>
    public bool autoSubmitToLeaderboard = true;
    /// <summary>Information logs of the minigame.</summary>
    public bool enableDebugLogs;
    /// <summary>Information logs of the leaderboard submission only.</summary>
    public bool enableLeaderboardDebugLogs;

    /// <summary>Consecutive hits in this run.</summary>
    public int currentScore;
    /// <summary>The best score since this component was created (memory only).</summary>
    public int highScore;
    /// <summary>The target's speed now.</summary>
    public float currentTargetSpeed;
    /// <summary>Where the target stands on its path, 0 to 1.</summary>
    public float targetLerpProgress;
    /// <summary>True while the target moves toward the path's maximum end.</summary>
    public bool movingForward = true;

    private Rigidbody? ballRigidbody;
    private Collider? ballCollider;
    private Collider? targetCollider;
    private Transform? playerTransform;
    private AudioSource? playingHitSound;
    private float hitSoundBaseVolume = 1f;
    private Routine? lifetimeRoutine;
    private bool ballIsActive;
    private bool targetHitThisBall;
    private bool ballJustActivated;
    private float ballActivationTime;
    private float ballRespawnTime;
    private Vector3 lastBallPosition;
    private BallCollisionHelper? collisionHelper;

    /// <summary>True while a pushed ball's lifetime runs.</summary>
    public bool BallIsActive => ballIsActive;

    internal bool BallJustActivated
    {
        get => ballJustActivated;
        set => ballJustActivated = value;
    }

    internal float BallActivationTime => ballActivationTime;

    internal Rigidbody? BallRigidbody => ballRigidbody;

    /// <summary>The score of the run so far.</summary>
    public int GetCurrentScore() => currentScore;

    /// <summary>Starts over: score and best score 0, the target at its base speed.</summary>
    public void ResetScore()
    {
        currentScore = 0;
        highScore = 0;
        currentTargetSpeed = baseTargetSpeed;
        UpdateScoreText();
        Info("Score reset");
    }

    /// <summary>Counts a hit of the current ball on the target; a ball scores once.</summary>
    public void HandleBallHitTarget()
    {
        if (targetHitThisBall) return;
        targetHitThisBall = true;
        currentScore++;
        UpdateScoreText();
        Info($"Ball hit target! Score: {currentScore}");
        PlayHitSound();
        onHitSuccess.Invoke();
        if (pointsPerMilestone > 0 && currentScore % pointsPerMilestone == 0)
        {
            currentTargetSpeed += speedIncreasePerMilestone;
            Info($"Milestone reached! New target speed: {currentTargetSpeed}");
            onRewardMilestone.Invoke();
        }
        DestroyBall();
        RespawnBall();
    }

    protected override void Start()
    {
        currentTargetSpeed = baseTargetSpeed;
        KeepStartPoseAsSpawnPoint();
        if (ballPrefab != null && ball == null) RespawnBall();
        SetUpBall();
        SetUpTarget();
        var player = FindObjectOfType<VexboPlayerController>();
        if (player != null) playerTransform = player.Transform;
        SetUpPath();
        RespawnBall();
        UpdateScoreText();
        AttachCollisionHelper();
    }

    protected override void Update()
    {
        MoveTarget(Time.DeltaTime);
        if (!ballIsActive) CheckBallMovement();
        if (playingHitSound != null && useDistanceFalloff && playerTransform != null && playingHitSound.IsPlaying) ApplyHitSoundFalloff();
        if (playingHitSound != null && !playingHitSound.IsPlaying)
        {
            playingHitSound = null;
            hitSoundBaseVolume = 1f;
        }
    }

    /// <summary>Activates a resting ball once it has moved after the idle period.</summary>
    private void CheckBallMovement()
    {
        if (ball == null) return;
        Vector3 position = ball.Transform.Position;
        if (Time.GameTime - ballRespawnTime >= idlePeriod)
        {
            float moved = Vector3.Distance(position, lastBallPosition);
            if (moved >= minMovementDistance)
            {
                Info($"Ball movement detected! Distance: {moved.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)}, Activating ball");
                ActivateBall();
                return;
            }
        }
        lastBallPosition = position;
    }

    /// <summary>Starts the pushed ball's lifetime.</summary>
    internal void ActivateBall()
    {
        if (ballRigidbody == null) return;
        ballIsActive = true;
        targetHitThisBall = false;
        ballJustActivated = true;
        ballActivationTime = Time.GameTime;
        StopRoutine(lifetimeRoutine);
        lifetimeRoutine = StartRoutine(BallLifetime());
        Info("Ball activated by movement");
    }

    private IEnumerator BallLifetime()
    {
        yield return Wait.Seconds(ballLifetime);
        if (ball == null || !ballIsActive) yield break;
        Info("Ball lifetime expired");
        EndRun();
    }

    private void EndRun()
    {
        highScore = Math.Max(highScore, currentScore);
        SubmitHighScore();
        currentScore = 0;
        currentTargetSpeed = baseTargetSpeed;
        UpdateScoreText();
        DestroyBall();
        RespawnBall();
    }

    private void UpdateScoreText()
    {
        if (scoreText != null) scoreText.Value = currentScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(Prefix + message);
    }

    private static void Error(string message) => Log.Error(Prefix + message);
}
