using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Collections.Wheels;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// The skins of a game scene: the catalogue read at start, the shared model kit, the skin manager over the
/// player's paint slots, and the preview stage high above the maps where the shop's copies of the avatar and cart
/// turn in front of their own camera.
/// </summary>
public static class SkinStage
{
    /// <summary>Where the preview copies stand, far above everything the maps hold.</summary>
    public static readonly Vector3 StagePosition = new(0f, 500f, 0f);

    /// <summary>The preview picture's size in pixels; the shop's frame has the same shape.</summary>
    public const int PreviewWidth = 480, PreviewHeight = 600;

    /// <summary>Reads the shipped catalogue into a model kit.</summary>
    public static SkinModelKit LoadKit() => new(SkinCatalogue.LoadShipped(), WheelCatalogue.LoadShipped());

    /// <summary>Adds the skin manager for the player and the preview controller with its stage.</summary>
    public static SkinManager Build(SkinModelKit kit, VexboPlayerController player, Prefab cartTemplate)
    {
        SkinManager manager = new SceneObject("SkinManager").AddComponent<SkinManager>();
        manager.allSkins = new List<SkinData>(kit.Skins);
        manager.materialSlotMappings = AvatarPrefab.MaterialSlots(player.SceneObject);
        WheelManager wheels = new SceneObject("WheelManager").AddComponent<WheelManager>();
        wheels.allWheels = new List<WheelData?>(kit.Wheels);
        foreach (WheelData wheel in kit.Wheels) wheel.icon ??= WheelIconPainter.Draw(wheel);

        var stage = new SceneObject("SkinPreviewStage");
        stage.Transform.Position = StagePosition;
        Transform avatarMark = Mark("AvatarMark", stage.Transform, Vector3.Zero, 180f);
        // Seen from a rear corner, so a trail shows as well as the body.
        Transform cartMark = Mark("CartMark", stage.Transform, new Vector3(0f, 0.2f, 0f), 35f);
        var holder = new SceneObject("SkinPreviewController", stage.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 1.3f, -4.6f);
        holder.Transform.LocalRotation = Quat.Euler(8f, 0f, 0f);
        SkinPreviewController preview = holder.AddComponent<SkinPreviewController>();
        preview.mainPlayer = player.SceneObject;
        preview.playerPrefab = new Prefab("Player", (position, _) => AvatarPrefab.Create(position, kit).SceneObject);
        preview.cartPrefab = cartTemplate;
        preview.previewPosition = avatarMark;
        preview.previewCartPosition = cartMark;
        preview.previewTexture = new RenderTexture(PreviewWidth, PreviewHeight, "SkinPreview");
        preview.enableDebugLogs = false;
        return manager;
    }

    private static Transform Mark(string name, Transform stage, Vector3 offset, float yaw)
    {
        var mark = new SceneObject(name, stage);
        mark.Transform.LocalPosition = offset;
        mark.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        return mark.Transform;
    }
}
