using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.Interface.Settings;

/// <summary>
/// The settings panel's owner of the five player preferences (sound and music volume, haptics, graphics tier,
/// camera sensitivity): it shows them on the panel's widgets, applies them to the mixer, the rendering settings
/// and the camera and touch controls, stores them under the "SettingsUI_" keys and mirrors them into the game
/// record, which hands a freshly loaded record back through <see cref="RefreshFromGameData"/>.
/// </summary>
public sealed partial class SettingsToggleUI : Behaviour
{
    /// <summary>Decibels of a muted group.</summary>
    public const float MUTED_DB = -80f;

    /// <summary>Decibels of a group at full volume.</summary>
    public const float NORMAL_DB = 0f;

    /// <summary>Stored sound volume, in percent.</summary>
    public const string SOUND_KEY = "SettingsUI_Sound";

    /// <summary>Stored music volume, in percent.</summary>
    public const string MUSIC_KEY = "SettingsUI_Music";

    /// <summary>Stored haptics, 1 or 0.</summary>
    public const string HAPTIC_KEY = "SettingsUI_Haptics";

    /// <summary>Stored graphics tier index.</summary>
    public const string GRAPHICS_TIER_KEY = "SettingsUI_GraphicsTier";

    /// <summary>Stored camera sensitivity, in percent.</summary>
    public const string CAMERA_SENS_KEY = "SettingsUI_CameraSensitivity";

    private static SettingsToggleUI? instance;
    private bool subscribedToReady;

    /// <summary>A click toggles haptics.</summary>
    public Button? hapticButton;

    /// <summary>The camera sensitivity slider.</summary>
    public Slider? cameraSensitivitySlider;

    /// <summary>Camera sensitivity in percent when none is stored.</summary>
    public int defaultCameraSensitivityIndex = 100;

    /// <summary>Mouse rotation sensitivity at the slider's left end.</summary>
    public float pcSensitivityMin = 1f;

    /// <summary>Mouse rotation sensitivity at the slider's right end.</summary>
    public float pcSensitivityMax = 4f;

    /// <summary>Touch rotation sensitivity at the slider's left end.</summary>
    public float mobileSensitivityMin = 0.7f;

    /// <summary>Touch rotation sensitivity at the slider's right end.</summary>
    public float mobileSensitivityMax = 3f;

    /// <summary>The sound-effects slider.</summary>
    public Slider? soundVolumeSlider;

    /// <summary>The groups the sound volume drives.</summary>
    public List<MixerGroupParam> soundAudioGroups = new();

    /// <summary>The music slider.</summary>
    public Slider? musicVolumeSlider;

    /// <summary>The groups the music volume drives.</summary>
    public List<MixerGroupParam> musicAudioGroups = new();

    /// <summary>Active exactly while haptics is on.</summary>
    public SceneObject? hapticActiveState;

    /// <summary>Active exactly while haptics is off.</summary>
    public SceneObject? hapticInactiveState;

    /// <summary>The tier slider.</summary>
    public Slider? graphicsTierSlider;

    /// <summary>The camera whose far clip distance the tier sets.</summary>
    public Camera? graphicsCamera;

    /// <summary>The tiers, from index 0 upwards.</summary>
    public List<GraphicsTierSetting> graphicsTiers = new();

    /// <summary>The tier of a first start; outside 0 .. count-2 the last tier.</summary>
    public int defaultGraphicsTierIndex = -1;

    /// <summary>The water surface's material ("_FadeStart", "_FadeEnd").</summary>
    public Material? waterMaterial;

    /// <summary>Sound-effects volume, 0..1.</summary>
    public float soundVolume = 1f;

    /// <summary>Music volume, 0..1.</summary>
    public float musicVolume = 1f;

    /// <summary>Haptics on.</summary>
    public bool hapticOn = true;

    /// <summary>The selected graphics tier; -1 before one is chosen.</summary>
    public int graphicsTierIndex = -1;

    /// <summary>Nesting count of the forced sound mute.</summary>
    public int forcedSoundMuteCount;

    /// <summary>Camera sensitivity, 0..1.</summary>
    public float cameraSensitivityNormalized = 1f;

    static SettingsToggleUI() => StaticState.Register(() => instance = null);

    /// <summary>The live panel, or null.</summary>
    public static SettingsToggleUI? Instance => instance;

    /// <summary>Music is audible: its volume is above 0.0001.</summary>
    public bool IsMusicEnabled => musicVolume > 0.0001f;

    /// <summary>Sounds are audible: the volume is above 0.0001 and no forced mute holds.</summary>
    public bool IsSoundEnabled => soundVolume > 0.0001f && forcedSoundMuteCount == 0;

    /// <summary>The stored haptics choice (nothing in this build vibrates).</summary>
    public bool IsHapticsEnabled => hapticOn;

    /// <summary>
    /// Takes the five settings of a loaded game record (sound and music as given, the camera value clamped to
    /// 0..1, the tier as given), shows and applies them; writes neither the settings keys nor the record.
    /// </summary>
    public void RefreshFromGameData(float soundVol, float musicVol, bool haptic, int graphics, float cameraSensitivityNorm)
    {
        soundVolume = soundVol;
        musicVolume = musicVol;
        hapticOn = haptic;
        graphicsTierIndex = graphics;
        cameraSensitivityNormalized = Math.Clamp(cameraSensitivityNorm, 0f, 1f);
        if (soundVolumeSlider != null) soundVolumeSlider.SetValueWithoutNotify(soundVolume);
        if (musicVolumeSlider != null) musicVolumeSlider.SetValueWithoutNotify(musicVolume);
        if (cameraSensitivitySlider != null) cameraSensitivitySlider.SetValueWithoutNotify(cameraSensitivityNormalized);
        UpdateVisuals();
        InitializeGraphicsTierSlider();
        UpdateGraphicsTierVisuals();
        InitializeCameraSensitivitySlider();
        ApplyAudioSettings(true);
        ApplyGraphicsSettings();
        ApplyCameraSensitivity();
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
        if (PlatformGameState.IsSDKReady) LoadAndInitialize();
        else
        {
            PlatformGameState.OnSDKInitialized += LoadAndInitialize;
            subscribedToReady = true;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (instance != this || !PlatformGameState.IsSDKReady) return;
        RegisterUIListeners();
        ShowAndApplyAllButAudio();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (instance != this) return;
        LoadSettings();
        ApplyAudioSettings(true);
        ShowAndApplyAllButAudio();
    }

    private void ShowAndApplyAllButAudio()
    {
        UpdateVisuals();
        InitializeAudioSliders();
        InitializeGraphicsTierSlider();
        UpdateGraphicsTierVisuals();
        ApplyGraphicsSettings();
        InitializeCameraSensitivitySlider();
        ApplyCameraSensitivity();
    }

    /// <inheritdoc />
    protected override void OnDisable() => RemoveUIListeners();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        UnsubscribeFromReady();
    }

    private void LoadAndInitialize()
    {
        UnsubscribeFromReady();
        LoadSettings();
        RegisterUIListeners();
        InitializeAudioSliders();
        InitializeGraphicsTierSlider();
        InitializeCameraSensitivitySlider();
        ApplyCameraSensitivity();
    }

    private void UnsubscribeFromReady()
    {
        if (!subscribedToReady) return;
        PlatformGameState.OnSDKInitialized -= LoadAndInitialize;
        subscribedToReady = false;
    }

}
