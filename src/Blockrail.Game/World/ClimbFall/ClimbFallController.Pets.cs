using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Pets;

namespace Blockrail.Game.World.ClimbFall;

public sealed partial class ClimbFallController
{
    /// <summary>Most pets a player may own.</summary>
    public int maximumPetsNumber = 30;

    /// <summary>Equip slots.</summary>
    public int maximumEquippedPets = 5;

    /// <summary>Owned pets, refreshed from the pet manager.</summary>
    public int currentPetsNumber;

    /// <summary>Equipped pets, refreshed from the pet manager.</summary>
    public int currentEquippedPetsNumber;

    /// <summary>The base cash multiplier plus each equipped copy's multiplier, never below 0; the advertisement multiplier is apart.</summary>
    public float GetEffectiveCashMultiplier()
    {
        PetManager? pets = PetManager.Instance;
        return MathF.Max(0f, cashMultiplier + (pets != null ? pets.SumEquippedMultipliers() : 0f));
    }

    /// <summary>Refreshes the pet counts from the pet manager.</summary>
    public void SyncPetCountsFromManager()
    {
        PetManager? pets = PetManager.Instance;
        if (pets == null) return;
        currentPetsNumber = pets.GetTotalPetsOwned();
        currentEquippedPetsNumber = pets.CountEquippedPets();
    }

    /// <summary>Debug: sets every pet's count to 0, unequips all and saves.</summary>
    public void ResetCurrentPets()
    {
        PetManager? pets = PetManager.Instance;
        if (pets == null) return;
        foreach (PetData pet in pets.allPets)
        {
            if (pet != null) pets.SetAmountOwned(pet, 0);
        }
        pets.ClearAllEquipped();
        pets.SavePetData(true);
        SyncPetCountsFromManager();
        Log.Info("[ClimbFallController] Reset all pets to 0.");
    }
}
