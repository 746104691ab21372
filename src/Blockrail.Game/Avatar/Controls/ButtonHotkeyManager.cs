/*
 * Checks the bound keys in Update and invokes the click event of the matching open or close
 * button. Update first brings the key names in line with the touch controls, then stops if touch
 * is active, and otherwise lets ProcessBindings run only when the game state allows it. Press
 * chooses between the two buttons from whether they are usable and from the binding's own way of
 * detecting an open menu. Nothing is remembered about which menu a key opened; the state is read
 * afresh at the press.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services;

namespace Blockrail.Game.Avatar.Controls;

/// <summary>
/// Lets keys press interface buttons on the desktop: a key opens its menu and, pressed again, closes it;
/// the buttons show the key's name.
/// </summary>
public sealed class ButtonHotkeyManager : Behaviour
{
    /// <summary>The key bindings, processed in order.</summary>
    public List<ButtonHotkeyBinding> bindings = new();

    /// <summary>Hotkeys only while the game runs (or a menu is open).</summary>
    public bool requireGameRunning = true;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The popup switcher; looked up once in the scene when unset.</summary>
    public GameStateTriggers? gameStateTriggers;

    /// <summary>Raised when the key names have been hidden.</summary>
    public readonly SceneEvent OnHideKeyIndicators = new();

    /// <summary>Whether the key names show.</summary>
    public bool keyIndicatorsVisible = true;

    private OneTimeLookup<GameStateTriggers> switcher;

    /// <summary>The name shown for a key on its button.</summary>
    public static string GetKeyDisplayName(KeyCode key) => key switch
    {
        KeyCode.None => "",
        KeyCode.Backspace => "Backspace",
        KeyCode.Tab => "Tab",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.Space => "Space",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>Shows or hides the key names; raises <see cref="OnHideKeyIndicators"/> when they are now hidden.</summary>
    public void HideKeyIndicators()
    {
        keyIndicatorsVisible = !keyIndicatorsVisible;
        if (enableDebugLogs) Log.Info(string.Format("[ButtonHotkeyManager] Toggled key indicators. Now visible={0}", keyIndicatorsVisible));
        // Runs before the event, so handlers find the texts already hidden.
        UpdateIndicatorVisibility();
        if (!keyIndicatorsVisible) OnHideKeyIndicators.Invoke();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        foreach (ButtonHotkeyBinding binding in bindings)
        {
            // Written once at the start; a key changed later keeps its old name on the button
            // until the text is set again.
            if (binding.keyIndicatorText != null) binding.keyIndicatorText.Value = GetKeyDisplayName(binding.key);
        }
        UpdateIndicatorVisibility();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Comes before the touch check, so the names also disappear when the touch controls become
        // active during play.
        UpdateIndicatorVisibility();
        if (OnTouchPath) return;
        TimeController? pause = TimeController.self;
        bool gameRunning = pause != null && pause.gameIsRunning;
        bool menuOpen = SwitcherMenuOpen;
        bool adShowing = pause != null && pause.showingAd;
        bool countdown = YandexAdCountdown.IsCountdownActive;
        // An open menu counts as well as a running game, so the key that opened a menu can close
        // it while gameIsRunning is false. An ad or its countdown blocks the keys in either case.
        // Without a TimeController the game counts as not running and no ad as showing.
        if ((gameRunning || !requireGameRunning || menuOpen) && !adShowing && !countdown)
        {
            ProcessBindings();
            return;
        }
        // Asks for a bound key first, so the reason is logged once per press and not in every
        // blocked frame.
        if (!enableDebugLogs || !AnyBoundKeyPressed()) return;
        Log.Info(adShowing || countdown
            ? string.Format("[ButtonHotkeyManager] Hotkeys disabled: adShowing={0}, countdownActive={1}", adShowing, countdown)
            : string.Format("[ButtonHotkeyManager] Hotkeys disabled: requireGameRunning={0}, gameRunning={1}, menuOpen={2}",
                requireGameRunning, gameRunning, menuOpen));
    }

    private static bool OnTouchPath
    {
        get
        {
            VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
            return touch != null && touch.IsMobileInputActive();
        }
    }

    private bool SwitcherMenuOpen
    {
        get
        {
            GameStateTriggers? menus = switcher.Get(gameStateTriggers);
            return menus != null && menus.IsAnyMenuOpen();
        }
    }

    private void UpdateIndicatorVisibility()
    {
        bool show = !OnTouchPath && keyIndicatorsVisible;
        foreach (ButtonHotkeyBinding binding in bindings)
        {
            Text? text = binding.keyIndicatorText;
            // Compares first, so SetActive is called only on a change although this runs every
            // frame.
            if (text != null && text.SceneObject.ActiveSelf != show) text.SceneObject.SetActive(show);
        }
    }

    private bool AnyBoundKeyPressed()
    {
        foreach (ButtonHotkeyBinding binding in bindings)
        {
            if (binding.key != KeyCode.None && Input.GetKeyDown(binding.key)) return true;
        }
        return false;
    }

    private void ProcessBindings()
    {
        // There is no stop after a match: two bindings on the same key are both pressed in list
        // order, and the second sees whatever the first click changed. Looping by index also lets
        // a click handler alter the list without the exception a foreach would throw.
        for (int i = 0; i < bindings.Count; i++)
        {
            ButtonHotkeyBinding binding = bindings[i];
            if (binding.button == null || binding.key == KeyCode.None || !Input.GetKeyDown(binding.key)) continue;
            Press(binding, binding.button);
        }
    }

    private void Press(ButtonHotkeyBinding binding, Button open)
    {
        // All three states are taken before any click, since a click may change them; one call
        // therefore invokes at most one button.
        bool menuIsOpen = IsMenuOpen(binding);
        bool openActive = IsUsable(open);
        Button? close = binding.closeButton;
        bool closeActive = close != null && IsUsable(close);
        if (enableDebugLogs)
        {
            Log.Info(string.Format("[ButtonHotkeyManager] Key {0} pressed. menuIsOpen={1}, openActive={2}, closeActive={3}, menuDetection={4}",
                binding.key, menuIsOpen, openActive, closeActive, binding.menuDetection));
        }
        // A usable close button wins even if the detection reports no open menu. This covers menus
        // that leave their open button visible, where the key would otherwise open them again.
        if (openActive && closeActive)
        {
            Debug("[ButtonHotkeyManager] Both buttons active - closing menu via " + close!.Name);
            close.OnClick.Invoke();
        }
        else if (menuIsOpen && closeActive)
        {
            // Here the open button is hidden or not interactable, so the detection has to confirm
            // the menu. If it says no, the key does nothing, even though the close button could be
            // pressed.
            Debug("[ButtonHotkeyManager] Closing menu via " + close!.Name);
            close.OnClick.Invoke();
        }
        else if (openActive)
        {
            // Reached only without a usable close button, and the detection has no say: a binding
            // with no closeButton presses the open button on each key press while that button is
            // usable.
            Debug("[ButtonHotkeyManager] Opening menu via " + open.Name);
            open.OnClick.Invoke();
        }
        else
        {
            Debug("[ButtonHotkeyManager] No active button for " + open.Name);
        }
    }

    private bool IsMenuOpen(ButtonHotkeyBinding binding)
    {
        // The last case takes a hidden open button as the sign of an open menu. A button that is
        // visible but not interactable does not count, and neither does a missing one.
        bool result = binding.menuDetection switch
        {
            MenuDetectionMode.GameStateTriggers => SwitcherMenuOpen,
            MenuDetectionMode.MouseUnlocked => CursorFree(),
            _ => binding.button != null && !binding.button.SceneObject.ActiveInHierarchy,
        };
        if (enableDebugLogs) Log.Info(string.Format("[ButtonHotkeyManager] IsMenuOpen check: mode={0}, result={1}", binding.menuDetection, result));
        return result;
    }

    private static bool CursorFree()
    {
        MouseLockManager? cursorLock = MouseLockManager.Instance;
        // Without a MouseLockManager the cursor counts as locked, so MouseUnlocked reports no open
        // menu.
        return cursorLock != null && !cursorLock.isMouseLocked;
    }

    /// <summary>
    /// Press invokes OnClick directly, so this check is what keeps a key from triggering a hidden
    /// or disabled button.
    /// </summary>
    private static bool IsUsable(Button button) => button.SceneObject.ActiveInHierarchy && button.Interactable;

    private void Debug(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
