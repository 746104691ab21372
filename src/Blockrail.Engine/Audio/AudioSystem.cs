using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Audio;

/// <summary>
/// Runs every enabled source once a frame after LateUpdate: starts play-on-awake sources, moves their clocks
/// on by the real frame time and ends clips that ran out. With an available device attached it also mixes
/// them into the device's ring; without one it only keeps time.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    /// <summary>Frames per second of the mix handed to the device.</summary>
    public const int OutputRate = 44100;

    /// <summary>
    /// Frames the ring holds (a tenth of a second), which bounds the latency when the device falls behind; a
    /// single frame mixes at most this many, so a longer hitch moves the clocks on but leaves a gap.
    /// </summary>
    public const int MixCapacityFrames = OutputRate / 10;

    private readonly List<AudioSource> sources = new();
    private readonly float[] mixBuffer = new float[MixCapacityFrames * AudioRingBuffer.Channels];
    private double pendingFrames;
    private bool warnedNoDevice;

    /// <summary>The ring the mix is written into for the device.</summary>
    public AudioRingBuffer Mix { get; } = new(MixCapacityFrames);

    /// <summary>The attached output, or null when running silent.</summary>
    public IAudioDevice? Device { get; private set; }

    /// <summary>
    /// Connects an output (null disconnects). A device that is not available is kept but never fed, and
    /// the first such device is reported once in the log.
    /// </summary>
    public void AttachDevice(IAudioDevice? device)
    {
        Device = device;
        Mix.Clear();
        if (device is null || device.IsAvailable || warnedNoDevice) return;
        warnedNoDevice = true;
        Log.Warning("[AudioSystem] No audio device is available; the game runs without sound.");
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    /// <inheritdoc />
    public void AfterLateUpdate()
    {
        int frames = TakeFrames(Timing.Time.UnscaledDeltaTime);
        IAudioDevice? device = Device;
        bool mixing = device is not null && device.IsAvailable;
        Span<float> mix = mixing ? mixBuffer.AsSpan(0, Math.Min(frames, MixCapacityFrames) * AudioRingBuffer.Channels) : default;
        mix.Clear();
        bool listenerPaused = AudioListener.Pause;
        float listenerGain = AudioListener.Volume;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            source.ResolvePlayOnAwake();
            if (!source.IsRunning(listenerPaused)) continue;
            if (mixing) source.MixInto(mix, OutputRate, listenerGain);
            source.Advance(frames, OutputRate);
        }
        if (!mixing) return;
        Mix.Write(mix);
        device!.Pull(Mix);
    }

    /// <summary>Whole output frames in <paramref name="seconds"/>, carrying the remainder to the next frame.</summary>
    private int TakeFrames(double seconds)
    {
        if (!(seconds > 0.0)) return 0;
        pendingFrames += seconds * OutputRate;
        // The tolerance keeps a frame such as 1/60 s, which lands a hair under 735 in binary, from dropping one.
        int whole = (int)Math.Min(pendingFrames + 1e-6, int.MaxValue);
        pendingFrames -= whole;
        return whole;
    }
}
