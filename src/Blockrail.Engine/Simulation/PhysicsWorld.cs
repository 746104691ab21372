using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;
using Blockrail.Engine.Simulation.Queries;
using JitterWorld = Jitter2.World;

namespace Blockrail.Engine.Simulation;

/// <summary>
/// The physics of one world, on Jitter2: it keeps colliders, rigid bodies and character bodies in step with their
/// transforms, steps the simulation in each fixed step, writes poses back and raises trigger and collision callbacks.
/// Game code reaches it through <see cref="Physics"/>.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem, IDisposable
{
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> triggers = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<CharacterBody> characters = new();
    private int stepIndex;
    private World? owner;

    /// <summary>Creates an empty physics world.</summary>
    public PhysicsWorld()
    {
        Jitter = new JitterWorld { SubstepCount = 2 };
        Jitter.BroadPhaseFilter = new ContactFilter(Layers);
        Queries = new QueryEngine(this);
        onBeginCollide = RecordImpact;
    }

    /// <summary>Acceleration applied to bodies that use gravity.</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    /// <summary>Whether queries report triggers when they do not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of physics steps taken.</summary>
    public int StepCount => stepIndex;

    internal JitterWorld Jitter { get; }

    internal LayerMatrix Layers { get; } = new();

    internal QueryEngine Queries { get; }

    /// <summary>The engine world this physics belongs to (the current one when it was made through GetSystem).</summary>
    internal World Owner => owner ??= World.Current;

    /// <summary>The physics of the object's world, created on first use.</summary>
    internal static PhysicsWorld Of(SceneObject obj) => Of(obj.World);

    /// <summary>The physics of a world, created on first use.</summary>
    internal static PhysicsWorld Of(World world)
    {
        PhysicsWorld physics = world.GetSystem<PhysicsWorld>();
        physics.owner ??= world;
        return physics;
    }

    /// <inheritdoc />
    public void FixedStep(float dt)
    {
        PrepareStep(dt);
        Jitter.Step(dt, multiThread: false);
        stepIndex++;
        FinishStep(dt);
        GatherContacts();
        GatherTriggers();
        DispatchEvents();
    }

    /// <inheritdoc />
    public void BeforeUpdate()
    {
        foreach (Rigidbody rb in bodies) rb.ApplyInterpolation();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!Jitter.IsDisposed) Jitter.Dispose();
    }
}
