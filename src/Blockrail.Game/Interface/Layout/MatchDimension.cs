namespace Blockrail.Game.Interface.Layout;

/// <summary>Which side of a rectangle follows the other.</summary>
public enum MatchDimension
{
    /// <summary>The width is set to the height.</summary>
    WidthToHeight = 0,

    /// <summary>The height is set to the width.</summary>
    HeightToWidth = 1,
}
