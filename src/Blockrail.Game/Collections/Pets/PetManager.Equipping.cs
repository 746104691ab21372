using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.Collections.Pets;

public sealed partial class PetManager
{
    /// <summary>How many equipped entries name the pet.</summary>
    public int GetAmountEquipped(PetData? pet)
    {
        if (pet == null) return 0;
        int n = 0;
        foreach (EquippedPetCard card in equippedCards)
        {
            if (card.Pet == pet) n++;
        }
        return n;
    }

    /// <summary>Whether at least one copy of the pet is equipped.</summary>
    public bool IsEquipped(PetData? pet) => GetAmountEquipped(pet) > 0;

    /// <summary>Whether that copy of the pet is equipped.</summary>
    public bool IsCardSlotEquipped(PetData? pet, int cardIndex)
        => pet != null && cardIndex >= 0 && equippedCards.Contains(new EquippedPetCard(pet, cardIndex));

    /// <summary>A new list with one pet per equipped copy, in equip order.</summary>
    public List<PetData> GetEquippedPets()
    {
        var pets = new List<PetData>(equippedCards.Count);
        foreach (EquippedPetCard card in equippedCards)
        {
            if (card.Pet != null) pets.Add(card.Pet);
        }
        return pets;
    }

    /// <summary>The number of equipped copies, without building the list.</summary>
    public int CountEquippedPets()
    {
        int n = 0;
        foreach (EquippedPetCard card in equippedCards)
        {
            if (card.Pet != null) n++;
        }
        return n;
    }

    /// <summary>The sum of the multipliers of every equipped copy.</summary>
    public float SumEquippedMultipliers()
    {
        float sum = 0f;
        foreach (EquippedPetCard card in equippedCards)
        {
            if (card.Pet != null) sum += card.Pet.petMultiplier;
        }
        return sum;
    }

    /// <summary>The equip slot count: the climb-and-fall controller's, else <see cref="maxEquippedSlots"/>; at least 1.</summary>
    public int GetMaxEquippedSlots()
    {
        ClimbFallController? climb = ClimbFallController.Instance;
        return Math.Max(1, climb != null ? climb.maximumEquippedPets : maxEquippedSlots);
    }

    /// <summary>Equips a copy; false (nothing changed) for a bad or taken copy or a full list.</summary>
    public bool EquipCard(PetData? pet, int cardIndex)
    {
        if (pet == null || cardIndex < 0) return false;
        int owned = GetAmountOwned(pet);
        if (owned <= 0 || cardIndex >= owned || IsCardSlotEquipped(pet, cardIndex)) return false;
        if (equippedCards.Count >= GetMaxEquippedSlots()) return false;
        equippedCards.Add(new EquippedPetCard(pet, cardIndex));
        EquippedChanged();
        return true;
    }

    /// <summary>Unequips a copy; nothing happens when it is not equipped.</summary>
    public void UnequipCard(PetData? pet, int cardIndex)
    {
        if (pet == null) return;
        int at = equippedCards.IndexOf(new EquippedPetCard(pet, cardIndex));
        if (at < 0) return;
        equippedCards.RemoveAt(at);
        EquippedChanged();
    }

    /// <summary>
    /// Moves every equipped copy of the pet numbered past its owned count onto the lowest free copy number, in
    /// place, so it keeps its position in the equip order; a copy with no free number left is unequipped.
    /// Nothing happens when every equipped copy has a card.
    /// </summary>
    public void FitEquippedCopiesToOwned(PetData? pet)
    {
        if (pet == null) return;
        int owned = GetAmountOwned(pet);
        bool changed = false;
        for (int i = equippedCards.Count - 1; i >= 0; i--)
        {
            EquippedPetCard card = equippedCards[i];
            if (card.Pet != pet || card.CardIndex < owned) continue;
            int free = LowestFreeCopy(pet, owned);
            if (free >= 0) equippedCards[i] = new EquippedPetCard(pet, free);
            else equippedCards.RemoveAt(i);
            changed = true;
        }
        if (changed) EquippedChanged();
    }

    /// <summary>Unequips every copy; nothing happens when none is equipped.</summary>
    public void ClearAllEquipped()
    {
        if (equippedCards.Count == 0) return;
        equippedCards.Clear();
        EquippedChanged();
    }

    /// <summary>Refreshes the equipped mirror of every catalogue pet.</summary>
    public void UpdateAmountEquippedForAllPets()
    {
        foreach (PetData pet in allPets)
        {
            if (pet != null) pet.amountEquipped = GetAmountEquipped(pet);
        }
    }

    private int LowestFreeCopy(PetData pet, int owned)
    {
        for (int copy = 0; copy < owned; copy++)
        {
            if (!IsCardSlotEquipped(pet, copy)) return copy;
        }
        return -1;
    }

    private void EquippedChanged()
    {
        UpdateAmountEquippedForAllPets();
        WriteEquippedSlots();
        StaticEvents.Raise(OnEquippedPetsChanged);
    }
}
