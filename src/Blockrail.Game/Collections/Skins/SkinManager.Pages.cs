/*
 * Runs the pages of the skin shop and the "new" marks on cards, pages and the main menu. A skin's
 * "new" state lives in the save store under its own key, and IsNew reads it afresh on each query,
 * so code that changes a key has to refresh the marks afterwards. Page marks come from the skin
 * types a page covers, looked up in the per-type lists that the loading code builds. The menu mark
 * in turn looks at both the skins and the visible page marks. Clicking a card clears its skin's
 * flag and runs that refresh.
 */
using System.Text;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Collections.Skins;

public sealed partial class SkinManager
{
    /// <summary>
    /// Reused by GetSkinTypesForGroup and emptied there after each search, so it keeps no cards
    /// alive between calls.
    /// </summary>
    private static readonly List<SkinCard> cardScratch = new();
    /// <summary>
    /// Null until the card event is subscribed. The event is static and refers to this manager
    /// until the same delegate is removed, which is why the delegate is kept.
    /// </summary>
    private Action<SkinCard, SkinData>? cardClickHandler;
    private bool pageButtonsHooked;

    /// <summary>Shows one page and hides the others, switches the preview's copy for it and updates the marks.</summary>
    public void ShowPageByIndex(int index)
    {
        if (index < 0 || index >= skinPageGroups.Count)
        {
            if (enableDebugLogs) Log.Warning($"SkinManager: ShowPageByIndex out of range: {index}");
            return;
        }
        // With three pages and index 1, page 1 is shown and its tab disabled, while pages 0 and 2
        // are hidden and their tabs enabled. GetActivePageIndex later reads the current page back
        // from exactly these two signs. A page may lack a root, text or button.
        for (int i = 0; i < skinPageGroups.Count; i++)
        {
            SkinPageGroup? page = skinPageGroups[i];
            if (page == null) continue;
            bool shown = i == index;
            if (page.pageRoot != null) page.pageRoot.SetActive(shown);
            if (page.pageText != null) page.pageText.SetActive(shown);
            if (page.pageButton != null) page.pageButton.Interactable = !shown;
            foreach (SceneObject? extra in page.additionalObjects)
            {
                if (extra != null) extra.SetActive(shown);
            }
        }
        // The preview is switched once the page is up, and does nothing unless it is already
        // showing.
        UpdatePreviewForPage(index);
        UpdatePageIndicators();
    }

    /// <summary>Shows the first page of the name.</summary>
    public void ShowPageByName(string? pageName)
    {
        if (string.IsNullOrEmpty(pageName)) return;
        // Names are compared exactly, case included.
        int index = skinPageGroups.FindIndex(p => p != null && p.pageName == pageName);
        if (index >= 0) ShowPageByIndex(index);
        else if (enableDebugLogs) Log.Warning("SkinManager: Page name not found: " + pageName);
    }

    /// <summary>The first page whose root is active or whose tab is not interactable; -1 for none.</summary>
    public int GetActivePageIndex()
    {
        for (int i = 0; i < skinPageGroups.Count; i++)
        {
            SkinPageGroup? page = skinPageGroups[i];
            if (page == null) continue;
            // Either sign is enough, so a page without a root is still recognised by its disabled
            // tab.
            if ((page.pageRoot != null && page.pageRoot.ActiveSelf) || (page.pageButton != null && !page.pageButton.Interactable)) return i;
        }
        return -1;
    }

    /// <summary>
    /// The page's types: those of the cards under its root (hidden ones included) when detection is on and finds
    /// any, else its listed types; null without a page.
    /// </summary>
    public HashSet<SkinType>? GetSkinTypesForGroup(SkinPageGroup? page)
    {
        if (page == null) return null;
        // A new set is built on each call, so the caller may change the result without touching
        // the page's own list.
        var types = new HashSet<SkinType>();
        if (page.autoDetectTypes && page.pageRoot != null)
        {
            cardScratch.Clear();
            // Hidden cards must be included, because marks are worked out for pages that are not
            // on show.
            page.pageRoot.CollectInChildren(cardScratch, true);
            foreach (SkinCard card in cardScratch)
            {
                if (card.skinData != null) types.Add(card.skinData.skinType);
            }
            cardScratch.Clear();
        }
        // Cards win over the listed types: if cards of one type are found and the page lists two
        // others, the result holds the one type. The list counts when detection is off, there is
        // no root, or no card has a skin.
        if (types.Count == 0) types.UnionWith(page.includedSkinTypes);
        return types;
    }

    /// <summary>The first page that covers the skin's type; -1 for none.</summary>
    public int GetPageIndexForSkin(SkinData? skin)
    {
        if (skin == null) return -1;
        for (int i = 0; i < skinPageGroups.Count; i++)
        {
            // Page order settles overlaps: if pages 1 and 3 both cover the type, the result is 1.
            HashSet<SkinType>? types = GetSkinTypesForGroup(skinPageGroups[i]);
            if (types != null && types.Contains(skin.skinType)) return i;
        }
        return -1;
    }

    /// <summary>Marks a skin seen.</summary>
    public void MarkSkinAsViewed(SkinData? skin)
    {
        SaveSystem? store = Store;
        if (skin == null || store == null) return;
        // Writes 0 instead of removing the key, because LoadSkinData treats a missing key on an
        // owned, non-default skin as new and would set it to 1 again. The marks on screen are left
        // to the caller to refresh.
        store.SetInt(NewKey(skin), 0);
        store.Save();
        Info("Marked skin " + skin.name + " as viewed (no longer new)");
    }

    /// <summary>Re-reads every registered card's "new" flag, then updates the page marks.</summary>
    public void RefreshAllSkinCards()
    {
        // Cards and pages are refreshed separately: registered cards re-read their own flag, while
        // page marks are worked out from the catalogue.
        RefreshCardNewFlags();
        UpdatePageIndicators();
    }

    /// <summary>Updates the menu's "new" mark.</summary>
    public void RefreshMainMenuIndicator()
    {
        if (mainMenuSkinNewIndicator == null) return;
        // One new skin or one visible page mark is enough to show the menu mark. The page marks
        // are read as they stand at this moment, before the refresh further down updates them.
        List<SkinData> newSkins = allSkins.FindAll(IsNew);
        List<SkinPageGroup> markedPages = skinPageGroups.FindAll(static p => p != null && p.pageNewIndicator != null && p.pageNewIndicator.ActiveSelf);
        bool shown = newSkins.Count > 0 || markedPages.Count > 0;
        mainMenuSkinNewIndicator.SetActive(shown);
        // Here no skin is new and no page mark is visible, so the page marks need no update.
        if (!shown)
        {
            Info("Main menu skin new indicator: HIDDEN");
            return;
        }
        RefreshAllSkinCards();
        if (!enableDebugLogs) return;
        var detail = new StringBuilder();
        if (newSkins.Count > 0) detail.Append("new skins: ").Append(string.Join(", ", newSkins.Select(static s => s.name)));
        if (markedPages.Count > 0)
        {
            if (detail.Length > 0) detail.Append(" | ");
            detail.Append("pages: ").Append(string.Join(", ", markedPages.Select(static p => string.IsNullOrEmpty(p.pageName) ? "<unnamed>" : p.pageName)));
        }
        Log.Info("Main menu skin new indicator: SHOWN" + (detail.Length > 0 ? $" ({detail})" : ""));
        if (detail.Length == 0) DebugLogNewSkinsTriggeringIndicator();
    }

    /// <summary>The same as <see cref="RefreshMainMenuIndicator"/>, for a scene button.</summary>
    public void RefreshMainMenuIndicatorDebug() => RefreshMainMenuIndicator();

    /// <summary>Whether any skin is new.</summary>
    public bool HasNewSkinsAvailable() => allSkins.Exists(IsNew);

    /// <summary>Developer: marks every owned skin that is not a default one new.</summary>
    public void ResetAllSkinsNewStatus()
    {
        SaveSystem? store = Store;
        if (store == null) return;
        foreach (SkinData skin in allSkins)
        {
            // Default skins are left out, in line with LoadSkinData, which sets their flag to 0 at
            // every load.
            if (skin.isUnlocked && !skin.unlockedByDefault) store.SetInt(NewKey(skin), 1);
        }
        // Saved once after the loop instead of once per skin; the refresh below then reads the new
        // values through IsNew.
        store.Save();
        Info("Reset all unlocked skins to 'new' status");
        RefreshMainMenuIndicator();
    }

    /// <summary>Developer: marks every skin seen; the shown cards hide their marks.</summary>
    public void ClearAllSkinsNewStatus()
    {
        SaveSystem? store = Store;
        if (store == null) return;
        // Owned or not, each skin gets an explicit 0, so a later load finds the key present and
        // does not mark the skin new.
        foreach (SkinData skin in allSkins) store.SetInt(NewKey(skin), 0);
        store.Save();
        // Works on the cards found in the scene, not on the registered list that
        // RefreshAllSkinCards uses.
        List<SkinCard> shownCards = FindObjectsOfType<SkinCard>();
        foreach (SkinCard card in shownCards) card.HideNewIndicator();
        Info($"Cleared all skins' 'new' status and refreshed {shownCards.Count} SkinCard(s) in scene");
        RefreshMainMenuIndicator();
    }

    /// <summary>Developer: logs why the menu's mark shows.</summary>
    public void DebugLogNewSkinsTriggeringIndicator()
    {
        if (Store == null)
        {
            Log.Info("DebugLogNewSkinsTriggeringIndicator: SaveSystem not available.");
            return;
        }
        List<SkinData> newSkins = allSkins.FindAll(IsNew);
        Log.Info(newSkins.Count > 0
            ? "[Indicator Debug] Unlocked 'new' skins: " + string.Join(", ", newSkins.Select(static s => s.name))
            : "[Indicator Debug] No unlocked 'new' skins found.");
        foreach (SkinPageGroup page in skinPageGroups)
        {
            if (page == null || page.pageNewIndicator == null || !page.pageNewIndicator.ActiveSelf) continue;
            // The result cannot be null here, since null is returned just for a null page and
            // those were skipped above.
            HashSet<SkinType> types = GetSkinTypesForGroup(page)!;
            List<string> contributing = allSkins.Where(s => types.Contains(s.skinType) && IsNew(s)).Select(static s => s.name).ToList();
            Log.Info(contributing.Count > 0
                ? "[Indicator Debug] Page '" + page.pageName + "' contributes via skins: " + string.Join(", ", contributing)
                : "[Indicator Debug] Page '" + page.pageName + "' is flagged but no contributing skins were found.");
        }
    }

    /// <summary>"{owned}/{total}" over the whole catalogue.</summary>
    public string GetUnlockedCountString() => $"{allSkins.Count(static s => s.isUnlocked)}/{allSkins.Count}";

    /// <summary>Writes the count into its text, when set.</summary>
    public void UpdateUnlockedCountText()
    {
        // With 3 of 12 skins owned the text reads "3/12".
        if (unlockedCountText != null) unlockedCountText.Value = GetUnlockedCountString();
    }

    /// <summary>
    /// Runs its body once per manager. A second pass would add a second listener to each tab, and
    /// pages added after the first call get none.
    /// </summary>
    private void HookPageButtons()
    {
        if (pageButtonsHooked) return;
        pageButtonsHooked = true;
        for (int i = 0; i < skinPageGroups.Count; i++)
        {
            SkinPageGroup? page = skinPageGroups[i];
            if (page?.pageButton == null) continue;
            // The copy is needed because a lambda captures the loop variable itself: without it,
            // each tab would ask for index skinPageGroups.Count, which ShowPageByIndex rejects.
            int index = i;
            page.pageButton.OnClick.AddListener(() => ShowPageByIndex(index));
        }
    }

    private void InitializeNewIndicators()
    {
        // The page marks are hidden first because RefreshMainMenuIndicator counts a visible one as
        // a reason to show the menu mark, whatever state the scene was saved in.
        foreach (SkinPageGroup page in skinPageGroups)
        {
            if (page?.pageNewIndicator != null) page.pageNewIndicator.SetActive(false);
        }
        // Guards against subscribing twice when initialisation runs again.
        if (cardClickHandler == null)
        {
            cardClickHandler = OnAnySkinCardClicked;
            SkinCard.OnSkinCardClicked += cardClickHandler;
        }
        RefreshMainMenuIndicator();
        Info($"Main menu new indicator initialized with {skinCards.Count} skin cards");
    }

    private void OnAnySkinCardClicked(SkinCard card, SkinData skin)
    {
        Info("SkinManager: Skin card clicked - " + skin.name);
        // The flag must be cleared before the refresh, which counts new skins from the store.
        MarkSkinAsViewed(skin);
        RefreshMainMenuIndicator();
    }

    /// <summary>
    /// Computes each mark from scratch, so it can be called after any change, in any order. Without
    /// a store IsNew is false throughout and the marks are hidden.
    /// </summary>
    private void UpdatePageIndicators()
    {
        foreach (SkinPageGroup page in skinPageGroups)
        {
            if (page?.pageNewIndicator == null) continue;
            HashSet<SkinType> types = GetSkinTypesForGroup(page)!;
            bool marked = false;
            foreach (SkinType type in types)
            {
                // The lookup tolerates a type without a list, as is the case before the catalogue
                // has been organised. One new skin settles the page.
                if (skinsByType.TryGetValue(type, out List<SkinData>? list) && list.Exists(IsNew))
                {
                    marked = true;
                    break;
                }
            }
            page.pageNewIndicator.SetActive(marked);
        }
    }

    private void UpdatePreviewForPage(int index)
    {
        SkinPreviewController? preview = SkinPreviewController.Instance;
        // The copy shown depends on whether the page is a cart page; an inactive preview is left
        // alone.
        if (preview != null && preview.IsPreviewActive()) preview.ShowCopyForPage(IsCartPage(index));
    }

    /// <summary>Whether the page at an index covers cart or trail skins.</summary>
    internal bool IsCartPage(int index)
    {
        if (index < 0 || index >= skinPageGroups.Count) return false;
        HashSet<SkinType>? types = GetSkinTypesForGroup(skinPageGroups[index]);
        // One cart or trail type is enough, even on a page that also covers other types.
        return types != null && (types.Contains(SkinType.Cart) || types.Contains(SkinType.Trail));
    }

    /// <summary>
    /// Destroyed or unset entries in the registered list are skipped.
    /// </summary>
    private void RefreshCardNewFlags()
    {
        foreach (SkinCard card in skinCards)
        {
            if (card != null) card.RefreshNewIndicator();
        }
    }

    // New: owned and its key reads 1; a missing key reads 0 here.
    private bool IsNew(SkinData skin)
    {
        SaveSystem? store = Store;
        return store != null && skin.isUnlocked && store.GetInt(NewKey(skin), 0) == 1;
    }
}
