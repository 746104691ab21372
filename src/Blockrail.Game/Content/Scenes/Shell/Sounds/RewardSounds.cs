using Blockrail.Engine.Audio;

namespace Blockrail.Game.Content.Scenes.Shell.Sounds;

/// <summary>The reward screens' generated sounds: coins, a refusal buzz and a success chime.</summary>
internal static class RewardSounds
{
    /// <summary>A coin popping out.</summary>
    public static AudioClip CoinPop { get; } = new Synth(0.08f)
        .Add(new ToneLayer(Waveform.Square, 1568f, 1568f, 0f, 0.07f) { Volume = 0.12f, Envelope = Envelope.Pluck })
        .ToClip("CoinPop");

    /// <summary>A coin landing in its counter.</summary>
    public static AudioClip CoinLand { get; } = new Synth(0.12f)
        .Add(new ToneLayer(Waveform.Sine, 1976f, 1976f, 0f, 0.05f) { Volume = 0.2f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Sine, 2637f, 2637f, 0.04f, 0.07f) { Volume = 0.2f, Envelope = Envelope.Pluck })
        .ToClip("CoinLand");

    /// <summary>A purchase refused.</summary>
    public static AudioClip Refuse { get; } = new Synth(0.25f)
        .Add(new ToneLayer(Waveform.Square, 180f, 150f, 0f, 0.22f) { Volume = 0.2f, Envelope = Envelope.Pluck })
        .ToClip("Refuse");

    /// <summary>A purchase or prize that went through.</summary>
    public static AudioClip Success { get; } = new Synth(0.4f)
        .Add(new ToneLayer(Waveform.Triangle, 784f, 784f, 0f, 0.12f) { Volume = 0.3f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Triangle, 1175f, 1175f, 0.1f, 0.25f) { Volume = 0.3f, Envelope = Envelope.Pluck })
        .ToClip("Success");
}
