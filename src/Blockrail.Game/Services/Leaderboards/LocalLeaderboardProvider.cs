/*
 * Stores and ranks board rows without a portal. A submission reads the whole board, adds a row,
 * sorts, trims and writes the whole text back; a fetch reads the board and turns row positions
 * into ranks. No rows are held between calls, so the store is the one source of truth. The sign of
 * a value carries the sort direction, and fetching strips it again.
 */
using System.Text.Json;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Services.Leaderboards;

/// <summary>
/// Boards kept as JSON text in the key-value store under "LB_Local_" + board id: {"items": [{"n": name, "t": value}]},
/// sorted by value, smallest first, at most 100 rows. Scores are stored negated so that the highest comes first.
/// Every call loads and saves the board and completes at once.
/// </summary>
public sealed class LocalLeaderboardProvider : ILeaderboardProvider
{
    /// <summary>Rows a board keeps.</summary>
    public const int MaxItems = 100;

    /// <summary>Prefix of a board's key.</summary>
    public const string KeyPrefix = "LB_Local_";

    /// <summary>Suffix of the key under which unreadable board text is kept.</summary>
    public const string DamagedSuffix = "_Damaged";

    /// <summary>
    /// Rows are not matched by name, so repeated submissions stay as separate rows of the same
    /// board.
    /// </summary>
    private const string SubmittedName = "Player";
    private const string NamelessRow = "anonymous";

    /// <inheritdoc />
    public bool IsAvailable() => true;

    /// <inheritdoc />
    public void SubmitTime(string boardId, float timeSeconds, Action? onComplete) => Submit(boardId, timeSeconds, onComplete);

    /// <inheritdoc />
    public void SubmitScore(string boardId, int score, Action? onComplete) => Submit(boardId, -(float)score, onComplete);

    /// <inheritdoc />
    public void FetchTop(string boardId, int count, bool expectTime, Action<List<LBEntry>>? onDone)
    {
        List<Row> rows = Load(boardId);
        // A negative capacity would throw, so a negative count is raised to 0 and yields an empty
        // list.
        var entries = new List<LBEntry>(Math.Max(0, Math.Min(count, rows.Count)));
        for (int i = 0; i < rows.Count && i < count; i++)
        {
            // Rank is the position after sorting, so equal values get different ranks. Scores 250
            // and 400 are stored as -250 and -400, sort to -400, -250, and come out as rank 1 with
            // 400 and rank 2 with 250.
            entries.Add(new LBEntry
            {
                rank = i + 1,
                name = string.IsNullOrEmpty(rows[i].Name) ? NamelessRow : rows[i].Name,
                timeSeconds = MathF.Abs(rows[i].Value),
            });
        }
        onDone?.Invoke(entries);
    }

    /// <inheritdoc />
    public void FetchTopWithCurrentPlayer(string boardId, int displayCount, int fetchCount, bool expectTime,
        Action<List<LBEntry>, LBEntry?>? onDone)
        => FetchTop(boardId, displayCount, expectTime, entries => onDone?.Invoke(entries, null));

    private static void Submit(string boardId, float value, Action? onComplete)
    {
        if (!float.IsFinite(value))
        {
            // JSON has no such number: written, it would make the whole board unreadable.
            Log.Warning($"[LocalLeaderboardProvider] Board '{boardId}': refused a value that is not a finite number ({value}).");
            // The completion runs although nothing was stored, so a caller waiting for it can go
            // on.
            onComplete?.Invoke();
            return;
        }
        List<Row> rows = Load(boardId);
        rows.Add(new Row(SubmittedName, value));
        // Trimming comes after the add: on a full board of 100 rows, a value larger than the
        // others lands in place 101 and is dropped.
        SortAndTrim(rows);
        Save(boardId, rows);
        onComplete?.Invoke();
    }

    private static List<Row> Load(string boardId)
    {
        var rows = new List<Row>();
        SaveSystem? store = SaveSystem.self;
        // Without a store the board reads as empty, and Save does nothing, yet the callbacks still
        // run.
        if (store == null) return rows;
        string text = store.GetString(KeyPrefix + boardId, "");
        if (string.IsNullOrEmpty(text)) return rows;
        int skipped;
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            // TryGetProperty throws InvalidOperationException on anything but an object, which the
            // catch below would miss; a JsonException sends wrong shapes down the same path as
            // malformed text.
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            if (!document.RootElement.TryGetProperty("items", out JsonElement items)) return rows;
            if (items.ValueKind != JsonValueKind.Array) throw new JsonException("\"items\" is not an array");
            skipped = ReadItems(items, rows);
        }
        catch (JsonException e)
        {
            Log.Warning($"[LocalLeaderboardProvider] Board '{boardId}' is unreadable ({e.Message}); it reads as empty and its text is kept under '{KeyPrefix}{boardId}{DamagedSuffix}'.");
            // The copy matters because the next submission starts from an empty list and
            // overwrites the board's own key.
            store.SetString(KeyPrefix + boardId + DamagedSuffix, text);
            store.Save();
            return rows;
        }
        if (skipped > 0) Log.Warning($"[LocalLeaderboardProvider] Board '{boardId}': skipped {skipped} unreadable row(s).");
        // Stored text may be out of order or too long, and FetchTop relies on position for the
        // rank.
        SortAndTrim(rows);
        return rows;
    }

    /// <summary>
    /// Adds the usable rows and returns the number left out, so one bad row does not cost the whole
    /// board.
    /// </summary>
    private static int ReadItems(JsonElement items, List<Row> rows)
    {
        int skipped = 0;
        foreach (JsonElement item in items.EnumerateArray())
        {
            // The kind checks come first because the getters throw on a wrong kind. The finite
            // check is needed as well: a number too large for a float, such as 1e39, can parse as
            // infinity.
            if (item.ValueKind != JsonValueKind.Object
                || !item.TryGetProperty("t", out JsonElement t) || t.ValueKind != JsonValueKind.Number
                || !t.TryGetSingle(out float value) || !float.IsFinite(value))
            {
                skipped++;
                continue;
            }
            string name = "";
            if (item.TryGetProperty("n", out JsonElement n))
            {
                // A missing or null name keeps the row with an empty name; a name of another kind,
                // such as a number, skips the row.
                if (n.ValueKind == JsonValueKind.String) name = n.GetString() ?? "";
                else if (n.ValueKind != JsonValueKind.Null)
                {
                    skipped++;
                    continue;
                }
            }
            rows.Add(new Row(name, value));
        }
        return skipped;
    }

    private static void SortAndTrim(List<Row> rows)
    {
        rows.Sort(static (a, b) => a.Value.CompareTo(b.Value));
        if (rows.Count > MaxItems) rows.RemoveRange(MaxItems, rows.Count - MaxItems);
    }

    private static void Save(string boardId, List<Row> rows)
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer before
        // the text is taken from it.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("items");
            foreach (Row row in rows)
            {
                writer.WriteStartObject();
                writer.WriteString("n", row.Name);
                writer.WriteNumber("t", row.Value);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        store.SetString(KeyPrefix + boardId, System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        store.Save();
    }

    /// <summary>
    /// Value is in stored form: seconds for a time, the negated score for a score.
    /// </summary>
    private readonly record struct Row(string Name, float Value);
}
