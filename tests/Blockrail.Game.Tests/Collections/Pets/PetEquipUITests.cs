/*
 * Drives the pet inventory panel through its cards and buttons and compares the panel with the pet
 * manager behind it. Each rig takes a catalogue of pets, a setUp step that adjusts the panel and
 * an own step that gives and equips copies. A copy is identified by its pet and a card index, so
 * "A1" is the second copy of A. Pressing a button changes the manager, which reports back to the
 * panel, and the panel then rebuilds its cards. Cards held from before a rebuild are therefore
 * fetched again from the rig.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Game.Collections.Pets;
using static Blockrail.Game.Tests.Collections.Pets.PetInventoryRig;

namespace Blockrail.Game.Tests.Collections.Pets;

public class PetEquipUITests
{
    /// <summary>
    /// The clip is 441 silent mono samples at 44100 Hz, ten milliseconds long. Only its name
    /// matters, as it tells which sound was played.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[441], 1, 44100);

    [Fact]
    public void Cards_come_one_per_copy_highest_multiplier_first_drawn_from_their_pet()
    {
        PetData top = Pet("Top", 3f);
        PetData a = Pet("A", 1f, doubled: top);
        PetData c = Pet("C", 2f, doubled: top);
        // This pet has the highest multiplier but is never owned, so a card for it would come
        // first in the layout and be noticed.
        PetData none = Pet("None", 9f, doubled: top);
        a.icon = Icon("A");
        using var rig = new PetInventoryRig(new[] { a, top, c, none }, own: m =>
        {
            m.SetAmountOwned(a, 2);
            m.SetAmountOwned(top, 1);
            m.SetAmountOwned(c, 3);
        });

        // Sorting by multiplier gives Top at 3, C at 2 and A at 1, and copies of one pet follow in
        // index order.
        Assert.Equal(new[] { "Top0", "C0", "C1", "C2", "A0", "A1" }, rig.Layout);
        Assert.All(rig.Cards, card => Assert.Same(rig.Container.Transform, card.Transform.Parent));
        PetCardDisplay first = rig.Cards[0], last = rig.Cards[^1];
        Assert.Equal("3.0", first.multiplierValue!.Value);
        Assert.Equal("1.0", last.multiplierValue!.Value);
        Assert.Equal(top.mainBoxColor, first.mainBox!.Color);
        Assert.Equal(top.backBoxColor, first.backBox!.Color);
        // Top has no icon, so its image is switched off instead of showing an empty picture; A has
        // one and shows it.
        Assert.False(first.iconDisplay!.Enabled);
        Assert.True(last.iconDisplay!.Enabled);
        Assert.Same(a.icon, last.iconDisplay.Sprite);
        // The top pet alone shows the doubled mark, and offers no merge.
        Assert.Equal(new[] { true, false, false, false, false, false }, rig.Cards.Select(k => k.doubledIndicator!.ActiveSelf));
        rig.Select(0);
        Assert.False(Shown(rig.Panel.mergeButton));
        Assert.False(Shown(rig.Panel.mergeButtonText));
        Assert.False(Shown(rig.Panel.mergeChanceText));
    }

    [Fact]
    public void With_no_pets_owned_there_are_no_cards_no_equip_best_and_the_counters_read_0_of_30_and_0_of_5()
    {
        using var rig = new PetInventoryRig(new[] { Pet("A", 1f) });

        Assert.Empty(rig.Cards);
        Assert.Empty(rig.Container.Transform.Children);
        // Equip best needs no selection but does need a pet, so with nothing owned its button is
        // hidden.
        Assert.False(Shown(rig.Panel.equipBestButton));
        Assert.Equal("0/30", rig.Panel.ownedCountText!.Value);
        Assert.Equal("0/5", rig.Panel.totalEquippedText!.Value);
    }

    [Theory]
    [InlineData(false, "4/30", "1/5")]
    [InlineData(true, "4/40", "1/3")]
    public void The_counters_read_owned_against_the_cap_and_equipped_against_the_slot_limit(bool controller, string owned, string equipped)
    {
        PetData a = Pet("A", 1f);
        using var rig = new PetInventoryRig(new[] { a }, controller, own: m =>
        {
            m.SetAmountOwned(a, 4);
            m.EquipCard(a, 1);
        });
        if (rig.Climb != null)
        {
            // These limits differ from 30 and 5, so the text shows whether they came from the
            // controller or from the values used without one.
            rig.Climb.maximumPetsNumber = 40;
            rig.Climb.maximumEquippedPets = 3;
        }
        // The rig has already drawn the counters with the old limits, so they are refreshed before
        // being read.
        rig.Panel.ForceRefresh();
        rig.Core.Host.Step();

        Assert.Equal(owned, rig.Panel.ownedCountText!.Value);
        Assert.Equal(equipped, rig.Panel.totalEquippedText!.Value);

        // With a controller, the owned counter follows its count every frame, without a rebuild.
        if (rig.Climb == null) return;
        rig.Climb.maximumPetsNumber = 41;
        rig.Core.Host.Step();
        Assert.Equal("4/41", rig.Panel.ownedCountText.Value);
    }

    public static TheoryData<string, string, bool, bool, bool, bool, bool> Buttons => new()
    {
        // case, selection, equip, unequip, equip best, merge, delete
        { "nothing selected", "none", false, false, true, false, false },
        { "a free copy with a slot left", "free", true, false, true, true, true },
        { "an equipped copy", "equipped", false, true, true, true, true },
        { "a free copy with every slot taken", "full", false, false, true, true, true },
        { "a top pet", "top", true, false, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Buttons_follow_the_selection(string because, string selection, bool equip, bool unequip, bool equipBest, bool merge, bool delete)
    {
        PetData top = Pet("Top", 5f);
        PetData a = Pet("A", 1f, doubled: top);
        using var rig = new PetInventoryRig(new[] { a, top }, own: m =>
        {
            m.SetAmountOwned(a, 3);
            m.SetAmountOwned(top, 1);
            m.EquipCard(a, 0);
            // Copy A0 is already equipped, so lowering the limit to 1 leaves no slot free without
            // equipping anything more.
            if (selection == "full") m.maxEquippedSlots = 1;
        });
        rig.Panel.ForceRefresh();
        // Cards: Top0, A0 (equipped), A1, A2.
        int position = selection switch { "top" => 0, "equipped" => 1, _ => 2 };
        if (selection != "none") rig.Select(position);

        // The comparison sits inside True so that a failure prints the name of the case and the
        // button.
        Assert.True(equip == Shown(rig.Panel.equipButton), because + ": equip");
        Assert.True(unequip == Shown(rig.Panel.unequipButton), because + ": unequip");
        Assert.True(equipBest == Shown(rig.Panel.equipBestButton), because + ": equip best");
        Assert.True(merge == Shown(rig.Panel.mergeButton), because + ": merge");
        Assert.True(merge == Shown(rig.Panel.mergeChanceText), because + ": merge chance");
        Assert.True(delete == Shown(rig.Panel.deleteButton), because + ": delete");
        if (merge)
        {
            // Three copies of the five needed give 3 × 100 / 5 = 60 percent. The button can be
            // pressed below five copies because a merge is then a gamble.
            Assert.Equal("3/5", rig.Panel.mergeButtonText!.Value);
            Assert.Equal("60%", rig.Panel.mergeChanceText!.Value);
            Assert.True(rig.Panel.mergeButton!.Interactable);
        }
    }

    [Theory]
    [InlineData(5, 0, 0f)]
    [InlineData(5, 1, 20f)]
    [InlineData(5, 2, 40f)]
    [InlineData(5, 3, 60f)]
    [InlineData(5, 4, 80f)]
    [InlineData(5, 5, 100f)]
    [InlineData(5, 9, 100f)]
    [InlineData(4, 1, 25f)]
    [InlineData(0, 3, 0f)]
    [InlineData(-2, 3, 0f)]
    public void The_merge_chance_is_a_share_of_the_copies_needed_capped_at_100(int need, int owned, float chance)
    {
        using var host = new Blockrail.Engine.Hosting.TestHost();
        PetEquipUI panel = new SceneObject("Inventory").AddComponent<PetEquipUI>();
        // The chance depends only on the need and the number owned, so the panel works here
        // without a manager. Nine copies for a need of 5 stay at 100, and a need of 0 or less
        // gives 0 instead of a division.
        panel.amountNeededForConversion = need;

        Assert.Equal(chance, panel.MergeChancePercent(owned), 3);
    }

    [Theory]
    [InlineData("one copy, r at the chance: success", 1, 5, 20f, true, 0)]
    [InlineData("one copy, r above the chance: failure", 1, 5, 20.5f, false, 0)]
    [InlineData("seven copies: five consumed, always a success", 7, 5, 100f, true, 2)]
    [InlineData("a need of 0: nothing consumed, never a success", 2, 0, 0f, false, 2)]
    public void A_merge_consumes_copies_either_way_and_on_success_adds_one_new_doubled_copy(
        string because, int copies, int need, float r, bool success, int left)
    {
        PetData top = Pet("Top", 4f);
        PetData a = Pet("A", 1f, doubled: top);
        using var rig = new PetInventoryRig(new[] { a, top }, setUp: p =>
        {
            p.amountNeededForConversion = need;
            // The draw is fixed at r and succeeds when it is not above the chance. One copy of
            // five gives 20, so 20 succeeds and 20.5 fails.
            p.mergeRandom = new FixedMergeDraw(r);
            p.mergeSuccessSound = Clip("Yay");
            p.mergeFailSound = Clip("Aww");
        }, own: m =>
        {
            m.SetAmountOwned(a, copies);
            // The equipped copy is the one merged, so the test also covers that a merge takes it
            // out of its slot.
            m.EquipCard(a, 0);
        });
        rig.Select(0);
        rig.Press(rig.Panel.mergeButton);

        // A merge consumes at most the copies needed: one of one, or five of seven, leaving 2.
        // With a need of 0 it consumes none, and a draw of 0 still fails although it equals the
        // chance.
        Assert.True(left == rig.Manager.GetAmountOwned(a), because);
        Assert.Equal(success ? 1 : 0, rig.Manager.GetAmountOwned(top));
        Assert.Equal(success, rig.Manager.GetIsNew(top));
        // This holds in the last case too, where both copies are kept but neither is equipped any
        // more.
        Assert.False(rig.Manager.IsEquipped(a));
        Assert.Null(rig.Panel.selectedPet);
        Assert.Null(rig.Panel.selectedCard);
        // Each remaining copy has a card, plus one for the doubled pet. Seven copies leave 2 and
        // gain 1, so 3 cards.
        Assert.Equal(left + (success ? 1 : 0), rig.Cards.Count);
        SceneObject? sound = SceneObject.Find(PetEquipUI.SoundName);
        Assert.NotNull(sound);
        Assert.Equal(success ? "Yay" : "Aww", sound!.GetComponent<AudioSource>()!.Clip!.Name);
        // The sound object is a root of its own, so hiding or rebuilding the panel does not take
        // it along.
        Assert.Null(sound.Transform.Parent);
    }

    [Theory]
    [InlineData("eight copies over five slots", 5, new[] { 3, 2, 3 }, new[] { "C0", "C1", "C2", "B0", "B1" })]
    [InlineData("three copies", 5, new[] { 1, 1, 1 }, new[] { "C0", "B0", "A0" })]
    [InlineData("a slot limit of 0 leaves the equipped copies alone", 0, new[] { 3, 2, 3 }, new[] { "A2" })]
    public void Equip_best_equips_the_highest_multipliers_up_to_the_slot_limit(string because, int slots, int[] owned, string[] equipped)
    {
        PetData a = Pet("A", 1f), b = Pet("B", 2f), c = Pet("C", 3f);
        using var rig = new PetInventoryRig(new[] { a, b, c }, controller: true, own: m =>
        {
            m.SetAmountOwned(a, owned[0]);
            m.SetAmountOwned(b, owned[1]);
            m.SetAmountOwned(c, owned[2]);
            // The last copy of the weakest pet starts out equipped. In the first case it must give
            // way to C and B; in the case with no slots it must stay.
            m.EquipCard(a, owned[0] - 1);
        });
        rig.Climb!.maximumEquippedPets = slots;
        // Equip best needs no selection: its button is offered whatever is selected.
        rig.Panel.OnEquipBestClicked();

        // With five slots, the three copies of C go in first and the two of B fill the rest, so no
        // A is left. The order of equipping is not part of the rule, so both lists are sorted
        // before they are compared.
        string[] actual = rig.Manager.equippedCards.Select(e => e.Pet.name + e.CardIndex).ToArray();
        Assert.True(equipped.OrderBy(x => x).SequenceEqual(actual.OrderBy(x => x)), because + ": " + string.Join(",", actual));
    }

    [Fact]
    public void Deleting_the_last_card_selects_the_new_last_card_and_unequips_the_selected_copy()
    {
        PetData a = Pet("A", 1f), b = Pet("B", 2f);
        using var rig = new PetInventoryRig(new[] { a, b }, setUp: p => p.deleteSound = Clip("Bin"), own: m =>
        {
            m.SetAmountOwned(a, 3);
            m.SetAmountOwned(b, 1);
            m.EquipCard(a, 2);
        });
        // Cards: B0, A0, A1, A2 (equipped).
        rig.Select(3);
        rig.Press(rig.Panel.deleteButton);

        // Deleting A2 removes a copy and its slot together; an entry left behind would point at a
        // card that no longer exists.
        Assert.Equal(2, rig.Manager.GetAmountOwned(a));
        Assert.Empty(rig.Manager.equippedCards);
        Assert.Equal(new[] { "B0", "A0", "A1" }, rig.Layout);
        // The selection stays at the same position if there is a card there, and otherwise moves
        // to the last one. Position 3 is gone, so position 2 is selected.
        Assert.Same(rig.Cards[2], rig.Panel.selectedCard);
        Assert.Same(a, rig.Panel.selectedPet);
        Assert.Equal(new[] { false, false, true }, rig.Cards.Select(c => c.IsSelected()));
        Assert.True(rig.Cards[2].selectedDisplay!.ActiveSelf);
        Assert.NotNull(SceneObject.Find(PetEquipUI.SoundName));

        // The new last card belongs to another pet once the rest is gone.
        rig.Press(rig.Panel.deleteButton);
        Assert.Equal(new[] { "B0", "A0" }, rig.Layout);
        Assert.Same(rig.Cards[1], rig.Panel.selectedCard);
        rig.Press(rig.Panel.deleteButton);
        Assert.Equal(new[] { "B0" }, rig.Layout);
        // Both remaining copies of A have been deleted, so the selection has crossed over to B
        // without a click.
        Assert.Same(b, rig.Panel.selectedPet);
    }

    /// <summary>
    /// Cards: B0, A0, A1, A2; <paramref name="equipped"/> is the equip order before, <paramref name="after"/> after
    /// deleting the card at <paramref name="position"/>. No equipped copy may be left without a card.
    /// </summary>
    [Theory]
    [InlineData("A2", 1, "A0")]
    [InlineData("A2", 3, "")]
    [InlineData("A1", 1, "A1")]
    [InlineData("B0,A2,A1", 1, "B0,A0,A1")]
    [InlineData("A0,A1,A2", 2, "A0,A1")]
    [InlineData("A2,B0,A0", 2, "A1,B0,A0")]
    public void Deleting_a_copy_leaves_every_equipped_copy_on_a_card_in_its_place(string equipped, int position, string after)
    {
        PetData a = Pet("A", 1.5f), b = Pet("B", 3f);
        // The models carry the pet's name so that the ones spawned in the world can be matched
        // with the equipped copies.
        a.petPrefab = new Blockrail.Game.Core.Shared.Prefab("A", (_, _) => new SceneObject("Model_A"));
        b.petPrefab = new Blockrail.Game.Core.Shared.Prefab("B", (_, _) => new SceneObject("Model_B"));
        using var rig = new PetInventoryRig(new[] { a, b }, controller: true, own: m =>
        {
            m.SetAmountOwned(a, 3);
            m.SetAmountOwned(b, 1);
            foreach (string copy in equipped.Split(','))
            {
                // A copy is written as a pet letter and a digit, so "A2" equips copy 2 of A. The
                // assertion stops the test if the starting state could not be set up.
                Assert.True(m.EquipCard(copy[0] == 'A' ? a : b, copy[1] - '0'));
            }
        });
        var world = new SceneObject("PetsInWorld");
        // The display gets three positions, enough for the longest list of equipped copies in the
        // cases.
        PetDisplay display = world.AddComponent<PetDisplay>();
        (display.petOnePosition, display.petTwoPosition, display.petThreePosition) =
            (new SceneObject("One", world.Transform).Transform, new SceneObject("Two", world.Transform).Transform, new SceneObject("Three", world.Transform).Transform);
        // The display gets a frame to start before the deletion, so that it has to follow a change
        // and not just show the final state.
        rig.Core.Host.Step();

        rig.Select(position);
        rig.Press(rig.Panel.deleteButton);
        rig.Core.Host.Step();

        // Splitting an empty text would give one empty name instead of none, so that case is
        // handled apart.
        string[] expected = after.Length == 0 ? [] : after.Split(',');
        // Card indices must stay without gaps, so an equipped copy with the highest index takes
        // the index of the deleted card and keeps its place in the order. With B0, A2, A1
        // equipped, deleting A0 turns A2 into A0 and gives B0, A0, A1. If the deleted copy was
        // itself equipped, its slot is freed: A0, A1, A2 without A1 becomes A0, A1.
        Assert.Equal(expected, rig.Manager.equippedCards.Select(e => e.Pet.name + e.CardIndex));
        Assert.Equal(2, rig.Manager.GetAmountOwned(a));
        string[] equippedCards = rig.Cards.Where(c => c.IsEquipped()).Select(c => c.GetAssignedPetData()!.name + c.GetCardIndex()).ToArray();
        Assert.Equal(expected.OrderBy(x => x), equippedCards.OrderBy(x => x));
        float pets = expected.Sum(e => e[0] == 'A' ? 1.5f : 3f);
        // The equipped pets' multipliers are added to the base, not multiplied with it. B0, A0, A1
        // add 3 + 1.5 + 1.5 = 6.
        Assert.Equal(rig.Climb!.cashMultiplier + pets, rig.Climb.GetEffectiveCashMultiplier(), 4);
        // The spawned models are compared in equip order, so a model left over from the deleted
        // copy would show up as an extra name.
        Assert.Equal(expected.Select(e => "Model_" + e[0]), display.spawnedPetInstances.Select(m => m.Name));
        Assert.Equal(expected.Length + "/5", rig.Panel.totalEquippedText!.Value);
    }

    [Fact]
    public void Selecting_a_card_clears_the_pets_stored_new_mark_and_shows_the_pet()
    {
        PetData a = Pet("A", 1.5f, tier: PetTier.Epic);
        a.icon = Icon("A");
        // AddPet is used here because it marks the pet as new.
        using var rig = new PetInventoryRig(new[] { a }, own: m => m.AddPet(a, 3));
        Assert.All(rig.Cards, c => Assert.True(c.newIndicator!.ActiveSelf));
        Assert.False(Shown(rig.Panel.iconDisplay) && rig.Panel.iconDisplay!.Enabled);
        Assert.False(Shown(rig.Panel.multiplierText));

        PetCardDisplay clicked = rig.Select(1);

        // The mark is stored once per pet, not per copy, so selecting any one of the three copies
        // clears it for all of them.
        Assert.False(rig.Manager.GetIsNew(a));
        Assert.False(clicked.IsNew());
        Assert.False(clicked.newIndicator!.ActiveSelf);
        // The other cards keep their mark until their next refresh.
        Assert.True(rig.Cards[0].newIndicator!.ActiveSelf);
        Assert.True(rig.Cards[2].newIndicator!.ActiveSelf);
        rig.Cards[0].RefreshState();
        Assert.False(rig.Cards[0].newIndicator!.ActiveSelf);

        Assert.Same(clicked, rig.Panel.selectedCard);
        Assert.Equal(new[] { false, true, false }, rig.Cards.Select(c => c.selectedDisplay!.ActiveSelf));
        Assert.True(rig.Panel.iconDisplay!.Enabled);
        Assert.Same(a.icon, rig.Panel.iconDisplay.Sprite);
        Assert.Equal("x1.50", rig.Panel.multiplierText!.Value);
        Assert.True(Shown(rig.Panel.multiplierText));
        // One tier label is lit at a time, and the fourth belongs to Epic.
        Assert.Equal(new[] { false, false, false, true, false }, rig.Tiers.Select(t => t.ActiveSelf));
    }

    [Fact]
    public void Equip_and_unequip_act_on_the_selected_copy()
    {
        PetData a = Pet("A", 1f);
        using var rig = new PetInventoryRig(new[] { a }, own: m => m.SetAmountOwned(a, 3));
        // The last copy is chosen so that equipping the first free copy instead of the selected
        // one would fail.
        rig.Select(2);
        rig.Press(rig.Panel.equipButton);
        Assert.True(rig.Manager.IsCardSlotEquipped(a, 2));
        Assert.Equal("1/5", rig.Panel.totalEquippedText!.Value);
        Assert.True(rig.Cards[2].equippedIndicator!.ActiveSelf);

        // Equipping rebuilt the cards, so the copy is selected again on its new card before it is
        // unequipped.
        rig.Select(2);
        rig.Press(rig.Panel.unequipButton);
        Assert.Empty(rig.Manager.equippedCards);
        Assert.Equal("0/5", rig.Panel.totalEquippedText.Value);
    }

    [Theory]
    [InlineData("container", "[PetEquipUI] petsContainer is null!")]
    [InlineData("template", "[PetEquipUI] petCardPrefab is null!")]
    [InlineData("catalogue", "[PetEquipUI] petManager.allPets is null!")]
    [InlineData("owned counter", "[PetEquipUI] ownedCountText is null!")]
    public void A_missing_reference_skips_its_step_with_a_warning_only_while_debug_logs_are_on(string missing, string warning)
    {
        PetData a = Pet("A", 1f);
        // Each pass builds a new rig, because the reference removed in the first pass would
        // otherwise still be missing in the second.
        foreach (bool logs in new[] { true, false })
        {
            using var rig = new PetInventoryRig(new[] { a }, own: m => m.SetAmountOwned(a, 2));
            rig.Panel.enableDebugLogs = logs;
            switch (missing)
            {
                case "container": rig.Panel.petsContainer = null; break;
                case "template": rig.Panel.petCardPrefab = null; break;
                case "catalogue": rig.Manager.allPets = null!; break;
                case "owned counter": rig.Panel.ownedCountText = null; break;
            }
            // Start-up has already logged messages, so they are dropped and only those of the
            // refresh below are judged.
            rig.Core.Logs.Clear();
            rig.Panel.RefreshAll();

            // The warning must appear exactly when logs are on. In both passes RefreshAll has to
            // return without an exception despite the missing reference.
            Assert.True(logs == rig.Core.Logs.Any(l => l.Contains(warning)), missing + (logs ? " with logs" : " without logs"));
            if (!logs) Assert.DoesNotContain(rig.Core.Logs, l => l.Contains("[PetEquipUI]"));
        }
    }

    [Fact]
    public void A_template_without_a_card_is_destroyed_and_skipped()
    {
        PetData a = Pet("A", 1f);
        // This template builds an object without a PetCardDisplay, so the panel has nothing to
        // bind a pet to.
        using var rig = new PetInventoryRig(new[] { a }, setUp: p => p.petCardPrefab = new Blockrail.Game.Core.Shared.Prefab("Bare", (_, _) => new SceneObject("Bare")),
            own: m => m.SetAmountOwned(a, 2));
        rig.Core.Host.Step();

        Assert.Empty(rig.Cards);
        // The empty objects must also leave the container; checking the card list alone would not
        // reveal them.
        Assert.Empty(rig.Container.Transform.Children);
    }

    [Theory]
    [InlineData(true, "Found")]
    [InlineData(false, "NULL")]
    public void Start_up_reports_its_references_waits_for_them_and_refreshes(bool controller, string found)
    {
        PetData a = Pet("A", 1f);
        using var rig = new PetInventoryRig(new[] { a, Pet("B", 2f) }, controller, own: m => m.SetAmountOwned(a, 2));

        Assert.Contains("[PetEquipUI] Start - ClimbFallController: " + found + ", PetManager: Found", rig.Core.Logs);
        // A missing controller does not hold up the start for good: after the wait the panel goes
        // on and draws its cards.
        Assert.Contains("[PetEquipUI] After wait - ClimbFallController: " + found + ", PetManager: Found", rig.Core.Logs);
        Assert.Contains("[PetEquipUI] PetManager IsDataLoaded: True, has 2 pets registered, total owned: 2", rig.Core.Logs);
        // Two pets are registered but only A is owned, so one type is spawned, with a card for
        // each of its two copies.
        Assert.Contains("[PetEquipUI] Spawning cards for 1 pet types (sorted by mult high to low)", rig.Core.Logs);
        Assert.Contains("[PetEquipUI] Spawned 2 pet cards total", rig.Core.Logs);
        Assert.Contains("[PetEquipUI] Updated owned count text: 2/30", rig.Core.Logs);
        Assert.Equal(2, rig.Cards.Count);
    }

    [Theory]
    [InlineData("equip", 2)]
    [InlineData("unequip", 0)]
    [InlineData("equip best", -1)]
    [InlineData("merge", 0)]
    [InlineData("delete", 0)]
    public void An_action_builds_the_cards_once_however_many_changes_the_manager_reports(string action, int selected)
    {
        PetData top = Pet("Top", 4f);
        PetData a = Pet("A", 1f, doubled: top);
        int built = 0;
        using var rig = new PetInventoryRig(new[] { a, top },
            setUp: p => p.petCardPrefab = new Blockrail.Game.Core.Shared.Prefab("PetCard", (_, _) =>
            {
                // The template is wrapped to count how often it is called, which is the number of
                // cards made, including any thrown away by a second rebuild.
                built++;
                return BuildCard();
            }),
            own: m =>
            {
                m.SetAmountOwned(a, 5);
                // Two of five copies are equipped, so position 0 can be unequipped, position 2 can
                // be equipped, and equip best has several slots to change in one action.
                m.EquipCard(a, 0);
                m.EquipCard(a, 1);
            });
        // A negative position means that the action needs no selection.
        if (selected >= 0) rig.Select(selected);
        // The cards made during start-up are not part of the action, so the count starts again
        // here.
        built = 0;
        switch (action)
        {
            case "equip": rig.Press(rig.Panel.equipButton); break;
            case "unequip": rig.Press(rig.Panel.unequipButton); break;
            case "equip best": rig.Press(rig.Panel.equipBestButton); break;
            case "merge": rig.Press(rig.Panel.mergeButton); break;
            case "delete": rig.Press(rig.Panel.deleteButton); break;
        }

        Assert.NotEmpty(rig.Cards);
        // With one rebuild, the cards made equal the cards shown. Deleting one of five copies
        // makes 4; a second rebuild would bring the count to 8.
        Assert.Equal(rig.Cards.Count, built);
    }

    [Fact]
    public void A_count_change_rebuilds_the_panel_while_it_is_enabled_only()
    {
        PetData a = Pet("A", 1f);
        using var rig = new PetInventoryRig(new[] { a });
        rig.Manager.AddPet(a, 2);
        // The cards are there without a step in between, so the rebuild happens within the call to
        // AddPet.
        Assert.Equal(2, rig.Cards.Count);

        rig.Panel.SceneObject.SetActive(false);
        rig.Manager.AddPet(a, 1);
        // The manager now holds three copies, but the hidden panel keeps the two cards it had.
        Assert.Equal(2, rig.Cards.Count);
        rig.Panel.SceneObject.SetActive(true);
        rig.Manager.SetAmountOwned(a, 3);
        // The count was already 3 before the last call, so the third card is the copy that was
        // added while the panel was hidden.
        Assert.Equal(3, rig.Cards.Count);
    }
}
