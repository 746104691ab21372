/*
 * Exercises how PreferenceStore.Open recovers when the main file, the backup or the temporary file
 * is damaged, missing or replaced by something else. Tests commonly call WriteTwoGenerations,
 * spoil a file, open a new store, then check the loaded values, the logged problems and the copy
 * kept at DamagedPath. The backup holds coins = 7 and the main file 8, so the value read tells
 * which file was used. Several tests then flush and reopen, because the next save must repair the
 * main file without losing the good backup.
 */
using System.Diagnostics;
using System.Text;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;

namespace Blockrail.Engine.Tests.Storage;

public sealed class PreferenceRecoveryTests : IDisposable
{
    private readonly StorageFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>Leaves "coins" = 8 in the main file and "coins" = 7 in the backup.</summary>
    private void WriteTwoGenerations()
    {
        PreferenceStore store = fx.Open();
        store.SetInt("coins", 7);
        // This second entry gives both generations a count of 2, which the "fewer than the 2"
        // messages expected further down depend on.
        store.SetFloat("volume", 0.25f);
        store.Flush();
        store.SetInt("coins", 8);
        store.Flush();
        // Drops the lines logged during setup, so that later assertions on fx.Problems count only
        // what happens from the next Open on.
        fx.Lines.Clear();
    }

    /// <summary>
    /// The first five leave no JSON object to read. The last three are JSON objects with one part
    /// the store cannot take, so the entries around it remain usable.
    /// </summary>
    public enum Damage { Empty, Truncated, Garbage, Binary, ArrayAtTop, WrongValueType, UnknownSection, IntOutOfRange }

    private void DamageMain(Damage damage)
    {
        // Read before it is overwritten, because Truncated keeps the first half of the real file,
        // which then stops in the middle of its JSON.
        byte[] good = File.ReadAllBytes(fx.MainPath);
        byte[] bad = damage switch
        {
            Damage.Empty => [],
            Damage.Truncated => good[..(good.Length / 2)],
            Damage.Garbage => "this is not a preferences file"u8.ToArray(),
            Damage.Binary => new byte[512],
            Damage.ArrayAtTop => "[1, 2, 3]"u8.ToArray(),
            Damage.WrongValueType => """{"int": {"coins": "eight"}}"""u8.ToArray(),
            Damage.UnknownSection => """{"int": {"coins": 8}, "bool": {"sound": true}}"""u8.ToArray(),
            Damage.IntOutOfRange => """{"int": {"coins": 1e12}}"""u8.ToArray(),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(fx.MainPath, bad);
    }

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Binary)]
    [InlineData(Damage.ArrayAtTop)]
    public void AMainFileThatIsNotJsonIsReportedKeptAsideAndTheBackupUsed(Damage damage)
    {
        WriteTwoGenerations();
        DamageMain(damage);
        // Saved now, because the flush below replaces the main file and the kept copy must match
        // these bytes.
        byte[] damaged = File.ReadAllBytes(fx.MainPath);

        PreferenceStore store = fx.Open();

        Assert.Equal(7, store.GetInt("coins"));
        Assert.Equal(0.25f, store.GetFloat("volume"));
        // One line has to tell the whole story: the damaged file, the backup used instead and
        // where the damaged copy went.
        var problem = Assert.Single(fx.Problems);
        Assert.Equal(LogLevel.Error, problem.Level);
        Assert.Contains(fx.MainPath, problem.Text);
        Assert.Contains(fx.BackupPath, problem.Text);
        Assert.Contains(fx.DamagedPath, problem.Text);
        Assert.StartsWith("[PreferenceStore]", problem.Text);
        Assert.True(store.IsDirty); // the next flush repairs the main file
        Assert.True(store.Flush());
        // Checked after the flush, so it also shows that the repair leaves the kept copy alone.
        Assert.Equal(damaged, File.ReadAllBytes(fx.DamagedPath));
    }

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Garbage)]
    public void ADamagedMainFileWithoutABackupIsKeptBeforeTheDefaultsAreWritten(Damage damage)
    {
        WriteTwoGenerations();
        File.Delete(fx.BackupPath);
        DamageMain(damage);
        byte[] damaged = File.ReadAllBytes(fx.MainPath);

        PreferenceStore store = fx.Open();

        // With no backup there is nothing to load, so the store starts empty. The next flush then
        // overwrites the user's only data, which is why the copy checked at the end matters.
        Assert.Equal(0, store.Count);
        var problem = Assert.Single(fx.Problems);
        Assert.Equal(LogLevel.Error, problem.Level);
        Assert.Contains(fx.MainPath, problem.Text);
        Assert.Contains(fx.DamagedPath, problem.Text);
        store.SetInt("coins", 1);
        Assert.True(store.Flush());
        Assert.Equal(1, fx.Open().GetInt("coins"));
        Assert.Equal(damaged, File.ReadAllBytes(fx.DamagedPath));
    }

    [Theory]
    [InlineData(Damage.WrongValueType, false)]
    [InlineData(Damage.UnknownSection, false)]
    [InlineData(Damage.IntOutOfRange, false)]
    [InlineData(Damage.WrongValueType, true)]
    [InlineData(Damage.IntOutOfRange, true)]
    public void AReadableMainFileKeepsItsSoundEntriesOverAnOlderBackup(Damage damage, bool withBackup)
    {
        WriteTwoGenerations();
        if (!withBackup) File.Delete(fx.BackupPath);
        // Each fragment is spliced into the "int" section after gems. The UnknownSection one
        // closes that section itself and leaves "bool" open, so the brace added after the fragment
        // closes "bool" instead. The last number is 2 to the power 40, far past int.MaxValue.
        string bad = damage switch
        {
            Damage.WrongValueType => "\"coins\": \"eight\"",
            Damage.UnknownSection => "\"coins\": 8}, \"bool\": {\"sound\": true",
            _ => "\"coins\": 1099511627776",
        };
        // Both gems and volume are sound in each variant. That makes at least 2 usable entries, as
        // many as the backup has, so the file does not lose to it for holding fewer.
        byte[] main = Encoding.UTF8.GetBytes("{\"int\": {\"gems\": 56, " + bad + "}, \"float\": {\"volume\": 0.5}}");
        File.WriteAllBytes(fx.MainPath, main);

        PreferenceStore store = fx.Open();

        // Bad coins read as the default 0 even when the backup holds 7, because single entries are
        // not filled in from the backup. An unknown section leaves the coins beside it intact.
        int coins = damage == Damage.UnknownSection ? 8 : 0;
        Assert.Equal((coins, 56, 0.5f), (store.GetInt("coins"), store.GetInt("gems"), store.GetFloat("volume")));
        Assert.Contains(fx.Problems, p => p.Level == LogLevel.Warning && p.Text.Contains("dropped"));
        Assert.True(store.IsDirty);
        // No flush has run yet, so the copy is made during Open, while the dropped entry can still
        // be recovered from it.
        Assert.Equal(main, File.ReadAllBytes(fx.DamagedPath));
    }

    /// <summary>
    /// The first four parse as JSON objects but are not accepted whole when a backup exists.
    /// Directory, Device and Pipe are not regular files, and Oversized is sound text followed by
    /// padding beyond the size limit.
    /// </summary>
    public enum Replacement { EmptyObject, WrongTypedSections, UnknownSection, FewerEntries, Directory, Device, Pipe, Oversized }

    /// <summary>A pipe with no writer: opening it to read would wait for one without end.</summary>
    private static void MakePipe(string path)
    {
        // Needs the mkfifo program on the machine. The path is passed as a list item, so spaces in
        // it need no quoting.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Puts something other than a good file where the main file was; returns the bytes that should be kept aside, if any.</summary>
    private byte[]? ReplaceMain(Replacement replacement)
    {
        // The name must be free first, since a directory, link or pipe cannot be created over an
        // existing file.
        File.Delete(fx.MainPath);
        // Null marks the replacements that have no bytes of their own to compare later.
        byte[]? text = replacement switch
        {
            Replacement.EmptyObject => "{}"u8.ToArray(),
            Replacement.WrongTypedSections => """{"int": [1, 2], "float": "x", "string": {"name": "Ann"}}"""u8.ToArray(),
            Replacement.UnknownSection => """{"int": {"coins": 8, "gems": 3}, "float": {"volume": 0.5}, "bool": {"sound": true}}"""u8.ToArray(),
            Replacement.FewerEntries => """{"int": {"coins": 9}}"""u8.ToArray(),
            Replacement.Oversized => [.. "{\"int\": {\"coins\": 9}}"u8, .. new byte[BackedUpFile.MaxFileBytes]],
            _ => null,
        };
        // The final branch is Device, a link to /dev/zero, which yields bytes without end. As with
        // the pipe, a store that read before checking the file type would hang the test instead of
        // failing it.
        if (text != null) File.WriteAllBytes(fx.MainPath, text);
        else if (replacement == Replacement.Directory) Directory.CreateDirectory(fx.MainPath);
        else if (replacement == Replacement.Pipe) MakePipe(fx.MainPath);
        else File.CreateSymbolicLink(fx.MainPath, "/dev/zero");
        return text;
    }

    [Theory]
    [InlineData(Replacement.EmptyObject, "fewer than the 2")]
    [InlineData(Replacement.WrongTypedSections, "lost whole sections")]
    [InlineData(Replacement.UnknownSection, "lost whole sections")]
    [InlineData(Replacement.FewerEntries, "fewer than the 2")]
    [InlineData(Replacement.Directory, "is a directory")]
    [InlineData(Replacement.Device, "is not a regular file")]
    [InlineData(Replacement.Pipe, "is not a regular file")]
    [InlineData(Replacement.Oversized, "too large")]
    public void AMainFileNotTakenWholeLosesToTheBackupAndTheBackupSurvivesLaterSaves(Replacement replacement, string reported)
    {
        WriteTwoGenerations();
        byte[]? bad = ReplaceMain(replacement);

        PreferenceStore store = fx.Open();

        // Nothing may come from the main file: some variants hold coins of 8 or 9 or a volume of
        // 0.5. UnknownSection even has 3 sound entries against the backup's 2, yet its lost
        // section is enough to reject it.
        Assert.Equal((7, 0.25f), (store.GetInt("coins"), store.GetFloat("volume")));
        // Filters by level, so lines at warning level may accompany the one error.
        var error = Assert.Single(fx.Problems, p => p.Level == LogLevel.Error);
        Assert.Contains(fx.MainPath, error.Text);
        Assert.Contains(reported, error.Text);
        Assert.Contains(fx.BackupPath, error.Text);
        if (bad != null) Assert.Equal(bad, File.ReadAllBytes(fx.DamagedPath));

        // Two saves: the first replaces the damaged main file, the second rotates a file this store wrote.
        for (int gems = 1; gems <= 2; gems++)
        {
            store.SetInt("gems", gems);
            Assert.True(store.Flush());
        }
        Assert.Equal((7, 2), (fx.Open().GetInt("coins"), fx.Open().GetInt("gems")));
        // After the second save the backup is the file from the first save, with coins still 7 and
        // gems = 1. Had the first save rotated the bad file, the good values would have been at
        // risk.
        Assert.Equal(7, PreferenceStore.Open(fx.BackupPath).GetInt("coins"));
        // A directory has no bytes to compare, so only its presence under the new name is checked.
        if (replacement == Replacement.Directory) Assert.True(Directory.Exists(fx.DamagedPath));
        if (bad != null) Assert.Equal(bad, File.ReadAllBytes(fx.DamagedPath));
    }

    [Fact]
    public void ADirectoryWhereTheBackupBelongsIsMovedAsideOnceAndSavingGoesOn()
    {
        WriteTwoGenerations();
        File.Delete(fx.BackupPath);
        Directory.CreateDirectory(fx.BackupPath);

        PreferenceStore store = fx.Open();
        Assert.Equal(8, store.GetInt("coins"));
        // The first save meets the directory at the backup path, and the later ones must rotate
        // normally. Saving 9, 10 and 11 leaves 11 in the main file and 10 in the backup.
        for (int coins = 9; coins <= 11; coins++)
        {
            store.SetInt("coins", coins);
            Assert.True(store.Flush());
        }

        Assert.Equal(11, fx.Open().GetInt("coins"));
        Assert.Equal(10, PreferenceStore.Open(fx.BackupPath).GetInt("coins"));
        // This name is built from the backup path and differs from fx.DamagedPath, which belongs
        // to the main file.
        Assert.True(Directory.Exists(fx.BackupPath + ".damaged"));
        // The main file was sound and no value was lost, so this stays below error level.
        Assert.DoesNotContain(fx.Problems, p => p.Level == LogLevel.Error);
        Assert.Single(fx.Problems, p => p.Text.Contains("moved aside"));
    }

    [Fact]
    public void AByteOrderMarkIsReadAsPlainUtf8()
    {
        // The first three bytes are the UTF-8 byte order mark, which some editors put at the start
        // of a file. It must not make a sound file count as damaged, nor mark the store for
        // rewriting.
        File.WriteAllBytes(fx.MainPath, [0xEF, 0xBB, 0xBF, .. "{\"int\": {\"coins\": 3}, \"string\": {\"name\": \"Åsa\"}}"u8]);

        PreferenceStore store = fx.Open();

        Assert.Equal((3, "Åsa"), (store.GetInt("coins"), store.GetString("name")));
        Assert.Empty(fx.Problems);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void AnOversizedMainFileCountsAsDamaged()
    {
        WriteTwoGenerations();
        using (var stream = new FileStream(fx.MainPath, FileMode.Create))
        {
            // The file begins with sound JSON, so a reader that stopped at the limit and used what
            // it had could give 9 rather than the backup's 7.
            stream.Write("{\"int\": {\"coins\": 9}}"u8);
            stream.Write(new byte[BackedUpFile.MaxFileBytes]); // padding past the limit
        }

        PreferenceStore store = fx.Open();

        Assert.Equal(7, store.GetInt("coins"));
        var problem = Assert.Single(fx.Problems);
        Assert.Contains("too large", problem.Text);
        // Both files exist at this point: Open copies the damaged file and leaves the main one in
        // place. The copy must not be cut at the limit; lengths are compared here, not contents.
        Assert.Equal(new FileInfo(fx.MainPath).Length, new FileInfo(fx.DamagedPath).Length);
    }

    [Fact]
    public void ADamagedMainFileNeverReplacesTheGoodBackup()
    {
        WriteTwoGenerations();
        byte[] goodBackup = File.ReadAllBytes(fx.BackupPath);
        DamageMain(Damage.Truncated);

        PreferenceStore store = fx.Open();
        store.SetInt("coins", 9);
        Assert.True(store.Flush());
        // A normal flush turns the old main file into the backup. Here that would swap the good
        // coins = 7 for half a file, so this flush must skip the rotation.
        Assert.Equal(goodBackup, File.ReadAllBytes(fx.BackupPath));
        Assert.Equal(9, fx.Open().GetInt("coins"));

        // The main file is good again, so the next flush may rotate it.
        store.SetInt("coins", 10);
        store.Flush();
        Assert.Equal(9, PreferenceStore.Open(fx.BackupPath).GetInt("coins"));
    }

    [Fact]
    public void AMissingMainFileFallsBackToTheBackupWithAWarning()
    {
        WriteTwoGenerations();
        File.Delete(fx.MainPath);

        PreferenceStore store = fx.Open();

        Assert.Equal(7, store.GetInt("coins"));
        var problem = Assert.Single(fx.Problems);
        // Only a warning, unlike a damaged main file, which is an error.
        Assert.Equal(LogLevel.Warning, problem.Level);
        Assert.Contains(fx.MainPath, problem.Text);
        // No value was set, yet the flush has to write the main file, so loading from the backup
        // must itself leave something to save.
        Assert.True(store.Flush());
        Assert.True(File.Exists(fx.MainPath));
    }

    [Fact]
    public void AFirstRunStartsEmptyWithoutAProblem()
    {
        PreferenceStore store = fx.Open();

        Assert.Equal(0, store.Count);
        Assert.False(store.IsDirty);
        Assert.Empty(fx.Problems);
        // The path is logged even when nothing is wrong, at info level, as the empty problem list
        // shows.
        Assert.Contains(fx.Lines, l => l.Text.Contains(fx.MainPath));
        // Opening alone does not create the file.
        Assert.False(File.Exists(fx.MainPath));
    }

    [Fact]
    public void BothFilesDamagedGivesAnEmptyStoreAndNamesBoth()
    {
        WriteTwoGenerations();
        DamageMain(Damage.Garbage);
        File.WriteAllBytes(fx.BackupPath, Encoding.UTF8.GetBytes("{\"int\": {"));

        PreferenceStore store = fx.Open();

        Assert.Equal(0, store.Count);
        var problem = Assert.Single(fx.Problems);
        // The backup path starts with the main path, so a plain search would be satisfied by the
        // backup's name alone. The closing quote makes sure the main file itself is named.
        Assert.Contains(fx.MainPath + "'", problem.Text);
        Assert.Contains(fx.BackupPath, problem.Text);
        store.SetInt("coins", 2);
        Assert.True(store.Flush());
        Assert.Equal(2, fx.Open().GetInt("coins"));
    }

    [Fact]
    public void AFailedFlushIsReportedAndKeepsTheChangesAndTheFiles()
    {
        WriteTwoGenerations();
        byte[] main = File.ReadAllBytes(fx.MainPath);
        PreferenceStore store = fx.Open();
        store.SetInt("coins", 50);
        Directory.CreateDirectory(fx.MainPath + ".tmp"); // the temporary file cannot be created

        // Failure is reported by the return value and the log, not by an exception.
        Assert.False(store.Flush());
        Assert.True(store.IsDirty);
        Assert.Contains(fx.Problems, l => l.Level == LogLevel.Error && l.Text.Contains(fx.MainPath));
        Assert.Equal(main, File.ReadAllBytes(fx.MainPath));

        Directory.Delete(fx.MainPath + ".tmp");
        // The same store saves without the value being set again, because the failed flush kept it
        // dirty.
        Assert.True(store.Flush());
        Assert.Equal(50, fx.Open().GetInt("coins"));
        // The backup is the main file as it stood before the save that worked, so the failed
        // attempt cost no generation.
        Assert.Equal(8, PreferenceStore.Open(fx.BackupPath).GetInt("coins"));
    }

    [Fact]
    public void ALeftoverTemporaryFileFromACrashIsIgnoredAndReplaced()
    {
        WriteTwoGenerations();
        // Half-written JSON, as a crash during a save could leave it. Open must read the main file
        // only, and the next save must replace this one.
        File.WriteAllText(fx.MainPath + ".tmp", "{\"int\": {\"co");

        PreferenceStore store = fx.Open();
        Assert.Equal(8, store.GetInt("coins"));
        store.SetInt("coins", 11);
        Assert.True(store.Flush());
        Assert.Equal(11, fx.Open().GetInt("coins"));
        Assert.False(File.Exists(fx.MainPath + ".tmp"));
    }

    [Fact]
    public void TheFolderIsCreatedOnTheFirstFlush()
    {
        // Two folder levels are missing, so the flush has to create both. Opening a path in a
        // missing folder must work as well.
        string path = Path.Combine(fx.Folder, "not", "yet", PreferenceStore.DefaultFileName);
        PreferenceStore store = PreferenceStore.Open(path);
        store.SetString("s", "v");
        Assert.True(store.Flush());
        Assert.Equal("v", PreferenceStore.Open(path).GetString("s"));
    }
}
