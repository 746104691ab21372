/*
 * Carries a change of haptics, graphics tier or camera sensitivity from its widget to the game.
 * Each change takes the same path: the field is set, the loaded game record gets a copy, the
 * effect or look is refreshed, and SaveSettings stores the result. The Apply and Update methods
 * only read the fields, apart from filling in an unchosen tier, so loading and enabling the panel
 * can call them without saving anything.
 */
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Interface.Settings;

public sealed partial class SettingsToggleUI
{
    /// <summary>Flips haptics, mirrors and saves it, and refreshes its on/off look.</summary>
    public void ToggleHaptics()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[SettingsToggleUI] ToggleHaptics clicked (current: {0})", hapticOn));
        hapticOn = !hapticOn;
        GameData? record = LoadedRecord();
        if (record != null) record.hapticOn = hapticOn;
        SaveSettings();
        UpdateVisuals();
    }

    /// <summary>
    /// The slider delivers a float, so it is rounded to an index: 1.6 gives tier 2, and a tie goes
    /// to the even number, 2.5 to 2.
    /// </summary>
    private void OnGraphicsTierSliderChanged(float value) => SetGraphicsTier((int)MathF.Round(value, MidpointRounding.ToEven));

    private void OnCameraSensitivitySliderChanged(float value) => SetCameraSensitivityNormalized(value);

    private void SetGraphicsTier(int index)
    {
        // A negative index means no tier is chosen yet. It is resolved before the comparison
        // below, so picking the tier that is already the default counts as no change and is not
        // saved.
        if (graphicsTierIndex < 0) graphicsTierIndex = GetDefaultGraphicsTierIndex();
        if (graphicsTiers.Count == 0) return;
        int wanted = Math.Clamp(index, 0, graphicsTiers.Count - 1);
        if (wanted == graphicsTierIndex) return;
        graphicsTierIndex = wanted;
        // Set without notifying, otherwise the slider would call back into this method.
        if (graphicsTierSlider != null) graphicsTierSlider.SetValueWithoutNotify(wanted);
        GameData? record = LoadedRecord();
        if (record != null) record.graphicsTier = graphicsTierIndex;
        ApplyGraphicsSettings();
        UpdateGraphicsTierVisuals();
        SaveSettings();
    }

    private void SetCameraSensitivityNormalized(float value)
    {
        float v = Math.Clamp(value, 0f, 1f);
        // A value that is practically the same ends here, which spares the record, the controls
        // and the store a needless write.
        if (Mathx.Approximately(v, cameraSensitivityNormalized)) return;
        cameraSensitivityNormalized = v;
        if (cameraSensitivitySlider != null) cameraSensitivitySlider.SetValueWithoutNotify(v);
        GameData? record = LoadedRecord();
        if (record != null) record.cameraSensitivityNormalized = v;
        ApplyCameraSensitivity();
        SaveSettings();
    }

    private void ApplyGraphicsSettings()
    {
        if (graphicsTierIndex < 0) graphicsTierIndex = GetDefaultGraphicsTierIndex();
        if (graphicsTiers.Count == 0) return;
        // The index can come unchecked from the store or the game record, so it is clamped for the
        // lookup only: 7 with three tiers reads tier 2, while the field keeps 7.
        GraphicsTierSetting tier = graphicsTiers[Math.Clamp(graphicsTierIndex, 0, graphicsTiers.Count - 1)];
        if (graphicsCamera != null) graphicsCamera.FarClipPlane = tier.farClipPlane;
        RenderSettings.FogStartDistance = tier.fogStartDistance;
        RenderSettings.FogEndDistance = tier.fogEndDistance;
        // Camera and fog are already set at this point; a missing water material skips only the
        // water fade.
        if (waterMaterial == null) return;
        waterMaterial.SetFloat("_FadeStart", tier.waterFadeStart);
        waterMaterial.SetFloat("_FadeEnd", tier.waterFadeEnd);
    }

    private void UpdateGraphicsTierVisuals()
    {
        if (graphicsTierIndex < 0) graphicsTierIndex = GetDefaultGraphicsTierIndex();
        for (int i = 0; i < graphicsTiers.Count; i++)
        {
            SceneObject? box = graphicsTiers[i].tierDropBoxObject;
            if (box != null) box.SetActive(i == graphicsTierIndex);
        }
    }

    private void ApplyCameraSensitivity()
    {
        float s = Math.Clamp(cameraSensitivityNormalized, 0f, 1f);
        VexboCameraController? orbit = VexboCameraController.FindForMainCamera();
        // Linear between the two ends: with the default limits, 0.5 gives 1 + 3 × 0.5 = 2.5 for
        // the mouse and 0.7 + 2.3 × 0.5 = 1.85 for touch.
        if (orbit != null) orbit.SetMouseSensitivity(pcSensitivityMin + (pcSensitivityMax - pcSensitivityMin) * s);
        VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
        if (touch != null) touch.SetTouchRotationSensitivity(mobileSensitivityMin + (mobileSensitivityMax - mobileSensitivityMin) * s);
    }

    private void UpdateVisuals()
    {
        if (hapticActiveState != null) hapticActiveState.SetActive(hapticOn);
        if (hapticInactiveState != null) hapticInactiveState.SetActive(!hapticOn);
    }
}
