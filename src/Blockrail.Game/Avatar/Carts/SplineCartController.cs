using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.Avatar.Carts;

/// <summary>
/// A cart that rides spline tracks with at most one rider. On the rails it is a kinematic body placed each
/// physics step at a distance along its track, which advances by a speed the cart works out itself from
/// slope, throttle, braking and a coasting pull; off the rails (derailed) it is an ordinary body under
/// gravity until it is upright near a track again.
/// </summary>
public sealed partial class SplineCartController : Behaviour
{
    /// <summary>Current track; replaced by the registry's nearest track on the first frame.</summary>
    public SplineContainer? splineContainer;

    /// <summary>Distance used when no track is found on the first frame.</summary>
    public float startDistance;

    /// <summary>Attach to the track on the first frame.</summary>
    public bool attachOnStart = true;

    /// <summary>Where the rider sits; the cart itself when unset.</summary>
    public Transform? seatPoint;

    /// <summary>Brake effects, shown while the speed changes fast on the rails.</summary>
    public List<ParticleSystem?> brakeVFXSystems = new();

    /// <summary>Change of speed per second that shows the brake effects.</summary>
    public float brakeParticleMinSpeedChange = 8f;

    /// <summary>Wheels spun by the speed about their own X axis.</summary>
    public List<Transform?> wheelTransforms = new() { null, null };

    /// <summary>Wheel radius for the spin.</summary>
    public float wheelRadius = 0.5f;

    /// <summary>Acceleration at full throttle.</summary>
    public float throttleAcceleration = 18f;

    /// <summary>Deceleration toward standstill when the throttle opposes the motion.</summary>
    public float brakeStrength = 32f;

    /// <summary>Coasting pull toward the coast speed, and friction at the track ends.</summary>
    public float passiveFriction = 6f;

    /// <summary>Acceleration per unit of downward slope.</summary>
    public float downhillGravityBoost = 20f;

    /// <summary>Deceleration per unit of upward slope.</summary>
    public float uphillGravityDrag = 18f;

    /// <summary>Speed the cart settles to without throttle.</summary>
    public float targetCoastSpeed = 6f;

    /// <summary>Upper speed limit.</summary>
    public float maxForwardSpeed = 22f;

    /// <summary>Limit of backward speed, as a positive number.</summary>
    public float maxReverseSpeed = 8f;

    /// <summary>Extra uphill acceleration under forward throttle near standstill.</summary>
    public float uphillClimbAssist = 12f;

    /// <summary>Smallest loop radius the loop protection assumes.</summary>
    public float loopMinRadius = 3f;

    /// <summary>Share of gravity the centripetal acceleration must reach to protect the cart in a loop.</summary>
    public float loopSafeGFactor = 1f;

    /// <summary>Greatest angle between the track's up and world down that counts as a loop's top.</summary>
    public float loopApexAngleWindow = 40f;

    /// <summary>Normalised step ahead at which the loop's curvature is measured.</summary>
    public float loopCurvatureSampleOffset = 0.01f;

    /// <summary>Debug logging.</summary>
    public bool enableDebugLogs;

    /// <summary>No automatic derail while set.</summary>
    public bool immuneFromDetachment;

    /// <summary>Shown while the magnet powerup runs.</summary>
    public SceneObject? magnetObject;

    /// <summary>Seconds after a derail before re-attaching is allowed.</summary>
    public float detachCooldown = 0.5f;

    /// <summary>Lowest launch speed of a slope derail.</summary>
    public float detachSlideSpeedMin = 6f;

    /// <summary>Highest launch speed of a slope derail.</summary>
    public float detachSlideSpeedMax = 18f;

    /// <summary>Slope derail: the gentlest climb that can throw the cart, degrees.</summary>
    public float detachSlopeAngleMin = 55f;

    /// <summary>Slope derail: the climb angle of the highest required speed.</summary>
    public float detachSlopeAngleMax = 75f;

    /// <summary>Slope derail: required speed at the gentlest angle.</summary>
    public float detachSlopeSpeedAtAngleMin = 32f;

    /// <summary>Slope derail: required speed at the steepest angle.</summary>
    public float detachSlopeSpeedAtAngleMax = 40f;

    /// <summary>Seconds the slope condition must hold.</summary>
    public float slopeDetachDelay = 0.35f;

    /// <summary>Turn derail: the smallest change of heading in one step that can throw the cart, degrees.</summary>
    public float turnDetachAngleMin = 38f;

    /// <summary>Turn derail: the change of heading of the lowest required speed.</summary>
    public float turnDetachAngleMax = 90f;

    /// <summary>Turn derail: required speed at the smallest angle.</summary>
    public float turnDetachSpeedAtAngleMin = 16f;

    /// <summary>Turn derail: required speed at the largest angle.</summary>
    public float turnDetachSpeedAtAngleMax = 10f;

    /// <summary>Re-attach automatically after a derail.</summary>
    public bool enableAutoReattach = true;

    /// <summary>Re-attach radius (the larger of this and <see cref="proximityAttachDistance"/> applies).</summary>
    public float autoReattachDistance = 1.4f;

    /// <summary>Greatest tilt of the cart's up axis for re-attaching, degrees.</summary>
    public float autoReattachMaxTilt = 35f;

    /// <summary>Samples of the re-attach search.</summary>
    public int autoReattachSampleCount = 48;

    /// <summary>Track search radius.</summary>
    public float proximityAttachDistance = 15f;

    /// <summary>Seconds an empty cart on the rails lives.</summary>
    public float idleLifetime = 15f;

    /// <summary>Seconds an NPC cart may stand still.</summary>
    public float npcIdleDestroyTime = 8f;

    /// <summary>Speed at or below which an NPC cart stands still.</summary>
    public float npcIdleSpeedThreshold = 0.1f;

    /// <summary>Seconds an NPC cart may wait at the end of its track.</summary>
    public float npcEndOfTrackDestroyDelay = 4f;

    /// <summary>Distance from the logical end that counts as the end (at least 0.01).</summary>
    public float npcEndOfTrackDistanceWindow = 0.5f;

    /// <summary>Derail sounds.</summary>
    public NPCDerailAudioSettings npcDerailAudioSettings = new();

    /// <summary>Rolling sound.</summary>
    public TrainMovementAudioSettings trainMovementAudioSettings = new();

    /// <summary>The cart's body.</summary>
    public Rigidbody? cartRb;

    /// <summary>The rider, or none.</summary>
    public BaseCharacterController? occupant;

    /// <summary>Signed speed along the track: positive toward growing distance.</summary>
    public float currentSpeed;

    /// <summary>Distance along the track, 0..<see cref="splineLength"/>.</summary>
    public float currentDistance;

    /// <summary>World length of the current track (0 when none).</summary>
    public float splineLength;

    /// <summary>Time a rider last sat in the cart, or the first frame's time.</summary>
    public float lastOccupantTime;

    /// <summary>Seconds left of the derail cooldown.</summary>
    public float detachTimer;

    /// <summary>Riding the rails (kinematic).</summary>
    public bool isAttached;

    /// <summary>Throttle, -1..1.</summary>
    public float driveInput;

    /// <summary>Last horizontal travel direction (unit).</summary>
    public Vector3 lastTangentNormal = Vector3.UnitZ;

    /// <summary>Whether <see cref="lastTangentNormal"/> is valid.</summary>
    public bool hasLastTangent;

    /// <summary>Change of horizontal direction in the last physics step, degrees.</summary>
    public float lastTurnAngle;

    /// <summary>Distance at the last attached physics step (kept through a derail).</summary>
    public float lastAttachedDistance;

    /// <summary>Seconds the slope-derail condition has held.</summary>
    public float steepSlopeTimer;

    /// <summary>Speed at the end of the previous physics step.</summary>
    public float previousSpeed;

    /// <summary>Attached state seen by the previous physics step.</summary>
    public bool wasAttached;

    /// <summary>Start of the current derail of an occupied cart, -1 when none.</summary>
    public float derailTime = -1f;

    /// <summary>The rider is the player.</summary>
    public bool containsPlayerIndicator;

    /// <summary>Attached to a track (for display and sound).</summary>
    public bool isOnTrackIndicator;

    /// <summary>Detached and moving faster than 0.1.</summary>
    public bool isFlyingIndicator;

    /// <summary>The player's own cart; only such a cart seats the player.</summary>
    public bool isOwnedByPlayer;

    /// <summary>The rider is an NPC.</summary>
    public bool containsNPC;

    /// <summary>Seconds an NPC cart has stood still.</summary>
    public float npcIdleStationaryTimer;

    /// <summary>Seconds an NPC cart has waited at the end of its track.</summary>
    public float npcEndOfTrackTimer;

    /// <summary>The loop protection holds the derail checks this physics step.</summary>
    public bool holdDetachForLoopThisFrame;

    /// <summary>Colliders switched off by a derail.</summary>
    public readonly List<Collider> disabledCollidersOnDetach = new();

    /// <summary>Listener reference for the sound falloff: the player.</summary>
    public Transform? playerTransform;

    /// <summary>Listener reference when there is no player: the main camera.</summary>
    public Transform? cameraTransformForDistance;

    /// <summary>Derail sounds playing now.</summary>
    public readonly List<AudioSource> activeSoundSources = new();

    /// <summary>The volume each derail sound started with.</summary>
    public readonly Dictionary<AudioSource, float> baseVolumes = new();

    /// <summary>The rolling loop, added on the first frame when a clip is set.</summary>
    public AudioSource? trainMovementAudioSource;

    /// <summary>The rolling loop's full volume.</summary>
    public float trainMovementBaseVolume = 0.7f;

    /// <summary>Advertisement audio holds the cart's sounds.</summary>
    public bool adAudioMuted;

    /// <summary>Subscribed to the advertisement mute events.</summary>
    public bool adAudioCallbacksRegistered;

    /// <summary>Riding a slide track of the climb-and-fall mode.</summary>
    public bool isSlidingDown;

    private Routine? colliderReenableRoutine;
}
