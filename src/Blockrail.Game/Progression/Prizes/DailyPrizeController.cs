using System.Collections;
using System.Globalization;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>
/// The daily prizes: boxes that open one per interval in list order, each interval counted from the last
/// collection; collecting the last box starts the cycle over. An advertisement can double the waiting box.
/// Progress lives in the key-value store and a named timestamp, so it survives restarts.
/// </summary>
public sealed class DailyPrizeController : Behaviour
{
    /// <summary>The stored index of the next box to open.</summary>
    public const string IndexKey = "DailyPrize_CurrentBoxIndex";

    /// <summary>The stored all-unlocked flag.</summary>
    public const string AllUnlockedKey = "DailyPrize_AllUnlocked";

    /// <summary>The timestamp key used without a timer.</summary>
    public const string DefaultTimerKey = "DailyPrize_Timer";

    /// <summary>The advertisement name reported for the doubled reward.</summary>
    public const string DoubleAdName = "daily_prize_double";

    private static DailyPrizeController? instance;

    /// <summary>The boxes in unlock order.</summary>
    public List<DailyPrizeBox> prizeBoxes = new();

    /// <summary>The countdown to the next unlock; its duration is the interval and its key the timestamp key.</summary>
    public TimeCounter? nextRewardTimer;

    /// <summary>Shown in the menu while a box waits for collection.</summary>
    public SceneObject? mainMenuNotificationObject;

    /// <summary>Played when a box opens / is collected.</summary>
    public AudioClip? unlockSound, collectSound;

    /// <summary>Starts the doubled-reward advertisement.</summary>
    public Button? doubleRewardButton;

    /// <summary>The popup opened at start-up.</summary>
    public SceneObject? dailyPrizePopup;

    /// <summary>Seconds of game time before the start-up popup check.</summary>
    public float popupShowDelay = 1.5f;

    /// <summary>The menu button of the daily prizes; hidden while they are switched off.</summary>
    public SceneObject? dailyPrizeButton;

    /// <summary>Raised when the start-up popup opens.</summary>
    public SceneEvent OnPopupShown = new();

    /// <summary>Information and warning logs.</summary>
    public bool debugLogging;

    /// <summary>Set once the cards are bound.</summary>
    public bool isInitialized;

    /// <summary>Index of the next box to open.</summary>
    public int currentBoxIndex;

    /// <summary>Every box has opened and the long countdown to the reset runs.</summary>
    public bool allPrizesUnlocked;

    private int frameCounter;
    private bool cachedHasUncollectedBox;
    private bool needsUIUpdate;
    private float unlockInterval = 86400f;
    private bool adPending;

    static DailyPrizeController() => StaticState.Register(() => instance = null);

    /// <summary>Raised when a box opens.</summary>
    public event Action<DailyPrizeBox>? OnBoxUnlocked;

    /// <summary>Raised when a box is collected, with its amount.</summary>
    public event Action<DailyPrizeBox, int>? OnRewardCollected;

    /// <summary>Raised when the start-up popup opens; nothing subscribes in the game.</summary>
    public event Action? OnPopupShownEvent;

    /// <summary>The first controller created, or null.</summary>
    public static DailyPrizeController? Instance => instance;

    /// <summary>True when the controller logs.</summary>
    public static bool DebugLoggingEnabled => instance != null && instance.debugLogging;

    /// <summary>The timestamp key the interval runs from.</summary>
    public string TimerSaveKey => nextRewardTimer != null ? nextRewardTimer.saveKey : DefaultTimerKey;

    /// <summary>Seconds between two boxes: the timer's duration when the controller was created, else a day.</summary>
    public float UnlockIntervalSeconds => unlockInterval;

    /// <summary>Starts one more start-up popup check when the controller is active and enabled.</summary>
    public void ShowStartupPopupIfAvailable()
    {
        if (IsActiveAndEnabled) StartRoutine(StartupPopup());
    }

    /// <summary>The box at an index, or null.</summary>
    public DailyPrizeBox? GetBox(int index) => prizeBoxes.At(index);

    /// <summary>The boxes waiting for collection.</summary>
    public List<DailyPrizeBox> GetUnlockedBoxes() => prizeBoxes.Waiting();

    /// <summary>The collected boxes.</summary>
    public List<DailyPrizeBox> GetCollectedBoxes() => prizeBoxes.Collected();

    /// <summary>A box's index, -1 when it is not listed.</summary>
    public int GetBoxIndex(DailyPrizeBox box) => prizeBoxes.IndexOf(box);

    /// <summary>Sets a box's amount (and its card's).</summary>
    public void SetRewardAmount(int boxIndex, int newAmount)
    {
        DailyPrizeBox? box = GetBox(boxIndex);
        if (box != null) box.rewardAmount = PrizePayout.Checked(newAmount, "[DailyPrize] SetRewardAmount");
    }

    /// <summary>True once an interval has passed since the stored timestamp.</summary>
    public bool CanUnlockNextBox()
    {
        TimeService? service = TimeService.self;
        return service != null && Elapsed(service) >= unlockInterval;
    }

    /// <summary>Seconds left until the next box may open, never below 0.</summary>
    public float GetTimeUntilNextUnlock()
    {
        TimeService? service = TimeService.self;
        return service == null ? 0f : MathF.Max(0f, unlockInterval - Elapsed(service));
    }

    /// <summary>Opens the pending box now; with every box opened, enters the all-unlocked mode.</summary>
    public void ForceUnlockNextBox()
    {
        DailyPrizeBox? next = GetBox(currentBoxIndex);
        if (next != null)
        {
            if (next.isUnlocked) return;
            Info("Force unlocked next daily box: " + (next.giftCard != null ? next.giftCard.Name : ""));
            OpenBox(next);
            return;
        }
        if (currentBoxIndex < prizeBoxes.Count) return;
        // The reset at the end of the long countdown would lock a box still waiting here without paying it.
        if (HasWaitingBox())
        {
            Info("Last daily box still waits for collection");
            return;
        }
        allPrizesUnlocked = true;
        Info("All daily boxes already unlocked");
        StoreIndexRecord();
    }

    /// <summary>Collects a waiting box: pays it, grants its bonus skin and starts the next interval.</summary>
    public void CollectReward(int boxIndex, bool playSound)
    {
        DailyPrizeBox? box = GetBox(boxIndex);
        if (box == null)
        {
            Warn($"[DailyPrize] CollectReward: Invalid boxIndex {boxIndex}");
            return;
        }
        if (!box.IsWaitingForCollection)
        {
            Info($"[DailyPrize] CollectReward: box {boxIndex} is not waiting for collection");
            return;
        }
        box.isCollected = true;
        cachedHasUncollectedBox = false;
        needsUIUpdate = true;
        StoreBoxFlags(boxIndex, flush: true);
        if (box.giftCard != null) PrizePayout.Pay(box.giftCard.rewardType, box.rewardAmount);
        PrizePayout.GrantBonusSkin(box.includeSkin, box.bonusSkin);
        if (playSound) PrizePayout.PlaySound(collectSound);
        box.giftCard?.PlayCashSpreadEffect();
        if (!HasWaitingBox())
        {
            cachedHasUncollectedBox = false;
            if (mainMenuNotificationObject != null) mainMenuNotificationObject.SetActive(false);
        }
        OnRewardCollected?.Invoke(box, box.rewardAmount);
        RefreshCard(box);

        TimeService? service = TimeService.self;
        if (boxIndex == prizeBoxes.Count - 1)
        {
            foreach (DailyPrizeBox b in prizeBoxes) b.isUnlocked = b.isCollected = false;
            currentBoxIndex = 0;
            allPrizesUnlocked = false;
            StoreAllBoxFlags();
            StoreIndexRecord();
            if (service != null)
            {
                service.ClearTimestamp(TimerSaveKey);
                RestartInterval(service);
            }
            RefreshAllCards();
            return;
        }
        if (currentBoxIndex >= prizeBoxes.Count) return;
        if (service == null)
        {
            Warn("[DailyPrize] CollectReward: TimeService is null!");
            return;
        }
        RestartInterval(service);
        if (nextRewardTimer == null) Warn("[DailyPrize] CollectReward: nextRewardTimer is null!");
    }

    /// <summary>Locks every box and starts the interval of the first.</summary>
    public void ResetAllDailyPrizes()
    {
        currentBoxIndex = 0;
        allPrizesUnlocked = false;
        foreach (DailyPrizeBox b in prizeBoxes) b.isUnlocked = b.isCollected = false;
        cachedHasUncollectedBox = false;
        needsUIUpdate = true;
        TimeService? service = TimeService.self;
        if (service != null)
        {
            service.ClearTimestamp(TimerSaveKey);
            service.SaveTimestamp(TimerSaveKey);
        }
        if (nextRewardTimer != null)
        {
            nextRewardTimer.SetDuration(unlockInterval);
            nextRewardTimer.StartCountdown();
        }
        StoreAllBoxFlags();
        StoreIndexRecord();
        RefreshAllCards();
    }

    /// <summary>Starts the advertisement that doubles the first waiting box.</summary>
    public void OnDoubleRewardClicked()
    {
        if (adPending) return;
        if (doubleRewardButton != null) doubleRewardButton.Interactable = false;
        Ads? ads = Ads.self;
        if (ads == null || !ads.CanShowRewarded())
        {
            Warn("[DailyPrize] DoubleReward: Ads not available.");
            if (doubleRewardButton != null) doubleRewardButton.Interactable = true;
            return;
        }
        int index = prizeBoxes.FindIndex(static b => b.IsWaitingForCollection);
        if (index < 0)
        {
            Warn("[DailyPrize] DoubleReward: No unlocked box available.");
            if (doubleRewardButton != null) doubleRewardButton.Interactable = true;
            return;
        }
        string context = string.Format(CultureInfo.InvariantCulture, "stage={0}_of_{1}", index + 1, prizeBoxes.Count);
        adPending = true;
        ads.ShowRewarded(DoubleAdName, context, withReward =>
        {
            adPending = false;
            if (doubleRewardButton != null) doubleRewardButton.Interactable = true;
            if (withReward) CollectDoubled(index);
            RefreshDoubleButton();
        });
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!KeptSingleton.Claim(ref instance, this)) return;
        if (nextRewardTimer != null)
        {
            // Set up before the counter's own start, so it neither starts a fresh interval nor resets a finished one.
            nextRewardTimer.autoStart = false;
            nextRewardTimer.autoReset = false;
            unlockInterval = nextRewardTimer.durationSeconds;
        }
        prizeBoxes.BindCards("[DailyPrize]", index => CollectReward(index, true));
        isInitialized = true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        doubleRewardButton?.OnClick.AddListener(OnDoubleRewardClicked);
        RefreshDoubleButton();
    }

    /// <inheritdoc />
    protected override void OnDisable() => doubleRewardButton?.OnClick.RemoveListener(OnDoubleRewardClicked);

    /// <inheritdoc />
    protected override void Start()
    {
        Load();
        if (nextRewardTimer != null)
        {
            nextRewardTimer.autoStart = false;
            nextRewardTimer.autoReset = false;
            nextRewardTimer.onCountdownComplete.RemoveAllListeners();
            nextRewardTimer.onCountdownComplete.AddListener(OnTimerComplete);
        }
        TimeService? service = TimeService.self;
        if (!HasWaitingBox() && currentBoxIndex == 0 && !allPrizesUnlocked && service != null && !service.HasTimestamp(TimerSaveKey))
            RestartInterval(service);
        CheckForUnlocks();
        cachedHasUncollectedBox = HasWaitingBox();
        if (mainMenuNotificationObject != null) mainMenuNotificationObject.SetActive(cachedHasUncollectedBox);
        PlatformConfig? config = PlatformConfig.self;
        if (config != null && !config.dailyPrizesEnabled && dailyPrizeButton != null) dailyPrizeButton.SetActive(false);
        if (FindObjectOfType<StartupCoordinator>(includeInactive: true) == null) ShowStartupPopupIfAvailable();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isInitialized) return;
        frameCounter++;
        PlatformConfig? config = PlatformConfig.self;
        if (config != null && !config.dailyPrizesEnabled && dailyPrizeButton != null && dailyPrizeButton.ActiveSelf)
            dailyPrizeButton.SetActive(false);
        CheckForUnlocks();
        if (needsUIUpdate || frameCounter % 2 == 0)
        {
            RefreshAllCards();
            RefreshBadge();
            needsUIUpdate = false;
        }
        if (frameCounter % 5 == 0) UpdateTimer();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => KeptSingleton.Release(ref instance, this);

    private void OnTimerComplete()
    {
        if (allPrizesUnlocked)
        {
            ResetAllDailyPrizes();
            return;
        }
        DailyPrizeBox? next = GetBox(currentBoxIndex);
        if (next != null && !next.isUnlocked) OpenBox(next);
    }

    private void CheckForUnlocks()
    {
        if (TimeService.self == null)
        {
            Warn("[DailyPrize] CheckForUnlocks: TimeService not found!");
            return;
        }
        if (allPrizesUnlocked)
        {
            if (nextRewardTimer != null && nextRewardTimer.IsComplete()) ResetAllDailyPrizes();
            return;
        }
        if (HasWaitingBox()) return;
        bool due = CanUnlockNextBox() || (nextRewardTimer != null && nextRewardTimer.IsComplete());
        DailyPrizeBox? next = GetBox(currentBoxIndex);
        if (due && next != null && !next.isUnlocked) OpenBox(next);
    }

    private void UpdateTimer()
    {
        if (nextRewardTimer == null)
        {
            Warn("[DailyPrize] UpdateTimer: nextRewardTimer is null!");
            return;
        }
        TimeService? service = TimeService.self;
        if (allPrizesUnlocked)
        {
            float whole = unlockInterval * prizeBoxes.Count;
            if (MathF.Abs(nextRewardTimer.durationSeconds - whole) > 0.1f) nextRewardTimer.SetDuration(whole);
            if (service != null && service.HasTimestamp(TimerSaveKey)) nextRewardTimer.ResumeOrStartCountdown();
            return;
        }
        if (HasWaitingBox())
        {
            nextRewardTimer.StopCountdown();
            return;
        }
        DailyPrizeBox? next = GetBox(currentBoxIndex);
        if (nextRewardTimer.IsComplete() && next != null && !next.isUnlocked)
        {
            OpenBox(next);
            return;
        }
        if (MathF.Abs(nextRewardTimer.durationSeconds - unlockInterval) > 0.1f) nextRewardTimer.SetDuration(unlockInterval);
        if (service != null && service.HasTimestamp(TimerSaveKey) && !nextRewardTimer.isRunning) nextRewardTimer.ResumeOrStartCountdown();
    }

    private void OpenBox(DailyPrizeBox box)
    {
        box.isUnlocked = true;
        cachedHasUncollectedBox = true;
        needsUIUpdate = true;
        StoreBoxFlags(GetBoxIndex(box), flush: true);
        currentBoxIndex++;
        allPrizesUnlocked = false;
        StoreIndexRecord();
        nextRewardTimer?.StopCountdown();
        PrizePayout.PlaySound(unlockSound);
        if (mainMenuNotificationObject != null) mainMenuNotificationObject.SetActive(true);
        OnBoxUnlocked?.Invoke(box);
    }

    private void CollectDoubled(int index)
    {
        DailyPrizeBox? box = GetBox(index);
        if (box == null || !box.IsWaitingForCollection) return;
        int amount = box.rewardAmount;
        PrizeRewardType type = box.giftCard != null ? box.giftCard.rewardType : box.rewardType;
        CollectReward(index, true);
        PrizePayout.Pay(type, amount);
    }

    private void RestartInterval(TimeService service)
    {
        service.SaveTimestamp(TimerSaveKey);
        if (nextRewardTimer == null) return;
        nextRewardTimer.SetDuration(unlockInterval);
        nextRewardTimer.StartCountdown();
    }

    private float Elapsed(TimeService service) => service.HasTimestamp(TimerSaveKey) ? service.GetElapsedTime(TimerSaveKey) : 0f;

    private bool HasWaitingBox() => prizeBoxes.AnyWaiting();

    private void RefreshAllCards()
    {
        foreach (DailyPrizeBox b in prizeBoxes) RefreshCard(b);
    }

    private static void RefreshCard(DailyPrizeBox box)
    {
        DailyGiftCard? card = box.giftCard;
        if (card == null) return;
        DailyGiftState state = box.isCollected ? DailyGiftState.Collected : box.isUnlocked ? DailyGiftState.Ready : DailyGiftState.Locked;
        if (card.CurrentState != state) card.SetState(state);
        box.ShowRewardOnCard(card);
    }

    private void RefreshBadge()
    {
        bool waiting = HasWaitingBox();
        if (waiting != cachedHasUncollectedBox)
        {
            cachedHasUncollectedBox = waiting;
            if (mainMenuNotificationObject != null) mainMenuNotificationObject.SetActive(waiting);
        }
        RefreshDoubleButton();
    }

    private void RefreshDoubleButton()
    {
        if (doubleRewardButton == null) return;
        Ads? ads = Ads.self;
        bool usable = ads != null && ads.CanShowRewarded() && HasWaitingBox() && !adPending;
        if (doubleRewardButton.SceneObject.ActiveSelf != usable && !adPending) doubleRewardButton.SceneObject.SetActive(usable);
        if (!adPending) doubleRewardButton.Interactable = usable;
    }

    private void Load()
    {
        SaveSystem? save = SaveSystem.self;
        if (save == null) return;
        int stored = save.GetInt(IndexKey, 0);
        currentBoxIndex = Math.Clamp(stored, 0, prizeBoxes.Count);
        if (stored != currentBoxIndex)
            Log.Warning($"[DailyPrize] stored box index {stored} is outside 0..{prizeBoxes.Count}; using {currentBoxIndex}");
        allPrizesUnlocked = save.GetInt(AllUnlockedKey, 0) == 1;
        for (int i = 0; i < prizeBoxes.Count; i++)
        {
            prizeBoxes[i].isUnlocked = save.GetInt(UnlockedKey(i), 0) == 1;
            prizeBoxes[i].isCollected = save.GetInt(CollectedKey(i), 0) == 1;
        }
    }

    private void StoreIndexRecord()
    {
        SaveSystem? save = SaveSystem.self;
        if (save == null) return;
        save.SetInt(IndexKey, currentBoxIndex);
        save.SetInt(AllUnlockedKey, allPrizesUnlocked ? 1 : 0);
        save.Save();
    }

    private void StoreBoxFlags(int index, bool flush)
    {
        SaveSystem? save = SaveSystem.self;
        if (save == null || index < 0) return;
        DailyPrizeBox box = prizeBoxes[index];
        save.SetInt(UnlockedKey(index), box.isUnlocked ? 1 : 0);
        save.SetInt(CollectedKey(index), box.isCollected ? 1 : 0);
        if (flush) save.Save();
    }

    private void StoreAllBoxFlags()
    {
        for (int i = 0; i < prizeBoxes.Count; i++) StoreBoxFlags(i, flush: false);
        SaveSystem.self?.Save();
    }

    /// <summary>The stored opened flag of a box.</summary>
    public static string UnlockedKey(int index) => "DailyPrize_Box" + index.ToString(CultureInfo.InvariantCulture) + "_Unlocked";

    /// <summary>The stored collected flag of a box.</summary>
    public static string CollectedKey(int index) => "DailyPrize_Box" + index.ToString(CultureInfo.InvariantCulture) + "_Collected";

    private IEnumerator StartupPopup()
    {
        yield return Wait.Seconds(popupShowDelay);
        if (IsDestroyed)
        {
            Warn("[DailyPrize] start-up popup: the controller is gone");
            yield break;
        }
        PlatformConfig? config = PlatformConfig.self;
        if (config != null && !config.dailyPrizesEnabled) yield break;
        if (!HasWaitingBox()) yield break;
        if (dailyPrizePopup == null)
        {
            Log.Error("[DailyPrize] dailyPrizePopup is not assigned - cannot show the start-up popup");
            yield break;
        }
        dailyPrizePopup.SetActive(true);
        OnPopupShown.Invoke();
        StaticEvents.Raise(OnPopupShownEvent);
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
