using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Scenes;

/// <summary>One shared material per colour, so a scene's blocks batch by colour instead of each bringing its own.</summary>
internal sealed class ScenePalette(string prefix)
{
    private readonly Dictionary<Color, Material> materials = new();

    /// <summary>The scene's material of a colour, made on first use.</summary>
    public Material Get(Color color)
    {
        if (!materials.TryGetValue(color, out Material? m))
        {
            m = new Material($"{prefix} {color}", color);
            materials.Add(color, m);
        }
        return m;
    }
}
