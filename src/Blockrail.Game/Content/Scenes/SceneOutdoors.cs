using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Scenes;

/// <summary>The open-air light the start-up scenes share: a warm sun, sky ambient, fog into the horizon.</summary>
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
}
