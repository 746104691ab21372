namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>
/// How a skin is obtained. Stored catalogues use these numbers; 2 is not used. Wherever a price is charged,
/// <see cref="Money"/> means money and every other value means gems.
/// </summary>
public enum SkinCurrencyType
{
    /// <summary>Bought with money.</summary>
    Money = 0,

    /// <summary>Bought with gems.</summary>
    Gems = 1,

    /// <summary>Comes with a skin bundle.</summary>
    Bundle = 3,

    /// <summary>Found in the world (label only).</summary>
    Collectable = 4,

    /// <summary>Unlocked from the shop's Telegram link.</summary>
    TelegramLink = 5,

    /// <summary>Unlocked by a sent review.</summary>
    Review = 6,

    /// <summary>A daily prize (label only).</summary>
    DailyPrizes = 7,

    /// <summary>A minute prize (label only).</summary>
    MinutePrizes = 8,
}
