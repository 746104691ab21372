/*
 * Draws debug controls and handles their input in one call each: a control takes the next row,
 * reads this frame's mouse or keys, fills and writes its parts, and returns its result. The caller
 * owns the values and must pass back what it was given. What lasts between frames sits in
 * DebugGuiSystem: PressedId, FocusedId and one Editor shared by the text fields. Interactive
 * controls are matched to those ids by a running counter, so a press or focus stays with its
 * control only while the same controls are called in the same order.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Engine.UI.Debug;

public static partial class DebugGui
{
    private static float LineHeight => TextMetrics.LineHeight(DebugGuiStyle.FontSize, 1f);

    /// <summary>A line (or lines, split at line feeds) of text.</summary>
    public static void Label(string text)
    {
        DebugGuiSystem gui = Gui;
        Rect row = NextRow(gui, TextHeight(text));
        Write(gui, new Vector2(row.X, row.Y + TextTop(row.Height, text)), text, CurrentClip(gui));
    }

    /// <summary>Text on a dark box.</summary>
    public static void Box(string text)
    {
        DebugGuiSystem gui = Gui;
        // The row is taller than the text by one Padding in total; TextTop centres the text,
        // leaving half of it above and half below.
        Rect row = NextRow(gui, TextHeight(text) + DebugGuiStyle.Padding);
        int clip = CurrentClip(gui);
        Fill(gui, row, DebugGuiStyle.BoxColor, clip);
        Write(gui, new Vector2(row.X + DebugGuiStyle.Padding, row.Y + TextTop(row.Height, text)), text, clip);
    }

    /// <summary>A push button; true in the frame a click on it ends.</summary>
    public static bool Button(string text)
    {
        DebugGuiSystem gui = Gui;
        int id = ++gui.NextId;
        Rect row = NextRow(gui, DebugGuiStyle.RowHeight);
        bool hover = Hovered(gui, row);
        if (hover && Input.GetMouseButtonDown(0)) gui.PressedId = id;
        // A click needs both the press and the release over this button. Sliding off before
        // releasing gives none, nor does a press begun on another control.
        bool clicked = hover && gui.PressedId == id && Input.GetMouseButtonUp(0);
        int clip = CurrentClip(gui);
        // PressedId can still hold this id after the release, so the held button is tested too.
        Rendering.Color color = gui.PressedId == id && Input.GetMouseButton(0) ? DebugGuiStyle.ActiveColor
            : hover ? DebugGuiStyle.HoverColor : DebugGuiStyle.ControlColor;
        Fill(gui, row, color, clip);
        float width = TextMetrics.MeasureWidth(Font.Default, DebugGuiStyle.FontSize, text);
        Write(gui, new Vector2(row.Center.X - width * 0.5f, row.Y + TextTop(row.Height, text)), text, clip);
        gui.Cover(row);
        return clicked;
    }

    /// <summary>A check box with a label; returns the value after this frame's clicks.</summary>
    public static bool Toggle(bool value, string text)
    {
        DebugGuiSystem gui = Gui;
        int id = ++gui.NextId;
        Rect row = NextRow(gui, DebugGuiStyle.RowHeight);
        bool hover = Hovered(gui, row);
        if (hover && Input.GetMouseButtonDown(0)) gui.PressedId = id;
        // Flipped before the drawing below, so the mark shows the new value in the same frame.
        if (hover && gui.PressedId == id && Input.GetMouseButtonUp(0)) value = !value;
        int clip = CurrentClip(gui);
        float box = DebugGuiStyle.RowHeight - 6f;
        var square = new Rect(row.X, row.Y + 3f, box, box);
        Fill(gui, square, hover ? DebugGuiStyle.HoverColor : DebugGuiStyle.ControlColor, clip);
        if (value) Fill(gui, new Rect(square.X + 3f, square.Y + 3f, box - 6f, box - 6f), DebugGuiStyle.ActiveColor, clip);
        Write(gui, new Vector2(square.XMax + DebugGuiStyle.Padding, row.Y + TextTop(row.Height, text)), text, clip);
        gui.Cover(row);
        return value;
    }

    /// <summary>A one-line text field; a press focuses it, Enter, Escape or a press elsewhere ends editing. Returns the text.</summary>
    public static string TextField(string value)
    {
        DebugGuiSystem gui = Gui;
        int id = ++gui.NextId;
        Rect row = NextRow(gui, DebugGuiStyle.RowHeight);
        bool hover = Hovered(gui, row);
        if (Input.GetMouseButtonDown(0))
        {
            // A press inside the field already being edited changes nothing, so its caret and text
            // are kept.
            if (hover && gui.FocusedId != id) Focus(gui, id, value);
            else if (!hover && gui.FocusedId == id) gui.FocusedId = 0;
        }
        bool focused = gui.FocusedId == id;
        if (focused)
        {
            gui.NoteTextFocus();
            TextEditResult result = gui.Editor.ProcessInput(null, 0);
            // While focused, the editor's text replaces the value passed in, so changes the caller
            // makes meanwhile are lost. Escape only ends editing; the edited text is still
            // returned.
            value = gui.Editor.Text;
            if ((result & (TextEditResult.Submitted | TextEditResult.Cancelled)) != 0) gui.FocusedId = 0;
        }
        int clip = PushClip(gui, row);
        Fill(gui, row, focused ? DebugGuiStyle.FieldColor : DebugGuiStyle.BoxColor, clip);
        var textAt = new Vector2(row.X + DebugGuiStyle.Padding, row.Y + TextTop(row.Height, value));
        Write(gui, textAt, value, clip);
        // The caret shows for the first half of each second: at 12.3 it is drawn, at 12.7 it is
        // not. Unscaled time keeps it blinking when game time is slowed or stopped.
        if (focused && Time.UnscaledTime % 1f < 0.5f)
        {
            int caret = Math.Min(gui.Editor.CaretPosition, value.Length);
            float x = textAt.X + TextMetrics.MeasureWidth(Font.Default, DebugGuiStyle.FontSize, value.AsSpan(0, caret));
            Fill(gui, new Rect(x, textAt.Y, 1.5f, LineHeight), DebugGuiStyle.TextColor, clip);
        }
        gui.Cover(row);
        return value;
    }

    /// <summary>A horizontal slider between min and max; returns the value after this frame's dragging.</summary>
    public static float Slider(float value, float min, float max)
    {
        DebugGuiSystem gui = Gui;
        int id = ++gui.NextId;
        Rect row = NextRow(gui, DebugGuiStyle.RowHeight);
        // Only the press must fall in the row; afterwards the drag follows the held button, even
        // outside it.
        if (MousePressedIn(gui, row)) gui.PressedId = id;
        const float thumb = 10f;
        float track = row.Width - thumb;
        if (gui.PressedId == id && Input.GetMouseButton(0) && track > 0f)
        {
            // Measured to the thumb's centre, which travels the row width less one thumb. With
            // row.X 0 and width 110, the track is 100 and a mouse at 55 gives (55 - 5) / 100 =
            // 0.5.
            float t = Math.Clamp((Input.MousePosition.X - row.X - thumb * 0.5f) / track, 0f, 1f);
            value = min + (max - min) * t;
        }
        // Equal bounds give 0 instead of dividing by zero. The clamp affects only the drawing: an
        // out-of-range value is returned unchanged unless dragged.
        float fraction = max != min ? Math.Clamp((value - min) / (max - min), 0f, 1f) : 0f;
        int clip = CurrentClip(gui);
        Fill(gui, new Rect(row.X, row.Center.Y - 3f, row.Width, 6f), DebugGuiStyle.ControlColor, clip);
        Fill(gui, new Rect(row.X, row.Center.Y - 3f, thumb * 0.5f + track * fraction, 6f), DebugGuiStyle.ActiveColor, clip);
        Fill(gui, new Rect(row.X + track * fraction, row.Y + 3f, thumb, row.Height - 6f),
            gui.PressedId == id ? DebugGuiStyle.ActiveColor : DebugGuiStyle.HoverColor, clip);
        gui.Cover(row);
        return value;
    }

    /// <summary>
    /// Takes the keyboard from a focused InputField, then loads the shared editor. The text must be
    /// set before the caret, because SetCaret clamps to the length of the text already there.
    /// </summary>
    private static void Focus(DebugGuiSystem gui, int id, string value)
    {
        InputField? field = World.Current.FindSystem<UISystem>()?.FocusedInputField;
        if (field != null) field.DeactivateInputField();
        gui.FocusedId = id;
        gui.Editor.SetText(value);
        gui.Editor.SetCaret(value.Length, false);
    }

    private static float TextHeight(string text) => MathF.Max(DebugGuiStyle.RowHeight, BlockHeight(text));

    /// <summary>
    /// Offset that centres the block: a row of 30 with text 20 high gives 5. It turns negative when
    /// the text is taller than its row.
    /// </summary>
    private static float TextTop(float rowHeight, string text) => (rowHeight - BlockHeight(text)) * 0.5f;

    /// <summary>
    /// Counts line feeds plus one, so empty text is still one line high and a trailing line feed
    /// adds a line.
    /// </summary>
    private static float BlockHeight(string text)
    {
        int lines = 1;
        foreach (char c in text)
        {
            if (c == '\n') lines++;
        }
        return lines * LineHeight;
    }
}
