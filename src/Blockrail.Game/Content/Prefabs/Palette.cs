using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>One shared plain material per colour, so blocks of a colour batch together.</summary>
public static class Palette
{
    private static readonly Dictionary<Color, Material> materials = new();

    static Palette() => StaticState.Register(materials.Clear);

    /// <summary>The material of a colour.</summary>
    public static Material Get(Color color)
    {
        if (!materials.TryGetValue(color, out Material? material))
        {
            material = new Material("Palette " + color, color);
            materials.Add(color, material);
        }
        return material;
    }
}
