/*
 * Steps a particle system once per update: live particles age and move first, then new ones are
 * emitted, so a new particle stays at its start point until the next update. Live particles fill
 * the first count slots of the pool, in no lasting order. Emission advances the playback time,
 * splitting the step at each cycle end, and bursts and rate draw on the same free slots.
 */
using System.Numerics;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Particles;

public sealed partial class ParticleSystem
{
    private int count;
    /// <summary>
    /// Fraction of a particle still owed by the rate. At 10 per second and 0.016 s steps, 0.16
    /// accrues each time; the seventh step reaches 1.12, emits one and keeps 0.12.
    /// </summary>
    private float emitDebt;
    private bool cycleStarting;

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (count > 0) Simulate(dt);
        if (IsEmitting) AdvanceEmission(dt);
        if (IsPlaying && !IsEmitting && count == 0) IsPlaying = false;
    }

    private void Simulate(float dt)
    {
        Vector3 pull = Gravity * (GravityModifier * dt);
        // Backwards, because a dead particle's slot takes the last live one, which this loop has
        // already stepped.
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            Refresh(ref p);
        }
    }

    private void AdvanceEmission(float dt)
    {
        float from = PlaybackTime, to = from + dt;
        float cycle = MathF.Max(Duration, 1e-3f);
        // With a 5 s cycle, a 0.3 s step from 4.9 emits for 4.9 to 5, then for 0 to 0.2.
        while (to >= cycle)
        {
            EmitBetween(from, cycle);
            if (!Loop)
            {
                PlaybackTime = cycle;
                IsEmitting = false;
                return;
            }
            to -= cycle;
            from = 0f;
            cycleStarting = true;
        }
        EmitBetween(from, to);
        PlaybackTime = to;
    }

    /// <summary>Emits what the rate and the bursts ask for between two times of the cycle.</summary>
    private void EmitBetween(float from, float to)
    {
        foreach (ParticleBurst burst in Bursts)
        {
            // The start is excluded so a burst on the border of two steps fires once, but a
            // cycle's first stretch includes it, or a burst at 0 would be missed.
            bool after = cycleStarting ? burst.Time >= from : burst.Time > from;
            if (after && burst.Time <= to) Emit(burst.Count);
        }
        cycleStarting = false;
        emitDebt += MathF.Max(RateOverTime, 0f) * (to - from);
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
    }

    private void Emit(int amount)
    {
        Vector3 origin = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        for (int n = 0; n < amount && count < pool.Length; n++)
        {
            ParticleShapeSampler.Sample(random, Shape, ShapeAngle, ShapeRadius, out Vector3 offset, out Vector3 direction);
            ref Particle p = ref pool[count++];
            p.Position = origin + Vector3.Transform(offset, rotation);
            p.Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Sample(random);
            p.Age = 0f;
            p.Lifetime = MathF.Max(StartLifetime.Sample(random), 1e-4f);
            p.StartColor = StartColor;
            p.StartSize = StartSize.Sample(random);
            Refresh(ref p);
        }
    }

    private void Refresh(ref Particle p)
    {
        float life = p.NormalizedAge;
        p.Color = p.StartColor * Vector4.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, life);
        p.Size = p.StartSize * (SizeOverLifetimeStart + (SizeOverLifetimeEnd - SizeOverLifetimeStart) * life);
    }
}
