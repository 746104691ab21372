using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>What a model skin looks like: boxes at an attach point, and for trails the colour of the particle stream.</summary>
public sealed class SkinModelShape
{
    /// <summary>Where the boxes sit.</summary>
    public SkinAttachPoint attach;

    /// <summary>The boxes, at least one.</summary>
    public List<SkinBox> boxes = new();

    /// <summary>The stream's colour for a trail; null for a model without one.</summary>
    public Color? particleColor;
}
