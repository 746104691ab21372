using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Services.Advertising;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Progression.RewardBoxes;

/// <summary>What a pick-a-box box holds.</summary>
public enum RewardType
{
    /// <summary>Money.</summary>
    Cash = 0,
    /// <summary>The offered skin.</summary>
    Skin = 1,
    /// <summary>Gems.</summary>
    Gem = 2,
}

/// <summary>Whether a box is open.</summary>
public enum RewardBoxState
{
    /// <summary>Closed.</summary>
    Locked = 0,
    /// <summary>Opened and paid.</summary>
    Opened = 1,
}

/// <summary>One box of the pick-a-box row: its looks, its reward and its own advertisement button.</summary>
public sealed class BestRewardBox : Behaviour
{
    /// <summary>Closed and opened looks.</summary>
    public SceneObject? lockedObject, openedObject;

    /// <summary>Offers the advertisement for this box.</summary>
    public SceneObject? watchAdButton;

    /// <summary>Shown after the box is opened.</summary>
    public SceneObject? unlockedIndicator;

    /// <summary>The reward pictures.</summary>
    public SceneObject? cashRewardObject, skinRewardObject, gemRewardObject;

    /// <summary>The amounts.</summary>
    public Text? cashRewardAmountText, gemRewardAmountText;

    /// <summary>Amounts of the assigned reward.</summary>
    public int cashAmount, gemAmount;

    /// <summary>The reward has been paid for this assignment.</summary>
    public bool rewardGiven;

    private RewardBoxState currentState;
    private RewardType assignedRewardType;
    private Button? boxButton;
    private Button? adButton;
    private bool adPending;

    /// <summary>Raised when a closed box is clicked.</summary>
    public static event Action<BestRewardBox>? OnRewardBoxClicked;

    /// <summary>Raised when this box's advertisement earned its reward.</summary>
    public static event Action<BestRewardBox>? OnWatchAdClicked;

    static BestRewardBox() => Engine.Core.StaticState.Register(() =>
    {
        OnRewardBoxClicked = null;
        OnWatchAdClicked = null;
    });

    /// <summary>Open or closed.</summary>
    public RewardBoxState CurrentState => currentState;

    /// <summary>The reward behind the box.</summary>
    public RewardType AssignedRewardType => assignedRewardType;

    /// <summary>Sets the state and redraws.</summary>
    public void SetState(RewardBoxState state)
    {
        currentState = state;
        UpdateVisuals();
    }

    /// <summary>Puts a reward behind the box; it may be paid once.</summary>
    public void AssignReward(RewardType type, int cash, int gems)
    {
        assignedRewardType = type;
        cashAmount = cash;
        gemAmount = gems;
        rewardGiven = false;
    }

    /// <summary>Opens the box, shows and pays its reward.</summary>
    public void OpenBox()
    {
        SetState(RewardBoxState.Opened);
        ShowAssignedReward();
        GiveReward();
    }

    /// <summary>Shows the advertisement button.</summary>
    public void ShowWatchAdButton() => SetShown(watchAdButton, true);

    /// <summary>Hides the advertisement button.</summary>
    public void HideWatchAdButton() => SetShown(watchAdButton, false);

    /// <summary>Shows the opened mark and hides the advertisement button.</summary>
    public void ShowUnlockedIndicator()
    {
        SetShown(unlockedIndicator, true);
        HideWatchAdButton();
    }

    /// <summary>Redraws the closed or opened look.</summary>
    public void UpdateVisuals()
    {
        SetShown(lockedObject, currentState == RewardBoxState.Locked);
        SetShown(openedObject, currentState == RewardBoxState.Opened);
        if (boxButton != null) boxButton.Interactable = currentState == RewardBoxState.Locked;
        SetShown(watchAdButton, false);
        SetShown(unlockedIndicator, false);
    }

    /// <summary>Shows the picture and amount of the assigned reward.</summary>
    public void ShowAssignedReward()
    {
        HideAllRewards();
        switch (assignedRewardType)
        {
            case RewardType.Gem:
                SetShown(gemRewardObject, true);
                ShowAmount(gemRewardAmountText, gemAmount);
                break;
            case RewardType.Skin:
                SetShown(skinRewardObject, true);
                break;
            case RewardType.Cash:
                SetShown(cashRewardObject, true);
                ShowAmount(cashRewardAmountText, cashAmount);
                break;
        }
    }

    /// <summary>Hides every reward picture and amount.</summary>
    public void HideAllRewards()
    {
        SetShown(cashRewardObject, false);
        SetShown(skinRewardObject, false);
        SetShown(gemRewardObject, false);
        if (cashRewardAmountText != null) SetShown(cashRewardAmountText.SceneObject, false);
        if (gemRewardAmountText != null) SetShown(gemRewardAmountText.SceneObject, false);
    }

    /// <summary>Pays the currency reward once; a skin is unlocked by the controller.</summary>
    public void GiveReward()
    {
        if (rewardGiven) return;
        switch (assignedRewardType)
        {
            case RewardType.Gem:
                if (gemAmount > 0) Currency.self?.AddGems(gemAmount);
                Log.Info("Player received Gem reward: " + gemAmount.ToString(CultureInfo.InvariantCulture));
                break;
            case RewardType.Skin:
                Log.Info("Player received Skin reward!");
                break;
            case RewardType.Cash:
                if (cashAmount > 0) Currency.self?.AddMoney(cashAmount);
                Log.Info("Player received Cash reward: " + cashAmount.ToString(CultureInfo.InvariantCulture));
                break;
        }
        rewardGiven = true;
    }

    /// <summary>A click on the closed box.</summary>
    public void OnBoxClicked()
    {
        if (currentState == RewardBoxState.Locked) OnRewardBoxClicked?.Invoke(this);
    }

    /// <summary>Asks for the advertisement that opens this box; the button waits until it answers.</summary>
    public void OnWatchAdButtonClicked()
    {
        Log.Info("Watch Ad button clicked on box with reward: " + assignedRewardType);
        Ads? ads = Ads.self;
        if (ads == null || adPending || currentState != RewardBoxState.Locked) return;
        adPending = true;
        if (adButton != null) adButton.Interactable = false;
        ads.ShowRewarded(withReward =>
        {
            adPending = false;
            if (adButton != null) adButton.Interactable = true;
            if (!withReward)
            {
                Log.Info("Ad was not watched, no reward given.");
                return;
            }
            if (currentState != RewardBoxState.Locked) return;
            OnWatchAdClicked?.Invoke(this);
            Log.Info("Ad watched successfully, giving reward!");
            GiveReward();
            // The panel has normally opened the box and marked it; opening it again would redraw away that mark.
            if (currentState == RewardBoxState.Locked) OpenBox();
        });
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        boxButton = GetComponent<Button>();
        boxButton?.OnClick.AddListener(OnBoxClicked);
        adButton = watchAdButton?.GetComponent<Button>();
        adButton?.OnClick.AddListener(OnWatchAdButtonClicked);
        currentState = RewardBoxState.Locked;
        UpdateVisuals();
        HideAllRewards();
    }

    private static void ShowAmount(Text? text, int amount)
    {
        if (text == null) return;
        text.Value = amount.ToString(CultureInfo.InvariantCulture);
        SetShown(text.SceneObject, true);
    }
}
