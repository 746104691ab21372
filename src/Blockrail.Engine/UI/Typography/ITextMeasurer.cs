namespace Blockrail.Engine.UI.Typography;

/// <summary>Character widths of a font, which text layout needs. The backend measures the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after the character, in the same units as the font size.</summary>
    float GetAdvance(Font font, char c, float fontSize);
}
