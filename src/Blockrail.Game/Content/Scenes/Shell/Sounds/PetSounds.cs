using Blockrail.Engine.Audio;

namespace Blockrail.Game.Content.Scenes.Shell.Sounds;

/// <summary>The generated sounds of the egg shop, the reveal and the pet inventory.</summary>
internal static class PetSounds
{
    private static AudioClip? purchase, shake, pop, mergeSuccess, mergeFail, delete;

    /// <summary>An egg was bought: two bright coin-like notes.</summary>
    public static AudioClip Purchase => purchase ??= new Synth(0.4f)
        .Add(new ToneLayer(Waveform.Square, 988f, 988f, 0f, 0.08f) { Volume = 0.16f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Square, 1319f, 1319f, 0.08f, 0.28f) { Volume = 0.16f, Envelope = new Envelope(0.002f, 0.06f, 0.4f, 0.15f) })
        .ToClip("PetPurchase");

    /// <summary>One shake of the egg: a dry rattle of three short knocks.</summary>
    public static AudioClip Shake => shake ??= new Synth(0.26f)
        .Add(new NoiseLayer(0f, 0.05f) { Volume = 0.35f, Envelope = Envelope.Hit, FromCutoffHz = 2400f })
        .Add(new NoiseLayer(0.08f, 0.05f) { Volume = 0.3f, Envelope = Envelope.Hit, FromCutoffHz = 2000f })
        .Add(new NoiseLayer(0.16f, 0.06f) { Volume = 0.28f, Envelope = Envelope.Hit, FromCutoffHz = 1800f })
        .Add(new ToneLayer(Waveform.Triangle, 220f, 180f, 0f, 0.22f) { Volume = 0.12f, Envelope = Envelope.Pluck })
        .ToClip("PetEggShake");

    /// <summary>The egg opens: a quick upward pop with a sparkle after it.</summary>
    public static AudioClip Pop => pop ??= new Synth(0.5f)
        .Add(new ToneLayer(Waveform.Sine, 300f, 1200f, 0f, 0.09f) { Volume = 0.45f, Envelope = Envelope.Pluck })
        .Add(new NoiseLayer(0f, 0.08f) { Volume = 0.25f, Envelope = Envelope.Hit, FromCutoffHz = 5000f })
        .Add(new ToneLayer(Waveform.Triangle, 1568f, 1568f, 0.1f, 0.12f) { Volume = 0.25f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Triangle, 2093f, 2093f, 0.2f, 0.28f) { Volume = 0.22f, Envelope = new Envelope(0.003f, 0.08f, 0.4f, 0.15f) })
        .ToClip("PetEggPop");

    /// <summary>A merge gave the doubled pet: a rising four-note arpeggio.</summary>
    public static AudioClip MergeSuccess => mergeSuccess ??= new Synth(0.75f)
        .Add(new ToneLayer(Waveform.Triangle, 523f, 523f, 0f, 0.12f) { Volume = 0.32f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Triangle, 659f, 659f, 0.1f, 0.12f) { Volume = 0.32f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Triangle, 784f, 784f, 0.2f, 0.12f) { Volume = 0.32f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Sine, 1047f, 1047f, 0.3f, 0.42f) { Volume = 0.38f, Envelope = new Envelope(0.005f, 0.1f, 0.6f, 0.25f) })
        .ToClip("PetMergeSuccess");

    /// <summary>A merge gave nothing: a falling two-note buzz.</summary>
    public static AudioClip MergeFail => mergeFail ??= new Synth(0.55f)
        .Add(new ToneLayer(Waveform.Saw, 330f, 300f, 0f, 0.2f) { Volume = 0.16f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Saw, 247f, 196f, 0.2f, 0.32f) { Volume = 0.16f, Envelope = new Envelope(0.005f, 0.1f, 0.5f, 0.15f) })
        .ToClip("PetMergeFail");

    /// <summary>A copy was deleted: a soft downward swish.</summary>
    public static AudioClip Delete => delete ??= new Synth(0.35f)
        .Add(new NoiseLayer(0f, 0.3f) { Volume = 0.28f, Envelope = new Envelope(0.02f, 0.1f, 0.4f, 0.15f), FromCutoffHz = 3000f, ToCutoffHz = 500f })
        .Add(new ToneLayer(Waveform.Sine, 600f, 200f, 0f, 0.25f) { Volume = 0.2f, Envelope = Envelope.Pluck })
        .ToClip("PetDelete");
}
