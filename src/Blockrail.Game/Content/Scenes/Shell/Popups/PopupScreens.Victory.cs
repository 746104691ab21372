using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;
using static Blockrail.Game.Content.Widgets.UiWidgets;
using static Blockrail.Game.Content.Scenes.Shell.Widgets.ShellWidgets;
using Blockrail.Game.Interface.Leaderboards;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Content.Scenes.Shell.Widgets;

namespace Blockrail.Game.Content.Scenes.Shell.Popups;

internal static partial class PopupScreens
{
    /// <summary>
    /// The victory popup: the map, the final and the best time, "Next map" and "Ride again", each of which starts
    /// the game again. It opens when the active map's last checkpoint is reached.
    /// </summary>
    internal static SceneObject BuildVictory(ShellWidgets ui, GameStateTriggers triggers)
    {
        Image card = Popup("Victory", new Vector2(560f, 480f), out SceneObject root);
        Pin(ui.Localised("victory.title", card.Transform, 52, Orange, bold: true).RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(500f, 70f));
        RunVictoryPanel panel = root.AddComponent<RunVictoryPanel>();
        panel.triggers = triggers;
        panel.mapNameText = ResultRow(ui, card.Transform, "victory.map", 80f);
        panel.finalTimeText = ResultRow(ui, card.Transform, "victory.final_time", 24f);
        panel.bestTimeText = ResultRow(ui, card.Transform, "victory.best_time", -32f);
        Pin(ui.Button("victory.ride_again", card.Transform, Blue, panel.OnRideAgainClicked).Rect(), new Vector2(0.5f, 0f), new Vector2(-132f, 36f), new Vector2(244f, 64f));
        Pin(ui.Button("victory.next_map", card.Transform, Green, panel.OnNextMapClicked).Rect(), new Vector2(0.5f, 0f), new Vector2(132f, 36f), new Vector2(244f, 64f));
        AddMapReward(ui, card.Transform);
        panel.boardDisplay = AddVictoryBoard(card);
        OpenOnCompletion(triggers);
        return root;
    }

    // The finished map's board stands beside the results; the card moves left to make room.
    private static LeaderboardDisplay AddVictoryBoard(Image card)
    {
        card.RectTransform.AnchoredPosition += new Vector2(-190f, 0f);
        Image board = Card("VictoryBoard", card.Transform.Parent!, new Vector2(380f, 430f));
        board.RectTransform.AnchoredPosition += new Vector2(290f, 0f);
        return LeaderboardPanelPrefab.Build(board.RectTransform, "", LeaderboardDisplayType.Time, 20, Ink);
    }

    // Every map's checkpoint chain opens the popup when its last checkpoint is reached; only the active map's
    // chain can be completed in play.
    private static void OpenOnCompletion(GameStateTriggers triggers)
    {
        CartMapManager? manager = CartMapManager.Instance;
        if (manager == null) return;
        foreach (MapData record in manager.maps)
        {
            if (record.savePointSequencer != null) record.savePointSequencer.onSequenceCompleted.AddListener(triggers.TriggerVictory);
        }
    }
}
