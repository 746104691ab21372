using System.Diagnostics.CodeAnalysis;
using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Storage;

/// <summary>
/// A data file that is replaced atomically and keeps the previous good version as "name.bak".
/// A write goes to "name.tmp", is synced to the disk and then renamed over the main file, so a crash at any
/// moment leaves either the old or the new main file whole. The main file is moved to the backup only when
/// it is known to be good (it parsed when loaded, or this object wrote it), so a damaged main file never
/// replaces a good backup. A file that could not be read, or was not taken whole, is copied to "name.damaged" (the
/// newest one kept) before anything can be written over it; a file larger than <see cref="MaxFileBytes"/>, a
/// directory and anything that is not a regular file count as damaged.
/// Failures are logged, never thrown.
/// </summary>
public sealed class BackedUpFile
{
    /// <summary>The largest file read: anything bigger is not a file this program wrote, and rewriting it at every
    /// save would stall the game.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private readonly string logTag;
    private readonly string folder;
    private int mainEntries;
    private int backupEntries;
    private bool obstacleReported;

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
    /// Reads the main file, or the backup when the main file is missing, empty, unreadable, rejected by
    /// <paramref name="parse"/> (which throws on bad content), or taken only in part in a way that shows it is not
    /// the file this program wrote: it lost whole sections, or it holds fewer sound entries than the backup. A main
    /// file that is not taken whole is kept aside and never becomes the backup. Every such case is logged with the
    /// file's name, and every entry left out of the file used is logged too.
    /// </summary>
    /// <param name="parse">Turns the file's bytes into a value; any exception marks the file as damaged.</param>
    /// <param name="value">The value read, when the result is true.</param>
    /// <param name="mainNeedsRewrite">True when the main file does not hold a good copy of what was loaded
    /// (or of anything), so the next write should replace it.</param>
    /// <returns>False when neither file gave a value.</returns>
    public bool TryLoad<T>(Func<byte[], ParsedFile<T>> parse, [MaybeNullWhen(false)] out T value, out bool mainNeedsRewrite)
    {
        MainIsTrusted = false;
        LoadedPath = null;
        mainNeedsRewrite = false;
        mainEntries = 0;
        backupEntries = 0;
        value = default;
        bool mainRead = TryRead(FilePath, parse, out ParsedFile<T> main, out string mainProblem);
        bool backupRead = TryRead(BackupPath, parse, out ParsedFile<T> backup, out string backupProblem);
        if (backupRead) backupEntries = backup.SoundEntries;
        if (mainRead)
        {
            string? damage = main.SectionsDropped ? "lost whole sections"
                : backupRead && main.SoundEntries < backup.SoundEntries
                    ? $"holds {main.SoundEntries} sound entries, fewer than the {backup.SoundEntries} of its backup"
                    : null;
            if (damage == null || !backupRead)
            {
                // Without a better backup, the newer values a partly damaged file still holds are worth more than nothing.
                Take(FilePath, main, out value);
                if (main.Whole)
                {
                    MainIsTrusted = true;
                    mainEntries = main.SoundEntries;
                    return true;
                }
                Log.Warning($"{logTag} Kept {main.SoundEntries} sound entries of '{FilePath}'.{KeptNote(FilePath)}");
                mainNeedsRewrite = true;
                return true;
            }
            mainProblem = damage;
        }

        bool mainExists = BoundedFile.Occupied(FilePath);
        if (!mainExists && !BoundedFile.Occupied(BackupPath))
        {
            Log.Info($"{logTag} No saved file at '{FilePath}' yet; starting with no saved data.");
            return false;
        }

        mainNeedsRewrite = true;
        string kept = mainExists ? KeptNote(FilePath) : "";
        if (backupRead)
        {
            string message = $"{logTag} '{FilePath}' {mainProblem}; using the backup '{BackupPath}'.{kept}";
            if (mainExists) Log.Error(message);
            else Log.Warning(message);
            Take(BackupPath, backup, out value);
            return true;
        }

        if (!mainExists) kept = KeptNote(BackupPath);
        Log.Error($"{logTag} '{FilePath}' {mainProblem}, and the backup '{BackupPath}' {backupProblem}; " +
                  $"starting with no saved data.{kept}");
        return false;
    }

    private void Take<T>(string path, ParsedFile<T> parsed, out T value)
    {
        LoadedPath = path;
        value = parsed.Value;
        foreach (string problem in parsed.Dropped) Log.Warning($"{logTag} '{path}': {problem}");
    }

    /// <summary>Copies the file aside and says so in a sentence for the log line, or "" when it could not be kept.</summary>
    private string KeptNote(string path)
    {
        if (Directory.Exists(path)) return " It is a directory and is moved aside at the next write.";
        return BoundedFile.TryCopy(path, DamagedPath, out string problem)
            ? $" The damaged file is kept as '{DamagedPath}'."
            : $" A copy of the damaged file could not be kept as '{DamagedPath}' ({problem}).";
    }

    /// <summary>
    /// Replaces the main file with the content: writes and syncs the temporary file, moves a trusted main
    /// file to the backup and renames the temporary file over the main one. A directory standing where the main
    /// file or the backup belongs is moved aside first; when the backup's place cannot be cleared, the file is
    /// written without a backup (with one warning).
    /// </summary>
    /// <param name="content">The whole new file.</param>
    /// <param name="soundEntries">How many entries the content holds, as its parser would count them. When it is
    /// fewer than the backup would hold, the backup takes the same content, so that a file that shrank on purpose
    /// is not taken for a damaged one at the next load.</param>
    /// <returns>False, with an error in the log, when the file could not be written; the main file is then
    /// as it was.</returns>
    public bool TryWrite(ReadOnlySpan<byte> content, int soundEntries = 0)
    {
        try
        {
            Directory.CreateDirectory(folder);
            SetAsideDirectory(FilePath);
            bool backupUsable = SetAsideDirectory(BackupPath);
            WriteTemp(content);
            bool rotate = backupUsable && MainIsTrusted && File.Exists(FilePath);
            int backupAfter = rotate ? mainEntries : backupEntries;
            if (backupUsable && soundEntries < backupAfter)
            {
                // The main file keeps its larger old content until the second rename, so a crash in between loses nothing.
                File.Move(TempPath, BackupPath, overwrite: true);
                backupEntries = soundEntries;
                WriteTemp(content);
                File.Move(TempPath, FilePath, overwrite: true);
            }
            else if (rotate)
            {
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
                backupEntries = mainEntries;
            }
            else
            {
                File.Move(TempPath, FilePath, overwrite: true);
            }
            mainEntries = soundEntries;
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

    private void WriteTemp(ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Moves a directory found where a file belongs out of the way; false when it is still there.</summary>
    private bool SetAsideDirectory(string path)
    {
        if (!Directory.Exists(path)) return true;
        string target = path + ".damaged";
        if (BoundedFile.Occupied(target)) target += "-" + DateTime.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            Directory.Move(path, target);
            Log.Warning($"{logTag} '{path}' was a directory; it is moved aside as '{target}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!obstacleReported) Log.Warning($"{logTag} '{path}' is a directory that cannot be moved aside ({e.Message}); saving without it.");
            obstacleReported = true;
            return false;
        }
    }

    private static bool TryRead<T>(string path, Func<byte[], ParsedFile<T>> parse, out ParsedFile<T> value, out string problem)
    {
        value = default;
        if (!BoundedFile.TryRead(path, MaxFileBytes, out byte[] content, out problem)) return false;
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
