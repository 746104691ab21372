using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;

namespace Blockrail.Game.Content.Powerups;

/// <summary>
/// The avatar's powerup particles: a white puff under the feet at each double jump, and while a powerup runs a
/// trail of its own: cloud wisps at the feet, green sparks springing up, orange sparks circling, gold flecks.
/// </summary>
internal static class PowerupEffects
{
    private static readonly Vector4 FadeOut = new(1f, 1f, 1f, 0f);

    /// <summary>A one-shot ring of cloud thrown out under the feet.</summary>
    public static ParticleSystem DoubleJumpPuff(Transform avatar)
    {
        ParticleSystem puff = Emitter("DoubleJumpPuff", avatar, new Vector4(1f, 1f, 1f, 0.95f), 40, new Vector3(0f, 0.1f, 0f));
        puff.Loop = false;
        puff.Duration = 0.3f;
        puff.RateOverTime = 0f;
        puff.Bursts.Add(new ParticleBurst(0f, 24));
        puff.StartLifetime = new FloatRange(0.3f, 0.55f);
        puff.StartSpeed = new FloatRange(2.5f, 4f);
        puff.StartSize = new FloatRange(0.25f, 0.4f);
        puff.Shape = ParticleShape.Cone;
        puff.ShapeAngle = 85f;
        puff.ShapeRadius = 0.4f;
        puff.SizeOverLifetimeEnd = 1.6f;
        return puff;
    }

    /// <summary>Soft white wisps drifting from the feet while the cloud runs.</summary>
    public static ParticleSystem CloudActive(Transform avatar)
    {
        ParticleSystem wisps = Running("CloudActive", avatar, new Vector4(1f, 1f, 1f, 0.8f), new Vector3(0f, 0.1f, 0f), 14f);
        wisps.StartSpeed = new FloatRange(0.2f, 0.6f);
        wisps.StartSize = new FloatRange(0.2f, 0.35f);
        wisps.ShapeAngle = 80f;
        wisps.ShapeRadius = 0.5f;
        wisps.SizeOverLifetimeEnd = 1.8f;
        return wisps;
    }

    /// <summary>Green sparks springing up around the legs while the spring runs.</summary>
    public static ParticleSystem SpringActive(Transform avatar)
    {
        ParticleSystem sparks = Running("SpringActive", avatar, new Vector4(0.35f, 0.95f, 0.45f, 1f), new Vector3(0f, 0.2f, 0f), 18f);
        sparks.StartSpeed = new FloatRange(1.5f, 3f);
        sparks.StartSize = new FloatRange(0.08f, 0.14f);
        sparks.ShapeAngle = 15f;
        sparks.ShapeRadius = 0.4f;
        sparks.GravityModifier = 0.6f;
        return sparks;
    }

    /// <summary>Orange sparks around the body while the magnet runs.</summary>
    public static ParticleSystem MagnetActive(Transform avatar)
    {
        ParticleSystem sparks = Running("MagnetActive", avatar, new Vector4(1f, 0.55f, 0.2f, 1f), new Vector3(0f, 1.2f, 0f), 16f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.9f;
        sparks.StartSpeed = new FloatRange(0.1f, 0.4f);
        sparks.StartSize = new FloatRange(0.08f, 0.12f);
        return sparks;
    }

    /// <summary>Gold flecks rising from the avatar while soft cash runs.</summary>
    public static ParticleSystem SoftCashActive(Transform avatar)
    {
        ParticleSystem flecks = Running("SoftCashActive", avatar, new Vector4(1f, 0.82f, 0.2f, 1f), new Vector3(0f, 1f, 0f), 12f);
        flecks.Shape = ParticleShape.Sphere;
        flecks.ShapeRadius = 0.7f;
        flecks.StartSpeed = new FloatRange(0.6f, 1.2f);
        flecks.StartSize = new FloatRange(0.1f, 0.16f);
        return flecks;
    }

    /// <summary>Sparks crackling round the cart's magnet; they run while the magnet object shows.</summary>
    public static ParticleSystem MagnetGlow(Transform magnet)
    {
        ParticleSystem sparks = Running("MagnetGlow", magnet, new Vector4(1f, 0.45f, 0.3f, 1f), new Vector3(0f, 0.3f, 0f), 20f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.45f;
        sparks.StartSpeed = new FloatRange(0.2f, 0.6f);
        sparks.StartSize = new FloatRange(0.06f, 0.1f);
        sparks.StartLifetime = new FloatRange(0.25f, 0.5f);
        sparks.PlayOnStart = true;
        return sparks;
    }

    private static ParticleSystem Running(string name, Transform avatar, Vector4 color, Vector3 offset, float rate)
    {
        ParticleSystem system = Emitter(name, avatar, color, 64, offset);
        system.Loop = true;
        system.Duration = 1f;
        system.RateOverTime = rate;
        system.StartLifetime = new FloatRange(0.5f, 0.9f);
        return system;
    }

    private static ParticleSystem Emitter(string name, Transform parent, Vector4 color, int maxParticles, Vector3 offset)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = offset;
        ParticleSystem system = obj.AddComponent<ParticleSystem>();
        system.MaxParticles = maxParticles;
        system.StartColor = color;
        system.ColorOverLifetimeStart = Vector4.One;
        system.ColorOverLifetimeEnd = FadeOut;
        return system;
    }
}
