using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Core.Audio;

/// <summary>
/// Hands a world one-shot's holder back to the pool once its time is up: on the game clock, or on the real-time
/// clock for a sound played while the game is paused, which would otherwise linger until play resumes.
/// </summary>
public sealed class OneShotRelease : Behaviour
{
    private double releaseAt;
    private bool realTime;

    /// <summary>Schedules the release <paramref name="seconds"/> from now, on the real-time clock or the game clock.</summary>
    public void Schedule(float seconds, bool onRealTime)
    {
        realTime = onRealTime;
        releaseAt = Now() + seconds;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Now() < releaseAt) return;
        AudioSource? source = GetComponent<AudioSource>();
        if (source != null) OneShotPool.Return(source);
        else Destroy(SceneObject);
    }

    private double Now() => realTime ? Time.UnscaledTimeAsDouble : Time.TimeAsDouble;
}
