using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Interface.Settings;
using Blockrail.Game.Interface;

namespace Blockrail.Game.Core.Saving;

public sealed partial class GameData
{
    /// <summary>Stores and saves the five settings (the camera value clamped to 0..1) and raises <see cref="OnSettingsChanged"/>.</summary>
    public void SaveSettings(float sound, float music, bool haptic, int graphics, float cameraSensNormalized)
    {
        float camera = Math.Clamp(cameraSensNormalized, 0f, 1f);
        Write(() =>
        {
            soundVolume = sound;
            musicVolume = music;
            hapticOn = haptic;
            graphicsTier = graphics;
            cameraSensitivityNormalized = camera;
        }, RecordGroup.Settings);
        StaticEvents.Raise(OnSettingsChanged);
    }

    /// <summary>Saves the current settings again.</summary>
    public void ForceSaveSettings()
    {
        SaveSettings(soundVolume, musicVolume, hapticOn, graphicsTier, cameraSensitivityNormalized);
        Log.Info("[GameData] Force saved current settings");
    }

    /// <summary>Hands the five settings to the settings panel when there is one.</summary>
    public void SyncSettingsToUI()
    {
        SettingsToggleUI? panel = SettingsToggleUI.Instance;
        if (panel != null) panel.RefreshFromGameData(soundVolume, musicVolume, hapticOn, graphicsTier, cameraSensitivityNormalized);
    }

    /// <summary>A fraction as a whole percent: times 100 in single precision, halves to the even neighbour.</summary>
    internal static int RoundedPercent(float fraction) => (int)MathF.Round(fraction * 100f, MidpointRounding.ToEven);
}
