/*
 * Turns balance changes into a popup: from Awake to OnDestroy it listens to the static money
 * event, compares the balance with the last one seen, and on a rise writes the difference and
 * starts the animation.
 */
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Interface.Effects;

namespace Blockrail.Game.Content.Scenes.Shell.Behaviours;

/// <summary>Shows "+N" and flies it into the currency bar each time the money grows in play.</summary>
internal sealed class CoinGainPopup : Behaviour
{
    /// <summary>
    /// Negative until a balance is seen, so the first event only sets the baseline.
    /// </summary>
    private int lastMoney = -1;

    public KillAnimation? popup;
    public Text? amountText;

    protected override void Awake() => GameData.OnMoneyChanged += OnMoneyChanged;

    protected override void OnDestroy() => GameData.OnMoneyChanged -= OnMoneyChanged;

    private void OnMoneyChanged()
    {
        GameData? record = GameData.Instance;
        if (record == null) return;
        int gained = record.money - lastMoney;
        bool first = lastMoney < 0;
        // Stored before the early return so losses move the baseline too: 520, 400, 410 shows +10.
        lastMoney = record.money;
        if (first || gained <= 0 || popup == null) return;
        if (amountText != null) amountText.Value = "+" + gained.ToString(CultureInfo.InvariantCulture);
        popup.TriggerKillAnimation();
    }
}
