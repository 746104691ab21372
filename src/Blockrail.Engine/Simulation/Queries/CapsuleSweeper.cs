using System.Numerics;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blockrail.Engine.Simulation.Queries;

/// <summary>
/// Sweeps and frees an upright capsule against solid colliders for a character body, keeping a skin gap.
/// The body itself (and optionally the platform it rides) is passed through.
/// </summary>
internal readonly struct CapsuleSweeper
{
    /// <summary>Gap left after pushing out of an overlap; small but clear of Jitter's touching tolerance.</summary>
    private const float ContactOffset = 0.005f;
    private const int MaxPushes = 4;

    private readonly CharacterBody body;
    private readonly QueryEngine queries;
    private readonly SupportPrimitives.Capsule capsule;
    private readonly float radius;
    private readonly float halfLength;
    private readonly float skin;
    private readonly BodyHost? alsoIgnore;

    public CapsuleSweeper(CharacterBody body, float radius, float halfLength, float skin, BodyHost? alsoIgnore)
    {
        this.body = body;
        queries = body.World!.Queries;
        capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        this.radius = radius;
        this.halfLength = halfLength;
        this.skin = skin;
        this.alsoIgnore = alsoIgnore;
    }

    /// <summary>Moves the capsule centre along the motion until it comes within the skin of something.</summary>
    public bool Sweep(ref Vector3 position, Vector3 motion, out SweepContact contact)
    {
        contact = default;
        float distance = motion.Length();
        if (distance <= 0f) return false;
        Vector3 dir = motion / distance;
        if (!queries.Sweep(capsule, Quaternion.Identity, position, dir, distance + skin, Filter(), out RaycastHit hit))
        {
            position += motion;
            return false;
        }
        Vector3 normal = hit.Normal == Vector3.Zero ? -dir : hit.Normal;
        float facing = -Vector3.Dot(dir, normal);
        float travel = facing > 0f ? hit.Distance - skin / MathF.Max(facing, 0.2f) : hit.Distance;
        travel = Math.Clamp(travel, 0f, distance);
        position += dir * travel;
        contact = new SweepContact
        {
            Collider = hit.Collider,
            Point = hit.Point,
            Normal = normal,
            Leftover = dir * (distance - travel),
            Travel = travel,
        };
        return true;
    }

    /// <summary>Centre of the lower cap's sphere for a capsule centred at the position.</summary>
    public Vector3 LowerSphere(Vector3 position) => position - new Vector3(0f, halfLength, 0f);

    /// <summary>A short ray straight down against what the capsule collides with.</summary>
    public bool ProbeDown(Vector3 from, float length, out RaycastHit hit)
        => queries.Raycast(from, -Vector3.UnitY, length, Filter(), out hit);

    /// <summary>Pushes the capsule out of anything it overlaps (a platform that rose into it, a teleport).</summary>
    public Vector3 Depenetrate(Vector3 position)
    {
        for (int pass = 0; pass < MaxPushes; pass++)
        {
            Vector3 axis = new(0f, halfLength, 0f);
            JBoundingBox box = ProbeBounds.Capsule(position - axis, position + axis, radius + ContactOffset);
            bool pushed = false;
            foreach (IDynamicTreeProxy proxy in queries.Candidates(box, Filter()))
            {
                var shape = (RigidBodyShape)proxy;
                Jitter2.Dynamics.RigidBody other = shape.RigidBody;
                if (!NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, other.Orientation, (JVector)position,
                        other.Position, out _, out _, out JVector normal, out float depth) || depth <= 0f) continue;
                position -= Vector3.Normalize(normal) * (depth + ContactOffset);
                pushed = true;
            }
            if (!pushed) break;
        }
        return position;
    }

    private QueryFilter Filter() => queries.Filter.ForMover(body.Host!, alsoIgnore, body.Layer);
}
