namespace Blockrail.Game.World.CartRun;

public sealed partial class SpeedrunTimer
{
    /// <summary>One map's run.</summary>
    public sealed class State
    {
        /// <summary>A run has begun.</summary>
        public bool started;

        /// <summary>The run has ended; its time is final.</summary>
        public bool completed;

        /// <summary>A segment is being counted.</summary>
        public bool running;

        /// <summary>Seconds of the closed segments.</summary>
        public float accumulatedSeconds;

        /// <summary>Unix milliseconds when the running segment began; 0 for none.</summary>
        public long lastResumeMs;
    }
}
