using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Scenes;

/// <summary>Blocks for scene builders: a block is a scaled cube with one material.</summary>
internal static class SceneBlocks
{
    /// <summary>A block of a size under a parent, placed in world space or, with world false, in the parent's space.</summary>
    public static SceneObject Block(string name, Transform? parent, Mesh cube, Material material, Vector3 position, Vector3 size, bool world = true)
    {
        var obj = new SceneObject(name, parent);
        if (world) obj.Transform.Position = position;
        else obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshFilter>().Mesh = cube;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }
}
