/*
 * Reads back the analytics journal kept under Application.DataPath, so that tests can assert on
 * what was reported. Read parses the file afresh on every call, Single narrows the result to one
 * matching entry, and Clear deletes the file so that later reads see only later events. The path
 * is worked out at each call, so it follows a change of data folder.
 */
using System.Text.Json;
using Blockrail.Engine.Core;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Game.Tests.Services.Analytics;

/// <summary>The events the analytics stand-ins wrote to the journal of the current data folder.</summary>
internal static class Journal
{
    /// <summary>One journal line: the sink, the event name and the fields in order.</summary>
    public sealed record Entry(string Sdk, string Event, IReadOnlyList<(string Name, JsonElement Value)> Fields)
    {
        public string[] Names => Fields.Select(f => f.Name).ToArray();

        public JsonElement this[string name] => Fields.First(f => f.Name == name).Value;
    }

    public static List<Entry> Read()
    {
        string path = Path.Combine(Application.DataPath, AnalyticsJournal.FileName);
        if (!File.Exists(path)) return new List<Entry>();
        var entries = new List<Entry>();
        foreach (string line in File.ReadAllLines(path))
        {
            using JsonDocument document = JsonDocument.Parse(line);
            JsonElement root = document.RootElement;
            // Clone detaches each value from the document, which is disposed at the end of the
            // iteration; an entry holding the bare value would throw when read later.
            var fields = root.GetProperty("fields").EnumerateObject().Select(p => (p.Name, p.Value.Clone())).ToList();
            entries.Add(new Entry(root.GetProperty("sdk").GetString()!, root.GetProperty("event").GetString()!, fields));
        }
        return entries;
    }

    public static void Clear()
    {
        string path = Path.Combine(Application.DataPath, AnalyticsJournal.FileName);
        if (File.Exists(path)) File.Delete(path);
    }

    public static Entry Single(string sdk, string eventName) => Assert.Single(Read(), e => e.Sdk == sdk && e.Event == eventName);
}
