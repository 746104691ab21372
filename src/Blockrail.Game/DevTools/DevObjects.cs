using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.DevTools;

/// <summary>
/// Opens and closes the developer menu and hides the game interface for clean screenshots, from two keys
/// and an optional on-screen button; does nothing unless the platform settings switch developer functions on.
/// </summary>
public sealed class DevObjects : Behaviour
{
    /// <summary>The developer menu to show and hide.</summary>
    public SceneObject? devMenu;

    /// <summary>Key that toggles the menu.</summary>
    public KeyCode menuHotkey = KeyCode.F12;

    /// <summary>Optional on-screen button that toggles the menu without raising the events.</summary>
    public SceneObject? devMenuButton;

    /// <summary>Whether the button shows when the menu is available.</summary>
    public bool showDevMenuButton = true;

    /// <summary>Raised when the hotkey opens the menu.</summary>
    public readonly SceneEvent onDevMenuOpened = new();

    /// <summary>Raised when the hotkey closes the menu.</summary>
    public readonly SceneEvent onDevMenuClosed = new();

    /// <summary>Parent of the game interface.</summary>
    public SceneObject? gameUiRoot;

    /// <summary>Key that hides or shows the game interface.</summary>
    public KeyCode hideUiHotkey = KeyCode.F11;

    /// <summary>Read afresh each time, so switching developer functions while running acts at once on the keys.</summary>
    private static bool Available
    {
        get
        {
            PlatformConfig? config = PlatformConfig.self;
            return config != null && config.devFunctionsEnabled;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (devMenuButton == null) return;
        Button? button = devMenuButton.GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(ToggleFromButton);
        ApplyButtonVisibility();
    }

    /// <summary>Applies the button's visibility again after its settings changed while running.</summary>
    public void OnSettingsChanged()
    {
        if (devMenuButton != null) ApplyButtonVisibility();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!Available) return;
        if (Input.GetKeyDown(menuHotkey)) ToggleMenu(withEvents: true);
        else if (Input.GetKeyDown(hideUiHotkey)) ToggleGameUi();
    }

    private void ApplyButtonVisibility() => devMenuButton!.SetActive(Available && showDevMenuButton);

    private void ToggleFromButton() => ToggleMenu(withEvents: false);

    private void ToggleMenu(bool withEvents)
    {
        if (devMenu == null)
        {
            Log.Warning("[DevObjects] No dev menu assigned. Assign the developer menu object in the scene settings.");
            return;
        }
        bool wasActive = devMenu.ActiveSelf;
        devMenu.SetActive(!wasActive);
        if (!withEvents) return;
        if (wasActive && !devMenu.ActiveSelf) onDevMenuClosed.Invoke();
        else if (!wasActive && devMenu.ActiveSelf) onDevMenuOpened.Invoke();
    }

    private void ToggleGameUi()
    {
        if (gameUiRoot == null)
        {
            Log.Warning("[DevObjects] No game UI root assigned. Assign the parent object of the game interface in the scene settings.");
            return;
        }
        gameUiRoot.SetActive(!gameUiRoot.ActiveSelf);
    }
}
