using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Blockrail.Engine.Simulation.Colliders;

/// <summary>
/// A static collider made of a mesh's triangles. Triangles are one-sided: they stop what comes at their front.
/// It always has a body of its own, also under a rigid body, and follows its transform like any static collider.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? sharedMesh;

    /// <summary>The mesh whose triangles collide; call <see cref="Refresh"/> after editing it.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set => Reshape(ref sharedMesh, value);
    }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            if (!IsRegistered || sharedMesh is null || sharedMesh.Vertices.Count == 0) return default;
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            var b = new Bounds(Vector3.Transform(sharedMesh.Vertices[0], m), Vector3.Zero);
            foreach (Vector3 v in sharedMesh.Vertices) b.Encapsulate(Vector3.Transform(v, m));
            return b;
        }
    }

    internal override bool OwnsBody => true;

    /// <summary>Rebuilds the triangles after the mesh changed.</summary>
    public void Refresh() => ShapeChanged();

    /// <inheritdoc />
    public override Vector3 ClosestPoint(Vector3 position)
    {
        if (Host is null) return position;
        SupportPrimitives.Point point = SupportPrimitives.CreatePoint();
        Vector3 best = position;
        float bestDistance = float.MaxValue;
        foreach (RigidBodyShape triangle in BodyShapes)
        {
            bool apart = NarrowPhase.Distance(point, triangle, JQuaternion.Identity, Host.Body.Orientation, (JVector)position,
                Host.Body.Position, out _, out JVector onShape, out _, out float distance);
            if (!apart) return position;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onShape;
            }
        }
        return best;
    }

    internal override RigidBodyShape? CreateConvexShape(Vector3 scale) => null;

    internal override void CreateBodyShapes(Vector3 scale, Vector3 localPosition, Quaternion localRotation, List<RigidBodyShape> into)
    {
        if (sharedMesh is null || sharedMesh.TriangleCount == 0) return;
        var vertices = new JVector[sharedMesh.Vertices.Count];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = (JVector)(sharedMesh.Vertices[i] * scale);
        int[] indices = sharedMesh.Indices.ToArray();
        var mesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new TriangleShape(mesh, i));
    }
}
