/*
 * Runs the benchmark layout on a Jitter2 world without scene objects or components. The
 * constructor installs the broad-phase filter, creates the bodies through Body and records the
 * trigger shapes; Step then sets kinematic velocities, advances the world and counts trigger
 * overlaps from the resulting positions. The filter and the overlap pass rely on the same trigger
 * shapes, held once as a list to walk and once as a set to look up.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blockrail.Bench.Physics;

/// <summary>
/// The benchmark scene on Jitter2 alone, written the way one would without the layer: the same settings, kinematic
/// bodies driven by velocity, triggers kept out of the solver by a broad-phase filter and found by tree query plus
/// an exact overlap test after each step.
/// </summary>
internal sealed class RawScene : IDisposable
{
    private readonly World world = new() { SubstepCount = 2 };
    private readonly RigidBody[] kinematics = new RigidBody[BenchScene.Kinematics];
    private readonly List<RigidBodyShape> triggers = new();
    private readonly HashSet<Shape> triggerSet = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private float time;

    public RawScene()
    {
        // The filter keeps a reference to the set, so triggers added further down are excluded
        // too, as long as they are in before the first step.
        world.BroadPhaseFilter = new ExcludeTriggers(triggerSet);
        for (int i = 0; i < BenchScene.Statics; i++)
        {
            (Vector3 center, Vector3 size) = BenchScene.Static(i);
            Body(center, new BoxShape(size), MotionType.Static);
        }
        for (int i = 0; i < BenchScene.Dynamics; i++)
        {
            (Vector3 position, bool ball) = BenchScene.Dynamic(i);
            RigidBody b = Body(position, ball ? new SphereShape(0.5f) : new BoxShape(1f), MotionType.Dynamic);
            // Body attaches the shape without updating mass, so the mass is set here, once there
            // is a shape to take the inertia from.
            b.SetMassInertia(1f);
        }
        for (int i = 0; i < BenchScene.Kinematics; i++)
        {
            kinematics[i] = Body(BenchScene.Kinematic(i, 0f), new BoxShape(1.2f), MotionType.Kinematic);
        }
        for (int i = 0; i < BenchScene.Triggers; i++)
        {
            (Vector3 center, Vector3 size) = BenchScene.Trigger(i);
            var shape = new BoxShape(size);
            Body(center, shape, MotionType.Static);
            triggers.Add(shape);
            triggerSet.Add(shape);
        }
    }

    /// <summary>Overlapping trigger pairs found in the last step.</summary>
    public int Overlaps { get; private set; }

    public void Step()
    {
        time += BenchScene.Step;
        for (int i = 0; i < kinematics.Length; i++)
        {
            RigidBody k = kinematics[i];
            // Velocity is the remaining distance over the step: 0.1 units to go in a 0.02 s step
            // gives 5 units per second. Measuring from the actual position stops small errors from
            // adding up over the steps.
            k.Velocity = (JVector)((BenchScene.Kinematic(i, time) - (Vector3)k.Position) / BenchScene.Step);
        }
        // The false argument turns multithreading off, so the whole step runs on the calling
        // thread.
        world.Step(BenchScene.Step, false);
        Overlaps = 0;
        foreach (RigidBodyShape trigger in triggers)
        {
            // The query appends to the list, so the previous trigger's hits must go first; reusing
            // one list also saves an allocation per trigger.
            candidates.Clear();
            world.DynamicTree.Query(candidates, trigger.WorldBoundingBox);
            foreach (IDynamicTreeProxy proxy in candidates)
            {
                if (proxy is not RigidBodyShape other || ReferenceEquals(other, trigger)) continue;
                // Trigger bodies are static themselves, so this drops other triggers along with
                // the static scenery. A moving body inside two triggers still counts twice, once
                // for each.
                if (other.RigidBody.MotionType == MotionType.Static) continue;
                RigidBody a = trigger.RigidBody, b = other.RigidBody;
                if (NarrowPhase.Overlap(trigger, other, a.Orientation, b.Orientation, a.Position, b.Position)) Overlaps++;
            }
        }
    }

    public void Dispose() => world.Dispose();

    private RigidBody Body(Vector3 position, RigidBodyShape shape, MotionType motion)
    {
        RigidBody b = world.CreateRigidBody();
        b.Damping = (0f, 0.001f);
        b.DeactivationThreshold = (0.1f, 0.1f);
        b.AddShape(shape, MassInertiaUpdateMode.Preserve);
        b.Position = (JVector)position;
        b.MotionType = motion;
        return b;
    }

    private sealed class ExcludeTriggers(HashSet<Shape> set) : IBroadPhaseFilter
    {
        /// <summary>
        /// True lets the pair through to the narrow phase; one trigger on either side is enough to
        /// reject it.
        /// </summary>
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
            => !(a is Shape sa && set.Contains(sa)) && !(b is Shape sb && set.Contains(sb));
    }
}
