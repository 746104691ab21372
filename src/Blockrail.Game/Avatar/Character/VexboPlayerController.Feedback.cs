/*
 * Turns the avatar's state after movement into boarding with E, jump and footstep sounds, walking
 * dust and a landing burst. Update calls these steps after the base step and leaves them out in a
 * frame that began seated. It stores the new wasGroundedLastFrame only after them, so
 * UpdateEffects can still compare with the previous frame. The latest source of either sound stays
 * in a field, which lets its volume follow the camera distance until it stops playing.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core;

namespace Blockrail.Game.Avatar.Character;

public sealed partial class VexboPlayerController
{
    private bool OnFootWalking => !isInCart && !isFlyingCarpetActive;

    private void TryBoardWithKey()
    {
        // The half second counted from lastCartExitTime keeps a press made just after leaving a
        // cart from boarding again at once: 0.4 s after the exit E does nothing, at 0.5 s it
        // works.
        if (!OnFootWalking || !Input.GetKeyDown(KeyCode.E) || Time.GameTime - lastCartExitTime < 0.5f) return;
        SplineCartController? cart = CartSearch.Nearest(this, out _);
        if (cart != null) cart.TryBoard(this);
    }

    private void UpdateJumpSound()
    {
        // Comparing frame numbers allows one sound per frame even if jumpTriggered is still set.
        if (OnFootWalking && jumpSound != null && jumpTriggered && Time.FrameCount != lastJumpSoundFrame)
        {
            activeJumpSoundSource = PlaySound(jumpSound, "JumpSound", jumpSoundVolume, jumpSoundPitchMin, jumpSoundPitchMax, jumpSoundMixerGroup);
            lastJumpSoundFrame = Time.FrameCount;
        }
        // From here on OnFootWalking no longer matters, so a sound that is already playing keeps
        // its falloff after carpet flight begins.
        if (activeJumpSoundSource == null) return;
        if (!activeJumpSoundSource.IsPlaying) activeJumpSoundSource = null;
        else ApplyFalloff(activeJumpSoundSource, jumpSoundVolume);
    }

    private void UpdateFootsteps()
    {
        if (OnFootWalking && footstepSound != null && isGrounded && HorizontalSpeed >= 0.1f
            && Time.GameTime - lastFootstepTime >= footstepInterval)
        {
            // Remembers the volume this step started with, so a later change of soundVolume
            // affects only the next step.
            baseFootstepSoundVolume = soundVolume;
            activeFootstepSoundSource = PlaySound(footstepSound, "FootstepSound", soundVolume, soundPitchMin, soundPitchMax, soundMixerGroup);
            lastFootstepTime = Time.GameTime;
        }
        if (activeFootstepSoundSource == null) return;
        if (!activeFootstepSoundSource.IsPlaying)
        {
            activeFootstepSoundSource = null;
            baseFootstepSoundVolume = 1f;
        }
        else ApplyFalloff(activeFootstepSoundSource, baseFootstepSoundVolume);
    }

    private AudioSource? PlaySound(AudioClip clip, string objectName, float volume, float pitchMin, float pitchMax, AudioMixerGroup? group)
    {
        AudioSource? source = OneShotSound.PlayWorld(clip, objectName, Transform.Position, volume, pitchMin, pitchMax, group);
        if (source != null) ApplyFalloff(source, volume);
        return source;
    }

    private void ApplyFalloff(AudioSource source, float baseVolume)
    {
        if (!useDistanceFalloff || cameraTransformForDistance == null) return;
        float distance = Vector3.Distance(source.Transform.Position, cameraTransformForDistance.Position);
        // Multiplies the starting volume, not the source's current one; otherwise the falloff
        // would compound from frame to frame.
        source.Volume = OneShotSound.Falloff(distance, minDistance, maxDistance, falloffCurve) * baseVolume;
    }

    private void UpdateEffects()
    {
        if (movementDustVfx != null)
        {
            bool dusty = OnFootWalking && isGrounded && HorizontalSpeed > 0.1f;
            // The IsPlaying checks call Play and Stop only on a change, so the running effect is
            // not restarted while walking.
            if (dusty && !movementDustVfx.IsPlaying) movementDustVfx.Play();
            else if (!dusty && movementDustVfx.IsPlaying) movementDustVfx.Stop();
        }
        if (landingVfx != null && !wasGroundedLastFrame && isGrounded) landingVfx.Play();
    }
}
