using Blockrail.Engine.Core;

namespace Blockrail.Game.Core;

/// <summary>
/// The pause authority. This holds the two flags that input code reads: whether the game runs and whether
/// an advertisement shows; setting the time scale from them is built with the game states.
/// </summary>
public sealed partial class TimeController : Behaviour
{
    /// <summary>Information logs.</summary>
    public bool enableLogging = true;

    /// <summary>The game runs (not paused).</summary>
    public bool gameIsRunning;

    /// <summary>The window has focus.</summary>
    public bool windowIsFocused = true;

    /// <summary>An advertisement shows.</summary>
    public bool showingAd;

    /// <summary>The scene's pause authority, found on first use; null when the scene has none.</summary>
    public static TimeController? self => SceneLookup<TimeController>.Find();
}
