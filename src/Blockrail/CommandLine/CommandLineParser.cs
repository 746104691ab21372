/*
 * Turns the argument list into a LaunchOptions record, or into a message about the first problem
 * met. Parse walks the arguments in order, splits each into a name and an optional inline value,
 * and sorts names with IsFlag and TakesValue. Flags are set on the spot, while options with a
 * value go through Apply, which checks the value and replaces the immutable record. Rules about
 * combinations are tested after the walk. Bad input is reported through ParseResult rather than by
 * an exception.
 */
using System.Globalization;
using Blockrail.Sdk.CrazyGames;

namespace Blockrail.CommandLine;

/// <summary>
/// Reads the program's options. Values follow their option as the next argument or after '='.
/// Anything unknown, repeated or malformed is refused with a message that names it.
/// </summary>
public static class CommandLineParser
{
    /// <summary>The usage text printed by --help and after an error.</summary>
    public const string Usage = """
        Usage: Blockrail [options]

          --frames N          run N frames (N >= 1), then quit
          --screenshot FILE   save the last frame drawn as a PNG file
          --headless          run without a window
          --data-dir DIR      folder for saves and logs
                              (default: $XDG_DATA_HOME/blockrail or ~/.local/share/blockrail)
          --seed N            seed for the random number generator
          --page-url URL      page address the platform detection reads (http or https)
          --android           behave as on the mobile operating system
          --device-type TYPE  device the CrazyGames portal reports: desktop, mobile or tablet
                              (default desktop)
          --ads MODE          simulated ads: fill, nofill or fail (default fill)
          --portal-player NAME  the name the simulated portal signs in under (default Player)
          --portal-guest      play signed out of the simulated portal
          --touch             show the touch controls; the mouse acts as one finger
          --window WxH        open the window at this size (e.g. 800x600), not remembered
          --map N             open map N (1 to 6) by setting the stored map before loading
          --ui-demo           show the interface toolkit's demo screen instead of the game
          --playground        walk the avatar on the play ground instead of the maps
          --engine-demo       show the engine demo scene instead of the game
          --dev               developer functions: F12 developer menu, F11 hides the interface
          --help              print this text and exit
        """;

    /// <summary>Parses the arguments.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Help is looked for before anything is checked, so "--bogus --help" still yields help.
        // Only the exact words match: "--help=1" goes on to the main loop and is refused as
        // unknown.
        foreach (string arg in args)
        {
            if (arg is "--help" or "-h") return new ParseResult(new LaunchOptions { Help = true }, null);
        }
        var options = new LaunchOptions();
        // Holds names without their inline values, so "--seed=1 --seed 2" counts as a repeat. The
        // comparison is case-sensitive, as are the name tests below.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". With "--seed="
            // the inline value is empty rather than null, which stops the next argument from being
            // taken in its place.
            int eq = arg.IndexOf('=');
            string name = eq >= 0 ? arg[..eq] : arg;
            string? inline = eq >= 0 ? arg[(eq + 1)..] : null;
            // This also catches stray values: in "--headless 600" the flag takes nothing, so "600"
            // is read as a name and refused.
            if (!IsKnown(name)) return Fail($"Unknown option '{arg}'.");
            if (!seen.Add(name)) return Fail($"Option {name} is given more than once.");
            if (IsFlag(name))
            {
                if (inline != null) return Fail($"Option {name} takes no value.");
                // The last arm stands for --engine-demo. A flag added to IsFlag needs its own arm
                // here, or it would switch the engine demo on.
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--android" => options with { Android = true },
                    "--touch" => options with { Touch = true },
                    "--ui-demo" => options with { UiDemo = true },
                    "--playground" => options with { Playground = true },
                    "--portal-guest" => options with { PortalGuest = true },
                    "--dev" => options with { Dev = true },
                    _ => options with { EngineDemo = true },
                };
                continue;
            }
            string? value = inline;
            // An argument starting with two dashes is not taken as a value, so "--frames
            // --headless" reports that --frames needs one. A single dash is allowed, which lets
            // "--seed -5" through. Advancing i keeps the value from being read as an option on the
            // next pass. A value that itself starts with two dashes has to follow '='.
            if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            if (string.IsNullOrEmpty(value)) return Fail($"Option {name} needs a value.");
            string? error = Apply(ref options, name, value);
            if (error != null) return Fail(error);
        }
        // Combinations are tested once every argument has been read, so the order in which the
        // options were typed makes no difference.
        if (options.Headless && options.ScreenshotPath != null)
        {
            return Fail("Option --screenshot needs a window; it cannot be combined with --headless.");
        }
        if (options.UiDemo && options.EngineDemo) return Fail("Option --engine-demo cannot be combined with --ui-demo: pick one demo.");
        // Together with the test above, this leaves at most one of the three scene flags set,
        // which DesktopHost relies on when it picks the scene.
        if (options.Playground && (options.UiDemo || options.EngineDemo))
        {
            return Fail("Option --playground cannot be combined with a demo: pick one scene.");
        }
        return new ParseResult(options, null);
    }

    private static bool IsFlag(string name) => name is "--headless" or "--android" or "--touch" or "--ui-demo" or "--engine-demo" or "--playground"
        or "--portal-guest" or "--dev";

    /// <summary>
    /// Each name here needs a case in Apply, whose default branch handles --ads; a name without one
    /// would have its value read as an ads mode.
    /// </summary>
    private static bool TakesValue(string name)
        => name is "--frames" or "--screenshot" or "--data-dir" or "--seed" or "--page-url" or "--ads" or "--device-type"
           or "--portal-player" or "--window" or "--map";

    private static bool IsKnown(string name) => IsFlag(name) || TakesValue(name);

    /// <summary>
    /// Returns null on success, otherwise the message for the user. The record is replaced only
    /// after the value has passed its check, and Parse has already refused null and empty values.
    /// </summary>
    private static string? Apply(ref LaunchOptions options, string name, string value)
    {
        switch (name)
        {
            case "--frames":
                // NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail, as does a
                // number too large for an int. Zero parses but is stopped by the range test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                {
                    return $"Option --frames needs a whole number from 1 to {int.MaxValue}, not '{value}'.";
                }
                options = options with { Frames = frames };
                return null;
            case "--seed":
                // A leading sign is allowed here because negative seeds are valid, for example
                // "-5".
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    return $"Option --seed needs a whole number from {int.MinValue} to {int.MaxValue}, not '{value}'.";
                }
                options = options with { Seed = seed };
                return null;
            case "--screenshot":
                // Only the ending is tested, in upper or lower case, so "shot.PNG" passes.
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"Option --screenshot needs a .png file name, not '{value}'.";
                options = options with { ScreenshotPath = value };
                return null;
            case "--map":
                // The number stays one-based in the options; DesktopHost subtracts one when it
                // opens the map.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int map) || map < 1 || map > 6)
                {
                    return $"Option --map needs a map number from 1 to 6, not '{value}'.";
                }
                options = options with { Map = map };
                return null;
            case "--window":
                if (!WindowSize.TryParse(value, out WindowSize window))
                {
                    return $"Option --window needs a size WxH from {WindowSize.Minimum} to {WindowSize.Maximum}, not '{value}'.";
                }
                options = options with { Window = window };
                return null;
            case "--data-dir":
                options = options with { DataDir = value };
                return null;
            case "--page-url":
                // Being absolute is not enough: on Unix a path such as "/tmp/page" parses as an
                // absolute file address, and the scheme test turns it away. The text is stored as
                // typed, not in the form Uri normalizes it to.
                if (!Uri.TryCreate(value, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                {
                    return $"Option --page-url needs an absolute http or https address, not '{value}'.";
                }
                options = options with { PageUrl = value };
                return null;
            case "--portal-player":
                // Length counts UTF-16 units, surrounding spaces included. A name of spaces alone
                // is refused, but otherwise the value is kept untrimmed.
                if (value.Length > 24 || value.Any(char.IsControl) || value.Trim().Length == 0)
                    return $"Option --portal-player needs a name of 1 to 24 printable characters, not '{value}'.";
                options = options with { PortalPlayer = value };
                return null;
            case "--device-type":
                // The lower-case form is what gets checked and stored, so "Tablet" becomes
                // "tablet", while the error message quotes what was typed.
                string type = value.ToLowerInvariant();
                if (!CrazyGamesSdk.IsDeviceType(type)) return $"Option --device-type needs desktop, mobile or tablet, not '{value}'.";
                options = options with { DeviceType = type };
                return null;
            default:
                // Reached only for --ads, the one name in TakesValue without a case above. Null
                // marks an unrecognised word, since each AdsMode member is a valid answer.
                AdsMode? mode = value.ToLowerInvariant() switch
                {
                    "fill" => AdsMode.Fill,
                    "nofill" => AdsMode.NoFill,
                    "fail" => AdsMode.Fail,
                    _ => null,
                };
                if (mode == null) return $"Option --ads needs fill, nofill or fail, not '{value}'.";
                options = options with { Ads = mode.Value };
                return null;
        }
    }

    /// <summary>
    /// Leaves Options null and sets Error, which makes Succeeded false.
    /// </summary>
    private static ParseResult Fail(string message) => new(null, message);
}
