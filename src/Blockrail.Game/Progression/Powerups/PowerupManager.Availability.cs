/*
 * Decides which timed powerups the current map offers. UpdateAvailablePowerups picks one of the
 * configured lists by map kind, refills availablePowerups from it and passes the result on to the
 * displays. DetectAvailabilityWhenReady repeats that after a delay until something is offered or
 * its attempts run out.
 */
using System.Collections;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Progression.Powerups;

public sealed partial class PowerupManager
{
    private const int AvailabilityAttempts = 10;
    private const float AvailabilityRetrySeconds = 0.5f;

    /// <summary>Refills the offered types from the active map's kind, then shows or hides the offers by them.</summary>
    internal void UpdateAvailablePowerups()
    {
        // Emptied even when no map is found. In that case currentMapType keeps its earlier value,
        // and the refill uses the list for that kind.
        availablePowerups.Clear();
        CartMapManager? maps = CartMapManager.Instance;
        if (maps == null) Debug("[PowerupManager] CartMapManager.Instance is null", warning: true);
        else if (maps.activeMapData == null) Debug("[PowerupManager] CartMapManager.Instance.GetCurrentMap() returned null", warning: true);
        else
        {
            currentMapType = maps.activeMapData.mapType;
            if (enableDebugLogs) Log.Info($"[PowerupManager] Current map type: {currentMapType}");
        }
        // Map kinds without a case of their own use the parkour list.
        List<PowerupType> list = currentMapType switch
        {
            MapType.Cart => cartAvailablePowerups,
            MapType.Lobby => lobbyAvailablePowerups,
            MapType.ClimbFall => climbFallAvailablePowerups,
            _ => parkourAvailablePowerups,
        };
        if (enableDebugLogs) Log.Info($"[PowerupManager] Adding {list.Count} powerups for map type {currentMapType}");
        for (int i = 0; i < list.Count; i++)
        {
            if (IsTimed(list[i])) availablePowerups.Add(list[i]);
        }
        if (enableDebugLogs) Log.Info("[PowerupManager] Available powerups: " + string.Join(", ", availablePowerups));
        // Has to come after the refill, because it asks IsPowerupAvailable, which reads
        // availablePowerups.
        UpdateDisplayAvailability();
    }

    /// <summary>Each list may hold only timed types; anything else is reported once and skipped by every refresh.</summary>
    private void ReportUntimedListEntries()
    {
        Report(nameof(parkourAvailablePowerups), parkourAvailablePowerups);
        Report(nameof(cartAvailablePowerups), cartAvailablePowerups);
        Report(nameof(lobbyAvailablePowerups), lobbyAvailablePowerups);
        Report(nameof(climbFallAvailablePowerups), climbFallAvailablePowerups);

        static void Report(string name, List<PowerupType> list)
        {
            foreach (PowerupType type in list)
            {
                if (!IsTimed(type)) Log.Warning($"[PowerupManager] {name} holds {type}, which is not a timed powerup; it is skipped");
            }
        }
    }

    /// <summary>
    /// Attempt n runs about n × 0.5 seconds after the start: the first at 0.5, the tenth at 5, and
    /// the failure message follows at about 5.5. An attempt succeeds when availablePowerups is not
    /// empty, so a map kind with an empty list goes through all the attempts.
    /// </summary>
    private IEnumerator DetectAvailabilityWhenReady()
    {
        yield return Wait.Seconds(AvailabilityRetrySeconds);
        for (int attempt = 1; attempt <= AvailabilityAttempts; attempt++)
        {
            UpdateAvailablePowerups();
            if (availablePowerups.Count > 0)
            {
                if (enableDebugLogs) Log.Info($"[PowerupManager] Successfully loaded {availablePowerups.Count} available powerups after {attempt} attempts");
                yield break;
            }
            yield return Wait.Seconds(AvailabilityRetrySeconds);
        }
        // The 10 is written into the text, so it has to be changed together with
        // AvailabilityAttempts.
        Debug("[PowerupManager] Failed to detect map after 10 attempts - powerups may not work correctly", warning: true);
    }

    /// <summary>
    /// With enableDebugLogs off, warnings are dropped as well; ReportUntimedListEntries calls
    /// Log.Warning directly and so is not silenced.
    /// </summary>
    private void Debug(string message, bool warning = false)
    {
        if (!enableDebugLogs) return;
        if (warning) Log.Warning(message);
        else Log.Info(message);
    }
}
