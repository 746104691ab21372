using System.Numerics;

namespace Blockrail.Engine.UI.Typography;

/// <summary>Draws the object's graphic four times behind itself, offset diagonally, so it reads as outlined.</summary>
public sealed class Outline : Shadow
{
    /// <inheritdoc />
    public override int CopyCount => 4;

    /// <inheritdoc />
    public override Vector2 CopyOffset(int index)
    {
        Vector2 d = EffectDistance;
        return index switch
        {
            0 => new Vector2(d.X, d.Y),
            1 => new Vector2(d.X, -d.Y),
            2 => new Vector2(-d.X, d.Y),
            _ => new Vector2(-d.X, -d.Y),
        };
    }
}
