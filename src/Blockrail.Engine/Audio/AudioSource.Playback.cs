namespace Blockrail.Engine.Audio;

public sealed partial class AudioSource
{
    /// <summary>One-shots a source holds at once; the oldest gives way to a new one.</summary>
    internal const int MaxOneShots = 8;

    private Voice main;
    private bool mainPlaying;
    private bool paused;
    private bool awakePlayPending;
    private Voice[]? oneShots;
    private int oneShotCount;

    internal override void InternalEnable()
    {
        SceneObject.World.GetSystem<AudioSystem>().Register(this);
        awakePlayPending = true;
    }

    internal override void InternalDisable()
    {
        Stop();
        SceneObject.World.GetSystem<AudioSystem>().Unregister(this);
    }

    /// <summary>Starts the clip when the source was enabled with <see cref="PlayOnAwake"/> and nothing played it since.</summary>
    internal void ResolvePlayOnAwake()
    {
        if (!awakePlayPending) return;
        awakePlayPending = false;
        if (PlayOnAwake && clip is not null && !mainPlaying) Play();
    }

    /// <summary>Whether the clock moves this frame: playing, not paused, and not held by the listener pause.</summary>
    internal bool IsRunning(bool listenerPaused)
        => !paused && (mainPlaying || oneShotCount > 0) && (!listenerPaused || IgnoreListenerPause);

    /// <summary>Adds what the source sounds like over the next output frames into <paramref name="stereo"/>.</summary>
    internal void MixInto(Span<float> stereo, int outputRate, float outerGain)
    {
        if (Mute) return;
        float gain = volume * outerGain;
        AudioMixerGroup? group = OutputAudioMixerGroup ?? AudioListener.DefaultGroup;
        if (group is not null) gain *= group.ChainGain;
        if (gain <= 0f) return;
        if (mainPlaying) VoiceMixer.Mix(main, Step(main.Clip, outputRate), Loop, gain, stereo);
        for (int i = 0; i < oneShotCount; i++)
        {
            ref Voice v = ref oneShots![i];
            VoiceMixer.Mix(v, Step(v.Clip, outputRate), false, gain * v.VolumeScale, stereo);
        }
    }

    /// <summary>Moves every voice on by <paramref name="outputFrames"/> output frames and ends those that ran out.</summary>
    internal void Advance(int outputFrames, int outputRate)
    {
        if (mainPlaying && !main.Advance(outputFrames * Step(main.Clip, outputRate), Loop))
        {
            mainPlaying = false;
            main.Position = 0.0;
        }
        int kept = 0;
        for (int i = 0; i < oneShotCount; i++)
        {
            ref Voice v = ref oneShots![i];
            if (!v.Advance(outputFrames * Step(v.Clip, outputRate), false)) continue;
            oneShots[kept++] = v;
        }
        for (int i = kept; i < oneShotCount; i++) oneShots![i] = default;
        oneShotCount = kept;
    }

    private double Step(AudioClip voiceClip, int outputRate) => pitch * (double)voiceClip.Frequency / outputRate;

    private void AddOneShot(in Voice voice)
    {
        oneShots ??= new Voice[MaxOneShots];
        if (oneShotCount == MaxOneShots)
        {
            Array.Copy(oneShots, 1, oneShots, 0, MaxOneShots - 1);
            oneShotCount--;
        }
        oneShots[oneShotCount++] = voice;
    }
}
