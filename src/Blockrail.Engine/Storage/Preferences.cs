using Blockrail.Engine.Core;

namespace Blockrail.Engine.Storage;

/// <summary>
/// The program's preferences store. The host opens the store in the data folder at start, sets it here and
/// flushes it on quit; until then, and after a static-state reset, it is an empty store in memory.
/// </summary>
public static class Preferences
{
    private static PreferenceStore current = new();

    static Preferences() => StaticState.Register(() => current = new PreferenceStore());

    /// <summary>The store in use; never null.</summary>
    public static PreferenceStore Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
