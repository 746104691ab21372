using Blockrail.Engine.Core;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Content.Scenes.Shell.Behaviours;

/// <summary>Writes the money a run picked up into the round's result, which the victory wheel multiplies.</summary>
internal sealed class RunMoney : Behaviour
{
    private int startBalance;

    public void StartCounting()
    {
        GameData? data = GameData.Instance;
        startBalance = data != null ? data.money : 0;
    }

    public void Settle()
    {
        GameData? data = GameData.Instance;
        GameStateValues? round = GameStateValues.Instance;
        if (data == null || round == null) return;
        round.currentMoney = Math.Max(0, data.money - startBalance);
    }
}
