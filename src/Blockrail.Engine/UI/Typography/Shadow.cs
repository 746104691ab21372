using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;

namespace Blockrail.Engine.UI.Typography;

/// <summary>Draws the object's graphic once more behind itself, offset and in the effect colour.</summary>
public class Shadow : Behaviour
{
    /// <summary>The copy's colour.</summary>
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The copy's offset in interface units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Whether the copy's opacity follows the graphic's own.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>How many copies are drawn.</summary>
    public virtual int CopyCount => 1;

    /// <summary>The offset of one copy.</summary>
    public virtual Vector2 CopyOffset(int index) => EffectDistance;
}
