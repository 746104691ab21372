/*
 * Checks how the configuration settles the platform when it wakes and how it steers the markers
 * registered with it. Detection is tested as a pure function first, then through a component made
 * by Create, which applies the scene's values before activation. Markers register through static
 * methods, so they may exist before any configuration does, and several tests use that order on
 * purpose to show the look before and after.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Tests.Core.Platform;

public sealed class PlatformConfigTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The rows fix the order of the checks. Android wins over any address. Yandex needs both its
    /// name and "games" somewhere in the address, in any letter case, so the maps page falls
    /// through to Poki. It is tried before CrazyGames, as ?ref=yandex shows, and
    /// poki.crazygames.com counts as Poki, which is also the answer for unknown or empty addresses.
    /// </summary>
    [Theory]
    [InlineData(false, "", PlatformType.Poki)]
    [InlineData(false, "https://yandex.com/games/app/1", PlatformType.Yandex)]
    [InlineData(false, "HTTPS://YANDEX.RU/GAMES/play", PlatformType.Yandex)]
    [InlineData(false, "https://games.example/?from=yandex", PlatformType.Yandex)]
    [InlineData(false, "https://yandex.com/maps", PlatformType.Poki)]
    [InlineData(false, "https://crazygames.com/?ref=yandex", PlatformType.Yandex)]
    [InlineData(false, "https://poki.com/en/g/blockrail", PlatformType.Poki)]
    [InlineData(false, "https://poki.crazygames.com", PlatformType.Poki)]
    [InlineData(false, "https://www.CrazyGames.com/game/x", PlatformType.CrazyGames)]
    [InlineData(false, "https://example.org", PlatformType.Poki)]
    [InlineData(true, "https://yandex.com/games/app/1", PlatformType.Google)]
    public void DetectionReadsTheDeviceThenThePageAddress(bool android, string url, PlatformType expected)
        => Assert.Equal(expected, PlatformConfig.DetectPlatform(android, url));

    [Fact]
    public void DefaultSceneValueIsDetectedLoggedAndYandexTurnsLeaderboardsOn()
    {
        scene.Empty();
        DeviceEnvironment.PageUrl = "https://yandex.com/games/app/1";

        PlatformConfig config = Create(_ => { });

        Assert.Equal(PlatformType.Yandex, config.currentPlatform);
        Assert.True(config.hasLeaderboards);
        Assert.Contains("[PlatformConfig] Detected platform: Yandex", scene.Logs);
    }

    [Fact]
    public void AnExplicitSceneValueIsKeptEvenOnAndroid()
    {
        scene.Empty();
        DeviceEnvironment.IsAndroid = true;

        // Detection would answer Google here, so keeping Yandex proves that it did not run. The
        // leaderboard switch stays off as well, because it is turned on along with detection and
        // not by the platform value alone.
        PlatformConfig config = Create(c => c.currentPlatform = PlatformType.Yandex);

        Assert.Equal(PlatformType.Yandex, config.currentPlatform);
        Assert.False(config.hasLeaderboards);
        Assert.DoesNotContain(scene.Logs, l => l.StartsWith("[PlatformConfig] Detected platform"));
    }

    [Fact]
    public void CreativeSwitchesTheSoftAndTimedAdvertisementsOff()
    {
        scene.Empty();

        PlatformConfig config = Create(c =>
        {
            c.currentPlatform = PlatformType.Creative;
            // The switches start on, so the checks below prove that Creative clears them.
            // Background advertisements are not part of that group and must stay on.
            c.softAdsEnabled = c.softMenuClosedEnabled = c.deathSoftAdsEnabled = c.timeBasedAdsEnabled = true;
            c.backgroundAdsEnabled = true;
        });

        Assert.Equal(PlatformType.Creative, config.currentPlatform);
        Assert.False(config.softAdsEnabled || config.softMenuClosedEnabled || config.deathSoftAdsEnabled || config.timeBasedAdsEnabled);
        Assert.True(config.backgroundAdsEnabled);
    }

    [Fact]
    public void MarkersShowTheirTargetsUntilAConfigurationHidesThemAndDropDestroyedTargets()
    {
        scene.Empty();
        var target = new SceneObject("themed");
        var gone = new SceneObject("gone");
        var markerObject = new SceneObject("marker", null, active: false);
        var marker = markerObject.AddComponent<IPDisabledObjects>();
        marker.ipTargets.Add(target);
        marker.ipTargets.Add(gone);
        markerObject.SetActive(true);
        // No configuration exists yet, so nothing asks for hiding and the target stays visible.
        Assert.True(target.ActiveSelf);

        Create(c => c.disableIPs = true);
        // The target dies after the marker has listed it, so the registrations that follow meet a
        // dead entry and must drop it instead of failing. Registering twice must still count as
        // one marker.
        EngineObject.DestroyImmediate(gone);
        PlatformConfig.RegisterIPDisabledObjects(marker);
        PlatformConfig.RegisterIPDisabledObjects(marker);

        Assert.False(target.ActiveSelf);
        Assert.Single(marker.ipTargets);
        Assert.Equal(1, PlatformConfig.IPDisabledObjectsCount);
    }

    [Fact]
    public void AMarkerThatHidesItselfUnregisters()
    {
        scene.Empty();
        Create(c => c.disableIPs = true);
        var markerObject = new SceneObject("marker", null, active: false);
        markerObject.AddComponent<IPDisabledObjects>().includeSelf = true;

        // Activation makes the marker hide its own object, which disables it again at once.
        // Leaving the register at that point keeps the count at zero.
        markerObject.SetActive(true);

        Assert.False(markerObject.ActiveSelf);
        Assert.Equal(0, PlatformConfig.IPDisabledObjectsCount);
    }

    [Fact]
    public void ButtonImagesTakeTheCalmerLookOnlyWhileTheSwitchIsOn()
    {
        scene.Empty();
        Sprite usual = UiSprites.Disc(8), calm = UiSprites.RoundedRect(4);
        var button = new SceneObject("button", null, active: false);
        Image image = button.AddComponent<Image>();
        image.Sprite = usual;
        NonIntrusiveButtonImage marker = button.AddComponent<NonIntrusiveButtonImage>();
        marker.alternativeSprite = calm;
        // Waking without a configuration keeps the usual sprite and stores it as originalSprite,
        // which is what the marker later returns to.
        button.SetActive(true);
        Assert.Same(usual, image.Sprite);
        Assert.Same(usual, marker.originalSprite);

        PlatformConfig config = Create(c => c.nonIntrusiveButtonsEnabled = true);
        PlatformConfig.RegisterNonIntrusiveButtonImage(marker);
        Assert.Same(calm, image.Sprite);

        // Changing the field notifies nobody. Switching the button off and on makes the marker
        // look at the switch again and restore the usual sprite, and the count of one shows that
        // it did not register twice.
        config.nonIntrusiveButtonsEnabled = false;
        button.SetActive(false);
        button.SetActive(true);
        Assert.Same(usual, image.Sprite);
        Assert.Equal(1, PlatformConfig.NonIntrusiveButtonImageCount);
    }

    [Fact]
    public void AButtonMarkerWithoutAnImageWarnsAndStaysUnregistered()
    {
        scene.Empty();
        // The object is active from the start, so the warning appears as soon as the component is
        // added, without a frame. It names the object so that the scene can be corrected.
        new SceneObject("bare").AddComponent<NonIntrusiveButtonImage>();

        Assert.Contains("[NonIntrusiveButtonImage] No Image component found on bare. Please assign targetImage or add an Image component.", scene.Logs);
        Assert.Equal(0, PlatformConfig.NonIntrusiveButtonImageCount);
    }

    private static PlatformConfig Create(Action<PlatformConfig> configure)
    {
        // The component wakes when the holder is activated, and that is when it reads its values.
        // Configuring an active object would come too late for detection and for the Creative
        // rules.
        var holder = new SceneObject("PlatformConfig", null, active: false);
        PlatformConfig config = holder.AddComponent<PlatformConfig>();
        configure(config);
        holder.SetActive(true);
        return config;
    }
}
