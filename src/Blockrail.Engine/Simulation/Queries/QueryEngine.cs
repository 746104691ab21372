/*
 * Runs ray, sweep and overlap queries on one world's Jitter tree and turns the results into hits
 * or colliders. A public query calls Begin first, which syncs transforms and resets the one shared
 * filter, then passes that filter to a query method. The tree narrows the search by bounding
 * boxes, and the filter decides which shapes count. Returned lists are the engine's own buffers,
 * so a caller must copy or finish reading one before the next query that fills it.
 */
using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blockrail.Engine.Simulation.Queries;

/// <summary>Ray, sweep and overlap queries against one physics world, with reused buffers.</summary>
internal sealed class QueryEngine
{
    /// <summary>Sweeps need a finite length; this is far beyond any play space.</summary>
    public const float MaxSweepDistance = 100_000f;

    private readonly PhysicsWorld world;
    /// <summary>
    /// Scratch for RaycastAll and Overlap, and also the list Candidates hands out, so a later call
    /// to any of the three can overwrite an earlier Candidates result.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<RaycastHit> hits = new();
    private readonly List<Collider> found = new();

    public QueryEngine(PhysicsWorld world)
    {
        this.world = world;
        Filter = new QueryFilter(world.Layers);
    }

    public QueryFilter Filter { get; }

    /// <summary>Syncs moved transforms and sets the filter for a public query.</summary>
    public QueryFilter Begin(int layerMask, QueryTriggerInteraction triggers)
    {
        // Must come before the tree is read, or colliders moved since the last step would be found
        // at their old poses.
        world.SyncTransforms();
        bool hitTriggers = triggers == QueryTriggerInteraction.Collide
                           || (triggers == QueryTriggerInteraction.UseGlobal && world.QueriesHitTriggers);
        // Set also clears the ignored bodies, mover layer and static-only flag left by the
        // previous query, so OnlyStatic has to be applied after this.
        return Filter.Set(layerMask, hitTriggers);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter, out RaycastHit hit)
    {
        hit = default;
        Vector3 dir = Vec3.Normalized(direction);
        // The negated comparison rejects NaN as well as zero and negative distances.
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
        if (!world.Jitter.DynamicTree.RayCast(origin, dir, maxDistance, filter.RayPre, filter.RayPost,
                out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)) return false;
        // The direction has unit length, so lambda is the distance in world units as well as the
        // ray parameter.
        hit = MakeHit(proxy!, origin + dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every collider along the ray (nearest hit of each), nearest first, in the reused hit list.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter)
    {
        hits.Clear();
        Vector3 dir = Vec3.Normalized(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return hits;
        candidates.Clear();
        var sink = new ProxySink(candidates);
        JVector o = origin, d = dir;
        world.Jitter.DynamicTree.Query(ref sink, o, d);
        foreach (IDynamicTreeProxy proxy in candidates)
        {
            // The tree query takes no filter callbacks here, so the rules are applied by hand to
            // each candidate.
            if (proxy is not RigidBodyShape shape || filter.Accept(proxy) is null) continue;
            if (!shape.RayCast(o, d, out JVector normal, out float lambda) || lambda > maxDistance) continue;
            // A hit at 0 without a normal means the ray starts inside the shape. Raycast gets this
            // test from the filter's RayPost, which a direct shape cast bypasses.
            if (lambda <= 0f && normal.LengthSquared() == 0f) continue;
            KeepNearest(MakeHit(proxy, origin + dir * lambda, normal, lambda));
        }
        SortByDistance(hits);
        return hits;
    }

    public bool Sweep<T>(in T support, Quaternion rotation, Vector3 position, Vector3 direction, float maxDistance,
        QueryFilter filter, out RaycastHit hit) where T : struct, ISupportMappable
    {
        hit = default;
        Vector3 dir = Vec3.Normalized(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
        // An infinite maxDistance becomes 100,000 here; shorter distances pass unchanged.
        float length = MathF.Min(maxDistance, MaxSweepDistance);
        JQuaternion q = rotation;
        JVector p = position, d = dir;
        if (!world.Jitter.DynamicTree.SweepCast(support, q, p, d, length, filter.SweepPre, filter.SweepPost,
                out IDynamicTreeProxy? proxy, out _, out JVector onHit, out JVector normal, out float lambda)) return false;
        // The sweep's normal points from the moving shape into the one hit.
        hit = MakeHit(proxy!, onHit, -normal, lambda);
        return true;
    }

    /// <summary>Colliders overlapping a convex probe, each once, in the reused list.</summary>
    public List<Collider> Overlap<T>(in T support, Quaternion rotation, Vector3 position, in JBoundingBox box, QueryFilter filter)
        where T : struct, ISupportMappable
    {
        found.Clear();
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.Jitter.DynamicTree.Query(ref sink, box);
        JQuaternion q = rotation;
        JVector p = position;
        foreach (IDynamicTreeProxy proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape) continue;
            Collider? c = filter.Accept(proxy);
            // A collider can own several shapes, such as mesh triangles. Once one has matched, the
            // others skip the narrow phase; a shape that misses leaves the rest still to be
            // tested.
            if (c is null || found.Contains(c)) continue;
            Jitter2.Dynamics.RigidBody body = shape.RigidBody;
            // The box query only proves that bounding boxes touch, so the exact shapes are tested
            // at the body's current pose.
            if (NarrowPhase.Overlap(support, shape, q, body.Orientation, p, body.Position)) found.Add(c);
        }
        return found;
    }

    /// <summary>Shapes whose boxes touch the given box and pass the filter, in the reused candidate list.</summary>
    public List<IDynamicTreeProxy> Candidates(in JBoundingBox box, QueryFilter filter)
    {
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.Jitter.DynamicTree.Query(ref sink, box);
        // Runs backwards because RemoveAt shifts later entries down, and a forward loop would skip
        // the one after each removal.
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            if (filter.Accept(candidates[i]) is null) candidates.RemoveAt(i);
        }
        return candidates;
    }

    /// <summary>
    /// Holds hits to one entry per collider, which is why the search can stop at the first match.
    /// Hits at 5 and then 3 on the same collider leave only the one at 3.
    /// </summary>
    private void KeepNearest(in RaycastHit hit)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            if (!ReferenceEquals(hits[i].Collider, hit.Collider)) continue;
            if (hit.Distance < hits[i].Distance) hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }

    // Insertion sort: the lists are short and this allocates nothing.
    private static void SortByDistance(List<RaycastHit> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            RaycastHit item = list[i];
            int j = i - 1;
            // The strict comparison keeps hits at equal distance in the order they were found.
            while (j >= 0 && list[j].Distance > item.Distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>
    /// The proxy must already have passed the filter, which rejects proxies without a collider; the
    /// null-forgiving operator relies on that.
    /// </summary>
    private static RaycastHit MakeHit(IDynamicTreeProxy proxy, Vector3 point, Vector3 normal, float distance) => new()
    {
        Point = point,
        Normal = Vec3.Normalized(normal),
        Distance = distance,
        Collider = ContactFilter.ColliderOf(proxy)!,
        TriangleIndex = proxy is TriangleShape triangle ? triangle.Index : -1,
    };
}
