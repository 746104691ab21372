using Blockrail.Engine.Core;

namespace Blockrail.Game.Interface.Settings;

/// <summary>
/// The settings panel's owner of the five player preferences. The game record hands it a freshly
/// loaded record through <see cref="RefreshFromGameData"/>; the panel's widgets come with the interface.
/// </summary>
public sealed class SettingsToggleUI : Behaviour
{
    private static SettingsToggleUI? instance;

    /// <summary>Sound-effects volume, 0..1.</summary>
    public float soundVolume = 1f;

    /// <summary>Music volume, 0..1.</summary>
    public float musicVolume = 1f;

    /// <summary>Haptics on.</summary>
    public bool hapticOn = true;

    /// <summary>The selected graphics tier; -1 before one is chosen.</summary>
    public int graphicsTierIndex = -1;

    /// <summary>Camera sensitivity, 0..1.</summary>
    public float cameraSensitivityNormalized = 1f;

    static SettingsToggleUI() => StaticState.Register(() => instance = null);

    /// <summary>The live panel, or null.</summary>
    public static SettingsToggleUI? Instance => instance;

    /// <summary>Takes the five settings of a loaded game record; the camera value is clamped to 0..1.</summary>
    public void RefreshFromGameData(float soundVol, float musicVol, bool haptic, int graphics, float cameraSensitivityNorm)
    {
        soundVolume = soundVol;
        musicVolume = musicVol;
        hapticOn = haptic;
        graphicsTierIndex = graphics;
        cameraSensitivityNormalized = Math.Clamp(cameraSensitivityNorm, 0f, 1f);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
