using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;

namespace Blockrail.Game.Collections.Skins;

/// <summary>
/// The scene's owner of the skin catalogue and the player's skin state: which skins are owned, which one each
/// slot wears, and the stored keys that carry both between runs. It starts once the platform is ready and the
/// game record has loaded; equips, unequips and unlocks are announced by static events.
/// </summary>
public sealed partial class SkinManager : Behaviour
{
    private static readonly InstanceSlot<SkinManager> slot = new();
    private static readonly SkinType[] allTypes = Enum.GetValues<SkinType>();

    private readonly Dictionary<SkinType, List<SkinData>> skinsByType = new();
    private readonly Dictionary<SkinType, SkinData?> activeSkins = new();
    private readonly Action sdkReadyHandler;
    private Routine? waitForData;

    /// <summary>The catalogue in catalogue order; built from <see cref="skinTypeGroups"/> when empty at start.</summary>
    public List<SkinData> allSkins = new();

    /// <summary>Per-type lists; after start each is the manager's own list.</summary>
    public SkinTypeGroups skinTypeGroups = new();

    /// <summary>The paintable slots of the real avatar.</summary>
    public List<MaterialSlotMapping> materialSlotMappings = new();

    /// <summary>The shop's pages.</summary>
    public List<SkinPageGroup> skinPageGroups = new();

    /// <summary>The page shown once the manager has started; -1 shows none.</summary>
    public int defaultPageIndex = -1;

    /// <summary>The "new" mark of the menu's skins button.</summary>
    public SceneObject? mainMenuSkinNewIndicator;

    /// <summary>The shop's cards; their skins join the catalogue.</summary>
    public List<SkinCard> skinCards = new();

    /// <summary>Gates most information logs and warnings.</summary>
    public bool enableDebugLogs;

    /// <summary>The owned-of-total readout.</summary>
    public Text? unlockedCountText;

    /// <summary>The skin most recently taken from a world pickup; the shop reads and clears it.</summary>
    public SkinData? lastPickedUpSkin;

    static SkinManager() => StaticState.Register(() =>
    {
        OnSkinUnlocked = null;
        OnSkinEquipped = null;
        OnSkinUnequipped = null;
    });

    /// <summary>Creates the manager.</summary>
    public SkinManager() => sdkReadyHandler = OnPlatformReady;

    /// <summary>Raised by <see cref="UnlockSkin"/>.</summary>
    public static event Action<SkinData>? OnSkinUnlocked;

    /// <summary>Raised after a skin is equipped in its slot.</summary>
    public static event Action<SkinData, SkinType>? OnSkinEquipped;

    /// <summary>Raised after a slot is emptied.</summary>
    public static event Action<SkinType>? OnSkinUnequipped;

    /// <summary>The first manager created, or null.</summary>
    public static SkinManager? Instance => slot.Current;

    /// <summary>True once the catalogue is built, the stored state loaded and every slot filled.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The slot's skin; null for an empty slot and before start.</summary>
    public SkinData? GetActiveSkin(SkinType type) => activeSkins.TryGetValue(type, out SkinData? skin) ? skin : null;

    /// <summary>The manager's own list of a type (not a copy), built from the catalogue when missing.</summary>
    public List<SkinData> GetAllSkins(SkinType type)
    {
        if (!skinsByType.TryGetValue(type, out List<SkinData>? list))
        {
            if (enableDebugLogs) Log.Warning($"SkinManager: GetAllSkins called before initialization for type {type}. Re-running OrganizeSkinsByType...");
            OrganizeSkinsByType();
            list = skinsByType[type];
        }
        return list;
    }

    /// <summary>The owned skins of a type, in catalogue order, as a new list.</summary>
    public List<SkinData> GetUnlockedSkins(SkinType type)
    {
        if (!skinsByType.TryGetValue(type, out List<SkinData>? list))
        {
            list = new List<SkinData>();
            skinsByType[type] = list;
        }
        return list.FindAll(static s => s.isUnlocked);
    }

    /// <summary>True for a given, owned skin.</summary>
    public bool IsSkinUnlocked(SkinData? skin) => skin != null && skin.isUnlocked;

    /// <summary>Stores the skin most recently taken from a world pickup.</summary>
    public void SetLastPickedUpSkin(SkinData? skin) => lastPickedUpSkin = skin;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (slot.Claim(this)) return;
        if (enableDebugLogs) Log.Warning("SkinManager: Multiple instances detected, ignoring duplicate.");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (enableDebugLogs)
        {
            if (allSkins.Count > 0) Log.Info($"SkinManager: Found {allSkins.Count} skins in allSkins list");
            else Log.Error("SkinManager: No skins found in allSkins list!");
        }
        if (PlatformGameState.IsSDKReady) OnPlatformReady();
        else PlatformGameState.OnSDKInitialized += sdkReadyHandler;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        slot.Release(this);
        PlatformGameState.OnSDKInitialized -= sdkReadyHandler;
        SkinCard.OnSkinCardClicked -= cardClickHandler;
    }

    private void OnPlatformReady()
    {
        PlatformGameState.OnSDKInitialized -= sdkReadyHandler;
        if (GameData.IsDataLoaded)
        {
            Info("[SkinManager] GameData already loaded, initializing skin system immediately");
            Initialize();
            return;
        }
        Info("[SkinManager] Waiting for GameData to load before initializing skin system");
        waitForData ??= StartRoutine(WaitForGameData());
    }

    private IEnumerator WaitForGameData()
    {
        while (!GameData.IsDataLoaded) yield return null;
        Info("[SkinManager] GameData loaded, initializing skin system");
        Initialize();
    }

    private void Initialize()
    {
        BuildCatalogueAndLoad();
        UpdateUnlockedCountText();
        HookPageButtons();
        if (enableDebugLogs)
        {
            List<SkinData> hats = GetAllSkins(SkinType.Hat);
            Log.Info($"SkinManager: Found {hats.Count} hat skins ({hats.Count(static s => !s.isUnlocked)} locked)");
        }
        if (defaultPageIndex >= 0) ShowPageByIndex(defaultPageIndex);
        IsInitialized = true;
        ApplyDeferredUnlocks();
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }

    private static SaveSystem? Store => SaveSystem.self;
}
