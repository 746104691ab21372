/*
 * Creates named scene objects with a collider and, where needed, a body, ready for a test to
 * adjust before stepping. Box is the base that Ground, Crate and Trigger build on, while Ball and
 * Character assemble their own objects. The builders return the component a test works with, and
 * its SceneObject leads to the rest.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;

namespace Blockrail.Engine.Tests.Simulation;

/// <summary>Builders for the small physics scenes the tests step.</summary>
internal static class Scene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        // A null rotation leaves the object's initial rotation untouched.
        if (rotation is { } r) obj.Transform.Rotation = r;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The slab is 1 thick, so its centre sits half a unit below the requested top; the default
    /// puts the walking surface at Y = 0.
    /// </summary>
    public static BoxCollider Ground(float top = 0f) => Box("ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(60f, 1f, 60f));

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj.AddComponent<Rigidbody>();
    }

    public static Rigidbody Crate(string name, Vector3 position, Vector3 size, bool kinematic = false)
    {
        BoxCollider box = Box(name, position, size);
        Rigidbody rb = box.SceneObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    public static BoxCollider Trigger(string name, Vector3 position, Vector3 size)
    {
        BoxCollider box = Box(name, position, size);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A character capsule 2 tall with radius 0.5 whose transform sits at its feet.</summary>
    public static CharacterBody Character(string name, Vector3 feet)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = feet;
        CharacterBody body = obj.AddComponent<CharacterBody>();
        // Raising the centre by half of the 2 unit height puts the capsule's bottom at the
        // transform.
        body.Center = new Vector3(0f, 1f, 0f);
        return body;
    }
}
