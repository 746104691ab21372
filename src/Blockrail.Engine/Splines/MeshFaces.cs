using System.Numerics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Splines;

/// <summary>Appends flat-shaded faces to a mesh, winding each triangle so that it faces along its normal.</summary>
internal static class MeshFaces
{
    /// <summary>Appends the quad a-b-c-d (corners in order around it) with one normal.</summary>
    public static void AddQuad(Mesh mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, float v0 = 0f, float v1 = 1f)
    {
        int ia = mesh.AddVertex(a, normal, new Vector2(0f, v0));
        int ib = mesh.AddVertex(b, normal, new Vector2(1f, v0));
        int ic = mesh.AddVertex(c, normal, new Vector2(1f, v1));
        int id = mesh.AddVertex(d, normal, new Vector2(0f, v1));
        AddFacing(mesh, ia, ib, ic, normal);
        AddFacing(mesh, ia, ic, id, normal);
    }

    /// <summary>Appends a box from its centre and three perpendicular half-extent vectors.</summary>
    public static void AddBox(Mesh mesh, Vector3 centre, Vector3 halfX, Vector3 halfY, Vector3 halfZ)
    {
        AddBoxFace(mesh, centre, halfX, halfY, halfZ);
        AddBoxFace(mesh, centre, -halfX, halfY, halfZ);
        AddBoxFace(mesh, centre, halfY, halfZ, halfX);
        AddBoxFace(mesh, centre, -halfY, halfZ, halfX);
        AddBoxFace(mesh, centre, halfZ, halfX, halfY);
        AddBoxFace(mesh, centre, -halfZ, halfX, halfY);
    }

    private static void AddBoxFace(Mesh mesh, Vector3 centre, Vector3 outward, Vector3 side, Vector3 other)
    {
        Vector3 c = centre + outward;
        AddQuad(mesh, c - side - other, c + side - other, c + side + other, c - side + other, SafeNormalize(outward));
    }

    /// <summary>Adds a triangle, swapping two corners when needed so that it faces along the normal.</summary>
    public static void AddFacing(Mesh mesh, int a, int b, int c, Vector3 normal)
    {
        Vector3 pa = mesh.Vertices[a];
        Vector3 face = Vector3.Cross(mesh.Vertices[b] - pa, mesh.Vertices[c] - pa);
        if (Vector3.Dot(face, normal) >= 0f) mesh.AddTriangle(a, b, c);
        else mesh.AddTriangle(a, c, b);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : Vector3.UnitY;
    }
}
