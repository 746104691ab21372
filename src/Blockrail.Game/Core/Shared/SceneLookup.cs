using Blockrail.Engine.Core;

namespace Blockrail.Game.Core.Shared;

/// <summary>
/// The "found on first use and kept" access to a scene component: the first active one is looked up
/// when nothing is kept or the kept one was destroyed.
/// </summary>
internal static class SceneLookup<T> where T : Component
{
    private static T? kept;

    static SceneLookup() => StaticState.Register(() => kept = null);

    /// <summary>The kept component, looked up again when it is missing; null when the scene has none.</summary>
    public static T? Find()
    {
        if (!EngineObject.IsAlive(kept)) kept = EngineObject.FindObjectOfType<T>();
        return kept;
    }
}
