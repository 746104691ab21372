using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Collections.SkinPickups;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Interface.Effects;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>A skin pickup: a plinth, the skin's model turning above it and a trigger the player walks into.</summary>
public static class SkinPickupPrefab
{
    private static readonly Mesh Plinth = MeshFactory.Cylinder(0.7f, 0.5f, 20, "SkinPickupPlinth");
    private static readonly Mesh Placeholder = MeshFactory.Cube(0.6f);
    private static readonly Material PlinthMaterial = new("SkinPickupPlinth", Color.FromHex(0xFFD84D));
    private static readonly Material ModelMaterial = new("SkinPickupModel", Color.White);
    private static AudioClip? chime;

    /// <summary>The pickup of the named skin standing at a place; nothing when the catalogue has no such skin.</summary>
    public static SkinPickupReward? Create(Transform parent, string skinName, Vector3 position, bool rewardedOnly = false, bool withPlinth = true)
    {
        SkinData? skin = SkinManager.Instance?.allSkins.Find(s => s.name == skinName);
        if (skin == null) return null;
        var root = new SceneObject("SkinPickup_" + skinName, parent, active: false);
        root.Transform.Position = position;
        if (withPlinth)
        {
            var plinth = new SceneObject("Plinth", root.Transform);
            plinth.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
            plinth.AddComponent<MeshFilter>().Mesh = Plinth;
            plinth.AddComponent<MeshRenderer>().SharedMaterial = PlinthMaterial;
        }
        var model = new SceneObject("Model", root.Transform);
        // Skin models sit where they attach on the avatar (a hat about a metre up); lowered so it floats just above the plinth.
        model.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        model.Transform.LocalScale = new Vector3(1.4f);
        model.AddComponent<MeshFilter>().Mesh = Placeholder;
        model.AddComponent<MeshRenderer>().SharedMaterial = ModelMaterial;
        model.AddComponent<ConstantSpinner>().rotationSpeed = new Vector3(0f, 90f, 0f);
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 1.2f;
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.IsTrigger = true;
        SkinPickupReward pickup = root.AddComponent<SkinPickupReward>();
        pickup.assignedSkinData = skin;
        pickup.rewardedOnly = rewardedOnly;
        pickup.targetMeshFilter = model.GetComponent<MeshFilter>();
        pickup.targetMeshRenderer = model.GetComponent<MeshRenderer>();
        pickup.pickupSound = chime ??= SoundBank.Coin();
        root.SetActive(true);
        return pickup;
    }
}
