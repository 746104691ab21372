using Blockrail.Engine.Core;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Services.Playtime;

/// <summary>
/// Times play per map for the analytics. This build holds only what leaving a map needs: the tracker found in
/// the scene and the end of the current map's tracking, which without a tracked map does nothing.
/// </summary>
public sealed class MapPlaytimeTracker : Behaviour
{
    /// <summary>The scene's tracker, found on first use; null when the scene has none.</summary>
    public static MapPlaytimeTracker? Instance => SceneLookup<MapPlaytimeTracker>.Find();

    /// <summary>Ends the tracking of the current map; nothing when no map is tracked, so calling it twice is harmless.</summary>
    public void EndTrackingCurrentMap()
    {
    }
}
