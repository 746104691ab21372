using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Platform;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Collections.Skins.SkinShop;

/// <summary>
/// The skin shop panel over the skin catalogue: it drives the cards, previews the selected skin on the preview
/// copies, equips unlocked skins and, for a locked selected skin, offers its unlock routes. It holds only its
/// selection and preview state; what is owned and worn lives in the skin manager.
/// </summary>
public sealed partial class SkinUI : Behaviour
{
    /// <summary>Seconds of real time the panel waits for a skin manager before giving up.</summary>
    public const float ManagerWaitSeconds = 5f;

    private readonly Action<SkinCard, SkinData> cardClickedHandler;
    private readonly Action<SkinData> unlockedHandler;
    private readonly Action<SkinData, SkinType> equippedHandler;
    private readonly Action<SkinType> unequippedHandler;
    private readonly Action moneyHandler;
    private readonly Action sdkDataHandler;

    private SkinManager? skinManager;
    private bool waitingForManager;
    private float managerWaitElapsed;
    private bool hasInitializedUI;
    private bool hasLoggedMissingManager;
    private bool subscribed;
    private Currency? moneySource;
    private SkinData? currentlySelectedSkin;
    private SkinData? currentlyPreviewedSkin;

    /// <summary>Creates the panel.</summary>
    public SkinUI()
    {
        cardClickedHandler = HandleSkinCardClicked;
        unlockedHandler = HandleSkinUnlocked;
        equippedHandler = HandleSkinEquipped;
        unequippedHandler = HandleSkinUnequipped;
        moneyHandler = OnMoneyChanged;
        sdkDataHandler = OnYandexSDKDataReceived;
        reviewSentHandler = OnReviewSent;
    }

    /// <summary>The cards the panel drives, in order.</summary>
    public List<SkinCard> skinCards = new();

    /// <summary>Rebuild <see cref="skinCards"/> from the manager's pages at initialisation.</summary>
    public bool autoFindSkinCards;

    /// <summary>Gates the panel's information logs and warnings; the one error is always logged.</summary>
    public bool enableDebugLogs = true;

    /// <summary>Whether the panel has found its manager and set itself up.</summary>
    public bool IsInitialized => hasInitializedUI;

    /// <summary>The skin shown on the preview copy, or null.</summary>
    public SkinData? PreviewedSkin => currentlyPreviewedSkin;

    /// <summary>The refresh cycle: unlock buttons, every card, then the random-skin button.</summary>
    public void RefreshUI()
    {
        UpdateUnlockButtons();
        RefreshAllCards();
        RefreshRandomSkinButton();
    }

    /// <summary>Same as <see cref="RefreshUI"/>.</summary>
    public void RefreshAllUI() => RefreshUI();

    /// <summary>Same as <see cref="RefreshUI"/>.</summary>
    public void DebugRefreshUI() => RefreshUI();

    /// <summary>The selected skin, or null.</summary>
    public SkinData? GetSelectedSkin() => currentlySelectedSkin;

    /// <summary>Clears the selection and the preview.</summary>
    public void DeselectSkin()
    {
        currentlySelectedSkin = null;
        ClearPreview();
        RefreshUI();
    }

    /// <summary>Shows the skin's page and selects it as a click on its card would.</summary>
    public void FocusOnSkin(SkinData? skin)
    {
        SkinManager? manager = skinManager;
        if (manager == null || skin == null) return;
        int page = manager.GetPageIndexForSkin(skin);
        if (page >= 0) manager.ShowPageByIndex(page);
        SkinCard? card = GetSkinCard(skin);
        if (card != null)
        {
            HandleSkinCardClicked(card, skin);
            return;
        }
        currentlySelectedSkin = skin;
        RefreshUI();
    }

    /// <summary>Adds a card that is not listed yet.</summary>
    public void AddSkinCard(SkinCard? card)
    {
        if (card != null && !skinCards.Contains(card)) skinCards.Add(card);
    }

    /// <summary>Removes a listed card.</summary>
    public void RemoveSkinCard(SkinCard? card)
    {
        if (card != null) skinCards.Remove(card);
    }

    /// <summary>A copy of the card list.</summary>
    public List<SkinCard> GetAllSkinCards() => new(skinCards);

    /// <summary>The first listed card showing the skin, or null.</summary>
    public SkinCard? GetSkinCard(SkinData? skin) => skin == null ? null : skinCards.Find(c => c != null && c.skinData == skin);

    /// <summary>Sets whether the purchase, watch-ad and reset buttons and every card's button can be pressed.</summary>
    public void SetButtonsInteractable(bool interactable)
    {
        if (purchaseButton != null) purchaseButton.Interactable = interactable;
        if (watchAdButton != null) watchAdButton.Interactable = interactable;
        if (resetProgressButton != null) resetProgressButton.Interactable = interactable;
        foreach (SkinCard card in skinCards)
        {
            if (card != null) card.SetInteractable(interactable);
        }
    }

    /// <summary>False hides every unlock button with the reset and bundle buttons; true refreshes and shows the reset button.</summary>
    public void SetButtonsVisible(bool visible)
    {
        if (!visible)
        {
            HideUnlockButtons();
            SetActive(resetProgressButton, false);
            SetActive(bundleButton, false);
            return;
        }
        RefreshUI();
        SetActive(resetProgressButton, true);
    }

    /// <summary>Logs every skin's unlocked and equipped state.</summary>
    public void DebugLogSkinStates()
    {
        SkinManager? manager = skinManager ?? SkinManager.Instance;
        if (manager == null)
        {
            Log.Info("No SkinManager found");
            return;
        }
        Log.Info("=== SKIN STATES ===");
        foreach (SkinData skin in manager.allSkins)
        {
            Log.Info(string.Format("{0}: Unlocked={1}, Equipped={2}", skin.name, skin.isUnlocked, manager.GetActiveSkin(skin.skinType) == skin));
        }
    }

    /// <summary>A card was clicked: select and preview its skin, and equip it when owned.</summary>
    public void HandleSkinCardClicked(SkinCard card, SkinData skin)
    {
        Info("UI: Skin card clicked - " + skin.name);
        currentlySelectedSkin = skin;
        PreviewSkin(skin);
        SkinManager? manager = skinManager;
        if (skin.isUnlocked && manager != null) manager.EquipSkin(skin);
        RefreshUI();
        LogActiveButtons();
    }

    /// <summary>A skin was unlocked by any route.</summary>
    public void HandleSkinUnlocked(SkinData skin)
    {
        Info("UI: Skin unlocked - " + skin.name);
        if (skin == lastRandomUnlockedSkin) lastRandomUnlockedSkin = null;
        else PlayUnlockSound();
        RefreshUI();
    }

    /// <summary>A skin was equipped.</summary>
    public void HandleSkinEquipped(SkinData skin, SkinType type)
    {
        Info(string.Format("UI: Skin equipped - {0} ({1})", skin.name, type));
        RefreshAllCards();
    }

    /// <summary>A skin type was unequipped.</summary>
    public void HandleSkinUnequipped(SkinType type)
    {
        Info(string.Format("UI: Skin unequipped - {0}", type));
        RefreshAllCards();
    }

    /// <summary>The balance changed: the unlock buttons and cards, not the random-skin button.</summary>
    public void OnMoneyChanged()
    {
        UpdateUnlockButtons();
        RefreshAllCards();
    }

    /// <summary>The portal's data arrived.</summary>
    public void OnYandexSDKDataReceived() => RefreshUI();

    /// <inheritdoc />
    protected override void Start()
    {
        TryInitialize();
        Currency? wallet = Currency.self;
        if (wallet != null)
        {
            moneySource = wallet;
            wallet.onMoneyChanged.AddListener(moneyHandler);
        }
        if (PlatformRules.KeepsCloudRecord)
        {
            YandexBridge.GetDataEvent += sdkDataHandler;
            if (YandexBridge.SDKEnabled) RefreshUI();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!hasInitializedUI) return;
        RefreshIconCycling();
        FocusOnLastPickedUpSkin();
        RefreshUI();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        ClearPreview();
        StopIconCycling();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (waitingForManager) WaitForManager();
        TickCooldowns();
        TickIconCycling();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        ClearPreview();
        StopIconCycling();
        waitingForManager = false;
        if (subscribed)
        {
            SkinCard.OnSkinCardClicked -= cardClickedHandler;
            SkinManager.OnSkinUnlocked -= unlockedHandler;
            SkinManager.OnSkinEquipped -= equippedHandler;
            SkinManager.OnSkinUnequipped -= unequippedHandler;
            subscribed = false;
        }
        moneySource?.onMoneyChanged.RemoveListener(moneyHandler);
        moneySource = null;
        YandexBridge.GetDataEvent -= sdkDataHandler;
        YandexReview.ReviewSent -= reviewSentHandler;
    }

    private void TryInitialize()
    {
        if (hasInitializedUI) return;
        SkinManager? manager = FindManager();
        if (manager != null)
        {
            InitializeWith(manager);
            return;
        }
        if (!hasLoggedMissingManager)
        {
            hasLoggedMissingManager = true;
            Warn("SkinUI: SkinManager not found yet, waiting for it to become available.");
        }
        if (!waitingForManager && IsActiveAndEnabled)
        {
            waitingForManager = true;
            managerWaitElapsed = 0f;
        }
    }

    private void WaitForManager()
    {
        managerWaitElapsed += Time.UnscaledDeltaTime;
        SkinManager? manager = FindManager();
        if (manager == null && managerWaitElapsed < ManagerWaitSeconds) return;
        waitingForManager = false;
        if (manager != null) InitializeWith(manager);
        else Log.Error("SkinUI: No SkinManager found in scene after waiting.");
    }

    private static SkinManager? FindManager() => SkinManager.Instance ?? FindObjectOfType<SkinManager>();

    private void InitializeWith(SkinManager manager)
    {
        skinManager = manager;
        hasInitializedUI = true;
        hasLoggedMissingManager = false;
        waitingForManager = false;
        if (autoFindSkinCards) FindCards(manager);
        SetupButtons();
        foreach (SkinCard card in skinCards)
        {
            if (card == null) continue;
            if (card.skinData != null)
            {
                card.RefreshFromAssignedSkin();
                Info("Refreshed card for skin: " + card.skinData.name);
            }
            else card.RefreshState();
        }
        if (!subscribed)
        {
            SkinCard.OnSkinCardClicked += cardClickedHandler;
            SkinManager.OnSkinUnlocked += unlockedHandler;
            SkinManager.OnSkinEquipped += equippedHandler;
            SkinManager.OnSkinUnequipped += unequippedHandler;
            subscribed = true;
        }
        RefreshUI();
        RefreshRandomSkinButton();
        if (enableIconCycling) StartIconCycling();
        Info(string.Format("SkinUI initialized with {0} skin cards", skinCards.Count));
        FocusOnLastPickedUpSkin();
    }

    private void FindCards(SkinManager manager)
    {
        var found = new List<SkinCard>();
        foreach (SkinPageGroup page in manager.skinPageGroups)
        {
            if (page.pageRoot == null) continue;
            foreach (SkinCard card in page.pageRoot.GetComponentsInChildren<SkinCard>(true))
            {
                if (!found.Contains(card)) found.Add(card);
            }
        }
        if (found.Count == 0) found.AddRange(GetComponentsInChildren<SkinCard>(true));
        skinCards = found;
        Info(string.Format("Auto-found {0} skin cards", found.Count));
    }

    private void FocusOnLastPickedUpSkin()
    {
        SkinManager? manager = skinManager;
        if (manager?.lastPickedUpSkin == null) return;
        SkinData skin = manager.lastPickedUpSkin;
        manager.lastPickedUpSkin = null;
        FocusOnSkin(skin);
    }

    private void RefreshAllCards()
    {
        foreach (SkinCard card in skinCards)
        {
            if (card == null) continue;
            card.SetSelected(currentlySelectedSkin != null && card.skinData == currentlySelectedSkin);
            card.RefreshState();
        }
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }

    private void Warn(string message)
    {
        if (enableDebugLogs) Log.Warning(message);
    }

    private static void SetActive(Component? element, bool active)
    {
        if (element != null) element.SceneObject.SetActive(active);
    }

    private static void SetActive(SceneObject? element, bool active)
    {
        if (element != null) element.SetActive(active);
    }
}
