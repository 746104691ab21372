using Blockrail.Engine.Core;
using EngineWorld = Blockrail.Engine.Core.World;

namespace Blockrail.Game.Core.Shared;

/// <summary>
/// The "found on first use and kept" access to a scene component: the first active one is looked up
/// when nothing is kept or the kept one was destroyed. A search that found nothing is not repeated until
/// the scene's objects change, so callers asking every frame for a component the scene lacks cost a field read.
/// </summary>
internal static class SceneLookup<T> where T : Component
{
    private static T? kept;
    private static EngineWorld? missedIn;
    private static int missedAtVersion;

    static SceneLookup() => StaticState.Register(() =>
    {
        kept = null;
        missedIn = null;
    });

    /// <summary>The kept component, looked up again when it is missing; null when the scene has none.</summary>
    public static T? Find()
    {
        if (EngineObject.IsAlive(kept)) return kept;
        EngineWorld world = EngineWorld.Current;
        if (ReferenceEquals(missedIn, world) && missedAtVersion == world.SceneVersion) return null;
        kept = EngineObject.FindObjectOfType<T>();
        if (kept is null)
        {
            missedIn = world;
            missedAtVersion = world.SceneVersion;
        }
        return kept;
    }
}
