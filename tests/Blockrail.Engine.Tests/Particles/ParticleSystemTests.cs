/*
 * Checks the particle system's emission, playback state, motion, appearance, shapes, clocks and
 * registration for rendering. The constructor creates one silent system with no rate and no speed,
 * so what a test sees comes from the settings it makes itself. Tests configure the system, call
 * Play and advance time through Run in frames of 0.01 s, then inspect ParticleCount or the live
 * particles. Several give particles a lifetime longer than the run, so that the live count equals
 * the number emitted.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly ParticleSystem system;

    public ParticleSystemTests()
    {
        system = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        system.RateOverTime = 0f;
        system.StartSpeed = 0f;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rounds to whole frames because the float quotient can land just under an integer, and a
    /// plain cast would then lose a frame.
    /// </summary>
    private void Run(float seconds) => host.Step((int)Math.Round(seconds / 0.01f), 0.01);

    [Fact]
    public void BurstParticlesLiveTheirLifetimeThenTheSystemStops()
    {
        system.Loop = false;
        system.Duration = 0.5f;
        // Each particle draws its own lifetime from this range, so the ten do not die together.
        system.StartLifetime = new FloatRange(0.8f, 1f);
        system.Bursts.Add(new ParticleBurst(0f, 10));
        system.Play();
        Run(0.01f);
        Assert.Equal(10, system.ParticleCount);
        Run(0.6f);
        // At 0.61 s the 0.5 s duration is over but no particle has reached 0.8 s. Emission has
        // ended, yet the system counts as playing until its last particle dies.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Assert.Equal(10, system.ParticleCount);
        Run(0.3f);
        // At 0.91 s at least one particle must have died; which ones depends on the draws.
        Assert.InRange(system.ParticleCount, 0, 9);
        Run(0.2f);
        // By 1.11 s even the longest lifetime, 1 s, has passed.
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.Particles.IsEmpty);
    }

    /// <summary>
    /// The 2.5 s row runs past the 1 s duration and reaches 50 only because the system loops unless
    /// told otherwise.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 1000, 20)]
    [InlineData(20f, 2.5f, 1000, 50)]
    [InlineData(1000f, 1f, 50, 50)] // the pool caps it
    public void RateEmitsPerSecondUpToTheCap(float rate, float seconds, int max, int expected)
    {
        system.RateOverTime = rate;
        system.MaxParticles = max;
        system.StartLifetime = 10f;
        system.Duration = 1f;
        system.Play();
        Run(seconds);
        // One particle fewer is allowed, since the last may still be a fraction short of due.
        Assert.InRange(system.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void LoopingRepeatsBurstsEachCycle()
    {
        system.Duration = 1f;
        system.StartLifetime = 10f;
        system.Bursts.Add(new ParticleBurst(0f, 5));
        system.Bursts.Add(new ParticleBurst(0.5f, 1));
        system.Play();
        Run(2.2f);
        // Bursts fall at 0, 0.5, 1, 1.5 and 2 s, which makes 17 particles, all still alive.
        Assert.Equal(5 + 1 + 5 + 1 + 5, system.ParticleCount);
        // PlaybackTime counts within the cycle: 2.2 s less two cycles of 1 s.
        Assert.Equal(0.2f, system.PlaybackTime, 3);
    }

    [Fact]
    public void StopEndsEmissionButNotTheParticles()
    {
        system.RateOverTime = 50f;
        system.StartLifetime = 1f;
        system.Play();
        Run(0.5f);
        int alive = system.ParticleCount;
        system.Stop();
        // Stop clears IsPlaying at once even with particles alive, unlike a system that runs out
        // its duration.
        Assert.False(system.IsPlaying);
        Run(0.2f);
        // Nothing new is born, so the count cannot rise, and the younger particles are still
        // within their 1 s.
        Assert.InRange(system.ParticleCount, 1, alive);
        Run(1f);
        Assert.Equal(0, system.ParticleCount);
        system.Play();
        Assert.True(system.IsPlaying);
        Run(0.2f);
        // Playing again emits 50 * 0.2 = 10 particles, or 9 if the last is not yet due.
        Assert.InRange(system.ParticleCount, 9, 10);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void ParticlesFallFreeOfTheMovingEmitter()
    {
        system.GravityModifier = 1f;
        // A zero radius makes the particle start exactly at the emitter.
        system.ShapeRadius = 0f;
        system.StartLifetime = 5f;
        system.Bursts.Add(new ParticleBurst(0f, 1));
        system.Play();
        Run(0.01f);
        // The emitter moves after the birth, so a particle tied to it would be carried to X = 100.
        system.Transform.Position = new Vector3(100f, 0f, 0f);
        Run(1f);
        Particle p = system.Particles[0];
        Assert.Equal(0f, p.Position.X, 3);
        Assert.Equal(-9.81f, p.Velocity.Y, 1);
        // One second of free fall covers about 4.9 units; the range leaves room for the error of
        // moving in frames.
        Assert.InRange(p.Position.Y, -5.1f, -4.8f);
    }

    [Fact]
    public void ColourAndSizeFollowTheLife()
    {
        system.StartLifetime = 2f;
        system.StartSize = 0.5f;
        system.StartColor = new Vector4(1f, 0.5f, 0f, 1f);
        system.ColorOverLifetimeEnd = new Vector4(1f, 1f, 1f, 0f);
        system.SizeOverLifetimeStart = 1f;
        system.SizeOverLifetimeEnd = 3f;
        system.Bursts.Add(new ParticleBurst(0f, 1));
        system.Play();
        // The first frame emits the burst, and the next second brings the particle to half of its
        // 2 s life.
        Run(0.01f);
        Run(1f);
        Particle p = system.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 2);
        // The size factor is halfway from 1 to 3, so 0.5 * 2 = 1.
        Assert.Equal(1f, p.Size, 2);
        Assert.Equal(0.5f, p.Color.W, 2); // half faded
        // The colour over life multiplies the start colour: green stays at 0.5, where a blend
        // toward white would give 0.75.
        Assert.Equal(0.5f, p.Color.Y, 3);
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sphere)]
    public void ShapesAimWithinTheirBounds(ParticleShape shape)
    {
        // Several seeds, because a system otherwise draws from its instance id and the outcome would
        // depend on how many objects earlier tests made.
        for (int seed = 1; seed <= 40; seed++)
        {
            var sparks = new SceneObject("Sparks" + seed).AddComponent<ParticleSystem>();
            sparks.Seed = seed;
            AssertShapeBounds(sparks, shape);
            // Removes the finished system so that the forty do not all go on simulating in later
            // rounds.
            EngineObject.Destroy(sparks.SceneObject);
        }
    }

    /// <summary>
    /// The parameter hides the field of the same name, so the fixture's own system stays idle here.
    /// </summary>
    private void AssertShapeBounds(ParticleSystem system, ParticleShape shape)
    {
        system.RateOverTime = 0f;
        system.Shape = shape;
        system.ShapeAngle = 30f;
        system.ShapeRadius = 2f;
        system.StartSpeed = 1f;
        system.StartLifetime = 10f;
        system.Bursts.Add(new ParticleBurst(0f, 200));
        system.Play();
        Run(0.01f);
        // Starts at the largest Y a unit vector can have, so the first particle replaces it or
        // equals it.
        float minUp = 1f;
        foreach (Particle p in system.Particles)
        {
            Vector3 dir = Vector3.Normalize(p.Velocity);
            minUp = MathF.Min(minUp, dir.Y);
            // One frame at speed 1 travels 0.01; the further 0.001 is for rounding.
            Assert.InRange(p.Position.Length(), 0f, 2f + 0.011f); // radius plus at most one frame of travel
        }
        // Within 30 degrees of straight up, Y is at least cos 30, about 0.866. A sphere must also
        // send some particles well downward; a quarter of evenly spread directions have Y below
        // -0.5.
        if (shape == ParticleShape.Cone) Assert.True(minUp >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
        else Assert.True(minUp < -0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TimeScaleZeroFreezesParticlesUnlessTheyRunOnRealTime(bool unscaled)
    {
        system.RateOverTime = 100f;
        system.StartLifetime = 5f;
        system.UseUnscaledTime = unscaled;
        system.Play();
        Run(0.1f);
        int alive = system.ParticleCount;
        Time.TimeScale = 0f;
        Run(1f);
        // One real second at 100 per second adds about 100 particles, none old enough to die,
        // while on game time no particle is born or lost.
        if (unscaled) Assert.InRange(system.ParticleCount, alive + 90, alive + 110);
        else Assert.Equal(alive, system.ParticleCount);
    }

    [Fact]
    public void SteadyStateAllocatesNothing()
    {
        system.RateOverTime = 200f;
        system.StartLifetime = 0.5f;
        system.Play();
        // Runs for two lifetimes first, so births and deaths balance and any one-time allocation
        // is over before measuring.
        Run(1f);
        // Counts this thread's allocations only, and the comparison is exact, so a single
        // allocated object fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(1f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // 200 per second living 0.5 s keeps about 100 alive, which shows the measured second did
        // real work.
        Assert.InRange(system.ParticleCount, 95, 105);
    }

    [Fact]
    public void TheRendererSeesTheSystemWhileItIsActiveAndEnabled()
    {
        RenderRegistry registry = host.World.GetSystem<RenderRegistry>();
        Assert.Contains(system, registry.ParticleSystems);
        system.Enabled = false;
        // Checked with no frame in between, so the registry must follow the change immediately.
        Assert.DoesNotContain(system, registry.ParticleSystems);
        system.Enabled = true;
        // Deactivating the owning object must withdraw the system even though its own Enabled is
        // still true.
        system.SceneObject.SetActive(false);
        Assert.DoesNotContain(system, registry.ParticleSystems);
        system.SceneObject.SetActive(true);
        // Single also catches a system registered twice after the repeated switching.
        Assert.Single(registry.ParticleSystems, system);
    }
}
