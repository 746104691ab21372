using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Queries;

/// <summary>
/// Physics settings and queries of the current world. Queries see transforms moved since the last step, skip
/// colliders their ray or probe starts inside, and take a layer mask (default: all but "Ignore Raycast") and a
/// trigger switch.
/// </summary>
public static partial class Physics
{
    /// <summary>Mask with every layer but layer 2, "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = Layers.DefaultRaycastMask;

    /// <summary>Mask with every layer.</summary>
    public const int AllLayers = Layers.Everything;

    private static World? cachedWorld;
    private static PhysicsWorld? cachedPhysics;

    static Physics() => StaticState.Register(static () =>
    {
        cachedWorld = null;
        cachedPhysics = null;
    });

    /// <summary>The current world's physics.</summary>
    internal static PhysicsWorld Current
    {
        get
        {
            World current = World.Current;
            if (!ReferenceEquals(current, cachedWorld) || cachedPhysics is null)
            {
                cachedWorld = current;
                cachedPhysics = PhysicsWorld.Of(current);
            }
            return cachedPhysics;
        }
    }

    /// <summary>Gravity, (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    /// <summary>Makes two layers pass through each other (or collide again): contacts, triggers and character moves.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Current.Layers.SetIgnore(layerA, layerB, ignore);

    /// <summary>True when the two layers pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !Current.Layers.Collides(layerA, layerB);

    /// <summary>Brings the physics side up to date with moved transforms now (queries do it themselves).</summary>
    public static void SyncTransforms() => Current.SyncTransforms();

    /// <summary>The point of a collider nearest to a world point; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(Vector3 point, Collider collider) => collider.ClosestPoint(point);

    /// <summary>
    /// Whether two colliders overlap when placed at the given transform poses, and if so the shortest way to move
    /// the first out of the second.
    /// </summary>
    public static bool ComputePenetration(Collider colliderA, Vector3 positionA, Quaternion rotationA, Collider colliderB,
        Vector3 positionB, Quaternion rotationB, out Vector3 direction, out float distance)
        => Penetration.Compute(colliderA, positionA, rotationA, colliderB, positionB, rotationB, out direction, out distance);

    /// <summary>Whether two colliders overlap where they stand now, and the shortest way to move the first out.</summary>
    public static bool ComputePenetration(Collider colliderA, Collider colliderB, out Vector3 direction, out float distance)
        => Penetration.Compute(colliderA, colliderA.Transform.Position, colliderA.Transform.Rotation, colliderB,
            colliderB.Transform.Position, colliderB.Transform.Rotation, out direction, out distance);
}
