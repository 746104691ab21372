using System.Numerics;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Queries;

/// <summary>Where a capsule sweep stopped: what it touched and how much of the motion is left.</summary>
internal struct SweepContact
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 Leftover;

    /// <summary>Distance moved before stopping.</summary>
    public float Travel;
}
