/*
 * Gives a storage test its own folder under the system's temporary path and collects the log lines
 * written meanwhile. The constructor resets the engine's static state before it subscribes to the
 * log, and Dispose resets it again and deletes the folder.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;

namespace Blockrail.Engine.Tests.Storage;

/// <summary>A fresh temporary data folder and a record of the log lines, for one test.</summary>
public sealed class StorageFixture : IDisposable
{
    public StorageFixture()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        Folder = Path.Combine(Path.GetTempPath(), "blockrail-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log.MessageLogged += (level, text) => Lines.Add((level, text));
    }

    public string Folder { get; }

    public string MainPath => Path.Combine(Folder, PreferenceStore.DefaultFileName);

    public string BackupPath => MainPath + ".bak";

    public string DamagedPath => MainPath + ".damaged";

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    /// <summary>
    /// Each call reads the files afresh, so a second call stands for a restart of the program.
    /// </summary>
    public PreferenceStore Open() => PreferenceStore.Open(MainPath);

    /// <summary>Lines at warning level or above.</summary>
    public List<(LogLevel Level, string Text)> Problems => Lines.Where(l => l.Level != LogLevel.Info).ToList();

    public void Dispose()
    {
        StaticState.ResetAll();
        // Recursive, because tests leave files and even directories behind.
        Directory.Delete(Folder, recursive: true);
    }
}
