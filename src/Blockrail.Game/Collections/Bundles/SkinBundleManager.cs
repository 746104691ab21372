using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>
/// The scene's owner of the skin bundles. This holds the two questions the core flow asks: whether an
/// owned bundle switches forced advertisements off, and the random start-up offer; buying and loading
/// bundles come with the bundle shop.
/// </summary>
public sealed class SkinBundleManager : Behaviour
{
    private static SkinBundleManager? instance;

    /// <summary>The bundle popups of the scene; the bundles are exactly the ones these name.</summary>
    public List<SkinBundlePopupConfig> bundlePopups = new();

    /// <summary>Gates every log line of the manager.</summary>
    public bool enableDebugLogs = true;

    /// <summary>Raised after any bundle popup opens.</summary>
    public SceneEvent onAnyBundlePopupOpened = new();

    static SkinBundleManager() => StaticState.Register(() => instance = null);

    /// <summary>The first manager created, or null.</summary>
    public static SkinBundleManager? Instance => instance;

    /// <summary>True when an owned bundle switches forced advertisements off; false without a manager. Computed afresh each call.</summary>
    public static bool AreForcedAdsDisabled()
    {
        SkinBundleManager? manager = instance;
        if (manager == null) return false;
        foreach (SkinBundleData bundle in manager.GetUnlockedBundles())
        {
            if (!bundle.disablesForcedAds) continue;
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
            if (config.bundle != null && !bundles.Contains(config.bundle)) bundles.Add(config.bundle);
        }
        return bundles;
    }

    /// <summary>The bundles whose run-time flag says owned.</summary>
    public List<SkinBundleData> GetUnlockedBundles() => GetAllBundles().FindAll(static b => b.isUnlocked);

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
        SkinBundleData? bundle = GetAllBundles().Find(b => b.skinsInBundle.Contains(skin));
        return bundle != null && IsBundleAvailable(bundle);
    }

    /// <summary>Opens the popup of the first bundle that holds the skin.</summary>
    public void ShowBundlePopupForSkin(SkinData? skin)
    {
        if (skin == null) return;
        SkinBundlePopupConfig? config = bundlePopups.Find(c => c.bundle != null && c.bundle.skinsInBundle.Contains(skin));
        if (config != null) OpenPopupForConfig(config);
    }

    /// <summary>Opens one start-up offer drawn at random among the bundles that may show at start and are still to be had.</summary>
    public void ShowRandomStartupBundlePopup()
    {
        var eligible = bundlePopups.FindAll(c => c.bundle != null && c.popupRoot != null && c.bundle.canBeShownOnStart
                                                 && !IsBundleUnlocked(c.bundle) && IsBundleAvailable(c.bundle));
        if (eligible.Count == 0)
        {
            Info("[SkinBundleManager] ShowRandomStartupBundlePopup: no eligible bundles to show.");
            return;
        }
        SkinBundlePopupConfig chosen = eligible[Rand.Range(0, eligible.Count)];
        Info("[SkinBundleManager] ShowRandomStartupBundlePopup: showing bundle " + chosen.bundle!.bundleName);
        OpenPopupForConfig(chosen);
    }

    private void OpenPopupForConfig(SkinBundlePopupConfig? config)
    {
        if (config?.popupRoot == null)
        {
            if (enableDebugLogs) Log.Warning("[SkinBundleManager] OpenPopupForConfig called with null config or popupRoot");
            return;
        }
        config.popupRoot.SetActive(true);
        config.onPopupOpened.Invoke();
        onAnyBundlePopupOpened.Invoke();
        Info("[SkinBundleManager] Opened popup for bundle " + config.bundle?.bundleName);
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
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
