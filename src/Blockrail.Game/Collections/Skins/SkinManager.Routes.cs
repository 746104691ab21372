using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Collections.Skins;

public sealed partial class SkinManager
{
    private readonly List<(SkinData Skin, bool FromAd)> deferredUnlocks = new();

    /// <summary>
    /// The draw the roll uses: a float in [0, max] (both ends) and an integer in [0, count). Tests script it;
    /// the game draws from the program's random sequence.
    /// </summary>
    public ISkinRollRandom rollRandom = SkinRollRandom.Shared;

    /// <summary>
    /// Marks a skin owned, stores it, marks it new (not a default skin) and announces it. Refuses nothing; the
    /// routes check. Before the manager has loaded, the unlock is kept and applied right after the load.
    /// </summary>
    public void UnlockSkin(SkinData? skin, bool fromAd)
    {
        if (skin == null) return;
        if (!IsInitialized)
        {
            Info($"[SkinManager] UnlockSkin({skin.name}) before the skin system has loaded; applied after the load");
            deferredUnlocks.Add((skin, fromAd));
            return;
        }
        skin.isUnlocked = true;
        Info($"Unlocked skin: {skin.name}! (fromAd={fromAd})");
        changedUnlockedSkins.Add(skin.name);
        SaveSkinData(fromAd);
        SaveSystem? store = Store;
        if (store != null && !skin.unlockedByDefault)
        {
            store.SetInt(NewKey(skin), 1);
            store.Save(fromAd);
        }
        RefreshCardNewFlags();
        OnSkinUnlocked?.Invoke(skin);
        RefreshMainMenuIndicator();
        UpdateUnlockedCountText();
        UpdatePageIndicators();
    }

    /// <summary>Buys a locked, not bundle-only skin with its main price when the balance allows.</summary>
    public void UnlockSpecificSkin(SkinData? skin)
    {
        if (skin == null) return;
        if (Refused(skin, skin.isUnlocked, " is already unlocked!")
            || Refused(skin, skin.isBundleOnly, " is bundle-only and cannot be purchased directly!")) return;
        Currency? wallet = Currency.self;
        if (wallet != null && CanAffordSkin(skin))
        {
            if (skin.unlockCurrencyType == SkinCurrencyType.Money) wallet.AddMoney(-skin.unlockCost);
            else wallet.AddGems(-skin.unlockCost);
            UnlockSkin(skin, false);
            return;
        }
        Info($"Not enough {skin.unlockCurrencyType} to unlock skin! Need: {skin.unlockCost}");
    }

    /// <summary>Whether the balance (money for a money skin, gems for any other) covers the main price.</summary>
    public bool CanAffordSkin(SkinData? skin)
    {
        Currency? wallet = Currency.self;
        if (skin == null || wallet == null) return false;
        int balance = skin.unlockCurrencyType == SkinCurrencyType.Money ? wallet.money : wallet.gems;
        return balance >= skin.unlockCost;
    }

    /// <summary>Unlocks a skin earned by a rewarded advertisement, when its routes allow that.</summary>
    public void UnlockSkinViaAd(SkinData? skin)
    {
        if (skin == null) return;
        if (Refused(skin, skin.isUnlocked, " is already unlocked!")
            || Refused(skin, skin.isBundleOnly, " is bundle-only and cannot be unlocked via ad!")
            || Refused(skin, !skin.canWatchAdToGet, " does not allow ad unlock!")) return;
        bool priced = skin.unlockCurrencyType.IsPriced() || (skin.hasAlternativeUnlock && skin.alternativeUnlockCurrency.IsPriced());
        if (Refused(skin, !priced, " is not purchasable with Money/Gems and cannot be unlocked via ad!")) return;
        UnlockSkin(skin, true);
        Info("Unlocked skin via ad: " + skin.name + " (saved with flush=true)");
        UpdatePageIndicators();
    }

    /// <summary>Unlocks a skin from the shop's Telegram link button.</summary>
    public void UnlockSkinViaTelegram(SkinData? skin)
    {
        if (skin == null) return;
        if (Refused(skin, skin.isUnlocked, " is already unlocked!")
            || Refused(skin, skin.unlockCurrencyType != SkinCurrencyType.TelegramLink, " is not configured for TelegramLink unlock.")
            || Refused(skin, skin.isBundleOnly, " is bundle-only and cannot be unlocked via Telegram.")) return;
        UnlockSkin(skin, false);
        Info("Unlocked skin via Telegram: " + skin.name);
        UpdatePageIndicators();
    }

    /// <summary>Unlocks a skin once the review prompt reports a sent review.</summary>
    public void UnlockSkinViaReview(SkinData? skin)
    {
        if (skin == null) return;
        if (Refused(skin, skin.isUnlocked, " is already unlocked!")
            || Refused(skin, skin.unlockCurrencyType != SkinCurrencyType.Review, " is not configured for Review unlock.")
            || Refused(skin, skin.isBundleOnly, " is bundle-only and cannot be unlocked via Review.")) return;
        UnlockSkin(skin, true);
        Info("Unlocked skin via Review: " + skin.name);
        UpdatePageIndicators();
    }

    /// <summary>
    /// Draws a locked skin of a type by tier weights; chooses only, unlocks nothing. With <paramref name="adUnlockOnly"/>
    /// skins that refuse the advertisement unlock are left out.
    /// </summary>
    public SkinData? GetRandomUnlockableSkin(SkinType type, List<TierProbability>? tierProbabilities, bool adUnlockOnly = false)
    {
        if (tierProbabilities == null || tierProbabilities.Count == 0)
        {
            if (enableDebugLogs) Log.Warning("SkinManager: No tier probabilities provided for random skin!");
            return null;
        }
        List<SkinData> candidates = CollectCandidates(type, adUnlockOnly);
        if (candidates.Count == 0)
        {
            Info($"SkinManager: No unlockable skins found for type {type}");
            return null;
        }
        float sum = 0f;
        foreach (TierProbability row in tierProbabilities) sum += row.probability;
        if (sum <= 0f)
        {
            if (enableDebugLogs) Log.Warning("SkinManager: Tier probabilities sum to 0 or less!");
            return candidates[rollRandom.Index(candidates.Count)];
        }
        float r = rollRandom.Value(sum);
        int tier = SelectTier(tierProbabilities, r);
        candidates.RemoveAll(s => s.tier != tier);
        if (candidates.Count == 0)
        {
            if (enableDebugLogs) Log.Warning($"SkinManager: No skins found for tier {tier}, falling back to random skin");
            candidates = CollectCandidates(type, adUnlockOnly);
        }
        return candidates[rollRandom.Index(candidates.Count)];
    }

    /// <summary>Whether a type has a skin the random roll could draw (with <paramref name="adUnlockOnly"/>, one that allows the advertisement unlock).</summary>
    public bool HasUnlockableSkins(SkinType type, bool adUnlockOnly = false)
    {
        // Asked on every shop redraw, so it looks without building the candidate list.
        foreach (SkinData skin in GetAllSkins(type))
        {
            if (IsRollCandidate(skin, adUnlockOnly)) return true;
        }
        return false;
    }

    /// <summary>A random candidate of a type, without tiers; null when there is none.</summary>
    public SkinData? GetRandomLockedSkinCandidate(SkinType type = SkinType.Hat)
    {
        List<SkinData> candidates = CollectCandidates(type);
        if (candidates.Count == 0)
        {
            Info($"SkinManager: No locked skin candidates found for type {type}");
            return null;
        }
        return candidates[rollRandom.Index(candidates.Count)];
    }

    /// <summary>Developer: owns every skin, without new marks or events.</summary>
    public void UnlockAllSkins()
    {
        foreach (SkinData skin in allSkins)
        {
            if (skin.isUnlocked) continue;
            skin.isUnlocked = true;
            changedUnlockedSkins.Add(skin.name);
        }
        SaveSkinData(true);
        Info("All skins unlocked!");
        RefreshCardNewFlags();
        RefreshMainMenuIndicator();
        UpdateUnlockedCountText();
        UpdatePageIndicators();
    }

    /// <summary>The tier a draw falls in: rows by ascending tier index (ties keep table order), the first whose running total reaches r.</summary>
    internal static int SelectTier(List<TierProbability> table, float r)
    {
        var order = new List<TierProbability>(table);
        // A stable sort: List.Sort is not, so ties are broken by table position.
        order.Sort((a, b) => a.tierIndex != b.tierIndex ? a.tierIndex.CompareTo(b.tierIndex) : table.IndexOf(a).CompareTo(table.IndexOf(b)));
        float running = 0f;
        foreach (TierProbability row in order)
        {
            running += row.probability;
            if (r <= running) return row.tierIndex;
        }
        return table[0].tierIndex;
    }

    private List<SkinData> CollectCandidates(SkinType type, bool adUnlockOnly = false)
    {
        var candidates = new List<SkinData>();
        foreach (SkinData skin in GetAllSkins(type))
        {
            if (IsRollCandidate(skin, adUnlockOnly)) candidates.Add(skin);
        }
        return candidates;
    }

    private static bool IsRollCandidate(SkinData? skin, bool adUnlockOnly) =>
        skin != null && (!adUnlockOnly || skin.canWatchAdToGet) && !skin.isUnlocked && !skin.isBundleOnly && !skin.excludedFromRandomUnlock
        && skin.unlockCurrencyType.IsPriced();

    private void ApplyDeferredUnlocks()
    {
        if (deferredUnlocks.Count == 0) return;
        var pending = new List<(SkinData Skin, bool FromAd)>(deferredUnlocks);
        deferredUnlocks.Clear();
        foreach ((SkinData skin, bool fromAd) in pending) UnlockSkin(skin, fromAd);
    }

    private bool Refused(SkinData skin, bool refused, string ending)
    {
        if (refused) Info("Skin " + skin.name + ending);
        return refused;
    }
}
