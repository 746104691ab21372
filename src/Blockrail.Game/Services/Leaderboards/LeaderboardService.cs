using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.Services.Leaderboards;

/// <summary>
/// The one front for boards. The provider is chosen on the first call and kept for the run: the portal's boards
/// where the platform has them and a portal provider is installed, otherwise the boards kept in the local store.
/// </summary>
public static class LeaderboardService
{
    /// <summary>Information logs of every call.</summary>
    public static bool enableDebugLogs;

    private static ILeaderboardProvider? _provider;

    static LeaderboardService() => StaticState.Register(() =>
    {
        _provider = null;
        enableDebugLogs = false;
        PortalProviderFactory = null;
    });

    /// <summary>Creates the portal's provider; until one is installed the portal platform uses the local boards too.</summary>
    public static Func<ILeaderboardProvider>? PortalProviderFactory { get; set; }

    /// <summary>Whether boards can be used now.</summary>
    public static bool IsAvailable() => Provider.IsAvailable();

    /// <summary>Runs the provider's timed work (the portal's queued sends and delayed completions); called every frame.</summary>
    public static void Tick()
    {
        if (_provider is YandexLeaderboardProvider portal) portal.Pump();
    }

    /// <summary>Submits a time; negative times go in as 0.</summary>
    public static void SubmitTime(string boardId, float timeSeconds, Action? onComplete)
    {
        Info(string.Format(CultureInfo.InvariantCulture, "[LeaderboardService] SubmitTime called: boardId='{0}', time={1:F3}s", boardId, timeSeconds));
        Provider.SubmitTime(boardId, timeSeconds < 0f ? 0f : timeSeconds, onComplete);
    }

    /// <summary>Submits a score; negative scores go in as 0.</summary>
    public static void SubmitScore(string boardId, int score, Action? onComplete)
    {
        Info(string.Format(CultureInfo.InvariantCulture, "[LeaderboardService] SubmitScore called: boardId='{0}', score={1}", boardId, score));
        Provider.SubmitScore(boardId, Math.Max(0, score), onComplete);
    }

    /// <summary>The board's first rows; at least one is asked for.</summary>
    public static void FetchTop(string boardId, int count, bool expectTime, Action<List<LBEntry>>? onDone)
    {
        ILeaderboardProvider provider = Provider;
        Info(string.Format(CultureInfo.InvariantCulture, "[LeaderboardService] FetchTop called: boardId='{0}', count={1}, expectTime={2}", boardId, count, expectTime));
        Info("[LeaderboardService] Provider type: " + provider.GetType().Name);
        if (enableDebugLogs) Info(string.Format(CultureInfo.InvariantCulture, "[LeaderboardService] IsAvailable: {0}", provider.IsAvailable()));
        provider.FetchTop(boardId, Math.Max(1, count), expectTime, onDone);
    }

    /// <summary>The board's first rows and the player's own row where the provider knows it.</summary>
    public static void FetchTopWithCurrentPlayer(string boardId, int displayCount, int fetchCount, bool expectTime,
        Action<List<LBEntry>, LBEntry?>? onDone)
    {
        Info(string.Format(CultureInfo.InvariantCulture,
            "[LeaderboardService] FetchTopWithCurrentPlayer called: boardId='{0}', displayCount={1}, fetchCount={2}, expectTime={3}",
            boardId, displayCount, fetchCount, expectTime));
        Provider.FetchTopWithCurrentPlayer(boardId, displayCount, fetchCount, expectTime, onDone);
    }

    private static ILeaderboardProvider Provider => _provider ??= Choose();

    private static ILeaderboardProvider Choose()
    {
        bool portal = PlatformRules.HasPortalLeaderboards;
        Func<ILeaderboardProvider>? factory = PortalProviderFactory;
        if (portal && factory != null)
        {
            Info("[LeaderboardService] Using YandexLeaderboardProvider");
            return factory();
        }
        Info("[LeaderboardService] Using LocalLeaderboardProvider (fallback)");
        return new LocalLeaderboardProvider();
    }

    private static void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
