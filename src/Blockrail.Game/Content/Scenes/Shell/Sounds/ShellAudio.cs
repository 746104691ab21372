using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Game.Interface.Settings;

namespace Blockrail.Game.Content.Scenes.Shell.Sounds;

/// <summary>
/// The game's mixer: an "SFX" group that every sound without a group of its own feeds and a "Music" group,
/// their volumes exposed as "SFXVolume" and "MusicVolume", and the looping menu tune through "Music".
/// </summary>
internal static class ShellAudio
{
    public const string SfxParameter = "SFXVolume", MusicParameter = "MusicVolume";

    /// <summary>Builds the mixer and the music manager; the returned mixer is what the settings panel drives.</summary>
    public static AudioMixer Build()
    {
        var mixer = new AudioMixer("GameMixer");
        AudioMixerGroup sfx = mixer.AddGroup("SFX");
        AudioMixerGroup music = mixer.AddGroup("Music");
        mixer.ExposeVolume(SfxParameter, sfx);
        mixer.ExposeVolume(MusicParameter, music);
        AudioListener.DefaultGroup = sfx;

        var holder = new SceneObject("MainMenuMusicManager", null, active: false);
        MainMenuMusicManager manager = holder.AddComponent<MainMenuMusicManager>();
        manager.mainMenuMusic = SoundBank.MenuTune();
        manager.musicMixerGroup = music;
        manager.enableDebugLogs = false;
        holder.SetActive(true);
        return mixer;
    }
}
