using Blockrail.Engine.Audio;

namespace Blockrail.Game.Content.Scenes.Shell.Sounds;

/// <summary>The shell's generated sounds, built once when the shell is built.</summary>
internal sealed class ShellSounds
{
    /// <summary>A button press.</summary>
    public AudioClip Click { get; } = SoundBank.Click();

    /// <summary>One step of the start countdown: a short bright beep.</summary>
    public AudioClip CountdownTick { get; } = new Synth(0.16f)
        .Add(new ToneLayer(Waveform.Square, 880f, 880f, 0f, 0.14f) { Volume = 0.22f, Envelope = Envelope.Pluck })
        .ToClip("CountdownTick");

    /// <summary>The start of play: a rising three-note fanfare.</summary>
    public AudioClip GameStart { get; } = new Synth(0.6f)
        .Add(new ToneLayer(Waveform.Triangle, 523f, 523f, 0f, 0.12f) { Volume = 0.35f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Triangle, 659f, 659f, 0.12f, 0.12f) { Volume = 0.35f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Triangle, 784f, 784f, 0.24f, 0.34f) { Volume = 0.4f, Envelope = new Envelope(0.005f, 0.1f, 0.6f, 0.2f) })
        .ToClip("GameStart");

    /// <summary>A skin or wheel was unlocked: a bright rising chime.</summary>
    public AudioClip SkinUnlock { get; } = new Synth(0.55f)
        .Add(new ToneLayer(Waveform.Sine, 660f, 660f, 0f, 0.12f) { Volume = 0.35f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Sine, 880f, 880f, 0.1f, 0.14f) { Volume = 0.35f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Triangle, 1320f, 1320f, 0.22f, 0.3f) { Volume = 0.3f, Envelope = new Envelope(0.005f, 0.1f, 0.5f, 0.2f) })
        .ToClip("SkinUnlock");

    /// <summary>Air rushing past, for panels that open.</summary>
    public AudioClip Whoosh { get; } = SoundBank.Whoosh();
}
