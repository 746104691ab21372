using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// The pets in the world: the pet manager with the shipped catalogue (each pet given a model template and an icon
/// drawn from its boxes) and the object that trails the avatar with three anchors fanned out behind it.
/// </summary>
public static class PetsPrefab
{
    private static readonly Vector3[] AnchorOffsets = { new(0f, 0f, 0f), new(-1.1f, 0f, 0.45f), new(1.1f, 0f, 0.45f) };

    /// <summary>Creates the pet manager with the shipped catalogue.</summary>
    public static PetManager CreateManager()
    {
        PetManager manager = new SceneObject("PetManager").AddComponent<PetManager>();
        manager.allPets.AddRange(PetCatalogue.LoadShipped());
        GiveModels(manager.allPets);
        return manager;
    }

    /// <summary>Gives every pet with boxes a model template, one shared mesh per pet, and an icon of its front.</summary>
    public static void GiveModels(IEnumerable<PetData> pets)
    {
        Mesh cube = MeshFactory.Cube();
        var material = new Material("PetModel", Color.White);
        foreach (PetData pet in pets)
        {
            if (pet.modelShape == null) continue;
            var mesh = new Mesh("Pet_" + pet.name);
            foreach (SkinBox box in pet.modelShape.boxes) MeshAppender.AppendBox(mesh, cube, box.Offset, box.Size, box.Color);
            mesh.MarkChanged();
            string name = pet.name;
            pet.petPrefab = new Prefab(name, (position, rotation) =>
            {
                var model = new SceneObject(name);
                model.Transform.SetPositionAndRotation(position, rotation);
                model.AddComponent<MeshFilter>().Mesh = mesh;
                model.AddComponent<MeshRenderer>().SharedMaterial = material;
                return model;
            });
            pet.icon ??= SkinIconPainter.Draw("Pet_" + name, pet.modelShape);
        }
    }

    /// <summary>The object that follows the avatar, with the display of the equipped pets.</summary>
    public static PetDisplay CreateFollower(VexboPlayerController player)
    {
        var root = new SceneObject("Pets");
        PetFollowPlayer follow = root.AddComponent<PetFollowPlayer>();
        follow.followTarget = player.characterObject != null ? player.characterObject : player.Transform;
        follow.heightOffset = 0.1f;
        follow.randomizePhaseOnStart = false;
        Mesh cube = MeshFactory.Cube();
        var sparkle = new Material("PetSparkle", new Color(1f, 0.86f, 0.3f, 1f));
        var anchors = new Transform[3];
        var effects = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var anchor = new SceneObject("PetAnchor" + (i + 1), root.Transform);
            anchor.Transform.LocalPosition = AnchorOffsets[i];
            anchors[i] = anchor.Transform;
            effects[i] = SparkleRing(anchor.Transform, cube, sparkle);
        }
        PetDisplay display = root.AddComponent<PetDisplay>();
        display.petOnePosition = anchors[0];
        display.petTwoPosition = anchors[1];
        display.petThreePosition = anchors[2];
        display.petOneDoubledVFX = effects[0];
        display.petTwoDoubledVFX = effects[1];
        display.petThreeDoubledVFX = effects[2];
        return display;
    }

    // A ring of small cubes round the pet's feet marks a top pet.
    private static SceneObject SparkleRing(Transform anchor, Mesh cube, Material material)
    {
        var ring = new SceneObject("DoubledVFX", anchor, active: false);
        const int count = 8;
        for (int i = 0; i < count; i++)
        {
            float a = i * 2f * MathF.PI / count;
            var bit = new SceneObject("Sparkle", ring.Transform);
            bit.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.5f, 0.08f + 0.12f * (i % 2), MathF.Sin(a) * 0.5f);
            bit.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + 0.6f);
            bit.Transform.LocalScale = new Vector3(0.08f);
            bit.AddComponent<MeshFilter>().Mesh = cube;
            bit.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        return ring;
    }
}
