using System.Text;

namespace Blockrail.Engine.Logging;

/// <summary>
/// The engine log: lines go to standard output and, once opened, to a log file in the data folder.
/// Listeners (tests, the crash reporter, the developer console) subscribe to <see cref="MessageLogged"/>.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static StreamWriter? file;

    static Log() => Core.StaticState.Register(() =>
    {
        MessageLogged = null;
        ExceptionLogged = null;
    });

    /// <summary>Raised for every line, with its level and text.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Raised for every exception reported through <see cref="Exception"/>.</summary>
    public static event Action<System.Exception>? ExceptionLogged;

    /// <summary>When false, lines are not written to standard output (tests keep it quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The open log file's path, if any.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Starts writing to a log file, replacing the previous run's file.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            CloseQuietly();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            FilePath = path;
        }
    }

    /// <summary>
    /// A log that cannot be written (a full disk, a folder gone) must never stop the game: the failure is told
    /// once on standard error and the file log is switched off for the rest of the run.
    /// </summary>
    private static void WriteToFile(string line)
    {
        try
        {
            file!.WriteLine(line);
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Console.Error.WriteLine($"Blockrail: cannot write the log file '{FilePath}' ({e.Message}); the file log is off for this run.");
            CloseQuietly();
        }
    }

    private static void CloseQuietly()
    {
        StreamWriter? closing = file;
        file = null;
        FilePath = null;
        try
        {
            closing?.Dispose();
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is still buffered cannot reach the disk either; the console has every line.
        }
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile()
    {
        lock (gate) CloseQuietly();
    }

    /// <summary>The longest message kept whole: a line that quotes a huge value from a file (a name, a setting)
    /// is cut, so one bad value cannot grow the log by megabytes. Exception traces are kept whole.</summary>
    public const int MaxMessageLength = 2000;

    /// <summary>Logs information.</summary>
    public static void Info(string message) => Write(LogLevel.Info, Bounded(message));

    /// <summary>Logs a warning.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, Bounded(message));

    /// <summary>Logs an error.</summary>
    public static void Error(string message) => Write(LogLevel.Error, Bounded(message));

    private static string Bounded(string message)
        => message.Length <= MaxMessageLength ? message : $"{message[..MaxMessageLength]}... (cut; {message.Length} characters)";

    /// <summary>Logs an exception with its stack trace as an error.</summary>
    public static void Exception(System.Exception e)
    {
        Write(LogLevel.Error, e.ToString());
        try { ExceptionLogged?.Invoke(e); }
        catch (System.Exception inner) { Write(LogLevel.Error, "Exception listener failed: " + inner); }
    }

    private static void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "WARNING " + message,
            LogLevel.Error => "ERROR " + message,
            _ => message,
        };
        lock (gate)
        {
            if (WriteToConsole) Console.Out.WriteLine(line);
            if (file != null) WriteToFile(line);
        }
        MessageLogged?.Invoke(level, message);
    }
}
