namespace Blockrail.Game.Services.Advertising;

public sealed partial class AdAudioManager
{
    /// <summary>Why the game is silent.</summary>
    public enum MuteReason
    {
        /// <summary>A full-screen advertisement shows.</summary>
        Ad = 0,

        /// <summary>The window has no focus.</summary>
        Focus = 1,

        /// <summary>Another part of the game asked.</summary>
        External = 2,
    }
}
