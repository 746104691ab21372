using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;
using Blockrail.Sdk.Firebase;
using Blockrail.Sdk.GameAnalytics;

namespace Blockrail.Game.Services.Analytics;

/// <summary>
/// The game's analytics events. Each goes to the GameAnalytics sink only while it is initialised and to
/// Firebase only while that is initialised; nothing is queued for a sink that is not.
/// </summary>
public static partial class GameAnalyticsEvents
{
    private const string UnknownMap = "Unknown";
    private const int PlacementLength = 32;
    private const string FirstSessionKey = "HasCompletedFirstSession";

    private static bool _hasInitialized;
    private static bool _sessionEndTracked;
    private static int _sessionAdCount;
    private static float _sessionStartTime;

    static GameAnalyticsEvents() => StaticState.Register(() =>
    {
        _hasInitialized = false;
        _sessionEndTracked = false;
        _sessionAdCount = 0;
        _sessionStartTime = 0f;
    });

    /// <summary>Opens the analytics session once per program: counters zeroed, start noted, session-start sent.</summary>
    public static void InitializeSession()
    {
        if (_hasInitialized) return;
        _sessionAdCount = 0;
        _hasInitialized = true;
        _sessionEndTracked = false;
        _sessionStartTime = Time.UnscaledTime;
        TrackSessionStart();
    }

    /// <summary>Closes the session once per program, only while the GameAnalytics sink is initialised.</summary>
    public static void TrackSessionEnd()
    {
        if (!GameAnalyticsManager.IsInitialized || _sessionEndTracked) return;
        _sessionEndTracked = true;
        SaveSystem? store = SaveSystem.self;
        if (store != null) store.SetInt(FirstSessionKey, 1, true);
        float minutes = (float)Math.Round((Time.UnscaledTime - _sessionStartTime) / 60.0, 2, MidpointRounding.ToEven);
        var fields = CreateContextFields(GetActiveMapId(), GetActiveCheckpointIndex());
        fields["duration_minutes"] = minutes;
        fields["ads_watched"] = _sessionAdCount;
        GameAnalyticsTracker.NewDesignEvent("session:end", minutes, fields);
    }

    /// <summary>An interstitial was requested for a placement; counts an advertisement.</summary>
    public static void TrackInterstitialShown(string? adType, string? context)
        => TrackInterstitial(GAAdAction.Show, adType, context, ":shown");

    /// <summary>An interstitial request for a placement ended.</summary>
    public static void TrackInterstitialCompleted(string? adType, string? context)
        => TrackInterstitial(GAAdAction.RewardReceived, adType, context, ":completed");

    /// <summary>An interstitial flow reached a platform route and ended (Firebase only).</summary>
    public static void TrackInterstitialHitFirebase()
    {
        if (!FirebaseInitializer.IsInitialized) return;
        var parameters = new List<(string, object)> { ("sdk", GetAdSDKName()) };
        string? mapId = GetActiveMapId();
        if (!string.IsNullOrEmpty(mapId)) parameters.Add(("map_id", mapId));
        int checkpoint = GetActiveCheckpointIndex();
        if (checkpoint >= 0) parameters.Add(("checkpoint_index", (long)checkpoint));
        FirebaseAnalytics.LogEvent("ad_interstitial_shown", parameters.ToArray());
    }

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

    /// <summary>A rewarded advertisement was requested for a placement; counts an advertisement.</summary>
    public static void TrackRewardedAdShown(string? adType, string? context)
        => TrackRewarded(GAAdAction.Show, adType, context, ":shown", "ad_rewarded_shown");

    /// <summary>A rewarded advertisement paid out its reward.</summary>
    public static void TrackRewardedAdCompleted(string? adType, string? context)
        => TrackRewarded(GAAdAction.RewardReceived, adType, context, ":completed", "ad_rewarded_completed");

    /// <summary>A rewarded advertisement ended without a reward.</summary>
    public static void TrackRewardedAdFailed(string? adType, string? context)
        => TrackRewarded(GAAdAction.FailedShow, adType, context, ":failed", "ad_rewarded_failed");

    /// <summary>The skip-stage button was pressed, from one checkpoint towards the next.</summary>
    public static void TrackSkipStageClicked(string? mapId, int fromCheckpoint, int toCheckpoint, string? triggerMethod)
    {
        if (GameAnalyticsManager.IsInitialized)
        {
            var fields = CreateContextFields(mapId, fromCheckpoint);
            if (toCheckpoint >= 0) fields["to_checkpoint"] = toCheckpoint;
            if (!string.IsNullOrEmpty(triggerMethod)) fields["trigger_method"] = triggerMethod;
            GameAnalyticsTracker.NewDesignEvent("monetization:button:skip_stage:clicked", fields);
        }
        if (!FirebaseInitializer.IsInitialized) return;
        var parameters = new List<(string, object)>();
        if (!string.IsNullOrEmpty(mapId)) parameters.Add(("map_id", mapId));
        if (fromCheckpoint >= 0) parameters.Add(("from_checkpoint", (long)fromCheckpoint));
        if (toCheckpoint >= 0) parameters.Add(("to_checkpoint", (long)toCheckpoint));
        if (!string.IsNullOrEmpty(triggerMethod)) parameters.Add(("trigger_method", triggerMethod));
        FirebaseAnalytics.LogEvent("skip_stage_clicked", parameters.ToArray());
    }

    /// <summary>The return-cart button was pressed at a checkpoint.</summary>
    public static void TrackReturnCartClicked(string? mapId, int checkpointIndex)
    {
        if (GameAnalyticsManager.IsInitialized)
        {
            GameAnalyticsTracker.NewDesignEvent("monetization:button:return_cart:clicked", CreateContextFields(mapId, checkpointIndex));
        }
        if (!FirebaseInitializer.IsInitialized) return;
        var parameters = new List<(string, object)>();
        if (!string.IsNullOrEmpty(mapId)) parameters.Add(("map_id", mapId));
        if (checkpointIndex >= 0) parameters.Add(("checkpoint_index", (long)checkpointIndex));
        FirebaseAnalytics.LogEvent("return_cart_clicked", parameters.ToArray());
    }

    /// <summary>The active map's checkpoint sequence id; none without a map manager or a sequencer (no map, or a climb-and-fall map).</summary>
    public static string? GetActiveMapId()
    {
        SavePointSequencer? sequencer = ActiveSequencer();
        return sequencer != null ? sequencer.sequencerId : null;
    }

    /// <summary>The active map's last collected checkpoint, or -1 under the same conditions as <see cref="GetActiveMapId"/>.</summary>
    public static int GetActiveCheckpointIndex()
    {
        SavePointSequencer? sequencer = ActiveSequencer();
        return sequencer != null ? sequencer.currentCollectedIndex : -1;
    }

    private static SavePointSequencer? ActiveSequencer()
    {
        CartMapManager? maps = CartMapManager.Instance;
        return maps != null ? maps.GetActiveSavePointSequencer() : null;
    }

    private static string MapOrUnknown(string? mapId) => string.IsNullOrEmpty(mapId) ? UnknownMap : mapId;

    private static void TrackSessionStart()
    {
        if (!GameAnalyticsManager.IsInitialized) return;
        GameAnalyticsTracker.NewDesignEvent("session:start", new Dictionary<string, object>());
    }

    private static void TrackInterstitial(GAAdAction action, string? adType, string? context, string suffix)
    {
        if (!GameAnalyticsManager.IsInitialized) return;
        if (action == GAAdAction.Show) _sessionAdCount++;
        GameAnalyticsTracker.NewAdEvent(action, GAAdType.Interstitial, GetAdSDKName(), Placement(adType));
        if (string.IsNullOrEmpty(context)) return;
        GameAnalyticsTracker.NewDesignEvent("monetization:interstitial:" + adType + suffix,
            new Dictionary<string, object> { ["context"] = context });
    }

    private static void TrackRewarded(GAAdAction action, string? adType, string? context, string suffix, string firebaseName)
    {
        string placement = Placement(adType);
        if (GameAnalyticsManager.IsInitialized)
        {
            if (action == GAAdAction.Show) _sessionAdCount++;
            GameAnalyticsTracker.NewAdEvent(action, GAAdType.RewardedVideo, GetAdSDKName(), placement);
            if (!string.IsNullOrEmpty(context))
            {
                GameAnalyticsTracker.NewDesignEvent("monetization:rewarded:" + adType + suffix,
                    new Dictionary<string, object> { ["context"] = context });
            }
        }
        if (!FirebaseInitializer.IsInitialized) return;
        string sdk = GetAdSDKName();
        var parameters = new List<(string, object)> { ("placement", placement), ("sdk", sdk) };
        if (!string.IsNullOrEmpty(context)) parameters.Add(("context", context));
        FirebaseAnalytics.LogEvent(firebaseName, parameters.ToArray());
        Log.Info("[Analytics] Firebase " + firebaseName + " placement=" + placement + ", sdk=" + sdk + ", context=" + context);
    }

    private static string Placement(string? adType)
    {
        string placement = adType ?? "";
        return placement.Length > PlacementLength ? placement[..PlacementLength] : placement;
    }

    private static string GetAdSDKName()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null) return "Unknown";
        return config.currentPlatform switch
        {
            PlatformType.Poki => "Poki",
            PlatformType.Yandex => "Yandex",
            PlatformType.CrazyGames => "CrazyGames",
            PlatformType.Google => "AdMob",
            PlatformType.Creative => "disabled",
            _ => "Unknown",
        };
    }

    private static Dictionary<string, object> CreateContextFields(string? mapId, int checkpointIndex)
    {
        var fields = new Dictionary<string, object>();
        if (!string.IsNullOrEmpty(mapId)) fields["map_id"] = mapId;
        if (checkpointIndex >= 0) fields["checkpoint_index"] = checkpointIndex;
        return fields;
    }
}
