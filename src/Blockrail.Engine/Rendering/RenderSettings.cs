namespace Blockrail.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, linear fog and the sky gradient that Skybox cameras clear to.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Core.StaticState.Register(Reset);
        Reset();
    }

    /// <summary>Light added everywhere, before the sun.</summary>
    public static Color AmbientLight { get; set; }

    /// <summary>Whether linear fog is on.</summary>
    public static bool Fog { get; set; }

    /// <summary>The colour distant geometry fades into.</summary>
    public static Color FogColor { get; set; }

    /// <summary>Distance from the camera where fog starts.</summary>
    public static float FogStartDistance { get; set; }

    /// <summary>Distance from the camera where fog is complete.</summary>
    public static float FogEndDistance { get; set; }

    /// <summary>Sky colour at the top of the screen.</summary>
    public static Color SkyTopColor { get; set; }

    /// <summary>Sky colour at the bottom of the screen.</summary>
    public static Color SkyHorizonColor { get; set; }

    /// <summary>How much of the fog remains at a distance from the camera: 0 none, 1 full fog.</summary>
    public static float FogAmount(float distance)
    {
        if (!Fog) return 0f;
        float span = FogEndDistance - FogStartDistance;
        if (span <= 0f) return distance >= FogEndDistance ? 1f : 0f;
        return Math.Clamp((distance - FogStartDistance) / span, 0f, 1f);
    }

    private static void Reset()
    {
        AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        Fog = false;
        FogColor = new Color(0.80f, 0.89f, 0.97f);
        FogStartDistance = 30f;
        FogEndDistance = 120f;
        SkyTopColor = new Color(0.38f, 0.64f, 0.94f);
        SkyHorizonColor = new Color(0.80f, 0.89f, 0.97f);
    }
}
