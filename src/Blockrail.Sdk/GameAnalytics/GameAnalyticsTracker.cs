using System.Globalization;
using System.Text;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.GameAnalytics;

/// <summary>
/// The event calls of the GameAnalytics SDK stand-in: each received event goes to the analytics journal and is
/// traced like every other call.
/// </summary>
public static class GameAnalyticsTracker
{
    private const string Sdk = "GameAnalytics";

    /// <summary>A progression event with up to two levels of names and a score.</summary>
    public static void NewProgressionEvent(ProgressionStatus status, string progression01, string progression02, int score)
    {
        AnalyticsJournal.Append(Sdk, "NewProgressionEvent", AnalyticsJournal.Fields(
            ("status", status.ToString()), ("progression01", progression01), ("progression02", progression02), ("score", score)));
        SdkLog.Call(Sdk, $"NewProgressionEvent({status}, {progression01}, {progression02}, {score})");
    }

    /// <summary>A progression event with one level of names and no score.</summary>
    public static void NewProgressionEvent(ProgressionStatus status, string progression01)
    {
        AnalyticsJournal.Append(Sdk, "NewProgressionEvent", AnalyticsJournal.Fields(("status", status.ToString()), ("progression01", progression01)));
        SdkLog.Call(Sdk, $"NewProgressionEvent({status}, {progression01})");
    }

    /// <summary>A resource event: an amount of a currency gained or spent on an item.</summary>
    public static void NewResourceEvent(GAResourceFlowType flow, string currency, float amount, string itemType, string itemId)
    {
        AnalyticsJournal.Append(Sdk, "NewResourceEvent", AnalyticsJournal.Fields(
            ("flow", flow.ToString()), ("currency", currency), ("amount", amount), ("itemType", itemType), ("itemId", itemId)));
        SdkLog.Call(Sdk, $"NewResourceEvent({flow}, {currency}, {amount}, {itemType}, {itemId})");
    }

    /// <summary>A design event without a value.</summary>
    public static void NewDesignEvent(string eventName, IReadOnlyDictionary<string, object> fields)
    {
        AnalyticsJournal.Append(Sdk, eventName, Nullable(fields));
        if (SdkLog.Enabled) SdkLog.Call(Sdk, Describe("NewDesignEvent(" + eventName, fields));
    }

    /// <summary>A design event with a value and named fields.</summary>
    public static void NewDesignEvent(string eventName, float value, IReadOnlyDictionary<string, object> fields)
    {
        AnalyticsJournal.Append(Sdk, eventName, Nullable(fields).Prepend(new KeyValuePair<string, object?>("value", value)));
        if (SdkLog.Enabled) SdkLog.Call(Sdk, Describe(string.Create(CultureInfo.InvariantCulture, $"NewDesignEvent({eventName}, {value}"), fields));
    }

    /// <summary>An advertisement event.</summary>
    public static void NewAdEvent(GAAdAction action, GAAdType adType, string sdkName, string placement)
    {
        AnalyticsJournal.Append(Sdk, "NewAdEvent", AnalyticsJournal.Fields(
            ("action", action.ToString()), ("adType", adType.ToString()), ("sdkName", sdkName), ("placement", placement)));
        SdkLog.Call(Sdk, $"NewAdEvent({action}, {adType}, {sdkName}, {placement})");
    }

    private static IEnumerable<KeyValuePair<string, object?>> Nullable(IReadOnlyDictionary<string, object> fields)
    {
        foreach (KeyValuePair<string, object> field in fields) yield return new KeyValuePair<string, object?>(field.Key, field.Value);
    }

    private static string Describe(string start, IReadOnlyDictionary<string, object> fields)
    {
        var text = new StringBuilder(start);
        foreach (KeyValuePair<string, object> field in fields)
        {
            text.Append(CultureInfo.InvariantCulture, $", {field.Key}={field.Value}");
        }
        return text.Append(')').ToString();
    }
}
