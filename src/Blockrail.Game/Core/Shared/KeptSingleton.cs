using Blockrail.Engine.Core;

namespace Blockrail.Game.Core.Shared;

/// <summary>The "first one created wins and lives for the whole run" singletons: a later duplicate removes its own object.</summary>
internal static class KeptSingleton
{
    /// <summary>
    /// Takes the slot for a newly awake component and keeps its root across scene loads; when another holds
    /// the slot, the newcomer's object is destroyed and false is returned.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Behaviour
    {
        if (slot != null && slot != candidate)
        {
            EngineObject.Destroy(candidate.SceneObject);
            return false;
        }
        slot = candidate;
        EngineObject.DontDestroyOnLoad(candidate.SceneObject);
        return true;
    }

    /// <summary>Frees the slot when the leaving component holds it.</summary>
    public static void Release<T>(ref T? slot, T leaving) where T : Behaviour
    {
        if (slot == leaving) slot = null;
    }
}
