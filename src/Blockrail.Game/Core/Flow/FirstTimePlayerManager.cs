using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Core.Flow;

/// <summary>
/// Keeps the flag that the first-time experience is done and raises its events once for a new player
/// (or whenever the experience is forced or reset).
/// </summary>
public sealed class FirstTimePlayerManager : Behaviour
{
    /// <summary>The stored flag: 1 once the first-time experience is done.</summary>
    public const string CompleteKey = "FirstTimeExperienceComplete";

    private static FirstTimePlayerManager? instance;

    /// <summary>Raised when a first-time player is detected.</summary>
    public SceneEvent OnFirstTimePlayerDetected = new();

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs = true;

    /// <summary>Treats every player as new.</summary>
    public bool forceFirstTimeExperience;

    static FirstTimePlayerManager() => StaticState.Register(() =>
    {
        instance = null;
        OnFirstTimeSetupTriggered = null;
    });

    /// <summary>Raised with the first-time set-up.</summary>
    public static event Action? OnFirstTimeSetupTriggered;

    /// <summary>The first manager created, or null.</summary>
    public static FirstTimePlayerManager? Instance => instance;

    /// <summary>True when forced or the stored flag is 0.</summary>
    public bool IsFirstTimePlayer
    {
        get
        {
            if (forceFirstTimeExperience) return true;
            SaveSystem? store = SaveSystem.self;
            return store == null || store.GetInt(CompleteKey, 0) == 0;
        }
    }

    /// <summary>The same as <see cref="IsFirstTimePlayer"/>.</summary>
    public bool ShouldShowFirstTimeExperience() => IsFirstTimePlayer;

    /// <summary>"First Time Player" or "Returning Player".</summary>
    public string GetStatusDisplay() => IsFirstTimePlayer ? "First Time Player" : "Returning Player";

    /// <summary>Forces the experience (the switch stays on) and runs the set-up again.</summary>
    public void ForceFirstTimeExperience()
    {
        forceFirstTimeExperience = true;
        Check();
        Info("FirstTimePlayerManager: Forced first-time experience activated");
    }

    /// <summary>Clears the stored flag and the force switch, then checks again (so the set-up runs at once).</summary>
    public void ResetFirstTimeStatus()
    {
        WriteFlag(0);
        forceFirstTimeExperience = false;
        Check();
        Info("FirstTimePlayerManager: First-time status reset");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        KeptSingleton.Claim(ref instance, this);
    }

    /// <inheritdoc />
    protected override void Start() => Check();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        KeptSingleton.Release(ref instance, this);
    }

    private void Check()
    {
        bool firstTime = IsFirstTimePlayer;
        Info($"FirstTimePlayerManager: Checking first time status - IsFirstTime: {firstTime}");
        if (!firstTime) return;
        Info("FirstTimePlayerManager: First-time player detected - marking experience as complete");
        OnFirstTimePlayerDetected.Invoke();
        StaticEvents.Raise(OnFirstTimeSetupTriggered);
        MarkExperienceComplete();
        Info(MarkedCompleteLine);
    }

    private const string MarkedCompleteLine = "FirstTimePlayerManager: First-time experience marked as complete";

    private void MarkExperienceComplete()
    {
        WriteFlag(1);
        Info(MarkedCompleteLine);
    }

    private static void WriteFlag(int value)
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.SetInt(CompleteKey, value, true);
        store.Save();
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
