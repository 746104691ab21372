using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// The crowd's cart: the plain cart with its body, trail and wheels as variants that <see cref="NPCCartSelector"/>
/// picks from: five body shells, three trails streaming behind, and four wheel designs under each axle (the axles
/// still spin, carrying whichever wheels show).
/// </summary>
public static class NpcCartPrefab
{
    private static readonly (string Name, Vector4 Start, Vector4 End, float Size)[] Trails =
    {
        ("SparkTrail", new(1f, 0.9f, 0.3f, 1f), new(1f, 0.4f, 0.1f, 0f), 0.12f),
        ("BubbleTrail", new(0.55f, 0.85f, 1f, 0.8f), new(1f, 1f, 1f, 0f), 0.25f),
        ("CandyTrail", new(1f, 0.45f, 0.8f, 1f), new(0.6f, 0.3f, 1f, 0f), 0.18f),
    };

    /// <summary>A template whose copies share one set of meshes and clips.</summary>
    public static Prefab CreateTemplate()
    {
        var assets = new NpcCartAssets();
        return new Prefab("NpcCart", (position, rotation) => Create(position, rotation, assets));
    }

    /// <summary>Builds a crowd cart at a pose.</summary>
    public static SceneObject Create(Vector3 position, Quaternion rotation, NpcCartAssets assets)
    {
        SceneObject root = CartPrefab.Create(position, rotation, assets.Cart);
        root.Name = "NpcCart";
        Transform t = root.Transform;
        NPCCartSelector selector = root.AddComponent<NPCCartSelector>();
        FindChild(t, "Body").SetActive(false);
        selector.cartContainer = new SceneObject("Bodies", t);
        foreach (Mesh body in assets.Bodies) MeshVariant(selector.cartContainer.Transform, body, assets.Cart.Material);
        selector.trailContainer = new SceneObject("Trails", t);
        foreach ((string name, Vector4 start, Vector4 end, float size) in Trails) Trail(selector.trailContainer.Transform, name, start, end, size);
        selector.wheelContainer1 = WheelVariants(FindChild(t, "WheelsFront"), assets);
        selector.wheelContainer2 = WheelVariants(FindChild(t, "WheelsRear"), assets);
        return root;
    }

    private static SceneObject FindChild(Transform parent, string name)
    {
        foreach (Transform child in parent.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
        }
        throw new InvalidOperationException($"The cart template has no '{name}' part.");
    }

    /// <summary>The axle keeps spinning and carries the wheel designs instead of its own mesh.</summary>
    private static SceneObject WheelVariants(SceneObject axle, NpcCartAssets assets)
    {
        axle.GetComponent<MeshRenderer>()!.Enabled = false;
        foreach (Mesh wheels in assets.Wheels) MeshVariant(axle.Transform, wheels, assets.Cart.Material);
        return axle;
    }

    private static SceneObject MeshVariant(Transform parent, Mesh mesh, Material material)
    {
        var variant = new SceneObject(mesh.Name, parent);
        variant.AddComponent<MeshFilter>().Mesh = mesh;
        variant.AddComponent<MeshRenderer>().SharedMaterial = material;
        return variant;
    }

    private static void Trail(Transform parent, string name, Vector4 start, Vector4 end, float size)
    {
        var holder = new SceneObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(0f, 0.7f, -1.1f);
        ParticleSystem stream = holder.AddComponent<ParticleSystem>();
        stream.MaxParticles = 60;
        stream.Loop = true;
        stream.PlayOnStart = true;
        stream.Duration = 1f;
        stream.RateOverTime = 30f;
        stream.StartLifetime = new FloatRange(0.5f, 0.8f);
        stream.StartSpeed = new FloatRange(0.1f, 0.4f);
        stream.StartSize = new FloatRange(size * 0.8f, size * 1.2f);
        stream.StartColor = start;
        stream.ColorOverLifetimeStart = start;
        stream.ColorOverLifetimeEnd = end;
        stream.SizeOverLifetimeEnd = 0.4f;
        stream.ShapeRadius = 0.25f;
    }
}
