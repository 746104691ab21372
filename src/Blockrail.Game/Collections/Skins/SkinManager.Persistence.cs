/*
 * Builds the skin catalogue, restores owned and equipped skins from the save store and writes
 * later changes back. BuildCatalogueAndLoad has to come first: it groups the skins by type and
 * gives each slot an entry, and equipping is refused until those entries exist. Equip, unequip and
 * reset update the slots in memory, note what changed in two sets and call SaveSkinData, which
 * writes those entries alone. Store keys are built from skin names, so renaming a skin cuts it off
 * from its saved state.
 */
using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Collections.Skins;

public sealed partial class SkinManager
{
    /// <summary>
    /// Names whose owned flag awaits writing. The value is read at save time, so several changes
    /// before a save end in one write of the latest state.
    /// </summary>
    private readonly HashSet<string> changedUnlockedSkins = new(StringComparer.Ordinal);
    private readonly HashSet<SkinType> changedEquippedTypes = new();

    // Writes are held back until the stored state has been read, so a save cannot overwrite it with asset values.
    private bool hasLoadedOnce;

    /// <summary>Wears an owned skin in its slot, taking off the one worn there before (the same one included).</summary>
    public void EquipSkin(SkinData? skin)
    {
        if (skin == null || !skin.isUnlocked) return;
        // Loading gives each slot an entry, null when empty, so a count of zero means loading has
        // not happened, not that nothing is worn.
        if (activeSkins.Count == 0)
        {
            Log.Warning($"SkinManager: EquipSkin({skin.name}) before the skin system has loaded; ignored");
            return;
        }
        // Re-equipping the worn skin also passes through here, so listeners get an unequip event
        // and then an equip event, with the slot empty in between.
        if (GetActiveSkin(skin.skinType) != null) UnequipSkin(skin.skinType);
        activeSkins[skin.skinType] = skin;
        // Must come after UnequipSkin, whose save clears this set; otherwise the store would keep
        // the slot as empty.
        changedEquippedTypes.Add(skin.skinType);
        ShowFeatures(skin);
        Info($"Equipped {skin.skinType} skin: {skin.name}");
        SaveSkinData(false);
        // Raised after the slot, the visuals and the save are done, so listeners see the finished
        // state.
        OnSkinEquipped?.Invoke(skin, skin.skinType);
        UpdatePageIndicators();
    }

    /// <summary>Empties a slot, hiding its skin's models; painted colours stay.</summary>
    public void UnequipSkin(SkinType type)
    {
        if (activeSkins.Count == 0)
        {
            Log.Warning($"SkinManager: UnequipSkin({type}) before the skin system has loaded; ignored");
            return;
        }
        SkinData? skin = GetActiveSkin(type);
        if (skin == null) return;
        // Needs the skin still in hand, so the models are hidden before the slot is emptied.
        if (skin.featureKind == SkinFeatureKind.Model) SetModelsActive(skin, false, additional: false);
        if (skin.additionalFeatureKind == SkinFeatureKind.Model) SetModelsActive(skin, false, additional: true);
        activeSkins[type] = null;
        changedEquippedTypes.Add(type);
        Info($"Unequipped {type} skin");
        SaveSkinData(false);
        OnSkinUnequipped?.Invoke(type);
        UpdatePageIndicators();
    }

    /// <summary>Takes every skin away but the default ones and empties every slot until the next start.</summary>
    public void ResetAllSkinProgress()
    {
        foreach (SkinData skin in allSkins)
        {
            skin.isUnlocked = false;
            changedUnlockedSkins.Add(skin.name);
        }
        // Slots are emptied directly instead of through UnequipSkin, so no unequip event is raised
        // and one save at the end covers them all.
        foreach (SkinType type in allTypes)
        {
            SkinData? worn = GetActiveSkin(type);
            if (worn != null)
            {
                SetModelsActive(worn, false, additional: false);
                if (worn.additionalFeatureKind == SkinFeatureKind.Model) SetModelsActive(worn, false, additional: true);
                activeSkins[type] = null;
            }
            changedEquippedTypes.Add(type);
        }
        // Must follow the loop that locks everything, and precede the save, which writes the flags
        // as they stand then.
        UnlockDefaultSkins();
        foreach (SkinData skin in allSkins)
        {
            if (skin.isUnlocked) changedUnlockedSkins.Add(skin.name);
        }
        SaveSkinData(true);
        Info("All skin progress reset!");
        UpdateUnlockedCountText();
    }

    /// <summary>
    /// The order matters: the catalogue is completed, then grouped by type, then the slots get
    /// entries, and only then is the store read, since loading looks skins up in those groups.
    /// </summary>
    private void BuildCatalogueAndLoad()
    {
        if (allSkins.Count == 0) SyncFromGroups();
        // Skins known just from a card join at the end of the catalogue, so they come last when
        // the first owned skin of a type is picked.
        foreach (SkinCard card in skinCards)
        {
            SkinData? cardSkin = card != null ? card.skinData : null;
            if (cardSkin != null && !allSkins.Contains(cardSkin)) allSkins.Add(cardSkin);
        }
        OrganizeSkinsByType();
        foreach (SkinType type in allTypes) activeSkins[type] = null;
        LoadSkinData();
        // LoadSkinData returns early without a store; this call still provides the default skins
        // in that case.
        UnlockDefaultSkins();
        foreach (SkinType type in allTypes)
        {
            SkinData? first = skinsByType[type].Find(static s => s.isUnlocked);
            // A completed load has already filled each slot that has an owned skin, so this equips
            // something just when the store was missing.
            if (first != null && GetActiveSkin(type) == null) EquipSkin(first);
        }
        InitializeNewIndicators();
        Info($"SkinManager initialized with {allSkins.Count} skins");
        UpdatePageIndicators();
    }

    private void SyncFromGroups()
    {
        allSkins.Clear();
        if (skinTypeGroups == null)
        {
            skinTypeGroups = new SkinTypeGroups();
            return;
        }
        foreach (SkinType type in allTypes)
        {
            foreach (SkinData skin in skinTypeGroups.Get(type))
            {
                if (skin != null && !allSkins.Contains(skin)) allSkins.Add(skin);
            }
        }
        Info($"Synced {allSkins.Count} skins from grouped lists");
    }

    private void OrganizeSkinsByType()
    {
        // Each type gets a list, even an empty one, so the direct lookups by type elsewhere find
        // an entry.
        foreach (SkinType type in allTypes) skinsByType[type] = new List<SkinData>();
        foreach (SkinData skin in allSkins)
        {
            if (skin != null) skinsByType[skin.skinType].Add(skin);
        }
        foreach (SkinType type in allTypes) skinTypeGroups.Set(type, skinsByType[type]);
    }

    private void LoadSkinData()
    {
        Log.Info("[SkinManager] LoadSkinData() called");
        SaveSystem? store = Store;
        if (store == null)
        {
            Log.Warning("[SkinManager] SaveSystem not available, cannot load skin data");
            return;
        }
        int owned = 0, fromStore = 0;
        foreach (SkinData skin in allSkins)
        {
            bool before = skin.isUnlocked;
            int stored = store.GetInt(UnlockedKey(skin), skin.unlockedByDefault ? 1 : 0);
            // Ownership takes exactly 1 in the store or the default flag; a default skin stays
            // owned even if 0 is stored.
            skin.isUnlocked = stored == 1 || skin.unlockedByDefault;
            // Skins that are locked or default are never new. For the others -1 stands for a
            // missing key, which becomes 1, while a stored 0 (seen) or 1 (new) is kept.
            if (!skin.isUnlocked || skin.unlockedByDefault) store.SetInt(NewKey(skin), 0);
            else if (store.GetInt(NewKey(skin), -1) == -1) store.SetInt(NewKey(skin), 1);
            if (!skin.isUnlocked) continue;
            owned++;
            // Counts skins the store unlocked that were not yet owned in memory; used for the log
            // line alone.
            if (stored == 1 && !before && !skin.unlockedByDefault) fromStore++;
        }
        // Runs before the slots are filled, so a skin unlocked by the fallback can be worn at
        // once.
        UnlockDefaultSkins();
        foreach (SkinType type in allTypes)
        {
            activeSkins[type] = null;
            string wanted = store.GetString(EquippedKey(type), "");
            SkinData? stored = wanted.Length > 0 ? allSkins.Find(s => s.isUnlocked && s.name == wanted) : null;
            // A saved name that matches no owned skin, for instance after a rename, falls back to
            // the first owned skin of the type; with none owned the slot stays empty.
            stored ??= skinsByType[type].Find(static s => s.isUnlocked);
            if (stored != null) ApplyLoadedSkin(type, stored);
        }
        Log.Info($"[SkinManager] Loaded {owned} unlocked skins ({fromStore} from cloud) - Total skins: {allSkins.Count}");
        if (enableDebugLogs)
        {
            Log.Info($"[SkinManager] Loaded skin data - Unlocked skins: {owned}");
            Log.Info($"[SkinManager] Equipped skins: {activeSkins.Values.Count(static s => s != null)}");
        }
        // Set before the save below, which would otherwise return without writing the "new" flags
        // changed above.
        hasLoadedOnce = true;
        SaveSkinData(false);
        UpdateUnlockedCountText();
    }

    private void UnlockDefaultSkins()
    {
        bool anyDefault = false;
        foreach (SkinData skin in allSkins)
        {
            if (!skin.unlockedByDefault) continue;
            skin.isUnlocked = true;
            anyDefault = true;
        }
        // With no default skin in the catalogue, its first entry is unlocked so that the player
        // owns at least one.
        if (!anyDefault && allSkins.Count > 0) allSkins[0].isUnlocked = true;
    }

    /// <summary>Writes the owned flags and equipped names that changed since the last save, then saves the store.</summary>
    private void SaveSkinData(bool flush)
    {
        SaveSystem? store = Store;
        // Returning here keeps both sets, so the changes are written by the first save after a
        // completed load.
        if (store == null || !hasLoadedOnce) return;
        foreach (string name in changedUnlockedSkins)
        {
            SkinData? skin = allSkins.Find(s => s.name == name);
            if (skin != null) store.SetInt(UnlockedKey(skin), skin.isUnlocked ? 1 : 0);
        }
        // An empty slot is written too, replacing the name stored for it before.
        foreach (SkinType type in changedEquippedTypes) store.SetString(EquippedKey(type), GetActiveSkin(type)?.name ?? "");
        changedUnlockedSkins.Clear();
        changedEquippedTypes.Clear();
        store.Save(flush);
        // The count walks the whole catalogue, so it is taken only when the line is logged.
        if (enableDebugLogs) Log.Info($"Saved skin data (flush={flush}) - Unlocked skins: {allSkins.Count(static s => s.isUnlocked)}");
        UpdatePageIndicators();
    }

    private static string UnlockedKey(SkinData skin) => "Skin_" + skin.name + "_Unlocked";

    internal static string NewKey(SkinData skin) => "Skin_" + skin.name + "_IsNew";

    private static string EquippedKey(SkinType type) => "Skin_Equipped_" + type;
}
