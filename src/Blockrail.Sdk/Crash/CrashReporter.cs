using System.Text;
using System.Text.Json;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Sdk.Crash;

/// <summary>
/// The crash reporter as the desktop has it: every exception the engine reports is appended to "crashes.jsonl"
/// in the data folder as one JSON line with its type, message and stack trace, and nothing about the player.
/// </summary>
public static class CrashReporter
{
    /// <summary>The report file's name in the data folder.</summary>
    public const string FileName = "crashes.jsonl";

    private static readonly object gate = new();

    /// <summary>Starts recording the engine's reported exceptions; calling it again keeps one subscription.</summary>
    public static void Attach()
    {
        Log.ExceptionLogged -= Record;
        Log.ExceptionLogged += Record;
    }

    /// <summary>The report file of the current data folder, or null without one.</summary>
    public static string? FilePath => Application.DataPath.Length == 0 ? null : Path.Combine(Application.DataPath, FileName);

    private static void Record(Exception e)
    {
        string? path = FilePath;
        if (path == null) return;
        var line = new Dictionary<string, string>
        {
            ["time"] = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["type"] = e.GetType().FullName ?? e.GetType().Name,
            ["message"] = e.Message,
            ["stackTrace"] = e.StackTrace ?? "",
        };
        try
        {
            lock (gate) File.AppendAllText(path, JsonSerializer.Serialize(line) + "\n", Encoding.UTF8);
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            // Reporting through the log's exception path again would loop; a warning is enough.
            Log.Warning("[CrashReporter] Could not write " + FileName + ": " + io.Message);
        }
    }
}
