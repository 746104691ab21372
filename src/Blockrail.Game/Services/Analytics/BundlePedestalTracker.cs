using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.World.Pickups;

namespace Blockrail.Game.Services.Analytics;

/// <summary>Reports the player walking onto a skin-bundle pedestal in the world, with the map it stands on.</summary>
public sealed class BundlePedestalTracker : Behaviour
{
    /// <summary>The volume whose player-entered event is tracked.</summary>
    public PlayerTrigger? playerTrigger;

    /// <summary>The bundle shown on the pedestal.</summary>
    public SkinBundleData? bundle;

    /// <summary>The map label reported as the location.</summary>
    public string mapIndex = "01";

    /// <summary>Extra information and warning logs.</summary>
    public bool enableDebugLogs;

    private SceneEvent? subscribed;
    private bool bound;

    /// <summary>The player entered the pedestal (also callable from scene wiring).</summary>
    public void OnPlayerEntered()
    {
        if (bundle == null)
        {
            if (enableDebugLogs) Log.Warning("[BundlePedestalTracker] Bundle is null, cannot track event on " + SceneObject.Name);
            return;
        }
        string id = bundle.bundleName ?? "";
        string where = string.IsNullOrEmpty(mapIndex) ? "01" : mapIndex;
        GameAnalyticsEvents.TrackBundleClicked(id, null, new Dictionary<string, object>
        {
            ["trigger_source"] = "pedestal",
            ["location"] = where,
        });
        Log.Info("[BundlePedestalTracker] Bundle pedestal triggered - Bundle: " + id + ", Map: " + where);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (bound) return;
        bound = true;
        if (playerTrigger == null)
        {
            Log.Error("[BundlePedestalTracker] PlayerTrigger not assigned on " + SceneObject.Name);
            return;
        }
        if (bundle == null)
        {
            Log.Error("[BundlePedestalTracker] Bundle not assigned on " + SceneObject.Name);
            return;
        }
        SceneEvent? enter = playerTrigger.OnPlayerEnter;
        if (enter == null)
        {
            Log.Error("[BundlePedestalTracker] PlayerTrigger on " + SceneObject.Name + " has no OnPlayerEnter event");
            return;
        }
        enter.AddListener(OnPlayerEntered);
        subscribed = enter;
        if (enableDebugLogs) Log.Info("[BundlePedestalTracker] Subscribed to PlayerTrigger via OnPlayerEnter property on " + SceneObject.Name);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => subscribed?.RemoveListener(OnPlayerEntered);
}
