/*
 * Links the wheel panel to its manager, collects the wheel cards under its container and runs the
 * rewarded-ad unlock. The start-up wait and a successful ad both end in RefreshAll, which redraws
 * from the state set here. The wait makes one check per call, so it has to be called repeatedly
 * until it clears waitingForManager.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Collections.Wheels;

public sealed partial class WheelEquipUI
{
    /// <summary>Frames the panel waits at start for a loaded wheel manager before it draws anyway.</summary>
    public const int ManagerWaitFrames = 200;

    private bool waitingForManager;
    private int waitedFrames;

    /// <summary>Links the manager when missing, then <see cref="RefreshAll"/>.</summary>
    public void ForceRefresh()
    {
        LinkManager();
        RefreshAll();
    }

    private void LinkManager()
    {
        // An existing link is kept; the scene search runs only when the static instance is null.
        if (wheelManager == null) wheelManager = WheelManager.Instance ?? FindObjectOfType<WheelManager>();
    }

    private void WaitForManagerThenRefresh()
    {
        if (wheelManager == null || !wheelManager.IsDataLoaded)
        {
            // Calls 1 to 200 without a loaded manager retry the link and return; call 201 falls
            // through and refreshes regardless.
            if (++waitedFrames <= ManagerWaitFrames)
            {
                LinkManager();
                return;
            }
        }
        waitingForManager = false;
        RefreshAll();
    }

    private void DiscoverWheelCards()
    {
        // Emptied first so that a repeated call lists no card twice; without a container the list
        // stays empty.
        spawnedCards.Clear();
        if (wheelsContainer == null) return;
        foreach (SkinCard card in wheelsContainer.SceneObject.GetComponentsInChildren<SkinCard>(true))
        {
            // SkinCard also serves skins, so only cards carrying a wheel are taken.
            if (card.wheelData == null) continue;
            spawnedCards.Add(card);
            card.RefreshState();
            if (selectedWheel != null)
            {
                bool selected = card.wheelData == selectedWheel;
                card.SetSelected(selected);
                if (selected) selectedCard = card;
            }
            else card.SetSelected(false);
        }
    }

    private void OnWatchAdClicked()
    {
        WheelManager? manager = wheelManager;
        WheelData? wheel = selectedWheel;
        if (manager == null || wheel == null) return;
        string context = "from=" + (manager.GetActiveWheel()?.name ?? "none") + ",to=" + wheel.name;
        manager.UnlockViaAd(wheel, RewardedAdReport.Begin("wheel_unlock", context, success =>
        {
            // An unsuccessful ad starts no cooldown and leaves the panel as it was.
            if (!success) return;
            isWatchAdOnCooldown = true;
            watchAdCooldownTimer = PlatformRules.RewardedCooldown(watchAdCooldownSeconds);
            if (enableDebugLogs) Log.Info("[WheelEquipUI] Watch ad cooldown started: " + watchAdCooldownTimer);
            RefreshAll();
        }));
    }
}
