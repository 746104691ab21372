namespace Blockrail.Game.World.CartRun;

// The game's pause and resume (and window focus) reach only the active map's run.
public sealed partial class SpeedrunTimer
{
    /// <summary>Resumes the active map's paused run.</summary>
    public void OnGameResume()
    {
        if (activeMapIndex < 0) return;
        State state = GetState(activeMapIndex);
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
        State state = GetState(activeMapIndex);
        if (!state.started || state.completed || !state.running) return;
        state.accumulatedSeconds += SecondsSinceResume(state);
        state.lastResumeMs = CurrentMs();
        state.running = false;
        SaveState(activeMapIndex, state);
        Info($"Pause map {activeMapIndex}");
    }
}
