/*
 * Builds the lobby's dance stage and the outlined box figures on it. Build lays the deck and rim,
 * then calls Dancer once per entry in Outfits, so that table sets both the number of dancers and
 * their colours. Dancer adds the character's boxes first, then walks their renderers, choosing
 * colour slots and outlines by the boxes' names. The dancers share one outline material.
 */
using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.World.Lobby;

namespace Blockrail.Game.Content.Maps.Map04;

/// <summary>A raised dance stage with four dancers in their own shirt and trouser colours, outlined in ink.</summary>
internal static class LobbyStage
{
    private static readonly Color Deck = Color.FromHex(0x8E7CFF);
    private static readonly Color Rim = Color.FromHex(0x5B4BC4);
    private static readonly Color Sign = Color.FromHex(0x5B4BC4);

    /// <summary>Shirt and trouser colours of the four dancers.</summary>
    internal static readonly (Color Shirt, Color Pants)[] Outfits =
    {
        (Color.FromHex(0xFF6FA5), Color.FromHex(0x2B3A55)),
        (Color.FromHex(0xFFD93B), Color.FromHex(0x2EC4C0)),
        (Color.FromHex(0x2EC4C0), Color.FromHex(0xFF9A3C)),
        (Color.FromHex(0xFFFFFF), Color.FromHex(0xE8453C)),
    };

    /// <summary>The dancers' outline: dark ink, a few centimetres wide.</summary>
    internal static Material OutlineMaterial { get; } = new("DancerOutline", Color.FromHex(0x1B1F2A)) { Unlit = true, OutlineWidth = 0.035f };

    /// <summary>
    /// The deck is 0.6 high and centred at 0.3, so its top, where the dancers' feet go, is 0.6
    /// above centre.
    /// </summary>
    public static void Build(MapKit kit, Vector3 centre)
    {
        kit.Block("Stage", centre + new Vector3(0f, 0.3f, 0f), new Vector3(8f, 0.6f, 12f), Deck);
        kit.Block("StageRim", centre + new Vector3(-3.8f, 1.2f, 0f), new Vector3(0.4f, 1.2f, 12f), Rim);
        Vector3 floor = centre + new Vector3(0f, 0.6f, 0f);
        for (int i = 0; i < Outfits.Length; i++)
        {
            // Dancers stand 3 apart at z -4.5, -1.5, 1.5 and 4.5, alternating between two rows. A
            // fifth outfit would land at 7.5, beyond the deck's edge at 6.
            Vector3 spot = floor + new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0f, -4.5f + i * 3f);
            Dancer(kit, spot, Outfits[i]);
        }
        kit.Assets.Signs.Sign("StageSign", kit.Root, centre + new Vector3(4.6f, 1.6f, -6.6f), 90f, new Vector2(260f, 90f), Sign, "lobby.sign.stage", 36, turnsToCamera: true);
    }

    /// <summary>A box figure facing the plaza, dancing, its shirt and trousers coloured, every box outlined.</summary>
    internal static SceneObject Dancer(MapKit kit, Vector3 feet, (Color Shirt, Color Pants) outfit)
    {
        var root = new SceneObject("Dancer", kit.Root);
        root.Transform.SetPositionAndRotation(feet, Quat.Euler(0f, 90f, 0f));
        // Must run before the loop below, which finds only boxes that already exist.
        Animator animator = AvatarPrefab.AddCharacter(root, kit.Assets.Cube);
        DanceScript dance = root.AddComponent<DanceScript>();
        dance.animator = animator;
        dance.faceAnimator = animator;
        DancerColors colors = root.AddComponent<DancerColors>();
        foreach (MeshRenderer box in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            string name = box.SceneObject.Name;
            // Boxes are matched by name, so renaming a part in the character prefab would silently
            // drop its colour. Inactive boxes are included too.
            if (name.Contains("Torso") || name.Contains("Sleeve")) colors.colorSlots.Add(Slot("Shirt", box, outfit.Shirt));
            else if (name.Contains("Leg")) colors.colorSlots.Add(Slot("Pants", box, outfit.Pants));
            // Face parts get no outline, which would swamp such small features.
            if (name.Contains("Eye") || name.Contains("Mouth")) continue;
            OutlineMeshGenerator outline = box.SceneObject.AddComponent<OutlineMeshGenerator>();
            // The material is assigned before the mesh is generated, so it is in place when the
            // generator runs.
            outline.outlineMaterial = OutlineMaterial;
            outline.GenerateOutlineMesh();
        }
        return root;
    }

    private static DancerColors.ColorSlot Slot(string name, MeshRenderer renderer, Color color)
        => new() { slotName = name, targetRenderer = renderer, slotColor = color };
}
