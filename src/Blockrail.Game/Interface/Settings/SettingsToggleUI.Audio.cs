using System.Globalization;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Interface.Settings;

public sealed partial class SettingsToggleUI
{
    /// <summary>The decibels a group gets for a volume: -80 up to 0.0001, else 80 × volume − 80.</summary>
    public static float VolumeToDecibels(float volume)
    {
        float v = Math.Clamp(volume, 0f, 1f);
        return v <= 0.0001f ? MUTED_DB : (NORMAL_DB - MUTED_DB) * v + MUTED_DB;
    }

    /// <summary>
    /// Plays an interface clip once on a new "TempUISound" object, fully 2D and heard also while the listener is
    /// paused, removed a tenth of a second after the clip at its pitch; nothing without a clip.
    /// </summary>
    public static void PlayUISound(AudioClip? clip, AudioMixerGroup? group, float volume, float pitch)
        => OneShotSound.PlayStandalone(clip, "TempUISound", volume, pitch, group);

    /// <summary>Applies the audio settings and tells the music manager.</summary>
    public void RefreshAudioSettings() => ApplyAudioSettings(true);

    /// <summary>Full sound becomes muted and anything up to half becomes full.</summary>
    public void ToggleSound()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[SettingsToggleUI] ToggleSound slider (current: {0:0.00}, forcedMute: {1})", soundVolume, forcedSoundMuteCount));
        SetSoundVolume(soundVolume > 0.5f ? 0f : 1f);
    }

    /// <summary>Full music becomes muted and anything up to half becomes full.</summary>
    public void ToggleMusic()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[SettingsToggleUI] ToggleMusic slider (current: {0:0.00})", musicVolume));
        SetMusicVolume(musicVolume > 0.5f ? 0f : 1f);
    }

    /// <summary>Sound at full volume.</summary>
    public void EnableSound() => SetSoundVolume(1f);

    /// <summary>Sound muted.</summary>
    public void DisableSound() => SetSoundVolume(0f);

    /// <summary>Music at full volume.</summary>
    public void EnableMusic() => SetMusicVolume(1f);

    /// <summary>Music muted.</summary>
    public void DisableMusic() => SetMusicVolume(0f);

    /// <summary>Silences the sound groups (not the music) until as many <see cref="EndForcedSoundMute"/> calls follow.</summary>
    public void BeginForcedSoundMute()
    {
        forcedSoundMuteCount++;
        Log.Info($"[SettingsToggleUI] BeginForcedSoundMute (count: {forcedSoundMuteCount})");
        if (forcedSoundMuteCount == 1) ApplyAudioSettings(false);
    }

    /// <summary>Ends one forced mute; the last one gives the sound groups their volume back.</summary>
    public void EndForcedSoundMute()
    {
        if (forcedSoundMuteCount <= 0)
        {
            Log.Info("[SettingsToggleUI] EndForcedSoundMute skipped (count already 0)");
            forcedSoundMuteCount = 0;
            return;
        }
        forcedSoundMuteCount--;
        Log.Info($"[SettingsToggleUI] EndForcedSoundMute (count: {forcedSoundMuteCount})");
        if (forcedSoundMuteCount == 0) ApplyAudioSettings(false);
    }

    /// <summary>Writes the volumes, their groups and the haptics choice to the log.</summary>
    public void TestAudioSettings()
    {
        Log.Info("=== SettingsToggleUI: Testing Audio Settings ===");
        LogGroups("Sound Volume", soundVolume, soundAudioGroups);
        LogGroups("Music Volume", musicVolume, musicAudioGroups);
        Log.Info("Haptics Setting: " + (hapticOn ? "ON" : "OFF"));
        Log.Info("=== Test Complete ===");
    }

    private static void LogGroups(string title, float volume, List<MixerGroupParam> groups)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}: {1:0.00} (controls {2} groups)", title, volume, groups.Count));
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].group is AudioMixerGroup g) Log.Info($"  {i + 1}. '{g.Name}' → Parameter: '{groups[i].parameterName}'");
        }
    }

    private void OnSoundSliderChanged(float value) => SetSoundVolume(value);

    private void OnMusicSliderChanged(float value) => SetMusicVolume(value);

    private void SetSoundVolume(float value)
    {
        float v = Math.Clamp(value, 0f, 1f);
        if (Mathx.Approximately(v, soundVolume)) return;
        soundVolume = v;
        if (soundVolumeSlider != null) soundVolumeSlider.SetValueWithoutNotify(v);
        VolumesChanged();
    }

    private void SetMusicVolume(float value)
    {
        float v = Math.Clamp(value, 0f, 1f);
        if (Mathx.Approximately(v, musicVolume)) return;
        musicVolume = v;
        if (musicVolumeSlider != null) musicVolumeSlider.SetValueWithoutNotify(v);
        VolumesChanged();
    }

    private void VolumesChanged()
    {
        GameData? record = LoadedRecord();
        if (record != null)
        {
            record.soundVolume = soundVolume;
            record.musicVolume = musicVolume;
        }
        ApplyAudioSettings(true);
        SaveSettings();
    }

    private void ApplyAudioSettings(bool notifyMusicManager)
    {
        float sound = forcedSoundMuteCount != 0 ? 0f : soundVolume;
        foreach (MixerGroupParam entry in soundAudioGroups) ApplyVolumeToGroup(entry.group, entry.parameterName, sound);
        foreach (MixerGroupParam entry in musicAudioGroups) ApplyVolumeToGroup(entry.group, entry.parameterName, musicVolume);
        MainMenuMusicManager? music = MainMenuMusicManager.Instance;
        if (notifyMusicManager && music != null) music.UpdateMusicVolume();
    }

    private static void ApplyVolumeToGroup(AudioMixerGroup? group, string parameterName, float volume)
    {
        if (group == null || string.IsNullOrEmpty(parameterName)) return;
        if (!group.AudioMixer.SetFloat(parameterName, VolumeToDecibels(volume)))
        {
            Log.Warning($"SettingsToggleUI: Failed to set volume for {group.Name} (parameter '{parameterName}'); it may not be exposed.");
        }
    }
}
