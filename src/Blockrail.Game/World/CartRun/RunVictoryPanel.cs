using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Services.Leaderboards;
using Blockrail.Game.World.Maps;
using Blockrail.Game.Interface.Leaderboards;

namespace Blockrail.Game.World.CartRun;

/// <summary>
/// The victory popup's content: the map just finished, its final run time and the best time on its board,
/// filled each time the popup opens, and the two ways on: the next map or the same map again.
/// </summary>
public sealed class RunVictoryPanel : Behaviour
{
    /// <summary>Shown where there is no time to show.</summary>
    public const string NoTime = "--:--:--";

    /// <summary>The map's name.</summary>
    public Text? mapNameText;

    /// <summary>The run's final time.</summary>
    public Text? finalTimeText;

    /// <summary>The best time on the map's board.</summary>
    public Text? bestTimeText;

    /// <summary>Starts the game again after the choice.</summary>
    public GameStateTriggers? triggers;

    /// <summary>Shows the finished map's board beside the results; it fetches the board when it is shown.</summary>
    public LeaderboardDisplay? boardDisplay;

    /// <summary>Loads the map after the finished one (the first after the last) and starts the game.</summary>
    public void OnNextMapClicked()
    {
        CartMapManager? manager = CartMapManager.Instance;
        if (manager != null && manager.maps.Count > 0)
        {
            int next = (Math.Max(manager.currentMapIndex, -1) + 1) % manager.maps.Count;
            manager.NotifyMapChangeRequested(next);
            manager.LoadMap(next);
        }
        StartGame();
    }

    /// <summary>Restarts the finished map from its first checkpoint and starts the game.</summary>
    public void OnRideAgainClicked()
    {
        CartGameController? run = FindObjectOfType<CartGameController>();
        if (run != null) run.RestartCurrentMap();
        StartGame();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        CartMapManager? manager = CartMapManager.Instance;
        MapData? record = manager != null ? manager.activeMapData : null;
        int index = manager != null ? manager.currentMapIndex : -1;
        if (mapNameText != null) mapNameText.Value = record != null && record.mapName.Length > 0 ? record.mapName : "";
        SpeedrunTimer? timer = SpeedrunTimer.self;
        float final = timer != null && index >= 0 ? timer.GetElapsedSeconds(index) : 0f;
        if (finalTimeText != null) finalTimeText.Value = final > 0f ? CartGameController.FormatRunTime(final) : NoTime;
        if (bestTimeText == null) return;
        bestTimeText.Value = NoTime;
        string? board = record != null ? record.leaderboardId : null;
        if (boardDisplay != null) boardDisplay.leaderboardId = board ?? "";
        if (string.IsNullOrEmpty(board)) return;
        LeaderboardService.FetchTop(board, 1, true, rows =>
        {
            if (bestTimeText != null && rows.Count > 0) bestTimeText.Value = CartGameController.FormatRunTime(rows[0].timeSeconds);
        });
    }

    private void StartGame()
    {
        if (triggers != null) triggers.TriggerGameStart();
    }
}
