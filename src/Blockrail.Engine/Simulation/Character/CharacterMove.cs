using System.Numerics;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Simulation.Character;

/// <summary>The state of one <see cref="CharacterBody.Move"/> attempt as it goes through its phases.</summary>
internal struct CharacterMove
{
    public Vector3 Position;
    public CollisionFlags Flags;
    public Collider? Ground;

    /// <summary>The downward pass met only ground too steep to stand on.</summary>
    public bool LandedSteep;
}
