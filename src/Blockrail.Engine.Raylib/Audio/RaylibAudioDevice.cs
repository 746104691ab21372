using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrail.Engine.Raylib.Audio;

/// <summary>
/// Sound output through raylib: one float stereo stream at the mixer's rate. Each frame the main thread moves
/// the new mix into a queue; raylib's audio thread takes from it exactly what the device asks for. Without a
/// sound device it stays unavailable and the world runs silent.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    // The queue fills this far (about 46 ms) before playback begins, and again after running dry, so that the
    // once-a-frame refills and the device's steady requests never meet in the middle.
    private const int PrimeFrames = 2048;

    private static RaylibAudioDevice? playing;

    private readonly object gate = new();
    private readonly AudioRingBuffer queue = new(AudioSystem.MixCapacityFrames);
    private readonly float[] transfer = new float[AudioSystem.MixCapacityFrames * AudioRingBuffer.Channels];
    private readonly AudioStream stream;
    private bool priming = true;
    private World? world;

    private RaylibAudioDevice()
    {
        SoundLibraryMessages.Silence();
        // raylib's own warning about a missing device would double the one line the audio system logs.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!IsAudioDeviceReady()) return;
        stream = LoadAudioStream(AudioSystem.OutputRate, 32, AudioRingBuffer.Channels);
        if (!IsAudioStreamValid(stream))
        {
            CloseAudioDevice();
            return;
        }
        playing = this;
        SetAudioStreamCallback(stream, &FillFromQueue);
        PlayAudioStream(stream);
        IsAvailable = true;
    }

    /// <inheritdoc />
    public bool IsAvailable { get; private set; }

    /// <summary>Opens the sound device and connects it to the world's audio system; dispose it at shutdown.</summary>
    public static RaylibAudioDevice Attach(World world)
    {
        var device = new RaylibAudioDevice { world = world };
        world.GetSystem<AudioSystem>().AttachDevice(device);
        return device;
    }

    /// <inheritdoc />
    public void Pull(AudioRingBuffer mix)
    {
        if (!IsAvailable) return;
        int frames = mix.Read(transfer);
        lock (gate) queue.Write(transfer.AsSpan(0, frames * AudioRingBuffer.Channels));
    }

    /// <summary>Disconnects from the world and closes the stream and the device.</summary>
    public void Dispose()
    {
        AudioSystem? system = world?.FindSystem<AudioSystem>();
        if (system is not null && ReferenceEquals(system.Device, this)) system.AttachDevice(null);
        world = null;
        if (!IsAvailable) return;
        IsAvailable = false;
        UnloadAudioStream(stream);
        CloseAudioDevice();
        playing = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillFromQueue(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * AudioRingBuffer.Channels);
        RaylibAudioDevice? device = playing;
        if (device is null)
        {
            output.Clear();
            return;
        }
        device.Fill(output);
    }

    private void Fill(Span<float> output)
    {
        int frames = 0;
        lock (gate)
        {
            if (priming && queue.Count >= PrimeFrames) priming = false;
            if (!priming) frames = queue.Read(output);
            if (frames * AudioRingBuffer.Channels < output.Length) priming = true;
        }
        output[(frames * AudioRingBuffer.Channels)..].Clear();
    }
}
