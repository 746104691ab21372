using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Collections.Wheels;

/// <summary>
/// The owner of the cart wheels: the ordered list, which are owned and which one is equipped, with their stored
/// keys. Wheels unlock strictly in list order, for climb cash or a rewarded advertisement.
/// </summary>
public sealed class WheelManager : Behaviour
{
    /// <summary>The stored key of the equipped wheel's name.</summary>
    public const string EquippedKey = "Wheel_Equipped";

    private static readonly InstanceSlot<WheelManager> slot = new();

    private readonly Action sdkReadyHandler;
    private WheelData? _activeWheel;
    private bool _dataLoaded;
    private bool waitingForData;

    /// <summary>Creates the manager.</summary>
    public WheelManager() => sdkReadyHandler = InitializeAfterSDK;

    static WheelManager() => StaticState.Register(() =>
    {
        OnWheelEquipped = null;
        OnWheelUnlocked = null;
    });

    /// <summary>Every wheel, in unlock order; empty entries are skipped and block nothing.</summary>
    public List<WheelData?> allWheels = new();

    /// <summary>Gates the manager's log lines.</summary>
    public bool enableDebugLogs;

    /// <summary>Raised after a wheel is unlocked by cash or advertisement.</summary>
    public static event Action<WheelData>? OnWheelUnlocked;

    /// <summary>Raised after a wheel is equipped.</summary>
    public static event Action<WheelData>? OnWheelEquipped;

    /// <summary>The wheel manager, or null.</summary>
    public static WheelManager? Instance => slot.Current;

    /// <summary>The stored state has been read (also after falling back to the defaults).</summary>
    public bool IsDataLoaded => _dataLoaded;

    /// <summary>The stored key of a wheel's owned flag.</summary>
    public static string UnlockedKey(WheelData wheel) => "Wheel_" + wheel.name + "_Unlocked";

    /// <summary>The equipped wheel, or null.</summary>
    public WheelData? GetActiveWheel() => _activeWheel;

    /// <summary>A copy of the wheel list.</summary>
    public List<WheelData?> GetAllWheels() => new(allWheels);

    /// <summary>The equipped wheel's climb factor, never below 0; 1 without a wheel.</summary>
    public float GetEffectiveWheelClimbMultiplier() => _activeWheel != null ? MathF.Max(0f, _activeWheel.wheelClimbSpeed) : 1f;

    /// <summary>Equips an unlocked wheel of the list and stores the choice.</summary>
    public void EquipWheel(WheelData? wheel)
    {
        if (wheel == null || !wheel.isUnlocked || !allWheels.Contains(wheel)) return;
        _activeWheel = wheel;
        SaveWheelData(true);
        OnWheelEquipped?.Invoke(wheel);
        Info("[WheelManager] Equipped: " + wheel.name);
    }

    /// <summary>True for the first locked wheel of the list: every non-empty wheel before it is unlocked.</summary>
    public bool CanPurchase(WheelData? wheel)
    {
        if (wheel == null || wheel.isUnlocked) return false;
        int index = allWheels.IndexOf(wheel);
        if (index < 0) return false;
        for (int i = 0; i < index; i++)
        {
            if (allWheels[i] is { isUnlocked: false }) return false;
        }
        return true;
    }

    /// <summary>Whether the climb-cash balance covers the wheel's price.</summary>
    public bool CanAfford(WheelData? wheel)
    {
        GameData? data = GameData.Instance;
        return wheel != null && data != null && data.climb01Cash >= wheel.wheelPrice;
    }

    /// <summary>
    /// Buys the next wheel with climb cash and equips it; true when it was unlocked. Refused until the stored state
    /// has been read, since saving writes every wheel's flag from memory and would overwrite what is stored.
    /// </summary>
    public bool UnlockWithCash(WheelData? wheel)
    {
        if (wheel == null || wheel.isUnlocked || !CanPurchase(wheel)) return false;
        if (!RefuseBeforeLoad(wheel)) return false;
        GameData? data = GameData.Instance;
        if (data == null || data.climb01Cash < wheel.wheelPrice) return false;
        data.AddClimb01Cash(-wheel.wheelPrice);
        Grant(wheel);
        Info("[WheelManager] Unlocked with cash: " + wheel.name);
        return true;
    }

    /// <summary>Unlocks the next wheel after a rewarded advertisement; <paramref name="onComplete"/> gets the outcome once.</summary>
    public void UnlockViaAd(WheelData? wheel, Action<bool>? onComplete)
    {
        Ads? ads = Ads.self;
        if (wheel == null || wheel.isUnlocked || !wheel.canWatchAdToGet || !CanPurchase(wheel) || ads == null || !RefuseBeforeLoad(wheel))
        {
            onComplete?.Invoke(false);
            return;
        }
        ads.ShowRewarded(withReward =>
        {
            // The wheel may have been bought while the advertisement played.
            if (!withReward || wheel.isUnlocked)
            {
                onComplete?.Invoke(false);
                return;
            }
            Grant(wheel);
            Info("[WheelManager] Unlocked via ad: " + wheel.name);
            onComplete?.Invoke(true);
        });
    }

    /// <summary>Developer: back to the default wheels.</summary>
    public void ForceLockAllWheels()
    {
        ApplyDefaults();
        SaveWheelData(true);
        if (_activeWheel != null) OnWheelEquipped?.Invoke(_activeWheel);
        Info("[WheelManager] Force locked all wheels except defaults.");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (PlatformGameState.IsSDKReady) InitializeAfterSDK();
        else PlatformGameState.OnSDKInitialized += sdkReadyHandler;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!waitingForData || !GameData.IsDataLoaded) return;
        waitingForData = false;
        LoadWheelData();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        slot.Release(this);
        PlatformGameState.OnSDKInitialized -= sdkReadyHandler;
    }

    private void InitializeAfterSDK()
    {
        PlatformGameState.OnSDKInitialized -= sdkReadyHandler;
        if (GameData.IsDataLoaded) LoadWheelData();
        else waitingForData = true;
    }

    private void LoadWheelData()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null)
        {
            Log.Warning("[WheelManager] SaveSystem not available");
            ApplyDefaults();
            _dataLoaded = true;
            return;
        }
        foreach (WheelData? wheel in allWheels)
        {
            if (wheel == null) continue;
            int stored = store.GetInt(UnlockedKey(wheel), wheel.unlockedByDefault ? 1 : 0);
            if (stored is not (0 or 1)) Log.Warning($"[WheelManager] Stored {UnlockedKey(wheel)} is {stored}, not 0 or 1; read as locked");
            wheel.isUnlocked = stored == 1 || wheel.unlockedByDefault;
        }
        string equipped = store.GetString(EquippedKey, "");
        _activeWheel = equipped.Length > 0 ? allWheels.Find(w => w != null && w.name == equipped && w.isUnlocked) : null;
        if (_activeWheel == null)
        {
            if (equipped.Length > 0) Log.Warning($"[WheelManager] Stored equipped wheel \"{equipped}\" is unknown or locked; the first unlocked wheel is equipped");
            _activeWheel = allWheels.Find(w => w is { isUnlocked: true });
        }
        _dataLoaded = true;
        Info("[WheelManager] Loaded. Active: " + (_activeWheel?.name ?? "none"));
    }

    private void ApplyDefaults()
    {
        foreach (WheelData? wheel in allWheels)
        {
            if (wheel != null) wheel.isUnlocked = wheel.unlockedByDefault;
        }
        _activeWheel = allWheels.Find(w => w is { isUnlocked: true });
    }

    private void SaveWheelData(bool flush)
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        foreach (WheelData? wheel in allWheels)
        {
            if (wheel != null) store.SetInt(UnlockedKey(wheel), wheel.isUnlocked ? 1 : 0);
        }
        store.SetString(EquippedKey, _activeWheel?.name ?? "");
        if (flush) store.Save();
    }

    private void Grant(WheelData wheel)
    {
        wheel.isUnlocked = true;
        SaveWheelData(true);
        OnWheelUnlocked?.Invoke(wheel);
        EquipWheel(wheel);
    }

    private bool RefuseBeforeLoad(WheelData wheel)
    {
        if (_dataLoaded) return true;
        Info("[WheelManager] " + wheel.name + " cannot be unlocked before the stored wheels are loaded");
        return false;
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
