using System.Globalization;
using System.Text;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.World.CartRun;

// Reading a map's stored run. Stored values that cannot be right are reset one by one and reported once per
// map; everything else is kept.
public sealed partial class SpeedrunTimer
{
    private static State LoadState(int mapIndex)
    {
        var state = new State();
        SaveSystem? store = SaveSystem.self;
        if (store == null) return state;
        var problems = new StringBuilder();
        state.started = store.GetInt(Key(mapIndex, "Started"), 0) == 1;
        state.completed = store.GetInt(Key(mapIndex, "Completed"), 0) == 1;
        if (state.completed && !state.started)
        {
            state.completed = false;
            problems.Append(" Completed without Started;");
        }
        bool wasRunning = store.GetInt(Key(mapIndex, "Running"), 0) == 1 && !state.completed;
        float accumulated = store.GetFloat(Key(mapIndex, "Accum"), 0f);
        if (!float.IsFinite(accumulated) || accumulated < 0f)
        {
            problems.Append(" Accum ").Append(accumulated.ToString(CultureInfo.InvariantCulture)).Append(';');
            accumulated = 0f;
        }
        state.accumulatedSeconds = accumulated;
        string resume = store.GetString(Key(mapIndex, "LastResumeMs"), "0");
        if (!long.TryParse(resume, NumberStyles.Integer, CultureInfo.InvariantCulture, out long resumeMs))
        {
            problems.Append(" LastResumeMs '").Append(resume).Append("' unreadable;");
            resumeMs = 0;
        }
        else if (resumeMs > CurrentMs())
        {
            problems.Append(" LastResumeMs ").Append(resume).Append(" in the future;");
            resumeMs = 0;
        }
        state.lastResumeMs = resumeMs;
        // A run still marked running was cut off (the program ended without a pause): its open segment is
        // dropped, because it would count the time the program was closed. The closed segments are kept and
        // the run waits, paused, for play to resume it.
        if (wasRunning) state.lastResumeMs = 0;
        if (problems.Length > 0) Log.Warning($"[SpeedrunTimer] Map {mapIndex}: stored run reset in part:{problems}");
        return state;
    }
}
