namespace Blockrail.Game.Core.Currencies;

/// <summary>The three currencies.</summary>
public enum CurrencyType
{
    /// <summary>Money.</summary>
    Money = 0,
    /// <summary>Gems.</summary>
    Gems = 1,
    /// <summary>Climb cash, earned and spent in the climb-and-fall mode.</summary>
    Climb01Cash = 2,
}
