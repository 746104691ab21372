using System.Numerics;
using Blockrail.Engine.Simulation.Bodies;
using Jitter2.Collision.Shapes;

namespace Blockrail.Engine.Simulation.Colliders;

public abstract partial class Collider
{
    /// <summary>The physics world the collider is registered with, or null while it takes no part.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>The body carrying the collider's shapes while registered.</summary>
    internal BodyHost? Host { get; set; }

    internal bool IsRegistered => Host is not null;

    /// <summary>The shapes in the host body.</summary>
    internal List<RigidBodyShape> BodyShapes { get; } = new();

    /// <summary>Transform pose version the physics side last matched.</summary>
    internal int SyncedPoseVersion { get; set; }

    /// <summary>Scale the body shapes were built for.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>Pose of the shape within a rigid body, as built.</summary>
    internal Vector3 BuiltLocalPosition { get; set; }

    /// <summary>Rotation of the shape within a rigid body, as built.</summary>
    internal Quaternion BuiltLocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Physics callbacks overridden on the collider's object and its body's object, as last counted.</summary>
    internal int ListenerBits { get; set; }

    /// <summary>Component version of the world when <see cref="ListenerBits"/> was counted; -1 forces a recount.</summary>
    internal int ListenerVersion { get; set; } = -1;

    /// <summary>True for colliders that always have a body of their own (meshes, character bodies).</summary>
    internal virtual bool OwnsBody => false;
}
