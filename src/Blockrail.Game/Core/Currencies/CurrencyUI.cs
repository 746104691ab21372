using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Game.Core.Currencies;

/// <summary>A label that shows one currency balance in a short form such as "1.5K".</summary>
public sealed class CurrencyUI : Behaviour
{
    private readonly Action refresh;
    private Currency? subscribedTo;

    /// <summary>The label; taken from the same object on the first frame.</summary>
    public Text? text;

    /// <summary>The balance shown.</summary>
    public CurrencyType currencyType = CurrencyType.Money;

    /// <summary>Creates the label component.</summary>
    public CurrencyUI() => refresh = Refresh;

    /// <inheritdoc />
    protected override void Start()
    {
        text = GetComponent<Text>();
        subscribedTo = Currency.self;
        if (subscribedTo != null) subscribedTo.onMoneyChanged.AddListener(refresh);
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.onMoneyChanged.RemoveListener(refresh);
    }

    private void Refresh()
    {
        if (text == null) return;
        Currency? currency = Currency.self;
        int balance;
        switch (currencyType)
        {
            case CurrencyType.Money: balance = currency != null ? currency.money : 0; break;
            case CurrencyType.Gems: balance = currency != null ? currency.gems : 0; break;
            case CurrencyType.Climb01Cash: balance = currency != null ? currency.climb01Cash : 0; break;
            default: return;
        }
        text.Value = CurrencyFormat.Short(balance);
    }
}
