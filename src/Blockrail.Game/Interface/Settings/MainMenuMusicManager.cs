using System.Collections;
using System.Globalization;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Interface.Settings;

/// <summary>
/// The game's background music: one clip looped through the music group, faded on real time, held while a
/// full-screen advertisement shows and following the music setting of the settings panel. Its source volume
/// is either <see cref="musicVolume"/> or 0; the player's music volume itself is applied on the mixer group.
/// </summary>
public sealed partial class MainMenuMusicManager : Behaviour
{
    private static MainMenuMusicManager? instance;

    /// <summary>The music.</summary>
    public AudioClip? mainMenuMusic;

    /// <summary>The group the music plays through.</summary>
    public AudioMixerGroup? musicMixerGroup;

    /// <summary>The source volume while music is on.</summary>
    public float musicVolume = 0.7f;

    /// <summary>The music loops.</summary>
    public bool loopMusic = true;

    /// <summary>Seconds of the fade in.</summary>
    public float fadeInDuration = 2f;

    /// <summary>Seconds of the fade out, and of every fade to a new music setting.</summary>
    public float fadeOutDuration = 1f;

    /// <summary>Every log line of this component, warnings included.</summary>
    public bool enableDebugLogs = true;

    /// <summary>The source it plays through.</summary>
    public AudioSource? audioSource;

    /// <summary>The manager has started the music.</summary>
    public bool isMusicPlaying;

    /// <summary>A fade runs.</summary>
    public bool isFading;

    /// <summary>The music was paused, or meant to be playing, when an advertisement began.</summary>
    public bool pausedForAd;

    /// <summary>The advertisement pause is in force.</summary>
    public bool adPauseActive;

    /// <summary><see cref="PauseMusic"/> is in force.</summary>
    public bool manualPauseActive;

    private Routine? fadeCoroutine;
    private Routine? delayedPlay;

    // Set by StopMusic until the next PlayMusic or ResumeMusic: a settings change must not bring back music
    // that was asked to stop.
    private bool stopRequested;

    static MainMenuMusicManager() => StaticState.Register(() => instance = null);

    /// <summary>The live manager, or null.</summary>
    public static MainMenuMusicManager? Instance => instance;

    /// <summary>True while the manager has started the music and its source really plays.</summary>
    public bool IsMusicPlaying => isMusicPlaying && audioSource != null && audioSource.IsPlaying;

    /// <summary>True when the settings panel exists and has music off.</summary>
    public bool IsMuted
    {
        get
        {
            SettingsToggleUI? panel = SettingsToggleUI.Instance;
            return panel != null && !panel.IsMusicEnabled;
        }
    }

    /// <summary>Starts the music from silence and fades it in; nothing while it plays.</summary>
    public void PlayMusic()
    {
        if (!EnsureAudioSource(false)) return;
        manualPauseActive = false;
        stopRequested = false;
        if (IsMusicPlaying)
        {
            Info("[MainMenuMusicManager] PlayMusic ignored, already playing");
            return;
        }
        StopFade();
        audioSource!.Clip = mainMenuMusic;
        isMusicPlaying = true;
        float target = GetTargetVolume();
        audioSource.Volume = 0f;
        audioSource.Play();
        fadeCoroutine = StartRoutine(FadeToVolume(target, fadeInDuration));
        Info(string.Format(CultureInfo.InvariantCulture, "[MainMenuMusicManager] PlayMusic started, target volume {0}", target));
    }

    /// <summary>Fades the music out and stops it; a restart that a clip change scheduled is called off too.</summary>
    public void StopMusic()
    {
        CancelDelayedPlay();
        if (audioSource == null || !IsMusicPlaying) return;
        pausedForAd = false;
        adPauseActive = false;
        manualPauseActive = false;
        stopRequested = true;
        StopFade();
        fadeCoroutine = StartRoutine(FadeOutAndStop());
        Info("[MainMenuMusicManager] StopMusic requested");
    }

    /// <summary>Holds the music where it is until <see cref="ResumeMusic"/> or <see cref="PlayMusic"/>.</summary>
    public void PauseMusic()
    {
        if (!EnsureAudioSource(false) || !audioSource!.IsPlaying) return;
        StopFade();
        audioSource.Pause();
        isMusicPlaying = false;
        manualPauseActive = true;
        Info("[MainMenuMusicManager] PauseMusic");
    }

    /// <summary>Ends a manual pause: the music goes on where it was and follows the music setting again.</summary>
    public void ResumeMusic()
    {
        manualPauseActive = false;
        stopRequested = false;
        if (!EnsureAudioSource(false)) return;
        if (!audioSource!.IsPlaying)
        {
            audioSource.UnPause();
            if (!audioSource.IsPlaying) audioSource.Play();
        }
        isMusicPlaying = true;
        UpdateMusicVolume();
        Info("[MainMenuMusicManager] ResumeMusic");
    }

    /// <summary>Stops playing music, or starts stopped music.</summary>
    public void ToggleMusic()
    {
        if (IsMusicPlaying) StopMusic();
        else PlayMusic();
    }

    /// <summary>Swaps the clip; playing music fades out and starts again with the new clip shortly after.</summary>
    public void SetMusicClip(AudioClip? newClip)
    {
        if (newClip == null) return;
        bool wasPlaying = IsMusicPlaying;
        if (wasPlaying) StopMusic();
        mainMenuMusic = newClip;
        if (audioSource != null) audioSource.Clip = newClip;
        if (wasPlaying) delayedPlay = StartRoutine(PlayMusicAfterDelay(fadeOutDuration + 0.1f));
    }

    /// <summary>Plays the music (for scene buttons).</summary>
    public void TestPlayMusic() => PlayMusic();

    /// <summary>Stops the music (for scene buttons).</summary>
    public void TestStopMusic() => StopMusic();

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        EnsureAudioSource(true);
        Info("[MainMenuMusicManager] Instance created");
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (instance != this) return;
        if (mainMenuMusic != null && !IsMusicPlaying) PlayMusic();
        Info("[MainMenuMusicManager] OnEnable");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (instance != this) return;
        if (mainMenuMusic != null) PlayMusic();
        Info("[MainMenuMusicManager] Start called");
    }

    /// <inheritdoc />
    protected override void Update() => HandleAdPauseState();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        StopFade();
        CancelDelayedPlay();
        if (instance == this) instance = null;
        Info("[MainMenuMusicManager] OnDestroy");
    }

    private float GetTargetVolume() => IsMuted ? 0f : musicVolume;

    private bool EnsureAudioSource(bool forceResetVolume)
    {
        bool created = false;
        if (audioSource == null)
        {
            audioSource = GetComponent<AudioSource>();
            if (audioSource == null)
            {
                audioSource = SceneObject.AddComponent<AudioSource>();
                created = true;
            }
        }
        if (audioSource == null)
        {
            Warn("[MainMenuMusicManager] Unable to initialize AudioSource.");
            return false;
        }
        audioSource.OutputAudioMixerGroup = musicMixerGroup;
        audioSource.Loop = loopMusic;
        audioSource.PlayOnAwake = false;
        audioSource.SpatialBlend = 0f;
        if (!ReferenceEquals(audioSource.Clip, mainMenuMusic)) audioSource.Clip = mainMenuMusic;
        if (forceResetVolume || created) audioSource.Volume = 0f;
        if (audioSource.Clip == null)
        {
            Warn("[MainMenuMusicManager] No music clip assigned to AudioSource.");
            return false;
        }
        if (manualPauseActive) audioSource.Pause();
        return true;
    }

    private void StopFade()
    {
        StopRoutine(fadeCoroutine);
        fadeCoroutine = null;
        isFading = false;
    }

    private void CancelDelayedPlay()
    {
        StopRoutine(delayedPlay);
        delayedPlay = null;
    }

    private IEnumerator FadeToVolume(float targetVolume, float duration)
    {
        if (audioSource == null) yield break;
        isFading = true;
        float start = audioSource.Volume;
        Info(string.Format(CultureInfo.InvariantCulture, "[MainMenuMusicManager] FadeToVolume from {0} to {1} over {2}s", start, targetVolume, duration));
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.UnscaledDeltaTime;
            audioSource.Volume = start + (targetVolume - start) * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return null;
        }
        audioSource.Volume = targetVolume;
        isFading = false;
    }

    private IEnumerator FadeOutAndStop()
    {
        yield return FadeToVolume(0f, fadeOutDuration);
        if (audioSource != null) audioSource.Stop();
        isMusicPlaying = false;
        Info("[MainMenuMusicManager] FadeOutAndStop complete");
    }

    private IEnumerator PlayMusicAfterDelay(float delay)
    {
        yield return Wait.RealSeconds(delay);
        delayedPlay = null;
        PlayMusic();
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }

    private void Warn(string message)
    {
        if (enableDebugLogs) Log.Warning(message);
    }
}
