using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Navigation;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Visibility;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// The crowd NPC: the avatar's box figure and animator driven by the crowd character, with its climb state and
/// planning agent, a puff when it appears, a random hat and backpack, and its nickname over the head on a
/// camera-facing label that goes away beyond 50 m and within 3 m, and never grows large on screen.
/// </summary>
public static class NpcPrefab
{
    /// <summary>Distance from the camera beyond which the name label is not drawn.</summary>
    public const float LabelDistance = 50f;

    /// <summary>Distance from the camera within which the name label is not drawn: near, it would cover the view.</summary>
    public const float LabelHideWithin = 3f;

    /// <summary>Height of the name label above the feet.</summary>
    public const float LabelHeight = 2.75f;

    // The label is laid out in canvas units; this many of them make a metre.
    private const float LabelUnitsPerMetre = 100f;

    private static readonly Vector4 PuffColor = new(1f, 1f, 1f, 0.9f);

    /// <summary>A template whose copies share one set of meshes.</summary>
    public static Prefab CreateTemplate()
    {
        var assets = new NpcLookAssets();
        return new Prefab("NPC", (position, rotation) => Create(position, rotation, assets).SceneObject);
    }

    /// <summary>Builds an NPC with its feet at a pose.</summary>
    public static NPC Create(Vector3 position, Quaternion rotation, NpcLookAssets assets)
    {
        var root = new SceneObject("NPC");
        root.Transform.SetPositionAndRotation(position, rotation);
        Animator animator = AvatarPrefab.AddCharacter(root, assets.Cube);
        BlockyRig rig = root.GetComponent<BlockyRig>()!;
        root.AddComponent<NavAgent>();
        root.AddComponent<NPCClimbState>();
        NPC npc = root.AddComponent<NPC>();
        npc.animator = animator;
        npc.faceAnimator = animator;
        npc.navAgent = root.GetComponent<NavAgent>();
        npc.spawnVFX = SpawnPuff(root.Transform);

        NPCHat hat = root.AddComponent<NPCHat>();
        hat.hatContainer = Variants("Hats", rig.Head!, assets.Hats, assets.Material);
        hat.backpackContainer = Variants("Backpacks", rig.Torso!, assets.Backpacks, assets.Material);
        NameLabel(root.Transform);
        return npc;
    }

    private static ParticleSystem SpawnPuff(Transform root)
    {
        ParticleSystem puff = AvatarEffects.LandingBurst(root);
        puff.SceneObject.Name = "SpawnPuff";
        puff.StartColor = PuffColor;
        puff.StartSize = new FloatRange(0.3f, 0.5f);
        return puff;
    }

    private static SceneObject Variants(string name, Transform parent, Mesh[] meshes, Material material)
    {
        var container = new SceneObject(name, parent);
        foreach (Mesh mesh in meshes)
        {
            var variant = new SceneObject(mesh.Name, container.Transform, active: false);
            variant.AddComponent<MeshFilter>().Mesh = mesh;
            variant.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        return container;
    }

    private static void NameLabel(Transform root)
    {
        var label = new SceneObject("NameLabel", root);
        Canvas canvas = label.AddComponent<Canvas>();
        // Placed after the mode is set: a new canvas starts as a screen overlay and fits itself to the screen.
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        label.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        label.Transform.LocalRotation = Quaternion.Identity;
        label.Transform.LocalScale = new Vector3(1f / LabelUnitsPerMetre);
        canvas.RectTransform.SizeDelta = new Vector2(260f, 44f);

        var textObject = new SceneObject("Text", label.Transform);
        RectTransform.Of(textObject).Stretch();
        Text text = textObject.AddComponent<Text>();
        text.Font = Font.Bold;
        text.FontSize = 30;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        text.Value = "Player";
        textObject.AddComponent<Outline>().EffectColor = new Color(0.1f, 0.1f, 0.16f, 0.9f);

        // Canvas text reads correctly when seen along the label's forward axis, so the label faces away from the camera.
        BillboardToCamera billboard = label.AddComponent<BillboardToCamera>();
        billboard.lockY = true;
        billboard.reverseDirection = true;
        label.AddComponent<DisableWhenFarFromPlayer>().disableDistance = LabelDistance;
        NearLabelLimit near = label.AddComponent<NearLabelLimit>();
        near.hideWithin = LabelHideWithin;
        label.AddComponent<NPCNickname>().legacyTextObject = textObject;
    }
}
