using Blockrail.Engine.Core;
using Blockrail.Game.Collections.Pets;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// Lets the play ground show pets before any can be won: one copy each of the first three base pets is equipped
/// in memory only, so nothing reaches the player's stored pets.
/// </summary>
public sealed class PlaygroundPets : Behaviour
{
    /// <summary>The display to rebuild once the pets are equipped.</summary>
    public PetDisplay? display;

    /// <inheritdoc />
    protected override void Start()
    {
        PetManager? manager = PetManager.Instance;
        if (manager == null) return;
        // Counted as loaded, so a late load from the store cannot replace the shown pets.
        manager.hasLoadedOnce = true;
        manager.equippedCards.Clear();
        foreach (PetData pet in manager.allPets.Where(p => !p.IsTopPet).Take(3))
        {
            manager.amountOwnedByPetName[pet.name] = 1;
            manager.equippedCards.Add(new EquippedPetCard(pet, 0));
        }
        manager.UpdateAmountEquippedForAllPets();
        if (display != null) display.RefreshDisplay();
    }
}
