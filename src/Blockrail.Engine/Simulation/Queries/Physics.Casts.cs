using System.Numerics;
using Blockrail.Engine.Mathematics;
using Jitter2.Collision;

namespace Blockrail.Engine.Simulation.Queries;

public static partial class Physics
{
    /// <summary>Casts a ray; true when it hits, with the nearest hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        QueryEngine q = Current.Queries;
        return q.Raycast(origin, direction, maxDistance, q.Begin(layerMask, triggers), out hit);
    }

    /// <summary>Casts a ray (such as a camera's screen-point ray); true when it hits, with the nearest hit.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Casts a ray; true when it hits anything.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray passes, nearest first (a new array).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        QueryEngine q = Current.Queries;
        return q.RaycastAll(origin, direction, maxDistance, q.Begin(layerMask, triggers)).ToArray();
    }

    /// <summary>Every collider the ray passes, nearest first, written into results; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        QueryEngine q = Current.Queries;
        List<RaycastHit> all = q.RaycastAll(origin, direction, maxDistance, q.Begin(layerMask, triggers));
        int n = Math.Min(all.Count, results.Length);
        all.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>Sweeps a sphere; true when it hits, with the first hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        QueryEngine q = Current.Queries;
        SupportPrimitives.Sphere probe = SupportPrimitives.CreateSphere(radius);
        return q.Sweep(probe, Quaternion.Identity, origin, direction, maxDistance, q.Begin(layerMask, triggers), out hit);
    }

    /// <summary>
    /// Sweeps a sphere against static colliders only, passing through rigid bodies and character bodies, so only
    /// the fixed scenery can stop it; true when it hits, with the first hit.
    /// </summary>
    public static bool SphereCastStatic(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        QueryEngine q = Current.Queries;
        SupportPrimitives.Sphere probe = SupportPrimitives.CreateSphere(radius);
        return q.Sweep(probe, Quaternion.Identity, origin, direction, maxDistance, q.Begin(layerMask, triggers).OnlyStatic(), out hit);
    }

    /// <summary>Sweeps a capsule given by the centres of its two end spheres; true when it hits.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        QueryEngine q = Current.Queries;
        Vector3 axis = point2 - point1;
        SupportPrimitives.Capsule probe = SupportPrimitives.CreateCapsule(radius, axis.Length() * 0.5f);
        Quaternion rotation = Quat.FromToRotation(Vector3.UnitY, axis);
        return q.Sweep(probe, rotation, (point1 + point2) * 0.5f, direction, maxDistance, q.Begin(layerMask, triggers), out hit);
    }

    /// <summary>Sweeps a box; true when it hits, with the first hit.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        QueryEngine q = Current.Queries;
        SupportPrimitives.Box probe = SupportPrimitives.CreateBox(Vector3.Abs(halfExtents));
        return q.Sweep(probe, orientation, center, direction, maxDistance, q.Begin(layerMask, triggers), out hit);
    }

    /// <summary>Sweeps an unrotated box; true when it hits, with the first hit.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => BoxCast(center, halfExtents, direction, out hit, Quaternion.Identity, maxDistance, layerMask, triggers);
}
