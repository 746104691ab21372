using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Collections.Wheels;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// The model objects of the catalogue's model skins, one merged vertex-coloured mesh per skin made once and
/// shared by the avatar, its preview copy and every cart. Each object is named by the skin's model id, carries a
/// <see cref="SkinModel"/> and starts hidden; trails add a particle stream behind the cart.
/// </summary>
public sealed class SkinModelKit
{
    private readonly Dictionary<SkinData, Mesh> meshes = new();
    private readonly Mesh cube = MeshFactory.Cube();
    private readonly Material material = new("SkinModel", Color.White);

    private readonly Dictionary<WheelData, Mesh> wheelMeshes = new();

    /// <summary>Makes the kit for a skin catalogue and, optionally, the cart wheels.</summary>
    public SkinModelKit(IReadOnlyList<SkinData> skins, IReadOnlyList<WheelData>? wheels = null)
    {
        Skins = skins;
        Wheels = wheels ?? Array.Empty<WheelData>();
    }

    /// <summary>The cart wheels whose models the kit adds to an axle.</summary>
    public IReadOnlyList<WheelData> Wheels { get; }

    /// <summary>
    /// Adds one hidden model per wheel to an axle mount: a pair of wheels a little larger than the plain ones, in the
    /// wheel's colour; each shows while its wheel is equipped on the player's cart.
    /// </summary>
    public void AddWheelModels(Transform axle, float gauge, float radius)
    {
        foreach (WheelData wheel in Wheels)
        {
            var model = new SceneObject("Wheel_" + wheel.name + "_Model", axle, active: false);
            model.AddComponent<MeshFilter>().Mesh = WheelMesh(wheel, gauge, radius);
            model.AddComponent<MeshRenderer>().SharedMaterial = material;
            model.AddComponent<SkinModel>().wheelData = wheel;
        }
    }

    private Mesh WheelMesh(WheelData wheel, float gauge, float radius)
    {
        if (wheelMeshes.TryGetValue(wheel, out Mesh? mesh)) return mesh;
        mesh = new Mesh(wheel.name);
        float size = radius * 2.3f;
        Color hub = Color.Lerp(wheel.modelColor, Color.White, 0.45f);
        foreach (float side in new[] { -0.5f, 0.5f })
        {
            var centre = new Vector3(side * gauge, 0f, 0f);
            MeshAppender.AppendBox(mesh, cube, centre, new Vector3(0.16f, size, size), wheel.modelColor);
            MeshAppender.AppendBox(mesh, cube, centre + new Vector3(side * 0.06f, 0f, 0f), new Vector3(0.12f, size * 0.35f, size * 0.35f), hub);
        }
        mesh.MarkChanged();
        wheelMeshes.Add(wheel, mesh);
        return mesh;
    }

    /// <summary>The catalogue the models come from.</summary>
    public IReadOnlyList<SkinData> Skins { get; }

    /// <summary>Adds the model of every skin whose attach point the lookup gives a place for.</summary>
    public void AddModels(Func<SkinAttachPoint, Transform?> attachAt)
    {
        foreach (SkinData skin in Skins)
        {
            if (!skin.IsModelSkin || skin.modelShape == null) continue;
            Transform? parent = attachAt(skin.modelShape.attach);
            if (parent != null) AddModel(skin, parent);
        }
    }

    private void AddModel(SkinData skin, Transform parent)
    {
        string id = skin.SkinModelObjectID.Length > 0 ? skin.SkinModelObjectID : skin.AdditionalSkinModelObjectID;
        var model = new SceneObject(id, parent, active: false);
        model.AddComponent<MeshFilter>().Mesh = MeshFor(skin);
        model.AddComponent<MeshRenderer>().SharedMaterial = material;
        model.AddComponent<SkinModel>().skinData = skin;
        if (skin.modelShape!.particleColor is Color stream) AddStream(model.Transform, stream);
    }

    private Mesh MeshFor(SkinData skin)
    {
        if (meshes.TryGetValue(skin, out Mesh? mesh)) return mesh;
        mesh = new Mesh(skin.name);
        foreach (SkinBox box in skin.modelShape!.boxes) MeshAppender.AppendBox(mesh, cube, box.Offset, box.Size, box.Color);
        mesh.MarkChanged();
        meshes.Add(skin, mesh);
        return mesh;
    }

    // Puffs left behind in the world as the cart rolls on, drifting up a little and fading.
    private static void AddStream(Transform parent, Color color)
    {
        var holder = new SceneObject("Stream", parent);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, -0.25f);
        ParticleSystem stream = holder.AddComponent<ParticleSystem>();
        stream.MaxParticles = 96;
        stream.Loop = true;
        stream.PlayOnStart = true;
        stream.Duration = 1f;
        stream.RateOverTime = 40f;
        stream.StartLifetime = new FloatRange(0.6f, 1.1f);
        stream.StartSpeed = new FloatRange(0.2f, 0.6f);
        stream.StartSize = new FloatRange(0.12f, 0.22f);
        stream.StartColor = color.ToVector4();
        stream.ColorOverLifetimeStart = color.ToVector4();
        stream.ColorOverLifetimeEnd = color.WithAlpha(0f).ToVector4();
        stream.SizeOverLifetimeEnd = 0.4f;
        stream.GravityModifier = -0.05f;
        stream.Shape = ParticleShape.Sphere;
        stream.ShapeRadius = 0.12f;
    }
}
