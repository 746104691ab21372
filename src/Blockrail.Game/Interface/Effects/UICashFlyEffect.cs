using Blockrail.Engine.Core;

namespace Blockrail.Game.Interface.Effects;

/// <summary>
/// The coin burst that rewards play on screen. This build holds what the slide-fade group reads of it: its
/// timing, from which the group works out when the coins have landed, and the call that starts a burst (which
/// draws nothing here yet).
/// </summary>
public sealed class UICashFlyEffect : Behaviour
{
    /// <summary>Coins per burst.</summary>
    public int cashCount = 10;

    /// <summary>Pause after each coin is spawned, in seconds.</summary>
    public float spreadDelay = 0.05f;

    /// <summary>Duration of one coin's flight, in seconds.</summary>
    public float flyTime = 0.5f;

    /// <summary>Pause between the launches of two coins, in seconds.</summary>
    public float flyStaggerDelay = 0.05f;

    /// <summary>Bursts started.</summary>
    public int BurstsPlayed { get; private set; }

    /// <summary>Starts a burst.</summary>
    public void PlayEffect() => BurstsPlayed++;
}
