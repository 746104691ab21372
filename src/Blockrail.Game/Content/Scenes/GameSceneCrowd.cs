using Blockrail.Engine.Core;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Content.Scenes;

/// <summary>The game scene's crowd: one manager with the NPC and crowd cart templates.</summary>
internal static class GameSceneCrowd
{
    /// <summary>Adds the crowd manager to the scene.</summary>
    public static NPCSpawnManager Create()
    {
        NPCSpawnManager crowd = new SceneObject("NPCSpawnManager").AddComponent<NPCSpawnManager>();
        crowd.npcPrefab = NpcPrefab.CreateTemplate();
        crowd.npcCartPrefab = NpcCartPrefab.CreateTemplate();
        return crowd;
    }
}
