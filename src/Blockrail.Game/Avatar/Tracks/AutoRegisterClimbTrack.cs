namespace Blockrail.Game.Avatar.Tracks;

/// <summary>Registers a climb track of the climb-and-fall mode.</summary>
public sealed class AutoRegisterClimbTrack : TrackAutoRegistration
{
    /// <inheritdoc />
    protected override string? TrackType => TrackRegistry.ClimbTrackType;
}
