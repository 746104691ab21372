/*
 * Builds a complete settings panel for tests, with its sliders and mixer parameters connected, and
 * exposes the parts so that tests can move a slider and read the resulting level. Everything is
 * attached while the holder is inactive; activation then lets the panel read its settings from
 * finished parts.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Interface.Settings;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Interface.Settings;

/// <summary>A settings panel with its three sliders, a mixer with sound and music groups, and three tiers.</summary>
internal sealed class SettingsPanel
{
    public readonly AudioMixer Mixer = new("Game");
    public readonly AudioMixerGroup Sfx, Music;
    public readonly SettingsToggleUI Panel;
    public readonly Slider Sound, MusicSlider, Tier, CameraSlider;

    public SettingsPanel(CoreScene scene, int tiers = 3, int defaultTier = -1, bool ready = true)
    {
        Sfx = Mixer.AddGroup("SFX");
        Music = Mixer.AddGroup("Music");
        // The parameter names must match those given to the panel below, since they link a slider
        // to its mixer group.
        Mixer.ExposeVolume("SFXVolume", Sfx);
        Mixer.ExposeVolume("MusicVolume", Music);
        var holder = new SceneObject("Settings", null, active: false);
        Panel = holder.AddComponent<SettingsToggleUI>();
        Sound = Slider("Sound", holder);
        MusicSlider = Slider("Music", holder);
        Tier = Slider("Tier", holder);
        CameraSlider = Slider("Camera", holder);
        Panel.soundVolumeSlider = Sound;
        Panel.musicVolumeSlider = MusicSlider;
        Panel.graphicsTierSlider = Tier;
        Panel.cameraSensitivitySlider = CameraSlider;
        Panel.soundAudioGroups.Add(new MixerGroupParam { group = Sfx, parameterName = "SFXVolume" });
        Panel.musicAudioGroups.Add(new MixerGroupParam { group = Music, parameterName = "MusicVolume" });
        Panel.defaultGraphicsTierIndex = defaultTier;
        for (int i = 0; i < tiers; i++)
        {
            // Far clip planes rise by 140 per tier: 120, 260 and 400 for the usual three.
            Panel.graphicsTiers.Add(new GraphicsTierSetting { farClipPlane = 120f + i * 140f, tierDropBoxObject = new SceneObject("Tier" + i, holder.Transform) });
        }
        holder.SetActive(true);
        // Pass false for ready to examine the panel without waiting for loading.
        if (ready) scene.UntilLoaded();
        scene.Host.Step(2);
    }

    public float Db(string parameter)
    {
        // Fails on a parameter that is not exposed, so a misspelt name is not mistaken for a
        // level.
        Assert.True(Mixer.GetFloat(parameter, out float db));
        return db;
    }

    private static Slider Slider(string name, SceneObject parent) => new SceneObject(name, parent.Transform).AddComponent<Slider>();
}
