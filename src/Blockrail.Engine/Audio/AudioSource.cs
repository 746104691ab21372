using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Audio;

/// <summary>
/// Plays a clip, looping or once, plus any number of one-shots layered over it, into a mixer group.
/// Its clock runs in real time (time scale does not slow it) scaled by <see cref="Pitch"/>, headless too.
/// Disabling the source or deactivating its object stops it.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;

    /// <summary>The main clip. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            main = default;
            mainPlaying = false;
        }
    }

    /// <summary>Whether the main clip starts over when it reaches its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together, 0..3 (1 is as recorded, 2 an octave up and twice as fast).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>When set, the source keeps time but is not heard.</summary>
    public bool Mute { get; set; }

    /// <summary>When set, the source plays its clip each time it is enabled (checked at the end of that frame, so fields set after creation count).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 for 2D, 1 for fully positional. Kept for the callers; every source is mixed in 2D.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The mixer group the source feeds; null sends it to <see cref="AudioListener.DefaultGroup"/>.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>When set, the source goes on playing while <see cref="AudioListener.Pause"/> is on (interface sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>True while the main clip or a one-shot is playing and the source is not paused by <see cref="Pause"/>.</summary>
    public bool IsPlaying => !paused && (mainPlaying || oneShotCount > 0);

    /// <summary>Position in the main clip in seconds. Setting it seeks (clamped into the clip).</summary>
    public float Time
    {
        get => clip is null ? 0f : (float)(main.Position / clip.Frequency);
        set
        {
            if (clip is null || clip.Samples == 0) return;
            double frame = float.IsNaN(value) ? 0.0 : value * (double)clip.Frequency;
            main.Position = Math.Clamp(frame, 0.0, clip.Samples - 1);
        }
    }

    /// <summary>
    /// Plays the main clip: resumes it when paused, starts it over when playing, otherwise starts it at
    /// <see cref="Time"/>. Does nothing without a clip.
    /// </summary>
    public void Play()
    {
        awakePlayPending = false;
        if (clip is null || !CanPlay()) return;
        if (mainPlaying && paused)
        {
            paused = false;
            return;
        }
        if (mainPlaying) main.Position = 0.0;
        main.Clip = clip;
        main.VolumeScale = 1f;
        mainPlaying = true;
        paused = false;
    }

    /// <summary>Holds the main clip and one-shots where they are, until <see cref="UnPause"/> or <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (mainPlaying || oneShotCount > 0) paused = true;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held the source; nothing when it was not paused.</summary>
    public void UnPause() => paused = false;

    /// <summary>Stops the main clip and every one-shot and rewinds to the start.</summary>
    public void Stop()
    {
        awakePlayPending = false;
        mainPlaying = false;
        paused = false;
        main.Position = 0.0;
        oneShotCount = 0;
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay()) return;
        AddOneShot(new Voice { Clip = oneShot, VolumeScale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale) });
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"[AudioSource] Cannot play on '{Name}': the source is disabled or its object is inactive.");
        return false;
    }
}
