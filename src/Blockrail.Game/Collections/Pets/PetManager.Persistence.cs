using System.Collections;
using System.Globalization;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Collections.Pets;

public sealed partial class PetManager
{
    private readonly List<EarlyChange> earlyChanges = new();

    /// <summary>The store key of a pet's owned count.</summary>
    public static string AmountKey(string petName) => "Pet_" + petName + "_AmountOwned";

    /// <summary>The store key of a pet's new mark.</summary>
    public static string IsNewKey(string petName) => "Pet_" + petName + "_IsNew";

    /// <summary>The store key of an equip slot.</summary>
    public static string SlotKey(int slotIndex) => string.Format(CultureInfo.InvariantCulture, "Pet_Equipped_{0}", slotIndex);

    /// <inheritdoc />
    protected override void Start()
    {
        if (GameData.IsDataLoaded) LoadPetData();
        else StartRoutine(LoadWhenRecordIsLoaded());
    }

    private IEnumerator LoadWhenRecordIsLoaded()
    {
        while (!GameData.IsDataLoaded) yield return null;
        LoadPetData();
    }

    /// <summary>Reads the stored counts and equipped slots, once per manager, and rewrites the slots packed.</summary>
    public void LoadPetData()
    {
        if (hasLoadedOnce) return;
        hasLoadedOnce = true;
        SaveSystem? store = SaveSystem.self;
        amountOwnedByPetName.Clear();
        foreach (PetData pet in allPets)
        {
            if (pet == null) continue;
            int stored = store != null ? store.GetInt(AmountKey(pet.name), 0) : 0;
            amountOwnedByPetName[pet.name] = Math.Max(stored, 0);
        }
        ApplyEarlyChanges();
        LoadEquippedSlots(store);
        UpdateAmountEquippedForAllPets();
        SavePetData(false);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[PetManager] Loaded pet data - Total pets owned: {0}", GetTotalPetsOwned()));
        StaticEvents.Raise(OnPetDataLoaded);
    }

    // A change made before the load would otherwise be overwritten by, or overwrite, the stored count.
    private void ApplyEarlyChanges()
    {
        foreach (EarlyChange change in earlyChanges)
        {
            amountOwnedByPetName.TryGetValue(change.PetName, out int current);
            int next = change.IsAddition ? Sum(current, change.Amount) : change.Amount;
            amountOwnedByPetName[change.PetName] = next;
            WriteAmount(change.PetName, next);
        }
        earlyChanges.Clear();
        foreach (PetData pet in allPets)
        {
            if (pet != null) pet.currentPetsOwned = GetAmountOwned(pet);
        }
    }

    private void LoadEquippedSlots(SaveSystem? store)
    {
        equippedCards.Clear();
        if (store == null) return;
        int limit = GetMaxEquippedSlots();
        var legacyNext = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < limit; i++)
        {
            string value = store.GetString(SlotKey(i), "");
            if (string.IsNullOrEmpty(value)) continue;
            if (!TryReadSlot(value, legacyNext, out string name, out int copy)) Log.Warning($"[PetManager] Equipped slot {i} copy number \"{value}\" is not a number; read as copy 0.");
            PetData? pet = allPets.Find(p => p != null && p.name == name);
            int owned = pet != null ? GetAmountOwned(pet) : 0;
            if (pet == null || owned <= 0 || copy < 0 || copy >= owned)
            {
                Log.Warning($"[PetManager] Equipped slot {i} \"{value}\" names no owned copy; dropped.");
                continue;
            }
            equippedCards.Add(new EquippedPetCard(pet, copy));
        }
    }

    /// <summary>Splits a slot into a pet name and copy; false when a copy text is there but is not a number (read as 0).</summary>
    private static bool TryReadSlot(string value, Dictionary<string, int> legacyNext, out string name, out int copy)
    {
        int colon = value.IndexOf(':');
        if (colon < 0)
        {
            // Older saves hold the name alone: its slots are its copies 0, 1, 2 in slot order.
            name = value;
            legacyNext.TryGetValue(name, out copy);
            legacyNext[name] = copy + 1;
            return true;
        }
        name = value[..colon];
        if (int.TryParse(value.AsSpan(colon + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out copy)) return true;
        copy = 0;
        return false;
    }

    /// <summary>Writes every catalogue pet's count and every equip slot; with <paramref name="flush"/> the store is flushed.</summary>
    public void SavePetData(bool flush)
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        foreach (PetData pet in allPets)
        {
            if (pet != null) store.SetInt(AmountKey(pet.name), GetAmountOwned(pet));
        }
        WriteEquippedSlots();
        if (flush) store.Save(true);
    }

    /// <summary>Whether the pet is marked new.</summary>
    public bool GetIsNew(PetData? pet)
    {
        SaveSystem? store = SaveSystem.self;
        return pet != null && store != null && store.GetInt(IsNewKey(pet.name), 0) == 1;
    }

    /// <summary>Marks the pet as seen.</summary>
    public void ClearIsNew(PetData? pet)
    {
        if (pet != null) SetIsNew(pet, 0);
    }

    private static void SetIsNew(PetData pet, int value)
    {
        SaveSystem? store = SaveSystem.self;
        if (store != null) store.SetInt(IsNewKey(pet.name), value);
    }

    private static void WriteAmount(string petName, int amount)
    {
        SaveSystem? store = SaveSystem.self;
        if (store != null) store.SetInt(AmountKey(petName), amount);
    }

    private void WriteEquippedSlots()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        int limit = GetMaxEquippedSlots();
        for (int i = 0; i < limit; i++)
        {
            string value = i < equippedCards.Count
                ? string.Format(CultureInfo.InvariantCulture, "{0}:{1}", equippedCards[i].Pet.name, equippedCards[i].CardIndex)
                : "";
            store.SetString(SlotKey(i), value);
        }
    }
}
