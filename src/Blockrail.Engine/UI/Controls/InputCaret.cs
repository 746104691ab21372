/*
 * Builds the caret bar or the selection quads for a focused input field from the line layout of
 * its text, and maps screen points back to caret indices. PopulateMesh draws one or the other,
 * never both, and draws nothing without focus. Both directions measure advances with the text's
 * own font and laid-out size, so a click and the drawn caret agree.
 */
using System.Numerics;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Drawing;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Engine.UI.Controls;

/// <summary>
/// Draws an input field's blinking caret, or its selection, over the text. It sits on a child of the text object
/// stretched over the text's rectangle and is created by the field.
/// </summary>
internal sealed class InputCaret : Graphic
{
    private const float CaretWidth = 2f;
    private const float BlinkPeriod = 1.06f;

    public InputField? Field { get; set; }

    protected override void PopulateMesh(UiMesh target, Rect rect)
    {
        InputField? field = Field;
        if (field == null || !field.IsFocused || field.TextComponent == null) return;
        Text text = field.TextComponent;
        TextLayout layout = text.Layout;
        Vector3 own = Transform.LocalPosition;
        // Line origins are in the text's space, so taking away this child's own position brings
        // them into the space of its mesh.
        var toLocal = new Vector2(-own.X, -own.Y);
        TextEditor editor = field.Editor;
        if (editor.HasSelection)
        {
            for (int i = 0; i < layout.Lines.Count; i++)
            {
                TextLine line = layout.Lines[i];
                // Clips the selection to this line: selection 3 to 9 on a line starting at 5 with
                // length 10 gives 5 to 9.
                int from = Math.Max(editor.SelectionStart, line.Start), to = Math.Min(editor.SelectionEnd, line.Start + line.Length);
                if (from >= to) continue;
                Vector2 origin = text.LineOrigin(i) + toLocal;
                float x0 = origin.X + Width(text, line.Start, from), x1 = origin.X + Width(text, line.Start, to);
                target.AddQuad(new Vector2(x0, origin.Y - layout.LineHeight), new Vector2(x1, origin.Y), Vector2.Zero, Vector2.One);
            }
            return;
        }
        // The bar shows for the first 0.53 s of each period, so resetting BlinkStart makes it
        // visible at once.
        if ((Time.UnscaledTime - field.BlinkStart) % BlinkPeriod >= BlinkPeriod * 0.5f) return;
        int caretLine = LineOf(layout, editor.CaretPosition);
        int start = caretLine < layout.Lines.Count ? layout.Lines[caretLine].Start : 0;
        Vector2 at = text.LineOrigin(caretLine) + toLocal;
        float x = at.X + Width(text, start, Math.Min(editor.CaretPosition, text.Value.Length));
        target.AddQuad(new Vector2(x - CaretWidth * 0.5f, at.Y - layout.LineHeight), new Vector2(x + CaretWidth * 0.5f, at.Y),
            Vector2.Zero, Vector2.One);
    }

    /// <summary>The caret index nearest a screen point over the field's text.</summary>
    public static int IndexAt(InputField field, Text text, Vector2 screenPoint)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(text.RectTransform, screenPoint, out Vector2 local)) return field.CaretPosition;
        TextLayout layout = text.Layout;
        if (layout.Lines.Count == 0) return 0;
        float top = text.LineOrigin(0).Y;
        int lineIndex = Math.Clamp((int)MathF.Floor((top - local.Y) / MathF.Max(layout.LineHeight, 1e-3f)), 0, layout.Lines.Count - 1);
        TextLine line = layout.Lines[lineIndex];
        float x = text.LineOrigin(lineIndex).X;
        for (int i = line.Start; i < line.Start + line.Length; i++)
        {
            float advance = TextMetrics.Measurer.GetAdvance(text.Font, text.Value[i], layout.FontSize);
            // The middle of a character decides the side: one starting at 10 with advance 8 is
            // split at 14.
            if (local.X < x + advance * 0.5f) return i;
            x += advance;
        }
        return line.Start + line.Length;
    }

    private static int LineOf(TextLayout layout, int index)
    {
        // Searching from the last line puts an index equal to a line's start on that line, not at
        // the end of the one before.
        for (int i = layout.Lines.Count - 1; i >= 0; i--)
        {
            if (index >= layout.Lines[i].Start) return i;
        }
        return 0;
    }

    private static float Width(Text text, int from, int to)
        => to <= from ? 0f : TextMetrics.MeasureWidth(text.Font, text.Layout.FontSize, text.Value.AsSpan(from, to - from));
}
