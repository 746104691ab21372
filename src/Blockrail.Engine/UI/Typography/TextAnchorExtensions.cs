namespace Blockrail.Engine.UI.Typography;

/// <summary>Splits a nine-way alignment into its horizontal and vertical parts.</summary>
public static class TextAnchorExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float HorizontalFactor(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom.</summary>
    public static float VerticalFactor(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
