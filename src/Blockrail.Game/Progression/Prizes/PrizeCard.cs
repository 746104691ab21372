using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Interface.Effects;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>What the daily and minute gift cards share: their three state looks, type pictures, amount and collect button.</summary>
public abstract class PrizeCard : Behaviour
{
    /// <summary>Reward type shown and paid.</summary>
    public PrizeRewardType rewardType;

    /// <summary>The box's bonus skin switch, copied by the controller.</summary>
    public bool includeSkin;

    /// <summary>The box's bonus skin, copied by the controller.</summary>
    public SkinData? bonusSkin;

    /// <summary>Pictures per type.</summary>
    public RewardTypeConfig? rewardConfig;

    /// <summary>Shown while locked, ready and collected respectively.</summary>
    public SceneObject? lockedObject, availableObject, collectedObject;

    /// <summary>Take the type's box picture and icon.</summary>
    public Image? mainBoxImage, rewardIcon;

    /// <summary>The amount as a plain integer.</summary>
    public Text? rewardAmountText;

    /// <summary>Collects the box; interactable only while ready.</summary>
    public Button? collectButton;

    /// <summary>Played on collection.</summary>
    public UICashFlyEffect? cashSpreadEffect;

    /// <summary>The amount shown.</summary>
    public int rewardAmount;

    /// <summary>Raised when the collect button is clicked.</summary>
    public event Action<PrizeCard>? OnCollectClicked;

    private int shownAmount = int.MinValue;

    /// <summary>The reward type shown.</summary>
    public PrizeRewardType RewardType => rewardType;

    /// <summary>The amount shown.</summary>
    public int RewardAmount => rewardAmount;

    /// <summary>The state as a number: 0 locked, 1 ready, 2 collected.</summary>
    protected int StateNumber { get; private set; }

    /// <summary>Sets the amount and writes its text.</summary>
    public void SetRewardAmount(int amount)
    {
        rewardAmount = amount;
        if (rewardAmountText != null && amount != shownAmount)
        {
            shownAmount = amount;
            rewardAmountText.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Sets the icon picture and its colour, when the card has an icon.</summary>
    public void SetRewardIcon(Sprite? icon, Blockrail.Engine.Rendering.Color color)
    {
        if (rewardIcon == null) return;
        rewardIcon.Sprite = icon;
        rewardIcon.Color = color;
    }

    /// <summary>Plays the card's coin burst, when it has one.</summary>
    public void PlayCashSpreadEffect() => cashSpreadEffect?.PlayEffect();

    /// <summary>Connects the button, applies the type pictures and shows the locked look.</summary>
    protected override void Start()
    {
        collectButton?.OnClick.AddListener(() => OnCollectClicked?.Invoke(this));
        ApplyTypeVisuals();
        SetStateNumber(0);
    }

    /// <summary>Sets the state and refreshes the look.</summary>
    protected void SetStateNumber(int state)
    {
        StateNumber = state;
        RefreshLook();
    }

    /// <summary>Shows the objects of the current state.</summary>
    protected virtual void RefreshLook()
    {
        SetShown(lockedObject, StateNumber == 0);
        SetShown(availableObject, StateNumber == 1);
        SetShown(collectedObject, StateNumber == 2);
        if (collectButton != null) collectButton.Interactable = StateNumber == 1;
    }

    private void ApplyTypeVisuals()
    {
        RewardTypeData? data = rewardConfig?.GetRewardData(rewardType);
        if (data == null) return;
        if (data.rewardIcon != null && rewardIcon != null) rewardIcon.Sprite = data.rewardIcon;
        if (data.boxSprite != null && mainBoxImage != null) mainBoxImage.Sprite = data.boxSprite;
    }
}
