/*
 * Measures the cost of one fixed step in which each walker moves once and the physics world then
 * advances. Run builds a single Walkers scene and hands its Step to StepTimer twice, first for
 * time and then for allocation, so the second run continues from where the first left the walkers.
 * The grounded count comes last and shows whether they are still on the floor or the obstacles.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;

namespace Blockrail.Bench.Physics;

/// <summary>A hundred character bodies walking in circles among pillars and steps, one move each per physics step.</summary>
public sealed class CharacterMoveBenchmark : IBenchmark
{
    private const int Characters = 100;

    /// <inheritdoc />
    public string Name => "character-moves";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using var scene = new Walkers();
        double us = StepTimer.MicrosecondsPerStep(scene.Step)[0];
        double bytes = StepTimer.BytesPerStep(scene.Step);
        // The per-move figure divides the whole step, physics included, by 100, which makes it an
        // upper bound: 500 us per step would read as 5.00 us per move.
        output.WriteLine($"{Characters} moves + physics step: {us,7:F1} us/step, {us / Characters:F2} us/move (upper bound), {bytes:F1} bytes/step");
        output.WriteLine($"grounded after the run: {scene.Grounded()}/{Characters}");
    }

    private sealed class Walkers : IDisposable
    {
        private readonly World world = new();
        private readonly CharacterBody[] bodies = new CharacterBody[Characters];
        private readonly float[] fall = new float[Characters];
        private readonly PhysicsWorld physics;
        private float time;

        public Walkers()
        {
            // Set before anything is created, because the scene objects below are made without
            // naming a world.
            World.Current = world;
            physics = PhysicsWorld.Of(world);
            Box(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f));
            for (int i = 0; i < 60; i++)
            {
                // Radii cycle from 5 to 32 in steps of 3. Every third obstacle is a slab 0.2 high,
                // the others are pillars 2 high, and all rest on the ground's top at y = 0.
                float angle = i * 0.9f, radius = 5f + i % 10 * 3f;
                var at = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
                if (i % 3 == 0) Box(at + new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0.2f, 3f));
                else Box(at + new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
            }
            for (int i = 0; i < Characters; i++)
            {
                var obj = new SceneObject("walker");
                obj.Transform.Position = new Vector3((i % 10 - 5) * 4f + 1f, 0f, (i / 10 - 5) * 4f + 1f);
                bodies[i] = obj.AddComponent<CharacterBody>();
                bodies[i].Center = new Vector3(0f, 1f, 0f);
            }
        }

        public void Step()
        {
            time += BenchScene.Step;
            for (int i = 0; i < bodies.Length; i++)
            {
                float angle = time * 0.8f + i;
                var wish = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 5f;
                CharacterBody body = bodies[i];
                // IsGrounded still reflects the previous move. A grounded walker keeps a small
                // downward speed that presses it to the floor; an airborne one gains 9.81 * 0.02 =
                // 0.1962 per step, so -0.5 becomes -0.6962.
                fall[i] = body.IsGrounded ? -0.5f : fall[i] - 9.81f * BenchScene.Step;
                body.Move((wish + new Vector3(0f, fall[i], 0f)) * BenchScene.Step);
            }
            physics.FixedStep(BenchScene.Step);
        }

        public int Grounded() => bodies.Count(b => b.IsGrounded);

        public void Dispose() => physics.Dispose();

        private static void Box(Vector3 center, Vector3 size)
        {
            var obj = new SceneObject("block");
            obj.Transform.Position = center;
            obj.AddComponent<BoxCollider>().Size = size;
        }
    }
}
