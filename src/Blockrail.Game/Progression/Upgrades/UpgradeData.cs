namespace Blockrail.Game.Progression.Upgrades;

/// <summary>One levelled upgrade: its name (which keys its stored level) and its cost ladder.</summary>
public sealed class UpgradeData
{
    /// <summary>The asset name; the stored keys are formed from it.</summary>
    public string name = "Upgrade";

    /// <summary>Shown in the log line of a level change.</summary>
    public string upgradeName = "New Upgrade";

    /// <summary>Description for the card.</summary>
    public string upgradeDescription = "Upgrade description here";

    /// <summary>Cost of the first level.</summary>
    public float baseCost = 100f;

    /// <summary>Added to the cost with each level.</summary>
    public float costIncrease = 50f;

    /// <summary>Highest level.</summary>
    public int maxLevel = 10;

    /// <summary>What one level is worth to whatever reads it.</summary>
    public float rewardValue = 1f;

    /// <summary>What a level improves.</summary>
    public string rewardType = "Default";

    /// <summary>The cost of the level after <paramref name="level"/>.</summary>
    public float CostAt(int level) => baseCost + costIncrease * level;
}
