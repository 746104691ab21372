using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Contacts;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

/// <summary>Puffs dust where its body lands hard: a burst from a shared particle system moved to the contact.</summary>
public sealed class DemoLandingDust : Behaviour
{
    /// <summary>The dust effect; it should burst once when played.</summary>
    public ParticleSystem? Dust;

    /// <summary>Impact speed below which no dust rises.</summary>
    public float MinimumSpeed = 3f;

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        if (Dust == null || collision.ContactCount == 0 || collision.RelativeVelocity.Length() < MinimumSpeed) return;
        Dust.Transform.Position = collision.GetContact(0).Point;
        Dust.Stop();
        Dust.Play();
    }
}
