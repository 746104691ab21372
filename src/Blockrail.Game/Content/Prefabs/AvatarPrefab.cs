using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// The player's blocky avatar: a capsule body with the avatar controller, a rig of boxes (legs, torso, arms,
/// head with eyes and mouth) posed by the blocky animator, walking dust, a landing burst, footstep and jump
/// sounds, and the flying carpet hidden under its feet.
/// </summary>
public static class AvatarPrefab
{
    /// <summary>Height of the capsule the avatar moves with.</summary>
    public const float BodyHeight = 2f;

    /// <summary>Scale of the box figure, so it stands about as tall as its capsule.</summary>
    private const float FigureScale = 0.72f;

    /// <summary>The default look: skin, shirt, pants, shoes, hair, face.</summary>
    private static readonly Color Skin = Color.FromHex(0xFFD27F), Shirt = Color.FromHex(0xE8453C), Pants = Color.FromHex(0x2F6FD6),
        Shoes = Color.FromHex(0x3A3440), Hair = Color.FromHex(0x5B3A22), Face = Color.FromHex(0x2A2230);

    /// <summary>
    /// Builds the avatar with its feet at a point; with a skin kit it carries the catalogue's hats, faces and
    /// backpacks (hidden until worn) and dresses itself in the worn look once the skins have loaded.
    /// </summary>
    public static VexboPlayerController Create(Vector3 feet, SkinModelKit? skins = null)
    {
        var root = new SceneObject("Player") { Tag = "Player" };
        root.Transform.Position = feet;
        Mesh cube = MeshFactory.Cube();
        Animator animator = AddCharacter(root, cube);
        if (skins != null)
        {
            BlockyRig rig = root.GetComponent<BlockyRig>()!;
            Transform face = Joint("FaceAttach", rig.Head!, new Vector3(0f, 0.42f, 0.4f));
            Transform back = Joint("BackAttach", rig.Torso!, new Vector3(0f, 0.55f, -0.28f));
            skins.AddModels(point => point switch
            {
                SkinAttachPoint.Head => rig.Head,
                SkinAttachPoint.Face => face,
                SkinAttachPoint.Back => back,
                _ => null,
            });
            root.AddComponent<ApplyPlayerSkinOnStart>();
        }

        VexboPlayerController player = root.AddComponent<VexboPlayerController>();
        player.animator = animator;
        player.faceAnimator = animator;
        player.movementDustVfx = AvatarEffects.MovementDust(root.Transform);
        player.landingVfx = AvatarEffects.LandingBurst(root.Transform);
        player.flyingCarpetObject = FlyingCarpet(root.Transform, cube);
        player.footstepSound = SoundBank.Footstep();
        player.footstepInterval = 0.33f;
        player.soundVolume = 0.55f;
        player.jumpSound = SoundBank.Jump();
        player.jumpSoundVolume = 0.8f;
        // The orbit camera sits 6 to 15 units away; the fall-off starts beyond it so the own steps stay audible.
        player.minDistance = 12f;
        player.maxDistance = 30f;
        return player;
    }

    /// <summary>
    /// Gives a root the capsule body and the box figure in the default look, posed by the blocky animator that is
    /// returned; the figure's boxes draw <paramref name="cube"/>.
    /// </summary>
    internal static Animator AddCharacter(SceneObject root, Mesh cube)
    {
        CharacterBody body = root.AddComponent<CharacterBody>();
        body.Height = BodyHeight;
        body.Radius = 0.45f;
        body.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        BlockyRig rig = root.AddComponent<BlockyRig>();
        BuildFigure(root.Transform, rig, cube);
        Animator animator = root.AddComponent<Animator>();
        BlockyAnimations.AddTo(animator);
        animator.Rig = rig;
        return animator;
    }

    /// <summary>
    /// The paint slots of an avatar built here: one row per slot naming its first box; a slot whose boxes move
    /// apart (arms, legs, shoes, sleeves, eyes and mouth) passes its colour on through that box's colour group.
    /// </summary>
    public static List<MaterialSlotMapping> MaterialSlots(SceneObject avatar)
    {
        var rows = new List<MaterialSlotMapping>();
        void Row(MaterialSlotKey key, string box)
        {
            Transform? found = avatar.Transform.FindDeep(box);
            rows.Add(new MaterialSlotMapping { slotKey = key, targetRenderer = found?.SceneObject.GetComponent<MeshRenderer>() });
        }
        Row(MaterialSlotKey.Skin, "HeadBox");
        Row(MaterialSlotKey.Hair, "Hair");
        Row(MaterialSlotKey.Shirt, "TorsoBox");
        Row(MaterialSlotKey.Pants, "LeftLegBox");
        Row(MaterialSlotKey.Shoes, "LeftShoe");
        Row(MaterialSlotKey.Face, "LeftEye");
        return rows;
    }

    /// <summary>Builds the box figure in the default look under a root, its parts assigned to the rig.</summary>
    internal static void BuildFigure(Transform root, BlockyRig rig, Mesh cube)
    {
        var figure = new SceneObject("Figure", root);
        figure.Transform.LocalScale = new Vector3(FigureScale);
        Transform f = figure.Transform;
        rig.Body = f;
        rig.LeftLeg = Limb("LeftLeg", f, cube, Pants, new Vector3(-0.26f, 1.0f, 0f), new Vector3(0.48f, 1.0f, 0.5f));
        rig.RightLeg = Limb("RightLeg", f, cube, Pants, new Vector3(0.26f, 1.0f, 0f), new Vector3(0.48f, 1.0f, 0.5f));
        Transform leftShoe = Box("LeftShoe", rig.LeftLeg, cube, Shoes, new Vector3(0f, -0.9f, 0.05f), new Vector3(0.5f, 0.2f, 0.62f));
        Transform rightShoe = Box("RightShoe", rig.RightLeg, cube, Shoes, new Vector3(0f, -0.9f, 0.05f), new Vector3(0.5f, 0.2f, 0.62f));
        rig.Torso = Joint("Torso", f, new Vector3(0f, 1.0f, 0f));
        Box("TorsoBox", rig.Torso, cube, Shirt, new Vector3(0f, 0.55f, 0f), new Vector3(1.05f, 1.1f, 0.56f));
        rig.LeftArm = Limb("LeftArm", f, cube, Skin, new Vector3(-0.73f, 2.05f, 0f), new Vector3(0.38f, 1.0f, 0.42f));
        rig.RightArm = Limb("RightArm", f, cube, Skin, new Vector3(0.73f, 2.05f, 0f), new Vector3(0.38f, 1.0f, 0.42f));
        Transform leftSleeve = Box("LeftSleeve", rig.LeftArm, cube, Shirt, new Vector3(0f, -0.18f, 0f), new Vector3(0.43f, 0.38f, 0.47f));
        Transform rightSleeve = Box("RightSleeve", rig.RightArm, cube, Shirt, new Vector3(0f, -0.18f, 0f), new Vector3(0.43f, 0.38f, 0.47f));
        rig.Head = Joint("Head", f, new Vector3(0f, 2.1f, 0f));
        Transform head = Box("HeadBox", rig.Head, cube, Skin, new Vector3(0f, 0.42f, 0f), new Vector3(0.82f, 0.8f, 0.8f));
        Box("Hair", rig.Head, cube, Hair, new Vector3(0f, 0.8f, -0.03f), new Vector3(0.86f, 0.16f, 0.86f));
        rig.LeftEye = Box("LeftEye", rig.Head, cube, Face, new Vector3(-0.17f, 0.5f, 0.41f), new Vector3(0.13f, 0.17f, 0.04f));
        rig.RightEye = Box("RightEye", rig.Head, cube, Face, new Vector3(0.17f, 0.5f, 0.41f), new Vector3(0.13f, 0.17f, 0.04f));
        rig.Mouth = Box("Mouth", rig.Head, cube, Face, new Vector3(0f, 0.27f, 0.41f), new Vector3(0.3f, 0.06f, 0.04f));
        ColourGroup(head, rig.LeftArm.Find("LeftArmBox")!, rig.RightArm.Find("RightArmBox")!);
        ColourGroup(rig.Torso.Find("TorsoBox")!, leftSleeve, rightSleeve);
        ColourGroup(rig.LeftLeg.Find("LeftLegBox")!, rig.RightLeg.Find("RightLegBox")!);
        ColourGroup(leftShoe, rightShoe);
        ColourGroup(rig.LeftEye!, rig.RightEye!, rig.Mouth!);
    }

    // The first box carries the group; painting it paints the others.
    private static void ColourGroup(Transform lead, params Transform[] others)
    {
        SkinColorGroup group = lead.SceneObject.AddComponent<SkinColorGroup>();
        foreach (Transform other in others) group.members.Add(other.SceneObject.GetComponent<MeshRenderer>()!);
    }

    private static SceneObject FlyingCarpet(Transform root, Mesh cube)
    {
        var carpet = new SceneObject("FlyingCarpet", root);
        carpet.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        Color cloth = Color.FromHex(0xC2338A), trim = Color.FromHex(0xFFC83A);
        Box("Cloth", carpet.Transform, cube, cloth, Vector3.Zero, new Vector3(1.5f, 0.08f, 2.1f));
        Box("Pattern", carpet.Transform, cube, Color.FromHex(0x7A2FB8), new Vector3(0f, 0.05f, 0f), new Vector3(0.9f, 0.02f, 1.4f));
        foreach (float z in new[] { -1.08f, 1.08f })
        {
            Box("Trim", carpet.Transform, cube, trim, new Vector3(0f, 0f, z), new Vector3(1.56f, 0.1f, 0.1f));
            for (int i = 0; i < 4; i++)
            {
                Box("Tassel", carpet.Transform, cube, trim, new Vector3(-0.6f + i * 0.4f, -0.02f, z * 1.08f), new Vector3(0.08f, 0.05f, 0.16f));
            }
        }
        return carpet;
    }

    private static Transform Joint(string name, Transform parent, Vector3 localPosition)
    {
        var joint = new SceneObject(name, parent);
        joint.Transform.LocalPosition = localPosition;
        return joint.Transform;
    }

    // A limb pivots at its joint: the object sits at the shoulder or hip and its box hangs below.
    private static Transform Limb(string name, Transform parent, Mesh cube, Color color, Vector3 joint, Vector3 size)
    {
        Transform limb = Joint(name, parent, joint);
        Box(name + "Box", limb, cube, color, new Vector3(0f, -size.Y * 0.5f, 0f), size);
        return limb;
    }

    private static Transform Box(string name, Transform parent, Mesh cube, Color color, Vector3 localPosition, Vector3 size)
    {
        var box = new SceneObject(name, parent);
        box.Transform.LocalPosition = localPosition;
        box.Transform.LocalScale = size;
        box.AddComponent<MeshFilter>().Mesh = cube;
        box.AddComponent<MeshRenderer>().SharedMaterial = Palette.Get(color);
        return box.Transform;
    }
}
