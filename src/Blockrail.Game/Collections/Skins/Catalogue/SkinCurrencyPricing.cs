namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>Which ways of obtaining a skin charge a balance.</summary>
public static class SkinCurrencyPricing
{
    /// <summary>True for money and gems, the two ways paid from the wallet; every other way is a route or a label.</summary>
    public static bool IsPriced(this SkinCurrencyType currency) => currency is SkinCurrencyType.Money or SkinCurrencyType.Gems;
}
