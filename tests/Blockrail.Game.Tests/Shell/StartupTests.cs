/*
 * Checks how start-up passes from the loading screen through the optional age gate to play, and
 * what it asks for or stores on the way. Launch sets the platform options, builds the core
 * services, adds a small hand-made start-up scene and then the shell services. AddStartup replaces
 * the coordinator, loading screen and gate fields, so after a restart the asserts look at the new
 * objects. Real time drives the waiting, as the time scale is 0 during start-up.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.Interface.Loading;
using Blockrail.Game.Interface;
using Blockrail.Game.Progression.Prizes;
using Blockrail.Game.Progression;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Shell;

public sealed class StartupTests : IDisposable
{
    private readonly ShellRig rig = new();
    /// <summary>
    /// AddStartup fills this and the following fields; they hold nothing usable before the first
    /// launch.
    /// </summary>
    private StartupCoordinator coordinator = null!;
    private SceneObject loading = null!;
    private SceneObject gatePanel = null!;
    /// <summary>
    /// Stays null when the panel is built without its interface, so tests that use it must launch
    /// with the interface.
    /// </summary>
    private AgeGateUI? gate;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void WithThePlatformReadyAtOnceTheLoadingScreenStaysForItsMinimumRealTime()
    {
        Launch(ageGate: false);
        rig.Host.Step();
        Assert.True(PlatformGameState.IsSDKReady);

        // The platform is ready after the first frame, so only the minimum time is left to wait
        // for. At 1.4 seconds the screen is still up, and at 1.6 it is gone.
        rig.Host.AdvanceRealTime(1.4);
        Assert.True(loading.ActiveSelf);
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);

        rig.Host.AdvanceRealTime(0.2);
        Assert.False(loading.ActiveSelf);
        Assert.True(coordinator.startupComplete);
        Assert.Contains("[StartupCoordinator] Age gate skipped (disabled in PlatformConfig). Startup complete.", rig.Logs);
    }

    [Fact]
    public void APlatformReadyLateHoldsTheLoadingScreenUntilReadinessAndOneNeverReadyHoldsItForever()
    {
        SceneObject? platform = null;
        Launch(ageGate: false, beforeShell: () =>
        {
            // The callback runs after the core services exist but before any frame, so the
            // platform object can be switched off before it reports readiness. The reference is
            // kept to switch it on again later.
            platform = SceneObject.Find("PlatformGameState");
            platform!.SetActive(false);
        });

        rig.Host.AdvanceRealTime(30.0);
        Assert.True(loading.ActiveSelf);
        Assert.False(coordinator.startupComplete);

        platform!.SetActive(true);
        // The minimum time has long passed after 30 seconds, so two frames are enough once the
        // platform is ready.
        rig.Host.Step(2);
        Assert.False(loading.ActiveSelf);
        Assert.True(coordinator.startupComplete);
    }

    [Fact]
    public void TheAgeGateShowsOnceAndAChoiceIsStoredAndFinishesStartUp()
    {
        Launch(ageGate: true);
        rig.Host.AdvanceRealTime(2.0);
        Assert.True(gatePanel.ActiveSelf);
        Assert.False(coordinator.startupComplete);
        int selected = 0;
        // The listener is added only after the gate has appeared and counts the choices, to prove
        // that one click raises the event exactly once.
        gate!.OnAgeSelected.AddListener(() => selected++);

        gate.button13_15!.OnClick.Invoke();
        rig.Host.Step();

        Assert.Equal(1, selected);
        Assert.False(gatePanel.ActiveSelf);
        Assert.True(coordinator.startupComplete);
        Assert.Equal(1, SaveSystem.self!.GetInt(AgeGateUI.CompletedKey, 0));
        Assert.Equal("age_13_15", SaveSystem.self!.GetString(AgeGateUI.GroupKey, ""));
        // Finishing start-up leads straight into the start advertisement, as no start menu is set.
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);

        // The rig keeps its Configure callback, so the gate is still enabled after the restart. It
        // is skipped solely because the completed flag was stored.
        rig.Restart(() => AddStartup());
        rig.Host.AdvanceRealTime(2.0);
        Assert.False(gatePanel.ActiveSelf);
        Assert.True(coordinator.startupComplete);
        Assert.Contains("[StartupCoordinator] Age gate skipped (already completed). Startup complete.", rig.Logs);
    }

    [Fact]
    public void ForcingTheGateShowsItAgainAfterItWasCompleted()
    {
        rig.Core.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        // Forcing overrides the seeded flag: the log shows savedCompleted=True but
        // ageAlreadyCompleted=False, and the second value decides.
        Launch(ageGate: true, configureGate: g => g.forceAgeGateEveryTime = true);
        rig.Host.AdvanceRealTime(2.0);

        Assert.True(gatePanel.ActiveSelf);
        Assert.Contains("[StartupCoordinator] Age gate: ageGateEnabled=True, forceShow=True, savedCompleted=True, ageAlreadyCompleted=False. Will show age gate: True.", rig.Logs);
    }

    [Fact]
    public void AGatePanelWithoutItsInterfaceDoesNotHoldStartUpForever()
    {
        // Although ageGate is false, Launch enables the gate in the platform options when
        // panelWithoutInterface is set. Otherwise the coordinator would take the disabled path and
        // this case would go untested.
        Launch(ageGate: false, panelWithoutInterface: true);
        rig.Host.AdvanceRealTime(2.0);

        Assert.True(coordinator.startupComplete);
        Assert.False(gatePanel.ActiveSelf);
        Assert.Contains("[StartupCoordinator] Age gate panel has no AgeGateUI - skipping the age gate.", rig.Logs);
    }

    [Fact]
    public void WithoutAPanelStartUpFinishesWithTheAlreadyCompletedLine()
    {
        // The gate is enabled but the coordinator gets no panel. It then finishes with the same
        // log line as for a completed gate, although nothing was stored.
        Launch(ageGate: true, withPanel: false);
        rig.Host.AdvanceRealTime(2.0);

        Assert.True(coordinator.startupComplete);
        Assert.Contains("[StartupCoordinator] Age gate skipped (already completed). Startup complete.", rig.Logs);
    }

    [Fact]
    public void TheFirstLaunchAsksOnlyForTheDailyPrizesAndLaterLaunchesAlsoForABundleOffer()
    {
        Launch(ageGate: false, beforeShell: AddPopups);
        FinishAndPlay();
        Assert.Equal(1, SaveSystem.self!.GetInt(StartupCoordinator.HasLaunchedBeforeKey, 0));
        Assert.Contains("[StartupCoordinator] First launch detected. Marking as not-first for future sessions.", rig.Logs);
        Assert.True(SceneObject.Find("DailyPopup") != null);
        // AddPopups did create this popup, but inactive, and the lookup does not return inactive
        // objects. Null therefore means that it was not shown.
        Assert.Null(SceneObject.Find("BundlePopup"));

        // Restart goes past the Launch helper, so the start-up scene and the popups both have to
        // be added again. The stored launch flag is what now allows the bundle offer.
        rig.Restart(() =>
        {
            AddStartup();
            AddPopups();
        });
        FinishAndPlay();
        Assert.True(SceneObject.Find("DailyPopup") != null);
        Assert.True(SceneObject.Find("BundlePopup") != null);
    }

    [Fact]
    public void WithAStartMenuNoInterstitialIsRequestedUntilPlayIsPressed()
    {
        var menu = new SceneObject("Menu", null, active: false);
        // The callback runs after AddStartup, so coordinator already refers to the new component
        // when the menu is assigned.
        Launch(ageGate: false, beforeShell: () => coordinator.startupMapSelectionMenuRoot = menu);
        rig.Host.AdvanceRealTime(2.0);

        Assert.True(menu.ActiveSelf);
        Assert.False(AdPlaceholderScreen.Instance.IsShowing);
        Assert.DoesNotContain("[GameController] GameStart -> requesting interstitial", rig.Logs);
    }

    [Fact]
    public void OnYandexStartUpSendsTheGameReadySignalWhenTheBridgeDoesNot()
    {
        // The page address has to be set before the launch, because the platform is detected from
        // it while the services start.
        rig.Core.PageUrl = "https://yandex.com/games/app/1";
        Launch(ageGate: false);
        rig.Host.AdvanceRealTime(2.0);

        Assert.True(YandexBridge.GameReadySent);
    }

    [Fact]
    public void ANewPlayerRaisesBothFirstTimeEventsOnceAndAReturningPlayerNone()
    {
        int detected = 0, setup = 0;
        rig.Launch();
        // Both handlers are added before the first frame is stepped, since the events are raised
        // during the frames that follow.
        FirstTimePlayerManager.OnFirstTimeSetupTriggered += () => setup++;
        FirstTimePlayerManager.Instance!.OnFirstTimePlayerDetected.AddListener(() => detected++);
        rig.Host.Step(2);
        Assert.Equal((1, 1), (detected, setup));
        Assert.Equal(1, rig.Core.OnDisk(FirstTimePlayerManager.CompleteKey));

        rig.Restart();
        // The handler is added again after the restart, so a repeated setup event would raise the
        // count above 1.
        FirstTimePlayerManager.OnFirstTimeSetupTriggered += () => setup++;
        rig.Host.Step(2);
        Assert.Equal("Returning Player", FirstTimePlayerManager.Instance!.GetStatusDisplay());
        Assert.Equal(1, setup);
    }

    /// <summary>
    /// Configure has to be set before the rig launches, because the rig hands it to the core
    /// services as it builds them. The extra callback runs after AddStartup and may therefore
    /// change the coordinator.
    /// </summary>
    private void Launch(bool ageGate, Action? beforeShell = null, bool withPanel = true, bool panelWithoutInterface = false,
        Action<AgeGateUI>? configureGate = null)
    {
        rig.Configure = c => c.ageGateEnabled = ageGate || panelWithoutInterface;
        rig.Launch(() =>
        {
            AddStartup(withPanel, panelWithoutInterface, configureGate);
            beforeShell?.Invoke();
        });
    }

    private void AddStartup(bool withPanel = true, bool panelWithoutInterface = false, Action<AgeGateUI>? configureGate = null)
    {
        // The two objects start in the opposite state to the one expected of them: loading is
        // inactive and must be shown by the coordinator, while the gate panel is active and must
        // be hidden unless the gate is due.
        loading = new SceneObject("Loading", null, active: false);
        gatePanel = new SceneObject("AgeGatePanel");
        gate = null;
        if (!panelWithoutInterface)
        {
            var holder = new SceneObject("Gate", gatePanel.Transform);
            gate = holder.AddComponent<AgeGateUI>();
            gate.banner = gatePanel;
            gate.button13_15 = new SceneObject("13-15", holder.Transform).AddComponent<Button>();
            configureGate?.Invoke(gate);
        }
        // The object stays inactive until the coordinator has its references. If it were active
        // from the start, the component could wake before the loading screen and panel were
        // assigned.
        var startup = new SceneObject("Startup", null, active: false);
        coordinator = startup.AddComponent<StartupCoordinator>();
        coordinator.loadingScreen = loading;
        coordinator.ageGatePanel = withPanel ? gatePanel : null;
        startup.SetActive(true);
    }

    /// <summary>
    /// Needs the core services, since it writes to the save system. Both popups are made inactive,
    /// so finding one by name later shows that it was opened.
    /// </summary>
    private static void AddPopups()
    {
        DailyPrizeController prizes = new SceneObject("DailyPrizes").AddComponent<DailyPrizeController>();
        prizes.prizeBoxes.Add(new DailyPrizeBox { isUnlocked = true });
        SaveSystem.self!.SetInt(DailyPrizeController.UnlockedKey(0), 1); // the controller reads its boxes from the store
        prizes.dailyPrizePopup = new SceneObject("DailyPopup", null, active: false);
        SkinBundleManager bundles = new SceneObject("SkinBundleManager").AddComponent<SkinBundleManager>();
        bundles.bundlePopups.Add(new SkinBundlePopupConfig
        {
            bundle = new SkinBundleData { bundleName = "CubicBundle", canBeShownOnStart = true },
            popupRoot = new SceneObject("BundlePopup", null, active: false),
        });
    }

    /// <summary>
    /// Waits in three steps: real time for the loading screen, then the length of the advertisement
    /// plus a small margin, then game time for the popups. Play is asserted before the last step
    /// because game time advances only while the game runs.
    /// </summary>
    private void FinishAndPlay()
    {
        rig.Host.AdvanceRealTime(2.0);
        Assert.True(coordinator.startupComplete);
        rig.Host.AdvanceRealTime(AdNetwork.DefaultDurationSeconds + 0.1);
        Assert.True(rig.Game.isGameActive);
        rig.Host.AdvanceGameTime(2.0);
    }
}
