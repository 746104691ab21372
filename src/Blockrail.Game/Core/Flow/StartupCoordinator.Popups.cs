/*
 * Starts the start-up popups as separate routines that each wait for their manager to appear.
 * FinishStartup calls StartStartupPopups once, and a stored flag decides whether the bundle offer
 * joins the daily prizes. Each wait gives up after PopupWaitSeconds, and a manager still missing
 * then means no popup.
 */
using System.Collections;
using Blockrail.Engine.Timing;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Progression.Prizes;
using Blockrail.Game.Progression;

namespace Blockrail.Game.Core.Flow;

public sealed partial class StartupCoordinator
{
    private const float PopupWaitSeconds = 10f;

    /// <summary>The daily prizes' popup on every launch; a bundle offer on every launch but the first.</summary>
    private void StartStartupPopups()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null)
        {
            // Without a store a first launch cannot be told from a later one, so the bundle offer
            // is left out.
            StartRoutine(AskDailyPrizes());
            return;
        }
        if (store.GetInt(HasLaunchedBeforeKey, 0) != 0)
        {
            StartRoutine(AskDailyPrizes());
            StartRoutine(AskBundleOffer());
            return;
        }
        store.SetInt(HasLaunchedBeforeKey, 1, true);
        store.Save();
        Info("[StartupCoordinator] First launch detected. Marking as not-first for future sessions.");
        StartRoutine(AskDailyPrizes());
    }

    private static IEnumerator AskDailyPrizes()
    {
        // Unscaled time keeps the limit running while TimeController holds the time scale at 0.
        float started = Time.UnscaledTime;
        while (DailyPrizeController.Instance == null && Time.UnscaledTime - started < PopupWaitSeconds) yield return null;
        DailyPrizeController? prizes = DailyPrizeController.Instance;
        if (prizes != null) prizes.ShowStartupPopupIfAvailable();
    }

    private static IEnumerator AskBundleOffer()
    {
        float started = Time.UnscaledTime;
        // Both the manager and the loaded data are awaited; after the limit, only the manager is
        // still required.
        while ((SkinBundleManager.Instance == null || !GameData.IsDataLoaded) && Time.UnscaledTime - started < PopupWaitSeconds)
        {
            yield return null;
        }
        SkinBundleManager? bundles = SkinBundleManager.Instance;
        if (bundles != null) bundles.ShowRandomStartupBundlePopup();
    }
}
