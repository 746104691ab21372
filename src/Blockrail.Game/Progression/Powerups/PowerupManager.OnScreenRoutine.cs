/*
 * Runs the loop that offers powerups on screen: wait, pick, show, count down, hide, then wait
 * again. The routine owns the timing and the shown popup, while the pick decides whether an offer
 * may appear and which registered display carries it. Both read the manager's shared registry of
 * displays and its set of available types. A click reaches the loop only indirectly: the display's
 * handler deactivates the popup root, which the countdown notices on its next pass.
 */
using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Progression.Powerups;

public sealed partial class PowerupManager
{
    /// <summary>
    /// Scratch list, cleared and refilled by each pick that gets past the first checks, so its
    /// contents mean nothing between picks.
    /// </summary>
    private readonly List<PowerupOnScreenDisplay> popupCandidates = new();

    /// <summary>
    /// Every <see cref="onScreenSpawnInterval"/> seconds of game time, while no powerup runs and a rewarded
    /// advertisement can be shown, one on-screen offer of a type offered here, picked at random, shows for at
    /// most <see cref="onScreenDisplayDuration"/> seconds; the next wait starts once it is gone.
    /// </summary>
    private IEnumerator OnScreenPopupRoutine()
    {
        while (true)
        {
            if (enableDebugLogs) Log.Info($"[PowerupManager] Starting cooldown for {onScreenSpawnInterval}s");
            float waitStart = Time.GameTime;
            yield return Wait.Seconds(onScreenSpawnInterval);
            if (enableDebugLogs) Log.Info($"[PowerupManager] Cooldown finished (took {Time.GameTime - waitStart:F2}s), checking if can show popup...");
            PowerupOnScreenDisplay? chosen = PickPopup();
            // A failed pick is not retried early: the loop goes back to a full wait, 30 s by
            // default.
            if (chosen == null || chosen.popupRoot == null) continue;
            SceneObject root = chosen.popupRoot;
            chosen.SceneObject.SetActive(true);
            root.SetActive(true);
            currentlyShowingPopup = chosen;
            if (chosen.fillTimerImage != null) chosen.fillTimerImage.FillAmount = 1f;
            if (enableDebugLogs) Log.Info($"[PowerupManager] Showing {chosen.powerupType} popup, will auto-hide in {onScreenDisplayDuration}s");
            float elapsed = 0f;
            // Ends on whichever comes first: time running out, the root being deactivated (as a
            // click does), or a timed powerup starting.
            while (elapsed < onScreenDisplayDuration && root.ActiveSelf && !HasAnyTimedPowerupActive())
            {
                // With a 10 s duration, 2.5 s elapsed gives a fill of 0.75.
                if (chosen.fillTimerImage != null) chosen.fillTimerImage.FillAmount = Math.Clamp(1f - elapsed / onScreenDisplayDuration, 0f, 1f);
                elapsed += Time.DeltaTime;
                yield return null;
            }
            if (root.ActiveSelf)
            {
                if (enableDebugLogs) Log.Info($"[PowerupManager] Auto-hiding {chosen.powerupType} popup after {elapsed:F2}s");
                root.SetActive(false);
            }
            // The root may be a separate object from the display's own, so hiding the root alone
            // could leave the display active.
            chosen.SceneObject.SetActive(false);
            currentlyShowingPopup = null;
        }
    }

    /// <summary>
    /// Returns null when no offer may appear. Advertisement availability is tested here but not
    /// during the countdown, so the click handler tests it again.
    /// </summary>
    private PowerupOnScreenDisplay? PickPopup()
    {
        if (HasAnyTimedPowerupActive())
        {
            Debug("[PowerupManager] Cannot show popup - at least one powerup is already active.");
            return null;
        }
        Ads? ads = Ads.self;
        if (ads == null || !ads.CanShowRewarded())
        {
            Debug("[PowerupManager] Cannot show popup - rewarded ads not available.");
            return null;
        }
        if (enableDebugLogs) Log.Info($"[PowerupManager] Checking {onScreenDisplays.Count} on-screen displays, availablePowerups count: {availablePowerups.Count}");
        popupCandidates.Clear();
        for (int i = 0; i < onScreenDisplays.Count; i++)
        {
            PowerupOnScreenDisplay? display = onScreenDisplays[i];
            if (display == null) continue;
            bool available = IsPowerupAvailable(display.powerupType);
            if (enableDebugLogs) Log.Info($"[PowerupManager] Display {display.powerupType}: isAvailable={available}");
            // Adds one entry per display, not per type, so a type with two displays gets two
            // entries in the draw.
            if (available) popupCandidates.Add(display);
        }
        if (popupCandidates.Count == 0)
        {
            if (enableDebugLogs) Log.Info($"[PowerupManager] No available popups for current map (availablePowerups: {availablePowerups.Count}, onScreenDisplays: {onScreenDisplays.Count})");
            return null;
        }
        PowerupOnScreenDisplay chosen = popupCandidates[Rand.Range(0, popupCandidates.Count)];
        if (enableDebugLogs) Log.Info($"[PowerupManager] Selected {chosen.powerupType} popup to show");
        for (int i = 0; i < onScreenDisplays.Count; i++)
        {
            PowerupOnScreenDisplay? other = onScreenDisplays[i];
            if (other != null && other != chosen) HidePopup(other);
        }
        return chosen;
    }
}
