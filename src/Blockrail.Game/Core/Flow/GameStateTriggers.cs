using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Game.Core.Flow;

/// <summary>
/// Switches the seven full-screen popups and drives the game controller from interface buttons. At most
/// one popup shows at a time.
/// </summary>
public sealed class GameStateTriggers : Behaviour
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

    /// <summary>Shows the in-play interface and starts the game (the menus' play buttons).</summary>
    public void TriggerGameStart()
    {
        Show(gameUIPopup);
        GameController? game = Controller();
        if (game != null) game.GameStart();
    }

    /// <summary>Shows the game-over popup and reports the death.</summary>
    public void TriggerGameover()
    {
        Show(gameOverPopup);
        GameController? game = Controller();
        if (game != null) game.GameDeath();
    }

    /// <summary>Shows the victory popup and reports the victory, unless another victory screen was showing.</summary>
    public void TriggerVictory() => ShowVictory(victoryPopup);

    /// <summary>Shows the victory wheel and reports the victory, unless another victory screen was showing.</summary>
    public void TriggerVictoryWheel() => ShowVictory(victoryWheelPopup);

    /// <summary>Shows the victory skin offer and reports the victory, unless another victory screen was showing.</summary>
    public void TriggerVictorySkin() => ShowVictory(victorySkinPopup);

    /// <summary>Shows the victory boxes and reports the victory, unless another victory screen was showing.</summary>
    public void TriggerVictoryBoxes() => ShowVictory(victoryBoxesPopup);

    /// <summary>Shows the menu popup; the game state is not touched.</summary>
    public void ShowMenuPopup() => Show(menuPopup);

    /// <summary>True while a menu popup (anything but the in-play interface) is shown.</summary>
    public bool IsAnyMenuOpen() => IsShown(menuPopup) || IsShown(gameOverPopup) || IsVictoryShown();

    // Moving between the victory screens is still the same victory: only the first of them reports it.
    private void ShowVictory(SceneObject? popup)
    {
        bool sameVictory = IsVictoryShown();
        Show(popup);
        if (sameVictory) return;
        GameController? game = Controller();
        if (game != null) game.GameVictory();
    }

    private bool IsVictoryShown()
        => IsShown(victoryPopup) || IsShown(victoryWheelPopup) || IsShown(victorySkinPopup) || IsShown(victoryBoxesPopup);

    private void Show(SceneObject? popup)
    {
        HideAll();
        if (popup != null) popup.SetActive(true);
    }

    private void HideAll()
    {
        Hide(victoryWheelPopup);
        Hide(victorySkinPopup);
        Hide(victoryBoxesPopup);
        Hide(gameOverPopup);
        Hide(gameUIPopup);
        Hide(menuPopup);
        Hide(victoryPopup);
    }

    private static void Hide(SceneObject? popup)
    {
        if (popup != null) popup.SetActive(false);
    }

    private static bool IsShown(SceneObject? popup) => popup != null && popup.ActiveInHierarchy;

    private static GameController? Controller()
    {
        GameController? game = GameController.self;
        if (game == null) Log.Warning("[GameStateTriggers] GameController not found");
        return game;
    }
}
