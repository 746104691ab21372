namespace Blockrail.Engine.UI.Debug;

/// <summary>An open window, area or scroll view: where its next row goes, how wide rows are and what clips them.</summary>
internal record struct DebugGuiScope(float X, float Width, float CursorY, float ContentTop, int Clip, int Id, Rect Area, bool IsScrollView);
