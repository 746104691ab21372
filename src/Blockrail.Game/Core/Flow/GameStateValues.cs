using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Core.Flow;

/// <summary>
/// The results of the last round (score, money and its parts, time, kills, food, highest cube value) and
/// the best score and best time ever, which are stored.
/// </summary>
public sealed class GameStateValues : Behaviour
{
    /// <summary>The stored best score's key.</summary>
    public const string BestScoreKey = "BestScore";

    /// <summary>The stored best time's key.</summary>
    public const string BestTimeKey = "BestTime";

    private static GameStateValues? instance;

    private readonly Action loadWhenReady;

    /// <summary>Round score.</summary>
    public int currentScore;

    /// <summary>Money earned in the round.</summary>
    public int currentMoney;

    /// <summary>Round length in seconds.</summary>
    public float timeSurvived;

    /// <summary>Kills in the round.</summary>
    public int enemiesKilled;

    /// <summary>Food in the round.</summary>
    public int foodEaten;

    /// <summary>Highest cube value of the round.</summary>
    public int highestCubeValue;

    /// <summary>The kill part of the round's money.</summary>
    public int totalKillReward;

    /// <summary>The food part of the round's money.</summary>
    public int totalFoodReward;

    /// <summary>The end-of-round part of the round's money.</summary>
    public int endOfRoundBonus;

    /// <summary>Best score ever.</summary>
    public int bestScore;

    /// <summary>Longest round ever, in seconds.</summary>
    public float bestTime;

    /// <summary>Editor mirror of <see cref="currentMoney"/>.</summary>
    public int testMoneyValue;

    static GameStateValues() => StaticState.Register(() => instance = null);

    /// <summary>Creates the record.</summary>
    public GameStateValues() => loadWhenReady = LoadBestRecords;

    /// <summary>The record kept across scene loads, or null.</summary>
    public static GameStateValues? Instance => instance;

    /// <summary>Round score.</summary>
    public int Score => currentScore;

    /// <summary>Money earned in the round.</summary>
    public int Money => currentMoney;

    /// <summary>Round length in seconds.</summary>
    public float TimeSurvived => timeSurvived;

    /// <summary>Kills in the round.</summary>
    public int EnemiesKilled => enemiesKilled;

    /// <summary>Food in the round.</summary>
    public int FoodEaten => foodEaten;

    /// <summary>Highest cube value of the round.</summary>
    public int HighestCubeValue => highestCubeValue;

    /// <summary>The kill part of the round's money.</summary>
    public int TotalKillReward => totalKillReward;

    /// <summary>The food part of the round's money.</summary>
    public int TotalFoodReward => totalFoodReward;

    /// <summary>The end-of-round part of the round's money.</summary>
    public int EndOfRoundBonus => endOfRoundBonus;

    /// <summary>Best score ever.</summary>
    public int BestScore => bestScore;

    /// <summary>Longest round ever.</summary>
    public float BestTime => bestTime;

    /// <summary>The three parts of the round's money together.</summary>
    public int TotalReward => totalKillReward + totalFoodReward + endOfRoundBonus;

    /// <summary>The round's score beats the best.</summary>
    public bool IsNewBestScore => bestScore < currentScore;

    /// <summary>The round's time beats the best.</summary>
    public bool IsNewBestTime => timeSurvived > bestTime;

    /// <summary>Stores a round's results; a better score or time becomes the best and is saved at once.</summary>
    public void SetSessionResults(int score, float timeAlive, int kills, int food, int maxCube)
    {
        currentScore = score;
        timeSurvived = timeAlive;
        enemiesKilled = kills;
        foodEaten = food;
        highestCubeValue = maxCube;
        bool better = false;
        if (score > bestScore)
        {
            bestScore = score;
            better = true;
        }
        if (timeAlive > bestTime)
        {
            bestTime = timeAlive;
            better = true;
        }
        if (better) SaveBestRecords();
    }

    /// <summary>Writes the best score and time and flushes; without the save system, to the device store directly.</summary>
    public void SaveBestRecords()
    {
        SaveSystem? store = SaveSystem.self;
        if (store != null)
        {
            store.SetInt(BestScoreKey, bestScore);
            store.SetFloat(BestTimeKey, bestTime);
            store.Save();
            return;
        }
        Preferences.Current.SetInt(BestScoreKey, bestScore);
        Preferences.Current.SetFloat(BestTimeKey, bestTime);
        Preferences.Current.Flush();
    }

    /// <summary>Sets the three parts of the round's money; the round's money is their sum.</summary>
    public void SetMoneyRewards(int killReward, int foodReward, int bonus)
    {
        totalKillReward = killReward;
        totalFoodReward = foodReward;
        endOfRoundBonus = bonus;
        currentMoney = killReward + foodReward + bonus;
        testMoneyValue = currentMoney;
    }

    /// <summary>Sets the round's money, counted wholly as kill reward.</summary>
    public void SetTotalMoney(int money) => SetMoneyRewards(money, 0, 0);

    /// <summary>Clears every round value; the highest cube value restarts at 2.</summary>
    public void ResetSessionData()
    {
        currentScore = 0;
        currentMoney = 0;
        testMoneyValue = 0;
        timeSurvived = 0f;
        enemiesKilled = 0;
        foodEaten = 0;
        highestCubeValue = 2;
        totalKillReward = 0;
        totalFoodReward = 0;
        endOfRoundBonus = 0;
    }

    /// <summary>Adds to the round's score.</summary>
    public void AddScore(int amount) => currentScore += amount;

    /// <summary>Adds to the round's money, as kill reward.</summary>
    public void AddMoney(int amount)
    {
        currentMoney += amount;
        totalKillReward += amount;
        testMoneyValue = currentMoney;
    }

    /// <summary>Counts one kill.</summary>
    public void IncrementEnemiesKilled() => enemiesKilled++;

    /// <summary>Counts one food.</summary>
    public void IncrementFoodEaten() => foodEaten++;

    /// <summary>Keeps the larger cube value.</summary>
    public void UpdateHighestCubeValue(int value) => highestCubeValue = Math.Max(highestCubeValue, value);

    /// <summary>Sets the round's length.</summary>
    public void UpdateTimeSurvived(float seconds) => timeSurvived = seconds;

    /// <summary>"mm:ss" with whole minutes and whole remaining seconds, both rounded down.</summary>
    public static string GetFormattedTime(float seconds)
    {
        int whole = (int)Math.Floor(Math.Max(0f, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }

    /// <summary>The round's length formatted.</summary>
    public string GetFormattedCurrentTime() => GetFormattedTime(timeSurvived);

    /// <summary>The best time formatted.</summary>
    public string GetFormattedBestTime() => GetFormattedTime(bestTime);

    /// <summary>Logs the round's values.</summary>
    public void DebugCurrentState()
        => Log.Info(string.Format(CultureInfo.InvariantCulture, "GameStateValues - Score: {0}, Money: {1}, Time: {2:F1}s, Kills: {3}, Food: {4}",
            currentScore, currentMoney, timeSurvived, enemiesKilled, foodEaten));

    /// <inheritdoc />
    protected override void Awake()
    {
        if (KeptSingleton.Claim(ref instance, this)) ReadyLoad.WhenReady("[GameStateValues] ", loadWhenReady);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        PlatformGameState.OnSDKInitialized -= loadWhenReady;
        KeptSingleton.Release(ref instance, this);
    }

    private void LoadBestRecords()
    {
        PlatformGameState.OnSDKInitialized -= loadWhenReady;
        Log.Info("[GameStateValues] LoadBestRecords called");
        SaveSystem? store = SaveSystem.self;
        if (store != null)
        {
            bestScore = store.GetInt(BestScoreKey, 0);
            bestTime = store.GetFloat(BestTimeKey, 0f);
        }
        else
        {
            Log.Warning("[GameStateValues] SaveSystem not available - reading best records from the device store");
            bestScore = Preferences.Current.GetInt(BestScoreKey, 0);
            bestTime = Preferences.Current.GetFloat(BestTimeKey, 0f);
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[GameStateValues] Loaded - BestScore: {0}, BestTime: {1}", bestScore, bestTime));
    }
}
