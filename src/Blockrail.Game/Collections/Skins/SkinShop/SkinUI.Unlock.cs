using System.Globalization;
using System.Text;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Analytics;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Collections.Skins.SkinShop;

public sealed partial class SkinUI
{
    private readonly Action<bool> reviewSentHandler;
    private bool buttonsBound;
    private bool useAlternativeForSelected;
    private int effectiveCostForSelected;
    private SkinCurrencyType effectiveCurrencyForSelected;
    private float watchAdCooldownEndTime;
    private SkinData? pendingReviewSkin;
    private Component?[]? unlockButtons;

    /// <summary>Buys the selected skin with the effective currency.</summary>
    public Button? purchaseButton;

    /// <summary>Unlocks the selected skin for a rewarded advertisement.</summary>
    public Button? watchAdButton;

    /// <summary>Resets all skin progress; placed only where developer functions are on.</summary>
    public Button? resetProgressButton;

    /// <summary>The messenger-link route.</summary>
    public Button? telegramLinkButton;

    /// <summary>The review route.</summary>
    public Button? reviewAvailableButton;

    /// <summary>Never shown by the panel.</summary>
    public Button? reviewUnavailableButton;

    /// <summary>Opens the bundle offer of the selected skin.</summary>
    public Button? bundleButton;

    /// <summary>Information button for skins found in the world.</summary>
    public Button? collectableButton;

    /// <summary>Information button for daily-prize skins.</summary>
    public Button? dailyPrizeButton;

    /// <summary>Information button for minute-prize skins.</summary>
    public Button? minutePrizeButton;

    /// <summary>Texts of the information buttons.</summary>
    public Text? collectableButtonText, dailyPrizeButtonText, minutePrizeButtonText;

    /// <summary>Group around the price and the purchase button.</summary>
    public SceneObject? purchaseStateContainer;

    /// <summary>The effective cost.</summary>
    public Text? purchaseCostText;

    /// <summary>Shown when the effective route cannot be paid.</summary>
    public SceneObject? insufficientFundsOverlay;

    /// <summary>Currency icons beside the price, on the overlay and on the watch-ad button.</summary>
    public Image? purchaseCurrencyIconImage, insufficientCurrencyIconImage, watchAdCurrencyIconImage;

    /// <summary>The money picture.</summary>
    public Sprite? moneyCurrencySprite;

    /// <summary>The gems picture.</summary>
    public Sprite? gemsCurrencySprite;

    /// <summary>Seconds of real time the watch-ad button rests after an advertisement flow.</summary>
    public float watchAdCooldownSeconds = 30f;

    /// <summary>Whether the watch-ad cooldown runs.</summary>
    public bool IsWatchAdOnCooldown => watchAdCooldownEndTime > 0f && Time.UnscaledTime < watchAdCooldownEndTime;

    /// <summary>The decision for the selected skin: which unlock elements show, with what cost and currency.</summary>
    public void UpdateUnlockButtons()
    {
        SkinManager? manager = skinManager;
        if (manager == null) return;
        SkinData? skin = currentlySelectedSkin;
        if (skin == null || skin.isUnlocked)
        {
            HideUnlockButtons();
            return;
        }
        switch (skin.unlockCurrencyType)
        {
            case SkinCurrencyType.MinutePrizes:
                ShowOnly(minutePrizeButton);
                return;
            case SkinCurrencyType.DailyPrizes when PlatformConfig.self is { dailyPrizesEnabled: true }:
                ShowOnly(dailyPrizeButton);
                return;
            case SkinCurrencyType.Collectable:
                ShowOnly(collectableButton);
                return;
        }
        SkinBundleManager? bundles = SkinBundleManager.Instance;
        bool bundleForSkin = bundles != null && bundles.IsBundleAvailableForSkin(skin);
        if (skin.unlockCurrencyType == SkinCurrencyType.Bundle || skin.isBundleOnly)
        {
            if (bundleForSkin)
            {
                ShowOnly(bundleButton);
                return;
            }
            if (!skin.hasAlternativeUnlock)
            {
                HideUnlockButtons();
                return;
            }
        }

        useAlternativeForSelected = false;
        effectiveCurrencyForSelected = skin.unlockCurrencyType;
        effectiveCostForSelected = skin.unlockCost;
        PlatformConfig? config = PlatformConfig.self;
        bool yandex = PlatformRules.Current == PlatformType.Yandex;
        SkinCurrencyType currency = effectiveCurrencyForSelected;
        bool bundleRoute = currency != SkinCurrencyType.Bundle || bundleForSkin;
        bool linkAllowed = currency == SkinCurrencyType.TelegramLink && config != null && config.linksEnabled && yandex;
        bool reviewAllowed = PlatformRules.HasReviewPrompt && currency == SkinCurrencyType.Review && YandexBridge.SDKEnabled && YandexReview.ReviewCanShow;
        // A bundle-only skin that no bundle holds cannot be bought with its own price (the purchase refuses
        // bundle-only skins), so it goes by its alternative.
        bool ownRouteClosed = !bundleRoute || (skin.isBundleOnly && !bundleForSkin)
            || (currency == SkinCurrencyType.TelegramLink && !linkAllowed) || (currency == SkinCurrencyType.Review && !reviewAllowed);
        if (ownRouteClosed && skin.hasAlternativeUnlock)
        {
            useAlternativeForSelected = true;
            effectiveCurrencyForSelected = skin.alternativeUnlockCurrency;
            effectiveCostForSelected = skin.alternativeUnlockCost;
        }

        if (linkAllowed && telegramLinkButton != null)
        {
            ShowOnly(telegramLinkButton);
            return;
        }
        if (reviewAllowed && reviewAvailableButton != null)
        {
            ShowOnly(reviewAvailableButton);
            return;
        }
        ShowPurchaseOutcome(skin);
    }

    /// <summary>Hides all eleven unlock elements.</summary>
    public void HideUnlockButtons() => ShowOnly(null);

    /// <summary>Writes the selected skin's own cost into the price text.</summary>
    public void UpdateCostTexts()
    {
        if (purchaseCostText != null && currentlySelectedSkin != null) purchaseCostText.Value = FormatCost(currentlySelectedSkin.unlockCost);
    }

    /// <summary>Logs which unlock buttons are showing.</summary>
    public void LogActiveButtons()
    {
        if (enableDebugLogs) Log.Info(ActiveButtonsLine(withPortalRoutes: true));
    }

    private string ActiveButtonsLine(bool withPortalRoutes)
    {
        var line = new StringBuilder();
        Append(line, purchaseButton, "Purchase ");
        Append(line, watchAdButton, "WatchAd ");
        if (withPortalRoutes)
        {
            Append(line, telegramLinkButton, "Telegram ");
            Append(line, reviewAvailableButton, "Review ");
        }
        Append(line, bundleButton, "Bundle ");
        Append(line, collectableButton, "Collectable ");
        Append(line, dailyPrizeButton, "DailyPrize ");
        Append(line, minutePrizeButton, "MinutePrize ");
        return "Active buttons: " + (line.Length > 0 ? line.ToString() : "None");
    }

    /// <summary>Buys the selected skin by the route the last decision chose.</summary>
    public void OnPurchaseClicked()
    {
        SkinManager? manager = skinManager;
        SkinData? skin = currentlySelectedSkin;
        if (manager == null || skin == null) return;
        bool alternative = useAlternativeForSelected;
        Info("Purchase button clicked (" + (alternative ? "ALT" : "PRIMARY") + ") for skin: " + skin.name);
        int cost = alternative ? effectiveCostForSelected : skin.unlockCost;
        SkinCurrencyType currency = alternative ? effectiveCurrencyForSelected : skin.unlockCurrencyType;
        string currencyName = currency == SkinCurrencyType.Gems ? "gems" : "money";
        if (currency.IsPriced()) GameAnalyticsEvents.TrackSkinPurchaseClicked(skin.name, currencyName, cost, skin.skinType.ToString());
        if (alternative)
        {
            Currency? wallet = Currency.self;
            if (wallet == null || !currency.IsPriced()) return;
            int balance = currency == SkinCurrencyType.Gems ? wallet.gems : wallet.money;
            if (balance < cost) return;
            if (currency == SkinCurrencyType.Gems) wallet.AddGems(-cost);
            else wallet.AddMoney(-cost);
            manager.UnlockSkin(skin, false);
        }
        else
        {
            bool affordable = manager.CanAffordSkin(skin);
            manager.UnlockSpecificSkin(skin);
            if (!affordable || !skin.isUnlocked)
            {
                RefreshUI();
                return;
            }
        }
        GameAnalyticsEvents.TrackSkinPurchasedSoft(skin.name, currencyName, cost, skin.skinType.ToString());
        WearObtained(skin);
        RefreshUI();
    }

    // A skin the player has just paid for, in money or with an advertisement, is what they want to wear: it is
    // equipped at once, and the preview keeps showing it.
    private void WearObtained(SkinData skin)
    {
        SkinManager? manager = skinManager;
        if (manager == null || !skin.isUnlocked) return;
        manager.EquipSkin(skin);
        PreviewSkin(skin);
    }

    /// <summary>Unlocks the selected skin for a rewarded advertisement.</summary>
    public void OnWatchAdClicked()
    {
        SkinData? skin = currentlySelectedSkin;
        if (skinManager == null || skin == null) return;
        Info("Watch ad button clicked for skin: " + skin.name);
        string type = skin.skinType.ToString();
        GameAnalyticsEvents.TrackSkinUnlockAdClicked(skin.name, type);
        string context = string.Format("skin_id={0},skin_type={1}", skin.name, type);
        Ads? ads = Ads.self;
        if (ads == null)
        {
            Warn("Ads system not available");
            return;
        }
        ads.ShowRewarded("skin_unlock", context, withReward =>
        {
            if (withReward)
            {
                skinManager?.UnlockSkinViaAd(skin);
                // The manager refuses skins its routes do not allow; only a real unlock counts as a reward.
                if (skin.isUnlocked)
                {
                    GameAnalyticsEvents.TrackSkinUnlockedAd(skin.name, type);
                    Info("Player watched ad and received skin reward!");
                    WearObtained(skin);
                }
                RefreshUI();
            }
            else Info("Player did not complete ad or ad failed");
            float seconds = PlatformRules.RewardedCooldown(watchAdCooldownSeconds);
            watchAdCooldownEndTime = Time.UnscaledTime + seconds;
            RefreshUI();
            Info(string.Format("Watch ad cooldown started: {0} seconds", seconds));
        });
    }

    /// <summary>Opens the bundle offer that holds the selected skin.</summary>
    public void OnBundleButtonClicked()
    {
        SkinData? skin = currentlySelectedSkin;
        if (skin == null) return;
        GameAnalyticsEvents.TrackBundleClicked("", skin.name);
        SkinBundleManager.Instance?.ShowBundlePopupForSkin(skin);
    }

    /// <summary>The messenger-link route: the click itself unlocks.</summary>
    public void OnTelegramLinkClicked()
    {
        SkinManager? manager = skinManager;
        SkinData? skin = currentlySelectedSkin;
        if (manager == null || skin == null || skin.unlockCurrencyType != SkinCurrencyType.TelegramLink) return;
        GameAnalyticsEvents.TrackTelegramClicked("skin_shop");
        manager.UnlockSkinViaTelegram(skin);
        RefreshUI();
    }

    /// <summary>The review route: asks the portal for its prompt and unlocks when a review is sent.</summary>
    public void OnReviewButtonClicked()
    {
        SkinData? skin = currentlySelectedSkin;
        if (skinManager == null || skin == null || skin.unlockCurrencyType != SkinCurrencyType.Review) return;
        if (!PlatformRules.HasReviewPrompt || !YandexBridge.SDKEnabled || !YandexReview.ReviewCanShow) return;
        pendingReviewSkin = skin;
        YandexReview.ReviewSent -= reviewSentHandler;
        YandexReview.ReviewSent += reviewSentHandler;
        YandexReview.ShowReview();
    }

    /// <summary>Resets all skin progress.</summary>
    public void OnResetProgressClicked()
    {
        Info("Reset progress button clicked from UI");
        GameData? data = GameData.Instance;
        if (data != null) data.ResetSkinProgress();
        else skinManager?.ResetAllSkinProgress();
        RefreshUI();
        RefreshRandomSkinButton();
    }

    private void OnReviewSent(bool success)
    {
        YandexReview.ReviewSent -= reviewSentHandler;
        SkinData? skin = pendingReviewSkin;
        if (success && skin != null && skin.unlockCurrencyType == SkinCurrencyType.Review && skinManager != null)
        {
            skinManager.UnlockSkinViaReview(skin);
            RefreshUI();
        }
        pendingReviewSkin = null;
    }

    private void SetupButtons()
    {
        if (!buttonsBound)
        {
            buttonsBound = true;
            purchaseButton?.OnClick.AddListener(OnPurchaseClicked);
            watchAdButton?.OnClick.AddListener(OnWatchAdClicked);
            bundleButton?.OnClick.AddListener(OnBundleButtonClicked);
            resetProgressButton?.OnClick.AddListener(OnResetProgressClicked);
            randomSkinButton?.OnClick.AddListener(OnRandomSkinClicked);
            telegramLinkButton?.OnClick.AddListener(OnTelegramLinkClicked);
            reviewAvailableButton?.OnClick.AddListener(OnReviewButtonClicked);
        }
        SetActive(bundleButton, false);
        SetActive(telegramLinkButton, false);
        SetActive(reviewAvailableButton, false);
        SetActive(reviewUnavailableButton, false);
        foreach (Button? info in new[] { collectableButton, dailyPrizeButton, minutePrizeButton })
        {
            if (info != null) info.Interactable = false;
        }
        SetActive(dailyPrizeButton, false);
        SetActive(minutePrizeButton, false);
        HideUnlockButtons();
        RefreshRandomSkinButton();
    }

    private void ShowPurchaseOutcome(SkinData skin)
    {
        SkinCurrencyType currency = effectiveCurrencyForSelected;
        Currency? wallet = Currency.self;
        bool priced = currency.IsPriced();
        bool affordable = wallet != null && priced
            && (currency == SkinCurrencyType.Money ? wallet.money : wallet.gems) >= effectiveCostForSelected;
        if (watchAdCooldownEndTime > 0f && Time.UnscaledTime >= watchAdCooldownEndTime) watchAdCooldownEndTime = 0f;
        Ads? ads = Ads.self;
        // The advertisement unlock refuses bundle-only skins, so it is not offered for them.
        bool showAd = priced && skin.canWatchAdToGet && !skin.isBundleOnly && ads != null && ads.CanShowRewarded() && watchAdCooldownEndTime <= 0f;
        bool showPurchase = priced && wallet != null;
        ShowOnly(null);
        SetShown(purchaseButton, showPurchase, interactable: true);
        SetActive(insufficientFundsOverlay, !affordable);
        SetShown(watchAdButton, showAd, interactable: true);
        SetActive(purchaseStateContainer, showPurchase || !affordable);
        if (purchaseCostText != null) SetCostText(effectiveCostForSelected);
        if (showPurchase || !affordable || showAd)
        {
            Sprite? icon = currency == SkinCurrencyType.Money ? moneyCurrencySprite : gemsCurrencySprite;
            if (purchaseCurrencyIconImage != null) purchaseCurrencyIconImage.Sprite = icon;
            if (insufficientCurrencyIconImage != null) insufficientCurrencyIconImage.Sprite = icon;
            if (watchAdCurrencyIconImage != null) watchAdCurrencyIconImage.Sprite = icon;
        }
        if (enableDebugLogs) Log.Info(ActiveButtonsLine(withPortalRoutes: false));
    }

    /// <summary>Shows one unlock element (interactable unless it is an information button) and hides the other ten.</summary>
    private void ShowOnly(Component? shown)
    {
        // Redrawn on every balance change, so the button list is built once.
        unlockButtons ??= new Component?[]
        {
            purchaseButton, watchAdButton, bundleButton, collectableButton, dailyPrizeButton,
            minutePrizeButton, telegramLinkButton, reviewAvailableButton, reviewUnavailableButton,
        };
        foreach (Component? element in unlockButtons)
        {
            if (element == null) continue;
            bool on = element == shown;
            element.SceneObject.SetActive(on);
            if (on && element is Button button && !IsInformation(button)) button.Interactable = true;
        }
        SetActive(insufficientFundsOverlay, false);
        SetActive(purchaseStateContainer, false);
        if (reviewUnavailableButton != null) reviewUnavailableButton.Interactable = false;
    }

    private bool IsInformation(Button button) => button == collectableButton || button == dailyPrizeButton || button == minutePrizeButton;

    private static void SetShown(Button? button, bool shown, bool interactable)
    {
        if (button == null) return;
        button.SceneObject.SetActive(shown);
        if (shown) button.Interactable = interactable;
    }

    private static void Append(StringBuilder line, Component? element, string word)
    {
        if (element != null && element.SceneObject.ActiveSelf) line.Append(word);
    }

    private int shownCost = -1;

    // Formatting allocates, so the text is rewritten only when the cost changes.
    private void SetCostText(int cost)
    {
        if (cost == shownCost && purchaseCostText!.Value.Length > 0) return;
        shownCost = cost;
        purchaseCostText!.Value = FormatCost(cost);
    }

    /// <summary>A whole number with group separators, the same in every language.</summary>
    internal static string FormatCost(int cost) => cost.ToString("N0", CultureInfo.InvariantCulture);
}
