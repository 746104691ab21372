using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Core.Currencies;

namespace Blockrail.Game.Core.Flow;

/// <summary>Shows the round's results on the defeat screen and pays the round's money out when the player goes on.</summary>
public sealed class DefeatScreenUI : Behaviour
{
    /// <summary>Texts showing the round's score.</summary>
    public List<Text?> scoreTexts = new();

    /// <summary>Texts showing the money earned, as "+" and the amount.</summary>
    public List<Text?> moneyEarnedTexts = new();

    /// <summary>Texts showing the round's kills.</summary>
    public List<Text?> enemiesKilledTexts = new();

    /// <summary>Writes the round's values into the texts.</summary>
    public void RefreshDisplay()
    {
        GameStateValues? round = GameStateValues.Instance;
        if (round == null)
        {
            Log.Warning("DefeatScreenUI: GameStateValues.Instance is null!");
            return;
        }
        Fill(scoreTexts, round.currentScore.ToString(CultureInfo.InvariantCulture));
        Fill(moneyEarnedTexts, "+" + round.currentMoney.ToString(CultureInfo.InvariantCulture));
        Fill(enemiesKilledTexts, round.enemiesKilled.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Pays the round's money, then starts a new round.</summary>
    public void OnRestartButtonClicked()
    {
        PayRoundMoney();
        GameStateTriggers? triggers = FindObjectOfType<GameStateTriggers>();
        if (triggers != null) triggers.TriggerGameStart();
    }

    /// <summary>Pays the round's money, then shows the menu.</summary>
    public void OnMainMenuButtonClicked()
    {
        PayRoundMoney();
        GameStateTriggers? triggers = FindObjectOfType<GameStateTriggers>();
        if (triggers != null) triggers.ShowMenuPopup();
    }

    /// <inheritdoc />
    protected override void OnEnable() => RefreshDisplay();

    private static void PayRoundMoney()
    {
        Currency? currency = Currency.self;
        GameStateValues? round = GameStateValues.Instance;
        if (currency != null && round != null) currency.AddMoney(round.currentMoney);
    }

    private static void Fill(List<Text?> texts, string value)
    {
        foreach (Text? text in texts)
        {
            if (text != null) text.Value = value;
        }
    }
}
