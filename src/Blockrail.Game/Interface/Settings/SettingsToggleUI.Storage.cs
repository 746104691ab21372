/*
 * Reads the five preferences from the save store into the panel's fields and writes them back.
 * Volumes and camera sensitivity are fractions in the fields but whole percents in the store, so
 * 0.5 is kept as 50. LoadSettings only fills fields; its callers then show and apply them.
 */
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Interface.Settings;

public sealed partial class SettingsToggleUI
{
    /// <summary>0 without tiers; else the scene's default when it lies in 0 .. count-2, otherwise the last tier.</summary>
    public int GetDefaultGraphicsTierIndex()
    {
        int count = graphicsTiers.Count;
        if (count == 0) return 0;
        // With four tiers, a default of 0 to 2 is taken as it is, while -1, 3 or 9 gives 3; a
        // single tier gives 0.
        return defaultGraphicsTierIndex >= 0 && defaultGraphicsTierIndex <= count - 2 ? defaultGraphicsTierIndex : count - 1;
    }

    private void LoadSettings()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null)
        {
            // Without a store, the volumes and haptics keep the values their fields already hold.
            graphicsTierIndex = GetDefaultGraphicsTierIndex();
            cameraSensitivityNormalized = StoredPercent.ToFraction(defaultCameraSensitivityIndex, CAMERA_SENS_KEY);
            return;
        }
        soundVolume = StoredPercent.Read(store, SOUND_KEY, 100);
        musicVolume = StoredPercent.Read(store, MUSIC_KEY, 100);
        hapticOn = store.GetInt(HAPTIC_KEY, 1) == 1;
        // int.MinValue serves as the answer for a missing key, which keeps it apart from a stored
        // 0.
        int tier = store.GetInt(GRAPHICS_TIER_KEY, int.MinValue);
        graphicsTierIndex = tier == int.MinValue ? GetDefaultGraphicsTierIndex() : tier;
        if (store.GetInt(CAMERA_SENS_KEY, int.MinValue) == int.MinValue)
        {
            cameraSensitivityNormalized = StoredPercent.ToFraction(defaultCameraSensitivityIndex, CAMERA_SENS_KEY);
            // Stores the default at once, so later loads find a value under the key.
            store.SetInt(CAMERA_SENS_KEY, defaultCameraSensitivityIndex, true);
            store.Save();
        }
        else cameraSensitivityNormalized = StoredPercent.Read(store, CAMERA_SENS_KEY, defaultCameraSensitivityIndex);
    }

    private void SaveSettings()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.SetInt(SOUND_KEY, GameData.RoundedPercent(soundVolume), true);
        store.SetInt(MUSIC_KEY, GameData.RoundedPercent(musicVolume), true);
        store.SetInt(HAPTIC_KEY, hapticOn ? 1 : 0, true);
        store.SetInt(GRAPHICS_TIER_KEY, graphicsTierIndex, true);
        store.SetInt(CAMERA_SENS_KEY, GameData.RoundedPercent(cameraSensitivityNormalized), true);
        store.Save();
    }

    private static GameData? LoadedRecord()
    {
        GameData? record = GameData.Instance;
        // A record that has not finished loading counts as none, so callers do not mirror settings
        // into it.
        return record != null && GameData.IsDataLoaded ? record : null;
    }
}
