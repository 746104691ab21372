using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Game.Core.Audio;

namespace Blockrail.Game.Collections.Pets;

public sealed partial class PetEquipUI
{
    private static readonly Comparison<EquippedPetCard> copiesByMultiplierHighFirst =
        (a, b) => b.Pet.petMultiplier.CompareTo(a.Pet.petMultiplier);
    private readonly List<EquippedPetCard> copiesScratch = new();
    private bool rebuildsHeld;

    /// <summary>Equips the selected copy when a slot is free.</summary>
    public void OnEquipClicked()
    {
        if (petManager == null || selectedPet == null || selectedCard == null) return;
        using (HoldRebuilds())
        {
            if (EquippedCount < SlotLimit) petManager.EquipCard(selectedPet, selectedCard.GetCardIndex());
        }
        RefreshAll();
    }

    /// <summary>Unequips the selected copy.</summary>
    public void OnUnequipClicked()
    {
        if (petManager == null || selectedPet == null || selectedCard == null) return;
        using (HoldRebuilds()) petManager.UnequipCard(selectedPet, selectedCard.GetCardIndex());
        RefreshAll();
    }

    /// <summary>Unequips everything, then equips the owned copies with the highest multipliers, up to the slot limit.</summary>
    public void OnEquipBestClicked()
    {
        // The button is offered whatever is selected, so a selection is not required here.
        if (petManager == null) return;
        int slots = SlotLimit;
        if (slots <= 0) return;
        copiesScratch.Clear();
        foreach (PetData pet in petManager.allPets)
        {
            if (pet == null) continue;
            int owned = petManager.GetAmountOwned(pet);
            for (int copy = 0; copy < owned; copy++) copiesScratch.Add(new EquippedPetCard(pet, copy));
        }
        copiesScratch.Sort(copiesByMultiplierHighFirst);
        int count = Math.Min(slots, copiesScratch.Count);
        using (HoldRebuilds())
        {
            petManager.ClearAllEquipped();
            for (int i = 0; i < count; i++) petManager.EquipCard(copiesScratch[i].Pet, copiesScratch[i].CardIndex);
        }
        RefreshAll();
    }

    /// <summary>Consumes up to <see cref="amountNeededForConversion"/> copies of the selected pet for one copy of its doubled version, by chance.</summary>
    public void OnMergeClicked()
    {
        if (petManager == null || selectedPet == null) return;
        PetData pet = selectedPet;
        PetData? doubled = pet.doubledVersion;
        int owned = petManager.GetAmountOwned(pet);
        if (doubled == null || owned < 1) return;
        using (HoldRebuilds())
        {
            for (int copy = 0; copy < owned; copy++) petManager.UnequipCard(pet, copy);
            float chance = MergeChancePercent(owned);
            float r = mergeRandom.Value(100f);
            // A need of 0 or less would otherwise consume a negative number of copies and add them.
            int consumed = Math.Clamp(amountNeededForConversion, 0, owned);
            // A chance of 0 must never succeed, even on a draw of exactly 0.
            if (chance > 0f && r <= chance)
            {
                PlaySound(mergeSuccessSound, mergeSuccessVolume, mergeSuccessPitchMin, mergeSuccessPitchMax, mergeSuccessMixerGroup);
                petManager.SetAmountOwned(pet, owned - consumed);
                petManager.AddPet(doubled, 1);
            }
            else
            {
                PlaySound(mergeFailSound, mergeFailVolume, mergeFailPitchMin, mergeFailPitchMax, mergeFailMixerGroup);
                petManager.SetAmountOwned(pet, owned - consumed);
            }
        }
        selectedCard = null;
        selectedPet = null;
        RefreshAll();
    }

    /// <summary>Deletes one copy of the selected pet, unequipping the selected copy first and keeping every other equipped copy on a card; the card now at its place is selected next.</summary>
    public void OnDeleteClicked()
    {
        if (petManager == null || selectedPet == null) return;
        PetData pet = selectedPet;
        int owned = petManager.GetAmountOwned(pet);
        if (owned < 1) return;
        int position = selectedCard != null ? spawnedCards.IndexOf(selectedCard) : -1;
        using (HoldRebuilds())
        {
            if (selectedCard != null && petManager.IsCardSlotEquipped(pet, selectedCard.GetCardIndex()))
            {
                petManager.UnequipCard(pet, selectedCard.GetCardIndex());
            }
            PlaySound(deleteSound, deleteVolume, deletePitchMin, deletePitchMax, deleteMixerGroup);
            petManager.SetAmountOwned(pet, owned - 1);
            // Copies are interchangeable, so an equipped copy numbered past the new count takes a free number
            // rather than staying equipped without a card.
            petManager.FitEquippedCopiesToOwned(pet);
        }
        selectedCard = null;
        selectedPet = null;
        _selectCardIndexAfterRefresh = position;
        RefreshAll();
    }

    // Every step of an action raises a manager event, and each would rebuild every card; the action's own
    // RefreshAll afterwards is the one rebuild it needs.
    private RebuildHold HoldRebuilds()
    {
        rebuildsHeld = true;
        return new RebuildHold(this);
    }

    private void RefreshUnlessHeld()
    {
        if (!rebuildsHeld) RefreshAll();
    }

    private readonly ref struct RebuildHold(PetEquipUI panel)
    {
        public void Dispose() => panel.rebuildsHeld = false;
    }

    private static void PlaySound(AudioClip? clip, float volume, float pitchMin, float pitchMax, AudioMixerGroup? group)
        => OneShotSound.PlayWorld(clip, SoundName, Vector3.Zero, volume, pitchMin, pitchMax, group);
}
