using System.Numerics;

namespace Blockrail.Engine.Simulation.Contacts;

/// <summary>A contact point kept between detection and dispatch, with its normal pointing toward side A.</summary>
internal readonly struct RawContact(Vector3 point, Vector3 normal, float separation)
{
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public float Separation { get; } = separation;
}
