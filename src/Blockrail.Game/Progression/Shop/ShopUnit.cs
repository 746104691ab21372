using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Interface.Effects;
using Blockrail.Game.Progression.Prizes;

namespace Blockrail.Game.Progression.Shop;

/// <summary>The currency a shop tile is priced in.</summary>
public enum ShopPriceType
{
    /// <summary>Money.</summary>
    SoftCash = 0,
    /// <summary>Gems.</summary>
    HardCash = 1,
}

/// <summary>
/// A shop tile that trades a fixed price in one currency for a fixed amount of money or gems, with a squash on
/// success and a shake on refusal. A tile whose reward is not a currency cannot be bought.
/// </summary>
public sealed class ShopUnit : Behaviour
{
    /// <summary>The reward and the price as plain numbers.</summary>
    public Text? rewardAmountText, priceAmountText;

    /// <summary>Takes the price currency's icon.</summary>
    public Image? priceTypeIcon;

    /// <summary>Scene decorations.</summary>
    public SceneObject? saleObject, bestOfferObject;

    /// <summary>Scene decoration.</summary>
    public Text? saleText;

    /// <summary>Played on success.</summary>
    public UICashFlyEffect? cashSpreadEffect;

    /// <summary>Played on success.</summary>
    public UISquashStretch? successPurchaseEffect;

    /// <summary>Played on refusal.</summary>
    public UIDenialShake? failedPurchaseEffect;

    /// <summary>The tile's button; found on the tile or a child when unset.</summary>
    public Button? purchaseButton;

    private int rewardAmount;
    private int priceAmount;
    private ShopPriceType priceType;
    private PrizeRewardType rewardType;
    private bool buttonListenerAdded;
    private bool sellable = true;

    /// <summary>True when the tile's reward is a currency it can pay and its amounts are sound.</summary>
    public bool IsSellable => sellable;

    /// <summary>Takes a configuration, connects the button and refreshes the tile.</summary>
    public void Initialize(int reward, int price, ShopPriceType type, Sprite? priceSprite, PrizeRewardType paid)
    {
        rewardAmount = reward;
        priceAmount = price;
        priceType = type;
        rewardType = paid;
        sellable = true;
        if (paid is not (PrizeRewardType.Gold or PrizeRewardType.Currency or PrizeRewardType.Gem))
        {
            // Taking a price for a reward the tile cannot pay would be a purchase reported as a success.
            Log.Warning("ShopUnit on " + SceneObject.Name + ": reward type " + paid + " is not a currency; the tile cannot be bought");
            sellable = false;
        }
        if (reward < 0 || price < 0)
        {
            Log.Warning($"ShopUnit on {SceneObject.Name}: negative reward {reward} or price {price} refused; the tile cannot be bought");
            sellable = false;
        }
        ConnectButton();
        if (purchaseButton != null) purchaseButton.Interactable = sellable;
        Refresh(priceSprite);
    }

    /// <summary>Takes the price and pays the reward when the balance allows, else shakes.</summary>
    public void OnPurchaseButtonClick()
    {
        if (!sellable) return;
        Log.Info($"ShopUnit: Purchase button clicked - Type: {priceType}, Amount: {priceAmount.ToString(CultureInfo.InvariantCulture)}");
        Currency? wallet = Currency.self;
        GameData? data = GameData.Instance;
        bool enough = wallet != null && data != null && (priceType == ShopPriceType.HardCash ? data.gems >= priceAmount : data.money >= priceAmount);
        Log.Info("ShopUnit: Has enough funds: " + (enough ? "True" : "False"));
        if (!enough)
        {
            Log.Info($"ShopUnit: Not enough funds - Price: {priceAmount.ToString(CultureInfo.InvariantCulture)}, Type: {priceType}");
            PlayFailureEffects();
            return;
        }
        if (priceType == ShopPriceType.HardCash) wallet!.AddGems(-priceAmount);
        else wallet!.AddMoney(-priceAmount);
        PrizePayout.Pay(rewardType, rewardAmount);
        PlaySuccessEffects();
        Refresh(null);
    }

    /// <summary>Plays the coin burst and the squash.</summary>
    public void PlaySuccessEffects()
    {
        cashSpreadEffect?.PlayEffect();
        successPurchaseEffect?.PlayFeedback();
    }

    /// <summary>Plays the shake.</summary>
    public void PlayFailureEffects() => failedPurchaseEffect?.PlayFeedback();

    /// <inheritdoc />
    protected override void Start() => ConnectButton();

    /// <inheritdoc />
    protected override void OnDestroy() => purchaseButton?.OnClick.RemoveListener(OnPurchaseButtonClick);

    private void ConnectButton()
    {
        if (buttonListenerAdded && purchaseButton != null) return;
        purchaseButton ??= GetComponent<Button>() ?? GetComponentInChildren<Button>();
        if (purchaseButton == null)
        {
            Log.Warning("ShopUnit on " + SceneObject.Name + ": No Button component found. Purchase button won't work!");
            return;
        }
        purchaseButton.OnClick.RemoveListener(OnPurchaseButtonClick);
        purchaseButton.OnClick.AddListener(OnPurchaseButtonClick);
        buttonListenerAdded = true;
        Log.Info("ShopUnit on " + SceneObject.Name + ": Purchase button connected");
    }

    private void Refresh(Sprite? icon)
    {
        if (rewardAmountText != null) rewardAmountText.Value = rewardAmount.ToString(CultureInfo.InvariantCulture);
        if (priceAmountText != null) priceAmountText.Value = priceAmount.ToString(CultureInfo.InvariantCulture);
        if (priceTypeIcon != null && icon != null) priceTypeIcon.Sprite = icon;
    }
}
