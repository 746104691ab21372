using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Game.Avatar.Controls;

/// <summary>A key that presses an interface button: it opens a menu, and closes it again with the same key.</summary>
public sealed class ButtonHotkeyBinding
{
    /// <summary>The button that opens.</summary>
    public Button? button;

    /// <summary>The button that closes; optional.</summary>
    public Button? closeButton;

    /// <summary>The key; <see cref="KeyCode.None"/> disables the binding.</summary>
    public KeyCode key;

    /// <summary>Shows the key's name on the button.</summary>
    public Text? keyIndicatorText;

    /// <summary>How the binding tells that its menu is open.</summary>
    public MenuDetectionMode menuDetection = MenuDetectionMode.MouseUnlocked;
}
