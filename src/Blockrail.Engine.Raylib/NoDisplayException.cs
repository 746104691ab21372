namespace Blockrail.Engine.Raylib;

/// <summary>Thrown instead of opening a window when no display answers (see <see cref="DisplayProbe"/>).</summary>
public sealed class NoDisplayException(string message) : Exception(message);
