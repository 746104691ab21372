using Blockrail.Engine.Audio;
using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Currencies;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>How the prize boxes pay: money or gems by type, a bonus skin only while it is locked, and their sounds.</summary>
public static class PrizePayout
{
    /// <summary>Pays an amount of a type: money for gold and currency, gems for gems, nothing for the rest or without a wallet.</summary>
    public static void Pay(PrizeRewardType type, int amount)
    {
        Currency? wallet = Currency.self;
        if (wallet == null) return;
        switch (type)
        {
            case PrizeRewardType.Gold:
            case PrizeRewardType.Currency:
                wallet.AddMoney(amount);
                break;
            case PrizeRewardType.Gem:
                wallet.AddGems(amount);
                break;
        }
    }

    /// <summary>Unlocks a bonus skin that is still locked; true when it was unlocked now.</summary>
    public static bool GrantBonusSkin(bool includeSkin, SkinData? skin)
    {
        SkinManager? manager = SkinManager.Instance;
        if (!includeSkin || skin == null || manager == null || manager.IsSkinUnlocked(skin)) return false;
        manager.UnlockSkin(skin, fromAd: false);
        return true;
    }

    /// <summary>A prize sound at full volume that plays on while other sounds are held.</summary>
    public static void PlaySound(AudioClip? clip)
        => OneShotSound.PlayInterface(clip, null, 1f, 1f, 1f, 1f, null, ignoreListenerPause: true);

    /// <summary>A prize amount fit to pay: a negative one is refused (0) with a log line naming its owner.</summary>
    public static int Checked(int amount, string owner)
    {
        if (amount >= 0) return amount;
        Log.Warning($"{owner}: negative reward amount {amount} refused; it pays nothing");
        return 0;
    }
}
