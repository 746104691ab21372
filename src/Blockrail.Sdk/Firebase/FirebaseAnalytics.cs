using System.Globalization;
using System.Text;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Firebase;

/// <summary>The Firebase analytics stand-in: each event goes to the analytics journal and is traced like every other call.</summary>
public static class FirebaseAnalytics
{
    /// <summary>Logs an event with its parameters in order.</summary>
    public static void LogEvent(string name, params (string Name, object Value)[] parameters)
    {
        AnalyticsJournal.Append("Firebase", name, AnalyticsJournal.Fields(Array.ConvertAll(parameters, p => (p.Name, (object?)p.Value))));
        if (!SdkLog.Enabled) return;
        var text = new StringBuilder("LogEvent(").Append(name);
        foreach ((string key, object value) in parameters) text.Append(CultureInfo.InvariantCulture, $", {key}={value}");
        SdkLog.Call("Firebase", text.Append(')').ToString());
    }
}
