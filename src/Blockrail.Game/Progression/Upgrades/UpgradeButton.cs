using System.Collections;
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Services.Advertising;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Progression.Upgrades;

/// <summary>
/// The card of one upgrade: buys the next level with money, or grants it through a rewarded advertisement
/// when the player cannot afford it, after which the offer rests. The level and next cost are stored.
/// </summary>
public sealed class UpgradeButton : Behaviour
{
    /// <summary>The upgrade shown.</summary>
    public UpgradeData? upgradeData;

    /// <summary>Buys the next level with money.</summary>
    public Button? upgradeButton;

    /// <summary>Asks for the rewarded advertisement.</summary>
    public Button? watchAdButton;

    /// <summary>The current cost, the advertisement's "+cost" or "MAX", and the level.</summary>
    public Text? costText, adRewardText, levelText;

    /// <summary>Shown when the player can / cannot afford the cost.</summary>
    public SceneObject? availableCard, unavailableCard;

    /// <summary>The advertisement offer.</summary>
    public SceneObject? watchAdButtonObject;

    /// <summary>Real seconds the offer rests after a free level.</summary>
    public float adCooldownSeconds = 300f;

    /// <summary>Levels bought.</summary>
    public int currentLevel;

    /// <summary>Cost of the next level.</summary>
    public float currentCost;

    /// <summary>The advertisement offer rests.</summary>
    public bool isAdOnCooldown;

    /// <summary>Raised after each level gained.</summary>
    public SceneEvent<int> OnLevelChanged = new();

    /// <summary>Raised after each level gained, with the new cost.</summary>
    public SceneEvent<float> OnCostChanged = new();

    /// <summary>Raised after each level gained.</summary>
    public SceneEvent OnUpgradePurchased = new();

    /// <summary>Raised after a level gained by advertisement.</summary>
    public SceneEvent OnAdWatched = new();

    private Currency? wallet;
    private bool adPending;
    private float writtenCost = float.NaN;
    private int writtenLevel = -1;
    private bool writtenAtMax;

    /// <summary>Levels bought.</summary>
    public int GetCurrentLevel() => currentLevel;

    /// <summary>Cost of the next level.</summary>
    public float GetCurrentCost() => currentCost;

    /// <summary>True at the highest level.</summary>
    public bool IsMaxLevel() => upgradeData != null && currentLevel >= upgradeData.maxLevel;

    /// <summary>True while the advertisement offer rests.</summary>
    public bool IsAdOnCooldown() => isAdOnCooldown;

    /// <summary>The upgrade shown.</summary>
    public UpgradeData? GetUpgradeData() => upgradeData;

    /// <summary>Sets the level (within 0 and the highest) and its cost, stores them and refreshes.</summary>
    public void SetLevel(int level)
    {
        if (upgradeData == null) return;
        currentLevel = Math.Clamp(level, 0, upgradeData.maxLevel);
        currentCost = upgradeData.CostAt(currentLevel);
        Store();
        Refresh();
    }

    /// <summary>
    /// The level stored for an upgrade, within 0 and its highest; 0 without a store. What the upgrade does in play
    /// can be set up from it before its card has ever been shown.
    /// </summary>
    public static int StoredLevel(UpgradeData data)
    {
        SaveSystem? save = SaveSystem.self;
        return save != null ? Math.Clamp(save.GetInt(LevelKeyOf(data), 0), 0, data.maxLevel) : 0;
    }

    /// <summary>"1,234": a cost as a whole number with the current format's thousands separator.</summary>
    public static string FormatCost(float cost) => ((long)cost).ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>Buys the next level with money.</summary>
    public void OnUpgradeClicked()
    {
        if (upgradeData == null || !CanAfford() || IsMaxLevel()) return;
        wallet!.AddMoney(-(int)currentCost);
        GainLevel();
    }

    /// <summary>Asks for the advertisement that grants the next level; one request at a time.</summary>
    public void OnWatchAdClicked()
    {
        Ads? ads = Ads.self;
        if (isAdOnCooldown || IsMaxLevel() || ads == null || adPending || upgradeData == null) return;
        adPending = true;
        if (watchAdButton != null) watchAdButton.Interactable = false;
        ads.ShowRewarded(withReward =>
        {
            adPending = false;
            if (watchAdButton != null) watchAdButton.Interactable = true;
            if (!withReward || IsMaxLevel()) return;
            GainLevel();
            StartRoutine(AdRest());
            OnAdWatched.Invoke();
            Refresh();
        });
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (upgradeData == null)
        {
            Log.Error("UpgradeData is not assigned to " + SceneObject.Name);
            return;
        }
        currentCost = upgradeData.baseCost;
        upgradeButton?.OnClick.AddListener(OnUpgradeClicked);
        watchAdButton?.OnClick.AddListener(OnWatchAdClicked);
        SaveSystem? save = SaveSystem.self;
        if (save != null)
        {
            currentLevel = StoredLevel(upgradeData);
            currentCost = save.GetFloat(CostKey, upgradeData.CostAt(currentLevel));
        }
        wallet = Currency.self;
        wallet?.onMoneyChanged.AddListener(Refresh);
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => wallet?.onMoneyChanged.RemoveListener(Refresh);

    private static string LevelKeyOf(UpgradeData data) => "Upgrade_" + data.name + "_Level";

    private string LevelKey => LevelKeyOf(upgradeData!);

    private string CostKey => "Upgrade_" + upgradeData!.name + "_Cost";

    private bool CanAfford()
    {
        Currency? w = Currency.self;
        GameData? data = GameData.Instance;
        return w != null && data != null && data.money >= currentCost;
    }

    private void GainLevel()
    {
        currentLevel++;
        currentCost += upgradeData!.costIncrease;
        Store();
        Refresh();
        OnLevelChanged.Invoke(currentLevel);
        OnCostChanged.Invoke(currentCost);
        OnUpgradePurchased.Invoke();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Upgraded {0} to level {1}. Next cost: {2}", upgradeData.upgradeName, currentLevel, currentCost));
    }

    private IEnumerator AdRest()
    {
        isAdOnCooldown = true;
        Refresh();
        yield return Wait.RealSeconds(adCooldownSeconds);
        isAdOnCooldown = false;
        Refresh();
    }

    // A gained level is stored at once, so it outlives the card.
    private void Store()
    {
        SaveSystem? save = SaveSystem.self;
        if (save == null) return;
        save.SetInt(LevelKey, currentLevel);
        save.SetFloat(CostKey, currentCost);
        save.Save();
    }

    private void Refresh()
    {
        if (upgradeData == null) return;
        WriteTexts(currentLevel >= upgradeData.maxLevel);
        bool affordable = CanAfford();
        SetShown(availableCard, affordable);
        SetShown(unavailableCard, !affordable);
        SetShown(watchAdButtonObject, currentLevel < upgradeData.maxLevel && !affordable && !isAdOnCooldown);
    }

    // Every money change (each coin picked up) refreshes the card, but its texts follow only the level and the
    // cost, so they are formatted again only when one of those has changed.
    private void WriteTexts(bool atMax)
    {
        if (currentCost == writtenCost && currentLevel == writtenLevel && atMax == writtenAtMax) return;
        writtenCost = currentCost;
        writtenLevel = currentLevel;
        writtenAtMax = atMax;
        string cost = FormatCost(currentCost);
        if (costText != null) costText.Value = cost;
        if (adRewardText != null) adRewardText.Value = atMax ? "MAX" : "+" + cost;
        if (levelText != null) levelText.Value = currentLevel.ToString(CultureInfo.InvariantCulture);
    }
}
