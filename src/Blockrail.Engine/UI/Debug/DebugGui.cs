using System.Numerics;
using Blockrail.Engine.Inputs;

namespace Blockrail.Engine.UI.Debug;

/// <summary>
/// Immediate-mode debug interface, called from <see cref="DebugGuiBehaviour"/>'s OnDebugGui. Controls stack up in
/// rows inside the current window, area or scroll view and report their input where they are called (a button
/// returns true in the frame it is clicked). Coordinates are screen pixels with the origin at the top left.
/// </summary>
public static partial class DebugGui
{
    private const float TitleHeight = DebugGuiStyle.RowHeight;
    private static readonly Rect DefaultArea = new(10f, 10f, 240f, 10000f);

    /// <summary>Opens a window with a title bar that can be dragged; returns its (possibly moved) rectangle.</summary>
    public static Rect BeginWindow(Rect rect, string title)
    {
        DebugGuiSystem gui = Gui;
        int id = ++gui.NextId;
        var bar = new Rect(rect.X, rect.Y, rect.Width, TitleHeight);
        if (MousePressedIn(gui, bar)) gui.PressedId = id;
        if (gui.PressedId == id && Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0)) rect = rect with { X = rect.X + Input.MouseDelta.X, Y = rect.Y + Input.MouseDelta.Y };
        bar = new Rect(rect.X, rect.Y, rect.Width, TitleHeight);
        gui.Cover(rect);
        int clip = PushClip(gui, rect);
        Fill(gui, rect, DebugGuiStyle.WindowColor, clip);
        Fill(gui, bar, DebugGuiStyle.TitleColor, clip);
        Write(gui, new Vector2(rect.X + DebugGuiStyle.Padding, rect.Y + 3f), title, clip);
        float top = rect.Y + TitleHeight + DebugGuiStyle.Padding;
        gui.Scopes.Add(new DebugGuiScope(rect.X + DebugGuiStyle.Padding, rect.Width - 2f * DebugGuiStyle.Padding, top, top, clip, id, rect, false));
        return rect;
    }

    /// <summary>Closes the window opened last.</summary>
    public static void EndWindow() => Pop(Gui);

    /// <summary>Opens a plain area: rows start at its top-left corner and are as wide as it is.</summary>
    public static void BeginArea(Rect rect)
    {
        DebugGuiSystem gui = Gui;
        int clip = PushClip(gui, rect);
        gui.Scopes.Add(new DebugGuiScope(rect.X, rect.Width, rect.Y, rect.Y, clip, ++gui.NextId, rect, false));
    }

    /// <summary>Closes the area opened last.</summary>
    public static void EndArea() => Pop(Gui);

    /// <summary>
    /// Opens a scroll view of the given height; the wheel over it scrolls. Pass the returned offset back next frame.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 scroll, float height)
    {
        DebugGuiSystem gui = Gui;
        int id = ++gui.NextId;
        Rect view = NextRow(gui, height);
        float maxScroll = MathF.Max(0f, gui.ContentHeight(id) - height);
        if (gui.MouseFree && view.Contains(Input.MousePosition)) scroll.Y -= Input.MouseScrollDelta.Y * DebugGuiStyle.RowHeight * 2f;
        scroll.Y = Math.Clamp(scroll.Y, 0f, maxScroll);
        int clip = PushClip(gui, view);
        Fill(gui, view, DebugGuiStyle.BoxColor, clip);
        if (maxScroll > 0f)
        {
            float thumb = MathF.Max(16f, height * height / (height + maxScroll));
            float y = view.Y + (height - thumb) * scroll.Y / maxScroll;
            Fill(gui, new Rect(view.XMax - DebugGuiStyle.ScrollBarWidth, y, DebugGuiStyle.ScrollBarWidth, thumb), DebugGuiStyle.HoverColor, clip);
        }
        float top = view.Y + DebugGuiStyle.Padding - scroll.Y;
        float width = view.Width - DebugGuiStyle.ScrollBarWidth - 2f * DebugGuiStyle.Padding;
        gui.Scopes.Add(new DebugGuiScope(view.X + DebugGuiStyle.Padding, width, top, top, clip, id, view, true));
        return scroll;
    }

    /// <summary>Closes the scroll view opened last.</summary>
    public static void EndScrollView() => Pop(Gui);

    /// <summary>Leaves empty space below the last row.</summary>
    public static void Space(float pixels)
    {
        DebugGuiSystem gui = Gui;
        if (gui.Scopes.Count == 0) return;
        DebugGuiScope s = gui.Scopes[^1];
        gui.Scopes[^1] = s with { CursorY = s.CursorY + pixels };
    }

    private static DebugGuiSystem Gui => DebugGuiSystem.Active
        ?? throw new InvalidOperationException("DebugGui can only be used inside OnDebugGui.");

    private static void Pop(DebugGuiSystem gui)
    {
        if (gui.Scopes.Count == 0) return;
        DebugGuiScope s = gui.Scopes[^1];
        gui.Scopes.RemoveAt(gui.Scopes.Count - 1);
        if (s.IsScrollView) gui.SetContentHeight(s.Id, s.CursorY - s.ContentTop + DebugGuiStyle.Padding);
    }

    // The rectangle of the next row, full width of the current scope.
    private static Rect NextRow(DebugGuiSystem gui, float height)
    {
        if (gui.Scopes.Count == 0) gui.Scopes.Add(new DebugGuiScope(DefaultArea.X, DefaultArea.Width, DefaultArea.Y, DefaultArea.Y, -1, 0, DefaultArea, false));
        DebugGuiScope s = gui.Scopes[^1];
        gui.Scopes[^1] = s with { CursorY = s.CursorY + height + DebugGuiStyle.Spacing };
        return new Rect(s.X, s.CursorY, s.Width, height);
    }

    private static int CurrentClip(DebugGuiSystem gui) => gui.Scopes.Count == 0 ? -1 : gui.Scopes[^1].Clip;

    private static int PushClip(DebugGuiSystem gui, Rect rect)
    {
        int parent = CurrentClip(gui);
        gui.Clips.Add(parent >= 0 ? Rect.Intersect(rect, gui.Clips[parent]) : rect);
        return gui.Clips.Count - 1;
    }

    private static bool Hovered(DebugGuiSystem gui, Rect rect)
    {
        if (!gui.MouseFree) return false;
        Vector2 mouse = Input.MousePosition;
        int clip = CurrentClip(gui);
        return rect.Contains(mouse) && (clip < 0 || gui.Clips[clip].Contains(mouse));
    }

    private static bool MousePressedIn(DebugGuiSystem gui, Rect rect) => Input.GetMouseButtonDown(0) && Hovered(gui, rect);

    private static void Fill(DebugGuiSystem gui, Rect rect, Rendering.Color color, int clip)
        => gui.Commands.Add(new DebugGuiCommand(DebugGuiCommandKind.Fill, rect, color, null, clip));

    private static void Write(DebugGuiSystem gui, Vector2 at, string text, int clip)
        => gui.Commands.Add(new DebugGuiCommand(DebugGuiCommandKind.Text, new Rect(at, Vector2.Zero), DebugGuiStyle.TextColor, text, clip));
}
