/*
 * Checks the developer menu and its keys: F12 toggles the menu and F11 the game interface,
 * provided developer functions are on. Some tests build the real shell through LaunchShell, which
 * sets the option before launch, while others put a lone DevObjects on hand-made objects through
 * Component. The latter record the opened and closed events in a shared list, so silent toggles
 * can be told from announced ones.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.Shell;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.DevTools;
using Blockrail.Game.Tests.Shell;

namespace Blockrail.Game.Tests.DevTools;

public sealed class DevObjectsTests : IDisposable
{
    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    private void LaunchShell(bool dev)
    {
        rig.Configure = config => config.devFunctionsEnabled = dev;
        rig.Started();
        ShellScene.Build();
        rig.Host.Step(2);
    }


    [Fact]
    public void WithoutTheDeveloperOptionNothingIsBuiltAndTheKeysDoNothing()
    {
        LaunchShell(dev: false);
        Assert.False(PlatformConfig.self!.devFunctionsEnabled);
        Assert.Null(EngineObject.FindObjectOfType<DevObjects>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<DevMenuWindow>(includeInactive: true));
        Assert.Null(GameHud().Transform.Root.Parent);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(includeInactive: true), t => t.SceneObject.Name is "GameUiRoot" or "DevButton");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheLaunchRequestSwitchesDeveloperFunctionsOn(bool requested)
    {
        // The request is set before the platform config is built, and the config must take its
        // value from it in both directions.
        rig.Core.Launch(beforeBuild: () => DevLaunch.DevFunctionsRequested = requested);
        Assert.Equal(requested, PlatformConfig.self!.devFunctionsEnabled);
    }

    /// <summary>
    /// The option is set after launch but before the holder is activated, because DevObjects
    /// decides on its button when it starts. The holder stays inactive until the menu, interface
    /// root, button and listeners are assigned.
    /// </summary>
    private DevObjects Component(bool devFunctions, bool withMenu = true)
    {
        rig.Core.Launch();
        PlatformConfig.self!.devFunctionsEnabled = devFunctions;
        var host = new SceneObject("Dev", null, active: false);
        DevObjects dev = host.AddComponent<DevObjects>();
        if (withMenu) dev.devMenu = new SceneObject("Menu", null, active: false);
        dev.gameUiRoot = new SceneObject("GameUi");
        var button = new SceneObject("DevButton");
        button.AddComponent<RectTransform>();
        button.AddComponent<Button>();
        dev.devMenuButton = button;
        dev.onDevMenuOpened.AddListener(() => events.Add("opened"));
        dev.onDevMenuClosed.AddListener(() => events.Add("closed"));
        host.SetActive(true);
        rig.Host.Step();
        return dev;
    }

    private readonly List<string> events = new();

    /// <summary>
    /// Keys look at the option on each press, whereas the button's visibility is settled at start
    /// and in OnSettingsChanged. Turning the option on therefore lets F12 open the menu at once,
    /// while the button stays hidden until OnSettingsChanged runs.
    /// </summary>
    [Fact]
    public void WithDeveloperFunctionsOffKeysDoNothingAndTheButtonIsHiddenUntilItStartsAgain()
    {
        DevObjects dev = Component(devFunctions: false);
        Assert.False(dev.devMenuButton!.ActiveSelf);
        rig.Host.Tap(KeyCode.F12);
        rig.Host.Tap(KeyCode.F11);
        Assert.False(dev.devMenu!.ActiveSelf);
        Assert.True(dev.gameUiRoot!.ActiveSelf);

        PlatformConfig.self!.devFunctionsEnabled = true;
        rig.Host.Tap(KeyCode.F12);
        Assert.True(dev.devMenu.ActiveSelf);
        Assert.False(dev.devMenuButton.ActiveSelf);
        dev.OnSettingsChanged();
        Assert.True(dev.devMenuButton.ActiveSelf);
    }

    [Fact]
    public void TheHotkeyRaisesEachEventOnceTheButtonTogglesSilentlyAndBothKeysToggleOnlyTheMenu()
    {
        DevObjects dev = Component(devFunctions: true);
        rig.Host.Tap(KeyCode.F12);
        rig.Host.Tap(KeyCode.F12);
        Assert.Equal(new[] { "opened", "closed" }, events);

        Button button = dev.devMenuButton!.GetComponent<Button>()!;
        button.OnClick.Invoke();
        Assert.True(dev.devMenu!.ActiveSelf);
        button.OnClick.Invoke();
        Assert.False(dev.devMenu.ActiveSelf);
        // Still the two events from the F12 taps: the button opened and closed the menu without
        // raising any.
        Assert.Equal(2, events.Count);

        // Both keys go down before the same step. The menu opens and the interface stays visible,
        // so F12 takes precedence over F11.
        rig.Host.Press(KeyCode.F12);
        rig.Host.Press(KeyCode.F11);
        rig.Host.Step();
        Assert.True(dev.devMenu.ActiveSelf);
        Assert.True(dev.gameUiRoot!.ActiveSelf);
    }

    /// <summary>
    /// The warning comes once per press, so two taps give two lines, and neither event is raised
    /// when there is no menu to toggle.
    /// </summary>
    [Fact]
    public void WithoutAMenuEachPressWarnsAndNothingElseHappens()
    {
        Component(devFunctions: true, withMenu: false);
        rig.Host.Tap(KeyCode.F12);
        rig.Host.Tap(KeyCode.F12);
        Assert.Equal(2, rig.Logs.Count(l => l.Contains("[DevObjects] No dev menu assigned.")));
        Assert.Empty(events);
    }

    [Fact]
    public void TheShellKeysOpenTheMenuAndHideTheWholeGameInterface()
    {
        LaunchShell(dev: true);
        DevObjects dev = EngineObject.FindObjectOfType<DevObjects>()!;
        Assert.True(dev.devMenuButton!.ActiveSelf);
        Assert.False(dev.devMenu!.ActiveSelf);
        SceneObject hud = GameHud();
        // The HUD and both popups must share the root that F11 switches off, or part of the
        // interface would stay on screen. ReadyScreen, when present, sits at the top level and is
        // not hidden with them.
        Assert.Same(dev.gameUiRoot, hud.Transform.Root.SceneObject);
        Blockrail.Game.Core.Flow.GameStateTriggers triggers = EngineObject.FindObjectOfType<Blockrail.Game.Core.Flow.GameStateTriggers>()!;
        Assert.Same(dev.gameUiRoot, triggers.menuPopup!.Transform.Root.SceneObject);
        Assert.Same(dev.gameUiRoot, triggers.victoryPopup!.Transform.Root.SceneObject);
        Assert.Null(SceneObject.Find("ReadyScreen")?.Transform.Parent);

        rig.Host.Tap(KeyCode.F12);
        Assert.True(dev.devMenu.ActiveSelf);
        rig.Host.Tap(KeyCode.F11);
        Assert.False(dev.gameUiRoot!.ActiveSelf);
        // The HUD disappears through its inactive root, so the check is on the hierarchy and not
        // on its own flag.
        Assert.False(hud.ActiveInHierarchy);
        rig.Host.Tap(KeyCode.F11);
        Assert.True(dev.gameUiRoot.ActiveSelf);
        dev.devMenuButton.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(dev.devMenu.ActiveSelf);
    }

    private static SceneObject GameHud() => EngineObject.FindObjectOfType<Blockrail.Game.Core.Flow.GameStateTriggers>()!.gameUIPopup!;
}
