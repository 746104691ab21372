using Blockrail.Engine.Core;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Content.Scenes.Shell.Behaviours;

/// <summary>
/// Counts the money a run picked up: the balance now less the balance when counting began. The victory wheel
/// multiplies it from the round's result; the victory reward pays it out.
/// </summary>
internal sealed class RunMoney : Behaviour
{
    private int startBalance;

    /// <summary>What the balance has grown by since counting began; nothing when it shrank.</summary>
    public int Earned => Math.Max(0, Balance() - startBalance);

    /// <summary>Counts from the balance as it is now.</summary>
    public void StartCounting() => startBalance = Balance();

    /// <summary>Writes the money picked up into the round's result.</summary>
    public void Settle()
    {
        GameStateValues? round = GameStateValues.Instance;
        if (GameData.Instance == null || round == null) return;
        round.currentMoney = Earned;
    }

    private static int Balance() => GameData.Instance != null ? GameData.Instance.money : 0;
}
