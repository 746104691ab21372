namespace Blockrail.Game.Progression.Prizes;

/// <summary>
/// One daily prize box and its state in the current cycle; its own reward type is used only for the second
/// payment of a doubled reward when the box has no card.
/// </summary>
public sealed class DailyPrizeBox : PrizeBoxRecord<DailyGiftCard>
{
}
