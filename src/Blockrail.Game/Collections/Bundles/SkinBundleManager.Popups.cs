/*
 * Opens bundle offers and keeps the objects tied to them in step with ownership. Offers are
 * reached by skin, by random draw or by fixed slot, and all of these work on the shared
 * bundlePopups list, where a position is also a slot number. Opening goes through
 * OpenPopupForConfig, which activates the popup and raises its events. Objects registered at run
 * time join the same list, and UpdateBundleVisibility then shows or hides them. A developer reset
 * locks bundles and skins in memory, in the store and in the game record before refreshing what is
 * on screen.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Collections.Bundles;

public sealed partial class SkinBundleManager
{
    /// <summary>Opens the popup of the first bundle that holds the skin.</summary>
    public void ShowBundlePopupForSkin(SkinData? skin)
    {
        if (skin == null)
        {
            Warn("ShowBundlePopupForSkin called with null skin");
            return;
        }
        SkinBundleData? bundle = FirstBundleWith(skin);
        if (bundle == null)
        {
            Warn("No bundle found for skin: " + skin.name);
            return;
        }
        // The search cannot come back empty, because FirstBundleWith took the bundle from this
        // same list. Only the first configuration naming the bundle counts: if that one has no
        // popup, a later one that has is not tried.
        SkinBundlePopupConfig config = bundlePopups.Find(c => c?.bundle == bundle)!;
        if (config.popupRoot != null) OpenPopupForConfig(config);
        else Warn("No popup configured for bundle: " + bundle.bundleName);
    }

    /// <summary>Opens one start-up offer drawn at random among the bundles that may show at start and are still to be had.</summary>
    public void ShowRandomStartupBundlePopup() => ShowRandomOffer(static b => b.canBeShownOnStart, "ShowRandomStartupBundlePopup");

    /// <summary>Opens one offer drawn at random among the bundles that may show at random and are still to be had.</summary>
    public void ShowRandomBundlePopup() => ShowRandomOffer(static b => b.canBeRandomlyShown, "ShowRandomBundlePopup");

    /// <summary>The first fixed slot.</summary>
    public void ActivateBundle1Popup() => ActivateBundlePopupByIndex(0);

    /// <summary>The second fixed slot.</summary>
    public void ActivateBundle2Popup() => ActivateBundlePopupByIndex(1);

    /// <summary>The third fixed slot.</summary>
    public void ActivateBundle3Popup() => ActivateBundlePopupByIndex(2);

    /// <summary>The fourth fixed slot.</summary>
    public void ActivateBundle4Popup() => ActivateBundlePopupByIndex(3);

    /// <summary>Adds an object to the bundle's offer objects, creating a configuration without a popup when none names the bundle.</summary>
    public void RegisterHideObjectForBundle(SkinBundleData? bundle, SceneObject? hideObject)
    {
        if (bundle == null || hideObject == null)
        {
            Warn("[SkinBundleManager] RegisterHideObjectForBundle called with null bundle or hideObject");
            return;
        }
        SkinBundlePopupConfig? config = bundlePopups.Find(c => c?.bundle == bundle);
        if (config == null)
        {
            config = new SkinBundlePopupConfig { bundle = bundle };
            // Adding at the end leaves the positions of existing entries, and so the fixed slots,
            // unchanged. From here on the bundle also counts as one of the manager's bundles, so
            // it is loaded, saved and reset with the others.
            bundlePopups.Add(config);
            Info("[SkinBundleManager] Created new bundle popup config for bundle " + bundle.bundleName);
        }
        config.hideObjects ??= new List<SceneObject?>();
        if (config.hideObjects.Contains(hideObject))
        {
            Info("[SkinBundleManager] " + hideObject.Name + " already registered as hideObject for bundle " + bundle.bundleName);
            return;
        }
        config.hideObjects.Add(hideObject);
        Info("[SkinBundleManager] Registered " + hideObject.Name + " as hideObject for bundle " + bundle.bundleName);
        // Applies the current state at once, so an object registered after its bundle was bought
        // is hidden now and not at the next ownership change.
        UpdateBundleVisibility();
    }

    /// <summary>Developer: locks every bundle and its skins, in memory and in the store.</summary>
    public void DebugForceLockAllBundles()
    {
        SaveSystem? store = SaveSystem.self;
        foreach (SkinBundleData bundle in GetAllBundles())
        {
            // Cleared directly, with no unlock or purchase event raised. The skins' flags must be
            // cleared before the unequip loop below, which relies on them.
            bundle.isUnlocked = false;
            foreach (SkinData? skin in bundle.skinsInBundle)
            {
                if (skin == null) continue;
                skin.isUnlocked = false;
                store?.SetInt("Skin_" + skin.name + "_Unlocked", 0);
                store?.SetInt("Skin_" + skin.name + "_IsNew", 0);
            }
        }
        GameData? data = GameData.Instance;
        if (data != null)
        {
            // The record has to be locked as well: IsOwned accepts either source, and a later load
            // copies the record back into the run-time flags.
            foreach (SkinBundleData bundle in GetAllBundles()) data.SetBundleUnlocked(bundle.bundleName, false);
        }
        store?.Save();
        SkinManager? skins = SkinManager.Instance;
        if (skins != null)
        {
            foreach (SkinType type in Enum.GetValues<SkinType>())
            {
                SkinData? active = skins.GetActiveSkin(type);
                // Takes off a worn skin that has just been locked; an active skin outside the
                // bundles that is still unlocked stays on.
                if (active != null && !active.isUnlocked) skins.UnequipSkin(type);
            }
            skins.UpdateUnlockedCountText();
            skins.RefreshAllSkinCards();
            skins.RefreshMainMenuIndicator();
        }
        // Runs after both the flags and the record are cleared, since the visibility test reads
        // both.
        UpdateBundleVisibility();
        Info("[SkinBundleManager] Force locked all bundles and synced with GameData");
    }

    private void ShowRandomOffer(Predicate<SkinBundleData> offered, string name)
    {
        // A configuration without a popup is left out, so the draw cannot land on one that will
        // not open. Ownership here follows the game record while one exists, and the bundle's own
        // flag otherwise. Entries are configurations, not bundles, so a bundle named by two popups
        // has two chances.
        var eligible = bundlePopups.FindAll(c => c?.bundle != null && c.popupRoot != null && offered(c.bundle)
                                                 && !IsBundleUnlocked(c.bundle) && IsBundleAvailable(c.bundle));
        if (eligible.Count == 0)
        {
            Info("[SkinBundleManager] " + name + ": no eligible bundles to show.");
            return;
        }
        SkinBundlePopupConfig chosen = eligible[Rand.Range(0, eligible.Count)];
        Info("[SkinBundleManager] " + name + ": showing bundle " + chosen.bundle!.bundleName);
        OpenPopupForConfig(chosen);
    }

    private void ActivateBundlePopupByIndex(int index)
    {
        if (!enableQuickAccessMethods) return;
        // The third slot passes index 2; with only two configurations, 2 >= 2 holds, so it warns
        // and opens nothing.
        if (index < 0 || index >= bundlePopups.Count)
        {
            Warn(string.Format("[SkinBundleManager] ActivateBundlePopupByIndex: index {0} is out of range for bundlePopups (count={1})", index, bundlePopups.Count));
            return;
        }
        SkinBundlePopupConfig? config = bundlePopups[index];
        if (config?.bundle == null)
        {
            Warn(string.Format("[SkinBundleManager] ActivateBundlePopupByIndex: config or bundle is null at index {0}", index));
            return;
        }
        // With instant purchase on, the slot buys at the first price without opening a popup;
        // UnlockBundle itself ignores an owned bundle and one the balance cannot cover. Without a
        // platform configuration the pattern does not match, so the popup opens.
        if (PlatformConfig.self is { instantBundlePurchase: true }) UnlockBundle(config.bundle, false);
        else OpenPopupForConfig(config);
    }

    private void OpenPopupForConfig(SkinBundlePopupConfig? config)
    {
        if (config?.popupRoot == null)
        {
            Warn("[SkinBundleManager] OpenPopupForConfig called with null config or popupRoot");
            return;
        }
        // The popup is active before the events run, and its own event comes before the shared
        // one, so listeners to either find it already switched on.
        config.popupRoot.SetActive(true);
        config.onPopupOpened.Invoke();
        onAnyBundlePopupOpened.Invoke();
        Info("[SkinBundleManager] Opened popup for bundle " + config.bundle?.bundleName);
    }

    /// <summary>Offer objects show while their bundle is to be had, by the run-time flag or the game record.</summary>
    private void UpdateBundleVisibility()
    {
        foreach (SkinBundlePopupConfig config in bundlePopups)
        {
            if (config?.bundle == null || config.hideObjects == null) continue;
            // IsOwned also reads the game record, so a returning owner's offer objects are hidden
            // even before the stored flags have been loaded into the bundles.
            bool shown = IsBundleAvailable(config.bundle) && !IsOwned(config.bundle);
            foreach (SceneObject? item in config.hideObjects)
            {
                // The list keeps entries whose scene object has since been destroyed, so they are
                // skipped on each pass.
                if (item != null && !item.IsDestroyed) item.SetActive(shown);
            }
        }
    }
}
