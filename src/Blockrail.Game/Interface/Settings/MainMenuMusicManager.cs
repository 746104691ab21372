using System.Collections;
using System.Globalization;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Interface.Settings;

/// <summary>
/// The game's background music, looped and faded in on real time. This holds what the main menu starts;
/// stopping, pausing for advertisements and following the music setting come with the settings panel.
/// </summary>
public sealed class MainMenuMusicManager : Behaviour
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

    /// <summary>Information and warning logs.</summary>
    public bool enableDebugLogs = true;

    /// <summary>The source it plays through.</summary>
    public AudioSource? audioSource;

    /// <summary>The manager has started the music.</summary>
    public bool isMusicPlaying;

    /// <summary>A fade runs.</summary>
    public bool isFading;

    private Routine? fadeCoroutine;

    static MainMenuMusicManager() => StaticState.Register(() => instance = null);

    /// <summary>The live manager, or null.</summary>
    public static MainMenuMusicManager? Instance => instance;

    /// <summary>True while the manager has started the music and its source really plays.</summary>
    public bool IsMusicPlaying => isMusicPlaying && audioSource != null && audioSource.IsPlaying;

    /// <summary>Starts the music from silence and fades it in; nothing while it plays.</summary>
    public void PlayMusic()
    {
        if (!EnsureAudioSource()) return;
        if (IsMusicPlaying)
        {
            Info("[MainMenuMusicManager] PlayMusic ignored, already playing");
            return;
        }
        StopFade();
        audioSource!.Clip = mainMenuMusic;
        isMusicPlaying = true;
        float target = musicVolume;
        audioSource.Volume = 0f;
        audioSource.Play();
        fadeCoroutine = StartRoutine(FadeToVolume(target, fadeInDuration));
        Info(string.Format(CultureInfo.InvariantCulture, "[MainMenuMusicManager] PlayMusic started, target volume {0}", target));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private bool EnsureAudioSource()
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
        audioSource.OutputAudioMixerGroup = musicMixerGroup;
        audioSource.Loop = loopMusic;
        audioSource.PlayOnAwake = false;
        audioSource.SpatialBlend = 0f;
        if (!ReferenceEquals(audioSource.Clip, mainMenuMusic)) audioSource.Clip = mainMenuMusic;
        if (created) audioSource.Volume = 0f;
        if (audioSource.Clip != null) return true;
        Log.Warning("[MainMenuMusicManager] No music clip assigned to AudioSource.");
        return false;
    }

    private void StopFade()
    {
        StopRoutine(fadeCoroutine);
        fadeCoroutine = null;
        isFading = false;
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

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
