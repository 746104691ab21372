using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Progression.Powerups;

public sealed partial class PowerupManager
{
    /// <summary>The registered world offers.</summary>
    public readonly List<PowerupWorldDisplay?> worldDisplays = new();

    /// <summary>The registered on-screen offers.</summary>
    public readonly List<PowerupOnScreenDisplay?> onScreenDisplays = new();

    /// <summary>The on-screen offer being shown, or null.</summary>
    public PowerupOnScreenDisplay? currentlyShowingPopup;

    /// <summary>The running on-screen offer routine, or null.</summary>
    public Routine? onScreenPopupCoroutine;

    /// <summary>Adds a world offer unless it is registered already.</summary>
    public void RegisterWorldDisplay(PowerupWorldDisplay display)
    {
        if (display != null && !worldDisplays.Contains(display)) worldDisplays.Add(display);
    }

    /// <summary>Removes a world offer.</summary>
    public void UnregisterWorldDisplay(PowerupWorldDisplay display) => worldDisplays.Remove(display);

    /// <summary>Adds an on-screen offer unless it is registered already.</summary>
    public void RegisterOnScreenDisplay(PowerupOnScreenDisplay display)
    {
        if (display != null && !onScreenDisplays.Contains(display)) onScreenDisplays.Add(display);
    }

    /// <summary>Removes an on-screen offer.</summary>
    public void UnregisterOnScreenDisplay(PowerupOnScreenDisplay display) => onScreenDisplays.Remove(display);

    /// <summary>Hides the popup being shown, then every other on-screen offer.</summary>
    public void HideAllOnScreenPopups()
    {
        Debug("[PowerupManager] HideAllOnScreenPopups() called");
        if (currentlyShowingPopup != null)
        {
            HidePopup(currentlyShowingPopup);
            currentlyShowingPopup = null;
        }
        for (int i = 0; i < onScreenDisplays.Count; i++)
        {
            PowerupOnScreenDisplay? display = onScreenDisplays[i];
            if (display != null) HidePopup(display);
        }
    }

    /// <summary>A popup was clicked: it is no longer the one being shown.</summary>
    public void OnPopupButtonClicked(PowerupOnScreenDisplay display)
    {
        if (enableDebugLogs) Log.Info($"[PowerupManager] OnPopupButtonClicked() - {display.powerupType}");
        if (currentlyShowingPopup == display) currentlyShowingPopup = null;
    }

    /// <summary>Registers every offer in the scene, inactive ones included.</summary>
    internal void RegisterAllDisplays()
    {
        foreach (PowerupWorldDisplay display in FindObjectsOfType<PowerupWorldDisplay>(includeInactive: true)) RegisterWorldDisplay(display);
        foreach (PowerupOnScreenDisplay display in FindObjectsOfType<PowerupOnScreenDisplay>(includeInactive: true)) RegisterOnScreenDisplay(display);
        if (enableDebugLogs) Log.Info($"[PowerupManager] Registered {worldDisplays.Count} world displays and {onScreenDisplays.Count} on-screen displays");
    }

    /// <summary>World offers show exactly when their type is offered here; on-screen offers of other types are hidden.</summary>
    internal void UpdateDisplayAvailability()
    {
        for (int i = 0; i < worldDisplays.Count; i++)
        {
            PowerupWorldDisplay? display = worldDisplays[i];
            if (display == null) continue;
            bool available = IsPowerupAvailable(display.powerupType);
            if (display.SceneObject.ActiveSelf != available) display.SceneObject.SetActive(available);
        }
        for (int i = 0; i < onScreenDisplays.Count; i++)
        {
            PowerupOnScreenDisplay? display = onScreenDisplays[i];
            if (display != null && !IsPowerupAvailable(display.powerupType)) HidePopup(display);
        }
    }

    /// <summary>The first timed powerup started: every offer goes.</summary>
    internal void HideAllDisplays()
    {
        Debug("[PowerupManager] HideAllDisplays() called - hiding all world and on-screen displays");
        for (int i = 0; i < worldDisplays.Count; i++)
        {
            PowerupWorldDisplay? display = worldDisplays[i];
            if (display != null) display.HideDisplay();
        }
        HideAllOnScreenPopups();
    }

    /// <summary>The last timed powerup ended: the world offers come back.</summary>
    internal void ShowAllDisplays()
    {
        for (int i = 0; i < worldDisplays.Count; i++)
        {
            PowerupWorldDisplay? display = worldDisplays[i];
            if (display != null) display.ShowDisplay();
        }
    }

    // A world offer hides its own object while no rewarded advertisement can be shown, and a hidden object
    // runs no frames of its own, so it is brought back from here once an advertisement is ready.
    private void RestoreOffersHiddenForAds()
    {
        Ads? ads = null;
        for (int i = 0; i < worldDisplays.Count; i++)
        {
            PowerupWorldDisplay? display = worldDisplays[i];
            if (display == null || !display.hiddenForAds || display.isDisplayHidden || display.SceneObject.ActiveSelf) continue;
            if (ads == null)
            {
                ads = Ads.self;
                if (ads == null || !ads.CanShowRewarded()) return;
            }
            if (!IsPowerupAvailable(display.powerupType)) continue;
            display.hiddenForAds = false;
            display.SceneObject.SetActive(true);
        }
    }

    private static void HidePopup(PowerupOnScreenDisplay display)
    {
        if (display.popupRoot != null) display.popupRoot.SetActive(false);
        display.SceneObject.SetActive(false);
    }
}
