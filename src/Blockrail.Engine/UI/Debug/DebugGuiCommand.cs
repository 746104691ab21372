using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.UI.Debug;

/// <summary>
/// One thing the debug interface draws this frame, in screen pixels (origin top-left): a fill or a text, its colour,
/// and its clip rectangle (an index into <see cref="DebugGuiSystem.Clips"/>).
/// </summary>
public readonly record struct DebugGuiCommand(DebugGuiCommandKind Kind, Rect Rect, Color Color, string? Text, int Clip);
