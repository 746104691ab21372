/*
 * Fits the music source to the music setting and holds it while an advertisement shows.
 * UpdateMusicVolume is the common end point: the settings panel calls it after a volume change,
 * and both resume paths finish in it. Update calls HandleAdPauseState, which compares
 * TimeController's showingAd with adPauseActive and acts only when the two differ, so pausing and
 * resuming each run once per advertisement. pausedForAd carries from the pause to the resume
 * whether there is music to bring back.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Flow;

namespace Blockrail.Game.Interface.Settings;

public sealed partial class MainMenuMusicManager
{
    /// <summary>
    /// Follows the music setting: off stops the music at once; on brings stopped music back and fades to the
    /// target over the fade-out duration. Music asked to stop, or held under an advertisement, is not restarted.
    /// </summary>
    public void UpdateMusicVolume()
    {
        if (!EnsureAudioSource(false)) return;
        Engine.Audio.AudioSource source = audioSource!;
        float target = GetTargetVolume();
        if (target <= 0f)
        {
            source.Volume = 0f;
            Info("[MainMenuMusicManager] UpdateMusicVolume -> stopping music (volume 0)");
            if (source.IsPlaying) source.Stop();
            isMusicPlaying = false;
            pausedForAd = false;
            manualPauseActive = false;
            return;
        }
        // Not playing covers stopped and held music alike, so the flags decide: a manual pause
        // only takes the new volume, and a requested stop or a running advertisement leaves the
        // source untouched.
        if (!source.IsPlaying)
        {
            if (manualPauseActive)
            {
                source.Volume = target;
                Info("[MainMenuMusicManager] UpdateMusicVolume -> manual pause active, skipping auto-play");
                return;
            }
            if (stopRequested || adPauseActive) return;
            Info("[MainMenuMusicManager] UpdateMusicVolume -> restarting music");
            source.Volume = 0f;
            source.Play();
            isMusicPlaying = true;
        }
        // Ends the running fade first, so that two routines do not write the volume in turn.
        StopFade();
        if (!IsActiveAndEnabled) source.Volume = target;
        else
        {
            fadeCoroutine = StartRoutine(FadeToVolume(target, fadeOutDuration));
            Info($"[MainMenuMusicManager] UpdateMusicVolume -> {target}");
        }
    }

    private void HandleAdPauseState()
    {
        TimeController? time = TimeController.self;
        bool showing = time != null && time.showingAd;
        if (showing && !adPauseActive)
        {
            adPauseActive = true;
            PauseMusicForAd();
        }
        else if (!showing && adPauseActive)
        {
            // Cleared before the resume, because UpdateMusicVolume will not restart stopped music
            // while this flag is set.
            adPauseActive = false;
            ResumeMusicAfterAd();
        }
    }

    private void PauseMusicForAd()
    {
        if (!EnsureAudioSource(false) || IsMuted)
        {
            pausedForAd = false;
            return;
        }
        StopFade();
        if (audioSource!.IsPlaying)
        {
            audioSource.Pause();
            pausedForAd = true;
            Info("[MainMenuMusicManager] Music paused for ad playback");
        }
        else pausedForAd = isMusicPlaying;
    }

    private void ResumeMusicAfterAd()
    {
        if (pausedForAd && !IsMuted)
        {
            if (EnsureAudioSource(false) && !manualPauseActive)
            {
                audioSource!.UnPause();
                // UnPause continues held music only; a source that still does not play is started
                // instead.
                if (!audioSource.IsPlaying) audioSource.Play();
                isMusicPlaying = true;
            }
            Info("[MainMenuMusicManager] Music resumed after ad playback");
        }
        pausedForAd = false;
        // Picks up a setting changed during the advertisement, including music switched on while
        // it showed.
        if (!manualPauseActive) UpdateMusicVolume();
    }
}
