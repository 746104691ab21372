/*
 * Checks the keyboard shortcuts that click interface buttons: which of two paired buttons a key
 * presses, when shortcuts are switched off and how the key is shown on the button. The constructor
 * binds K to an open and a close button, and each button adds its name to clicks when pressed.
 * Tests change visibility, the cursor lock or the pause state, tap the key and compare the
 * recorded names.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services;

namespace Blockrail.Game.Tests.Avatar.Controls;

public sealed class HotkeyTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TimeController pause;
    private readonly MouseLockManager cursorLock;
    private readonly ButtonHotkeyManager hotkeys;
    private readonly ButtonHotkeyBinding binding;
    private readonly Button open;
    private readonly Button close;
    /// <summary>
    /// Names in click order. Tests compare the whole content, so a double click or a click on the
    /// wrong button fails as well.
    /// </summary>
    private readonly List<string> clicks = new();

    public HotkeyTests()
    {
        pause = new SceneObject("Time").AddComponent<TimeController>();
        cursorLock = new SceneObject("CursorLock").AddComponent<MouseLockManager>();
        Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        open = MakeButton(canvas, "Shop");
        close = MakeButton(canvas, "CloseShop");
        var label = new SceneObject("Key", open.Transform);
        RectTransform.Of(label);
        binding = new ButtonHotkeyBinding { button = open, closeButton = close, key = KeyCode.K, keyIndicatorText = label.AddComponent<Text>() };
        hotkeys = new SceneObject("Hotkeys").AddComponent<ButtonHotkeyManager>();
        // Added before the first frame, in which the manager sets up its bindings and the label
        // gets its text.
        hotkeys.bindings.Add(binding);
        host.Step();
        pause.OnGameStart();
    }

    public void Dispose() => host.Dispose();

    private Button MakeButton(Canvas canvas, string name)
    {
        var obj = new SceneObject(name, canvas.Transform);
        RectTransform.Of(obj);
        Button button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Covers the names that differ from the key code, such as Enter for Return, Esc for Escape and
    /// bare digits for the Alpha keys. No key gives an empty text, and the others keep their own
    /// name.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.None, "")]
    [InlineData(KeyCode.Backspace, "Backspace")]
    [InlineData(KeyCode.Tab, "Tab")]
    [InlineData(KeyCode.Return, "Enter")]
    [InlineData(KeyCode.Escape, "Esc")]
    [InlineData(KeyCode.Space, "Space")]
    [InlineData(KeyCode.Alpha0, "0")]
    [InlineData(KeyCode.Alpha7, "7")]
    [InlineData(KeyCode.E, "E")]
    [InlineData(KeyCode.F5, "F5")]
    public void KeysShowTheirDisplayNames(KeyCode key, string name) => Assert.Equal(name, ButtonHotkeyManager.GetKeyDisplayName(key));

    [Fact]
    public void TheButtonShowsItsKeyOnTheDesktopUntilTheIndicatorsAreHidden()
    {
        Assert.Equal("K", binding.keyIndicatorText!.Value);
        int hidden = 0;
        hotkeys.OnHideKeyIndicators.AddListener(() => hidden++);
        hotkeys.HideKeyIndicators();
        Assert.False(binding.keyIndicatorText.SceneObject.ActiveSelf);
        Assert.Equal(1, hidden);
        // The call is a toggle: the second one shows the label again, and the event is raised only
        // on hiding, so the count stays at 1.
        hotkeys.HideKeyIndicators();
        Assert.True(binding.keyIndicatorText.SceneObject.ActiveSelf);
        Assert.Equal(1, hidden);
    }

    /// <summary>
    /// With both buttons shown the key closes. With only the close button shown it closes just
    /// while the cursor is free, as it is with an open menu, so (false, true, true) clicks nothing.
    /// With only the open button shown it opens whether the cursor is locked or not.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "CloseShop")]
    [InlineData(false, true, false, "CloseShop")]
    [InlineData(false, true, true, "")]
    [InlineData(true, false, true, "Shop")]
    [InlineData(true, false, false, "Shop")]
    [InlineData(false, false, false, "")]
    public void TheKeyClosesWhenBothButtonsOrAnOpenMenuAllowItAndOpensOtherwise(bool openShown, bool closeShown, bool locked, string clicked)
    {
        open.SceneObject.SetActive(openShown);
        close.SceneObject.SetActive(closeShown);
        // Set directly, so the case needs neither a click nor a real menu to reach this state.
        cursorLock.isMouseLocked = locked;
        host.Tap(KeyCode.K);
        Assert.Equal(clicked, string.Concat(clicks));
    }

    /// <summary>
    /// The first three cases each switch on a single obstacle, so each one must be enough by
    /// itself; the last has none and must click.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, false)]
    [InlineData(false, false, true, true)]
    public void HotkeysAreOffWhileAnAdvertisementOrItsCountdownShowsOrThePlayIsPaused(bool ad, bool countdown, bool running, bool works)
    {
        pause.showingAd = ad;
        // A static flag that outlives the scene, so each case writes it, including the value
        // false.
        YandexAdCountdown.IsCountdownActive = countdown;
        pause.gameIsRunning = running;
        // With the close button hidden, a working key can only press the open button, which gives
        // exactly one click.
        close.SceneObject.SetActive(false);
        host.Tap(KeyCode.K);
        Assert.Equal(works, clicks.Count == 1);
    }
}
