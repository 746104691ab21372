using Blockrail.Engine.Core;

namespace Blockrail.Game.Services.Advertising;

/// <summary>
/// The countdown shown before a portal interstitial. This holds the flag that input code reads while a
/// countdown runs; the countdown itself is built with the advertisement services.
/// </summary>
public sealed partial class YandexAdCountdown : Behaviour
{
    static YandexAdCountdown() => StaticState.Register(static () => IsCountdownActive = false);

    /// <summary>True while a countdown runs: the camera ignores look input and the hotkeys are off.</summary>
    public static bool IsCountdownActive { get; set; }
}
