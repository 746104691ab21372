using Blockrail.Engine.Core;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Collections.Pets;

/// <summary>
/// Holds how many copies of each pet the player owns and which copies are equipped, in equip order, and keeps
/// both in the key-value store. Copies of one pet are interchangeable; a copy number is only a position.
/// </summary>
public sealed partial class PetManager : Behaviour
{
    private static readonly InstanceSlot<PetManager> slot = new();

    static PetManager() => StaticState.Register(() =>
    {
        OnPetAmountChanged = null;
        OnEquippedPetsChanged = null;
        OnPetDataLoaded = null;
    });

    /// <summary>The pet catalogue, in the order of loading, saving and the inventory.</summary>
    public List<PetData> allPets = new();

    /// <summary>Slot count used when no climb-and-fall controller exists.</summary>
    public int maxEquippedSlots = 5;

    /// <summary>Owned copies per pet name, never negative.</summary>
    public readonly Dictionary<string, int> amountOwnedByPetName = new(StringComparer.Ordinal);

    /// <summary>The equipped copies in equip order.</summary>
    public readonly List<EquippedPetCard> equippedCards = new();

    /// <summary>Set when loading starts.</summary>
    public bool hasLoadedOnce;

    /// <summary>Gates the information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>A pet's owned count changed: the pet and its new count.</summary>
    public static event Action<PetData, int>? OnPetAmountChanged;

    /// <summary>The equipped list changed.</summary>
    public static event Action? OnEquippedPetsChanged;

    /// <summary>The stored pet data has been read.</summary>
    public static event Action? OnPetDataLoaded;

    /// <summary>The registered manager, or null.</summary>
    public static PetManager? Instance => slot.Current;

    /// <summary>True once loading has started.</summary>
    public bool IsDataLoaded => hasLoadedOnce;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(SceneObject);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);

    /// <summary>Owned copies of a pet; 0 for an unknown one.</summary>
    public int GetAmountOwned(PetData? pet)
        => pet != null && amountOwnedByPetName.TryGetValue(pet.name, out int n) ? n : 0;

    /// <summary>Sets a pet's owned count; a negative amount is ignored. Equipped copies are left alone.</summary>
    public void SetAmountOwned(PetData? pet, int amount)
    {
        if (pet == null || amount < 0) return;
        amountOwnedByPetName[pet.name] = amount;
        if (hasLoadedOnce) WriteAmount(pet.name, amount);
        else earlyChanges.Add(new EarlyChange(pet.name, amount, false));
        StaticEvents.Raise(OnPetAmountChanged, pet, amount);
        pet.UpdateCurrentPetsOwned();
    }

    /// <summary>Adds copies of a pet and marks it new; a count of 0 or less is ignored.</summary>
    public void AddPet(PetData? pet, int count)
    {
        if (pet == null || count <= 0) return;
        int total = Sum(GetAmountOwned(pet), count);
        amountOwnedByPetName[pet.name] = total;
        if (hasLoadedOnce) WriteAmount(pet.name, total);
        else earlyChanges.Add(new EarlyChange(pet.name, count, true));
        StaticEvents.Raise(OnPetAmountChanged, pet, total);
        pet.UpdateCurrentPetsOwned();
        SetIsNew(pet, 1);
    }

    /// <summary>All owned copies, including pets missing from the catalogue; capped at the largest int.</summary>
    public int GetTotalPetsOwned()
    {
        long sum = 0;
        foreach (int n in amountOwnedByPetName.Values) sum += n;
        return (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>Sets every catalogue pet's count to 0, unequips all, and saves with a flush.</summary>
    public void ForceLockAllPets()
    {
        foreach (PetData pet in allPets)
        {
            if (pet != null) SetAmountOwned(pet, 0);
        }
        ClearAllEquipped();
        SavePetData(true);
        Engine.Logging.Log.Info("[PetManager] Force locked all pets (amountOwned set to 0 and unequipped).");
    }

    private static int Sum(int a, int b) => (int)Math.Min((long)a + b, int.MaxValue);
}
