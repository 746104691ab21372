using Blockrail.Sdk.GameAnalytics;

namespace Blockrail.Game.Services;

/// <summary>The game's analytics events; each goes to the analytics SDK only while it is initialised.</summary>
public static class GameAnalyticsEvents
{
    private const string UnknownMap = "Unknown";

    /// <summary>A checkpoint was reached: a completed progression "Checkpoint_{index}" of the map, scored by the index.</summary>
    public static void TrackCheckpointReached(string? mapId, int checkpointIndex, int totalCheckpoints)
    {
        if (!GameAnalyticsManager.IsInitialized) return;
        GameAnalyticsTracker.NewProgressionEvent(ProgressionStatus.Complete, MapOrUnknown(mapId),
            $"Checkpoint_{checkpointIndex}", checkpointIndex);
    }

    /// <summary>A map was completed: a completed progression of the map and the design event with the run time.</summary>
    public static void TrackLevelCompleted(string? mapId, float timeSeconds)
    {
        if (!GameAnalyticsManager.IsInitialized) return;
        string map = MapOrUnknown(mapId);
        GameAnalyticsTracker.NewProgressionEvent(ProgressionStatus.Complete, map, "", 0);
        GameAnalyticsTracker.NewDesignEvent("progression:level:completed", timeSeconds,
            new Dictionary<string, object> { ["map_id"] = map, ["time_seconds"] = timeSeconds });
    }

    private static string MapOrUnknown(string? mapId) => string.IsNullOrEmpty(mapId) ? UnknownMap : mapId;
}
