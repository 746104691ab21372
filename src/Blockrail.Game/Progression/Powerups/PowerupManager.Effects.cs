/*
 * Plays the jump effects of the cloud and the spring, and switches the magic carpet, whose state
 * lives in the player controller and not in a timer here. The jump methods do nothing unless their
 * powerup's flag is set, and they keep the started sound in a field that End clears.
 */
using System.Numerics;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Core.Audio;

namespace Blockrail.Game.Progression.Powerups;

public sealed partial class PowerupManager
{
    /// <summary>While the cloud runs: the double-jump effect and sound.</summary>
    public void UseDoubleJump()
    {
        if (!isCloudActive) return;
        if (cloudDoubleJumpVFX != null) cloudDoubleJumpVFX.Play();
        // The visual effect has already played by now, so a missing clip only leaves out the
        // sound.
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

    /// <summary>Whether the player flies on the carpet; false without a player.</summary>
    public bool IsMagicCarpetActive()
    {
        VexboPlayerController? player = FindPlayer();
        return player != null && player.isFlyingCarpetActive;
    }

    /// <summary>Switches the flying carpet where the player allows it; switching it on plays the activation sound.</summary>
    public void SetMagicCarpetActive(bool active)
    {
        VexboPlayerController? player = FindPlayer();
        // Returning when the state already matches keeps a repeated call from playing the sound
        // again. With enableFlyingCarpet off, requests to switch the carpet off are ignored too.
        if (player == null || !player.enableFlyingCarpet || player.isFlyingCarpetActive == active) return;
        if (active)
        {
            player.EnableFlyingCarpetFromPowerup();
            PlayActivationSound();
        }
        else
        {
            player.DisableFlyingCarpetFromPowerup();
        }
    }

    private void PlayActivationSound()
        => OneShotSound.PlayInterface(powerupActivateSound, null, 1f, 1f, 1f, 1f, null, ignoreListenerPause: true);

    /// <summary>
    /// Searches the scene only while playerController is null and keeps what it finds; with no
    /// player present, each call searches again.
    /// </summary>
    private VexboPlayerController? FindPlayer()
    {
        if (playerController == null) playerController = FindObjectOfType<VexboPlayerController>();
        return playerController;
    }

    /// <summary>
    /// Does not search for a player; without a stored one, sounds play at the manager's own
    /// position.
    /// </summary>
    private Vector3 SoundPosition => playerController != null ? playerController.Transform.Position : Transform.Position;
}
