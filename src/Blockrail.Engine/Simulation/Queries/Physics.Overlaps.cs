using System.Numerics;
using Blockrail.Engine.Simulation.Colliders;
using Jitter2.Collision;

namespace Blockrail.Engine.Simulation.Queries;

public static partial class Physics
{
    /// <summary>Every collider touching or inside the sphere (a new array).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => SphereOverlaps(position, radius, layerMask, triggers).ToArray();

    /// <summary>Colliders touching or inside the sphere, written into results; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => CopyOut(SphereOverlaps(position, radius, layerMask, triggers), results);

    /// <summary>Every collider touching or inside the box (a new array).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => BoxOverlaps(center, halfExtents, orientation, layerMask, triggers).ToArray();

    /// <summary>Every collider touching or inside an unrotated box (a new array).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents)
        => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Colliders touching or inside the box, written into results; returns how many were written.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => CopyOut(BoxOverlaps(center, halfExtents, orientation, layerMask, triggers), results);

    private static List<Collider> SphereOverlaps(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        QueryEngine q = Current.Queries;
        QueryFilter filter = q.Begin(layerMask, triggers);
        SupportPrimitives.Sphere probe = SupportPrimitives.CreateSphere(MathF.Abs(radius));
        return q.Overlap(probe, Quaternion.Identity, position, ProbeBounds.Sphere(position, MathF.Abs(radius)), filter);
    }

    private static List<Collider> BoxOverlaps(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask,
        QueryTriggerInteraction triggers)
    {
        QueryEngine q = Current.Queries;
        QueryFilter filter = q.Begin(layerMask, triggers);
        Vector3 half = Vector3.Abs(halfExtents);
        SupportPrimitives.Box probe = SupportPrimitives.CreateBox(half);
        return q.Overlap(probe, orientation, center, ProbeBounds.Box(center, half, orientation), filter);
    }

    private static int CopyOut(List<Collider> found, Collider[] results)
    {
        int n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }
}
