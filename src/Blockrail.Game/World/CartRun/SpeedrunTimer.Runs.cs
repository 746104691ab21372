using System.Globalization;

namespace Blockrail.Game.World.CartRun;

// Starting and ending runs; the run controller calls these at the first and the last checkpoint.
public sealed partial class SpeedrunTimer
{
    /// <summary>
    /// Begins a new run of the map from 0 and resumes it at once when the map is the active one; a run already
    /// started and not completed (running or paused) is left as it is.
    /// </summary>
    public void StartForMap(int mapIndex)
    {
        State state = GetState(mapIndex);
        if (state.started && !state.completed) return;
        state.started = true;
        state.completed = false;
        state.running = false;
        state.accumulatedSeconds = 0f;
        state.lastResumeMs = 0;
        SaveState(mapIndex, state);
        OnGameResume();
        Info($"Start map {mapIndex}");
    }

    /// <summary>Ends the map's run and answers its seconds; a run not started or already completed is answered unchanged.</summary>
    public float StopForMap(int mapIndex)
    {
        State state = GetState(mapIndex);
        if (!state.started || state.completed) return state.accumulatedSeconds;
        if (state.running) state.accumulatedSeconds += SecondsSinceResume(state);
        state.completed = true;
        state.running = false;
        SaveState(mapIndex, state);
        Info($"Stop map {mapIndex}, final={state.accumulatedSeconds.ToString("F3", CultureInfo.InvariantCulture)}s");
        return state.accumulatedSeconds;
    }

    /// <summary>Whether the map's run has ended, so its time is final.</summary>
    public bool IsRunCompleted(int mapIndex) => GetState(mapIndex).completed;
}
