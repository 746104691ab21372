using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Contacts;

/// <summary>
/// A contact report handed to <c>OnCollisionEnter/Stay/Exit</c>. The engine reuses the object for the next report,
/// so copy what you need during the call.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> contacts = new();
    // The step's contacts stay in the physics world's buffer until a listener asks for the points, so reports
    // whose listeners only count contacts, or read none, cost no copy.
    private List<RawContact>? pending;
    private int pendingStart, pendingCount;
    private float pendingSign;

    /// <summary>The collider touched.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The rigid body of the collider touched, or null.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The rigid body's transform, or the collider's when it has none.</summary>
    public Transform Transform
    {
        get
        {
            Rigidbody? body = Collider.AttachedRigidbody;
            return body != null ? body.Transform : Collider.Transform;
        }
    }

    /// <summary>The object touched (the rigid body's object, or the collider's).</summary>
    public SceneObject SceneObject => Transform.SceneObject;

    /// <summary>Velocity of the other side relative to this side at the contact (zero in an exit report).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Total impulse the solver applied on this side over the last step.</summary>
    public Vector3 Impulse { get; private set; }

    /// <summary>The contact points (none in an exit report).</summary>
    public IReadOnlyList<ContactPoint> Contacts
    {
        get
        {
            TakePending();
            return contacts;
        }
    }

    /// <summary>Number of contact points.</summary>
    public int ContactCount => pending != null ? pendingCount : contacts.Count;

    /// <summary>The contact point at the index.</summary>
    public ContactPoint GetContact(int index)
    {
        TakePending();
        return contacts[index];
    }

    internal void Reset(Collider self, Collider other, Vector3 relativeVelocity, Vector3 impulse)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        contacts.Clear();
        pending = null;
    }

    internal void AddContact(in ContactPoint point) => contacts.Add(point);

    /// <summary>Gives the report its points as a range of the step's buffer, normals toward side A times <paramref name="sign"/>.</summary>
    internal void SetPendingContacts(List<RawContact> buffer, int start, int count, float sign)
    {
        if (count == 0) return;
        pending = buffer;
        pendingStart = start;
        pendingCount = count;
        pendingSign = sign;
    }

    private void TakePending()
    {
        if (pending == null) return;
        List<RawContact> buffer = pending;
        pending = null;
        for (int i = pendingStart; i < pendingStart + pendingCount; i++)
        {
            RawContact c = buffer[i];
            contacts.Add(new ContactPoint(c.Point, c.Normal * pendingSign, c.Separation, ThisCollider, Collider));
        }
    }
}
