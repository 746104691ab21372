using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Interface.Leaderboards;
using static Blockrail.Game.Content.Widgets.UiWidgets;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>A board panel: ten rows of "rank. name" and the value, the player's own row highlighted.</summary>
public static class LeaderboardPanelPrefab
{
    /// <summary>Rows on a board.</summary>
    public const int Rows = 10;

    private static readonly Color RowTint = Color.White.WithAlpha(0.08f);

    /// <summary>
    /// Fills <paramref name="panel"/> (a rectangle with its own size) with the rows of a display for a board; the
    /// display is built switched off and switched on last, so its first fetch sees every row.
    /// </summary>
    public static LeaderboardDisplay Build(RectTransform panel, string boardId, LeaderboardDisplayType type, int fontSize, Color ink)
    {
        var root = new SceneObject("LeaderboardDisplay", panel.Transform, active: false) { Layer = panel.SceneObject.Layer };
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, Vector2.One, new Vector2(12f, 10f), new Vector2(-12f, -10f));
        LeaderboardDisplay display = root.AddComponent<LeaderboardDisplay>();
        display.leaderboardId = boardId;
        display.displayType = type;
        display.entriesToShow = Rows;
        for (int i = 0; i < Rows; i++)
        {
            float top = 1f - i / (float)Rows, bottom = 1f - (i + 1) / (float)Rows;
            Image back = Panel("Row" + (i + 1), root.Transform, RowTint, 6);
            back.RectTransform.Place(new Vector2(0f, bottom), new Vector2(1f, top), new Vector2(0f, 1f), new Vector2(0f, -1f));
            back.RaycastTarget = false;
            LeaderboardEntryView view = back.SceneObject.AddComponent<LeaderboardEntryView>();
            view.background = back;
            view.leftText = Label("-", back.Transform, fontSize, ink, TextAnchor.MiddleLeft).Fill(8f);
            view.rightText = Label(type == LeaderboardDisplayType.Time ? "--:--:---" : "-", back.Transform, fontSize, ink, TextAnchor.MiddleRight).Fill(8f);
            display.entryViews.Add(view);
        }
        root.SetActive(true);
        return display;
    }
}
