using Blockrail.Engine.Audio;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>Sound recipes of the cart that the engine's bank does not have.</summary>
public static class CartSounds
{
    /// <summary>A crash for a cart thrown off the rails: a heavy thud under a burst of clatter.</summary>
    public static AudioClip Punch() => new Synth(0.35f, seed: 7)
        .Add(new ToneLayer(Waveform.Sine, 140f, 45f, 0f, 0.25f)
        {
            Volume = 0.7f,
            Envelope = new Envelope(0.002f, 0.08f, 0.3f, 0.12f),
        })
        .Add(new NoiseLayer(0f, 0.3f)
        {
            Volume = 0.45f,
            Envelope = new Envelope(0.001f, 0.06f, 0.25f, 0.15f),
            FromCutoffHz = 3500f,
            ToCutoffHz = 500f,
        })
        .ToClip("Punch");
}
