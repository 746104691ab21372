using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>The icon and box picture of one reward type.</summary>
public sealed class RewardTypeData
{
    /// <summary>The type these pictures belong to.</summary>
    public PrizeRewardType rewardType;

    /// <summary>The small icon beside the amount.</summary>
    public Sprite? rewardIcon;

    /// <summary>The box picture of the card.</summary>
    public Sprite? boxSprite;

    /// <summary>An entry of a type with no pictures yet.</summary>
    public RewardTypeData(PrizeRewardType type) => rewardType = type;
}

/// <summary>Maps prize reward types to their pictures; the first entry of a type wins.</summary>
public sealed class RewardTypeConfig
{
    /// <summary>The entries as listed.</summary>
    public List<RewardTypeData> rewardTypes = new();

    private Dictionary<PrizeRewardType, RewardTypeData>? rewardLookup;

    /// <summary>Builds the lookup from the list; later duplicates of a type are ignored.</summary>
    public void BuildLookup()
    {
        rewardLookup = new Dictionary<PrizeRewardType, RewardTypeData>();
        foreach (RewardTypeData entry in rewardTypes)
            if (entry != null) rewardLookup.TryAdd(entry.rewardType, entry);
    }

    /// <summary>The entry of a type, or null.</summary>
    public RewardTypeData? GetRewardData(PrizeRewardType type)
    {
        if (rewardLookup == null) BuildLookup();
        return rewardLookup!.GetValueOrDefault(type);
    }

    /// <summary>The icon of a type, or null.</summary>
    public Sprite? GetRewardIcon(PrizeRewardType type) => GetRewardData(type)?.rewardIcon;

    /// <summary>The box picture of a type, or null.</summary>
    public Sprite? GetBoxSprite(PrizeRewardType type) => GetRewardData(type)?.boxSprite;

    /// <summary>Replaces the list by picture-less entries for every type except <see cref="PrizeRewardType.Skin"/>.</summary>
    public void CreateDefaultRewardTypes()
    {
        rewardTypes.Clear();
        foreach (PrizeRewardType type in new[] { PrizeRewardType.Gold, PrizeRewardType.Gem, PrizeRewardType.Experience, PrizeRewardType.Item, PrizeRewardType.Currency })
            rewardTypes.Add(new RewardTypeData(type));
        BuildLookup();
    }
}
