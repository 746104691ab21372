/*
 * Prepares the panel's sliders and connects its widgets to the methods that change settings. The
 * Initialize methods set a slider's range and show the current field value without notifying, so
 * displaying a setting does not count as a change by the player. RegisterUIListeners may run
 * repeatedly, since both loading and enabling the panel call it, and RemoveUIListeners undoes the
 * connections when the panel is disabled. The tier slider is the exception: its listener is
 * attached where its range is set.
 */
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;

namespace Blockrail.Game.Interface.Settings;

public sealed partial class SettingsToggleUI
{
    /// <summary>
    /// Created on first use and then kept, so that adding and removing pass the same delegate.
    /// </summary>
    private Action<float>? soundListener, musicListener, tierListener, cameraListener;
    private Action? hapticListener;

    private void InitializeAudioSliders()
    {
        SetupFractionSlider(soundVolumeSlider, soundVolume);
        SetupFractionSlider(musicVolumeSlider, musicVolume);
    }

    // The volume and camera sensitivity sliders run continuously from 0 to 1.
    private static void SetupFractionSlider(Slider? slider, float fraction)
    {
        if (slider == null) return;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.WholeNumbers = false;
        slider.SetValueWithoutNotify(Math.Clamp(fraction, 0f, 1f));
    }

    private void InitializeGraphicsTierSlider()
    {
        if (graphicsTierIndex < 0) graphicsTierIndex = GetDefaultGraphicsTierIndex();
        if (graphicsTierSlider == null || graphicsTiers.Count == 0) return;
        tierListener ??= OnGraphicsTierSliderChanged;
        // Detached while the range changes, so a value change raised by the new limits cannot
        // reach SetGraphicsTier and be saved as the player's choice.
        graphicsTierSlider.OnValueChanged.RemoveListener(tierListener);
        graphicsTierSlider.WholeNumbers = true;
        graphicsTierSlider.MinValue = 0f;
        // The right end is the last index: four tiers give the whole steps 0 to 3.
        graphicsTierSlider.MaxValue = Math.Max(graphicsTiers.Count - 1, 0);
        graphicsTierSlider.OnValueChanged.AddListener(tierListener);
        // Clamps only what is shown; graphicsTierIndex itself keeps its value.
        graphicsTierSlider.SetValueWithoutNotify(Math.Clamp(graphicsTierIndex, 0, graphicsTiers.Count - 1));
    }

    private void InitializeCameraSensitivitySlider() => SetupFractionSlider(cameraSensitivitySlider, cameraSensitivityNormalized);

    private void RegisterUIListeners()
    {
        soundListener ??= OnSoundSliderChanged;
        musicListener ??= OnMusicSliderChanged;
        hapticListener ??= ToggleHaptics;
        cameraListener ??= OnCameraSensitivitySliderChanged;
        Register(soundVolumeSlider, soundListener, "sound slider");
        Register(musicVolumeSlider, musicListener, "music slider");
        if (hapticButton != null)
        {
            hapticButton.OnClick.RemoveListener(hapticListener);
            hapticButton.OnClick.AddListener(hapticListener);
        }
        else Log.Warning("[SettingsToggleUI] RegisterUIListeners - haptic button missing");
        Register(cameraSensitivitySlider, cameraListener, "camera sensitivity slider");
    }

    private static void Register(Slider? slider, Action<float> listener, string what)
    {
        if (slider == null)
        {
            Log.Warning("[SettingsToggleUI] RegisterUIListeners - " + what + " missing");
            return;
        }
        // Removing first keeps a single registration however often this runs; a second one would
        // handle each move of the slider twice.
        slider.OnValueChanged.RemoveListener(listener);
        slider.OnValueChanged.AddListener(listener);
    }

    private void RemoveUIListeners()
    {
        // A listener is still null when the panel is disabled before it was ever registered, for
        // example on a duplicate panel that Awake destroys.
        if (soundVolumeSlider != null && soundListener != null) soundVolumeSlider.OnValueChanged.RemoveListener(soundListener);
        if (musicVolumeSlider != null && musicListener != null) musicVolumeSlider.OnValueChanged.RemoveListener(musicListener);
        if (hapticButton != null && hapticListener != null) hapticButton.OnClick.RemoveListener(hapticListener);
        if (graphicsTierSlider != null && tierListener != null) graphicsTierSlider.OnValueChanged.RemoveListener(tierListener);
        if (cameraSensitivitySlider != null && cameraListener != null) cameraSensitivitySlider.OnValueChanged.RemoveListener(cameraListener);
    }
}
