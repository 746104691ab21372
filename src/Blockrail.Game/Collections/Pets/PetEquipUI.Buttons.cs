/*
 * Decides which action buttons of the pet panel are shown or usable, and what the merge button
 * says, from the selected pet and card and the pet manager's counts. The methods only read that
 * state and set the controls, so they must run again after a selection or count changes.
 */
using System.Globalization;

namespace Blockrail.Game.Collections.Pets;

public sealed partial class PetEquipUI
{
    /// <summary>The chance of a merge of that many copies, in percent: 100 / <see cref="amountNeededForConversion"/> per copy, at most 100; 0 without a need.</summary>
    public float MergeChancePercent(int ownedCopies)
    {
        // Keeps a need of 0 or less out of the division; OnMergeClicked treats a chance of 0 as
        // certain failure.
        if (amountNeededForConversion <= 0) return 0f;
        // With a need of 5, 2 copies give 20 * 2 = 40, and 7 give 140, cut to 100.
        return MathF.Min(100f, 100f / amountNeededForConversion * ownedCopies);
    }

    private void UpdateEquipButtons()
    {
        bool copySelected = selectedPet != null && selectedCard != null;
        // The card is read only once copySelected has proved it non-null.
        bool equipped = copySelected && petManager != null && petManager.IsCardSlotEquipped(selectedPet, selectedCard!.GetCardIndex());
        bool roomLeft = petManager == null || EquippedCount < SlotLimit;
        SetShown(equipButton, copySelected && !equipped && roomLeft);
        SetShown(unequipButton, copySelected && equipped);
    }

    private void UpdateEquipBestButton()
    {
        bool usable = petManager != null && petManager.GetTotalPetsOwned() > 0 && SlotLimit > 0;
        SetShown(equipBestButton, usable);
        if (equipBestButton != null) equipBestButton.Interactable = usable;
    }

    private void UpdateMergeButton()
    {
        bool shown = selectedPet != null && selectedPet.doubledVersion != null;
        SetShown(mergeButton, shown);
        SetShown(mergeButtonText, shown);
        SetShown(mergeChanceText, shown);
        if (!shown) return;
        int owned = OwnedCopies(selectedPet);
        // One copy is enough to try, at a lower chance: 2 owned of 5 needed reads "2/5" and "40%".
        if (mergeButton != null) mergeButton.Interactable = owned >= 1;
        if (mergeButtonText != null) mergeButtonText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, amountNeededForConversion);
        if (mergeChanceText != null) mergeChanceText.Value = string.Format(CultureInfo.InvariantCulture, "{0:F0}%", MergeChancePercent(owned));
    }

    private void UpdateDeleteButton()
    {
        SetShown(deleteButton, selectedPet != null && selectedCard != null && petManager != null && OwnedCopies(selectedPet) >= 1);
    }

    private int OwnedCopies(PetData? pet) => petManager != null ? petManager.GetAmountOwned(pet) : 0;
}
