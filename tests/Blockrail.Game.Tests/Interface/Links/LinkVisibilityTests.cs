/*
 * Checks which objects a link switches on for a platform and a links setting, what its buttons
 * open, and which addresses reach the browser. The two private builders assemble a platform config
 * and a link holder from plain scene objects. The link holder comes back inactive, so a test sets
 * its flags and buttons first and then activates it, which is the moment the link decides what to
 * show. Opening is observed only through the scene's log lines.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Interface.Links;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.Links;

namespace Blockrail.Game.Tests.Interface.Links;

public sealed class LinkVisibilityTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(PlatformType.Yandex, true, true, true)]
    [InlineData(PlatformType.Yandex, false, true, false)]
    [InlineData(PlatformType.Google, true, true, true)]
    [InlineData(PlatformType.Poki, true, true, false)]
    [InlineData(PlatformType.CrazyGames, true, true, false)]
    [InlineData(PlatformType.Creative, true, true, false)]
    [InlineData(PlatformType.Yandex, true, false, false)]
    public void TheLinkShowsWhereItsPlatformAllowsItAndLinksAreOn(PlatformType platform, bool allowed, bool linksOn, bool shown)
    {
        scene.Empty();
        Config(platform, linksOn);
        LinkVisibility link = Link(out SceneObject linkObject, out SceneObject other, out _);
        // Both flags take the same value, so the rows that hide the link with the flags on show
        // that the platform itself rules it out.
        link.availableOnYandex = link.availableOnAndroid = allowed;

        // No frame is stepped after this, so the choice has to be made during activation.
        link.SceneObject.SetActive(true);

        Assert.Equal(shown, linkObject.ActiveSelf);
        Assert.Equal(!shown, other.ActiveSelf);
    }

    [Fact]
    public void SwitchingLinksOffAtRunTimeHidesThemInTheNextFrame()
    {
        scene.Empty();
        PlatformConfig config = Config(PlatformType.Yandex, true);
        // Only this test adds the manager; the theory above gets its result from activation alone,
        // while a later change of the setting needs something running each frame.
        new SceneObject("LinksManager").AddComponent<LinksManager>();
        LinkVisibility link = Link(out SceneObject linkObject, out SceneObject other, out _);
        link.availableOnYandex = true;
        link.SceneObject.SetActive(true);
        Assert.True(linkObject.ActiveSelf);

        config.linksEnabled = false;
        // A single frame is the whole allowance for noticing the changed setting.
        scene.Host.Step();

        Assert.False(linkObject.ActiveSelf);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void AWiredButtonLosesItsSceneListenersAndOpensOnlyItsWebAddress()
    {
        scene.Empty();
        Config(PlatformType.Yandex, true);
        LinkVisibility link = Link(out _, out _, out Button button);
        int sceneClicks = 0;
        // Added before activation, this stands for a listener wired in the scene; activation must
        // drop it, so the count stays 0 after the click.
        button.OnClick.AddListener(() => sceneClicks++);
        link.buttons.Add(new LinkVisibility.LinkButtonBinding { button = button, url = "https://t.me/example" });
        // A binding without a button has to be passed over without stopping the one before it from
        // working.
        link.buttons.Add(new LinkVisibility.LinkButtonBinding { button = null, url = "https://ignored.example" });
        link.SceneObject.SetActive(true);

        button.OnClick.Invoke();

        Assert.Equal(0, sceneClicks);
        Assert.Contains("[Links] Open https://t.me/example", scene.Logs);
    }

    [Theory]
    [InlineData("https://t.me/example", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteWebAddressesAreOpened(string url, bool opened)
    {
        scene.Empty();

        Assert.Equal(opened, ExternalBrowser.Open(url));
        // The whole log entry is compared, so the address must appear in it unaltered.
        Assert.Equal(opened, scene.Logs.Contains("[Links] Open " + url));
        // Exactly one of the two outcomes is logged: a refused address leaves a refusal line, an
        // opened one leaves none.
        Assert.Equal(!opened, scene.Logs.Any(l => l.StartsWith("[Links] Refused to open")));
    }

    [Theory]
    [InlineData("{\"telegram\": \"https://t.me/x\"}", "https://t.me/x")]
    [InlineData("{\"telegram\": \"ftp://t.me/x\"}", null)]
    [InlineData("{\"telegram\": 5}", null)]
    [InlineData("{}", null)]
    [InlineData("not json", null)]
    [InlineData("[]", null)]
    public void TheAddressFileGivesAnAddressOnlyWhenItIsAWebAddress(string json, string? expected)
    {
        scene.Empty();

        Assert.Equal(expected, LinksCatalogue.Parse(json).Telegram);
        // A null result must come with a log line and a good address with none, so a bad file does
        // not go unnoticed.
        Assert.Equal(expected == null, scene.Logs.Any(l => l.StartsWith("[LinksCatalogue]")));
    }

    [Fact]
    public void TheShippedFileHoldsAWebAddress() => Assert.True(ExternalBrowser.IsWebAddress(LinksCatalogue.LoadShipped().Telegram));

    private static PlatformConfig Config(PlatformType platform, bool linksOn)
    {
        var holder = new SceneObject("PlatformConfig", null, active: false);
        PlatformConfig config = holder.AddComponent<PlatformConfig>();
        config.currentPlatform = platform;
        config.linksEnabled = linksOn;
        holder.SetActive(true);
        // Written again after activation, so the row's platform holds even if activation sets the
        // field.
        config.currentPlatform = platform;
        return config;
    }

    private static LinkVisibility Link(out SceneObject linkObject, out SceneObject other, out Button button)
    {
        var holder = new SceneObject("Link", null, active: false);
        LinkVisibility link = holder.AddComponent<LinkVisibility>();
        linkObject = new SceneObject("Telegram", holder.Transform);
        other = new SceneObject("Placeholder", holder.Transform);
        button = linkObject.AddComponent<Button>();
        link.linkObjects.Add(linkObject);
        // The null entry makes each test using this builder also check that empty slots in the
        // list are tolerated.
        link.linkObjects.Add(null);
        link.nonLinkObjects.Add(other);
        return link;
    }
}
