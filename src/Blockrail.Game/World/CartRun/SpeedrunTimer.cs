using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Core;

namespace Blockrail.Game.World.CartRun;

/// <summary>
/// Measures each map's run by clock timestamps, one state per map index, stored in the key-value store at
/// every change. Only the active map's run follows the game's pause and resume.
/// </summary>
public sealed partial class SpeedrunTimer : Behaviour
{
    private static SpeedrunTimer? registered;

    /// <summary>Gates the logs.</summary>
    public bool enableLogging;

    /// <summary>States loaded so far, by map index.</summary>
    public readonly Dictionary<int, State> mapStates = new();

    /// <summary>Map whose run follows pause and resume; -1 for none.</summary>
    public int activeMapIndex = -1;

    static SpeedrunTimer() => StaticState.Register(() => registered = null);

    /// <summary>The timer; the first one in the scene is registered when none is.</summary>
    public static SpeedrunTimer? self
    {
        get
        {
            if (registered == null) registered = FindObjectOfType<SpeedrunTimer>();
            return registered;
        }
    }

    /// <summary>
    /// Makes a map the one that follows pause and resume, and loads its state. A run of the map being left stops
    /// counting; a paused run of the new map goes on counting when play is running.
    /// </summary>
    public void SetActiveMapIndex(int mapIndex)
    {
        if (mapIndex == activeMapIndex)
        {
            GetState(mapIndex);
            return;
        }
        bool inPlay = IsPlayRunning();
        OnGamePause();
        activeMapIndex = mapIndex;
        GetState(mapIndex);
        if (inPlay) OnGameResume();
    }

    /// <summary>Forgets a map's run.</summary>
    public void ResetForMap(int mapIndex)
    {
        var state = new State();
        mapStates[mapIndex] = state;
        SaveState(mapIndex, state);
        Info($"Reset map {mapIndex}");
    }

    /// <summary>The map's current run time in seconds; 0 when no run has started.</summary>
    public float GetElapsedSeconds(int mapIndex)
    {
        State state = GetState(mapIndex);
        if (!state.started) return 0f;
        return state.running ? state.accumulatedSeconds + SecondsSinceResume(state) : state.accumulatedSeconds;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (registered != null && registered != this)
        {
            Destroy(SceneObject);
            return;
        }
        registered = this;
        Transform.SetParent(null);
        DontDestroyOnLoad(SceneObject);
    }

    // The time the program is closed must not count into a run, so the running segment is closed here.
    /// <inheritdoc />
    protected override void OnApplicationQuit() => OnGamePause();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (registered == this) registered = null;
    }

    private State GetState(int mapIndex)
    {
        if (mapStates.TryGetValue(mapIndex, out State? state)) return state;
        state = LoadState(mapIndex);
        mapStates[mapIndex] = state;
        return state;
    }

    private static void SaveState(int mapIndex, State state)
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null) return;
        store.SetInt(Key(mapIndex, "Started"), state.started ? 1 : 0);
        store.SetInt(Key(mapIndex, "Completed"), state.completed ? 1 : 0);
        store.SetInt(Key(mapIndex, "Running"), state.running ? 1 : 0);
        store.SetFloat(Key(mapIndex, "Accum"), state.accumulatedSeconds);
        store.SetString(Key(mapIndex, "LastResumeMs"), state.lastResumeMs.ToString(CultureInfo.InvariantCulture));
        store.Save();
    }

    private static float SecondsSinceResume(State state)
    {
        if (state.lastResumeMs <= 0) return 0f;
        return Math.Max(0L, CurrentMs() - state.lastResumeMs) / 1000f;
    }

    private static bool IsPlayRunning()
    {
        TimeController? pause = TimeController.self;
        return pause != null && pause.gameIsRunning && pause.windowIsFocused;
    }

    private static long CurrentMs()
    {
        TimeService? time = TimeService.self;
        return time != null ? time.GetCurrentTimeMs() : DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }

    private static string Key(int mapIndex, string field) => $"Speedrun_Map{mapIndex}_{field}";

    private void Info(string message)
    {
        if (enableLogging) Log.Info("[SpeedrunTimer] " + message);
    }
}
