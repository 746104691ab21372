using Blockrail.Game.Core.Currencies;

namespace Blockrail.Game.Progression.DailyRow;

/// <summary>What a daily row card pays.</summary>
public enum DailyRewardType
{
    /// <summary>Gems.</summary>
    Gems = 0,
    /// <summary>Money.</summary>
    Cash = 1,
}

/// <summary>The reward of one daily row card.</summary>
public sealed class DailyReward
{
    /// <summary>What it pays.</summary>
    public DailyRewardType rewardType = DailyRewardType.Gems;

    /// <summary>How much it pays.</summary>
    public int amount = 100;

    /// <summary>Pays the reward into the wallet, when there is one.</summary>
    public void GrantReward()
    {
        Currency? wallet = Currency.self;
        if (wallet == null) return;
        if (rewardType == DailyRewardType.Gems) wallet.AddGems(amount);
        else wallet.AddMoney(amount);
    }
}
