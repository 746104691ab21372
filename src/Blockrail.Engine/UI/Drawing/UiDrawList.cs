namespace Blockrail.Engine.UI.Drawing;

/// <summary>The graphics of one root canvas in drawing order, rebuilt each frame into reused lists.</summary>
public sealed class UiDrawList
{
    /// <summary>The canvas walked.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Graphics back to front.</summary>
    public List<UiDrawItem> Items { get; } = new();

    /// <summary>Clip rectangles in screen pixels (origin top-left); items refer to them by index.</summary>
    public List<Rect> Clips { get; } = new();

    internal void Clear(Canvas canvas)
    {
        Canvas = canvas;
        Items.Clear();
        Clips.Clear();
    }
}
