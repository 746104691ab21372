/*
 * Keeps the menu's four total texts in step with PersistentGameStats in two ways. Kills, highest
 * value and games arrive through static events that Start subscribes to and OnDestroy drops. Time
 * played has no event, so only RefreshAllStats writes it, called once in Start and then by a
 * repeating routine. The play button hands over to GameStateTriggers, while the shop and settings
 * buttons only log.
 */
using System.Collections;
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Interface.Settings;
using Blockrail.Game.Interface;

namespace Blockrail.Game.Core.Flow;

/// <summary>Shows the lifetime totals on the main menu, keeps them fresh, starts the menu music and starts the game.</summary>
public sealed class MainMenuUI : Behaviour
{
    private const float FirstRefreshDelay = 0.5f;

    /// <summary>
    /// The handlers are kept in fields so that OnDestroy removes the very delegates Start added.
    /// The events are static and outlive this menu, so a handler left behind would keep it
    /// reachable.
    /// </summary>
    private readonly Action<int> showKills;
    private readonly Action<int> showHighest;
    private readonly Action<int> showGames;

    /// <summary>Total kills.</summary>
    public Text? totalKillsText;

    /// <summary>Highest value ever.</summary>
    public Text? highestEverText;

    /// <summary>Games played.</summary>
    public Text? totalGamesText;

    /// <summary>Time played.</summary>
    public Text? totalTimeText;

    /// <summary>Refreshes the totals every <see cref="updateInterval"/> seconds.</summary>
    public bool autoUpdateStats = true;

    /// <summary>Seconds between refreshes.</summary>
    public float updateInterval = 1f;

    /// <summary>Creates the menu.</summary>
    public MainMenuUI()
    {
        // Each lambda reads its text field when called, so a text assigned after construction is
        // still used.
        showKills = v => Show(totalKillsText, v);
        showHighest = v => Show(highestEverText, v);
        showGames = v => Show(totalGamesText, v);
    }

    /// <summary>Writes the four totals from the lifetime record.</summary>
    public void RefreshAllStats()
    {
        PersistentGameStats? stats = PersistentGameStats.Instance;
        // Without a record the texts keep what they showed before.
        if (stats == null) return;
        Show(totalKillsText, stats.TotalKillsAllTime);
        Show(highestEverText, stats.HighestEverReached);
        Show(totalGamesText, stats.TotalGamesPlayed);
        if (totalTimeText != null) totalTimeText.Value = stats.GetFormattedTotalTime();
    }

    /// <summary>Refreshes at once.</summary>
    public void ForceRefreshStats()
    {
        RefreshAllStats();
        Log.Info("Main menu stats refreshed manually");
    }

    /// <summary>The play button: starts the game.</summary>
    public void OnPlayButtonClicked()
    {
        GameStateTriggers? triggers = FindObjectOfType<GameStateTriggers>();
        if (triggers != null) triggers.TriggerGameStart();
    }

    /// <summary>The shop button.</summary>
    public void OnShopButtonClicked() => Log.Info("Shop button clicked - implement shop opening logic");

    /// <summary>The settings button.</summary>
    public void OnSettingsButtonClicked() => Log.Info("Settings button clicked - implement settings opening logic");

    /// <inheritdoc />
    protected override void Start()
    {
        PersistentGameStats.OnTotalKillsChanged += showKills;
        PersistentGameStats.OnHighestEverChanged += showHighest;
        PersistentGameStats.OnTotalGamesChanged += showGames;
        RefreshAllStats();
        // The flag is read only here; changing it later neither starts nor stops the routine.
        if (autoUpdateStats) StartRoutine(RefreshEvery());
        MainMenuMusicManager? music = MainMenuMusicManager.Instance;
        if (music != null && !music.IsMusicPlaying) music.PlayMusic();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        PersistentGameStats.OnTotalKillsChanged -= showKills;
        PersistentGameStats.OnHighestEverChanged -= showHighest;
        PersistentGameStats.OnTotalGamesChanged -= showGames;
    }

    private IEnumerator RefreshEvery()
    {
        // Real seconds matter because TimeController holds the time scale at 0 until the game
        // runs.
        yield return Wait.RealSeconds(FirstRefreshDelay);
        while (true)
        {
            // Also picks up totals that LoadStats filled in after Start, since loading raises no
            // event.
            RefreshAllStats();
            // The interval is read anew on each pass, so a change takes effect from the next wait.
            yield return Wait.RealSeconds(updateInterval);
        }
    }

    private static void Show(Text? text, int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
