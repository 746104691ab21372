using Blockrail.Engine.Core;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Localisation;
using static Blockrail.Game.Content.Scenes.Shell.InPlay.PlayHud;
using static Blockrail.Game.Content.Scenes.Shell.Popups.PopupScreens;
using static Blockrail.Game.Content.Scenes.Shell.Rewards.RewardScreens;
using static Blockrail.Game.Content.Scenes.Shell.Menus.MenuScreens;
using static Blockrail.Game.Content.Scenes.Shell.Startup.StartupScreens;

namespace Blockrail.Game.Content.Scenes.Shell;

/// <summary>
/// The player-facing shell over a game scene: the loading screen, the age gate, the get-ready countdown,
/// the in-play interface with the currency bar, the pause menu and the game-over and victory popups,
/// with the start-up sequence and the popup switcher that drive them. Build it after the core and shell
/// services; every text follows the interface language.
/// </summary>
public static partial class ShellScene
{
    /// <summary>Canvas orders, bottom to top.</summary>
    internal const int HudOrder = 10, PopupOrder = 20, ReadyOrder = 30, AgeGateOrder = 40, LoadingOrder = 50;

    /// <summary>The shops: above the other popups, below the get-ready screen.</summary>
    internal const int SkinShopOrder = 25;

    /// <summary>Builds the shell into the current scene.</summary>
    public static void Build()
    {
        var ui = new ShellWidgets(TranslationCatalogue.LoadShipped(), new ShellSounds());
        GameStateTriggers triggers = new SceneObject("GameStateTriggers").AddComponent<GameStateTriggers>();
        SceneObject hud = BuildHud(ui, triggers, out Engine.UI.Controls.Button pauseButton);
        triggers.gameUIPopup = hud;
        triggers.menuPopup = BuildPauseMenu(ui, triggers, out Engine.UI.Controls.Button resumeButton);
        triggers.gameOverPopup = BuildGameOver(ui);
        triggers.victoryPopup = BuildVictory(ui, triggers);
        AddPauseHotkey(pauseButton, resumeButton);
        BuildAdCountdown(ui);
        BuildInterface(ui, triggers, hud);
        BuildRewards(ui, triggers, hud);
        BuildDevObjects();

        var startup = new SceneObject("StartupCoordinator", null, active: false);
        StartupCoordinator coordinator = startup.AddComponent<StartupCoordinator>();
        coordinator.loadingScreen = BuildLoadingScreen(ui);
        coordinator.ageGatePanel = BuildAgeGate(ui);
        coordinator.startupMapSelectionMenuRoot = BuildReadyScreen(ui, triggers);
        startup.SetActive(true);
        FitShellCanvases(hud);
    }
}
