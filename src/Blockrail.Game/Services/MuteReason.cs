namespace Blockrail.Game.Services;

public sealed partial class AdAudioManager
{
    /// <summary>Why the game's sounds are held.</summary>
    public enum MuteReason
    {
        /// <summary>An advertisement shows.</summary>
        Ad = 0,

        /// <summary>The window has no focus.</summary>
        Focus = 1,

        /// <summary>Another part of the game asked.</summary>
        External = 2,
    }
}
