/*
 * Finds how far, and which way, one collider must move to leave another, with both at given poses.
 * Compute arranges the pair so that the first is convex, then tests it against the other's convex
 * shape or each of its triangles, while Deepest keeps the largest depth through the shared ref
 * values.
 */
using System.Numerics;
using Blockrail.Engine.Simulation.Colliders;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blockrail.Engine.Simulation.Queries;

/// <summary>Exact overlap of two colliders at chosen poses. Meshes take part triangle by triangle; two meshes never do.</summary>
internal static class Penetration
{
    public static bool Compute(Collider a, Vector3 positionA, Quaternion rotationA, Collider b, Vector3 positionB,
        Quaternion rotationB, out Vector3 direction, out float distance)
    {
        direction = Vector3.Zero;
        distance = 0f;
        RigidBodyShape? convexA = a.ConvexShape();
        RigidBodyShape? convexB = b.ConvexShape();
        if (convexA is null && convexB is null) return false;
        // Only B is convex, so the roles are swapped. The inner call has a convex first side and
        // cannot swap again. Its direction moves B out of A, so it is negated: (0,1,0) becomes
        // (0,-1,0) for A.
        if (convexA is null)
        {
            if (!Compute(b, positionB, rotationB, a, positionA, rotationA, out direction, out distance)) return false;
            direction = -direction;
            return true;
        }
        a.GetShapePose(positionA, rotationA, out Vector3 pa, out Quaternion qa);
        b.GetShapePose(positionB, rotationB, out Vector3 pb, out Quaternion qb);
        if (convexB is not null) return Deepest(convexA, pa, qa, convexB, pb, qb, ref direction, ref distance);
        bool any = false;
        foreach (RigidBodyShape triangle in b.BodyShapes)
        {
            // Uses |= rather than ||, so every triangle is tested even after a hit: depths 0.1,
            // 0.3 and 0.2 leave 0.3.
            any |= Deepest(convexA, pa, qa, triangle, pb, qb, ref direction, ref distance);
        }
        return any;
    }

    // Keeps the deepest penetration seen so far; direction moves A out of B.
    private static bool Deepest(RigidBodyShape a, Vector3 pa, Quaternion qa, RigidBodyShape b, Vector3 pb, Quaternion qb,
        ref Vector3 direction, ref float distance)
    {
        if (!NarrowPhase.MprEpa(a, b, (JQuaternion)qa, (JQuaternion)qb, (JVector)pa, (JVector)pb,
                out _, out _, out JVector normal, out float depth)) return false;
        // Mere touching does not count as overlap.
        if (depth <= 0f) return false;
        if (depth > distance)
        {
            distance = depth;
            direction = -Vector3.Normalize(normal);
        }
        // True means the shapes overlap, even when an earlier triangle was deeper and the result
        // stays as it was.
        return true;
    }
}
