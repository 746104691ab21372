namespace Blockrail.Engine.Audio;

/// <summary>
/// The sound output a backend provides. Each frame the <see cref="AudioSystem"/> writes the mix of all
/// playing sources into a ring of stereo float frames at <see cref="AudioSystem.OutputRate"/> and then lets
/// the device take what it is ready for.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound hardware; nothing is mixed for an unavailable device.</summary>
    bool IsAvailable { get; }

    /// <summary>Takes mixed frames from <paramref name="mix"/>; called once a frame on the main thread.</summary>
    void Pull(AudioRingBuffer mix);
}
