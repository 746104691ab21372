/*
 * Shows and hides the whirl object with two routines that step its scale and alpha along curves,
 * frame by frame on game time, each with a sound. Appear grows it from startScale to targetScale
 * and ends with a short dip; Disappear goes back from whatever is on show and switches the object
 * off. Both hold isAnimating true until their last step and draw through setters that do nothing
 * when the object or renderer is missing. PlaySound limits both sounds together through
 * lastSoundTime and activeSounds.
 */
using System.Collections;
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Audio;

namespace Blockrail.Game.Interface.Indicators;

public sealed partial class CollisionUIAnimator
{
    private IEnumerator Appear()
    {
        isAnimating = true;
        floatTime = 0f;
        if (whirlObject != null)
        {
            whirlObject.SetActive(true);
            whirlObject.Transform.LocalScale = startScale;
        }
        SetColor(originalColor.WithAlpha(0f));
        PlaySound(appearSound, "AppearSound", appearVolume, appearPitchMin, appearPitchMax, appearMixerGroup);
        // A duration of zero skips the loop, and with it the division below.
        for (float elapsed = 0f; elapsed < appearDuration; elapsed += Time.DeltaTime)
        {
            float t = elapsed / appearDuration;
            // The clamp cuts overshoot: a curve value of 1.1 shows as exactly targetScale.
            SetScale(startScale + (targetScale - startScale) * Math.Clamp(appearScaleCurve.Evaluate(t), 0f, 1f));
            SetColor(originalColor.WithAlpha(Math.Clamp(appearAlphaCurve.Evaluate(t), 0f, 1f) * originalColor.A));
            yield return null;
        }
        for (float b = 0f; b < bounceDuration; b += Time.DeltaTime)
        {
            // Half a sine wave: with a bounceDuration of 0.2, b = 0.1 gives k = 1, the deepest
            // point at 0.9 of targetScale.
            float k = Math.Clamp(MathF.Sin(MathF.PI * b / bounceDuration), 0f, 1f);
            SetScale(targetScale + (0.9f * targetScale - targetScale) * k);
            yield return null;
        }
        // The loops end without drawing their final fraction, so the exact end values are set
        // here.
        SetScale(targetScale);
        SetColor(originalColor);
        isAnimating = false;
    }

    private IEnumerator Disappear()
    {
        isAnimating = true;
        PlaySound(disappearSound, "DisappearSound", disappearVolume, disappearPitchMin, disappearPitchMax, disappearMixerGroup);
        // Starting from the colour and scale on show avoids a jump if the object is hidden while
        // partly shown.
        Color startColor = whirlRenderer != null ? whirlRenderer.GetDrawColor(0) : Color.White;
        Vector3 shownScale = whirlObject != null ? whirlObject.Transform.LocalScale : targetScale;
        for (float elapsed = 0f; elapsed < disappearDuration; elapsed += Time.DeltaTime)
        {
            float t = elapsed / disappearDuration;
            SetColor(startColor.WithAlpha(startColor.A * Math.Clamp(disappearAlphaCurve.Evaluate(t), 0f, 1f)));
            // Here the curve gives the share still kept: 1 is shownScale, 0 is startScale.
            SetScale(startScale + (shownScale - startScale) * Math.Clamp(disappearScaleCurve.Evaluate(t), 0f, 1f));
            yield return null;
        }
        if (whirlObject != null)
        {
            whirlObject.SetActive(false);
            whirlObject.Transform.LocalScale = targetScale;
        }
        isAnimating = false;
    }

    private void SetScale(Vector3 scale)
    {
        if (whirlObject != null) whirlObject.Transform.LocalScale = scale;
    }

    private void SetColor(Color color)
    {
        if (whirlRenderer != null) whirlRenderer.SetColor(0, color);
    }

    private void PlaySound(AudioClip? clip, string name, float volume, float pitchMin, float pitchMax, AudioMixerGroup? group)
    {
        if (clip == null) return;
        // A sound inside the cooldown or over the cap is dropped, not queued.
        if (Time.GameTime - lastSoundTime < soundCooldown || activeSounds.Count >= maxConcurrentSounds) return;
        AudioSource source = OneShotSound.PlayWorld(clip, name, Vector3.Zero, volume, pitchMin, pitchMax, group)!;
        SceneObject holder = source.SceneObject;
        activeSounds.Add(holder);
        lastSoundTime = Time.GameTime;
        // A 2 second clip at pitch 0.5 keeps its place for 4 seconds plus the padding; the 0.01
        // floor prevents division by zero.
        StartRoutine(RemoveSound(holder, clip.Length / MathF.Max(source.Pitch, 0.01f) + OneShotSound.RemovalPadding));
    }

    // The one-shot removes its own object; this wait, measured at the pitch as the one-shot's is, frees the
    // sound's place in the count of live sounds.
    private IEnumerator RemoveSound(SceneObject holder, float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Removal comes before the destroyed check, so the place is freed either way.
        activeSounds.Remove(holder);
        if (!holder.IsDestroyed) Destroy(holder);
    }

    private void FillEmptyCurves()
    {
        // Only curves without keys are replaced; appear curves end at 1 and disappear curves at 0,
        // as the loops expect.
        if (appearScaleCurve.Length == 0) appearScaleCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.7f, 1.1f, 2f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        if (appearAlphaCurve.Length == 0) appearAlphaCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1.5f), new Keyframe(0.5f, 1f, 1.5f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        if (disappearScaleCurve.Length == 0) disappearScaleCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, -1.5f), new Keyframe(0.3f, 1.05f, -1.5f, 0f), new Keyframe(1f, 0f, 0f, -2f));
        if (disappearAlphaCurve.Length == 0) disappearAlphaCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, -1f), new Keyframe(0.5f, 0.5f, -1f, -1f), new Keyframe(1f, 0f, -1f, 0f));
    }
}
