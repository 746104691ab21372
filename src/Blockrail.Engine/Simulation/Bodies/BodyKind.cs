namespace Blockrail.Engine.Simulation.Bodies;

/// <summary>What drives a physics body.</summary>
internal enum BodyKind
{
    /// <summary>One collider with no rigid body: it moves only when its transform is moved.</summary>
    Static,
    /// <summary>A <see cref="Rigidbody"/>, dynamic or kinematic, with every collider under it.</summary>
    Rigidbody,
    /// <summary>A <see cref="CharacterBody"/>'s capsule, moved by the character's own sweeps.</summary>
    Character,
}
