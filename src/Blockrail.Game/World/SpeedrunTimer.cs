using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.World;

/// <summary>
/// Measures each map's run by clock timestamps. This holds what the pause authority and the game
/// controller drive: the active map, starting a run, and pausing and resuming it with the game; the
/// rest of the run bookkeeping comes with the world's maps.
/// </summary>
public sealed class SpeedrunTimer : Behaviour
{
    private static SpeedrunTimer? registered;

    private readonly Dictionary<int, RunState> mapStates = new();

    /// <summary>Gates the logs.</summary>
    public bool enableLogging;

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

    /// <summary>Makes a map the one that follows pause and resume.</summary>
    public void SetActiveMapIndex(int mapIndex)
    {
        activeMapIndex = mapIndex;
        GetState(mapIndex);
    }

    /// <summary>Begins a run unless one is started and not completed; it counts at once when its map is active.</summary>
    public void StartForMap(int mapIndex)
    {
        RunState state = GetState(mapIndex);
        if (state.started && !state.completed) return;
        mapStates[mapIndex] = new RunState { started = true };
        SaveState(mapIndex, mapStates[mapIndex]);
        OnGameResume();
        Info($"Start map {mapIndex}");
    }

    /// <summary>True while the map's run counts a segment.</summary>
    public bool IsRunning(int mapIndex) => GetState(mapIndex).running;

    /// <summary>Resumes the active map's paused run.</summary>
    public void OnGameResume()
    {
        if (activeMapIndex < 0) return;
        RunState state = GetState(activeMapIndex);
        if (!state.started || state.completed || state.running) return;
        state.lastResumeMs = CurrentMs();
        state.running = true;
        SaveState(activeMapIndex, state);
        Info($"Resume map {activeMapIndex}");
    }

    /// <summary>Pauses the active map's running run.</summary>
    public void OnGamePause()
    {
        if (activeMapIndex < 0) return;
        RunState state = GetState(activeMapIndex);
        if (!state.started || state.completed || !state.running) return;
        long now = CurrentMs();
        if (state.lastResumeMs > 0) state.accumulatedSeconds += Math.Max(0L, now - state.lastResumeMs) / 1000f;
        state.lastResumeMs = now;
        state.running = false;
        SaveState(activeMapIndex, state);
        Info($"Pause map {activeMapIndex}");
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

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (registered == this) registered = null;
    }

    private RunState GetState(int mapIndex)
    {
        if (mapStates.TryGetValue(mapIndex, out RunState? state)) return state;
        state = LoadState(mapIndex);
        mapStates[mapIndex] = state;
        return state;
    }

    private static RunState LoadState(int mapIndex)
    {
        var state = new RunState();
        SaveSystem? store = SaveSystem.self;
        if (store == null) return state;
        state.started = store.GetInt(Key(mapIndex, "Started"), 0) == 1;
        state.completed = store.GetInt(Key(mapIndex, "Completed"), 0) == 1;
        state.running = store.GetInt(Key(mapIndex, "Running"), 0) == 1 && !state.completed;
        state.accumulatedSeconds = store.GetFloat(Key(mapIndex, "Accum"), 0f);
        string resume = store.GetString(Key(mapIndex, "LastResumeMs"), "0");
        state.lastResumeMs = long.TryParse(resume, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ms) ? ms : 0;
        return state;
    }

    private static void SaveState(int mapIndex, RunState state)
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

    private static long CurrentMs()
    {
        TimeService? time = TimeService.self;
        return time != null ? time.GetCurrentTimeMs() : DeviceClock.UtcNowMilliseconds;
    }

    private static string Key(int mapIndex, string field) => $"Speedrun_Map{mapIndex}_{field}";

    private void Info(string message)
    {
        if (enableLogging) Log.Info("[SpeedrunTimer] " + message);
    }

    private sealed class RunState
    {
        public bool started;
        public bool completed;
        public bool running;
        public float accumulatedSeconds;
        public long lastResumeMs;
    }
}
