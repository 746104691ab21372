using System.Collections;
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.Interface.Indicators;

/// <summary>
/// Shows an indicator (the whirl) while the player, or a cart carrying the player, is inside its trigger
/// volume: it pops in with a sound, breathes while the player stays and shrinks away with a second sound when
/// the player leaves. Presence is checked again each frame by box overlap, so leaving without a contact event
/// still hides it. Runs on game time.
/// </summary>
public sealed partial class CollisionUIAnimator : Behaviour
{
    /// <summary>The avatar's collider; defaults to the first player's.</summary>
    public Collider? playerCollider;

    /// <summary>The indicator; defaults to the first child.</summary>
    public SceneObject? whirlObject;

    /// <summary>Seconds of the appearance.</summary>
    public float appearDuration = 0.5f;

    /// <summary>Seconds of the disappearance.</summary>
    public float disappearDuration = 0.3f;

    /// <summary>Seconds of the bounce after appearing.</summary>
    public float bounceDuration = 0.3f;

    /// <summary>Breathing speed factor.</summary>
    public float floatSpeed = 1f;

    /// <summary>The whirl's scale when it starts to appear.</summary>
    public Vector3 startScale = new(0.1f);

    /// <summary>The whirl's shown scale.</summary>
    public Vector3 targetScale = Vector3.One;

    /// <summary>Growth over the appearance.</summary>
    public AnimationCurve appearScaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Opacity over the appearance.</summary>
    public AnimationCurve appearAlphaCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Share of the scale left over the disappearance.</summary>
    public AnimationCurve disappearScaleCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    /// <summary>Share of the opacity left over the disappearance.</summary>
    public AnimationCurve disappearAlphaCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    /// <summary>Sound of the appearance.</summary>
    public AudioClip? appearSound;

    /// <summary>Sound of the disappearance.</summary>
    public AudioClip? disappearSound;

    /// <summary>Volumes of the two sounds.</summary>
    public float appearVolume = 1f, disappearVolume = 1f;

    /// <summary>Pitch ranges of the two sounds.</summary>
    public float appearPitchMin = 0.9f, appearPitchMax = 1.1f, disappearPitchMin = 0.9f, disappearPitchMax = 1.1f;

    /// <summary>Groups of the two sounds.</summary>
    public AudioMixerGroup? appearMixerGroup, disappearMixerGroup;

    /// <summary>Most sounds alive at once.</summary>
    public int maxConcurrentSounds = 3;

    /// <summary>Least game time between two sounds, shared by both.</summary>
    public float soundCooldown = 0.1f;

    /// <summary>The player is counted inside.</summary>
    public bool isInCollision;

    /// <summary>An appearance or disappearance runs.</summary>
    public bool isAnimating;

    /// <summary>The whirl's local position at start.</summary>
    public Vector3 originalPosition;

    /// <summary>The whirl material's colour at start.</summary>
    public Color originalColor = Color.White;

    /// <summary>The whirl's renderer.</summary>
    public MeshRenderer? whirlRenderer;

    /// <summary>Live sound objects.</summary>
    public readonly List<SceneObject> activeSounds = new();

    /// <summary>Game time of the last sound.</summary>
    public float lastSoundTime = float.NegativeInfinity;

    /// <summary>Breathing clock.</summary>
    public float floatTime;

    /// <summary>The cart carrying the player near or in the volume.</summary>
    public SplineCartController? nearbyCartWithPlayer;

    private Routine? currentAnimation;
    private Collider? ownCollider;

    /// <summary>Plays the appearance without changing whether the player counts as inside.</summary>
    public void ForceShow() => Animate(Appear());

    /// <summary>Plays the disappearance without changing whether the player counts as inside.</summary>
    public void ForceHide() => Animate(Disappear());

    /// <summary>An appearance or disappearance runs.</summary>
    public bool IsAnimating() => isAnimating;

    /// <summary>The player counts as inside.</summary>
    public bool IsInCollision() => isInCollision;

    /// <summary>Sets the avatar's collider.</summary>
    public void SetPlayerCollider(Collider? collider) => playerCollider = collider;

    /// <inheritdoc />
    protected override void Start()
    {
        ownCollider = GetComponent<Collider>();
        if (playerCollider == null)
        {
            VexboPlayerController? player = FindObjectOfType<VexboPlayerController>();
            if (player != null) playerCollider = player.GetComponent<Collider>();
            if (player != null && playerCollider == null) playerCollider = player.GetComponentInChildren<Collider>();
        }
        if (whirlObject == null && Transform.ChildCount > 0) whirlObject = Transform.GetChild(0).SceneObject;
        if (whirlObject != null)
        {
            whirlRenderer = whirlObject.GetComponent<MeshRenderer>();
            if (whirlRenderer == null) whirlRenderer = whirlObject.GetComponentInChildren<MeshRenderer>();
            originalPosition = whirlObject.Transform.LocalPosition;
            if (whirlRenderer != null) originalColor = whirlRenderer.GetDrawColor(0);
            whirlObject.SetActive(false);
        }
        if (playerCollider == null) Log.Error("CollisionUIAnimator: No player collider assigned! Please assign the player's collider object.");
        FillEmptyCurves();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!isInCollision && IsPlayerInTrigger()) Enter();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (isInCollision && !IsPlayerInTrigger()) Exit();
        if (nearbyCartWithPlayer != null && !nearbyCartWithPlayer.containsPlayerIndicator) nearbyCartWithPlayer = null;
        if (whirlObject == null) return;
        whirlObject.Transform.LocalPosition = originalPosition;
        if (!isInCollision || isAnimating || !whirlObject.ActiveSelf) return;
        floatTime += Engine.Timing.Time.DeltaTime * floatSpeed;
        whirlObject.Transform.LocalScale = targetScale * (1f + 0.05f * MathF.Sin(0.5f * floatTime));
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        bool player = playerCollider != null && other == playerCollider;
        SplineCartController? cart = GetCartWithPlayer(other);
        if (cart != null) nearbyCartWithPlayer = cart;
        if ((player || cart != null) && !isInCollision) Enter();
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        bool player = playerCollider != null && other == playerCollider;
        bool cartLeaves = false;
        if (nearbyCartWithPlayer != null && other.AttachedRigidbody != null && other.AttachedRigidbody.GetComponent<SplineCartController>() == nearbyCartWithPlayer)
        {
            cartLeaves = true;
            nearbyCartWithPlayer = null;
        }
        if ((player || cartLeaves) && isInCollision) Exit();
    }

    private void Enter()
    {
        isInCollision = true;
        Animate(Appear());
    }

    private void Exit()
    {
        isInCollision = false;
        Animate(Disappear());
    }

    private void Animate(IEnumerator animation)
    {
        StopRoutine(currentAnimation);
        currentAnimation = StartRoutine(animation);
    }
}
