using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.World.Lobby;

/// <summary>Builds an outline copy of its object's mesh: a child drawn with the outline material.</summary>
public sealed class OutlineMeshGenerator : Behaviour
{
    /// <summary>The material the copy is drawn with.</summary>
    public Material? outlineMaterial;
    /// <summary>The copy's object name; a run replaces an earlier copy of that name.</summary>
    public string outlineObjectName = "OutlineMesh";

    /// <summary>
    /// Builds (or rebuilds) the child <see cref="outlineObjectName"/> with a copy of this object's mesh whose normals
    /// are smoothed over hard edges; this object's mesh is left as it is. The scene builder runs it at load.
    /// </summary>
    public void GenerateOutlineMesh()
    {
        MeshFilter? filter = GetComponent<MeshFilter>();
        Mesh? mesh = filter != null ? filter.Mesh : null;
        if (mesh == null)
        {
            Log.Warning($"OutlineMeshGenerator: no mesh found on '{SceneObject.Name}'");
            return;
        }
        Transform? old = Transform.Find(outlineObjectName);
        if (old != null) DestroyImmediate(old.SceneObject);
        var outline = new SceneObject(outlineObjectName, Transform);
        outline.Layer = SceneObject.Layer;
        outline.Transform.LocalPosition = Vector3.Zero;
        outline.Transform.LocalRotation = Quaternion.Identity;
        outline.Transform.LocalScale = Vector3.One;
        outline.AddComponent<MeshFilter>().Mesh = OutlineMeshes.SmoothedCopy(mesh);
        MeshRenderer renderer = outline.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = outlineMaterial == null ? [] : [outlineMaterial];
    }
}
