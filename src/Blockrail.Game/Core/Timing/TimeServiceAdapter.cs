using Blockrail.Engine.Core;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Core.Timing;

/// <summary>Records the last play time in the game record when the application pauses or quits.</summary>
public sealed class TimeServiceAdapter : Behaviour
{
    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) UpdateLastSessionTime();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => UpdateLastSessionTime();

    private static void UpdateLastSessionTime()
    {
        GameData? data = GameData.Instance;
        if (data != null) data.UpdateLastSessionTime();
    }
}
