using Blockrail.Engine.Core;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Collections.Pets;

/// <summary>The five tier markers of a pet panel: the shown pet's tier alone is lit.</summary>
internal static class PetTierMarkers
{
    /// <summary>Shows the marker of <paramref name="tier"/> and hides the others; all hidden for no tier.</summary>
    public static void Show(PetTier? tier, SceneObject? common, SceneObject? uncommon, SceneObject? rare, SceneObject? epic, SceneObject? legendary)
    {
        SetShown(common, tier == PetTier.Common);
        SetShown(uncommon, tier == PetTier.Uncommon);
        SetShown(rare, tier == PetTier.Rare);
        SetShown(epic, tier == PetTier.Epic);
        SetShown(legendary, tier == PetTier.Legendary);
    }
}
