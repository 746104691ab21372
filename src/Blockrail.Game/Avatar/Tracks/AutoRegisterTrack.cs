namespace Blockrail.Game.Avatar.Tracks;

/// <summary>Registers an ordinary rideable track.</summary>
public sealed class AutoRegisterTrack : TrackAutoRegistration
{
    /// <inheritdoc />
    protected override string? TrackType => null;
}
