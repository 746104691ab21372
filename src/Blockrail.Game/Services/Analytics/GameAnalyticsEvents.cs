using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;
using Blockrail.Sdk.Firebase;
using Blockrail.Sdk.GameAnalytics;

namespace Blockrail.Game.Services.Analytics;

/// <summary>
/// The game's analytics events. Each goes to the GameAnalytics sink only while it is initialised and to
/// Firebase only while that is initialised; nothing is queued for a sink that is not. Optional fields are
/// left out rather than sent empty.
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
        ReleaseInterstitialClaim();
    });

    private static bool ToGameAnalytics => GameAnalyticsManager.IsInitialized;

    private static bool ToFirebase => FirebaseInitializer.IsInitialized;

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
        if (!ToGameAnalytics || _sessionEndTracked) return;
        _sessionEndTracked = true;
        SaveSystem? store = SaveSystem.self;
        if (store != null) store.SetInt(FirstSessionKey, 1, true);
        float minutes = (float)Math.Round((Time.UnscaledTime - _sessionStartTime) / 60.0, 2, MidpointRounding.ToEven);
        EventFields fields = new EventFields()
            .Number("duration_minutes", minutes)
            .Number("ads_watched", _sessionAdCount)
            .OptionalText("map_id", GetActiveMapId())
            .OptionalIndex("checkpoint_index", GetActiveCheckpointIndex());
        GameAnalyticsTracker.NewDesignEvent("session:end", minutes, fields.ToDesignFields());
    }

    /// <summary>An interstitial showed for a placement; counts an advertisement.</summary>
    public static void TrackInterstitialShown(string? adType, string? context)
    {
        (adType, context) = ClaimShown(adType, context);
        TrackAd(GAAdAction.Show, GAAdType.Interstitial, "monetization:interstitial:", adType, context, ":shown");
    }

    /// <summary>An interstitial of a placement ran to its end.</summary>
    public static void TrackInterstitialCompleted(string? adType, string? context)
    {
        (adType, context) = ClaimCompleted(adType, context);
        TrackAd(GAAdAction.RewardReceived, GAAdType.Interstitial, "monetization:interstitial:", adType, context, ":completed");
    }

    /// <summary>An interstitial flow reached a platform route and ended (Firebase only).</summary>
    public static void TrackInterstitialHitFirebase()
    {
        if (!ToFirebase) return;
        EventFields fields = new EventFields()
            .Text("sdk", GetAdSDKName())
            .OptionalText("map_id", GetActiveMapId())
            .OptionalIndex("checkpoint_index", GetActiveCheckpointIndex());
        FirebaseAnalytics.LogEvent("ad_interstitial_shown", fields.ToFirebaseParameters());
    }

    /// <summary>A rewarded advertisement was requested for a placement; counts an advertisement.</summary>
    public static void TrackRewardedAdShown(string? adType, string? context = null)
        => TrackRewarded(GAAdAction.Show, adType, context, ":shown", "ad_rewarded_shown");

    /// <summary>A rewarded advertisement of a placement paid its reward.</summary>
    public static void TrackRewardedAdCompleted(string? adType, string? context = null)
        => TrackRewarded(GAAdAction.RewardReceived, adType, context, ":completed", "ad_rewarded_completed");

    /// <summary>A rewarded advertisement of a placement ended without its reward.</summary>
    public static void TrackRewardedAdFailed(string? adType, string? context = null)
        => TrackRewarded(GAAdAction.FailedShow, adType, context, ":failed", "ad_rewarded_failed");

    /// <summary>The skip-stage button was used to jump from one checkpoint to another.</summary>
    public static void TrackSkipStageClicked(string? mapId, int fromCheckpoint, int toCheckpoint, string? triggerMethod)
    {
        if (ToGameAnalytics)
        {
            EventFields fields = new EventFields()
                .OptionalText("map_id", mapId)
                .OptionalIndex("checkpoint_index", fromCheckpoint)
                .OptionalIndex("to_checkpoint", toCheckpoint)
                .OptionalText("trigger_method", triggerMethod);
            GameAnalyticsTracker.NewDesignEvent("monetization:button:skip_stage:clicked", fields.ToDesignFields());
        }
        if (ToFirebase)
        {
            EventFields fields = new EventFields()
                .OptionalText("map_id", mapId)
                .OptionalIndex("from_checkpoint", fromCheckpoint)
                .OptionalIndex("to_checkpoint", toCheckpoint)
                .OptionalText("trigger_method", triggerMethod);
            FirebaseAnalytics.LogEvent("skip_stage_clicked", fields.ToFirebaseParameters());
        }
    }

    /// <summary>The return-cart button was used at a checkpoint.</summary>
    public static void TrackReturnCartClicked(string? mapId, int checkpointIndex)
        => Both("monetization:button:return_cart:clicked", "return_cart_clicked",
            new EventFields().OptionalText("map_id", mapId).OptionalIndex("checkpoint_index", checkpointIndex));

    /// <summary>The player asked to unlock a skin by advertisement.</summary>
    public static void TrackSkinUnlockAdClicked(string? skinId, string? skinType)
        => Both("monetization:button:skin_unlock_ad:clicked", "skin_unlock_ad_clicked", SkinFields(skinId, skinType));

    /// <summary>A skin was unlocked by advertisement.</summary>
    public static void TrackSkinUnlockedAd(string? skinId, string? skinType)
        => Both("content:skin:unlocked:ad", "skin_unlocked_ad", SkinFields(skinId, skinType));

    /// <summary>The player asked for a random skin of a type by advertisement.</summary>
    public static void TrackRandomSkinAdClicked(string? skinType)
        => Both("monetization:button:random_skin_ad:clicked", "random_skin_ad_clicked", new EventFields().OptionalText("skin_type", skinType));

    /// <summary>A random skin was unlocked by advertisement.</summary>
    public static void TrackRandomSkinUnlockedAd(string? skinId, string? skinType)
        => Both("content:skin:unlocked:random_ad", "skin_unlocked_random_ad", SkinFields(skinId, skinType));

    /// <summary>The advertisement button of a daily-reward stage was clicked (GameAnalytics only).</summary>
    public static void TrackDailyRewardAdClicked(int stageIndex, string? rewardType)
    {
        if (!ToGameAnalytics) return;
        EventFields fields = new EventFields().Number("stage_index", stageIndex).OptionalText("reward_type", rewardType);
        GameAnalyticsTracker.NewDesignEvent("monetization:button:daily_reward_ad:clicked", fields.ToDesignFields());
    }

    /// <summary>A daily-reward stage paid out (GameAnalytics only).</summary>
    public static void TrackDailyRewardRewardGranted(int stageIndex, string? rewardType, int rewardAmount, bool isFinalStage)
    {
        if (!ToGameAnalytics) return;
        EventFields fields = new EventFields()
            .Number("stage_index", stageIndex)
            .Text("reward_type", rewardType)
            .Number("reward_amount", rewardAmount)
            .Flag("is_final_stage", isFinalStage);
        GameAnalyticsTracker.NewDesignEvent("monetization:daily_reward:reward_granted", fields.ToDesignFields());
    }

    /// <summary>A powerup was switched on, from a source, where the player is.</summary>
    public static void TrackPowerupActivated(string? powerupType, string? source, string? mapId, int checkpointIndex)
        => Both("gameplay:powerup:activated", "powerup_activated", new EventFields()
            .Text("powerup_type", powerupType)
            .Text("source", source)
            .OptionalText("map_id", mapId)
            .OptionalIndex("checkpoint_index", checkpointIndex));

    /// <summary>The buy button of a skin was clicked (GameAnalytics only).</summary>
    public static void TrackSkinPurchaseClicked(string? skinId, string? currencyType, int cost, string? skinType)
    {
        if (!ToGameAnalytics) return;
        EventFields fields = new EventFields()
            .Text("skin_id", skinId)
            .Text("currency_type", currencyType)
            .Number("cost", cost)
            .OptionalText("skin_type", skinType);
        GameAnalyticsTracker.NewDesignEvent("monetization:button:skin_purchase:clicked", fields.ToDesignFields());
    }

    /// <summary>A skin was bought with a soft currency: the spend as a resource event, then the unlock (GameAnalytics only).</summary>
    public static void TrackSkinPurchasedSoft(string? skinId, string? currencyType, int cost, string? skinType)
    {
        if (!ToGameAnalytics) return;
        string currency = currencyType == "gems" ? "Gems" : "Coin";
        GameAnalyticsTracker.NewResourceEvent(GAResourceFlowType.Sink, currency, cost, "SkinPurchase", skinId ?? "");
        EventFields fields = new EventFields()
            .Text("skin_id", skinId)
            .Text("currency_type", currencyType)
            .OptionalText("skin_type", skinType);
        GameAnalyticsTracker.NewDesignEvent("content:skin:unlocked:purchase_soft", fields.ToDesignFields());
    }

    /// <summary>A skin-bundle offer was clicked or walked into, with where it happened (GameAnalytics only).</summary>
    public static void TrackBundleClicked(string? bundleId, string? skinId, IReadOnlyDictionary<string, object>? customFields = null)
    {
        if (!ToGameAnalytics) return;
        var fields = customFields != null ? new Dictionary<string, object>(customFields) : new Dictionary<string, object>();
        fields["bundle_id"] = bundleId ?? "";
        if (!string.IsNullOrEmpty(skinId)) fields["skin_id"] = skinId;
        Log.Info("[GameAnalyticsEvents] Sending bundle_popup:clicked - Bundle: " + bundleId + ", " + DescribeBundleSource(fields));
        GameAnalyticsTracker.NewDesignEvent("monetization:button:bundle_popup:clicked", fields);
    }

    /// <summary>A checkpoint was reached: a completed progression "Checkpoint_{index}" of the map, scored by the index.</summary>
    public static void TrackCheckpointReached(string? mapId, int checkpointIndex, int totalCheckpoints)
    {
        string map = mapId ?? UnknownMap;
        if (ToGameAnalytics)
        {
            GameAnalyticsTracker.NewProgressionEvent(ProgressionStatus.Complete, map,
                string.Format(CultureInfo.InvariantCulture, "Checkpoint_{0}", checkpointIndex), checkpointIndex);
        }
        if (ToFirebase)
        {
            EventFields fields = new EventFields()
                .Text("map_id", map)
                .Number("checkpoint_index", checkpointIndex)
                .Number("total_checkpoints", totalCheckpoints);
            FirebaseAnalytics.LogEvent("checkpoint_reached", fields.ToFirebaseParameters());
        }
    }

    /// <summary>A map was completed: a completed progression of the map and the design event with the run time.</summary>
    public static void TrackLevelCompleted(string? mapId, float timeSeconds)
    {
        if (ToGameAnalytics)
        {
            GameAnalyticsTracker.NewProgressionEvent(ProgressionStatus.Complete, mapId ?? UnknownMap);
            EventFields design = new EventFields().Text("map_id", mapId).Number("time_seconds", timeSeconds);
            GameAnalyticsTracker.NewDesignEvent("progression:level:completed", timeSeconds, design.ToDesignFields());
        }
        if (ToFirebase)
        {
            EventFields fields = new EventFields().Text("map_id", mapId ?? UnknownMap).Number("time_seconds", timeSeconds);
            FirebaseAnalytics.LogEvent("level_completed", fields.ToFirebaseParameters());
        }
    }

    /// <summary>The community link was opened from a menu (GameAnalytics only).</summary>
    public static void TrackTelegramClicked(string? sourceMenu)
    {
        if (!ToGameAnalytics) return;
        GameAnalyticsTracker.NewDesignEvent("community:telegram:clicked", new EventFields().OptionalText("source_menu", sourceMenu).ToDesignFields());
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

    private static void TrackSessionStart()
    {
        if (!ToGameAnalytics) return;
        GameAnalyticsTracker.NewDesignEvent("session:start", new Dictionary<string, object>());
    }

    private static void TrackAd(GAAdAction action, GAAdType type, string designPrefix, string? adType, string? context, string suffix)
    {
        if (!ToGameAnalytics) return;
        if (action == GAAdAction.Show) _sessionAdCount++;
        GameAnalyticsTracker.NewAdEvent(action, type, GetAdSDKName(), Placement(adType));
        if (string.IsNullOrEmpty(context)) return;
        GameAnalyticsTracker.NewDesignEvent(designPrefix + adType + suffix, new Dictionary<string, object> { ["context"] = context });
    }

    private static void TrackRewarded(GAAdAction action, string? adType, string? context, string suffix, string firebaseEvent)
    {
        TrackAd(action, GAAdType.RewardedVideo, "monetization:rewarded:", adType, context, suffix);
        if (!ToFirebase) return;
        string placement = Placement(adType);
        string sdk = GetAdSDKName();
        EventFields fields = new EventFields().Text("placement", placement).Text("sdk", sdk).OptionalText("context", context);
        FirebaseAnalytics.LogEvent(firebaseEvent, fields.ToFirebaseParameters());
        Log.Info("[Analytics] Firebase " + firebaseEvent + " placement=" + placement + ", sdk=" + sdk + ", context=" + context);
    }

    private static void Both(string designEvent, string firebaseEvent, EventFields fields)
    {
        if (ToGameAnalytics) GameAnalyticsTracker.NewDesignEvent(designEvent, fields.ToDesignFields());
        if (ToFirebase) FirebaseAnalytics.LogEvent(firebaseEvent, fields.ToFirebaseParameters());
    }

    private static EventFields SkinFields(string? skinId, string? skinType)
        => new EventFields().Text("skin_id", skinId).OptionalText("skin_type", skinType);

    private static string DescribeBundleSource(Dictionary<string, object> fields)
    {
        string? location = FieldText(fields, "location");
        if (!string.IsNullOrEmpty(location))
        {
            return int.TryParse(location, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? "Map: " + location : "Location: " + location;
        }
        string? mapIndex = FieldText(fields, "map_index");
        return !string.IsNullOrEmpty(mapIndex) ? "Map Index: " + mapIndex : "MISSING";
    }

    private static string? FieldText(Dictionary<string, object> fields, string name)
        => fields.TryGetValue(name, out object? value) ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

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
}
