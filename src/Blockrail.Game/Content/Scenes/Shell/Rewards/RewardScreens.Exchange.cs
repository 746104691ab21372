/*
 * Builds the exchange and upgrades pages of the reward shop and turns upgrade levels into bigger
 * rewards. BuildExchange makes one tile per ExchangeTiles row and hands them to a ShopController
 * as a section. BuildUpgrades makes three cards whose level changes call ApplyUpgrade, which
 * recomputes amounts from the MinuteBoxes and DailyBoxes tables or sets the victory boxes' cash.
 * ApplyStoredUpgrades does the same from saved levels and has to run after the prize controllers
 * and the victory boxes exist, since ApplyUpgrade looks them up at that moment.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Interface.Effects;
using Blockrail.Game.Progression.Prizes;
using Blockrail.Game.Progression.RewardBoxes;
using Blockrail.Game.Progression.Shop;
using Blockrail.Game.Progression.Upgrades;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;

namespace Blockrail.Game.Content.Scenes.Shell.Rewards;

internal static partial class RewardScreens
{
    /// <summary>
    /// One row per tile, in the order shown from left to right. Reward is counted in RewardType and
    /// Price in PriceType: the first row gives 10 gems for 100 of SoftCash, the third gives 100 of
    /// Currency for 10 of HardCash, which is drawn with the gem picture.
    /// </summary>
    private static readonly (int Reward, int Price, ShopPriceType PriceType, PrizeRewardType RewardType)[] ExchangeTiles =
    {
        (10, 100, ShopPriceType.SoftCash, PrizeRewardType.Gem), (50, 450, ShopPriceType.SoftCash, PrizeRewardType.Gem),
        (100, 10, ShopPriceType.HardCash, PrizeRewardType.Currency), (600, 50, ShopPriceType.HardCash, PrizeRewardType.Currency),
    };

    /// <summary>The exchange page: tiles trading money for gems and gems for money.</summary>
    private static void BuildExchange(Transform page, CoinTargets pills)
    {
        // Switched on at the end, once the section with its units is in the shop, so the
        // controller does not start with an empty list.
        var holder = new SceneObject("ShopController", page, active: false);
        ShopController shop = holder.AddComponent<ShopController>();
        var section = new ShopSection { sectionName = "Exchange" };
        for (int i = 0; i < ExchangeTiles.Length; i++)
        {
            var t = ExchangeTiles[i];
            bool paysGems = t.RewardType == PrizeRewardType.Gem;
            Image tile = Panel("ExchangeTile" + i, page, Rgb(0xEEF4FA), 16);
            // The 1.5 centres four tiles: -285, -95, 95 and 285, with gaps of 20. Another row in
            // the table needs a new offset, or the line of tiles drifts to the right.
            Centre(tile.RectTransform, new Vector2(170f, 240f), new Vector2((i - 1.5f) * 190f, -10f));
            Button button = tile.SceneObject.AddComponent<Button>();
            // The whole tile is the button. The reward picture and the price plate therefore have
            // RaycastTarget off, so that they do not take clicks meant for the tile.
            button.TargetGraphic = tile;
            ShopUnit unit = tile.SceneObject.AddComponent<ShopUnit>();
            Image reward = Node("Reward", tile.Transform).SceneObject.AddComponent<Image>();
            reward.Sprite = paysGems ? CoinSprites.Gem : CoinSprites.Coin;
            reward.RaycastTarget = false;
            Centre(reward.RectTransform, new Vector2(80f, 80f), new Vector2(0f, 50f));
            unit.rewardAmountText = Label("0", tile.Transform, 30, Ink, TextAnchor.MiddleCenter, bold: true);
            Centre(unit.rewardAmountText.RectTransform, new Vector2(150f, 40f), new Vector2(0f, -16f));
            Image price = Panel("Price", tile.Transform, paysGems ? Yellow : Pink, 14);
            Pin(price.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(140f, 46f));
            price.RaycastTarget = false;
            unit.priceTypeIcon = Node("PriceIcon", price.Transform).SceneObject.AddComponent<Image>();
            Pin(unit.priceTypeIcon.RectTransform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(30f, 30f));
            unit.priceAmountText = Label("0", price.Transform, 24, White, TextAnchor.MiddleCenter, bold: true);
            unit.priceAmountText.Fill(4f);
            unit.purchaseButton = button;
            unit.successPurchaseEffect = tile.SceneObject.AddComponent<UISquashStretch>();
            unit.successPurchaseEffect.sfx = RewardSounds.Success;
            unit.failedPurchaseEffect = tile.SceneObject.AddComponent<UIDenialShake>();
            unit.failedPurchaseEffect.sfx = RewardSounds.Refuse;
            // Coins fly to the pill of the currency received, not the one spent. The target and
            // the picture both follow paysGems, so they match.
            unit.cashSpreadEffect = CoinBurst(tile.Transform, paysGems ? pills.Gems : pills.Money, paysGems);
            // The table's numbers reach the shop here; the labels above start as "0". The price
            // picture follows the price type, while the reward picture was chosen from the reward
            // type.
            section.units.Add(new ShopUnitConfig
            {
                shopUnit = unit, rewardAmount = t.Reward, priceAmount = t.Price, priceType = t.PriceType, rewardType = t.RewardType,
                priceSprite = t.PriceType == ShopPriceType.HardCash ? CoinSprites.Gem : CoinSprites.Coin,
            });
        }
        shop.shopSections.Add(section);
        holder.SetActive(true);
    }

    /// <summary>
    /// The upgrades page. Each level makes one reward bigger: the minute gifts and the daily prizes pay a tenth
    /// more per level, and the victory boxes' cash grows by ten coins per level.
    /// </summary>
    private static void BuildUpgrades(ShellWidgets ui, Transform page)
    {
        // These names are also the case labels in ApplyUpgrade, and the two arrays are read with
        // the same index. A name without a matching case would make a card whose levels change
        // nothing.
        string[] names = { "GiftSize", "DailySize", "BoxCash" };
        string[] keys = { "rewards.upgrade_gifts", "rewards.upgrade_daily", "rewards.upgrade_boxes" };
        for (int i = 0; i < names.Length; i++)
        {
            Image tile = Panel("Upgrade" + names[i], page, Rgb(0xEEF4FA), 16);
            Centre(tile.RectTransform, new Vector2(240f, 280f), new Vector2((i - 1) * 260f, -20f));
            // Kept off until the data, texts, buttons and level listener are in place. The visible
            // pieces are children of the tile, not of this holder, which carries just the
            // component.
            var holder = new SceneObject("UpgradeButton", tile.Transform, active: false);
            UpgradeButton card = holder.AddComponent<UpgradeButton>();
            card.upgradeData = new UpgradeData { name = names[i], upgradeName = names[i] };
            Pin(ui.Localised(keys[i], tile.Transform, 22, Ink, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(220f, 40f));
            card.levelText = Label("0", tile.Transform, 44, Orange, TextAnchor.MiddleCenter, bold: true);
            Centre(card.levelText.RectTransform, new Vector2(120f, 60f), new Vector2(0f, 40f));
            card.upgradeButton = ui.Button("rewards.upgrade_buy", tile.Transform, Green, static () => { }, fontSize: 20);
            Pin(card.upgradeButton.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(200f, 48f));
            card.costText = Label("0", tile.Transform, 22, SoftInk, TextAnchor.MiddleCenter, bold: true);
            Pin(card.costText.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 126f), new Vector2(200f, 30f));
            card.watchAdButton = ui.Button("rewards.watch_ad", tile.Transform, Orange, static () => { }, fontSize: 20);
            Pin(card.watchAdButton.Rect(), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(200f, 48f));
            // The card gets both the button and its scene object, so it can handle clicks and hide
            // the whole thing.
            card.watchAdButtonObject = card.watchAdButton.SceneObject;
            card.adRewardText = Label("", card.watchAdButton.Transform, 14, White, TextAnchor.LowerRight, bold: true);
            card.adRewardText.Fill(4f);
            // Copied inside the loop because the listener runs later. Had it read names[i] itself,
            // i would be 3 by then and the lookup would throw.
            string name = names[i];
            card.OnLevelChanged.AddListener(level => ApplyUpgrade(name, level));
            holder.SetActive(true);
        }
    }

    // The cards start only when the shop's page is first opened; the stored levels take effect at once instead,
    // once every reward they raise has been built.
    private static void ApplyStoredUpgrades()
    {
        // Inactive objects are included because BuildRewardShop has already hidden the upgrades
        // page, and a plain search would miss its cards.
        foreach (UpgradeButton card in EngineObject.FindObjectsOfType<UpgradeButton>(includeInactive: true))
        {
            if (card.upgradeData != null) ApplyUpgrade(card.upgradeData.name, UpgradeButton.StoredLevel(card.upgradeData));
        }
    }

    /// <summary>
    /// Sets amounts from the level and fixed base values, not from the current amounts, so
    /// repeating a call with the same level does not add the bonus twice. Level 0 gives back the
    /// base, and an unknown name changes nothing.
    /// </summary>
    private static void ApplyUpgrade(string name, int level)
    {
        switch (name)
        {
            case "GiftSize":
                MinutePrizesController? minute = MinutePrizesController.Instance;
                // A missing controller ends the loop before its first step, and the shorter of
                // table and box list sets the limit. Multiplying before the integer division keeps
                // the tenths: 75 at level 3 is 75 * 13 / 10 = 97, rounded down. Small amounts move
                // in steps: 5 stays 5 at level 1 and becomes 6 at level 2.
                for (int i = 0; minute != null && i < MinuteBoxes.Length && i < minute.prizeBoxes.Count; i++)
                    minute.SetRewardAmount(i, MinuteBoxes[i].Amount * (10 + level) / 10);
                break;
            case "DailySize":
                DailyPrizeController? daily = DailyPrizeController.Instance;
                // Works like the gifts: day one's 100 becomes 130 at level 3. Index i has to mean
                // the same day in DailyBoxes and in prizeBoxes, which BuildDailyPrizes ensures by
                // filling the list in table order.
                for (int i = 0; daily != null && i < DailyBoxes.Length && i < daily.prizeBoxes.Count; i++)
                    daily.SetRewardAmount(i, DailyBoxes[i].Amount * (10 + level) / 10);
                break;
            case "BoxCash":
                // The boxes are searched for rather than reached through an instance, hidden ones
                // included. Level 0 gives 50, level 3 gives 80.
                foreach (BestRewardController boxes in EngineObject.FindObjectsOfType<BestRewardController>(includeInactive: true))
                    boxes.cashRewardAmount = 50 + 10 * level;
                break;
        }
    }
}
