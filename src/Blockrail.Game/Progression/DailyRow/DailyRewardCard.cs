using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Interface.Effects;

namespace Blockrail.Game.Progression.DailyRow;

/// <summary>One card of the daily row: its amount and the claimed mark.</summary>
public sealed class DailyRewardCard : Behaviour
{
    /// <summary>The amount as a plain integer.</summary>
    public Text? rewardAmountText;

    /// <summary>Shown exactly while the card is claimed.</summary>
    public SceneObject? claimedObject;

    /// <summary>Played when the card is claimed.</summary>
    public UICashFlyEffect? cashUIEffect;

    private bool isCollected;

    /// <summary>The card has been claimed; setting it updates the mark.</summary>
    public bool IsCollected
    {
        get => isCollected;
        set
        {
            isCollected = value;
            if (claimedObject != null) claimedObject.SetActive(value);
        }
    }

    /// <summary>Writes the amount.</summary>
    public void SetRewardAmount(int amount)
    {
        if (rewardAmountText != null) rewardAmountText.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Marks the card claimed and plays its coins, once.</summary>
    public void CollectReward()
    {
        if (isCollected) return;
        IsCollected = true;
        cashUIEffect?.PlayEffect();
    }

    /// <summary>Offers the card again.</summary>
    public void ResetCard() => IsCollected = false;

    /// <inheritdoc />
    protected override void Start() => IsCollected = isCollected;
}
