using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Contacts;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Blockrail.Engine.Simulation.Queries;

/// <summary>
/// The rules of one query (layer mask, triggers, bodies to skip) and the tree callbacks that apply them.
/// The callbacks are created once and read the current rules, so queries allocate nothing.
/// </summary>
internal sealed class QueryFilter
{
    private readonly LayerMatrix matrix;

    public QueryFilter(LayerMatrix matrix)
    {
        this.matrix = matrix;
        RayPre = Accepts;
        SweepPre = Accepts;
        RayPost = static r => !StartsInside(r.Lambda, r.Normal);
        SweepPost = static r => !StartsInside(r.Lambda, r.Normal);
    }

    public int Mask { get; private set; }

    public bool HitTriggers { get; private set; }

    /// <summary>A body the query passes through (the mover itself).</summary>
    public BodyHost? IgnoreA { get; private set; }

    /// <summary>A second body the query passes through (the platform a rider is carried with).</summary>
    public BodyHost? IgnoreB { get; private set; }

    /// <summary>Layer whose collision matrix row also limits the hits, or -1.</summary>
    public int MoverLayer { get; private set; } = -1;

    /// <summary>Only colliders without a rigid body or character body count (the fixed scenery).</summary>
    public bool StaticOnly { get; private set; }

    public DynamicTree.RayCastFilterPre RayPre { get; }
    public DynamicTree.RayCastFilterPost RayPost { get; }
    public DynamicTree.SweepCastFilterPre SweepPre { get; }
    public DynamicTree.SweepCastFilterPost SweepPost { get; }

    public QueryFilter Set(int mask, bool hitTriggers)
    {
        Mask = mask;
        HitTriggers = hitTriggers;
        IgnoreA = null;
        IgnoreB = null;
        MoverLayer = -1;
        StaticOnly = false;
        return this;
    }

    /// <summary>Limits the current query to static colliders.</summary>
    public QueryFilter OnlyStatic()
    {
        StaticOnly = true;
        return this;
    }

    public QueryFilter ForMover(BodyHost self, BodyHost? alsoIgnore, int layer)
    {
        Set(-1, false);
        IgnoreA = self;
        IgnoreB = alsoIgnore;
        MoverLayer = layer;
        return this;
    }

    public Collider? Accept(IDynamicTreeProxy proxy)
    {
        Collider? c = ContactFilter.ColliderOf(proxy);
        if (c is null) return null;
        BodyHost? host = c.Host;
        if (host is null || ReferenceEquals(host, IgnoreA) || ReferenceEquals(host, IgnoreB)) return null;
        if (StaticOnly && host.Kind != BodyKind.Static) return null;
        if (c.IsTrigger && !HitTriggers) return null;
        int layer = c.Layer;
        if ((Mask & (1 << layer)) == 0) return null;
        if (MoverLayer >= 0 && !matrix.Collides(MoverLayer, layer)) return null;
        return c;
    }

    private bool Accepts(IDynamicTreeProxy proxy) => Accept(proxy) is not null;

    // Jitter reports a query that starts inside a shape as a hit at 0 with no normal; such shapes are passed over.
    private static bool StartsInside(float lambda, JVector normal) => lambda <= 0f && normal.LengthSquared() == 0f;
}
