namespace Blockrail.Engine.Audio;

/// <summary>Ready-made recipes for the game's sounds. Each call builds a fresh clip; build once and keep it.</summary>
public static class SoundBank
{
    /// <summary>A short interface tick (30 ms).</summary>
    public static AudioClip Click() => new Synth(0.03f)
        .Add(new ToneLayer(Waveform.Sine, 2200f, 1200f, 0f, 0.03f) { Volume = 0.6f, Envelope = Envelope.Hit })
        .Add(new NoiseLayer(0f, 0.01f) { Volume = 0.15f, Envelope = Envelope.Hit })
        .ToClip("Click");

    /// <summary>A two-note chime rising a fourth, for pickups.</summary>
    public static AudioClip Coin() => new Synth(0.32f)
        .Add(new ToneLayer(Waveform.Square, 988f, 988f, 0f, 0.07f) { Volume = 0.25f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Square, 1319f, 1319f, 0.07f, 0.25f)
        {
            Volume = 0.25f,
            Envelope = new Envelope(0.002f, 0.05f, 0.5f, 0.15f),
        })
        .ToClip("Coin");

    /// <summary>Air rushing past: noise swelling while it brightens.</summary>
    public static AudioClip Whoosh() => new Synth(0.45f)
        .Add(new NoiseLayer(0f, 0.45f)
        {
            Volume = 1f,
            Envelope = new Envelope(0.18f, 0f, 1f, 0.25f),
            FromCutoffHz = 300f,
            ToCutoffHz = 3000f,
        })
        .ToClip("Whoosh");

    /// <summary>A springy upward blip for jumps.</summary>
    public static AudioClip Jump() => new Synth(0.2f)
        .Add(new ToneLayer(Waveform.Square, 220f, 660f, 0f, 0.2f)
        {
            Volume = 0.3f,
            Envelope = new Envelope(0.005f, 0.1f, 0.4f, 0.06f),
        })
        .ToClip("Jump");

    /// <summary>A soft step: a dull thump under a scuff of dark noise. Variants differ slightly in pitch and grain.</summary>
    public static AudioClip Footstep(int variant = 0)
    {
        float detune = 1f + 0.06f * (variant % 5 - 2);
        return new Synth(0.09f, seed: variant + 1)
            .Add(new ToneLayer(Waveform.Sine, 120f * detune, 60f * detune, 0f, 0.07f)
            {
                Volume = 0.5f,
                Envelope = new Envelope(0.002f, 0.03f, 0.3f, 0.03f),
            })
            .Add(new NoiseLayer(0f, 0.09f)
            {
                Volume = 0.4f,
                Envelope = new Envelope(0.002f, 0.03f, 0.2f, 0.04f),
                FromCutoffHz = 1200f * detune,
                ToCutoffHz = 300f,
            })
            .ToClip("Footstep");
    }

    /// <summary>
    /// One second of wheels on rails, made to loop: a steady rumble whose tones finish whole cycles
    /// within the second, and two rail-joint knocks.
    /// </summary>
    public static AudioClip RollingLoop() => new Synth(1f)
        .Add(new NoiseLayer(0f, 1f) { Volume = 0.35f, Envelope = Envelope.Flat, FromCutoffHz = 400f })
        .Add(new ToneLayer(Waveform.Triangle, 55f, 55f, 0f, 1f) { Volume = 0.2f, Envelope = Envelope.Flat })
        .Add(new ToneLayer(Waveform.Sine, 110f, 110f, 0f, 1f) { Volume = 0.08f, Envelope = Envelope.Flat })
        .Add(new NoiseLayer(0.1f, 0.05f) { Volume = 0.4f, Envelope = Envelope.Hit, FromCutoffHz = 1500f })
        .Add(new NoiseLayer(0.6f, 0.05f) { Volume = 0.4f, Envelope = Envelope.Hit, FromCutoffHz = 1500f })
        .ToClip("RollingLoop");

    /// <summary>A wailing voice that shoots up and falls away, with a shaky vibrato.</summary>
    public static AudioClip Scream() => new Synth(0.95f)
        .Add(new ToneLayer(Waveform.Saw, 450f, 1100f, 0f, 0.3f)
        {
            Volume = 0.3f,
            Envelope = new Envelope(0.03f, 0f, 1f, 0.05f),
            VibratoHz = 7f,
            VibratoDepth = 0.03f,
        })
        .Add(new ToneLayer(Waveform.Saw, 1100f, 350f, 0.25f, 0.7f)
        {
            Volume = 0.3f,
            Envelope = new Envelope(0.05f, 0.2f, 0.7f, 0.3f),
            VibratoHz = 8f,
            VibratoDepth = 0.05f,
        })
        .Add(new NoiseLayer(0f, 0.95f)
        {
            Volume = 0.08f,
            Envelope = new Envelope(0.05f, 0f, 1f, 0.4f),
            FromCutoffHz = 3000f,
        })
        .ToClip("Scream");

    /// <summary>A cheerful four-bar tune (4 s at 120 beats a minute) that loops in time.</summary>
    public static AudioClip MenuTune() => new Synth(16 * MenuBeat)
        .Sequence(Waveform.Triangle, MenuBeat, 0.35f, new Envelope(0.01f, 0.08f, 0.6f, 0.06f), MenuLead)
        .Sequence(Waveform.Square, MenuBeat, 0.12f, new Envelope(0.01f, 0.2f, 0.5f, 0.1f), MenuBass)
        .ToClip("MenuTune");

    private const float MenuBeat = 0.25f;

    private static readonly Note[] MenuLead =
    [
        new(72, 0, 1), new(76, 1, 1), new(79, 2, 1), new(76, 3, 1),
        new(77, 4, 1), new(81, 5, 1), new(84, 6, 1), new(81, 7, 1),
        new(79, 8, 1), new(76, 9, 1), new(72, 10, 1), new(76, 11, 1),
        new(74, 12, 1), new(79, 13, 1), new(71, 14, 1), new(72, 15, 1),
    ];

    private static readonly Note[] MenuBass =
    [
        new(48, 0, 4), new(53, 4, 4), new(48, 8, 4), new(55, 12, 4),
    ];
}
