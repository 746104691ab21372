/*
 * Writes the owned and equipped counters as count/limit. A full refresh updates both, while Update
 * calls WriteOwnedCount directly when a controller exists; both paths share the cached numbers and
 * line.
 */
using System.Globalization;

namespace Blockrail.Game.Collections.Pets;

public sealed partial class PetEquipUI
{
    /// <summary>
    /// Starting at -1 makes the first real count, even 0, differ and be formatted.
    /// </summary>
    private int shownOwned = -1, shownCap = -1;
    private string ownedLine = "";

    private void UpdateOwnedCount()
    {
        // The controller's count wins over the manager's total; with neither, 0 is shown.
        int owned = climbFallController != null ? climbFallController.currentPetsNumber
            : petManager != null ? petManager.GetTotalPetsOwned() : 0;
        int cap = OwnedCap;
        if (ownedCountText == null)
        {
            Warn("[PetEquipUI] ownedCountText is null!");
            return;
        }
        WriteOwnedCount(owned, cap);
        Info("[PetEquipUI] Updated owned count text: " + ownedLine);
    }

    private void UpdateEquippedCount()
    {
        if (totalEquippedText == null) return;
        totalEquippedText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", EquippedCount, SlotLimit);
    }

    // Runs every frame: the line is formatted only when one of its numbers changes, and written only when it differs.
    private void WriteOwnedCount(int owned, int cap)
    {
        if (owned != shownOwned || cap != shownCap)
        {
            shownOwned = owned;
            shownCap = cap;
            ownedLine = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, cap);
        }
        // Compares with the label, not the cache, so a label assigned later still receives an
        // unchanged line.
        if (ownedCountText != null && ownedCountText.Value != ownedLine) ownedCountText.Value = ownedLine;
    }
}
