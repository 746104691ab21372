using System.Globalization;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Progression.Powerups;

/// <summary>
/// The rewarded advertisement behind a powerup offer: reported as shown, then completed or failed with the
/// offer's placement and the map context; the powerup starts only when the reward was earned.
/// </summary>
internal sealed class PowerupRewardedFlow
{
    private readonly string logPrefix;
    private readonly string placementSuffix;
    private readonly string source;

    private PowerupRewardedFlow(string logPrefix, string placementSuffix, string source)
    {
        this.logPrefix = logPrefix;
        this.placementSuffix = placementSuffix;
        this.source = source;
    }

    /// <summary>The flow of world offers.</summary>
    public static PowerupRewardedFlow World { get; } = new("[PowerupWorldDisplay]", "_world", "world_based");

    /// <summary>The flow of on-screen offers.</summary>
    public static PowerupRewardedFlow OnScreen { get; } = new("[PowerupOnScreenDisplay]", "_onscreen", "on_screen");

    /// <summary>The flow of refills in the charges menu; the menu grants the charges itself.</summary>
    public static PowerupRewardedFlow Refill { get; } = new("[PurchasablePowerups]", "_refill", "purchase_menu");

    /// <summary>The placement of an offer of a type, such as "powerup_cloud_world".</summary>
    public string AdType(PowerupType type) => "powerup_" + type.ToString().ToLowerInvariant() + placementSuffix;

    /// <summary>"map={id},checkpoint={index}" of the active map's checkpoints; "unknown" and -1 without them.</summary>
    public static string Context()
    {
        CartMapManager? maps = CartMapManager.Instance;
        SavePointSequencer? sequencer = maps != null ? maps.GetActiveSavePointSequencer() : null;
        string map = sequencer != null && !string.IsNullOrEmpty(sequencer.sequencerId) ? sequencer.sequencerId : "unknown";
        int checkpoint = sequencer != null ? sequencer.currentCollectedIndex : -1;
        return string.Format(CultureInfo.InvariantCulture, "map={0},checkpoint={1}", map, checkpoint);
    }

    /// <summary>Shows the advertisement for a type; with the reward the powerup starts for the manager's duration.</summary>
    public void Show(PowerupType type) => Show(type, null);

    /// <summary>
    /// Shows the advertisement for a type; <paramref name="ended"/>, when given, runs once it is over with whether
    /// the reward was earned and takes the place of starting the powerup. False when no request could be made,
    /// so <paramref name="ended"/> will not run.
    /// </summary>
    public bool Show(PowerupType type, Action<bool>? ended)
    {
        Ads? ads = Ads.self;
        if (ads == null)
        {
            Log.Warning(logPrefix + " Ads.self is null, cannot show rewarded ad");
            return false;
        }
        ads.ShowRewarded(AdType(type), Context(), withReward => OnAdEnded(type, withReward, ended));
        return true;
    }

    private void OnAdEnded(PowerupType type, bool withReward, Action<bool>? ended)
    {
        GameController? game = GameController.self;
        if (game != null) game.GameResume();
        if (ended != null)
        {
            ended(withReward);
            return;
        }
        if (!withReward) return;
        PowerupManager? manager = PowerupManager.Instance;
        if (manager == null)
        {
            Log.Warning(logPrefix + " PowerupManager.Instance is null");
            return;
        }
        manager.ActivatePowerup(type, manager.OfferDuration(type), source,
            GameAnalyticsEvents.GetActiveMapId(), GameAnalyticsEvents.GetActiveCheckpointIndex());
    }
}
