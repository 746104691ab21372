/*
 * Pins down how CommandLineParser.Parse turns an argument array into options or an error. A good
 * command line gives Options; a refused one gives null Options and an Error that names the
 * culprit. Whole LaunchOptions values are compared where possible, so an option that changes
 * unasked fails the test too.
 */
using Blockrail.CommandLine;

namespace Blockrail.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        ParseResult r = CommandLineParser.Parse(Array.Empty<string>());
        Assert.True(r.Succeeded);
        // These are two separate instances, so they are equal only by their contents.
        Assert.Equal(new LaunchOptions(), r.Options);
    }

    [Fact]
    public void EveryOptionIsReadInBothSpellings()
    {
        // Values come both as the next argument and after an equals sign. Case is ignored in the
        // .PNG extension and in "Tablet", which is stored in lower case, while the path keeps its
        // spelling.
        ParseResult r = CommandLineParser.Parse(new[]
        {
            "--frames", "120", "--screenshot=out/a.PNG", "--data-dir", "/tmp/x", "--seed=-42",
            "--page-url", "https://games.example/play?x=1", "--android", "--ads", "NoFill",
            "--touch", "--map=3", "--ui-demo", "--device-type", "Tablet", "--window", "1024x768",
        });

        Assert.True(r.Succeeded, r.Error);
        Assert.Equal(new LaunchOptions
        {
            Frames = 120, ScreenshotPath = "out/a.PNG", DataDir = "/tmp/x", Seed = -42,
            PageUrl = "https://games.example/play?x=1", Android = true, Ads = AdsMode.NoFill,
            Touch = true, Map = 3, UiDemo = true, DeviceType = "tablet", Window = new WindowSize(1024, 768),
        }, r.Options);
        // Tried apart from the long line above, because --headless is refused together with
        // --screenshot, and --engine-demo together with --ui-demo.
        Assert.True(CommandLineParser.Parse(new[] { "--headless", "--ads", "fail" }).Options is { Headless: true, Ads: AdsMode.Fail });
        Assert.True(CommandLineParser.Parse(new[] { "--engine-demo" }).Options is { EngineDemo: true, UiDemo: false });
        Assert.True(CommandLineParser.Parse(new[] { "--dev", "--android" }).Options is { Dev: true, Android: true });
    }

    /// <summary>
    /// The rows cover bad, missing and out-of-range values, flags given a value, repeats, conflicts
    /// and unknown words. In "--frames --headless" the second option is not taken as the value, so
    /// --frames is blamed; in "--dev yes" the flag takes no value, so the stray word is.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames 1.5", "--frames")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames --headless", "--frames")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--seed 99999999999", "--seed")]
    [InlineData("--screenshot shot.jpg", "--screenshot")]
    [InlineData("--headless --screenshot a.png", "--headless")]
    [InlineData("--page-url ftp://x.example/", "--page-url")]
    [InlineData("--page-url not-a-url", "--page-url")]
    [InlineData("--ads sometimes", "--ads")]
    [InlineData("--device-type phone", "--device-type")]
    [InlineData("--headless=yes", "--headless")]
    [InlineData("--engine-demo=1", "--engine-demo")]
    [InlineData("--engine-demo --engine-demo", "--engine-demo")]
    [InlineData("--ui-demo --engine-demo", "--engine-demo")]
    [InlineData("--frames 5 --frames 6", "--frames")]
    [InlineData("--map 0", "--map")]
    [InlineData("--map 7", "--map")]
    [InlineData("--touch=1", "--touch")]
    [InlineData("--dev=1", "--dev")]
    [InlineData("--dev yes", "yes")]
    [InlineData("--dev --dev", "--dev")]
    [InlineData("--window 800", "--window")]
    [InlineData("--window 800x", "--window")]
    [InlineData("--window 100x100", "--window")]
    [InlineData("--window -800x600", "--window")]
    [InlineData("--window 800x600x2", "--window")]
    [InlineData("--playground --engine-demo", "--playground")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("extra", "extra")]
    public void MalformedCommandLinesAreRefusedNamingTheCulprit(string commandLine, string named)
    {
        ParseResult r = CommandLineParser.Parse(commandLine.Split(' '));
        Assert.False(r.Succeeded);
        Assert.Null(r.Options);
        Assert.Contains(named, r.Error);
    }

    [Fact]
    public void HelpWinsOverEverythingElse()
    {
        // The unknown option comes first, so an error found early must not keep --help from being
        // honoured.
        ParseResult r = CommandLineParser.Parse(new[] { "--bogus", "--help" });
        Assert.True(r.Succeeded);
        Assert.True(r.Options!.Help);
    }
}
