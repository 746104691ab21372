using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>
/// The scene's owner of the skin bundles: it restores their owned flags from the game record after start-up,
/// sells them for their price, unlocks their skins, opens their offers and keeps the offers' objects in step.
/// The bundles are exactly the ones the popup configurations name.
/// </summary>
public sealed partial class SkinBundleManager : Behaviour
{
    /// <summary>Seconds of game time between the game record and skin manager being ready and the flags being read.</summary>
    public const float LoadDelaySeconds = 0.2f;

    private static SkinBundleManager? instance;

    private enum LoadStage { WaitingForData, WaitingForSkins, Delay, Done }

    private LoadStage stage = LoadStage.Done;
    private float delayLeft;
    private readonly List<SkinBundleData> retryBundles = new();
    private float retryDelayLeft = -1f;

    /// <summary>The bundle popups of the scene; the bundles are exactly the ones these name.</summary>
    public List<SkinBundlePopupConfig> bundlePopups = new();

    /// <summary>Gates every log line of the manager, warnings included.</summary>
    public bool enableDebugLogs = true;

    /// <summary>Raised after any bundle popup opens.</summary>
    public SceneEvent onAnyBundlePopupOpened = new();

    /// <summary>Gates the four fixed popup slots.</summary>
    public bool enableQuickAccessMethods = true;

    static SkinBundleManager() => StaticState.Register(() =>
    {
        instance = null;
        OnBundleUnlocked = null;
    });

    /// <summary>Raised last when a bundle is unlocked.</summary>
    public static event Action<SkinBundleData>? OnBundleUnlocked;

    /// <summary>The first manager created, or null.</summary>
    public static SkinBundleManager? Instance => instance;

    /// <summary>Whether the stored flags have been read into the bundles.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>
    /// True when an owned bundle switches forced advertisements off; false without a manager. Ownership is read from
    /// the game record as well as the run-time flags, which stay false until the flags are read after start-up.
    /// </summary>
    public static bool AreForcedAdsDisabled()
    {
        SkinBundleManager? manager = instance;
        if (manager == null) return false;
        // Every advertisement decision asks, so the popups are walked rather than the bundle list built.
        foreach (SkinBundlePopupConfig config in manager.bundlePopups)
        {
            SkinBundleData? bundle = config?.bundle;
            if (bundle == null || !bundle.disablesForcedAds || !IsOwned(bundle)) continue;
            if (manager.enableDebugLogs) Log.Info("Forced ads disabled by bundle: " + bundle.bundleName);
            return true;
        }
        return false;
    }

    /// <summary>The bundles named by the popups, each once, in the order of their first popup.</summary>
    public List<SkinBundleData> GetAllBundles()
    {
        var bundles = new List<SkinBundleData>();
        foreach (SkinBundlePopupConfig config in bundlePopups)
        {
            if (config?.bundle != null && !bundles.Contains(config.bundle)) bundles.Add(config.bundle);
        }
        return bundles;
    }

    // Asked by every skin card on each refresh, so it walks the popups rather than building the bundle list.
    private SkinBundleData? FirstBundleWith(SkinData skin)
    {
        foreach (SkinBundlePopupConfig config in bundlePopups)
        {
            if (config?.bundle != null && config.bundle.skinsInBundle.Contains(skin)) return config.bundle;
        }
        return null;
    }

    /// <summary>The bundles whose run-time flag says owned.</summary>
    public List<SkinBundleData> GetUnlockedBundles() => GetAllBundles().FindAll(static b => b.isUnlocked);

    /// <summary>The bundles whose run-time flag says locked.</summary>
    public List<SkinBundleData> GetLockedBundles() => GetAllBundles().FindAll(static b => !b.isUnlocked);

    /// <summary>The game record's flag for the bundle while the record exists, else the bundle's own flag.</summary>
    public bool IsBundleUnlocked(SkinBundleData? bundle)
    {
        if (bundle == null) return false;
        GameData? data = GameData.Instance;
        return data != null ? data.IsBundleUnlocked(bundle.bundleName) : bundle.isUnlocked;
    }

    /// <summary>Whether a bundle is on offer; every bundle is.</summary>
    public bool IsBundleAvailable(SkinBundleData? bundle) => bundle != null;

    /// <summary>True when the first bundle that gives the skin is on offer.</summary>
    public bool IsBundleAvailableForSkin(SkinData? skin)
    {
        if (skin == null) return false;
        SkinBundleData? bundle = FirstBundleWith(skin);
        return bundle != null && IsBundleAvailable(bundle);
    }

    /// <summary>Whether the balance covers the price (the second price with <paramref name="useAlternative"/> when there is one).</summary>
    public bool CanAffordBundle(SkinBundleData? bundle, bool useAlternative)
    {
        Currency? wallet = Currency.self;
        if (bundle == null || wallet == null) return false;
        (SkinCurrencyType currency, int cost) = Price(bundle, useAlternative);
        return currency switch
        {
            SkinCurrencyType.Money => wallet.money >= cost,
            SkinCurrencyType.Gems => wallet.gems >= cost,
            _ => false,
        };
    }

    /// <summary>
    /// Charges the price and unlocks the bundle. An owned bundle, by its run-time flag or by the game record (which
    /// is all a returning player has until the flags are read), is never charged again.
    /// </summary>
    public void UnlockBundle(SkinBundleData? bundle, bool useAlternative)
    {
        if (bundle == null || IsOwned(bundle)) return;
        (SkinCurrencyType currency, int cost) = Price(bundle, useAlternative);
        Currency? wallet = Currency.self;
        if (wallet != null && CanAffordBundle(bundle, useAlternative))
        {
            if (currency == SkinCurrencyType.Gems) wallet.AddGems(-cost);
            else wallet.AddMoney(-cost);
            CompleteUnlockBundle(bundle);
            return;
        }
        Info(string.Format("Not enough {0} to unlock bundle! Need: {1}", currency, cost));
    }

    /// <summary>Unlocks the bundle and its skins without charging, stores it and updates the offers.</summary>
    public void CompleteUnlockBundle(SkinBundleData? bundle)
    {
        if (bundle == null || bundle.isUnlocked) return;
        bundle.isUnlocked = true;
        SkinManager? skins = SkinManager.Instance;
        if (skins != null)
        {
            foreach (SkinData? skin in bundle.skinsInBundle)
            {
                if (skin != null && !skin.isUnlocked) skins.UnlockSkin(skin, false);
            }
        }
        SaveBundleData(bundle);
        Info(string.Format("Bundle unlocked: {0} ({1} skins)", bundle.bundleName, bundle.skinsInBundle.Count));
        bundlePopups.Find(c => c?.bundle == bundle)?.onPurchase.Invoke();
        UpdateBundleVisibility();
        OnBundleUnlocked?.Invoke(bundle);
    }

    /// <summary>Unlocks, without charging, the first bundle of that exact name.</summary>
    public void UnlockBundleFromCloud(string? bundleName)
    {
        if (string.IsNullOrEmpty(bundleName)) return;
        SkinBundleData? bundle = GetAllBundles().Find(b => b.bundleName == bundleName);
        if (bundle == null) return;
        Info("[SkinBundleManager] UnlockBundleFromCloud: " + bundleName);
        CompleteUnlockBundle(bundle);
    }

    /// <summary>Locks every bundle in memory and in the game record; skins stay unlocked.</summary>
    public void ResetAllBundles()
    {
        foreach (SkinBundleData bundle in GetAllBundles()) bundle.isUnlocked = false;
        SaveAllBundleData();
        Info("[SkinBundleManager] All bundles reset and synced with GameData!");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance == null || instance == this)
        {
            instance = this;
            return;
        }
        if (enableDebugLogs) Log.Warning("SkinBundleManager: Multiple instances detected, ignoring duplicate.");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Info(string.Format("[SkinBundleManager] Initialized with {0} bundles", GetAllBundles().Count));
        stage = LoadStage.WaitingForData;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        StepLoad();
        StepRetry();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void StepLoad()
    {
        switch (stage)
        {
            case LoadStage.WaitingForData:
                if (!GameData.IsDataLoaded) return;
                Info("[SkinBundleManager] GameData loaded, waiting for SkinManager...");
                stage = LoadStage.WaitingForSkins;
                goto case LoadStage.WaitingForSkins;
            case LoadStage.WaitingForSkins:
                if (SkinManager.Instance == null) return;
                stage = LoadStage.Delay;
                delayLeft = LoadDelaySeconds;
                return;
            case LoadStage.Delay:
                delayLeft -= Time.DeltaTime;
                if (delayLeft > 0f) return;
                stage = LoadStage.Done;
                Info("[SkinBundleManager] Both GameData and SkinManager ready, loading bundle data...");
                LoadBundleData();
                UpdateBundleVisibility();
                return;
        }
    }

    private void LoadBundleData()
    {
        GameData? data = GameData.Instance;
        if (data == null)
        {
            Warn("[SkinBundleManager] GameData.Instance is null, cannot load bundle data");
            return;
        }
        Info("[SkinBundleManager] LoadBundleData() called");
        SkinManager? skins = SkinManager.Instance;
        foreach (SkinBundleData bundle in GetAllBundles())
        {
            bool was = bundle.isUnlocked;
            bundle.isUnlocked = data.IsBundleUnlocked(bundle.bundleName);
            Info(string.Format("[SkinBundleManager] Bundle {0}: isUnlocked={1}, wasUnlocked={2}", bundle.bundleName, bundle.isUnlocked, was));
            if (!bundle.isUnlocked) continue;
            if (!was)
            {
                Info(string.Format("[SkinBundleManager] Bundle {0} was unlocked from cloud save - unlocking {1} skins", bundle.bundleName, bundle.skinsInBundle.Count));
                if (skins != null) UnlockLockedSkins(skins, bundle, "[SkinBundleManager] Unlocked skin from bundle via SkinManager: ");
                else
                {
                    Warn("[SkinBundleManager] SkinManager.Instance is null - cannot unlock skins for bundle " + bundle.bundleName + ". Will retry when SkinManager is ready.");
                    if (!retryBundles.Contains(bundle)) retryBundles.Add(bundle);
                }
                continue;
            }
            if (skins == null) continue;
            int locked = bundle.skinsInBundle.Count(s => s != null && !s.isUnlocked);
            if (locked == 0) continue;
            Info(string.Format("[SkinBundleManager] Bundle {0} is unlocked but {1} skins are still locked - unlocking them now", bundle.bundleName, locked));
            UnlockLockedSkins(skins, bundle, "[SkinBundleManager] Unlocked skin from bundle (was already unlocked): ");
        }
        IsLoaded = true;
        Info(string.Format("[SkinBundleManager] Loaded bundle data - Unlocked bundles: {0}", GetUnlockedBundles().Count));
    }

    private void StepRetry()
    {
        if (retryBundles.Count == 0) return;
        SkinManager? skins = SkinManager.Instance;
        if (skins == null) return;
        if (retryDelayLeft < 0f) retryDelayLeft = 0.1f;
        retryDelayLeft -= Time.DeltaTime;
        if (retryDelayLeft > 0f) return;
        retryDelayLeft = -1f;
        var pending = new List<SkinBundleData>(retryBundles);
        retryBundles.Clear();
        foreach (SkinBundleData bundle in pending)
        {
            if (!bundle.isUnlocked) continue;
            Info("[SkinBundleManager] Retrying to unlock skins for bundle " + bundle.bundleName + " now that SkinManager is ready");
            UnlockLockedSkins(skins, bundle, "[SkinBundleManager] Unlocked skin from bundle (retry): ");
        }
    }

    private void UnlockLockedSkins(SkinManager skins, SkinBundleData bundle, string logPrefix)
    {
        foreach (SkinData? skin in bundle.skinsInBundle)
        {
            if (skin == null || skin.isUnlocked) continue;
            skins.UnlockSkin(skin, false);
            Info(logPrefix + skin.name);
        }
    }

    private void SaveBundleData(SkinBundleData bundle)
    {
        GameData? data = GameData.Instance;
        if (data == null) return;
        data.SetBundleUnlocked(bundle.bundleName, bundle.isUnlocked);
        Info(string.Format("[SkinBundleManager] Saved bundle data for: {0} (isUnlocked: {1})", bundle.bundleName, bundle.isUnlocked));
    }

    private void SaveAllBundleData()
    {
        GameData? data = GameData.Instance;
        if (data == null) return;
        foreach (SkinBundleData bundle in GetAllBundles()) data.SetBundleUnlocked(bundle.bundleName, bundle.isUnlocked);
        Info(string.Format("[SkinBundleManager] Saved all bundle data - Unlocked bundles: {0}", GetUnlockedBundles().Count));
    }

    /// <summary>
    /// Owned by the run-time flag or by the game record: a returning owner's flag is false until the manager has
    /// read the record after start-up, so the record counts too.
    /// </summary>
    public static bool IsOwned(SkinBundleData bundle)
    {
        GameData? data = GameData.Instance;
        return bundle.isUnlocked || (data != null && data.IsBundleUnlocked(bundle.bundleName));
    }

    private static (SkinCurrencyType Currency, int Cost) Price(SkinBundleData bundle, bool useAlternative) =>
        useAlternative && bundle.hasAlternativeUnlock
            ? (bundle.alternativeUnlockCurrency, bundle.alternativeUnlockCost)
            : (bundle.unlockCurrencyType, bundle.unlockCost);

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }

    private void Warn(string message)
    {
        if (enableDebugLogs) Log.Warning(message);
    }
}
