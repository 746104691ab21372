using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Progression.Powerups;

/// <summary>
/// The charges menu: a row of units, one per powerup type, that start powerups from stored charges instead of
/// an advertisement. A timed unit with charges starts its powerup and spends one; the carpet unit with charges
/// switches the flying carpet without spending one; a unit without charges offers its refill for a rewarded
/// advertisement.
/// </summary>
public sealed partial class PurchasablePowerups : Behaviour
{
    /// <summary>The units in menu order.</summary>
    public List<PowerupPurchaseEntry?> powerupEntries = new();

    /// <summary>Writes the menu's logs.</summary>
    public bool debugLogging;

    private readonly Dictionary<PowerupType, int> _charges = new();
    private readonly Dictionary<PowerupType, PowerupPurchaseEntry> _typeToEntry = new();
    private PowerupType refillPending = PowerupType.None;

    /// <summary>The stored charges of a type, 0 when none are recorded.</summary>
    public int GetCharges(PowerupType type) => _charges.TryGetValue(type, out int charges) ? charges : 0;

    /// <summary>Stores the charges (never below 0) in memory and in storage, and redraws the type's unit.</summary>
    public void SetCharges(PowerupType type, int newAmount)
    {
        int amount = Math.Max(newAmount, 0);
        bool held = HoldUntilRecordLoads(type, amount - GetCharges(type));
        _charges[type] = amount;
        if (!held) SaveCharges(type, amount);
        if (_typeToEntry.TryGetValue(type, out PowerupPurchaseEntry? entry) && entry.uiUnit != null) Redraw(entry.uiUnit, type);
    }

    /// <summary>The entry's powerup duration, at least 0.1 s; 30 s without an entry.</summary>
    public float GetDurationForEntry(PowerupPurchaseEntry? entry) => entry == null ? 30f : MathF.Max(entry.powerupDurationSeconds, 0.1f);

    /// <summary>A unit was clicked: a refill through a rewarded advertisement at no charges, else the powerup (or the carpet switch).</summary>
    public void HandlePowerupUnitClicked(PurchasablePowerupUnit? unit, PowerupType type)
    {
        if (!_typeToEntry.TryGetValue(type, out PowerupPurchaseEntry? entry))
        {
            Warn($"[PurchasablePowerups] HandlePowerupUnitClicked: No entry registered for {type}");
            return;
        }
        PowerupManager? manager = PowerupManager.Instance;
        if (type == PowerupType.MagicCarpet)
        {
            if (GetCharges(type) <= 0) Refill(type, entry);
            else if (manager != null) manager.SetMagicCarpetActive(!manager.IsMagicCarpetActive());
            else Warn("[PurchasablePowerups] HandleMagicCarpetClick: PowerupManager.Instance is null.");
            return;
        }
        if (manager == null || manager.IsPowerupAvailable(type))
        {
            if (GetCharges(type) <= 0) Refill(type, entry);
            else TryUsePowerup(type, entry);
            return;
        }
        Info($"[PurchasablePowerups] Powerup {type} not available in this map.");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _typeToEntry.Clear();
        foreach (PowerupPurchaseEntry? entry in powerupEntries)
        {
            if (entry == null) continue;
            if (entry.powerupType == PowerupType.None || entry.uiUnit == null)
            {
                Log.Warning($"[PurchasablePowerups] The entry for {entry.powerupType} has " +
                            (entry.uiUnit == null ? "no unit" : "no powerup type") + "; it is skipped");
                continue;
            }
            _typeToEntry.TryAdd(entry.powerupType, entry);
            entry.uiUnit.Initialize(this, entry.powerupType);
            _charges[entry.powerupType] = LoadCharges(entry.powerupType);
            Redraw(entry.uiUnit, entry.powerupType);
        }
        awaitingCloudRecord = PlatformRules.KeepsCloudRecord;
    }

    /// <inheritdoc />
    protected override void OnEnable() => UpdateUnitVisibility();

    /// <inheritdoc />
    protected override void Update()
    {
        if (awaitingCloudRecord) RefreshChargesFromCloudWhenReady();
        UpdateUnitVisibility();
        foreach (PowerupPurchaseEntry? entry in powerupEntries)
        {
            if (entry != null && entry.uiUnit != null && entry.powerupType != PowerupType.None) Redraw(entry.uiUnit, entry.powerupType);
        }
    }

    private void UpdateUnitVisibility()
    {
        PowerupManager? manager = PowerupManager.Instance;
        if (manager == null) return;
        foreach (PowerupPurchaseEntry? entry in powerupEntries)
        {
            if (entry == null || entry.uiUnit == null || entry.powerupType == PowerupType.None) continue;
            bool shown = manager.IsPowerupAvailable(entry.powerupType);
            SceneObject unit = entry.uiUnit.SceneObject;
            if (unit.ActiveSelf != shown) unit.SetActive(shown);
        }
    }

    private void Redraw(PurchasablePowerupUnit unit, PowerupType type) => unit.SetVisualState(GetCharges(type), IsRunning(type));

    private static bool IsRunning(PowerupType type)
    {
        PowerupManager? manager = PowerupManager.Instance;
        if (manager == null) return false;
        return type == PowerupType.MagicCarpet ? manager.IsMagicCarpetActive() : manager.IsPowerupActive(type);
    }

    // A refill is paid for with a rewarded advertisement, like the offers; without that every timed powerup
    // would be free and the offers pointless. One request at a time, its unit unusable until it ends.
    private void Refill(PowerupType type, PowerupPurchaseEntry entry)
    {
        if (refillPending != PowerupType.None)
        {
            Info($"[PurchasablePowerups] A refill of {refillPending} is still waiting for its advertisement.");
            return;
        }
        Ads? ads = Ads.self;
        if (ads != null && !ads.CanShowRewarded())
        {
            Info($"[PurchasablePowerups] Cannot show rewarded ad for a refill of {type} (not available)");
            return;
        }
        refillPending = type;
        SetUnitUsable(entry, false);
        if (!PowerupRewardedFlow.Refill.Show(type, withReward => OnRefillAdEnded(type, entry, withReward)))
        {
            refillPending = PowerupType.None;
            SetUnitUsable(entry, true);
        }
    }

    private void OnRefillAdEnded(PowerupType type, PowerupPurchaseEntry entry, bool withReward)
    {
        refillPending = PowerupType.None;
        SetUnitUsable(entry, true);
        if (!withReward)
        {
            Info($"[PurchasablePowerups] Refill of {type} not rewarded; no charges granted.");
            return;
        }
        int added = Math.Max(1, entry.chargesPerPurchase);
        int total = Math.Clamp(GetCharges(type) + added, 0, Math.Max(1, entry.maxCharges));
        SetCharges(type, total);
        Info($"[PurchasablePowerups] Granted {added} charges of {type}. New total: {total}");
    }

    private static void SetUnitUsable(PowerupPurchaseEntry entry, bool usable)
    {
        if (entry.uiUnit != null) entry.uiUnit.SetButtonsInteractable(usable);
    }

    private void TryUsePowerup(PowerupType type, PowerupPurchaseEntry? entry)
    {
        if (entry == null)
        {
            Warn($"[PurchasablePowerups] TryUsePowerup: Entry is null for type {type}");
            return;
        }
        PowerupManager? manager = PowerupManager.Instance;
        if (manager == null)
        {
            Warn("[PurchasablePowerups] TryUsePowerup: PowerupManager.Instance is null.");
            return;
        }
        if (manager.IsPowerupActive(type))
        {
            Info($"[PurchasablePowerups] TryUsePowerup: {type} already active, cannot re-activate.");
            return;
        }
        int charges = GetCharges(type);
        if (charges <= 0)
        {
            Info($"[PurchasablePowerups] TryUsePowerup: No charges left for {type}.");
            return;
        }
        manager.ActivatePowerup(type, MathF.Max(entry.powerupDurationSeconds, 0.1f), "purchase_menu", null, -1);
        SetCharges(type, charges - 1);
    }

    private void Info(string message)
    {
        if (debugLogging) Log.Info(message);
    }

    private void Warn(string message)
    {
        if (debugLogging) Log.Warning(message);
    }
}
