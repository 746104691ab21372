using Blockrail.Engine.Logging;

namespace Blockrail.Bench;

/// <summary>
/// Keeps the game's log lines off the console while a benchmark runs, so that only its figures are printed;
/// disposing puts the console setting back as it was.
/// </summary>
internal readonly struct QuietConsole : IDisposable
{
    private readonly bool wasWriting;

    private QuietConsole(bool wasWriting) => this.wasWriting = wasWriting;

    /// <summary>Stops the log writing to the console until the result is disposed.</summary>
    public static QuietConsole Begin()
    {
        var quiet = new QuietConsole(Log.WriteToConsole);
        Log.WriteToConsole = false;
        return quiet;
    }

    /// <inheritdoc />
    public void Dispose() => Log.WriteToConsole = wasWriting;
}
