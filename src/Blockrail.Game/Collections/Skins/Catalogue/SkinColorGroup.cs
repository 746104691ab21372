using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>
/// Lets one paint slot span boxes that move apart (two arms, two legs, two shoes): it sits on the renderer a
/// mapping row names and passes every colour painted there on to the other boxes of the slot.
/// </summary>
public sealed class SkinColorGroup : Behaviour
{
    /// <summary>The other boxes of the slot.</summary>
    public List<MeshRenderer> members = new();

    /// <summary>Paints one colour property on every member that has the material index.</summary>
    public void Spread(int materialIndex, string property, Color color)
    {
        foreach (MeshRenderer member in members)
        {
            if (member != null && materialIndex < member.MaterialCount) member.SetColor(materialIndex, property, color);
        }
    }
}
