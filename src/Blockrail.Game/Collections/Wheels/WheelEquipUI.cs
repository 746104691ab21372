using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Collections.Wheels;

/// <summary>
/// The wheel shop panel: a card per wheel, the selected wheel's icon and climb factor, and a buy section for the
/// next wheel in order, paid with climb cash or a rewarded advertisement.
/// </summary>
public sealed partial class WheelEquipUI : Behaviour
{
    private readonly Action<SkinCard, WheelData> cardClickedHandler;
    private readonly Action<WheelData> unlockedHandler, equippedHandler;
    private readonly Action currencyHandler;
    private Currency? moneySource;
    private bool wired;

    /// <summary>Creates the panel.</summary>
    public WheelEquipUI()
    {
        cardClickedHandler = HandleWheelCardClicked;
        unlockedHandler = HandleWheelUnlocked;
        equippedHandler = HandleWheelEquipped;
        currencyHandler = OnCurrencyChanged;
    }

    /// <summary>Parent of the wheel cards.</summary>
    public Transform? wheelsContainer;

    /// <summary>The wheel manager; its static instance, else the first in the scene, when empty.</summary>
    public WheelManager? wheelManager;

    /// <summary>The buy section.</summary>
    public SceneObject? buySectionContainer;

    /// <summary>Buys with climb cash.</summary>
    public Button? purchaseButton;

    /// <summary>Unlocks by rewarded advertisement.</summary>
    public Button? watchAdButton;

    /// <summary>The selected wheel's price.</summary>
    public Text? purchaseCostText;

    /// <summary>Shown when the price cannot be paid.</summary>
    public SceneObject? insufficientFundsOverlay;

    /// <summary>Currency pictures, set in the scene.</summary>
    public Image? purchaseCurrencyIconImage, insufficientCurrencyIconImage;

    /// <summary>Seconds of game time the watch-ad button rests after an advertisement unlock.</summary>
    public float watchAdCooldownSeconds = 30f;

    /// <summary>The selected wheel's icon.</summary>
    public Image? iconDisplay;

    /// <summary>The selected wheel's climb factor.</summary>
    public Text? climbSpeedText;

    /// <summary>Panel log switch.</summary>
    public bool enableDebugLogs;

    /// <summary>The wheel cards found.</summary>
    public List<SkinCard> spawnedCards = new();

    /// <summary>The selected card.</summary>
    public SkinCard? selectedCard;

    /// <summary>The wheel of the selected card.</summary>
    public WheelData? selectedWheel;

    /// <summary>Seconds of cooldown left.</summary>
    public float watchAdCooldownTimer;

    /// <summary>The watch-ad button is in cooldown.</summary>
    public bool isWatchAdOnCooldown;

    /// <summary>Card discovery, the selected-wheel display, then the buy section.</summary>
    public void RefreshAll()
    {
        DiscoverWheelCards();
        UpdateSelectedWheelDisplay();
        UpdateBuySection();
    }

    /// <summary>The buy section, then every card.</summary>
    public void RefreshUI()
    {
        UpdateBuySection();
        foreach (SkinCard card in spawnedCards)
        {
            if (card != null) card.RefreshState();
        }
    }

    /// <summary>Selects a card and its wheel.</summary>
    public void SetSelectedCard(SkinCard? card)
    {
        foreach (SkinCard c in spawnedCards)
        {
            if (c != null) c.SetSelected(c == card);
        }
        selectedCard = card;
        selectedWheel = card?.wheelData;
        UpdateSelectedWheelDisplay();
        UpdateBuySection();
    }

    /// <summary>A wheel card was clicked.</summary>
    public void HandleWheelCardClicked(SkinCard card, WheelData wheel) => SetSelectedCard(card);

    /// <summary>A wheel was unlocked.</summary>
    public void HandleWheelUnlocked(WheelData wheel) => RefreshAll();

    /// <summary>A wheel was equipped.</summary>
    public void HandleWheelEquipped(WheelData wheel) => RefreshAll();

    /// <summary>A balance changed.</summary>
    public void OnCurrencyChanged() => RefreshUI();

    /// <summary>Buys the selected wheel with climb cash.</summary>
    public void OnPurchaseClicked()
    {
        if (wheelManager == null || selectedWheel == null) return;
        if (wheelManager.UnlockWithCash(selectedWheel)) RefreshAll();
    }

    /// <summary>Shows the selected wheel's icon and climb factor.</summary>
    public void UpdateSelectedWheelDisplay()
    {
        if (iconDisplay != null)
        {
            iconDisplay.Sprite = selectedWheel?.icon;
            iconDisplay.Enabled = selectedWheel?.icon != null;
        }
        if (climbSpeedText != null)
        {
            climbSpeedText.SceneObject.SetActive(selectedWheel != null);
            if (selectedWheel != null) climbSpeedText.Value = selectedWheel.wheelClimbSpeed.ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the buy section exactly for the next wheel in order.</summary>
    public void UpdateBuySection()
    {
        WheelData? wheel = selectedWheel;
        bool purchasable = wheel != null && !wheel.isUnlocked && wheelManager != null && wheelManager.CanPurchase(wheel);
        buySectionContainer?.SetActive(purchasable);
        if (!purchasable)
        {
            purchaseButton?.SceneObject.SetActive(false);
            watchAdButton?.SceneObject.SetActive(false);
            insufficientFundsOverlay?.SetActive(false);
            if (purchaseCostText != null) purchaseCostText.Value = "";
            return;
        }
        bool affordable = wheelManager!.CanAfford(wheel);
        if (purchaseCostText != null) purchaseCostText.Value = SkinUI.FormatCost(wheel!.wheelPrice);
        if (purchaseButton != null)
        {
            purchaseButton.SceneObject.SetActive(true);
            purchaseButton.Interactable = affordable;
        }
        if (watchAdButton != null)
        {
            Ads? ads = Ads.self;
            bool offered = ads != null && ads.CanShowRewarded() && wheel!.canWatchAdToGet && !isWatchAdOnCooldown;
            watchAdButton.SceneObject.SetActive(offered);
            watchAdButton.Interactable = offered;
        }
        insufficientFundsOverlay?.SetActive(!affordable);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (wired) return;
        wired = true;
        purchaseButton?.OnClick.AddListener(OnPurchaseClicked);
        watchAdButton?.OnClick.AddListener(OnWatchAdClicked);
        SkinCard.OnWheelCardClicked += cardClickedHandler;
        WheelManager.OnWheelUnlocked += unlockedHandler;
        WheelManager.OnWheelEquipped += equippedHandler;
        moneySource = Currency.self;
        moneySource?.onMoneyChanged.AddListener(currencyHandler);
        GameData.OnClimb01CashChanged += currencyHandler;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!wired) return;
        wired = false;
        purchaseButton?.OnClick.RemoveListener(OnPurchaseClicked);
        watchAdButton?.OnClick.RemoveListener(OnWatchAdClicked);
        SkinCard.OnWheelCardClicked -= cardClickedHandler;
        WheelManager.OnWheelUnlocked -= unlockedHandler;
        WheelManager.OnWheelEquipped -= equippedHandler;
        moneySource?.onMoneyChanged.RemoveListener(currencyHandler);
        moneySource = null;
        GameData.OnClimb01CashChanged -= currencyHandler;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => OnDisable();

    /// <inheritdoc />
    protected override void Start()
    {
        LinkManager();
        waitingForManager = true;
        waitedFrames = 0;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (waitingForManager) WaitForManagerThenRefresh();
        if (!isWatchAdOnCooldown) return;
        watchAdCooldownTimer -= Time.DeltaTime;
        if (watchAdCooldownTimer > 0f) return;
        isWatchAdOnCooldown = false;
        RefreshUI();
    }
}
