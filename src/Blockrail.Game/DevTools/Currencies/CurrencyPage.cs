using Blockrail.Engine.UI.Debug;
using Blockrail.Game.Core.Currencies;

namespace Blockrail.Game.DevTools.Currencies;

/// <summary>The developer menu's currency page: the currency front's test grants, 100 of each currency per press.</summary>
public sealed class CurrencyPage : IDevMenuPage
{
    /// <inheritdoc />
    public string Title => "Currencies";

    /// <inheritdoc />
    public void Draw()
    {
        Currency? currency = Currency.self;
        if (currency == null)
        {
            DebugGui.Label("No currency front in this scene.");
            return;
        }
        if (DebugGui.Button("+100 money")) currency.TestAddMoney();
        if (DebugGui.Button("+100 gems")) currency.TestAddGems();
        if (DebugGui.Button("+100 climb cash")) currency.TestAddClimb01Cash();
    }

    /// <inheritdoc />
    public void SetShown(bool shown)
    {
    }
}
