using Blockrail.Engine.Core;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Content.Scenes.Shell.Behaviours;

/// <summary>
/// Counts the money a run picked up: the balance at the victory less the balance when the run began. It is
/// settled as the victory comes, before any victory reward is paid, so that no reward counts as picked up: the
/// victory card pays it once or twice, the victory wheel multiplies it from the round's result.
/// </summary>
internal sealed class RunMoney : Behaviour
{
    private int startBalance;

    /// <summary>The money the run picked up, as settled at its victory; 0 until then.</summary>
    public int Settled { get; private set; }

    /// <summary>Counts from the balance as it is now.</summary>
    public void StartCounting()
    {
        startBalance = Balance();
        Settled = 0;
    }

    /// <summary>Fixes what the balance has grown by since counting began (nothing when it shrank) and writes it into the round's result.</summary>
    public void Settle()
    {
        Settled = Math.Max(0, Balance() - startBalance);
        GameStateValues? round = GameStateValues.Instance;
        if (round != null) round.currentMoney = Settled;
    }

    private static int Balance() => GameData.Instance != null ? GameData.Instance.money : 0;
}
