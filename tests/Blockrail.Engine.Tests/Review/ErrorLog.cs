using Blockrail.Engine.Logging;

namespace Blockrail.Engine.Tests.Review;

/// <summary>Collects the error lines the engine logs while a test runs (subscribe after the host resets static state).</summary>
internal sealed class ErrorLog
{
    public ErrorLog() => Log.MessageLogged += (level, text) =>
    {
        if (level == LogLevel.Error) Lines.Add(text);
    };

    public List<string> Lines { get; } = new();
}
