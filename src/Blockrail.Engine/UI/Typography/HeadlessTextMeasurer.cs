namespace Blockrail.Engine.UI.Typography;

/// <summary>
/// Widths that approximate a sans-serif face without loading it, so layout can run and be tested headless:
/// narrow letters, wide letters and everything else at fixed fractions of the font size.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    /// <summary>Width of most characters as a fraction of the font size.</summary>
    public const float RegularWidth = 0.6f;

    /// <inheritdoc />
    public float GetAdvance(Font font, char c, float fontSize) => fontSize * c switch
    {
        ' ' => 0.3f,
        'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.9f,
        _ => RegularWidth,
    };
}
