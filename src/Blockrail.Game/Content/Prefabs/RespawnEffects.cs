/*
 * Makes the sight and sound of a respawn through two independent builders: Burst sets up a
 * particle system on a new scene object, and Chime synthesises a clip from layered tones. Neither
 * keeps what it makes, so each call builds a new one for the caller to hold.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>What plays where the player comes back: a burst of blocky sparkles and a rising chime.</summary>
public static class RespawnEffects
{
    private static readonly Vector4 Sparkle = new(1f, 0.86f, 0.3f, 1f);
    /// <summary>
    /// Zero alpha makes the sparkles vanish as they shift from gold to pale blue.
    /// </summary>
    private static readonly Vector4 SparkleFade = new(0.35f, 0.9f, 1f, 0f);

    /// <summary>A one-shot burst of small spinning-bright cubes thrown up and out, falling back as they fade.</summary>
    public static ParticleSystem Burst(Transform? parent = null)
    {
        var obj = new SceneObject("RespawnSparkles", parent);
        ParticleSystem burst = obj.AddComponent<ParticleSystem>();
        // Leaves room for the whole burst of 36; a cap below that would cut it short.
        burst.MaxParticles = 48;
        burst.Loop = false;
        burst.Duration = 0.4f;
        // With no steady emission, the burst at time zero is the only source of particles.
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 36));
        burst.StartLifetime = new FloatRange(0.6f, 1.1f);
        burst.StartSpeed = new FloatRange(3f, 6f);
        burst.StartSize = new FloatRange(0.14f, 0.3f);
        burst.StartColor = Sparkle;
        burst.ColorOverLifetimeEnd = SparkleFade;
        burst.SizeOverLifetimeEnd = 0.3f;
        burst.ShapeAngle = 60f;
        burst.ShapeRadius = 0.6f;
        burst.GravityModifier = 0.6f;
        return burst;
    }

    /// <summary>Four bell notes climbing a major arpeggio.</summary>
    public static AudioClip Chime()
    {
        var synth = new Synth(0.75f, seed: 11);
        // The last note is twice the first, so the climb ends an octave up.
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int i = 0; i < notes.Length; i++)
        {
            synth.Add(new ToneLayer(Waveform.Sine, notes[i], notes[i] * 1.01f, i * 0.09f, 0.42f)
            {
                Volume = 0.45f,
                Envelope = new Envelope(0.004f, 0.08f, 0.35f, 0.25f),
            });
            // A quieter, shorter layer an octave above each note adds the bright strike of a bell.
            synth.Add(new ToneLayer(Waveform.Triangle, notes[i] * 2f, notes[i] * 2f, i * 0.09f, 0.25f)
            {
                Volume = 0.12f,
                Envelope = new Envelope(0.002f, 0.05f, 0.2f, 0.15f),
            });
        }
        return synth.ToClip("RespawnChime");
    }
}
