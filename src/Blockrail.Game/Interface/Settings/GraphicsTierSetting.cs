using Blockrail.Engine.Core;

namespace Blockrail.Game.Interface.Settings;

/// <summary>One graphics tier: view distance, fog range and the water's fade distances.</summary>
public sealed class GraphicsTierSetting
{
    /// <summary>A label for the scene.</summary>
    public string tierName = "Tier";

    /// <summary>The graphics camera's far clip distance.</summary>
    public float farClipPlane = 250f;

    /// <summary>Shown while this tier is the selected one.</summary>
    public SceneObject? tierDropBoxObject;

    /// <summary>Where the global fog starts, in world units.</summary>
    public float fogStartDistance;

    /// <summary>Where the global fog is full, in world units.</summary>
    public float fogEndDistance = 300f;

    /// <summary>The water material's "_FadeStart".</summary>
    public float waterFadeStart = 45f;

    /// <summary>The water material's "_FadeEnd".</summary>
    public float waterFadeEnd = 60f;
}
