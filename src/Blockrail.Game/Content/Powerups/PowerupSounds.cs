using Blockrail.Engine.Audio;

namespace Blockrail.Game.Content.Powerups;

/// <summary>The powerups' generated sounds: the activation sparkle, the cloud's double jump and the spring's boing.</summary>
internal sealed class PowerupSounds
{
    /// <summary>A quick rising arpeggio with a shimmer on top.</summary>
    public AudioClip Activate { get; } = new Synth(0.55f)
        .Add(new ToneLayer(Waveform.Triangle, 659f, 659f, 0f, 0.1f) { Volume = 0.3f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Triangle, 880f, 880f, 0.08f, 0.1f) { Volume = 0.3f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Triangle, 1175f, 1175f, 0.16f, 0.35f) { Volume = 0.32f, Envelope = new Envelope(0.005f, 0.1f, 0.5f, 0.2f) })
        .Add(new ToneLayer(Waveform.Sine, 2350f, 2640f, 0.16f, 0.35f) { Volume = 0.08f, Envelope = new Envelope(0.01f, 0.1f, 0.4f, 0.2f), VibratoHz = 9f, VibratoDepth = 0.02f })
        .ToClip("PowerupActivate");

    /// <summary>A puff of air under a bright upward blip.</summary>
    public AudioClip DoubleJump { get; } = new Synth(0.3f)
        .Add(new NoiseLayer(0f, 0.25f) { Volume = 0.5f, Envelope = new Envelope(0.01f, 0.08f, 0.3f, 0.12f), FromCutoffHz = 2500f, ToCutoffHz = 600f })
        .Add(new ToneLayer(Waveform.Sine, 520f, 1040f, 0f, 0.18f) { Volume = 0.25f, Envelope = new Envelope(0.005f, 0.08f, 0.3f, 0.06f) })
        .ToClip("CloudDoubleJump");

    /// <summary>A springy boing that wobbles up.</summary>
    public AudioClip SpringJump { get; } = new Synth(0.4f)
        .Add(new ToneLayer(Waveform.Sine, 180f, 540f, 0f, 0.38f) { Volume = 0.4f, Envelope = new Envelope(0.003f, 0.12f, 0.4f, 0.2f), VibratoHz = 14f, VibratoDepth = 0.04f })
        .Add(new ToneLayer(Waveform.Triangle, 360f, 1080f, 0f, 0.2f) { Volume = 0.12f, Envelope = Envelope.Pluck })
        .ToClip("SpringJump");
}
