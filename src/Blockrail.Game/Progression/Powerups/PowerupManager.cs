using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;

namespace Blockrail.Game.Progression.Powerups;

/// <summary>
/// Owns the timed powerups. This holds what the player's avatar asks of it each movement step: whether the
/// cloud and spring powerups run, and the double-jump and spring-jump effects; activation, timers and offers
/// are built with the powerups.
/// </summary>
public sealed partial class PowerupManager : Behaviour
{
    private static readonly InstanceSlot<PowerupManager> slot = new();

    /// <summary>The cloud powerup (an extra jump in the air) runs.</summary>
    public bool isCloudActive;

    /// <summary>The spring powerup (higher jumps) runs.</summary>
    public bool isSpringActive;

    /// <summary>The magnet powerup runs.</summary>
    public bool isMagnetActive;

    /// <summary>The soft-cash powerup runs.</summary>
    public bool isSoftCashActive;

    /// <summary>The player; found in the scene when unset.</summary>
    public VexboPlayerController? playerController;

    /// <summary>Played at each double jump.</summary>
    public ParticleSystem? cloudDoubleJumpVFX;

    /// <summary>Double-jump clip.</summary>
    public AudioClip? cloudDoubleJumpSound;

    /// <summary>Double-jump volume.</summary>
    public float cloudDoubleJumpSoundVolume = 1f;

    /// <summary>Lowest double-jump pitch.</summary>
    public float cloudDoubleJumpSoundPitchMin = 0.9f;

    /// <summary>Highest double-jump pitch.</summary>
    public float cloudDoubleJumpSoundPitchMax = 1.1f;

    /// <summary>Double-jump output.</summary>
    public AudioMixerGroup? cloudDoubleJumpSoundMixerGroup;

    /// <summary>Spring-jump clip.</summary>
    public AudioClip? springJumpSound;

    /// <summary>Spring-jump volume.</summary>
    public float springJumpSoundVolume = 1f;

    /// <summary>Lowest spring-jump pitch.</summary>
    public float springJumpSoundPitchMin = 0.9f;

    /// <summary>Highest spring-jump pitch.</summary>
    public float springJumpSoundPitchMax = 1.1f;

    /// <summary>Spring-jump output.</summary>
    public AudioMixerGroup? springJumpSoundMixerGroup;

    /// <summary>The most recent spring-jump sound.</summary>
    public AudioSource? activeSpringJumpSound;

    /// <summary>The most recent double-jump sound.</summary>
    public AudioSource? activeCloudDoubleJumpSound;

    /// <summary>The first manager created, or null.</summary>
    public static PowerupManager? Instance => slot.Current;

    /// <summary>Whether a timed powerup runs; false for <see cref="PowerupType.None"/> and <see cref="PowerupType.MagicCarpet"/>.</summary>
    public bool IsPowerupActive(PowerupType type) => type switch
    {
        PowerupType.Cloud => isCloudActive,
        PowerupType.Spring => isSpringActive,
        PowerupType.Magnet => isMagnetActive,
        PowerupType.SoftCash => isSoftCashActive,
        _ => false,
    };

    /// <summary>While the cloud runs: the double-jump effect and sound.</summary>
    public void UseDoubleJump()
    {
        if (!isCloudActive) return;
        if (cloudDoubleJumpVFX != null) cloudDoubleJumpVFX.Play();
        if (cloudDoubleJumpSound == null) return;
        activeCloudDoubleJumpSound = OneShotSound.PlayWorld(cloudDoubleJumpSound, "CloudDoubleJumpSound", SoundPosition,
            cloudDoubleJumpSoundVolume, cloudDoubleJumpSoundPitchMin, cloudDoubleJumpSoundPitchMax, cloudDoubleJumpSoundMixerGroup);
    }

    /// <summary>While the spring runs: the spring-jump sound.</summary>
    public void PlaySpringJumpSound()
    {
        if (!isSpringActive || springJumpSound == null) return;
        activeSpringJumpSound = OneShotSound.PlayWorld(springJumpSound, "SpringJumpSound", SoundPosition,
            springJumpSoundVolume, springJumpSoundPitchMin, springJumpSoundPitchMax, springJumpSoundMixerGroup);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(SceneObject);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (playerController == null) playerController = FindObjectOfType<VexboPlayerController>();
    }

    private System.Numerics.Vector3 SoundPosition => playerController != null ? playerController.Transform.Position : Transform.Position;
}
