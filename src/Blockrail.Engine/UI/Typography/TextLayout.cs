namespace Blockrail.Engine.UI.Typography;

/// <summary>
/// Breaks a string into lines at a font size: at line feeds, and at spaces (or inside over-long words) when a wrap
/// width is given. The line list is reused between builds.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The lines, top to bottom.</summary>
    public List<TextLine> Lines { get; } = new();

    /// <summary>The font size the lines were measured at.</summary>
    public float FontSize { get; private set; }

    /// <summary>Height of one line.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float MaxLineWidth { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float Height => Lines.Count * LineHeight;

    /// <summary>Lays out text; wrapWidth is positive infinity for no wrapping.</summary>
    public void Build(ReadOnlySpan<char> text, Font font, float fontSize, float lineSpacing, float wrapWidth)
    {
        ITextMeasurer m = TextMetrics.Measurer;
        Lines.Clear();
        FontSize = fontSize;
        LineHeight = TextMetrics.LineHeight(fontSize, lineSpacing);
        MaxLineWidth = 0f;
        int lineStart = 0, lastSpace = -1;
        float width = 0f, widthBeforeSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(lineStart, i - lineStart, width);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = c == '\r' ? 0f : m.GetAdvance(font, c, fontSize);
            if (c == ' ')
            {
                // A line broken in a run of spaces ends after the run; its width stops before it.
                if (lastSpace != i - 1 || lastSpace < lineStart) widthBeforeSpace = width;
                lastSpace = i;
                width += advance;
                continue;
            }
            if (width + advance > wrapWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace - lineStart, widthBeforeSpace);
                    lineStart = lastSpace + 1;
                    width = TextMetrics.MeasureWidth(font, fontSize, text.Slice(lineStart, i - lineStart));
                    lastSpace = -1;
                }
                else
                {
                    AddLine(lineStart, i - lineStart, width);
                    lineStart = i;
                    width = 0f;
                }
            }
            width += advance;
        }
        AddLine(lineStart, text.Length - lineStart, width);
    }

    /// <summary>Keeps only the first count lines.</summary>
    public void Truncate(int count)
    {
        if (count < Lines.Count) Lines.RemoveRange(count, Lines.Count - count);
    }

    private void AddLine(int start, int length, float width)
    {
        Lines.Add(new TextLine(start, length, width));
        if (width > MaxLineWidth) MaxLineWidth = width;
    }
}
