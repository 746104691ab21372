/*
 * Runs the avatar, a cart template, the skin manager and the preview controller together and
 * checks which skin models are visible and where. Build seeds the store, launches the core
 * services, makes the avatar and cart from one small catalogue and steps until the record has
 * loaded; each test then equips skins, changes cart ownership or opens the preview. Visibility is
 * read from the ActiveSelf flag of the "<name>_Model" objects found under the avatar, a cart or a
 * preview copy. Most of the state is held in fields that Build fills, so tests must call it before
 * they use Skin, player or cartTemplate.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Collections.Skins;

public sealed class SkinAppearanceTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private readonly CoreScene core = new();
    private List<SkinData> skins = new();
    private VexboPlayerController player = null!;
    private Prefab cartTemplate = null!;
    private Camera mainCamera = null!;

    public void Dispose() => core.Dispose();

    /// <summary>
    /// A name outside the catalogue gives null in spite of the null-forgiving mark, and so does a
    /// call before Build has filled the list.
    /// </summary>
    private SkinData Skin(string name) => skins.Find(s => s.name == name)!;

    private static SkinModelShape Shape(SkinAttachPoint attach, Color? particles = null) => new()
    {
        attach = attach,
        boxes = { new SkinBox(Vector3.Zero, Vector3.One, Color.White) },
        particleColor = particles,
    };

    /// <summary>
    /// New SkinData objects are made on each call, so unlock flags set by one test cannot reach
    /// another. Neither hat is a default, which leaves Cap to be owned through the seeded store and
    /// Crown locked. Tan, Classic and Smoke are defaults and are worn without a stored choice.
    /// </summary>
    private static List<SkinData> Catalogue() => new()
    {
        new SkinData { name = "Cap", skinType = SkinType.Hat, modelShape = Shape(SkinAttachPoint.Head) },
        new SkinData { name = "Crown", skinType = SkinType.Hat, modelShape = Shape(SkinAttachPoint.Head) },
        new SkinData { name = "Tan", skinType = SkinType.SkinColor, featureKind = SkinFeatureKind.MaterialColor, materialSlotKey = MaterialSlotKey.Skin, skinColor = new Color(1f, 0f, 0f), unlockedByDefault = true },
        new SkinData { name = "Classic", skinType = SkinType.Cart, unlockedByDefault = true, modelShape = Shape(SkinAttachPoint.CartBody) },
        new SkinData { name = "Smoke", skinType = SkinType.Trail, unlockedByDefault = true, modelShape = Shape(SkinAttachPoint.CartTail, Color.White) },
    };

    /// <summary>The core services and, once <paramref name="managerFirst"/> says so, the avatar before or after the skins load.</summary>
    private SkinManager Build(bool loadFirst = true, Action<SceneObject>? beforeStart = null)
    {
        // The seed has to come before Launch so that the record finds Cap both unlocked and
        // equipped when it loads.
        core.Seed(store =>
        {
            store.SetInt("Skin_Cap_Unlocked", 1);
            store.SetString("Skin_Equipped_Hat", "Cap");
        });
        core.Launch();
        // With false, the avatar, cart and manager are built while the record is still loading,
        // and the later UntilLoaded call finishes the load around them.
        if (loadFirst) core.UntilLoaded();
        skins = Catalogue();
        var kit = new SkinModelKit(skins);
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        mainCamera = cam.AddComponent<Camera>();
        player = AvatarPrefab.Create(new Vector3(3f, 0f, 4f), kit);
        cartTemplate = CartPrefab.CreateTemplate(kit);
        SkinManager manager = SkinStage.Build(kit, player, cartTemplate);
        beforeStart?.Invoke(player.SceneObject);
        core.UntilLoaded();
        // These extra frames let start-up work run after the load, before a test looks at any
        // model.
        core.Host.Step(3);
        return manager;
    }

    /// <summary>
    /// The search is limited to the given root, so the same skin can be checked separately on the
    /// avatar, a cart and a preview copy. A missing model throws here instead of passing as hidden.
    /// </summary>
    private SceneObject Model(SceneObject root, string skin) => root.Transform.FindDeep(skin + "_Model")!.SceneObject;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAvatarWearsTheStoredHatWhicheverOfTheRecordAndTheAvatarComesFirst(bool recordFirst)
    {
        SkinManager manager = Build(recordFirst);

        Assert.True(manager.IsInitialized);
        Assert.True(Model(player.SceneObject, "Cap").ActiveSelf);
        Assert.False(Model(player.SceneObject, "Crown").ActiveSelf);
        // Red is Tan's skin colour. Checking the head and an arm shows that the paint reaches more
        // than one box of the Skin slot.
        Assert.Equal(Red, player.Transform.FindDeep("HeadBox")!.SceneObject.GetComponent<MeshRenderer>()!.GetDrawColor(0));
        Assert.Equal(Red, player.Transform.FindDeep("RightArmBox")!.SceneObject.GetComponent<MeshRenderer>()!.GetDrawColor(0));
    }

    /// <summary>
    /// The two worn Cart rows differ only in ownership, and the result flips with it. The Trail
    /// rows cover the other two ways to stay hidden: worn but not on a cart, and on the player's
    /// cart but not worn.
    /// </summary>
    [Theory]
    // type worn, on a cart, cart owned by the player -> shown
    [InlineData(SkinType.Hat, true, false, false, true)]
    [InlineData(SkinType.Hat, false, false, false, false)]
    [InlineData(SkinType.Cart, true, true, true, true)]
    [InlineData(SkinType.Cart, true, true, false, false)]
    [InlineData(SkinType.Trail, true, false, false, false)]
    [InlineData(SkinType.Trail, false, true, true, false)]
    public void AModelShowsWhileWornAndCartSkinsOnlyOnThePlayersCart(SkinType type, bool worn, bool onCart, bool owned, bool shown)
    {
        SkinManager manager = Build();
        // Probe is not in the catalogue, so no built model carries it. It is marked unlocked
        // because the manager refuses to equip a locked skin.
        var skin = new SkinData { name = "Probe", skinType = type, isUnlocked = true };
        SceneObject parent = player.SceneObject;
        if (onCart)
        {
            parent = cartTemplate.Instantiate(new Vector3(0f, 0f, 30f), Quaternion.Identity);
            parent.GetComponent<SplineCartController>()!.SetOwnedByPlayer(owned);
        }
        var obj = new SceneObject("Probe_Model", parent.Transform);
        SkinModel model = obj.AddComponent<SkinModel>();
        model.skinData = skin;
        if (worn) manager.EquipSkin(skin);

        // The refresh is called directly, so the result follows from the state set above and needs
        // no further frame.
        model.RefreshAppearance();

        Assert.Equal(shown, obj.ActiveSelf);
    }

    [Fact]
    public void TheCartShowsItsBodyAndTrailOnceThePlayerOwnsIt()
    {
        Build();
        SceneObject cart = cartTemplate.Instantiate(new Vector3(0f, 0f, 30f), Quaternion.Identity);
        core.Host.Step();
        // Classic is already worn as the default cart skin, so what hides it here is the missing
        // ownership.
        Assert.False(Model(cart, "Classic").ActiveSelf);

        cart.GetComponent<SplineCartController>()!.SetOwnedByPlayer(true);

        // No frame is stepped after the ownership change, so SetOwnedByPlayer itself has to bring
        // the models up to date.
        Assert.True(Model(cart, "Classic").ActiveSelf);
        Assert.True(Model(cart, "Smoke").ActiveSelf);
    }

    [Fact]
    public void AHatWornWhileThePreviewIsOpenShowsOnTheCopyAtOnceAndOnTheAvatarAfterClosing()
    {
        SkinManager manager = Build();
        SkinPreviewController preview = SkinPreviewController.Instance!;
        preview.EnablePreview();
        SceneObject copy = preview.GetPreviewPlayerCopy()!;
        Assert.True(copy.ActiveSelf);
        Assert.True(Model(copy, "Cap").ActiveSelf);
        // The flag is set directly because Crown is neither a default nor seeded, and the equip
        // below would otherwise be refused.
        Skin("Crown").isUnlocked = true;

        manager.EquipSkin(Skin("Crown"));

        Assert.True(Model(copy, "Crown").ActiveSelf);
        Assert.False(Model(copy, "Cap").ActiveSelf);
        // The avatar's own models keep the old state while the preview is open; DisablePreview is
        // what brings them in line with the new hat.
        Assert.False(Model(player.SceneObject, "Crown").ActiveSelf);
        preview.DisablePreview();
        Assert.True(Model(player.SceneObject, "Crown").ActiveSelf);
        Assert.False(Model(player.SceneObject, "Cap").ActiveSelf);
    }

    [Fact]
    public void ThePreviewTurnsByTheDragResetsOnReopeningAndClosingRestoresPoseStateAndCamera()
    {
        Build();
        SkinPreviewController preview = SkinPreviewController.Instance!;
        // A position and turn unlike those used in Build, so the restore check cannot pass on the
        // starting pose by accident.
        player.Transform.SetPositionAndRotation(new Vector3(7f, 1f, 2f), Quat.Euler(0f, 30f, 0f));
        preview.EnablePreview();
        SceneObject copy = preview.GetPreviewPlayerCopy()!;
        Quaternion basePose = copy.Transform.Rotation;
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.False(mainCamera.Enabled);
        Assert.True(preview.GetPreviewCamera()!.Enabled);
        Assert.Equal(Layers.NameToLayer("UI"), copy.Layer);

        preview.RotatePreview(100f);
        // A drag of 100 turns the copy by 40 degrees, or 0.4 degrees per unit. The angle between
        // two rotations has no sign, so the direction of the turn is not checked.
        Assert.Equal(40f, Quat.Angle(basePose, copy.Transform.Rotation), 2);
        // Moves the avatar while the preview is open. Closing must put back the position held at
        // opening, (7, 1, 2), and not keep this one.
        player.Transform.Position = new Vector3(50f, 50f, 50f);

        preview.DisablePreview();
        Assert.True(player.SceneObject.ActiveSelf);
        Assert.True(mainCamera.Enabled);
        Assert.False(preview.GetPreviewCamera()!.Enabled);
        Assert.Equal(new Vector3(7f, 1f, 2f), player.Transform.Position);
        Assert.False(copy.ActiveSelf);

        preview.EnablePreview();
        // Compared with the pose from the first opening: zero means that the earlier 40 degrees
        // were not carried over.
        Assert.Equal(0f, Quat.Angle(basePose, copy.Transform.Rotation), 2);
        preview.DisablePreview();
        // The avatar is already inactive when the preview opens, so closing must restore that
        // state and not simply switch it on.
        player.SceneObject.SetActive(false);
        preview.EnablePreview();
        preview.DisablePreview();
        Assert.False(player.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCartCopyShowsOnCartPagesAndWearsTheCartSkinsWhileTheAvatarCopyWaits()
    {
        SkinManager manager = Build();
        var carts = new SceneObject("CartsPage");
        var hats = new SceneObject("HatsPage");
        // The page groups decide which copy is shown: a page that includes Cart skins brings up
        // the cart copy, and the Hats page the avatar copy.
        manager.skinPageGroups.Add(new SkinPageGroup { pageName = "Hats", pageRoot = hats, includedSkinTypes = { SkinType.Hat } });
        manager.skinPageGroups.Add(new SkinPageGroup { pageName = "Carts", pageRoot = carts, includedSkinTypes = { SkinType.Cart } });
        SkinPreviewController preview = SkinPreviewController.Instance!;
        preview.EnablePreview();

        manager.ShowPageByName("Carts");
        SceneObject cartCopy = preview.GetPreviewCartCopy()!;
        Assert.True(cartCopy.ActiveSelf);
        Assert.False(preview.GetPreviewPlayerCopy()!.ActiveSelf);
        Assert.True(Model(cartCopy, "Classic").ActiveSelf);

        // Index 0 stands for Hats, which was added before Carts.
        manager.ShowPageByIndex(0);
        Assert.False(cartCopy.ActiveSelf);
        Assert.True(preview.GetPreviewPlayerCopy()!.ActiveSelf);
    }
}
