using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Interface.Loading;
using Blockrail.Game.Interface;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Flow;

/// <summary>
/// Takes the game from the loaded scene to play: the loading screen until the platform is ready and a
/// minimum time has passed, the age gate when needed, the start-up popups, the portal's game-ready signal,
/// and then the start menu or the game's start.
/// </summary>
public sealed partial class StartupCoordinator : Behaviour
{
    /// <summary>The key that tells a later launch from the first: 1 after the first start-up.</summary>
    public const string HasLaunchedBeforeKey = "Startup_HasLaunchedBefore";

    private const float GameControllerWaitSeconds = 5f;

    private readonly Action onAgeSelected;
    private AgeGateUI? subscribedAgeGate;

    /// <summary>The loading screen kept up during the first wait.</summary>
    public SceneObject? loadingScreen;

    /// <summary>The object holding the age gate interface.</summary>
    public SceneObject? ageGatePanel;

    /// <summary>Seconds of real time the loading screen stays up at least.</summary>
    public float minLoadingTime = 1.5f;

    /// <summary>Raised once start-up has finished.</summary>
    public SceneEvent OnStartupComplete = new();

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs = true;

    /// <summary>When assigned, start-up ends in this menu instead of starting play.</summary>
    public SceneObject? startupMapSelectionMenuRoot;

    /// <summary>Set once start-up has finished.</summary>
    public bool startupComplete;

    /// <summary>Creates the coordinator.</summary>
    public StartupCoordinator() => onAgeSelected = OnAgeSelected;

    /// <inheritdoc />
    protected override void Start()
    {
        if (loadingScreen != null) loadingScreen.SetActive(true);
        if (ageGatePanel != null) ageGatePanel.SetActive(false);
        Info("[StartupCoordinator] Startup banner showed (loading screen active).");
        StartRoutine(RunStartup());
    }

    /// <inheritdoc />
    protected override void OnDestroy() => UnsubscribeAgeGate();

    private IEnumerator RunStartup()
    {
        float started = Time.UnscaledTime;
        while (!PlatformGameState.IsSDKReady || Time.UnscaledTime - started < minLoadingTime) yield return null;
        if (loadingScreen != null) loadingScreen.SetActive(false);
        Info("[StartupCoordinator] Startup banner closed (loading screen hidden).");
        ShowAgeGateOrFinish();
    }

    private void ShowAgeGateOrFinish()
    {
        PlatformConfig? config = PlatformConfig.self;
        bool enabled = config != null && config.ageGateEnabled;
        AgeGateUI? gate = FindAgeGate();
        bool force = gate != null && gate.forceAgeGateEveryTime;
        SaveSystem? store = SaveSystem.self;
        bool saved = store != null && store.GetInt(AgeGateUI.CompletedKey, 0) == 1;
        bool alreadyDone = !enabled || (!force && saved);
        // A panel without its interface can never report a choice, so it is treated like no panel.
        bool willShow = !alreadyDone && ageGatePanel != null && gate != null;
        Info($"[StartupCoordinator] Age gate: ageGateEnabled={enabled}, forceShow={force}, savedCompleted={saved}, ageAlreadyCompleted={alreadyDone}. Will show age gate: {willShow}.");
        if (!willShow)
        {
            if (!alreadyDone && ageGatePanel != null)
            {
                Log.Warning("[StartupCoordinator] Age gate panel has no AgeGateUI - skipping the age gate.");
            }
            Info(enabled
                ? "[StartupCoordinator] Age gate skipped (already completed). Startup complete."
                : "[StartupCoordinator] Age gate skipped (disabled in PlatformConfig). Startup complete.");
            FinishStartup();
            return;
        }
        ageGatePanel!.SetActive(true);
        subscribedAgeGate = gate;
        gate!.OnAgeSelected.AddListener(onAgeSelected);
        Info("[StartupCoordinator] Age gate panel shown (waiting for player to select age).");
    }

    private AgeGateUI? FindAgeGate()
    {
        if (ageGatePanel != null)
        {
            AgeGateUI? own = ageGatePanel.GetComponent<AgeGateUI>();
            if (own != null) return own;
            AgeGateUI? below = ageGatePanel.GetComponentInChildren<AgeGateUI>(includeInactive: true);
            if (below != null) return below;
        }
        return FindObjectOfType<AgeGateUI>(includeInactive: true);
    }

    private void OnAgeSelected()
    {
        if (startupComplete) return;
        UnsubscribeAgeGate();
        if (ageGatePanel != null) ageGatePanel.SetActive(false);
        Info("[StartupCoordinator] Age gate completed / banner closed. Finishing startup.");
        FinishStartup();
    }

    private void UnsubscribeAgeGate()
    {
        if (subscribedAgeGate is not null) subscribedAgeGate.OnAgeSelected.RemoveListener(onAgeSelected);
        subscribedAgeGate = null;
    }

    private void FinishStartup()
    {
        if (startupComplete) return;
        startupComplete = true;
        StartStartupPopups();
        if (startupMapSelectionMenuRoot != null)
        {
            startupMapSelectionMenuRoot.SetActive(true);
            Info("[StartupCoordinator] Startup complete. Showing startup map selection/menu UI and waiting for player to start the game.");
        }
        else
        {
            Info("[StartupCoordinator] Startup complete (OnStartupComplete + GameStart).");
        }
        OnStartupComplete.Invoke();
        SendYandexGameReady();
        if (startupMapSelectionMenuRoot == null) StartRoutine(StartGameWhenControllerExists());
    }

    private static void SendYandexGameReady()
    {
        if (!PlatformRules.RunsPortalBridge) return;
        BridgeSettings? settings = YandexBridge.Settings;
        if (settings != null && !settings.autoGameReady) YandexBridge.GameReadyAPI();
    }

    private static IEnumerator StartGameWhenControllerExists()
    {
        float started = Time.UnscaledTime;
        while (GameController.self == null && Time.UnscaledTime - started < GameControllerWaitSeconds) yield return null;
        GameController? game = GameController.self;
        if (game != null) game.GameStart();
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
