using System.Globalization;
using System.Text;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.GameAnalytics;

/// <summary>The event calls of the GameAnalytics SDK stand-in: each received event is traced like every other call.</summary>
public static class GameAnalyticsTracker
{
    /// <summary>A progression event with up to two levels of names and a score.</summary>
    public static void NewProgressionEvent(ProgressionStatus status, string progression01, string progression02, int score)
    {
        SdkLog.Call("GameAnalytics", string.Create(CultureInfo.InvariantCulture,
            $"NewProgressionEvent({status}, {progression01}, {progression02}, {score})"));
    }

    /// <summary>A design event with a value and named fields.</summary>
    public static void NewDesignEvent(string eventName, float value, IReadOnlyDictionary<string, object> fields)
    {
        if (!SdkLog.Enabled) return;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"NewDesignEvent({eventName}, {value}");
        foreach (KeyValuePair<string, object> field in fields)
        {
            text.Append(CultureInfo.InvariantCulture, $", {field.Key}={field.Value}");
        }
        text.Append(')');
        SdkLog.Call("GameAnalytics", text.ToString());
    }
}
