using System.Globalization;
using System.Text;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Interface.Leaderboards;
using Blockrail.Game.Services.Leaderboards;

namespace Blockrail.Game.Interface.Leaderboards;

/// <summary>One row of a board: "rank. name" on the left, the value on the right.</summary>
public sealed class LeaderboardEntryView : Behaviour
{
    /// <summary>Longest name shown; longer ones are cut with an ellipsis.</summary>
    public const int MaxNameLength = 24;

    /// <summary>Rank and name.</summary>
    public Text? leftText;
    /// <summary>The value.</summary>
    public Text? rightText;
    /// <summary>Drawn behind the row; tinted while the row is the player's own.</summary>
    public Image? background;
    /// <summary>The background's colour while highlighted.</summary>
    public Color highlightColor = Color.FromHex(0xFFD93B).WithAlpha(0.45f);
    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    private Color normalColor = Color.Clear;
    private bool colourKnown;

    /// <summary>Writes an entry into the row.</summary>
    public void Set(LBEntry entry, LeaderboardDisplayType displayType)
    {
        string value = ValueText(entry, displayType);
        if (enableDebugLogs)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[LeaderboardEntryView] Setting entry - Rank: {0}, Name: {1}, Value: {2}, DisplayType: {3}",
                entry.rank, entry.name, entry.timeSeconds, displayType));
        if (leftText != null) leftText.Value = entry.rank <= 0 ? "-" : string.Format(CultureInfo.InvariantCulture, "{0}. {1}", entry.rank, PlainName(entry.name));
        if (rightText != null) rightText.Value = value;
    }

    /// <summary>Marks the row as the player's own, or not.</summary>
    public void SetHighlighted(bool highlighted)
    {
        if (background == null) return;
        if (!colourKnown)
        {
            normalColor = background.Color;
            colourKnown = true;
        }
        background.Color = highlighted ? highlightColor : normalColor;
    }

    /// <summary>The value column: times as minutes, seconds and milliseconds, numbers whole; dashes for an empty row.</summary>
    public static string ValueText(LBEntry entry, LeaderboardDisplayType displayType)
    {
        if (entry.rank <= 0) return displayType == LeaderboardDisplayType.Time ? "--:--:---" : "-";
        if (displayType == LeaderboardDisplayType.Numeric)
            return Math.Round((double)entry.timeSeconds, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
        return TimeText(entry.timeSeconds);
    }

    /// <summary>"mm:ss:mmm" of a time in seconds; the milliseconds round half to even.</summary>
    public static string TimeText(float seconds)
    {
        float msFloat = seconds * 1000f;
        long ms = float.IsFinite(msFloat) ? (long)Math.Round((double)msFloat, MidpointRounding.ToEven) : 0L;
        if (ms < 0) ms = 0;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:000}", ms / 60000, ms % 60000 / 1000, ms % 1000);
    }

    /// <summary>
    /// A name as plain text: control characters and line breaks out, cut to <see cref="MaxNameLength"/> characters
    /// with an ellipsis; an empty result reads "anonymous".
    /// </summary>
    public static string PlainName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "anonymous";
        var plain = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            if (!char.IsControl(c) && c is not '\u2028' and not '\u2029') plain.Append(c);
        }
        string text = plain.ToString().Trim();
        if (text.Length == 0) return "anonymous";
        return text.Length <= MaxNameLength ? text : text[..(MaxNameLength - 1)] + "…";
    }
}
