using Blockrail.Engine.Logging;
using System.Runtime.InteropServices;

namespace Blockrail.Engine.Storage;

/// <summary>
/// The preferences store: 32-bit integers, 32-bit floats and strings under string keys (ordinal, case
/// sensitive). Writes change memory at once; <see cref="Flush"/> puts the whole store on disk as one JSON file,
/// replaced atomically with the previous good file kept as a backup (see <see cref="BackedUpFile"/>).
/// A key holds one type at a time: setting it with another type replaces the value and its type, and reading it
/// with another type gives the caller's default (no conversion), while <see cref="HasKey"/> still reports it.
/// Strings are stored as UTF-8, so an unpaired surrogate reads back as U+FFFD after a reopen.
/// Not thread safe: the engine calls it from the main thread.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Raised with the key of every write, also one that leaves the value as it was (write logs in tests and tools).</summary>
    public event Action<string>? KeyWritten;

    /// <summary>The file name of the store in the data folder.</summary>
    public const string DefaultFileName = "prefs.json";

    private const string LogTag = "[PreferenceStore]";

    private readonly Dictionary<string, PreferenceEntry> entries;
    private readonly BackedUpFile? file;
    private PreferenceJsonWriter? writer;

    /// <summary>Creates an empty store that lives in memory only; <see cref="Flush"/> writes nothing.</summary>
    public PreferenceStore() => entries = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);

    private PreferenceStore(BackedUpFile file, Dictionary<string, PreferenceEntry> entries, bool dirty)
    {
        this.file = file;
        this.entries = entries;
        IsDirty = dirty;
    }

    /// <summary>
    /// Opens the store kept in a file, loading it or its backup. A file that is not JSON of the store's shape
    /// (missing, empty, truncated, garbled, too large, not a regular file), that lost a whole section, or that
    /// holds fewer sound entries than the backup falls back to the backup; otherwise a readable file keeps its
    /// sound entries even when some are of the wrong type or range, which are dropped with a log line each, so
    /// newer values are never traded for an older backup. A file that is not taken whole is kept aside first (see
    /// <see cref="BackedUpFile"/>). Nothing is thrown; the folder is created on the first flush if needed.
    /// </summary>
    /// <param name="filePath">The store's file, usually <see cref="DefaultFileName"/> in the data folder.</param>
    public static PreferenceStore Open(string filePath)
    {
        var file = new BackedUpFile(filePath, LogTag);
        if (!file.TryLoad(PreferenceJson.ParseFile, out var loaded, out bool rewrite))
            return new PreferenceStore(file, new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal), rewrite);
        return new PreferenceStore(file, loaded, rewrite);
    }

    /// <summary>The store's file, or null for a store in memory.</summary>
    public string? FilePath => file?.FilePath;

    /// <summary>True when memory holds changes that the file does not have yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many keys the store holds.</summary>
    public int Count => entries.Count;

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => entries.TryGetValue(key, out PreferenceEntry e) && e.Kind == PreferenceKind.Int ? e.Int : defaultValue;

    /// <summary>The float under the key, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
        => entries.TryGetValue(key, out PreferenceEntry e) && e.Kind == PreferenceKind.Float ? e.Float : defaultValue;

    /// <summary>The string under the key, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public string GetString(string key, string defaultValue = "")
        => entries.TryGetValue(key, out PreferenceEntry e) && e.Kind == PreferenceKind.String ? e.Text! : defaultValue;

    /// <summary>Stores an integer under the key, replacing any value of any type.</summary>
    public void SetInt(string key, int value) => Put(key, PreferenceEntry.FromInt(value));

    /// <summary>Stores a float under the key, replacing any value of any type. The exact bits survive a flush.</summary>
    public void SetFloat(string key, float value) => Put(key, PreferenceEntry.FromFloat(value));

    /// <summary>Stores a string under the key, replacing any value of any type; null is stored as the empty string.</summary>
    public void SetString(string key, string? value) => Put(key, PreferenceEntry.FromString(value ?? ""));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>Removes the key and its value, if present.</summary>
    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) IsDirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the whole store to its file when it has unwritten changes (a clean store is not rewritten).
    /// </summary>
    /// <returns>True when the file now holds the store (or the store lives in memory); false, with an error in
    /// the log, when writing failed: the changes stay in memory and the next flush tries again.</returns>
    public bool Flush()
    {
        if (!IsDirty) return true;
        if (file != null)
        {
            writer ??= new PreferenceJsonWriter();
            if (!file.TryWrite(writer.Write(entries), entries.Count)) return false;
        }
        IsDirty = false;
        return true;
    }

    private void Put(string key, PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        KeyWritten?.Invoke(key);
        ref PreferenceEntry slot = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out bool existed);
        if (existed && slot.SameAs(entry)) return;
        slot = entry;
        IsDirty = true;
    }
}
