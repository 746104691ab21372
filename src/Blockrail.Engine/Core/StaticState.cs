namespace Blockrail.Engine.Core;

/// <summary>
/// Registry of resets for static state (singletons, static events). Tests call <see cref="ResetAll"/>
/// so that no test depends on another's leftovers.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();

    /// <summary>Registers a reset; usually called from a static constructor.</summary>
    public static void Register(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    /// <summary>Runs every registered reset.</summary>
    public static void ResetAll()
    {
        Action[] snapshot;
        lock (gate) snapshot = resets.ToArray();
        foreach (Action reset in snapshot) reset();
    }
}
