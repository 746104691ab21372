using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Services.Leaderboards;

namespace Blockrail.Game.Interface.Leaderboards;

/// <summary>
/// A panel that fills its rows with one board: the top of the board and, when the player stands outside it,
/// the player's own place on the last row. It fetches when enabled and whenever a submission to its board
/// completes (<see cref="RefreshAllForBoard"/>).
/// </summary>
public sealed class LeaderboardDisplay : Behaviour
{
    private const string Prefix = "[LeaderboardDisplay] ";

    /// <summary>The empty row.</summary>
    public static readonly LBEntry EmptyRow = new() { rank = 0, name = "-", timeSeconds = 0f };

    /// <summary>Every enabled display.</summary>
    public static readonly List<LeaderboardDisplay> allDisplays = new();

    /// <summary>The board shown.</summary>
    public string leaderboardId = "";
    /// <summary>Rows to fill.</summary>
    public int entriesToShow = 10;
    /// <summary>How values read; times also ask the provider for time conversion.</summary>
    public LeaderboardDisplayType displayType = LeaderboardDisplayType.Time;
    /// <summary>Keep the last row for the player's own place when the player is outside the shown top.</summary>
    public bool showCurrentPlayerOnLastSlot = true;
    /// <summary>How many top rows to ask for when the last row is kept for the player.</summary>
    public int entriesToFetch = 50;
    /// <summary>The rows, top first.</summary>
    public List<LeaderboardEntryView?> entryViews = new();
    /// <summary>Shown only while boards are available.</summary>
    public List<SceneObject?> leaderboardOnlyObjects = new();
    /// <summary>Shown only while boards are not available.</summary>
    public List<SceneObject?> nonLeaderboardObjects = new();
    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    static LeaderboardDisplay() => StaticState.Register(allDisplays.Clear);

    /// <summary>Rows to fill, never below 0.</summary>
    private int ShownRows => Math.Max(0, entriesToShow);

    /// <summary>Refreshes every enabled display of the board that is active in the scene; nothing for an empty id.</summary>
    public static void RefreshAllForBoard(string? boardId)
    {
        if (string.IsNullOrEmpty(boardId)) return;
        foreach (LeaderboardDisplay display in allDisplays.ToArray())
        {
            if (display != null && display.SceneObject.ActiveInHierarchy && display.leaderboardId == boardId) display.Refresh();
        }
    }

    /// <summary>True when the platform has boards and the provider can reach them.</summary>
    public static bool BoardsAvailable()
    {
        PlatformConfig? config = PlatformConfig.self;
        return config != null && config.hasLeaderboards && LeaderboardService.IsAvailable();
    }

    /// <summary>Shows the board-only objects while boards are available, the others while not.</summary>
    public static void ApplyAvailability(bool available, List<SceneObject?> onlyObjects, List<SceneObject?> otherObjects)
        => ObjectSwitch.ShowEither(available, onlyObjects, otherObjects);

    /// <summary>Shows or hides this display's objects by availability.</summary>
    public void UpdateVisibility() => ApplyAvailability(BoardsAvailable(), leaderboardOnlyObjects, nonLeaderboardObjects);

    /// <summary>Fetches the board now, or once the platform is ready.</summary>
    public void Refresh()
    {
        if (PlatformGameState.IsSDKReady)
        {
            Fetch();
            return;
        }
        Info("SDK not ready, waiting for initialization...");
        void OnReady()
        {
            PlatformGameState.OnSDKInitialized -= OnReady;
            if (this != null) Fetch();
        }
        PlatformGameState.OnSDKInitialized += OnReady;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!allDisplays.Contains(this)) allDisplays.Add(this);
        UpdateVisibility();
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDisable() => allDisplays.Remove(this);

    private void Fetch()
    {
        if (string.IsNullOrEmpty(leaderboardId))
        {
            if (enableDebugLogs) Log.Warning(Prefix + "leaderboardId is empty, clearing display");
            for (int i = 0; i < entryViews.Count; i++) SetRow(i, EmptyRow);
            return;
        }
        int shown = ShownRows;
        Info($"Fetching leaderboard: '{leaderboardId}', entriesToShow: {shown}, showCurrentPlayerOnLastSlot: {showCurrentPlayerOnLastSlot}");
        bool time = displayType == LeaderboardDisplayType.Time;
        if (showCurrentPlayerOnLastSlot && shown > 0)
            LeaderboardService.FetchTopWithCurrentPlayer(leaderboardId, shown, Math.Max(entriesToFetch, shown), time, FillWithOwnRow);
        else
            LeaderboardService.FetchTop(leaderboardId, Math.Max(shown, 1), time, FillList);
    }

    /// <summary>The top list with the player's own row, when there is one, on the last shown row.</summary>
    internal void FillWithOwnRow(List<LBEntry> top, LBEntry? own)
    {
        if (this == null) return;
        Info($"Received {top.Count} top entries, currentPlayer: {(own.HasValue ? $"rank {own.Value.rank}" : "in top entries")}");
        int k = ShownRows, h = own.HasValue ? 1 : 0;
        for (int i = 0; i < entryViews.Count; i++)
        {
            if (i < k - h && i < top.Count) SetRow(i, top[i]);
            else if (h == 1 && i + 1 == k) SetRow(i, own!.Value, highlight: true);
            else SetRow(i, EmptyRow);
        }
    }

    /// <summary>The list, then empty rows.</summary>
    internal void FillList(List<LBEntry> rows)
    {
        if (this == null) return;
        Info($"Received {rows.Count} entries for '{leaderboardId}'");
        for (int i = 0; i < entryViews.Count; i++) SetRow(i, i < rows.Count ? rows[i] : EmptyRow);
    }

    private void SetRow(int index, LBEntry entry, bool highlight = false)
    {
        LeaderboardEntryView? view = entryViews[index];
        if (view == null) return;
        view.Set(entry, displayType);
        view.SetHighlighted(highlight);
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(Prefix + message);
    }
}
