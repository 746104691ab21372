/*
 * Checks how one pet card takes its state from the pet manager, either bound through Initialize or
 * given a pet as a field and left to its first frame. The first test changes the manager and
 * watches the card follow, then destroys the card and checks that it stops. Order matters there,
 * because some changes only show after a later refresh.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Collections.Pets;
using static Blockrail.Game.Tests.Collections.Pets.PetInventoryRig;

namespace Blockrail.Game.Tests.Collections.Pets;

public class PetCardDisplayTests
{
    [Fact]
    public void A_bound_card_follows_the_managers_events_until_it_is_destroyed()
    {
        PetData a = Pet("A", 2.5f), b = Pet("B", 1f);
        // The panel is disabled so that the card built below is the one under test and the panel
        // does not react to the same changes.
        using var rig = new PetInventoryRig(new[] { a, b }, setUp: p => p.Enabled = false, own: m => m.SetAmountOwned(a, 2));
        PetCardDisplay card = BuildCard().GetComponent<PetCardDisplay>()!;
        card.Initialize(a, 1);
        // Binding twice must not add the click handler twice; the single entry expected in clicks
        // below would then become two.
        card.Initialize(a, 1);
        var clicks = new List<(PetCardDisplay, PetData?)>();
        PetCardDisplay.OnPetCardClicked += (c, p) => clicks.Add((c, p));

        Assert.Equal("2.5", card.multiplierValue!.Value);
        Assert.False(card.IsEquipped());
        Assert.True(rig.Manager.EquipCard(a, 1));
        Assert.True(card.IsEquipped());
        Assert.True(card.equippedIndicator!.ActiveSelf);
        Assert.Equal(1, a.amountEquipped);

        // A change to another pet must not mark this card as new.
        rig.Manager.AddPet(b, 1);
        Assert.False(card.IsNew());
        rig.Manager.AddPet(a, 1);
        // The manager raises the count change before it stores the new mark; the next refresh reads it.
        Assert.False(card.IsNew());
        rig.Manager.EquipCard(a, 0);
        Assert.True(card.IsNew());
        Assert.True(card.newIndicator!.ActiveSelf);

        rig.Core.Host.Step();
        card.selectButton!.OnClick.Invoke();
        Assert.Equal(new[] { (card, (PetData?)a) }, clicks);

        EngineObject.Destroy(card.SceneObject);
        rig.Core.Host.Step();
        // Copy 1 is now unequipped in the manager. The destroyed card still reads equipped, which
        // shows that the event no longer reaches it.
        rig.Manager.UnequipCard(a, 1);
        Assert.True(card.isEquipped);
    }

    [Fact]
    public void A_card_placed_with_a_pet_draws_itself_on_its_first_frame()
    {
        PetData top = Pet("Top", 4f);
        using var rig = new PetInventoryRig(new[] { top }, own: m => m.AddPet(top, 1));
        PetCardDisplay card = BuildCard().GetComponent<PetCardDisplay>()!;
        // Only the field is set and Initialize is not called, so the card stays blank until the
        // next step.
        card.currentDisplayedPetData = top;
        Assert.Equal("", card.multiplierValue!.Value);

        rig.Core.Host.Step();

        Assert.Same(top, card.GetAssignedPetData());
        Assert.Equal("4.0", card.multiplierValue.Value);
        Assert.True(card.doubledIndicator!.ActiveSelf);
        Assert.True(card.IsNew());
        Assert.Equal(top.mainBoxColor, card.mainBox!.Color);
    }
}
