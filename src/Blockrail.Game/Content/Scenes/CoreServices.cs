using Blockrail.Engine.Core;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Core;
using Blockrail.Game.DevTools;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Interface;
using Blockrail.Sdk.Crash;
using Blockrail.Sdk.Diagnostics;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// Builds the core services of the boot scene: store, localisation, platform configuration (which
/// detects the platform from the device facts), the portal bridge on Yandex, readiness, the game
/// record, currencies, time and periodic saving.
/// </summary>
public static class CoreServices
{
    /// <summary>Creates the core service objects in the current scene, in the order they depend on each other.</summary>
    /// <param name="traceSdkCalls">Logs every call the platform stand-ins receive.</param>
    /// <param name="configure">Sets the platform configuration's scene values before it wakes and detects.</param>
    public static void Build(bool traceSdkCalls = false, Action<PlatformConfig>? configure = null)
    {
        if (traceSdkCalls) SdkLog.Enabled = true;
        CrashReporter.Attach();
        Add<SaveSystem>("SaveSystem");
        Add<LanguageManager>("LanguageManager");
        var configObject = new SceneObject("PlatformConfig", null, active: false);
        PlatformConfig config = configObject.AddComponent<PlatformConfig>();
        // Boards are on in the shipped scene: the portal keeps them where there is one, the local store elsewhere,
        // so every build shows the run time and ranks completed runs.
        config.hasLeaderboards = true;
        config.devFunctionsEnabled = DevLaunch.DevFunctionsRequested;
        configure?.Invoke(config);
        configObject.SetActive(true);
        ApplyPlatformPresets(config);
        if (PlatformRules.RunsPortalBridge) AddYandexBridge();
        Add<PlatformGameState>("PlatformGameState");
        Add<GameData>("GameData");
        Add<Currency>("Currency");
        Add<TimeService>("TimeService");
        Add<TimeServiceAdapter>("TimeServiceAdapter");
        Add<VexbCartSaveSystem>("VexbCartSaveSystem");
    }

    /// <summary>
    /// Switches on what each detected platform runs by default: Firebase and the idle and return-from-background
    /// advertisements on the Android build, the time-based advertisement on the Yandex portal.
    /// </summary>
    public static void ApplyPlatformPresets(PlatformConfig config)
    {
        switch (config.currentPlatform)
        {
            case PlatformType.Google:
                config.firebaseEnabled = true;
                config.idleGameAdsEnabled = true;
                config.backgroundAdsEnabled = true;
                break;
            case PlatformType.Yandex:
                config.timeBasedAdsEnabled = true;
                break;
        }
    }

    private static void AddYandexBridge()
    {
        YandexBridge.UseRecordType<CloudSaveRecord>();
        YandexBridge.Settings = new BridgeSettings
        {
            autoGameReady = false,
            storage = new BridgeStorageSettings { cloudSaving = true, localSaving = false, flush = false },
        };
        Add<YandexBridge>("YandexBridge");
    }

    private static T Add<T>(string name) where T : Component, new() => new SceneObject(name).AddComponent<T>();
}
