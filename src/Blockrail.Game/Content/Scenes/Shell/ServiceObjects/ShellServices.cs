using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Services.Reviews;
using Blockrail.Game.Services.Leaderboards;
using Blockrail.Game.Interface.Localisation;

namespace Blockrail.Game.Content.Scenes.Shell.ServiceObjects;

/// <summary>
/// Builds the services the player-facing shell runs on, after the core services: the advertisement audio
/// mute (wired to silence every sound), the pause authority and focus relay, the advertisement facade,
/// the cursor lock, the game controller with the advertisement timers, the round records, the first-time flag
/// and the two-language text table.
/// </summary>
public static class ShellServices
{
    /// <summary>Creates the shell's service objects in the current scene.</summary>
    public static void Build()
    {
        AdAudioManager audio = Add<AdAudioManager>("AdAudioManager");
        audio.onSoundDisable += HoldAllSound;
        audio.onSoundEnable += ReleaseAllSound;
        Add<TimeController>("TimeController");
        Add<FocusHandler>("FocusHandler");
        Add<FirebaseInitializer>("FirebaseInitializer");
        Add<Ads>("Ads");
        Add<MouseLockManager>("MouseLockManager");
        Add<GameController>("GameController");
        AddAdvertisementTimers();
        Add<GameStateValues>("GameStateValues");
        Add<PersistentGameStats>("PersistentGameStats");
        Add<FirstTimePlayerManager>("FirstTimePlayerManager");
        // Before the maps and the screens, whose two-language texts look for the table when first shown.
        Add<Translation>("Translation");
        AddLeaderboards();
    }

    // The portal's boards on the portal, the local ones elsewhere; the manager hosts the portal's timed work.
    private static void AddLeaderboards()
    {
        LeaderboardService.PortalProviderFactory = static () => new YandexLeaderboardProvider(new YandexLeaderboardPortal());
        // The portal's SDK comes up a moment after start; the boards appear once it has.
        Add<LeaderboardManager>("LeaderboardManager").recheckIntervalSeconds = 1f;
    }

    // The advertisements nobody asks for: idle, after a stretch of play, on return from the background.
    private static void AddAdvertisementTimers()
    {
        var timers = new SceneObject("AdvertisementTimers");
        timers.AddComponent<IdleGameAdManager>();
        timers.AddComponent<TimeBasedAdManager>();
        timers.AddComponent<BackgroundAdManager>();
        timers.AddComponent<ReviewAvailabilityLogger>();
        Add<MapPlaytimeTracker>("MapPlaytimeTracker");
    }

    private static void HoldAllSound() => AudioListener.Pause = true;

    private static void ReleaseAllSound() => AudioListener.Pause = false;

    private static T Add<T>(string name) where T : Component, new() => new SceneObject(name).AddComponent<T>();
}
