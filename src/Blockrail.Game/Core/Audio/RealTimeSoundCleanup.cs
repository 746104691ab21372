using Blockrail.Engine.Core;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Core.Audio;

/// <summary>
/// Removes a temporary sound object once a span of real time has passed since it started, whatever the time scale;
/// a timed destroy would wait on game time, which stands still while play is paused.
/// </summary>
public sealed class RealTimeSoundCleanup : Behaviour
{
    private double removeAtUnscaledTime;

    /// <summary>Schedules the removal of <paramref name="owner"/> <paramref name="seconds"/> of real time from now.</summary>
    public static void Attach(SceneObject owner, float seconds)
        => owner.AddComponent<RealTimeSoundCleanup>().removeAtUnscaledTime = Time.UnscaledTimeAsDouble + seconds;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Time.UnscaledTimeAsDouble >= removeAtUnscaledTime) Destroy(SceneObject);
    }
}
