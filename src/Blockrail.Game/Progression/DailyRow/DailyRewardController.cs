using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Analytics;

namespace Blockrail.Game.Progression.DailyRow;

/// <summary>
/// The daily row: cards claimed one after another, each through a rewarded advertisement, with a short
/// cooldown between claims; when all are claimed the row waits for its reset countdown. The position is stored.
/// </summary>
public sealed class DailyRewardController : Behaviour
{
    /// <summary>The stored position.</summary>
    public const string IndexKey = "DailyReward_CurrentIndex";

    /// <summary>The stored all-claimed flag.</summary>
    public const string AllCollectedKey = "DailyReward_AllCollected";

    /// <summary>The advertisement name reported for a claim.</summary>
    public const string AdName = "daily_reward";

    /// <summary>The cards in claim order.</summary>
    public DailyRewardCard?[] dailyCards = new DailyRewardCard?[4];

    /// <summary>The reward of the card with the same index.</summary>
    public DailyReward?[] cardRewards = new DailyReward?[4];

    /// <summary>The claim button.</summary>
    public Button? unlockButton;

    /// <summary>The cooldown readout.</summary>
    public Text? buttonCooldownText;

    /// <summary>Completes when the row is to be offered again.</summary>
    public TimeCounter? resetCountdownTimer;

    /// <summary>Seconds of cooldown after a claim.</summary>
    public float buttonCooldownSeconds = 60f;

    /// <summary>Shown while the button can be used.</summary>
    public SceneObject? activeButtonState;

    /// <summary>Shown while the cooldown runs.</summary>
    public SceneObject? cooldownButtonState;

    private int currentUnlockIndex;
    private float buttonCooldownTime;
    private bool allRewardsCollected;
    private bool lastAdAvailable;
    private bool adPending;
    private long shownCooldownSecond = -1;

    /// <summary>Index of the next card to claim.</summary>
    public int CurrentUnlockIndex => currentUnlockIndex;

    /// <summary>Seconds of cooldown left.</summary>
    public float CooldownRemaining => buttonCooldownTime;

    /// <summary>Every card is claimed.</summary>
    public bool AllRewardsCollected => allRewardsCollected;

    /// <summary>Starts a claim through a rewarded advertisement.</summary>
    public void OnUnlockButtonClick()
    {
        if (adPending || currentUnlockIndex >= dailyCards.Length || buttonCooldownTime > 0f) return;
        int stageIndex = currentUnlockIndex;
        DailyReward? reward = stageIndex < cardRewards.Length ? cardRewards[stageIndex] : null;
        string typeName = reward == null ? "Unknown" : reward.rewardType.ToString();
        int amount = reward?.amount ?? 0;
        GameAnalyticsEvents.TrackDailyRewardAdClicked(stageIndex, typeName);
        string context = string.Format(CultureInfo.InvariantCulture, "stage={0}_of_{1}", stageIndex + 1, dailyCards.Length);
        if (unlockButton != null) unlockButton.Interactable = false;
        Ads? ads = Ads.self;
        if (ads == null) return;
        adPending = true;
        ads.ShowRewarded(AdName, context, withReward => OnAdEnded(withReward, typeName, amount));
    }

    /// <summary>Offers the whole row again.</summary>
    public void ResetAllRewards()
    {
        allRewardsCollected = false;
        currentUnlockIndex = 0;
        buttonCooldownTime = 0f;
        Store();
        PrepareCards();
        resetCountdownTimer?.ResetCountdown();
        RefreshButtonState();
    }

    /// <summary>The same as <see cref="ResetAllRewards"/>.</summary>
    public void ForceResetAllRewards() => ResetAllRewards();

    /// <summary>Writes an amount into a card's text; the reward itself is unchanged.</summary>
    public void SetCardRewardAmount(int cardIndex, int amount)
    {
        if (cardIndex >= 0 && cardIndex < dailyCards.Length) dailyCards[cardIndex]?.SetRewardAmount(amount);
    }

    /// <summary>Sets the type of a card's reward, creating a default reward in an empty slot.</summary>
    public void SetCardRewardType(int cardIndex, DailyRewardType type)
    {
        if (cardIndex < 0 || cardIndex >= cardRewards.Length) return;
        (cardRewards[cardIndex] ??= new DailyReward()).rewardType = type;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        buttonCooldownTime = 0f;
        SaveSystem? save = SaveSystem.self;
        if (save != null)
        {
            currentUnlockIndex = Math.Clamp(save.GetInt(IndexKey, 0), 0, dailyCards.Length);
            allRewardsCollected = save.GetInt(AllCollectedKey, 0) == 1;
        }
        PrepareCards();
        for (int i = 0; i < currentUnlockIndex && i < dailyCards.Length; i++)
            if (dailyCards[i] != null) dailyCards[i]!.IsCollected = true;
        RefreshButtonState();
        unlockButton?.OnClick.AddListener(OnUnlockButtonClick);
        resetCountdownTimer?.onCountdownComplete.AddListener(ResetAllRewards);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // An advertisement that becomes ready after the row started must wake the button, not wait for the reset.
        bool available = AdAvailable();
        if (available != lastAdAvailable && !adPending) RefreshButtonState();
        if (buttonCooldownTime <= 0f) return;
        buttonCooldownTime -= Time.TimeScale > 0f ? Time.DeltaTime : Time.UnscaledDeltaTime;
        ShowCooldown(MathF.Max(0f, buttonCooldownTime));
        if (buttonCooldownTime <= 0f)
        {
            buttonCooldownTime = 0f;
            RefreshButtonState();
        }
    }

    /// <summary>"00m 59s" style readout; written only when the shown second changes.</summary>
    public static string FormatCooldown(float seconds)
    {
        float t = MathF.Max(0f, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}m {1:00}s", (long)MathF.Floor(t / 60f), (long)MathF.Floor(t % 60f));
    }

    private void ShowCooldown(float seconds)
    {
        if (buttonCooldownText == null) return;
        long whole = (long)MathF.Floor(seconds);
        if (whole == shownCooldownSecond) return;
        shownCooldownSecond = whole;
        buttonCooldownText.Value = FormatCooldown(seconds);
    }

    private void OnAdEnded(bool withReward, string typeName, int amount)
    {
        adPending = false;
        if (unlockButton != null) unlockButton.Interactable = true;
        if (!withReward)
        {
            RefreshButtonState();
            return;
        }
        if (currentUnlockIndex >= 0 && currentUnlockIndex < dailyCards.Length && dailyCards[currentUnlockIndex] != null)
        {
            dailyCards[currentUnlockIndex]!.CollectReward();
            if (currentUnlockIndex < cardRewards.Length) cardRewards[currentUnlockIndex]?.GrantReward();
        }
        GameAnalyticsEvents.TrackDailyRewardRewardGranted(currentUnlockIndex, typeName, amount, currentUnlockIndex >= dailyCards.Length - 1);
        currentUnlockIndex++;
        if (currentUnlockIndex < dailyCards.Length)
        {
            buttonCooldownTime = PlatformRules.RewardedCooldown(buttonCooldownSeconds);
            shownCooldownSecond = -1;
            ShowCooldown(buttonCooldownTime);
        }
        else allRewardsCollected = true;
        Store();
        RefreshButtonState();
    }

    private void PrepareCards()
    {
        if (cardRewards.Length < dailyCards.Length)
        {
            // Too short a list would leave later cards without a reward to show or pay.
            Log.Warning($"[DailyReward] cardRewards holds {cardRewards.Length} entries for {dailyCards.Length} cards; the missing ones get the default rewards");
            Array.Resize(ref cardRewards, dailyCards.Length);
        }
        for (int i = 0; i < cardRewards.Length; i++)
        {
            cardRewards[i] ??= new DailyReward { rewardType = (DailyRewardType)(i % 2), amount = 100 * (i + 1) };
            if (cardRewards[i]!.amount < 0)
            {
                Log.Warning($"[DailyReward] card {i}: negative amount {cardRewards[i]!.amount} refused; it pays nothing");
                cardRewards[i]!.amount = 0;
            }
        }
        for (int i = 0; i < dailyCards.Length; i++)
        {
            DailyRewardCard? card = dailyCards[i];
            if (card == null) continue;
            card.IsCollected = false;
            card.SetRewardAmount(cardRewards[i]!.amount);
        }
    }

    private bool AdAvailable()
    {
        Ads? ads = Ads.self;
        return ads != null && ads.CanShowRewarded();
    }

    private void RefreshButtonState()
    {
        bool ready = buttonCooldownTime <= 0f && !allRewardsCollected && currentUnlockIndex < dailyCards.Length;
        bool available = AdAvailable();
        lastAdAvailable = available;
        if (unlockButton != null)
        {
            unlockButton.Interactable = ready && available && !adPending;
            bool shown = buttonCooldownTime <= 0f && !allRewardsCollected;
            if (unlockButton.SceneObject.ActiveSelf != shown) unlockButton.SceneObject.SetActive(shown);
        }
        if (activeButtonState != null) activeButtonState.SetActive(ready && available);
        if (cooldownButtonState != null) cooldownButtonState.SetActive(buttonCooldownTime > 0f);
    }

    private void Store()
    {
        SaveSystem? save = SaveSystem.self;
        if (save == null) return;
        save.SetInt(IndexKey, currentUnlockIndex);
        save.SetInt(AllCollectedKey, allRewardsCollected ? 1 : 0);
        save.Save();
    }
}
