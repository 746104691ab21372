/*
 * Shows the owned pets as one card per copy and keeps the selected card, the selected pet and the
 * selected-pet display in step. RebuildCards destroys the old cards, sorts the owned pets and
 * calls SpawnCard for each copy, which also restores the selection. A click reaches OnCardClicked,
 * which moves the highlight and refreshes the display and buttons. RebuildCards does not touch
 * those itself, so RefreshAll updates them after it.
 */
using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Core;

namespace Blockrail.Game.Collections.Pets;

public sealed partial class PetEquipUI
{
    /// <summary>
    /// The operands are swapped to sort descending: of multipliers 2 and 5, the 5 comes first.
    /// List.Sort is not stable, so pets with equal multipliers have no guaranteed order.
    /// </summary>
    private static readonly Comparison<PetData> byMultiplierHighFirst = (a, b) => b.petMultiplier.CompareTo(a.petMultiplier);
    private readonly List<PetData> ownedPetsScratch = new();

    private void RebuildCards()
    {
        if (petsContainer == null)
        {
            Warn("[PetEquipUI] petsContainer is null!");
            return;
        }
        if (petCardPrefab == null)
        {
            Warn("[PetEquipUI] petCardPrefab is null!");
            return;
        }
        if (petManager == null)
        {
            Warn("[PetEquipUI] petManager is null!");
            return;
        }
        if (petManager.allPets == null)
        {
            Warn("[PetEquipUI] petManager.allPets is null!");
            return;
        }
        foreach (PetCardDisplay card in spawnedCards)
        {
            if (card != null) Destroy(card.SceneObject);
        }
        spawnedCards.Clear();
        // Only the card reference is dropped; selectedPet survives so that SpawnCard can select
        // the same pet again.
        selectedCard = null;

        ownedPetsScratch.Clear();
        foreach (PetData pet in petManager.allPets)
        {
            if (pet != null && petManager.GetAmountOwned(pet) > 0) ownedPetsScratch.Add(pet);
        }
        ownedPetsScratch.Sort(byMultiplierHighFirst);
        Info(string.Format(CultureInfo.InvariantCulture, "[PetEquipUI] Spawning cards for {0} pet types (sorted by mult high to low)", ownedPetsScratch.Count));
        foreach (PetData pet in ownedPetsScratch)
        {
            int owned = petManager.GetAmountOwned(pet);
            for (int copy = 0; copy < owned; copy++) SpawnCard(pet, copy);
        }
        Info(string.Format(CultureInfo.InvariantCulture, "[PetEquipUI] Spawned {0} pet cards total", spawnedCards.Count));

        // Reached when no new card took the selection, as after the last copy is gone; selectedPet
        // is then cleared so the display does not keep showing it.
        if (selectedPet != null && selectedCard == null)
        {
            selectedCard = FirstCardShowing(selectedPet);
            if (selectedCard != null) selectedCard.SetSelected(true);
            else selectedPet = null;
        }
        // A requested position overrides the selection by pet. It is clamped to the list: 4 with
        // three cards selects index 2. With no cards the request stays pending for a later
        // rebuild.
        if (_selectCardIndexAfterRefresh >= 0 && spawnedCards.Count > 0)
        {
            if (selectedCard != null) selectedCard.SetSelected(false);
            selectedCard = spawnedCards[Math.Min(_selectCardIndexAfterRefresh, spawnedCards.Count - 1)];
            selectedPet = selectedCard.GetAssignedPetData();
            selectedCard.SetSelected(true);
            _selectCardIndexAfterRefresh = -1;
        }
    }

    private void SpawnCard(PetData pet, int copy)
    {
        SceneObject root = petCardPrefab!.Instantiate(Vector3.Zero, Quaternion.Identity);
        root.Transform.SetParent(petsContainer, false);
        PetCardDisplay? card = root.GetComponent<PetCardDisplay>();
        if (card == null)
        {
            Destroy(root);
            return;
        }
        card.Initialize(pet, copy);
        spawnedCards.Add(card);
        // Only the first card of the selected pet matches, because selectedCard is set from then
        // on; a selection on copy 2 therefore returns to copy 0.
        bool selects = selectedPet != null && selectedPet == pet && selectedCard == null;
        if (selects) selectedCard = card;
        card.SetSelected(selects);
    }

    private PetCardDisplay? FirstCardShowing(PetData pet)
    {
        foreach (PetCardDisplay card in spawnedCards)
        {
            if (card != null && card.GetAssignedPetData() == pet) return card;
        }
        return null;
    }

    private void OnCardClicked(PetCardDisplay clicked, PetData? pet)
    {
        foreach (PetCardDisplay card in spawnedCards)
        {
            if (card != null) card.SetSelected(card == clicked);
        }
        // Covers a clicked card that is not in spawnedCards, which the loop misses.
        if (clicked != null) clicked.SetSelected(true);
        selectedCard = clicked;
        selectedPet = pet;
        UpdateSelectedPetDisplay();
        UpdateEquipButtons();
        UpdateMergeButton();
        UpdateDeleteButton();
    }

    private void UpdateSelectedPetDisplay()
    {
        PetData? pet = selectedPet;
        if (iconDisplay != null)
        {
            bool hasIcon = pet != null && pet.icon != null;
            iconDisplay.Sprite = hasIcon ? pet!.icon : null;
            iconDisplay.Enabled = hasIcon;
        }
        if (multiplierText != null)
        {
            // Two decimals, so 1.5 reads "x1.50"; without a pet the old text stays but is hidden.
            if (pet != null) multiplierText.Value = string.Format(CultureInfo.InvariantCulture, "x{0:F2}", pet.petMultiplier);
            SetShown(multiplierText, pet != null);
        }
        PetTierMarkers.Show(pet?.petTier, tierDisplayCommon, tierDisplayUncommon, tierDisplayRare, tierDisplayEpic, tierDisplayLegendary);
    }
}
