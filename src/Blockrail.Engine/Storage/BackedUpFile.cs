using System.Diagnostics.CodeAnalysis;
using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Storage;

/// <summary>
/// A data file that is replaced atomically and keeps the previous good version as "name.bak".
/// A write goes to "name.tmp", is synced to the disk and then renamed over the main file, so a crash at any
/// moment leaves either the old or the new main file whole. The main file is moved to the backup only when
/// it is known to be good (it parsed when loaded, or this object wrote it), so a damaged main file never
/// replaces a good backup. A file that could not be read is copied to "name.damaged" (the newest one kept)
/// before anything can be written over it, and a file larger than <see cref="MaxFileBytes"/> counts as damaged.
/// Failures are logged, never thrown.
/// </summary>
public sealed class BackedUpFile
{
    /// <summary>The largest file read: anything bigger is not a file this program wrote, and rewriting it at every
    /// save would stall the game.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private readonly string logTag;
    private readonly string folder;

    /// <summary>Creates the handle; nothing is read or written yet.</summary>
    /// <param name="path">The main file.</param>
    /// <param name="logTag">The bracketed prefix of log lines, such as "[PreferenceStore]".</param>
    public BackedUpFile(string path, string logTag)
    {
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        DamagedPath = FilePath + ".damaged";
        folder = Path.GetDirectoryName(FilePath)!;
        this.logTag = logTag;
    }

    /// <summary>The main file.</summary>
    public string FilePath { get; }

    /// <summary>The previous good version of the main file.</summary>
    public string BackupPath { get; }

    /// <summary>Where a write is prepared before it replaces the main file.</summary>
    public string TempPath { get; }

    /// <summary>Where the newest file that could not be read is kept.</summary>
    public string DamagedPath { get; }

    /// <summary>The file the last <see cref="TryLoad{T}"/> took its value from, or null when neither gave one.</summary>
    public string? LoadedPath { get; private set; }

    /// <summary>True when the main file on disk is known to be good and may become the backup.</summary>
    public bool MainIsTrusted { get; private set; }

    /// <summary>
    /// Reads the main file, or the backup when the main file is missing, empty, unreadable or rejected by
    /// <paramref name="parse"/> (which throws on bad content). Every such case is logged with the file's name.
    /// </summary>
    /// <param name="parse">Turns the file's bytes into a value; any exception marks the file as damaged.</param>
    /// <param name="value">The value read, when the result is true.</param>
    /// <param name="mainNeedsRewrite">True when the main file does not hold a good copy of what was loaded
    /// (or of anything), so the next write should replace it.</param>
    /// <returns>False when neither file gave a value.</returns>
    public bool TryLoad<T>(Func<byte[], T> parse, [MaybeNullWhen(false)] out T value, out bool mainNeedsRewrite)
    {
        MainIsTrusted = false;
        LoadedPath = null;
        mainNeedsRewrite = false;
        if (TryRead(FilePath, parse, out value, out string mainProblem))
        {
            MainIsTrusted = true;
            LoadedPath = FilePath;
            return true;
        }

        bool mainExists = File.Exists(FilePath);
        if (!mainExists && !File.Exists(BackupPath))
        {
            Log.Info($"{logTag} No saved file at '{FilePath}' yet; starting with no saved data.");
            return false;
        }

        mainNeedsRewrite = true;
        string kept = mainExists ? KeptNote(FilePath) : "";
        if (TryRead(BackupPath, parse, out value, out string backupProblem))
        {
            LoadedPath = BackupPath;
            string message = $"{logTag} '{FilePath}' {mainProblem}; using the backup '{BackupPath}'.{kept}";
            if (mainExists) Log.Error(message);
            else Log.Warning(message);
            return true;
        }

        if (!mainExists && File.Exists(BackupPath)) kept = KeptNote(BackupPath);
        Log.Error($"{logTag} '{FilePath}' {mainProblem}, and the backup '{BackupPath}' {backupProblem}; " +
                  $"starting with no saved data.{kept}");
        return false;
    }

    /// <summary>
    /// Copies a file that was read but not taken whole (entries dropped) to <see cref="DamagedPath"/>, so the
    /// next write cannot lose what it held; the log says where it went. Such a main file is no longer trusted,
    /// so it never becomes the backup.
    /// </summary>
    public void KeepDamagedCopy(string path)
    {
        if (Path.GetFullPath(path) == FilePath) MainIsTrusted = false;
        string note = KeptNote(path);
        if (note.Length > 0) Log.Warning(logTag + note);
    }

    /// <summary>Copies the file aside and says so in a sentence for the log line, or "" when it could not be kept.</summary>
    private string KeptNote(string path)
    {
        try
        {
            File.Copy(path, DamagedPath, overwrite: true);
            return $" The damaged file is kept as '{DamagedPath}'.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" A copy of the damaged file could not be kept as '{DamagedPath}' ({e.Message}).";
        }
    }

    /// <summary>
    /// Replaces the main file with the content: writes and syncs the temporary file, moves a trusted main
    /// file to the backup and renames the temporary file over the main one.
    /// </summary>
    /// <returns>False, with an error in the log, when the file could not be written; the main file is then
    /// as it was.</returns>
    public bool TryWrite(ReadOnlySpan<byte> content)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            if (MainIsTrusted && File.Exists(FilePath))
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(TempPath, FilePath, overwrite: true);
            MainIsTrusted = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{logTag} Could not write '{FilePath}': {e.Message}");
            DeleteTemp();
            return false;
        }
    }

    private static bool TryRead<T>(string path, Func<byte[], T> parse, [MaybeNullWhen(false)] out T value, out string problem)
    {
        value = default;
        byte[] content;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                problem = $"is too large ({length} bytes; at most {MaxFileBytes} are read)";
                return false;
            }
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "is missing";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return false;
        }
        if (content.Length == 0)
        {
            problem = "is empty";
            return false;
        }
        try
        {
            value = parse(content);
            problem = "";
            return true;
        }
        catch (Exception e)
        {
            // Whatever the parser throws, the bytes are not a file we wrote whole.
            problem = $"is corrupt or truncated ({e.Message})";
            return false;
        }
    }

    private void DeleteTemp()
    {
        try
        {
            if (File.Exists(TempPath)) File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{logTag} Could not remove '{TempPath}': {e.Message}");
        }
    }
}
