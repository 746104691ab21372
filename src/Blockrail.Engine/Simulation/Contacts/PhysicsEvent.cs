using System.Numerics;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Contacts;

/// <summary>
/// One pair event found after a step, kept until the step's detection is done so that callbacks
/// cannot change the sets being scanned. Contacts and velocities are seen from side A.
/// </summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;
    public int ContactStart;
    public int ContactCount;
    public Vector3 RelativeVelocity;
    public Vector3 Impulse;
}
