namespace Blockrail.Game.Core.Platform;

/// <summary>The platform a build runs on; it decides advertising, saves, leaderboards and server time.</summary>
public enum PlatformType
{
    /// <summary>The Poki web portal, and the fallback of detection.</summary>
    Poki = 0,
    /// <summary>The Yandex Games web portal.</summary>
    Yandex = 1,
    /// <summary>The CrazyGames web portal.</summary>
    CrazyGames = 2,
    /// <summary>The Android build.</summary>
    Google = 3,
    /// <summary>A build in which advertisements end at once and rewards come without one.</summary>
    Creative = 4,
}
