using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation.Queries;

namespace Blockrail.Game.Avatar.Cameras;

/// <summary>
/// Colliders that only the orbit camera's scenery sweep meets: leaves, thin pillars and other drawn parts that the
/// avatar, carts and the crowd pass through. They sit on a layer of their own that collides with no layer, so
/// nothing bumps into them, and the camera still comes in front of them instead of filling the view with them.
/// </summary>
public static class CameraBlockers
{
    /// <summary>The layer of the camera-only colliders.</summary>
    public const int Layer = 8;

    /// <summary>The layer's name.</summary>
    public const string LayerName = "CameraBlocker";

    /// <summary>Gives a drawn box (a unit cube scaled to its size) a camera-only collider of the same size.</summary>
    public static BoxCollider Add(SceneObject box)
    {
        PrepareLayer();
        box.Layer = Layer;
        return box.AddComponent<BoxCollider>();
    }

    /// <summary>A camera-only box of a size under a parent, centred at a point in the parent's space.</summary>
    public static BoxCollider AddBox(Transform parent, Vector3 localCenter, Vector3 size)
    {
        PrepareLayer();
        var obj = new SceneObject("CameraBlocker", parent) { Layer = Layer };
        obj.Transform.LocalPosition = localCenter;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    // Each scene has its own physics world, and with it its own layer matrix.
    private static void PrepareLayer()
    {
        Layers.Define(Layer, LayerName);
        if (Physics.GetIgnoreLayerCollision(Layer, Layers.Default)) return;
        for (int other = 0; other < 32; other++) Physics.IgnoreLayerCollision(Layer, other);
    }
}
