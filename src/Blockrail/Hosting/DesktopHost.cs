/*
 * Carries one run of the game from start-up to exit status. Run opens the data folder, log and
 * preferences, seeds the random generator and hands over to RunHeadless or RunWindowed. Both get a
 * loaded world from StartWorld, step it in RunUntilDone and then raise the quit events. StartWorld
 * has to apply the launch options and register the scenes before it loads one. The status is 1
 * when start-up fails, an exception reaches Run or a requested screenshot is not saved, and 0
 * otherwise.
 */
using Blockrail.CommandLine;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Raylib.Audio;
using Blockrail.Engine.Raylib.UI;
using Blockrail.Engine.Raylib;
using Blockrail.Engine.Storage;
using Blockrail.Engine.Timing;
using Blockrail.Game.Content.Scenes.EngineDemo;
using Blockrail.Game.Content.Scenes.UiDemo;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.DevTools;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game;
using Blockrail.Sdk.Ads;
using Blockrail.Sdk.CrazyGames;
using Blockrail.Sdk.Device;
using Blockrail.Sdk.Yandex;
using Blockrail.Sdk.Links;

namespace Blockrail.Hosting;

/// <summary>
/// Runs the game: opens the data folder and log, the window (unless headless), loads the boot scene (or the
/// engine demo scene when asked), runs the loop until the window closes, the game quits or the frame budget
/// is spent, then runs the quit events.
/// </summary>
internal sealed class DesktopHost(LaunchOptions options)
{
    /// <summary>
    /// RunUntilDone polls this after each frame, so a signal ends the run between frames and the
    /// quit events still follow.
    /// </summary>
    private readonly QuitSignals signals = new();

    /// <summary>Logged once the first frame has run, so that start-up can be timed from outside.</summary>
    public const string FirstFrameLine = "[DesktopHost] First frame";

    /// <summary>Runs and returns the process exit status.</summary>
    public int Run()
    {
        string dataDir;
        try
        {
            dataDir = DataFolder.Resolve(options.DataDir);
            Log.OpenFile(Path.Combine(dataDir, "blockrail.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The log file may not be open at this point, so the message goes to the console.
            Console.Error.WriteLine($"Blockrail: cannot use the data folder '{options.DataDir ?? "(default)"}': {e.Message}");
            return 1;
        }
        Application.DataPath = dataDir;
        Application.IsHeadless = options.Headless;
        Log.Info($"[DesktopHost] {GameInfo.Title} {Application.Version}, data folder {dataDir}");
        // The seed is logged below even when it comes from the tick count, so a run's seed can be
        // given again with --seed. A negative tick count works there too.
        int seed = options.Seed ?? Environment.TickCount;
        Rand.InitState(seed);
        Log.Info($"[DesktopHost] Random seed {seed}");
        try
        {
            Preferences.Current = PreferenceStore.Open(Path.Combine(dataDir, PreferenceStore.DefaultFileName));
            return options.Headless ? RunHeadless() : RunWindowed();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Console.Error.WriteLine($"Blockrail: {e.Message}");
            // Whatever the game stored before the failure is still worth keeping.
            Preferences.Current.Flush();
            return 1;
        }
        finally
        {
            // Runs after success and failure alike. The file is closed after the last line is
            // written, and after the catch block has logged its exception.
            Log.Info("[DesktopHost] Stopped");
            Log.CloseFile();
            signals.Dispose();
        }
    }

    private int RunHeadless()
    {
        World world = StartWorld();
        var loop = new GameLoop(world, new HeadlessFrameDriver(), new StopwatchClock());
        // With no window to close, the run ends on the frame budget, a signal or a quit request.
        // The null driver rules out a capture; the parser refuses --screenshot with --headless.
        RunUntilDone(loop, () => false, null);
        Application.NotifyQuitting(world);
        return 0;
    }

    private int RunWindowed()
    {
        // Probing first turns a missing display into a readable message and status 1 before any
        // window is created.
        if (!DisplayProbe.CanOpenWindow(out string problem))
        {
            string message = DisplayProbe.Message(problem);
            Log.Error("[DesktopHost] " + message);
            Console.Error.WriteLine("Blockrail: " + message);
            return 1;
        }
        // The using declarations are disposed in reverse order, so the interface renderer, audio
        // device and driver are released while the window is still open.
        using var window = new RaylibWindow(WindowSizing.Default.Width, WindowSizing.Default.Height, GameInfo.Title);
        StartWindowSize.Apply(window, options.Window);
        using var driver = new RaylibFrameDriver();
        World world = StartWorld();
        ExternalBrowser.UseSystemBrowser = true;
        using RaylibAudioDevice audio = RaylibAudioDevice.Attach(world);
        using var ui = new RaylibUiRenderer(driver.Targets);
        driver.AddOverlay(ui);
        driver.AddOverlay(ui.DebugGuiOverlay);
        driver.AddWorldPass(ui);
        var loop = new GameLoop(world, driver, new StopwatchClock());
        bool captured = RunUntilDone(loop, () => window.CloseRequested, driver);
        StartWindowSize.Remember(window, options.Window);
        Application.NotifyQuitting(world);
        // The window closed before the frame budget: the last frame is still in the back buffer.
        if (options.ScreenshotPath == null) return 0;
        // When the last budgeted frame was captured, the driver already knows the outcome.
        // Otherwise the screen is saved now: with --frames 10 and the window closed after frame 4,
        // captured is false and frame 4 is saved.
        bool saved = captured ? !driver.CaptureFailed : RaylibFrameDriver.SaveScreen(options.ScreenshotPath);
        return saved ? 0 : 1;
    }

    /// <summary>
    /// The options are copied into static settings before LoadSceneNow, so that objects created by
    /// the first scene already find them in place.
    /// </summary>
    private World StartWorld()
    {
        World world = World.CreateCurrent();
        Input.SimulateTouchesWithMouse = options.Touch;
        DeviceEnvironment.PageUrl = options.PageUrl ?? "";
        DeviceEnvironment.IsAndroid = options.Android;
        CrazyGamesSdk.DeviceType = options.DeviceType;
        YandexLeaderboards.PlayerName = options.PortalPlayer;
        YandexLeaderboards.PlayerAuthorized = !options.PortalGuest;
        DevLaunch.DevFunctionsRequested = options.Dev;
        AdNetwork.Mode = options.Ads switch
        {
            AdsMode.NoFill => AdNetworkMode.NoFill,
            AdsMode.Fail => AdNetworkMode.Fail,
            _ => AdNetworkMode.Fill,
        };
        // Stores the preferences on an orderly quit; the catch block in Run does so after an
        // exception.
        Application.Quitting += FlushPreferences;
        BootScene.Register();
        UiDemoScene.Register();
        EngineDemoScene.Register();
        BootScene.RegisterPlayground();
        // Converts the one-based option to a zero-based index, so --map 3 passes 2. It must come
        // before the scene is loaded.
        if (options.Map.HasValue) GameScene.OpenMapAtStart(options.Map.Value - 1);
        // The parser lets through at most one of these three flags, so the order of the tests does
        // not decide anything.
        string scene = options.UiDemo ? UiDemoScene.Name
            : options.EngineDemo ? EngineDemoScene.Name
            : options.Playground ? BootScene.PlaygroundName
            : BootScene.Name;
        AdMobInitializer.InitializeOnAppStart();
        SceneManager.LoadSceneNow(scene, world);
        return world;
    }

    private static void FlushPreferences() => Preferences.Current.Flush();

    /// <summary>Runs frames until done; true when the last frame was captured to the screenshot file.</summary>
    private bool RunUntilDone(GameLoop loop, Func<bool> closeRequested, RaylibFrameDriver? driver)
    {
        bool captured = false;
        while (true)
        {
            // FramesRun counts finished frames, so this is worked out before the frame runs: with
            // --frames 1 the first pass sees 0 == 0 and is the last. Without a budget it stays
            // false.
            bool last = options.Frames.HasValue && loop.FramesRun == options.Frames.Value - 1;
            if (last && driver != null && options.ScreenshotPath != null)
            {
                // The request has to precede RunFrame, because it applies to the next frame drawn.
                driver.CaptureNextFrame(options.ScreenshotPath);
                captured = true;
            }
            loop.RunFrame();
            if (loop.FramesRun == 1) Log.Info(FirstFrameLine);
            if (signals.Received)
            {
                Log.Info($"[DesktopHost] {signals.Signal} received; quitting");
                return captured;
            }
            // The stop conditions are tested after the frame, so at least one frame runs even if a
            // quit was requested during loading.
            if (last || closeRequested() || Application.QuitRequested) return captured;
        }
    }
}
