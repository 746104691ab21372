/*
 * Builds the two dust emitters that AvatarPrefab hands to the player controller. Both come from
 * Emitter, which parents them to the avatar just above its origin and sets the common colour and
 * fade; each method then sets its own timing, speed and shape. Neither method starts playback.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>The avatar's particle effects: dust kicked up while walking and a ring of dust on landing.</summary>
public static class AvatarEffects
{
    private static readonly Vector4 DustColor = new(0.86f, 0.8f, 0.68f, 0.85f);
    /// <summary>
    /// White with zero alpha: the dust keeps its tint and only its opacity runs out.
    /// </summary>
    private static readonly Vector4 FadeOut = new(1f, 1f, 1f, 0f);

    /// <summary>A looping puff at the feet, played while the avatar walks.</summary>
    public static ParticleSystem MovementDust(Transform parent)
    {
        ParticleSystem dust = Emitter("MovementDust", parent, 60);
        dust.Loop = true;
        dust.Duration = 1f;
        // At 16 particles a second living at most 0.75 seconds, about 12 are alive at once, well
        // under the cap of 60.
        dust.RateOverTime = 16f;
        dust.StartLifetime = new FloatRange(0.45f, 0.75f);
        dust.StartSpeed = new FloatRange(0.5f, 1.1f);
        dust.StartSize = new FloatRange(0.16f, 0.28f);
        dust.ShapeAngle = 40f;
        dust.ShapeRadius = 0.3f;
        dust.SizeOverLifetimeEnd = 1.8f;
        return dust;
    }

    /// <summary>A one-shot ring of dust thrown outward, played on landing.</summary>
    public static ParticleSystem LandingBurst(Transform parent)
    {
        ParticleSystem burst = Emitter("LandingBurst", parent, 32);
        burst.Loop = false;
        burst.Duration = 0.3f;
        // With no steady rate, all the dust comes from the burst of 18 at time zero, which fits
        // the cap of 32. Raising the burst beyond that needs a higher cap too.
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 18));
        burst.StartLifetime = new FloatRange(0.35f, 0.55f);
        burst.StartSpeed = new FloatRange(2.2f, 3.4f);
        burst.StartSize = new FloatRange(0.2f, 0.32f);
        // The wide angle sends the dust outward rather than up, and the slight gravity below draws
        // it back down.
        burst.ShapeAngle = 80f;
        burst.ShapeRadius = 0.35f;
        burst.GravityModifier = 0.2f;
        burst.SizeOverLifetimeEnd = 1.5f;
        return burst;
    }

    private static ParticleSystem Emitter(string name, Transform parent, int maxParticles)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        ParticleSystem system = obj.AddComponent<ParticleSystem>();
        system.MaxParticles = maxParticles;
        system.StartColor = DustColor;
        system.ColorOverLifetimeEnd = FadeOut;
        return system;
    }
}
