using Blockrail.Engine.Core;

namespace Blockrail.Game.Core;

/// <summary>
/// Switches the full-screen popups. This holds the open-menu test that the cursor lock and the hotkeys ask;
/// the switching itself is built with the game states.
/// </summary>
public sealed partial class GameStateTriggers : Behaviour
{
    /// <summary>Shown when the run is lost.</summary>
    public SceneObject? gameOverPopup;

    /// <summary>The in-play interface; not a menu.</summary>
    public SceneObject? gameUIPopup;

    /// <summary>The pause menu.</summary>
    public SceneObject? menuPopup;

    /// <summary>Shown when the map is won.</summary>
    public SceneObject? victoryPopup;

    /// <summary>The victory wheel.</summary>
    public SceneObject? victoryWheelPopup;

    /// <summary>The victory skin offer.</summary>
    public SceneObject? victorySkinPopup;

    /// <summary>The victory boxes.</summary>
    public SceneObject? victoryBoxesPopup;

    /// <summary>True while a menu popup (anything but the in-play interface) is shown.</summary>
    public bool IsAnyMenuOpen()
        => IsShown(menuPopup) || IsShown(gameOverPopup) || IsShown(victoryPopup)
           || IsShown(victoryWheelPopup) || IsShown(victorySkinPopup) || IsShown(victoryBoxesPopup);

    private static bool IsShown(SceneObject? popup) => popup != null && popup.ActiveInHierarchy;
}
