using Blockrail.Engine.Core;

namespace Blockrail.Game.Services.Leaderboards;

/// <summary>A panel that lists one board's first rows; panels of a board are refreshed together after a submission.</summary>
public sealed class LeaderboardDisplay : Behaviour
{
    private static readonly List<LeaderboardDisplay> registered = new();

    /// <summary>The board shown.</summary>
    public string leaderboardId = "";

    /// <summary>How the board's values read.</summary>
    public LeaderboardDisplayType displayType = LeaderboardDisplayType.Time;

    /// <summary>Rows asked for.</summary>
    public int entryCount = 10;

    /// <summary>The rows last fetched.</summary>
    public readonly List<LBEntry> entries = new();

    /// <summary>Raised after the rows were fetched again.</summary>
    public readonly SceneEvent onEntriesRefreshed = new();

    static LeaderboardDisplay() => StaticState.Register(registered.Clear);

    /// <summary>Refreshes every registered panel that exists, is active and shows the board; nothing for an empty id.</summary>
    public static void RefreshAllForBoard(string? boardId)
    {
        if (string.IsNullOrEmpty(boardId)) return;
        foreach (LeaderboardDisplay panel in registered.ToArray())
        {
            if (panel != null && panel.SceneObject.ActiveInHierarchy && panel.leaderboardId == boardId) panel.RefreshEntries();
        }
    }

    /// <summary>Fetches the board's first rows.</summary>
    public void RefreshEntries()
    {
        if (string.IsNullOrEmpty(leaderboardId)) return;
        LeaderboardService.FetchTop(leaderboardId, entryCount, displayType == LeaderboardDisplayType.Time, rows =>
        {
            entries.Clear();
            entries.AddRange(rows);
            onEntriesRefreshed.Invoke();
        });
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!registered.Contains(this)) registered.Add(this);
        RefreshEntries();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => registered.Remove(this);
}
