using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.Services.Leaderboards;

/// <summary>
/// Boards on the Yandex portal. Requests wait for the platform's readiness; submissions and fetches keep one
/// request per 1.1 s of real time: a submission that comes too soon waits in a queue (one per board, its best
/// value) and goes out when the window has passed, and so does a fetch. Time boards arrive in milliseconds.
/// Completions of submissions come 0.5 s after the send; a board that never arrives ends its fetch after 10 s.
/// Timed work runs when <see cref="Pump"/> is called (the leaderboard manager calls it every frame).
/// </summary>
public sealed partial class YandexLeaderboardProvider : ILeaderboardProvider
{
    private const string Prefix = "[YandexLeaderboardProvider] ";

    /// <summary>Seconds of real time between two submissions, and between two fetches.</summary>
    public const double Spacing = 1.1;
    /// <summary>Seconds of real time between a send and its completion.</summary>
    public const double CompletionDelay = 0.5;
    /// <summary>Seconds of real time after which a board that has not arrived ends its fetch.</summary>
    public const double FetchTimeout = 10.0;

    private readonly ILeaderboardPortal portal;
    private readonly Func<double> clock;
    private readonly List<(double Due, Action Work)> scheduled = new();
    private readonly Dictionary<string, List<LBEntry>> _lastResults = new(StringComparer.Ordinal);
    private double _lastSubmitTime = -999, _lastFetchTime = -999;

    /// <summary>Creates the provider over a portal, timed on a real-time clock (seconds).</summary>
    public YandexLeaderboardProvider(ILeaderboardPortal portal, Func<double>? realClock = null)
    {
        this.portal = portal;
        clock = realClock ?? (() => Engine.Timing.Time.RealtimeSinceStartup);
    }

    /// <inheritdoc />
    public bool IsAvailable() => portal.Enabled;

    /// <inheritdoc />
    public void SubmitTime(string boardId, float timeSeconds, Action? onComplete)
        => WhenReady(() => Submit(boardId, timeSeconds, true, onComplete), onComplete);

    /// <inheritdoc />
    public void SubmitScore(string boardId, int score, Action? onComplete)
        => WhenReady(() => Submit(boardId, score, false, onComplete), onComplete);

    /// <inheritdoc />
    public void FetchTop(string boardId, int count, bool expectTime, Action<List<LBEntry>>? onDone)
        => WhenReady(() => FetchSpaced(boardId, expectTime, onDone), null);

    /// <inheritdoc />
    public void FetchTopWithCurrentPlayer(string boardId, int displayCount, int fetchCount, bool expectTime, Action<List<LBEntry>, LBEntry?>? onDone)
        => WhenReady(() => FetchWithPlayer(boardId, displayCount, fetchCount, expectTime, onDone), null);

    /// <summary>Runs the timed work that is due: queued sends, completions, held fetches, time-outs.</summary>
    public void Pump()
    {
        double now = clock();
        for (int i = 0; i < scheduled.Count; i++)
        {
            if (scheduled[i].Due > now) continue;
            Action work = scheduled[i].Work;
            scheduled.RemoveAt(i--);
            work();
        }
    }

    /// <summary>The last list of a board, if one arrived.</summary>
    public bool TryGetCached(string boardId, out List<LBEntry> rows) => _lastResults.TryGetValue(boardId, out rows!);

    private void After(double seconds, Action work) => scheduled.Add((clock() + seconds, work));

    /// <summary>
    /// Runs the operation once the platform is ready and the portal is on. An operation that cannot run is dropped
    /// at once; a submission's completion still runs, so its caller goes on.
    /// </summary>
    private void WhenReady(Action run, Action? completionOnDrop)
    {
        if (PlatformGameState.IsSDKReady)
        {
            if (portal.Enabled) run();
            else Drop(completionOnDrop);
            return;
        }
        Info("SDK not ready, waiting for initialization...");
        void OnReady()
        {
            PlatformGameState.OnSDKInitialized -= OnReady;
            if (portal.Enabled) run();
            else Drop(completionOnDrop);
        }
        PlatformGameState.OnSDKInitialized += OnReady;
    }

    private void Drop(Action? completion)
    {
        Warn("SDK not enabled, request dropped");
        completion?.Invoke();
    }

    private static void Info(string message)
    {
        if (LeaderboardService.enableDebugLogs) Log.Info(Prefix + message);
    }

    private static void Warn(string message)
    {
        if (LeaderboardService.enableDebugLogs) Log.Warning(Prefix + message);
    }
}
