namespace Blockrail.Engine.UI.Controls;

/// <summary>What a scroll view does when its content is dragged past the edges.</summary>
public enum ScrollMovementType
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,
    /// <summary>The content may go past the edges and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
