using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Interface.Leaderboards;

namespace Blockrail.Game.Services.Leaderboards;

/// <summary>
/// Keeps two numeric boards up to date with the player's balances: once the record is loaded and the platform
/// is ready, it submits money and then gems 2 s after play time first runs and every <see cref="submissionInterval"/>
/// seconds after, refreshing each board's displays when its submission completes.
/// </summary>
public sealed class CurrencyLeaderboardSubmitter : Behaviour
{
    private const string Prefix = "[CurrencyLeaderboardSubmitter] ";
    private const float FirstDelay = 2f, SoftWaitLimit = 2.5f, PauseBetweenBoards = 1.25f, DefaultInterval = 30f;

    /// <summary>The submitter of the run.</summary>
    public static CurrencyLeaderboardSubmitter? self => _self;

    /// <summary>Board of the money balance; empty: not submitted.</summary>
    public string softCashLeaderboardId = "";
    /// <summary>Board of the gems balance; empty: not submitted.</summary>
    public string hardCashLeaderboardId = "";
    /// <summary>Seconds of game time between periodic submissions.</summary>
    public float submissionInterval = DefaultInterval;
    /// <summary>Information logs and warnings.</summary>
    public bool enableDebugLogs;
    /// <summary>Record loaded, platform ready and currency front present.</summary>
    public bool isInitialized;
    /// <summary>The periodic routine was started.</summary>
    public bool hasStartedSubmitting;
    /// <summary>A submission pass is in progress.</summary>
    public bool isSubmitting;

    private static CurrencyLeaderboardSubmitter? _self;

    private Routine? periodicRoutine;
    private Routine? passRoutine;
    private bool waitStarted;

    static CurrencyLeaderboardSubmitter() => StaticState.Register(() => _self = null);

    /// <summary>Starts a submission pass, stopping one that still runs.</summary>
    public void SubmitCurrencyToLeaderboards()
    {
        if (!isInitialized || Currency.self == null)
        {
            Warn("Cannot submit - not initialized or Currency.self is null");
            return;
        }
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || !config.hasLeaderboards) return;
        if (passRoutine != null)
        {
            StopRoutine(passRoutine);
            isSubmitting = false;
        }
        passRoutine = StartRoutine(Pass());
    }

    /// <summary>Submits now when ready; otherwise says what it waits for.</summary>
    public void SubmitNow()
    {
        if (isInitialized) SubmitCurrencyToLeaderboards();
        else Log.Warning(Prefix + "Cannot submit - not initialized yet. Waiting for GameData and SDK...");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // Made a root first, so that the whole object, not its old parent's tree, is kept across loads.
        if (_self == null) Transform.SetParent(null, true);
        KeptSingleton.Claim(ref _self, this);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (waitStarted) return;
        waitStarted = true;
        StartRoutine(WaitForInitialisation());
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        StopRoutine(periodicRoutine);
        StopRoutine(passRoutine);
        periodicRoutine = passRoutine = null;
        KeptSingleton.Release(ref _self, this);
    }

    private IEnumerator WaitForInitialisation()
    {
        if (!GameData.IsDataLoaded)
        {
            Info("Waiting for GameData to load...");
            bool changed = false;
            void OnChanged(int _)
            {
                GameData.OnMapChanged -= OnChanged;
                changed = true;
            }
            GameData.OnMapChanged += OnChanged;
            while (!GameData.IsDataLoaded && !changed) yield return null;
            GameData.OnMapChanged -= OnChanged;
            Info("GameData loaded");
        }
        if (!PlatformGameState.IsSDKReady)
        {
            Info("Waiting for SDK to initialize...");
            bool ready = false;
            void OnReady()
            {
                PlatformGameState.OnSDKInitialized -= OnReady;
                ready = true;
            }
            PlatformGameState.OnSDKInitialized += OnReady;
            while (!PlatformGameState.IsSDKReady && !ready) yield return null;
            PlatformGameState.OnSDKInitialized -= OnReady;
            Info("SDK ready");
        }
        while (Currency.self == null) yield return null;
        isInitialized = true;
        Info("Initialization complete, starting periodic submissions");
        if (hasStartedSubmitting) yield break;
        hasStartedSubmitting = true;
        periodicRoutine = StartRoutine(Periodic());
    }

    private IEnumerator Periodic()
    {
        // A wait of no time would submit every frame.
        if (submissionInterval <= 0f)
        {
            Log.Warning(Prefix + $"submissionInterval {submissionInterval} is not above 0; using {DefaultInterval} s");
            submissionInterval = DefaultInterval;
        }
        yield return Wait.Seconds(FirstDelay);
        while (true)
        {
            if (isInitialized && Currency.self != null) SubmitCurrencyToLeaderboards();
            yield return Wait.Seconds(submissionInterval);
        }
    }

    private IEnumerator Pass()
    {
        if (isSubmitting) yield break;
        isSubmitting = true;
        if (string.IsNullOrEmpty(softCashLeaderboardId)) Warn("softCashLeaderboardId is empty, skipping soft cash submission");
        else
        {
            string board = softCashLeaderboardId;
            int money = Currency.self != null ? Currency.self.money : 0;
            Info($"Submitting soft cash to leaderboard '{board}': {money}");
            bool done = false;
            LeaderboardService.SubmitScore(board, money, () =>
            {
                Info($"Successfully submitted soft cash ({money}) to '{board}'");
                LeaderboardDisplay.RefreshAllForBoard(board);
                done = true;
            });
            float waited = 0f;
            while (!done && waited < SoftWaitLimit)
            {
                yield return null;
                waited += Time.UnscaledDeltaTime;
            }
            yield return Wait.RealSeconds(PauseBetweenBoards);
        }
        if (string.IsNullOrEmpty(hardCashLeaderboardId)) Warn("hardCashLeaderboardId is empty, skipping hard cash submission");
        else
        {
            string board = hardCashLeaderboardId;
            int gems = Currency.self != null ? Currency.self.gems : 0;
            Info($"Submitting hard cash to leaderboard '{board}': {gems}");
            LeaderboardService.SubmitScore(board, gems, () =>
            {
                Info($"Successfully submitted hard cash ({gems}) to '{board}'");
                LeaderboardDisplay.RefreshAllForBoard(board);
            });
        }
        isSubmitting = false;
        passRoutine = null;
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(Prefix + message);
    }

    private void Warn(string message)
    {
        if (enableDebugLogs) Log.Warning(Prefix + message);
    }
}
