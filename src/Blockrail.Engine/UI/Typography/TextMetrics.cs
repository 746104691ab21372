using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI.Typography;

/// <summary>The measurer text layout uses (headless until a backend installs the real font's) and line heights.</summary>
public static class TextMetrics
{
    /// <summary>Height of one line as a multiple of the font size, before the text's own line spacing.</summary>
    public const float LineHeightFactor = 1.15f;

    private static ITextMeasurer measurer = new HeadlessTextMeasurer();

    static TextMetrics() => StaticState.Register(() => Measurer = new HeadlessTextMeasurer());

    /// <summary>The measurer in use. Replacing it re-lays every text.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            measurer = value;
            Version++;
        }
    }

    /// <summary>Bumped when the measurer changes; texts compare it to their cached layout.</summary>
    public static int Version { get; private set; }

    /// <summary>Height of one line of text.</summary>
    public static float LineHeight(float fontSize, float lineSpacing) => fontSize * LineHeightFactor * lineSpacing;

    /// <summary>Width of a run of characters.</summary>
    public static float MeasureWidth(Font font, float fontSize, ReadOnlySpan<char> text)
    {
        float width = 0f;
        foreach (char c in text) width += measurer.GetAdvance(font, c, fontSize);
        return width;
    }
}
