using System.Numerics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// Merges generated parts into one vertex-coloured mesh, so a many-part model costs one draw. Parts may be
/// moved, turned and scaled, but not mirrored.
/// </summary>
public static class MeshAppender
{
    /// <summary>Appends a copy of a mesh placed by a matrix, painted in one colour.</summary>
    public static void Append(Mesh target, Mesh part, Matrix4x4 placement, Color color)
    {
        int start = target.Vertices.Count;
        Vector4 paint = color.ToVector4();
        for (int i = 0; i < part.Vertices.Count; i++)
        {
            Vector3 normal = Vector3.TransformNormal(part.Normals[i], placement);
            target.Vertices.Add(Vector3.Transform(part.Vertices[i], placement));
            target.Normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal);
            target.Uvs.Add(i < part.Uvs.Count ? part.Uvs[i] : Vector2.Zero);
            target.Colors.Add(paint);
        }
        foreach (int index in part.Indices) target.Indices.Add(start + index);
    }

    /// <summary>Appends a box of a size around a centre.</summary>
    public static void AppendBox(Mesh target, Mesh unitCube, Vector3 center, Vector3 size, Color color)
        => Append(target, unitCube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);
}
