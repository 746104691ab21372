/*
 * Checks the yes-or-no questions that other code asks about the platform, and the rewarded
 * cooldown that depends on it. The answers come from the active PlatformConfig, so a test first
 * builds one with Create or leaves it out on purpose. TrueRules turns the answers into one line of
 * words, so that a single comparison covers both the rules that must be on and those that must be
 * off.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.Tests.Core.Platform;

public sealed class PlatformRulesTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(PlatformType.Poki, "poki")]
    [InlineData(PlatformType.Yandex, "bridge cloud time review boards countdown")]
    [InlineData(PlatformType.CrazyGames, "crazy countdown")]
    [InlineData(PlatformType.Google, "mobile")]
    [InlineData(PlatformType.Creative, "")]
    public void EachPlatformAnswersExactlyItsRules(PlatformType platform, string expected)
    {
        scene.Empty();
        // The leaderboard switch is on for all the platforms here, so the word "boards" appears or
        // stays away because of the platform alone.
        Create(platform, c => c.hasLeaderboards = true);

        Assert.Equal(platform, PlatformRules.Current);
        Assert.Equal(expected, TrueRules());
    }

    [Fact]
    public void WithoutAConfigurationEveryRuleIsOffAndCooldownsKeepTheirLength()
    {
        scene.Empty();

        Assert.Null(PlatformRules.Current);
        Assert.Equal("", TrueRules());
        // With no configuration there is no override to apply, so the length passed in comes back
        // unchanged.
        Assert.Equal(30f, PlatformRules.RewardedCooldown(30f));
    }

    [Fact]
    public void PortalLeaderboardsNeedTheSwitchAsWellAsThePortal()
    {
        scene.Empty();
        Create(PlatformType.Yandex, c => c.hasLeaderboards = false);

        Assert.False(PlatformRules.HasPortalLeaderboards);
    }

    /// <summary>
    /// The override of 5 s replaces the given 30 s only when both conditions hold. Each of the
    /// other rows breaks one of them and gets 30 back.
    /// </summary>
    [Theory]
    [InlineData(PlatformType.Google, true, 5f)]
    [InlineData(PlatformType.Google, false, 30f)]
    [InlineData(PlatformType.Yandex, true, 30f)]
    public void TheCooldownOverrideAppliesOnlyOnTheMobileBuildWithItsSwitchOn(PlatformType platform, bool overridden, float expected)
    {
        scene.Empty();
        Create(platform, c =>
        {
            c.overrideRewardedCooldowns = overridden;
            c.rewardedCooldownSecondsOverride = 5f;
        });

        Assert.Equal(expected, PlatformRules.RewardedCooldown(30f));
    }

    private static string TrueRules()
    {
        (bool on, string name)[] rules =
        {
            (PlatformRules.RunsPokiSdk, "poki"),
            (PlatformRules.RunsPortalBridge, "bridge"),
            (PlatformRules.KeepsCloudRecord, "cloud"),
            (PlatformRules.HasServerTime, "time"),
            (PlatformRules.HasReviewPrompt, "review"),
            (PlatformRules.HasPortalLeaderboards, "boards"),
            (PlatformRules.RunsCrazyGamesSdk, "crazy"),
            (PlatformRules.ResumesBehindAdCountdown, "countdown"),
            (PlatformRules.UsesMobileAdNetwork, "mobile"),
        };
        return string.Join(" ", rules.Where(r => r.on).Select(r => r.name));
    }

    private static void Create(PlatformType platform, Action<PlatformConfig> configure)
    {
        var holder = new SceneObject("PlatformConfig", null, active: false);
        PlatformConfig config = holder.AddComponent<PlatformConfig>();
        // The platform is set before the holder is activated, because the configuration settles
        // its values when it wakes.
        config.currentPlatform = platform;
        configure(config);
        holder.SetActive(true);
    }
}
