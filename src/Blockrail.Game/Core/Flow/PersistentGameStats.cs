/*
 * Holds the lifetime totals in memory and mirrors them to SaveSystem. Awake claims the single
 * instance and, only if that succeeds, arranges for LoadStats to run through ReadyLoad. Each
 * change then updates the fields, raises the matching static events and writes all five keys. Time
 * and food have no event, so listeners must read them. The static instance and the events are
 * shared by the whole game and are cleared together through StaticState.
 */
using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Core.Flow;

/// <summary>Lifetime totals across rounds: kills, highest value reached, games, time played and food, under five stored keys.</summary>
public sealed class PersistentGameStats : Behaviour
{
    /// <summary>
    /// These strings are the storage names. Changing one makes the next load miss the old value and
    /// fall back to the default.
    /// </summary>
    private const string KillsKey = "TotalKillsAllTime";
    private const string HighestKey = "HighestEverReached";
    private const string GamesKey = "TotalGamesPlayed";
    private const string TimeKey = "TotalTimePlayed";
    private const string FoodKey = "TotalFoodEaten";
    /// <summary>
    /// Used for a new object, for a missing key and after a reset, so all three give the same
    /// starting value.
    /// </summary>
    private const int HighestDefault = 2;

    private static PersistentGameStats? instance;

    /// <summary>
    /// One delegate held for the object's life, so that LoadStats and OnDestroy unsubscribe the
    /// same instance that Awake passed on.
    /// </summary>
    private readonly Action loadWhenReady;

    /// <summary>Kills over all rounds.</summary>
    public int totalKillsAllTime;

    /// <summary>Highest value ever reached.</summary>
    public int highestEverReached = HighestDefault;

    /// <summary>Rounds played.</summary>
    public int totalGamesPlayed;

    /// <summary>Seconds played over all rounds.</summary>
    public float totalTimePlayed;

    /// <summary>Food over all rounds.</summary>
    public int totalFoodEaten;

    /// <summary>
    /// Registers a reset for the static fields, which do not go away with any one object. It drops
    /// every event subscriber as well, so listeners must subscribe again afterwards.
    /// </summary>
    static PersistentGameStats() => StaticState.Register(() =>
    {
        instance = null;
        OnTotalKillsChanged = null;
        OnHighestEverChanged = null;
        OnTotalGamesChanged = null;
    });

    /// <summary>Creates the totals.</summary>
    public PersistentGameStats() => loadWhenReady = LoadStats;

    /// <summary>Raised with the new kill total.</summary>
    public static event Action<int>? OnTotalKillsChanged;

    /// <summary>Raised with the new highest value.</summary>
    public static event Action<int>? OnHighestEverChanged;

    /// <summary>Raised with the new number of games.</summary>
    public static event Action<int>? OnTotalGamesChanged;

    /// <summary>The totals kept across scene loads, or null.</summary>
    public static PersistentGameStats? Instance => instance;

    /// <summary>Kills over all rounds.</summary>
    public int TotalKillsAllTime => totalKillsAllTime;

    /// <summary>Highest value ever reached.</summary>
    public int HighestEverReached => highestEverReached;

    /// <summary>Rounds played.</summary>
    public int TotalGamesPlayed => totalGamesPlayed;

    /// <summary>Seconds played over all rounds.</summary>
    public float TotalTimePlayed => totalTimePlayed;

    /// <summary>Food over all rounds.</summary>
    public int TotalFoodEaten => totalFoodEaten;

    /// <summary>Counts one kill.</summary>
    public void AddKill()
    {
        totalKillsAllTime++;
        // Raised after the field has changed, so a handler reading Instance sees the same number
        // it is passed.
        StaticEvents.Raise(OnTotalKillsChanged, totalKillsAllTime);
        SaveStats();
    }

    /// <summary>Keeps a larger highest value.</summary>
    public void UpdateHighestEver(int newValue)
    {
        // An equal value is ignored too: with 8 stored, 8 causes neither an event nor a save,
        // while 16 causes both.
        if (newValue <= highestEverReached) return;
        highestEverReached = newValue;
        StaticEvents.Raise(OnHighestEverChanged, highestEverReached);
        SaveStats();
    }

    /// <summary>Adds one finished round.</summary>
    public void AddGameSession(int kills, int foodEaten, float timeAlive, int highestValueReached)
    {
        // Adds to the same total as AddKill, so a kill reported through both counts twice. All the
        // sums are made before the first event, so handlers never see a half-added round.
        totalKillsAllTime += kills;
        totalFoodEaten += foodEaten;
        totalTimePlayed += timeAlive;
        totalGamesPlayed++;
        // Does the work of UpdateHighestEver inline, which leaves a single save at the end for the
        // whole round.
        if (highestValueReached > highestEverReached)
        {
            highestEverReached = highestValueReached;
            StaticEvents.Raise(OnHighestEverChanged, highestEverReached);
        }
        StaticEvents.Raise(OnTotalKillsChanged, totalKillsAllTime);
        // Raised for every round, since the count always goes up by one; the highest value's event
        // comes only with a new record.
        StaticEvents.Raise(OnTotalGamesChanged, totalGamesPlayed);
        SaveStats();
    }

    /// <summary>"{h}h {m}m" from an hour on, else "{m}m".</summary>
    public string GetFormattedTotalTime() => FormatTotalTime(totalTimePlayed);

    /// <summary>The total-time form of a number of seconds.</summary>
    public static string FormatTotalTime(float seconds)
    {
        // Negative input counts as 0 and part seconds are dropped. For 3725.8 the whole is 3725,
        // hours are 1, and minutes are 125 / 60 = 2, giving "1h 2m"; 3599 gives "59m".
        long whole = (long)Math.Floor(Math.Max(0f, seconds));
        long hours = whole / 3600;
        long minutes = whole % 3600 / 60;
        return hours > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", hours, minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0}m", minutes);
    }

    /// <summary>Puts every total back to its start.</summary>
    public void ResetAllStats()
    {
        totalKillsAllTime = 0;
        highestEverReached = HighestDefault;
        totalGamesPlayed = 0;
        totalTimePlayed = 0f;
        totalFoodEaten = 0;
        // The events are raised even for totals that were already at their start, so every
        // listener redraws.
        StaticEvents.Raise(OnTotalKillsChanged, totalKillsAllTime);
        StaticEvents.Raise(OnHighestEverChanged, highestEverReached);
        StaticEvents.Raise(OnTotalGamesChanged, totalGamesPlayed);
        // Overwrites the stored totals with the starting values, so the reset outlasts this
        // session.
        SaveStats();
        Log.Info("All persistent stats reset!");
    }

    /// <summary>Logs every total.</summary>
    public void DebugCurrentStats()
    {
        Log.Info("=== PERSISTENT GAME STATS ===");
        Log.Info(Invariant("Total Kills All Time: {0}", totalKillsAllTime));
        Log.Info(Invariant("Highest Ever Reached: {0}", highestEverReached));
        Log.Info(Invariant("Total Games Played: {0}", totalGamesPlayed));
        Log.Info("Total Time Played: " + GetFormattedTotalTime());
        Log.Info(Invariant("Total Food Eaten: {0}", totalFoodEaten));
        Log.Info("=== END STATS ===");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // An object that fails the claim never loads, so its fields stay at their starting values.
        if (KeptSingleton.Claim(ref instance, this)) ReadyLoad.WhenReady("[PersistentGameStats] ", loadWhenReady);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The event is static, so a load still pending here would otherwise run on a destroyed
        // object.
        PlatformGameState.OnSDKInitialized -= loadWhenReady;
        KeptSingleton.Release(ref instance, this);
    }

    private void LoadStats()
    {
        // Makes the load a one-time step: a later raise of the event would replace totals counted
        // since with the stored ones. Removing a handler that was never added does nothing.
        PlatformGameState.OnSDKInitialized -= loadWhenReady;
        SaveSystem? store = SaveSystem.self;
        if (store == null)
        {
            Log.Warning("PersistentGameStats: SaveSystem not available, cannot load stats");
            return;
        }
        // Replaces the fields rather than adding to them, and raises no change event.
        totalKillsAllTime = store.GetInt(KillsKey, 0);
        highestEverReached = store.GetInt(HighestKey, HighestDefault);
        totalGamesPlayed = store.GetInt(GamesKey, 0);
        totalTimePlayed = store.GetFloat(TimeKey, 0f);
        totalFoodEaten = store.GetInt(FoodKey, 0);
        Log.Info(Invariant("Loaded persistent stats - Total Kills: {0}, Highest Ever: {1}, Games Played: {2}",
            totalKillsAllTime, highestEverReached, totalGamesPlayed));
    }

    private void SaveStats()
    {
        SaveSystem? store = SaveSystem.self;
        // Without a store the totals live on in memory only, and no warning is logged.
        if (store == null) return;
        store.SetInt(KillsKey, totalKillsAllTime);
        store.SetInt(HighestKey, highestEverReached);
        store.SetInt(GamesKey, totalGamesPlayed);
        store.SetFloat(TimeKey, totalTimePlayed);
        store.SetInt(FoodKey, totalFoodEaten);
        // One Save after all five values are set, rather than one per key.
        store.Save();
    }

    private static string Invariant(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
