using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>
/// The minute prizes: box i opens when this run of the program has lasted (i + 1) intervals of real time.
/// Nothing is stored; every run starts with the boxes locked, and an uncollected box holds back no other.
/// </summary>
public sealed class MinutePrizesController : Behaviour
{
    private static MinutePrizesController? instance;

    /// <summary>Starting the controller starts the run clock and locks every box.</summary>
    public bool resetTimerOnGameStart = true;

    /// <summary>A box is collected as soon as it opens.</summary>
    public bool autoCollectRewards;

    /// <summary>Seconds between two boxes.</summary>
    public float unlockIntervalSeconds = 60f;

    /// <summary>The boxes in unlock order.</summary>
    public List<PrizeBox> prizeBoxes = new();

    /// <summary>Shown while a box waits for collection.</summary>
    public SceneObject? mainMenuNotificationObject;

    /// <summary>Played when a box opens / is collected.</summary>
    public AudioClip? unlockSound, collectSound;

    /// <summary>Information logs.</summary>
    public bool debugLogging;

    /// <summary>Real time at which the run clock began.</summary>
    public float gameStartTime;

    /// <summary>Set once the cards are bound.</summary>
    public bool isInitialized;

    static MinutePrizesController() => StaticState.Register(() => instance = null);

    /// <summary>Raised when a box opens.</summary>
    public event Action<PrizeBox>? OnBoxUnlocked;

    /// <summary>Raised when a box is collected, with its amount.</summary>
    public event Action<PrizeBox, int>? OnRewardCollected;

    /// <summary>The first controller created, or null.</summary>
    public static MinutePrizesController? Instance => instance;

    /// <summary>True when the controller logs.</summary>
    public static bool DebugLoggingEnabled => instance != null && instance.debugLogging;

    /// <summary>Seconds of real time since the run clock began.</summary>
    public float GameSessionTime => Time.RealtimeSinceStartup - gameStartTime;

    /// <summary>Starts the run clock (and locks every box when set to).</summary>
    public void StartGameSession()
    {
        if (resetTimerOnGameStart)
        {
            gameStartTime = Time.RealtimeSinceStartup;
            foreach (PrizeBox box in prizeBoxes) box.isUnlocked = box.isCollected = false;
        }
        foreach (PrizeBox box in prizeBoxes) RefreshCard(box);
    }

    /// <summary>Starts the run clock only before the controller has bound its cards.</summary>
    public void StartSpin()
    {
        if (!isInitialized) StartGameSession();
    }

    /// <summary>Brings every locked box closer to opening by the given seconds.</summary>
    public void AddBonusTime(float bonusSeconds) => gameStartTime -= bonusSeconds;

    /// <summary>The box at an index, or null.</summary>
    public PrizeBox? GetBox(int index) => prizeBoxes.At(index);

    /// <summary>The boxes waiting for collection.</summary>
    public List<PrizeBox> GetUnlockedBoxes() => prizeBoxes.Waiting();

    /// <summary>The collected boxes.</summary>
    public List<PrizeBox> GetCollectedBoxes() => prizeBoxes.Collected();

    /// <summary>A box's index, -1 when it is not listed.</summary>
    public int GetBoxIndex(PrizeBox box) => prizeBoxes.IndexOf(box);

    /// <summary>Sets a box's amount and its card's.</summary>
    public void SetRewardAmount(int boxIndex, int newAmount)
    {
        PrizeBox? box = GetBox(boxIndex);
        if (box != null) box.rewardAmount = PrizePayout.Checked(newAmount, "[MinutePrizes] SetRewardAmount");
    }

    /// <summary>Opens the first locked box now.</summary>
    public void ForceUnlockNextBox()
    {
        int index = prizeBoxes.FindIndex(static b => b != null && !b.isUnlocked);
        if (index < 0)
        {
            Info("No locked boxes found");
            return;
        }
        MinuteGiftCard? card = prizeBoxes[index].giftCard;
        Info("Force unlocked next box: " + (card != null ? card.Name : ""));
        OpenBox(index);
    }

    /// <summary>Collects a waiting box: pays it and grants its bonus skin.</summary>
    public void CollectReward(int boxIndex, bool playSound)
    {
        PrizeBox? box = GetBox(boxIndex);
        if (box == null || !box.IsWaitingForCollection) return;
        box.isCollected = true;
        MinuteGiftCard? card = box.giftCard;
        if (card != null) PrizePayout.Pay(card.rewardType, box.rewardAmount);
        if (box.includeSkin && box.bonusSkin != null)
        {
            bool unlocked = PrizePayout.GrantBonusSkin(true, box.bonusSkin);
            Info("Minute prize bonus skin '" + box.bonusSkin.name + (unlocked ? "' unlocked" : "' was already unlocked"));
        }
        if (playSound) PrizePayout.PlaySound(collectSound);
        card?.PlayCashSpreadEffect();
        if (!HasWaitingBox() && mainMenuNotificationObject != null) mainMenuNotificationObject.SetActive(false);
        OnRewardCollected?.Invoke(box, box.rewardAmount);
        RefreshCard(box);
        Info($"Collected reward: {(card != null ? card.rewardType : box.rewardType)} x{box.rewardAmount}");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!KeptSingleton.Claim(ref instance, this)) return;
        prizeBoxes.BindCards("[MinutePrizes]", index => CollectReward(index, true));
        isInitialized = true;
    }

    /// <inheritdoc />
    protected override void Start() => StartGameSession();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isInitialized) return;
        for (int i = 0; i < prizeBoxes.Count; i++)
        {
            PrizeBox box = prizeBoxes[i];
            if (box == null) continue;
            if (!box.isUnlocked && box.CanUnlock) OpenBox(i);
            RefreshCard(box);
        }
        bool waiting = HasWaitingBox();
        if (mainMenuNotificationObject != null && mainMenuNotificationObject.ActiveSelf != waiting) mainMenuNotificationObject.SetActive(waiting);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => KeptSingleton.Release(ref instance, this);

    private void OpenBox(int index)
    {
        PrizeBox box = prizeBoxes[index];
        box.isUnlocked = true;
        PrizePayout.PlaySound(unlockSound);
        if (mainMenuNotificationObject != null) mainMenuNotificationObject.SetActive(true);
        if (autoCollectRewards) CollectReward(index, true);
        OnBoxUnlocked?.Invoke(box);
        Info($"Prize box unlocked: {(box.giftCard != null ? box.giftCard.rewardType : box.rewardType)} x{box.rewardAmount}");
    }

    private bool HasWaitingBox() => prizeBoxes.AnyWaiting();

    private static void RefreshCard(PrizeBox box)
    {
        MinuteGiftCard? card = box.giftCard;
        if (card == null) return;
        if (box.isCollected) card.SetAsCollected();
        else if (box.isUnlocked) card.SetAsReady();
        else card.SetAsLocked(box.TimeRemaining);
        box.ShowRewardOnCard(card);
    }

    private void Info(string message)
    {
        if (debugLogging) Log.Info(message);
    }
}
