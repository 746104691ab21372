/*
 * Builds boxes and cameras for the rendering tests and reads the render registry of a world. The
 * builders take no world, yet their objects turn up in the host's world, so a TestHost must exist
 * before they are called.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.Tests.Rendering;

/// <summary>Small builders shared by the rendering tests.</summary>
internal static class RenderFixture
{
    /// <summary>
    /// One mesh shared by the boxes of all tests, so a test that changed it would affect the
    /// others.
    /// </summary>
    public static readonly Mesh Cube = MeshFactory.Cube();

    public static MeshRenderer Box(Vector3 position, Material material, bool isStatic = false, int layer = 0)
    {
        var obj = new SceneObject("box") { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().Mesh = Cube;
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }

    public static Camera Camera(Vector3 position, Quaternion rotation, string tag = "Untagged")
    {
        var obj = new SceneObject("camera") { Tag = tag };
        obj.Transform.SetPositionAndRotation(position, rotation);
        // As a type argument the name means the Camera type, not this method.
        return obj.AddComponent<Camera>();
    }

    public static RenderRegistry Registry(World world) => world.GetSystem<RenderRegistry>();
}
