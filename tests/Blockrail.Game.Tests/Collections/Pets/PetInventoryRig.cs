/*
 * Assembles a running pet inventory for other tests to drive, without scene files or real artwork.
 * The constructor works in a fixed order: the core loads, the pet manager loads its pets, an
 * optional controller gets a frame, the panel is wired while its root is inactive, and the root is
 * then switched on and stepped through its start-up. Tests act through the select and press
 * helpers, which invoke button events directly, and read results from the cards the panel spawned.
 * Disposing the rig disposes the core it launched. A fixed random source at the end makes merge
 * outcomes repeatable.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.Tests.Collections.Pets;

/// <summary>
/// A launched core with a loaded pet manager and an inventory panel over a hand-made card template, its
/// counters, selected-pet display and five buttons; optionally a climb-and-fall controller.
/// </summary>
internal sealed class PetInventoryRig : IDisposable
{
    public readonly CoreScene Core = new();
    public readonly PetManager Manager;
    public readonly PetEquipUI Panel;
    public readonly ClimbFallController? Climb;
    public readonly SceneObject Container;
    /// <summary>
    /// Indexed from Common at 0 to Legendary at 4, as the constructor assigns them to the panel's
    /// tier displays.
    /// </summary>
    public readonly SceneObject[] Tiers = new SceneObject[5];

    /// <summary>
    /// Of the two hooks, own runs after the manager has loaded and before the panel exists, so pets
    /// granted there are in place when the panel starts. The other, setUp, runs after the default
    /// wiring and before activation, so it can replace or clear any field.
    /// </summary>
    public PetInventoryRig(PetData[] pets, bool controller = false, Action<PetEquipUI>? setUp = null, Action<PetManager>? own = null)
    {
        Core.Launch().UntilLoaded();
        Manager = new SceneObject("Pets").AddComponent<PetManager>();
        // The pets must be listed before the next frames are stepped, because the load that the
        // assertion checks happens in those frames.
        Manager.allPets.AddRange(pets);
        Core.Host.Step(3);
        Assert.True(Manager.IsDataLoaded);
        own?.Invoke(Manager);
        if (controller)
        {
            Climb = new SceneObject("Climb").AddComponent<ClimbFallController>();
            // Gives the controller a frame of its own before the panel is activated.
            Core.Host.Step();
        }

        // Starts inactive so that the panel gets its fields before it becomes active; an active
        // root would let the component run with them still null.
        var root = new SceneObject("Inventory", null, active: false);
        Panel = root.AddComponent<PetEquipUI>();
        Container = new SceneObject("Grid", root.Transform);
        Panel.petsContainer = Container.Transform;
        Panel.petCardPrefab = new Prefab("PetCard", (_, _) => BuildCard());
        Panel.ownedCountText = Label("Owned", root);
        Panel.totalEquippedText = Label("Equipped", root);
        Panel.iconDisplay = new SceneObject("Icon", root.Transform).AddComponent<Image>();
        Panel.multiplierText = Label("Multiplier", root);
        for (int i = 0; i < 5; i++) Tiers[i] = new SceneObject("Tier" + i, root.Transform);
        (Panel.tierDisplayCommon, Panel.tierDisplayUncommon, Panel.tierDisplayRare, Panel.tierDisplayEpic, Panel.tierDisplayLegendary)
            = (Tiers[0], Tiers[1], Tiers[2], Tiers[3], Tiers[4]);
        Panel.equipButton = ButtonOn("Equip", root);
        Panel.unequipButton = ButtonOn("Unequip", root);
        Panel.equipBestButton = ButtonOn("EquipBest", root);
        Panel.deleteButton = ButtonOn("Delete", root);
        Panel.mergeButton = ButtonOn("Merge", root);
        Panel.mergeButtonText = Label("MergeCount", root);
        Panel.mergeChanceText = Label("MergeChance", root);
        setUp?.Invoke(Panel);
        root.SetActive(true);
        // Past the start-up's look-up window, which runs its full length without a controller.
        Core.Host.Step(controller ? 3 : 105);
    }

    public List<PetCardDisplay> Cards => Panel.spawnedCards;

    /// <summary>The shown pets' names and copy numbers, in display order.</summary>
    public string[] Layout => Cards.Select(c => c.GetAssignedPetData()!.name + c.GetCardIndex()).ToArray();

    /// <summary>Presses a card's select button, once the cards have had their first frame.</summary>
    public PetCardDisplay Select(int position)
    {
        Core.Host.Step();
        PetCardDisplay card = Cards[position];
        card.selectButton!.OnClick.Invoke();
        return card;
    }

    public void Press(Button? button) => button!.OnClick.Invoke();

    /// <summary>
    /// Looks at the object's own switch and not its parents', so a display under an inactive parent
    /// can still count as shown. A null component counts as not shown.
    /// </summary>
    public static bool Shown(Component? c) => c != null && c.SceneObject.ActiveSelf;

    /// <summary>
    /// The two box colours differ, so a test can tell whether main and back were swapped.
    /// </summary>
    public static PetData Pet(string name, float multiplier, PetData? doubled = null, PetTier tier = PetTier.Common) => new()
    {
        name = name,
        petMultiplier = multiplier,
        doubledVersion = doubled,
        petTier = tier,
        mainBoxColor = new Color(0.2f, 0.4f, 0.6f),
        backBoxColor = new Color(0.1f, 0.1f, 0.1f),
    };

    /// <summary>
    /// One pixel takes four bytes of data, hence the array length.
    /// </summary>
    public static Sprite Icon(string name) => Sprite.Create(UiTexture.FromPixels(name, 1, 1, new byte[4]));

    public void Dispose() => Core.Dispose();

    /// <summary>
    /// Serves as the card prefab's factory, which ignores its arguments and calls this for each
    /// card, so cards share no child objects. The select button sits on the same object as the card
    /// display, and the other parts are children.
    /// </summary>
    public static SceneObject BuildCard()
    {
        var root = new SceneObject("Card");
        PetCardDisplay card = root.AddComponent<PetCardDisplay>();
        card.iconDisplay = new SceneObject("Icon", root.Transform).AddComponent<Image>();
        card.mainBox = new SceneObject("Main", root.Transform).AddComponent<Image>();
        card.backBox = new SceneObject("Back", root.Transform).AddComponent<Image>();
        card.selectedDisplay = new SceneObject("Selected", root.Transform);
        card.equippedIndicator = new SceneObject("EquippedTick", root.Transform);
        card.newIndicator = new SceneObject("NewDot", root.Transform);
        card.doubledIndicator = new SceneObject("Doubled", root.Transform);
        card.multiplierValue = Label("Multiplier", root);
        card.selectButton = root.AddComponent<Button>();
        return root;
    }

    private static Text Label(string name, SceneObject parent) => new SceneObject(name, parent.Transform).AddComponent<Text>();

    private static Button ButtonOn(string name, SceneObject parent) => new SceneObject(name, parent.Transform).AddComponent<Button>();
}

/// <summary>A merge draw that always gives the same number.</summary>
internal sealed class FixedMergeDraw(float r) : ISkinRollRandom
{
    /// <summary>
    /// Capped at max: with r at 30 a max of 100 gives 30, while with r at 150 it gives 100.
    /// </summary>
    public float Value(float max) => Math.Min(r, max);
    public int Index(int count) => 0;
}
