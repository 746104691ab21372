namespace Blockrail.Game.Core.Platform;

/// <summary>
/// What the platform in force does, asked by the rule instead of by the platform's name, so each rule
/// lives in one place. Every rule is false without a platform configuration in the scene.
/// </summary>
public static class PlatformRules
{
    /// <summary>The platform of the scene's configuration; null when the scene has none.</summary>
    public static PlatformType? Current
    {
        get
        {
            PlatformConfig? config = PlatformConfig.self;
            return config != null ? config.currentPlatform : null;
        }
    }

    /// <summary>The portal bridge runs: it brings focus changes, the game-ready call and the gameplay signals.</summary>
    public static bool RunsPortalBridge => Current == PlatformType.Yandex;

    /// <summary>The game record lives in the portal's cloud record instead of the local store.</summary>
    public static bool KeepsCloudRecord => Current == PlatformType.Yandex;

    /// <summary>The portal tells the time, so the time service need not trust the device clock.</summary>
    public static bool HasServerTime => Current == PlatformType.Yandex;

    /// <summary>The portal has a review prompt the game may open.</summary>
    public static bool HasReviewPrompt => Current == PlatformType.Yandex;

    /// <summary>Leaderboards are switched on and the portal keeps them; elsewhere the local boards do.</summary>
    public static bool HasPortalLeaderboards
    {
        get
        {
            PlatformConfig? config = PlatformConfig.self;
            return config != null && config.hasLeaderboards && config.currentPlatform == PlatformType.Yandex;
        }
    }

    /// <summary>The Poki SDK runs: it starts with the platform and hears gameplay start and stop.</summary>
    public static bool RunsPokiSdk => Current == PlatformType.Poki;

    /// <summary>The CrazyGames SDK runs: it reports the device type and has its own test page.</summary>
    public static bool RunsCrazyGamesSdk => Current == PlatformType.CrazyGames;

    /// <summary>Advertisements come from the mobile ad network: banner, app-open, idle and return-from-background ads.</summary>
    public static bool UsesMobileAdNetwork => Current == PlatformType.Google;

    /// <summary>The portal asks for a short countdown before an advertisement that resumes play.</summary>
    public static bool ResumesBehindAdCountdown => Current is PlatformType.Yandex or PlatformType.CrazyGames;

    /// <summary>
    /// The cooldown of a rewarded offer: <paramref name="seconds"/>, or the configured override on the
    /// mobile build when the override is switched on.
    /// </summary>
    public static float RewardedCooldown(float seconds)
    {
        PlatformConfig? config = PlatformConfig.self;
        return config != null && config.currentPlatform == PlatformType.Google && config.overrideRewardedCooldowns
            ? config.rewardedCooldownSecondsOverride
            : seconds;
    }
}
