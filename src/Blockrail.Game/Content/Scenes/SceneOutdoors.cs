using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using static Blockrail.Game.Content.Scenes.SceneBlocks;

namespace Blockrail.Game.Content.Scenes;

/// <summary>The open-air setting the start-up scenes share: a warm sun, sky ambient, fog into the horizon, grass.</summary>
internal static class SceneOutdoors
{
    /// <summary>Sets the light and the fog (which starts and ends at the given distances) and adds the sun.</summary>
    public static void Daylight(float fogStart, float fogEnd)
    {
        RenderSettings.AmbientLight = new Color(0.52f, 0.55f, 0.62f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = RenderSettings.SkyHorizonColor;
        RenderSettings.FogStartDistance = fogStart;
        RenderSettings.FogEndDistance = fogEnd;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quat.Euler(52f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.62f;
    }

    /// <summary>A square of checkered grass tiles around the origin, tops at height 0.</summary>
    public static void Grass(Transform parent, Mesh cube, ScenePalette palette, int tiles, float tile)
    {
        for (int x = 0; x < tiles; x++)
        {
            for (int z = 0; z < tiles; z++)
            {
                Color c = (x + z) % 2 == 0 ? SceneColors.GrassLight : SceneColors.GrassDark;
                var pos = new Vector3((x - tiles / 2 + 0.5f) * tile, -0.5f, (z - tiles / 2 + 0.5f) * tile);
                Block("Ground", parent, cube, palette.Get(c), pos, new Vector3(tile, 1f, tile));
            }
        }
    }
}
